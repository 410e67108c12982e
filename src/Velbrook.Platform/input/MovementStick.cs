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

    /// <summary>The store keys the stick reads as it becomes active: the game's mode, and the prefix of that mode's level (the game's own key names).</summary>
    public string modeKey { get; set; } = "";
    public string modeLevelKeyPrefix { get; set; } = "";

    /// <summary>The game mode read from <see cref="modeKey"/> as the stick became active (1 unless a mode was stored).</summary>
    public int selectedMode { get; private set; } = 1;
    /// <summary>The value of <see cref="modeLevelKeyPrefix"/> + <see cref="selectedMode"/> read as the stick became active (1 unless stored).</summary>
    public int modeLevel { get; private set; } = 1;
    /// <summary>A component of the stick's own object that the first steering removes while <see cref="modeLevel"/> is 1 (a first-ride hint), or null.</summary>
    public Component? firstSteerRemoves { get; set; }

    protected override void OnEnable()
    {
        selectedMode = modeKey.Length > 0 ? Store.GetInt(modeKey, 1) : 1;
        modeLevel = modeLevelKeyPrefix.Length > 0 ? Store.GetInt(modeLevelKeyPrefix + selectedMode, 1) : 1;
    }

    protected override void Update()
    {
        IsDis = Steering();
        if (!IsDis || modeLevel != 1 || firstSteerRemoves == null) return;
        // only one of the stick's own object's components goes, and only once
        if (firstSteerRemoves.gameObject == gameObject && !firstSteerRemoves.isDestroyed) scene.Destroy(firstSteerRemoves);
        firstSteerRemoves = null;
    }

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
