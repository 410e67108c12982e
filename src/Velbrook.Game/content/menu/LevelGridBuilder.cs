/*
 * Builds the level-selection panel and fills in the script that runs it. One loop makes a tile and
 * a lock cover for each level, giving each tile a usual and a narrow position, and stores both at
 * the same index for the script. Clicks and shortcut keys go to the script with the level number,
 * which counts from 1 while the arrays count from 0. A loading overlay is added last, inactive,
 * and handed to the same script.
 */
using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The level-selection panel: 31 level buttons with their locks, the loading overlay and back. In a
/// narrow view the title moves up under the banner and the tiles are smaller and closer together,
/// so all 31 are in view at the full text size.
/// </summary>
public static class LevelGridBuilder
{
    /// <summary>
    /// Column and row come from this by remainder and division. The usual grid size below is
    /// written out as 8 by 4 cells, so a change here must be carried over to it, and 31 tiles must
    /// still fit the four rows.
    /// </summary>
    private const int Columns = 8;
    /// <summary>A tile in the narrow view, and the room it takes with its gap.</summary>
    private static readonly Vector2 NarrowTile = new(96, 82), NarrowPitch = new(104, 88);

    /// <summary>Keys of the level buttons: 1..9, 0 for level 10, then letters (never F, J or P).</summary>
    public static readonly Key[] LevelKeys =
    {
        Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0,
        Key.A, Key.B, Key.C, Key.D, Key.E, Key.G, Key.H, Key.I, Key.K, Key.L, Key.M,
        Key.N, Key.O, Key.Q, Key.R, Key.S, Key.T, Key.U, Key.V, Key.W, Key.X,
    };

    /// <summary>
    /// The caller decides where Back leads; the panel is returned inactive, for the caller to show.
    /// </summary>
    public static GameObject Build(MenuContext m, Action back)
    {
        var panel = Panel(m.ui, "LevelSelection", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Rgba(20, 12, 45, 150), active: false);
        panel.GetComponent<UiRect>()!.Stretch();
        var script = panel.AddComponent<LevelSelectionScript>();
        script.Notice = m.notice;

        var head = Panel(panel, "LevelTitleBar", new Vector2(0.5f, 0), new Vector2(0, 92), new Vector2(560, 64), MenuKit.Card);
        head.GetComponent<Image>()!.cornerRadius = 20;
        // The narrow bar ends at 64 + 50 = 114, just above the narrow grid's top at 120.
        MenuKit.Narrow(head, new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(400, 50));
        MenuKit.Fill(head, "Title", "Choose a Level", 36, MenuKit.Gold);
        MenuKit.Btn(panel, "LevelBackBtn", "Back", new Vector2(0, 0), new Vector2(20, 20), new Vector2(170, 52), back, Key.Escape, MenuKit.Grey);

        var grid = Node(panel, "LevelGrid");
        var gridRect = grid.AddComponent<UiRect>();
        // Eight cells of 140 by four of 112 give 1120 x 448. The top-centre pivot keeps the grid
        // centred and makes it grow downwards from y 170.
        gridRect.Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(8 * 140, 4 * 112), new Vector2(0.5f, 0));
        // The narrow grid is 8 * 104 = 832 wide and 4 * 88 = 352 high, so it ends at 120 + 352 =
        // 472.
        gridRect.PlaceNarrow(new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(Columns * NarrowPitch.X, 4 * NarrowPitch.Y), new Vector2(0.5f, 0));
        // all 31 tiles stay in view even where the view is smaller still
        gridRect.fitView = true;
        var scroll = grid.AddComponent<ScrollView>();
        scroll.contentHeight = 4 * 112;
        m.main.scrollRect = scroll;

