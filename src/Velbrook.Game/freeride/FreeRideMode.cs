using System.Globalization;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Game.Rewards;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The controller of the timed free ride (<see cref="SceneNames.HorseScene"/>): it places the companion and the horse,
/// shows the objective, counts the ride down (30 s unless the scene sets another time), shows the
/// end dialog naming the horse, offers pause, restart and home, and runs the horse panel
/// (<see cref="BusStatus"/>, buy, select) keyed by horse number.
/// </summary>
public partial class FreeRideMode : Behaviour
{
    public const string SceneName = SceneNames.HorseScene;
    public const string MainMenuSceneName = SceneNames.MainMenuAlias;
    public const string GameplaySceneName = SceneNames.Gameplay;
    public const string EndSuffix = " Horse free ride completed.";

    /// <summary>The horse shown in the horse panel (1-based), read from "SelectedBus" and moved by browsing.</summary>
    public int currentBus;
    /// <summary>The horse being ridden: the one chosen when the ride began, whatever the panel shows since.</summary>
    public int riddenBus;
    public bool isGameStart;
    public GameObject? btns;
    public GameObject? GameplayButtons;
    public GameObject? PauseDialog;
    public GameObject? ObjectiveDialog;
    /// <summary>The gameplay camera marker, switched on when the ride begins.</summary>
    public GameObject? cam;
    public Camera? MainCamera;
    public FreeLookRig? CameraRig;
    public GameObject? SpeedHighlight;
    public GameObject[] HorseItems = Array.Empty<GameObject>();
    /// <summary>The companion who waits at the start and then follows.</summary>
    public GameObject? Player;
    /// <summary>The ridden horse, with the locomotion controller the keys drive.</summary>
    public GameObject? Rider;
    public AudioSource? GPSound;
    public GameObject? EndDialog;
    public float timeRemaining = 30;
    public bool timerIsRunning;
    public Label? timeText;
    public Transform? PlayerPos;
    public Transform? RiderPos;
    public Label? EndText;
    public string[] HorseNames = Array.Empty<string>();
    public Label? cashText;
    public GameObject? Loading;
    public int RunBtnVal;
    /// <summary>Played when the time is up.</summary>
    public AudioSource? CompleteSound;

    private AnimalController? RiderLoco => Rider?.GetComponent<AnimalController>();

    protected override void Start()
    {
        if (cashText != null) cashText.text = " " + Store.GetInt(RewardKeys.Cash, 0);
        if (MainCamera != null) MainCamera.layerCullDistances = LevelTables.LayerCullDistances();
        Time.timeScale = 1;
        isGameStart = false;
        ObjectiveDialog?.SetActive(true);
        GameplayButtons?.SetActive(false);
        if (Player != null && PlayerPos != null) AnimalPlacement.Place(Player, PlayerPos);
        if (Rider != null && RiderPos != null) AnimalPlacement.Place(Rider, RiderPos);
        currentBus = riddenBus = Store.GetInt(StoryKeys.SelectedHorse, 1);
        BusStatus(currentBus);
        // the menu's banner would sit over the clock: the ride's top edge is the timer's
        Services.ads.HideBanner();
        foreach (var item in HorseItems) item?.SetActive(true);
        Run();
        var loco = RiderLoco;
        if (loco != null)
        {
            loco.enabled = true;
            loco.inputLocked = false;
        }
        if (CameraRig != null && Rider != null) CameraRig.xAxisValue = FreeLookRig.Wrap(Rider.transform.yaw);
    }

    public void ObjectiveOkBtnClicked()
    {
        timerIsRunning = true;
        ObjectiveDialog?.SetActive(false);
        GameplayButtons?.SetActive(true);
        isGameStart = true;
        cam?.SetActive(true);
    }

    protected override void Update()
    {
        if (!timerIsRunning || DialogOpen) return;
        if (timeRemaining > 0)
        {
            // a slower game gives the ride's clock the same pace: more time to look round
            timeRemaining -= Time.deltaTime * engine.comfort.pace;
            DisplayTime(timeRemaining);
        }
        // the time is up in the frame that uses up the last of it, not one frame later
        if (timeRemaining > 0) return;
        timeRemaining = 0;
        timerIsRunning = false;
        EndDialog?.SetActive(true);
        // the ride is over: the dialog takes the screen, the horse stands
        GameplayButtons?.SetActive(false);
        if (RiderLoco is { } loco) loco.inputLocked = true;
        CompleteSound?.Play();
        if (EndText != null) EndText.text = HorseName(riddenBus) + EndSuffix;
    }

