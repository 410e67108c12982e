using System.Numerics;

namespace Velbrook.Platform;

/// <summary>A moving body: velocity, gravity, kinematic flag and forces. Kinematic bodies are moved by scripts only.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 velocity { get; set; }
    public bool useGravity { get; set; } = true;
    public bool isKinematic { get; set; }
    public float mass { get; set; } = 1f;
    /// <summary>Velocity lost per second, 0..1 of itself.</summary>
    public float drag { get; set; }
    /// <summary>When true the body rests on the ground instead of falling through it.</summary>
    public bool collidesWithGround { get; set; } = true;
    public bool isGrounded { get; internal set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var m = mass <= 0 ? 1f : mass;
        velocity += mode switch
        {
            ForceMode.Force => force / m * GameTime.fixedDeltaTime,
            ForceMode.Acceleration => force * GameTime.fixedDeltaTime,
            ForceMode.Impulse => force / m,
            _ => force,
        };
    }
}
