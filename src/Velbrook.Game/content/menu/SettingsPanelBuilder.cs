using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The sound and controls panel, built the same way into the main menu and the level's dialogs:
/// a dimmed full-screen root (inactive) over a window with the three volume sliders, the background
/// mute, the key of every action in three columns, a line for refusals, the note on the fixed keys,
/// and Reset keys / Close. In a narrow view (a bigger text size) the window is smaller and the keys
/// show a page at a time, in two columns, with a button to the next page.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly Vector2 WindowSize = new(1200, 712);
    private const int Columns = 3;
    private const float ColumnWidth = 380;
    /// <summary>Height the key list may take; rows get shorter as actions are added.</summary>
    private const float ListHeight = 390;
    /// <summary>
    /// Divides by the number of columns and rounds up: 31 actions give 33 / 3 = 11 rows.
    /// </summary>
    private static int Rows => (InputActions.Defaults.Count + Columns - 1) / Columns;
    /// <summary>
    /// Rows stay 32 high up to 12 rows; 13 rows give 390 / 13 = 30. With no actions the float
    /// division yields infinity, and Min still returns 32.
    /// </summary>
    private static float RowHeight => MathF.Min(32, ListHeight / Rows);

    /// <summary>The narrow view's window: as big as the view at 150 % leaves, so nothing is drawn smaller.</summary>
    public static readonly Vector2 NarrowWindowSize = MenuKit.NarrowFullWindow;
    private const int NarrowColumns = 2, NarrowRows = 7;
    private const float NarrowColumnWidth = 400, NarrowListTop = 140, NarrowRowPitch = 29;
    /// <summary>Actions on one page of the narrow view.</summary>
    public const int NarrowPageSize = NarrowColumns * NarrowRows;

    public static GameObject Build(GameObject canvas, AudioClip click, params GameObject[] blocks)
    {
        var root = MenuKit.ModalFrame(canvas, SettingsPanel.ObjectName, WindowSize, MenuKit.Card, blocks);
        var panel = root.AddComponent<SettingsPanel>();
        var w = MenuKit.WindowOf(root);
        MenuKit.Narrow(w, new Vector2(0.5f), Vector2.Zero, NarrowWindowSize);
        var top = Vector2.Zero;
        // on the left: the menu's promo banner may sit over the top middle
        MenuKit.Narrow(Text(w, "Title", "Sound and controls", top, new Vector2(30, 12), new Vector2(400, 44), 32, MenuKit.Gold, TextAlign.Left),
            top, new Vector2(20, 8), new Vector2(360, 38));

        // ---- sound ----
        panel.Master = VolumeSlider(w, "MasterVolume", "Master volume", 30, 20, click);
        panel.Music = VolumeSlider(w, "MusicVolume", "Music", 330, 290, click);
        panel.Effects = VolumeSlider(w, "EffectsVolume", "Effects", 630, 560, click);
        var mute = Btn(w, "MuteInBackgroundBtn", "", top, new Vector2(920, 84), new Vector2(250, 44), panel.ToggleMuteInBackground, Key.None, MenuKit.Blue, true, 18);
        MenuKit.Narrow(mute, top, new Vector2(566, 8), new Vector2(250, 38));
        mute.clickSound = click;
        mute.caption = null;
        panel.MuteCaption = mute.transform.Find("Caption")!.gameObject.GetComponent<Label>();

        // ---- keys ----
        MenuKit.Narrow(Text(w, "KeysTitle", "Keys: pick one, then press the new key", top, new Vector2(30, 146), new Vector2(700, 30), 22, MenuKit.Soft, TextAlign.Left),
            top, new Vector2(20, 110), new Vector2(430, 26));
        var i = 0;
        foreach (var (action, _) in InputActions.Defaults)
        {
            var col = i / Rows;
            var row = i % Rows;
            var x = 30 + col * ColumnWidth;
            var y = 182 + row * RowHeight;
            // narrow: a page of two columns
            var onPage = i % NarrowPageSize;
            var nx = 20 + onPage / NarrowRows * NarrowColumnWidth;
            var ny = NarrowListTop + onPage % NarrowRows * NarrowRowPitch;
            var name = Text(w, action + "Name", ActionLabels.Of(action), top, new Vector2(x, y), new Vector2(200, RowHeight - 4), 18, MenuKit.Text, TextAlign.Left);
            name.outline = false;
            MenuKit.Narrow(name, top, new Vector2(nx, ny), new Vector2(200, NarrowRowPitch - 4));
            var a = action;
            var key = Btn(w, action + "Key", KeyNames.Of(InputBindings.DefaultOf(action)), top, new Vector2(x + 205, y), new Vector2(150, RowHeight - 4), () => panel.ChooseKey(a), Key.None, MenuKit.CardLight, true, 18);
            MenuKit.Narrow(key, top, new Vector2(nx + 205, ny), new Vector2(150, NarrowRowPitch - 4));
            key.clickSound = click;
            key.GetComponent<Image>()!.cornerRadius = 8;
            panel.KeyButtons[action] = key;
            var page = i / NarrowPageSize;
            if (page == panel.KeyPages.Count) panel.KeyPages.Add(new List<GameObject>());
            panel.KeyPages[page].Add(name.gameObject);
            panel.KeyPages[page].Add(key.gameObject);
            i++;
        }
        // the narrow view's page of keys, and the button to the next one (only there)
        panel.PageLabel = Text(w, "KeysPage", "", top, new Vector2(740, 146), new Vector2(60, 30), 20, MenuKit.Gold, TextAlign.Right);
        MenuKit.Narrow(panel.PageLabel, top, new Vector2(470, 110), new Vector2(84, 26));
        var next = MenuKit.Btn(w, "NextKeysBtn", "More keys", top, new Vector2(800, 142), new Vector2(250, 34), panel.NextPage, Key.PageDown, MenuKit.Blue, 18);
        MenuKit.Narrow(next, top, new Vector2(566, 106), new Vector2(250, 32));
        next.clickSound = click;
        panel.PageButton = next;

        // ---- messages and buttons ----
        var y0 = 182 + ListHeight + 6;
        var middle = new Vector2(0.5f, 0);
        panel.Message = Text(w, "SettingsMessage", "", middle, new Vector2(0, y0), new Vector2(1120, 30), 20, MenuKit.Gold);
        MenuKit.Narrow(panel.Message, middle, new Vector2(0, 346), new Vector2(796, 24));
        var note = Text(w, "ReservedKeysNote", SettingsPanel.ReservedNote, middle, new Vector2(0, y0 + 32), new Vector2(1120, 28), 17, MenuKit.Soft);
        MenuKit.Narrow(note, middle, new Vector2(0, 370), new Vector2(796, 38));
        note.wrap = true;
        var bottom = new Vector2(0.5f, 1);
        var reset = MenuKit.Btn(w, "ResetKeysBtn", "Reset keys", bottom, new Vector2(-290, -12), new Vector2(240, 48), panel.ResetKeys, Key.Home, MenuKit.Grey, 20);
        MenuKit.Narrow(reset, bottom, new Vector2(-255, -8), new Vector2(200, 44));
        reset.clickSound = click;
        // the options for every player have a window of their own over this one
        var options = PlayOptionsPanelBuilder.Build(canvas, click, root);
        var open = MenuKit.Btn(w, "PlayOptionsBtn", "Options for every player", bottom, new Vector2(0, -12), new Vector2(300, 48), () => options.SetActive(true), Key.F2, MenuKit.Blue, 20);
        MenuKit.Narrow(open, bottom, new Vector2(0, -8), new Vector2(290, 44));
        open.clickSound = click;
        var close = MenuKit.Btn(w, "SettingsPanelCloseBtn", "Close", bottom, new Vector2(290, -12), new Vector2(200, 48), panel.Close, Key.Escape, MenuKit.Pink, 20);
        MenuKit.Narrow(close, bottom, new Vector2(240, -8), new Vector2(150, 44));
        close.clickSound = click;
        return root;
    }

    /// <summary>
    /// A labelled 0..100 slider at <paramref name="x"/> (<paramref name="narrowX"/> in a narrow view):
    /// caption, track with fill and knob, value.
    /// </summary>
    private static Slider VolumeSlider(GameObject w, string name, string caption, float x, float narrowX, AudioClip click)
    {
        var top = Vector2.Zero;
        MenuKit.Narrow(Text(w, name + "Caption", caption, top, new Vector2(x, 64), new Vector2(200, 28), 20, MenuKit.Text, TextAlign.Left),
            top, new Vector2(narrowX, 50), new Vector2(180, 26));
        var value = Text(w, name + "Value", "100", top, new Vector2(x + 200, 64), new Vector2(60, 28), 20, MenuKit.Gold, TextAlign.Right);
        MenuKit.Narrow(value, top, new Vector2(narrowX + 180, 50), new Vector2(60, 26));
        var track = Panel(w, name + "Slider", top, new Vector2(x, 100), new Vector2(260, 26), new Rgba(25, 18, 50));
        // the knob reaches past the track's end: room for it before the next slider
        MenuKit.Narrow(track, top, new Vector2(narrowX, 80), new Vector2(240, 24));
        track.GetComponent<Image>()!.cornerRadius = 13;
        var b = track.AddComponent<Button>();
        b.clickSound = click;
        var fill = Node(track, "Fill");
        fill.AddComponent<UiRect>().Stretch(3);
        var img = fill.AddComponent<Image>();
        img.colour = MenuKit.Green;
        img.cornerRadius = 10;
        img.fillMethod = FillMethod.Horizontal;
        img.raycastTarget = false;
        var knob = Panel(track, "Knob", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(30, 30), MenuKit.Gold);
        knob.GetComponent<UiRect>()!.pivot = new Vector2(0.5f);
        knob.GetComponent<Image>()!.cornerRadius = 15;
        knob.GetComponent<Image>()!.raycastTarget = false;
        var s = track.AddComponent<Slider>();
        s.fill = img;
        s.knob = knob.GetComponent<UiRect>();
        s.valueLabel = value;
        return s;
    }
}
