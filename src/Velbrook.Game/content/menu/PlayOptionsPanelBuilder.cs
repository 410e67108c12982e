using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The "Options for every player" window: a dimmed full-screen root (inactive) over a window with a
/// caption and a choice button for each option in two columns, the line that explains the last
/// change, and Close. In a narrow view (a bigger text size) the window is as big as the view at
/// 150 % leaves and the rows closer together, so it is drawn at the full text size.
/// </summary>
public static class PlayOptionsPanelBuilder
{
    public static readonly Vector2 WindowSize = new(1040, 560);
    private const int RowsPerColumn = 5;
    private const float RowHeight = 58;
    private const float ColumnWidth = 500;
    public static readonly Vector2 NarrowWindowSize = MenuKit.NarrowFullWindow;
    private const float NarrowRowHeight = 52, NarrowColumnWidth = 410;

    public static GameObject Build(GameObject canvas, AudioClip click, params GameObject[] blocks)
    {
        // solid: it stands over the sound and controls window, whose rows would show through
        var root = MenuKit.ModalFrame(canvas, PlayOptionsPanel.ObjectName, WindowSize, MenuKit.Card with { a = 255 }, blocks);
        root.GetComponent<ModalDialog>()!.clearsBanner = true;
        var panel = root.AddComponent<PlayOptionsPanel>();
        var w = MenuKit.WindowOf(root);
        MenuKit.Narrow(w, new Vector2(0.5f), Vector2.Zero, NarrowWindowSize);
        var top = Vector2.Zero;
        MenuKit.Narrow(Text(w, "Title", "Options for every player", top, new Vector2(30, 12), new Vector2(600, 44), 32, MenuKit.Gold, TextAlign.Left),
            top, new Vector2(16, 8), new Vector2(600, 40));
        MenuKit.Narrow(Text(w, "Hint", "Pick an option to change it", top, new Vector2(30, 60), new Vector2(600, 28), 20, MenuKit.Soft, TextAlign.Left),
            top, new Vector2(16, 50), new Vector2(600, 26));

        for (var i = 0; i < PlayOptions.All.Count; i++)
        {
            var option = PlayOptions.All[i];
            var x = 30 + i / RowsPerColumn * ColumnWidth;
            var y = 100 + i % RowsPerColumn * RowHeight;
            var nx = 16 + i / RowsPerColumn * NarrowColumnWidth;
            var ny = 84 + i % RowsPerColumn * NarrowRowHeight;
            var name = Text(w, option.key + "Name", option.caption, top, new Vector2(x, y), new Vector2(250, RowHeight - 10), 20, MenuKit.Text, TextAlign.Left);
            MenuKit.Narrow(name, top, new Vector2(nx, ny), new Vector2(218, NarrowRowHeight - 8));
            name.outline = false;
            var o = option;
            var b = MenuKit.Btn(w, option.key + "Btn", option.values[0], top, new Vector2(x + 260, y), new Vector2(200, RowHeight - 10), () => panel.Next(o), Key.None, MenuKit.Blue, 20);
            MenuKit.Narrow(b, top, new Vector2(nx + 222, ny), new Vector2(172, NarrowRowHeight - 8));
            b.clickSound = click;
            panel.Buttons.Add((option, b));
        }

        var bottom = new Vector2(0.5f, 1);
        panel.Message = Text(w, "PlayOptionsMessage", "", bottom, new Vector2(0, -118), new Vector2(980, 56), 18, MenuKit.Gold);
        MenuKit.Narrow(panel.Message, bottom, new Vector2(0, -62), new Vector2(800, 52));
        panel.Message.wrap = true;
        var close = MenuKit.Btn(w, "PlayOptionsCloseBtn", "Close", bottom, new Vector2(0, -12), new Vector2(200, 48), panel.Close, Key.Escape, MenuKit.Pink, 20);
        MenuKit.Narrow(close, bottom, new Vector2(0, -8), new Vector2(200, 44));
        close.clickSound = click;
        return root;
    }
}
