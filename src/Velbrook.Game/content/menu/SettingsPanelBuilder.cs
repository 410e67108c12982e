using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// The sound and controls panel, built the same way into the main menu and the level's dialogs:
/// a dimmed full-screen root (inactive) over a window with the three volume sliders, the background
/// mute, the key of every action in three columns, a line for refusals, the note on the fixed keys,
/// and Reset keys / Close.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly Vector2 WindowSize = new(1200, 712);
    private const int Columns = 3;
    private const float ColumnWidth = 380;
    /// <summary>Height the key list may take; rows get shorter as actions are added.</summary>
    private const float ListHeight = 390;
    private static int Rows => (InputActions.Defaults.Count + Columns - 1) / Columns;
    private static float RowHeight => MathF.Min(32, ListHeight / Rows);

    public static GameObject Build(GameObject canvas, AudioClip click, params GameObject[] blocks)
    {
        var root = MenuKit.ModalFrame(canvas, SettingsPanel.ObjectName, WindowSize, MenuKit.Card, blocks);
        var panel = root.AddComponent<SettingsPanel>();
        var w = MenuKit.WindowOf(root);
        // on the left: the menu's promo banner may sit over the top middle
        Text(w, "Title", "Sound and controls", Vector2.Zero, new Vector2(30, 12), new Vector2(400, 44), 32, MenuKit.Gold, TextAlign.Left);

        // ---- sound ----
        panel.Master = VolumeSlider(w, "MasterVolume", "Master volume", 30, click);
        panel.Music = VolumeSlider(w, "MusicVolume", "Music", 330, click);
        panel.Effects = VolumeSlider(w, "EffectsVolume", "Effects", 630, click);
        var mute = Btn(w, "MuteInBackgroundBtn", "", Vector2.Zero, new Vector2(920, 84), new Vector2(250, 44), panel.ToggleMuteInBackground, Key.None, MenuKit.Blue, true, 18);
        mute.clickSound = click;
        mute.caption = null;
        panel.MuteCaption = mute.transform.Find("Caption")!.gameObject.GetComponent<Label>();

        // ---- keys ----
        Text(w, "KeysTitle", "Keys: pick one, then press the new key", Vector2.Zero, new Vector2(30, 146), new Vector2(700, 30), 22, MenuKit.Soft, TextAlign.Left);
        var i = 0;
        foreach (var (action, _) in InputActions.Defaults)
        {
            var col = i / Rows;
            var row = i % Rows;
            var x = 30 + col * ColumnWidth;
            var y = 182 + row * RowHeight;
            var name = Text(w, action + "Name", ActionLabels.Of(action), Vector2.Zero, new Vector2(x, y), new Vector2(200, RowHeight - 4), 18, MenuKit.Text, TextAlign.Left);
            name.outline = false;
            var a = action;
            var key = Btn(w, action + "Key", KeyNames.Of(InputBindings.DefaultOf(action)), Vector2.Zero, new Vector2(x + 205, y), new Vector2(150, RowHeight - 4), () => panel.ChooseKey(a), Key.None, MenuKit.CardLight, true, 18);
            key.clickSound = click;
            key.GetComponent<Image>()!.cornerRadius = 8;
            panel.KeyButtons[action] = key;
            i++;
        }

        // ---- messages and buttons ----
        var y0 = 182 + ListHeight + 6;
        panel.Message = Text(w, "SettingsMessage", "", new Vector2(0.5f, 0), new Vector2(0, y0), new Vector2(1120, 30), 20, MenuKit.Gold);
        var note = Text(w, "ReservedKeysNote", SettingsPanel.ReservedNote, new Vector2(0.5f, 0), new Vector2(0, y0 + 32), new Vector2(1120, 28), 17, MenuKit.Soft);
        note.wrap = true;
        var reset = MenuKit.Btn(w, "ResetKeysBtn", "Reset keys", new Vector2(0.5f, 1), new Vector2(-290, -12), new Vector2(240, 48), panel.ResetKeys, Key.Home, MenuKit.Grey, 20);
        reset.clickSound = click;
        // the options for every player have a window of their own over this one
        var options = PlayOptionsPanelBuilder.Build(canvas, click, root);
        var open = MenuKit.Btn(w, "PlayOptionsBtn", "Options for every player", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(300, 48), () => options.SetActive(true), Key.F2, MenuKit.Blue, 20);
        open.clickSound = click;
        var close = MenuKit.Btn(w, "SettingsPanelCloseBtn", "Close", new Vector2(0.5f, 1), new Vector2(290, -12), new Vector2(200, 48), panel.Close, Key.Escape, MenuKit.Pink, 20);
        close.clickSound = click;
        return root;
    }

    /// <summary>A labelled 0..100 slider at <paramref name="x"/>: caption, track with fill and knob, value.</summary>
    private static Slider VolumeSlider(GameObject w, string name, string caption, float x, AudioClip click)
    {
        Text(w, name + "Caption", caption, Vector2.Zero, new Vector2(x, 64), new Vector2(200, 28), 20, MenuKit.Text, TextAlign.Left);
        var value = Text(w, name + "Value", "100", Vector2.Zero, new Vector2(x + 200, 64), new Vector2(60, 28), 20, MenuKit.Gold, TextAlign.Right);
        var track = Panel(w, name + "Slider", Vector2.Zero, new Vector2(x, 100), new Vector2(260, 26), new Rgba(25, 18, 50));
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
