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

    /// <summary>Out of breath: running is refused until stamina is back to <see cref="RunAgainAt"/>.</summary>
    public bool tired { get; private set; }

    protected override void Start()
    {
        if (controller == null) return;
        controller.AddStamina(100 - controller.stamina);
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
            controller.AddStamina(next - controller.stamina);
            // whole points on the label, however finely the bar moves
            if (controller.StaminaText != null) controller.StaminaText.text = ((int)MathF.Round(controller.stamina)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / 100";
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
