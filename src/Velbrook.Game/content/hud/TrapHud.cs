using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>The hold button of the levels' traps ("Hold to unlock", held with the pointer or the X key (the fire key, which level 13 does not use)), shown by each trap's spot.</summary>
public static class TrapHud
{
    public const string ButtonName = "TrapBtn";
    public const Key HoldKey = Key.X;

    public static void Build(Scene scene, GameplayHandlerScript c, WidgetKit kit)
    {
        var spots = scene.FindObjectsOfType<TrapSpot>(includeInactive: true).ToList();
        if (spots.Count == 0 || c.GameplayButtons == null) return;
        var canvas = c.GameplayButtons.transform.parent!.gameObject;
        foreach (var spot in spots)
        {
            var trap = spot.trap;
            if (trap == null) continue;
            var button = kit.HoldKey(canvas, ButtonName, "Hold to unlock", new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(280, 76),
                trap.OnButtonDown, trap.OnButtonUp, HoldKey, HudStyle.Action, active: false)
                .Narrow(new Vector2(0, -140), ActionButtonsHud.SizeNarrow).gameObject;
            spot.button = button;
        }
    }
}