    /// <summary>A question of the horse panel or the pause is on screen: the ride's clock waits for the answer.</summary>
    public bool DialogOpen => PauseDialog?.activeSelf == true || BuyDialog?.activeSelf == true || NotEnoughCashDialog?.activeSelf == true;

    /// <summary>Shows the remaining time as minutes and seconds, counting the started second ("00:30" at 29.4 s).</summary>
    public void DisplayTime(float timeToDisplay)
    {
        // written in place every frame: nothing is made while the shown second stays the same
        Span<char> text = stackalloc char[16];
        timeText?.SetText(text[..WriteTime(timeToDisplay, text)]);
    }

    public static string TimeLabel(float timeToDisplay)
    {
        Span<char> text = stackalloc char[16];
        return new string(text[..WriteTime(timeToDisplay, text)]);
    }

    private static int WriteTime(float timeToDisplay, Span<char> into)
    {
        var t = timeToDisplay + 1;
        var minutes = (long)MathF.Floor(t / 60);
        var seconds = (long)MathF.Floor(t % 60);
        var w = new SpanText(into);
        w = minutes is >= 0 and < 100 ? w.AddTwoDigits(minutes) : w.Add(minutes);
        return (seconds is >= 0 and < 100 ? w.Add(':').AddTwoDigits(seconds) : w.Add(':').Add(seconds)).length;
    }

    /// <summary>The run toggle: the highlight shows, and the horse gallops, while it is on.</summary>
    public void Run()
    {
        RunBtnVal = 1 - RunBtnVal;
        SpeedHighlight?.SetActive(RunBtnVal == 1);
        if (RiderLoco is { } loco) loco.sprint = RunBtnVal == 1;
    }

    public void PauseBtnClicked()
    {
        if (EndDialog?.activeSelf == true) return;
        // the pause never opens underneath the horse panel's questions (their own buttons take Esc)
        if (BuyDialog?.activeSelf == true) { NoButtonClickedBuyDialog(); return; }
        if (NotEnoughCashDialog?.activeSelf == true) { NotEnoughCashOkClicked(); return; }
        Time.timeScale = 0;
        PauseDialog?.SetActive(true);
    }

    public void ResumeBtnClicked()
    {
        Time.timeScale = 1;
        PauseDialog?.SetActive(false);
    }

    /// <summary>Esc: pauses while riding, resumes when paused.</summary>
    public void TogglePause()
    {
        if (PauseDialog?.activeSelf == true) ResumeBtnClicked();
        else PauseBtnClicked();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus && timerIsRunning && PauseDialog?.activeSelf != true) PauseBtnClicked();
    }

    public void RestartBtnClicked()
    {
        Time.timeScale = 1;
        Scenes.LoadScene(scene.buildIndex);
    }

    /// <summary>
    /// Home: a ride opened from the open valley goes back there, to the spot the horse left; one
    /// opened from the menu goes back to the menu's horse selection.
    /// </summary>
    public void HomeBtnClicked()
    {
        if (FromValley)
        {
            LoadLevel();
            return;
        }
        Time.timeScale = 1;
        Scenes.LoadScene(MainMenuSceneName);
        Store.SetInt(StoryKeys.SelectedHorse, 1);
        Store.SetInt(StoryKeys.FreeModeBackup, 1);
    }

    private bool FromValley => Store.GetInt(FreeRideEntry.FromGamePlayKey, 0) == 1 && Store.GetInt(FreeRideEntry.FromMainMenuKey, 0) != 1;

    /// <summary>
    /// Continue after the ride: back to the menu when the ride was opened from there, back to the
    /// open valley, where the horse left it and without the valley's intro, when it was opened there.
    /// </summary>
    public void LoadLevel()
    {
        Time.timeScale = 1;
        Store.SetInt(StoryKeys.SelectedHorse, 1);
        Store.SetInt(StoryKeys.FreeModeBackup, 1);
        Loading?.SetActive(true);
        if (Store.GetInt(FreeRideEntry.FromMainMenuKey, 0) == 1) Scenes.LoadScene(MainMenuSceneName);
        else if (FromValley)
        {
            FreeRideEntry.MarkReturn(Store);
            Scenes.LoadScene(GameplaySceneName);
        }
    }

    public void Adcall() { }

    private string HorseName(int n) => n >= 1 && n <= HorseNames.Length ? HorseNames[n - 1] : "";
}
