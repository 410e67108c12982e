using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The "Options for every player" window: a dimmed full-screen root (inactive) over a window with a
/// caption and a choice button for each option in two columns, the line that explains the last
/// change, and Close.
/// </summary>
public static class PlayOptionsPanelBuilder
{
    public static readonly Vector2 WindowSize = new(1040, 560);
    private const int RowsPerColumn = 5;
    private const float RowHeight = 58;
    private const float ColumnWidth = 500;

    public static GameObject Build(GameObject canvas, AudioClip click, params GameObject[] blocks)
    {
        // solid: it stands over the sound and controls window, whose rows would show through
        var root = MenuKit.ModalFrame(canvas, PlayOptionsPanel.ObjectName, WindowSize, MenuKit.Card with { a = 255 }, blocks);
        root.GetComponent<ModalDialog>()!.clearsBanner = true;
        var panel = root.AddComponent<PlayOptionsPanel>();
        var w = MenuKit.WindowOf(root);
        Text(w, "Title", "Options for every player", Vector2.Zero, new Vector2(30, 12), new Vector2(600, 44), 32, MenuKit.Gold, TextAlign.Left);
        Text(w, "Hint", "Pick an option to change it", Vector2.Zero, new Vector2(30, 60), new Vector2(600, 28), 20, MenuKit.Soft, TextAlign.Left);

        for (var i = 0; i < PlayOptions.All.Count; i++)
        {
            var option = PlayOptions.All[i];
            var x = 30 + i / RowsPerColumn * ColumnWidth;
            var y = 100 + i % RowsPerColumn * RowHeight;
            var name = Text(w, option.key + "Name", option.caption, Vector2.Zero, new Vector2(x, y), new Vector2(250, RowHeight - 10), 20, MenuKit.Text, TextAlign.Left);
            name.outline = false;
            var o = option;
            var b = MenuKit.Btn(w, option.key + "Btn", option.values[0], Vector2.Zero, new Vector2(x + 260, y), new Vector2(200, RowHeight - 10), () => panel.Next(o), Key.None, MenuKit.Blue, 20);
            b.clickSound = click;
            panel.Buttons.Add((option, b));
        }

        panel.Message = Text(w, "PlayOptionsMessage", "", new Vector2(0.5f, 1), new Vector2(0, -118), new Vector2(980, 56), 18, MenuKit.Gold);
        panel.Message.wrap = true;
        var close = MenuKit.Btn(w, "PlayOptionsCloseBtn", "Close", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(200, 48), panel.Close, Key.Escape, MenuKit.Pink, 20);
        close.clickSound = click;
        return root;
    }
}
