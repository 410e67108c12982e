using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// A free-flying camera: the mouse turns it (<see cref="rSpeed"/> degrees per unit of the "Mouse X"
/// and "Mouse Y" axes, yaw then pitch) and the movement keys fly it along its view and sideways,
/// <see cref="mSpeed"/> units a second. It flies on real time, so it keeps moving while the game
/// time stands still (photo mode). It keeps <see cref="MinHeight"/> above the ground, and with
/// <see cref="solids"/> set it stops at houses, rocks, trunks and walls instead of flying into them.
/// </summary>
public class CameraMove : Behaviour
{
    public const float MaxPitch = 89f;
    /// <summary>Lowest height above the ground it flies at: high enough that the near view never dips under it.</summary>
    public const float MinHeight = 0.8f;
    /// <summary>How far it keeps from a solid it flies at.</summary>
    public const float Skin = 0.3f;

    /// <summary>The solid scenery it cannot fly into (null: it flies through everything but the ground).</summary>
    public CameraObstacles? solids;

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
        var from = transform.position;
        var to = from + transform.forward * (mSpeed * Input.GetAxis("Vertical") * dt)
                      + transform.right * (mSpeed * Input.GetAxis("Horizontal") * dt);
        // underneath the ground there is nothing to take a picture of
        var floor = Physics.groundHeight(to.X, to.Z) + MinHeight;
        if (to.Y < floor) to = to with { Y = floor };
        transform.position = KeepOutOfSolids(from, to);
    }

    /// <summary>Where a flight from <paramref name="from"/> to <paramref name="to"/> ends short of the first solid in the way.</summary>
    private Vector3 KeepOutOfSolids(Vector3 from, Vector3 to)
    {
        if (solids == null || to == from) return to;
        solids.Refresh(scene, null, Time.frameCount);
        var line = to - from;
        var length = line.Length();
        // look a skin further than the move, so it halts before the wall rather than at it
        var ahead = from + line * ((length + Skin) / length);
        var clear = solids.ClearFraction(from, ahead);
        if (clear >= 1f) return to;
        var reach = MathF.Max(0, clear * (length + Skin) - Skin);
        return from + line * (reach / length);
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
