using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content;

/// <summary>Puts the save notice strip on a scene, above every other widget, below the top bar and objective.</summary>
public static class SaveNoticeBuilder
{
    public const string BoxName = "SaveNotice";
    public const string DismissName = "SaveNoticeDismiss";
    public const string DismissCaption = "Got it";
    public const Key DismissKey = Key.End;
    public static readonly Vector2 Size = new(560, 124);
    /// <summary>A little right of the middle: clear of the menu's upgrade cards and the HUD's status panel on the left, and of the gift and the minimap on the right.</summary>
    public const float ShiftRight = 105;

    /// <summary>Wraps a scene builder so the scene gets the strip too.</summary>
    public static Action<Scene> With(Action<Scene> builder) => scene =>
    {
        builder(scene);
        Build(scene);
    };

    public static SaveNoticeBoard Build(Scene scene)
    {
        var canvas = Canvas(scene, "SaveNoticeCanvas", 90);
        var board = canvas.AddComponent<SaveNoticeBoard>();
        var box = Panel(canvas, BoxName, new Vector2(0.5f, 0), new Vector2(ShiftRight, 176), Size, SaveNoticeBoard.Trouble, active: false);
        box.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0);
        var back = box.GetComponent<Image>()!;
        back.cornerRadius = 16;
        var text = Text(box, "Text", "", new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(Size.X - 172, Size.Y - 14), 18, Rgba.White, TextAlign.Left);
        text.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(0, 0.5f);
        var more = Text(box, "More", "", new Vector2(1, 1), new Vector2(-78, -10), new Vector2(124, 18), 14, new Rgba(255, 235, 210));
        more.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 1);
        // the button hides the notice: its caption and key must not read as deleting the save ("OK [Delete]" did)
        var dismiss = Btn(box, DismissName, DismissCaption, new Vector2(1, 0.5f), new Vector2(-78, -8), new Vector2(124, 46), board.Dismiss,
            DismissKey, new Rgba(250, 245, 255, 235), fontSize: 18);
        dismiss.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(0.5f);
        dismiss.clickSound = Menu.MenuKit.Click;
        var caption = CaptionOf(dismiss);
        if (caption != null) { caption.colour = new Rgba(70, 40, 60); caption.outline = false; }
        board.Box = box;
        board.Text = text;
        board.More = more;
        board.Back = back;
        // the text is known before the first frame when the store complained while opening, so the font has its letters
        if (scene.engine.log.playerWarnings.Count > 0) text.text = scene.engine.log.playerWarnings.Peek();
        return board;
    }
}
