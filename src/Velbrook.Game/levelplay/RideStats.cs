using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// What feeds the stamina and experience bars. Stamina starts full; running spends it (18 a second)
/// and it comes back while walking (12 a second) or standing (20 a second); when it runs out the horse
/// is out of breath and cannot run until it is back to 25 (the bar greys meanwhile). Flying costs
/// nothing. Every finished level gives 250 experience (four levels make a player level).
/// </summary>
public class RideStats : Behaviour
{
    public const float SpendPerSecond = 18f, WalkRecoverPerSecond = 12f, RestRecoverPerSecond = 20f, RunAgainAt = 25f;
    public const float LevelExperience = 250f;

    public GameplayHandlerScript? controller;
    private bool _rewarded;
    private Rgba? _barColour;
    /// <summary>The whole number the stamina label shows (-1: not written yet).</summary>
    private int _shownStamina = -1;

    /// <summary>Out of breath: running is refused until stamina is back to <see cref="RunAgainAt"/>.</summary>
    public bool tired { get; private set; }

    protected override void Start()
    {
        if (controller == null) return;
        controller.AddStamina(100 - controller.stamina);
        ShowStamina();
        ShowExperience();
    }

    protected override void Update()
    {
        if (controller == null) return;
        if (!_rewarded && controller.CompleteDialog?.activeSelf == true)
        {
            _rewarded = true;
            controller.AddExperience(LevelExperience);
        }
        var dt = Time.deltaTime;
        var loco = controller.Player?.GetComponent<AnimalController>();
        if (dt <= 0 || loco == null || !controller.Player!.activeInHierarchy) return;
        var running = loco.speed > loco.walkSpeed + 0.5f && !loco.isFlying;
        var change = running ? -SpendPerSecond : loco.isMoving ? WalkRecoverPerSecond : RestRecoverPerSecond;
        var next = Math.Clamp(controller.stamina + change * dt, 0f, 100f);
        if (next != controller.stamina)
        {
            controller.stamina = next;
            if (controller.StaminaBar != null) controller.StaminaBar.fillAmount = next / 100;
            ShowStamina();
        }
        if (controller.stamina <= 0) tired = true;
        else if (tired && controller.stamina >= RunAgainAt) tired = false;
        loco.canRun = !tired;
        if (controller.StaminaBar is { } bar)
        {
            _barColour ??= bar.colour;
            bar.colour = tired ? new Rgba(150, 150, 160) : _barColour.Value;
        }
    }

    /// <summary>Whole points on the label, however finely the bar moves: written only when the number shown changes, in place.</summary>
    private void ShowStamina()
    {
        var whole = (int)MathF.Round(controller!.stamina);
        if (whole == _shownStamina || controller.StaminaText is not { } label) return;
        _shownStamina = whole;
        Span<char> text = stackalloc char[16];
        whole.TryFormat(text, out var n, default, System.Globalization.CultureInfo.InvariantCulture);
        " / 100".AsSpan().CopyTo(text[n..]);
        label.SetText(text[..(n + 6)]);
    }

    /// <summary>The stored experience on the bar, without adding any.</summary>
    private void ShowExperience()
    {
        var need = Store.GetFloat("TotalExperience", 1000);
        var have = Store.GetFloat("Experience", 0);
        controller!.Experience = have;
        if (controller.ExpereinceBar != null) controller.ExpereinceBar.fillAmount = need > 0 ? Math.Clamp(have / need, 0, 1) : 0;
        if (controller.ExpereienceText != null)
            controller.ExpereienceText.text = have.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + need.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
