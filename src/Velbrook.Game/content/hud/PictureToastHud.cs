using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>The small "Picture saved: ..." card under the middle of the screen, above every HUD.</summary>
public static class PictureToastHud
{
    public static PictureToast Build(Scene scene)
    {
        var canvas = Canvas(scene, "PictureToastCanvas", 55);
        var toast = canvas.AddComponent<PictureToast>();
        var card = WidgetKit.Card(canvas, "PictureToast", new Vector2(0.5f, 1), new Vector2(0, -210), new Vector2(460, 46), new Rgba(20, 16, 40, 215), active: false, radius: 23);
        card.GetComponent<Image>()!.raycastTarget = false;
        var text = Text(card, "Text", "", new Vector2(0.5f), Vector2.Zero, new Vector2(440, 40), HudStyle.Small);
        text.outline = false;
        toast.card = card;
        toast.text = text;
        return toast;
    }
}
