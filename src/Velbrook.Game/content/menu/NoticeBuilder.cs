/*
 * Builds a canvas with a hidden message box and returns the MenuNotice script that is given the
 * box and its label.
 */
using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>The short message strip above everything else ("Not Enough Cash").</summary>
public static class NoticeBuilder
{
    public static MenuNotice Build(Scene scene)
    {
        var canvas = Canvas(scene, "NoticeCanvas", 20);
        // The script has its own node beside the box, so switching the box off does not deactivate
        // the script. The box ignores the pointer.
        var notice = Node(canvas, "Notice").AddComponent<MenuNotice>();
        var box = Panel(canvas, "NoticeBox", new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(640, 64), new Rgba(180, 50, 80, 235), active: false);
        box.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 1);
        box.GetComponent<Image>()!.cornerRadius = 18;
        box.GetComponent<Image>()!.raycastTarget = false;
        notice.Text = MenuKit.Fill(box, "Text", "", 28, MenuKit.Text);
        notice.Box = box;
        return notice;
    }
}
