using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// The sound and controls panel of the main menu and the pause dialog: three volume sliders heard
/// at once, the background mute, and the key of every action. Choosing a key waits for the next key
/// pressed (Esc or the pad's B cancels); a key another action holds, or one kept for the game, is
/// refused with the reason. Every change is kept in the store. In a narrow view (a bigger text
/// size) the keys show a page at a time; the page button turns to the next.
/// </summary>
public class SettingsPanel : Behaviour
{
    public const string ObjectName = "SettingsPanel";
    public const string ReservedNote = "F takes a screenshot and the arrows always steer: they cannot be bound. Jump also answers to E while no other action has it.";

    public Slider? Master, Music, Effects;
    public Label? MuteCaption;
    public Label? Message;
    /// <summary>The key button of each action, in list order.</summary>
    public readonly Dictionary<string, Button> KeyButtons = new(StringComparer.Ordinal);
    public string? waitingFor { get; private set; }
    /// <summary>The narrow view's pages of keys: each action's name and key button.</summary>
    public readonly List<List<GameObject>> KeyPages = new();
    /// <summary>The narrow view's page number and the button to the next page (shown only there).</summary>
    public Label? PageLabel;
    public Button? PageButton;
    public int page { get; private set; }

    private BannerType? _bannerBefore;
    private (bool narrow, int page)? _shown;

    protected override void OnEnable()
    {
        // the promo banner would cover the panel's top: put it away while the panel is open
        _bannerBefore = (Services.ads as PromoAds)?.banner;
        Services.ads.HideBanner();
        Refresh();
        ShowKeys();
    }

    // before the layout: the text size may change while the panel is open (the options over it)
    protected override void LateUpdate() => ShowKeys();

    /// <summary>Every key in the usual view; in a narrow one the keys of the page shown, its number and the page button.</summary>
    private void ShowKeys()
    {
        var state = (engine.ui.narrow, page);
        if (_shown == state) return;
        _shown = state;
        for (var p = 0; p < KeyPages.Count; p++)
            foreach (var obj in KeyPages[p]) obj.SetActive(!state.narrow || p == page);
        PageButton?.gameObject.SetActive(state.narrow);
        if (PageLabel == null) return;
        PageLabel.gameObject.SetActive(state.narrow);
        PageLabel.text = $"{page + 1} of {KeyPages.Count}";
    }

    /// <summary>The next page of keys in the narrow view, round to the first after the last.</summary>
    public void NextPage()
    {
        if (KeyPages.Count == 0) return;
        page = (page + 1) % KeyPages.Count;
        ShowKeys();
    }

    protected override void Start()
    {
        Hook(Master, SettingsKeys.MasterVolume);
        Hook(Music, SettingsKeys.MusicVolume);
        Hook(Effects, SettingsKeys.EffectsVolume);
        Refresh();
    }

    private void Hook(Slider? s, string key)
    {
        if (s != null) s.onChanged = v => AudioSettings.SetVolume(Store, Services.audio.mix, key, v);
    }

    protected override void Update()
    {
        // the pad cannot name a key: its B gives up the choice
        if (waitingFor != null && Input.GetPadActionDown(InputActions.Back)) CancelChoice();
    }

    protected override void OnDisable()
    {
        if (waitingFor != null) CancelChoice();
        if (_bannerBefore is { } banner) Services.ads.ShowBanner(banner);
        _bannerBefore = null;
    }

    /// <summary>Shows the stored values: slider positions, the mute choice, every key.</summary>
    public void Refresh()
    {
        if (Master != null) Master.value = AudioSettings.Volume(Store, SettingsKeys.MasterVolume);
        if (Music != null) Music.value = AudioSettings.Volume(Store, SettingsKeys.MusicVolume);
        if (Effects != null) Effects.value = AudioSettings.Volume(Store, SettingsKeys.EffectsVolume);
        if (MuteCaption != null) MuteCaption.text = AudioSettings.MuteInBackground(Store) ? "Quiet in background: on" : "Quiet in background: off";
        foreach (var (action, b) in KeyButtons) b.caption = KeyCaption(Input.bindings, action);
        foreach (var b in KeyButtons.Values) UiSystem.ApplyBinding(b, Input);
    }

    /// <summary>The key of an action as its button shows it, its second key after a slash ("Space / E").</summary>
    public static string KeyCaption(InputBindings bindings, string action)
    {
        var second = bindings.SecondKeyOf(action);
        var own = KeyNames.Of(bindings.KeyOf(action));
        return second == Key.None ? own : own + " / " + KeyNames.Of(second);
    }

    public void ToggleMuteInBackground()
    {
        Store.SetInt(SettingsKeys.MuteInBackground, AudioSettings.MuteInBackground(Store) ? 0 : 1);
        AudioSettings.Apply(Store, Services.audio.mix);
        Refresh();
    }

    /// <summary>The player clicked an action's key: the next key pressed becomes its key.</summary>
    public void ChooseKey(string action)
    {
        waitingFor = action;
        if (KeyButtons.TryGetValue(action, out var b)) { b.caption = "press a key"; UiSystem.ApplyBinding(b, Input); }
        Say($"Press the new key for {ActionLabels.Of(action)} (Esc cancels)");
        engine.ui.CaptureNextKey(KeyChosen);
    }

    private void KeyChosen(Key key)
    {
        var action = waitingFor;
        waitingFor = null;
        if (action == null) return;
        if (key == Key.Escape && action != InputActions.Pause && action != InputActions.Back)
        {
            Say("Nothing changed");
            Refresh();
            return;
        }
        var r = Input.bindings.TryBind(action, key);
        if (r.ok)
        {
            Input.bindings.Save(Store);
            Say($"{ActionLabels.Of(action)}: {KeyNames.Of(key)}");
        }
        else if (r.conflictWith != null)
            Say($"{KeyNames.Of(key)} is already the key for {ActionLabels.Of(r.conflictWith)}: choose another key or change that one first");
        else
            Say($"{KeyNames.Of(key)} is kept for the game: choose another key");
        Refresh();
    }

    private void CancelChoice()
    {
        waitingFor = null;
        engine.ui.CancelKeyCapture();
        Say("Nothing changed");
        Refresh();
    }

    public void ResetKeys()
    {
        Input.bindings.Reset();
        Input.bindings.Save(Store);
        Say("Every key is back to its default");
        Refresh();
    }

    public void Close() => gameObject.SetActive(false);

    private void Say(string text)
    {
        if (Message != null) Message.text = text;
    }

    /// <summary>Opens the scene's panel (in a level, over the pause dialog); false when the scene has none.</summary>
    public static bool OpenIn(Scene scene)
    {
        var panel = scene.FindObjectsOfType<SettingsPanel>(includeInactive: true).FirstOrDefault();
        if (panel == null) return false;
        scene.FindObjectsOfType<LevelPlay.GameplayHandlerScript>().FirstOrDefault()?.PauseBtnClicked();
        panel.gameObject.SetActive(true);
        return true;
    }
}
