using Velbrook.Game.Content.Hud;
using Velbrook.Game.Content.Menu;
using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// The colour-blind-safe palette: each red or green that means something (health and stamina, go
/// and stop, danger, enemies and their markers, the bitten flash) shown as an orange or a blue
/// that players who cannot tell red from green still tell apart. Other colours stay as they are.
/// </summary>
public static class SafePalette
{
    /// <summary>Orange for what was red (harm, stop), blue for what was green (good, go).</summary>
    public static readonly Rgba Orange = new(230, 130, 20), DeepOrange = new(213, 94, 0), Blue = new(0, 114, 178), LightBlue = new(120, 190, 255);

    public static readonly IReadOnlyDictionary<Rgba, Rgba> Recolour = new Dictionary<Rgba, Rgba>
    {
        [HudStyle.Health] = Orange,
        [HudStyle.Stamina] = Blue,
        [HudStyle.Danger] = DeepOrange,
        [HudStyle.Ok] = Blue,
        [MenuKit.Green] = Blue,
        [MenuKit.Red] = DeepOrange,
        [HudStyle.EnemyHealth] = DeepOrange,
        [HudStyle.EnemyMarker] = DeepOrange,
        [HudStyle.PoisonMarker] = LightBlue,
        [HudStyle.BittenFlash] = DeepOrange,
        [HudStyle.WolfCounter] = DeepOrange,
        [HudStyle.WellDone] = LightBlue,
    };

    public static readonly IReadOnlyDictionary<Rgba, Rgba> None = new Dictionary<Rgba, Rgba>();
}