        var levels = new GameObject[LevelSelectionScript.LevelCount];
        var locks = new GameObject[LevelSelectionScript.LevelCount];
        for (var i = 0; i < levels.Length; i++)
        {
            // Declared inside the loop, so each click handler captures its own number; capturing i
            // instead would give every button the loop's final value.
            var n = i + 1;
            // These are tile centres. Level 10 has i = 9, so column 1 and row 1: x = 70 + 140 =
            // 210 and y = 50 + 112 = 162.
            var x = 70 + (i % Columns) * 140f;
            var y = 50 + (i / Columns) * 112f;
            var colour = n == LevelSelectionScript.LevelCount ? new Rgba(150, 90, 210) : MenuKit.Blue;
            var btnObj = Panel(grid, "Level" + n + "Btn", new Vector2(0, 0), new Vector2(x, y), new Vector2(120, 94), colour);
            // Moves the pivot to the middle, since x and y give the tile's centre rather than its
            // corner.
            btnObj.GetComponent<UiRect>()!.pivot = new Vector2(0.5f);
            // The half cell puts the centre in the middle of its cell: level 10 lands at 1.5 * 104
            // = 156 and 1.5 * 88 = 132.
            var narrowAt = NarrowPitch * new Vector2(i % Columns + 0.5f, i / Columns + 0.5f);
            MenuKit.Narrow(btnObj, Vector2.Zero, narrowAt, NarrowTile, new Vector2(0.5f));
            btnObj.GetComponent<Image>()!.cornerRadius = 16;
            var b = btnObj.AddComponent<Button>();
            // LevelKeys needs an entry for each level, in level order; a shorter list would throw
            // here while the panel is being built.
            b.shortcut = LevelKeys[i];
            b.clickSound = MenuKit.Click;
            b.OnClick(() => script.LevelButtonClicked(n));
            // Added switched off, so it stays idle until something enables it.
            btnObj.AddComponent<LevelButtonAnimation>().enabled = false;
            var top = new Vector2(0.5f, 0);
            var bottom = new Vector2(0.5f, 1);
            MenuKit.Narrow(Text(btnObj, "Number", n.ToString(), top, new Vector2(0, 6), new Vector2(110, 54), 44, MenuKit.Text), top, new Vector2(0, 4), new Vector2(92, 46));
            // The last level is captioned as Free Ride, matching its purple tile. KeyName is
            // qualified because plain Build would mean this class's own method.
            MenuKit.Narrow(Text(btnObj, "Key", n == LevelSelectionScript.LevelCount ? $"Free Ride [{Content.Build.KeyName(LevelKeys[i])}]" : $"[{Content.Build.KeyName(LevelKeys[i])}]",
                bottom, new Vector2(0, -6), new Vector2(116, 26), 17, MenuKit.Soft), bottom, new Vector2(0, -4), new Vector2(92, 24));
            // Made after the number and key labels and stretched over the tile, so it covers them;
            // that is why it carries a number of its own.
            var lockObj = Panel(btnObj, "Lock" + n, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Rgba(44, 36, 70));
            lockObj.GetComponent<UiRect>()!.Stretch();
            lockObj.GetComponent<Image>()!.cornerRadius = 16;
            var icon = Panel(lockObj, "Icon", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(40, 40), new Rgba(250, 205, 70));
            icon.GetComponent<UiRect>()!.pivot = top;
            MenuKit.Narrow(icon, top, new Vector2(0, 8), new Vector2(36, 36), top);
            icon.GetComponent<Image>()!.texture = "lock";
            icon.GetComponent<Image>()!.raycastTarget = false;
            MenuKit.Narrow(Text(lockObj, "Number", n.ToString(), bottom, new Vector2(0, -8), new Vector2(110, 28), 22, new Rgba(150, 140, 180)),
                bottom, new Vector2(0, -4), new Vector2(92, 26));
            levels[i] = btnObj;
            locks[i] = lockObj;
        }
        // Level n and its lock both sit at index n - 1, so the two arrays must keep the same
        // order.
        script.Levels = levels;
        script.locks = locks;

        // Built after the grid so that it lies over the tiles, and nearly opaque to hide them.
        var loading = Panel(panel, "Loading", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Rgba(20, 12, 45, 235), active: false);
        loading.GetComponent<UiRect>()!.Stretch();
        Text(loading, "Text", "Loading...", new Vector2(0.5f), new Vector2(0, 150), new Vector2(600, 60), 44, MenuKit.Text);
        var barBack = Panel(loading, "BarBack", new Vector2(0.5f), new Vector2(0, 220), new Vector2(520, 22), new Rgba(60, 45, 100));
        barBack.GetComponent<UiRect>()!.pivot = new Vector2(0.5f);
        var bar = Panel(barBack, "Bar", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, MenuKit.Gold);
        bar.GetComponent<UiRect>()!.Stretch();
        var fill = bar.GetComponent<Image>()!;
        // The bar has its full size from the start; progress shows through fillAmount, which
        // begins at 0 and which the filler is given the image to drive.
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        var filler = loading.AddComponent<LoadingBarFill>();
        filler.bar = fill;
        filler.seconds = 5;
        script.Loading = loading;
        return panel;
    }
}
