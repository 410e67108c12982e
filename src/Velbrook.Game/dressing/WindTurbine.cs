using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Spins its object about its own axes (windmill sails, turbines): <see cref="x"/>, <see cref="y"/>,
/// <see cref="z"/> degrees per frame of 1/60 s, so the speed does not depend on the frame rate and the
/// sails stand still while the game is paused.
/// </summary>
public class WindTurbine : Behaviour
{
    public const float FrameSeconds = 1f / 60f;

    public float x, y, z;

    protected override void Update()
    {
        var frames = Time.deltaTime / FrameSeconds;
        if (frames <= 0) return;
        const float rad = MathF.PI / 180f;
        var turn = Quaternion.CreateFromYawPitchRoll(y * rad * frames, x * rad * frames, z * rad * frames);
        transform.localRotation = Quaternion.Normalize(transform.localRotation * turn);
    }
}
