using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>The caption line: a dark strip low in the middle of the screen, over the HUD, hidden until a caption comes.</summary>
public static class CaptionHud
{
    /// <summary>The words each meaningful sound is captioned with.</summary>
    public const string Countdown = "[Countdown beep]", Coins = "[Coins!]", Failed = "[Level failed]", Whistle = "[Whistle]", Growl = "[Growl: it is about to bite!]";

    public static CaptionLine Build(Scene scene) => WidgetKit.TimedCard<CaptionLine>(Canvas(scene, "CaptionCanvas", 50), "Caption",
        new Vector2(0, -150), new Vector2(520, 44), new Rgba(10, 8, 20, 220), radius: 12, HudStyle.Small + 2, Rgba.White);
}
