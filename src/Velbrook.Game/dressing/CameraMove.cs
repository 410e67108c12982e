using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// A free-flying camera: the mouse turns it (<see cref="rSpeed"/> degrees per unit of the "Mouse X"
/// and "Mouse Y" axes, yaw then pitch) and the movement keys fly it along its view and sideways,
/// <see cref="mSpeed"/> units a second. It flies on real time, so it keeps moving while the game
/// time stands still (photo mode). It never goes below the ground.
/// </summary>
public class CameraMove : Behaviour
{
    public const float MaxPitch = 89f;
    /// <summary>Lowest height above the ground it flies at.</summary>
    public const float MinHeight = 0.3f;

    public float rSpeed = 3f;
    public float mSpeed = 20f;
    /// <summary>Accumulated yaw and pitch, in degrees.</summary>
    public float X, Y;

    protected override void Update()
    {
        X += Input.GetAxis("Mouse X") * rSpeed;
        Y = Math.Clamp(Y + Input.GetAxis("Mouse Y") * rSpeed, -MaxPitch, MaxPitch);
        const float rad = MathF.PI / 180f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, X * rad) * Quaternion.CreateFromAxisAngle(-Vector3.UnitX, Y * rad);
        var dt = Time.unscaledDeltaTime;
        transform.position += transform.forward * (mSpeed * Input.GetAxis("Vertical") * dt);
        transform.position += transform.right * (mSpeed * Input.GetAxis("Horizontal") * dt);
        // it flies through everything but the ground: underneath there is nothing to take a picture of
        var p = transform.position;
        var floor = Physics.groundHeight(p.X, p.Z) + MinHeight;
        if (p.Y < floor) transform.position = p with { Y = floor };
    }

    /// <summary>Starts from a view: its position, and its heading and pitch as yaw and pitch.</summary>
    public void StartFrom(Vector3 position, Quaternion rotation)
    {
        transform.position = position;
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        X = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        Y = Math.Clamp(MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * 180f / MathF.PI, -MaxPitch, MaxPitch);
        const float rad = MathF.PI / 180f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, X * rad) * Quaternion.CreateFromAxisAngle(-Vector3.UnitX, Y * rad);
    }
}
