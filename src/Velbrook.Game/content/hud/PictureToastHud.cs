using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>The small "Picture saved: ..." card under the middle of the screen, above every HUD.</summary>
public static class PictureToastHud
{
    public static PictureToast Build(Scene scene) => WidgetKit.TimedCard<PictureToast>(Canvas(scene, "PictureToastCanvas", 55), "PictureToast",
        new Vector2(0, -210), new Vector2(460, 46), new Rgba(20, 16, 40, 215), radius: 23, HudStyle.Small);
}
