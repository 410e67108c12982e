namespace Velbrook.Platform;

/// <summary>
/// The movement input of the ridden animal: the movement keys, the analogue stick and the pad
/// (which presses the arrows). The class-wide <see cref="IsDis"/> is set while the player is
/// steering the animal and cleared otherwise: with no input, while the animal is locked or driven
/// by AI, while game time is frozen, and once the stick's object is gone.
/// </summary>
public sealed class MovementStick : Behaviour
{
    /// <summary>True while the player moves the animal with the movement input.</summary>
    public static bool IsDis;

    /// <summary>Input below this size on both axes is no steering (as the locomotion reads it).</summary>
    public const float Threshold = 0.05f;

    /// <summary>The animal this input steers; without one, any movement input counts.</summary>
    public AnimalController? animal { get; set; }

    protected override void Update() => IsDis = Steering();

    protected override void OnDisable() => IsDis = false;

    protected override void OnDestroy() => IsDis = false;

    private bool Steering()
    {
        if (Time.deltaTime <= 0) return false;
        if (MathF.Abs(Input.GetAxis("Horizontal")) < Threshold && MathF.Abs(Input.GetAxis("Vertical")) < Threshold) return false;
        if (animal == null) return true;
        return animal.isActiveAndEnabled && animal.playerControlled && !animal.aiControlled && !animal.movementLocked && !animal.inputLocked;
    }
}
