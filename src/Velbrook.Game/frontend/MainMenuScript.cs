using System.Globalization;
using Velbrook.Platform;
using Velbrook.Game.Rewards;

namespace Velbrook.Game.Frontend;

/// <summary>
/// The main menu: Cash, name and flag, quality and sound settings, the free gift every 24 hours,
/// the store and privacy pages, exit, banners, and the three attribute upgrades. It sits on the
/// menu object together with the two shops and <see cref="MenuScript"/>.
/// </summary>
public class MainMenuScript : Behaviour
{
    public const string HorseSceneName = SceneNames.HorseScene;

    public GameObject? SoundOn, SoundOff;
    /// <summary>Markers of our promotional cards being on or off.</summary>
    public GameObject? PromoOn, PromoOff;
    public GameObject? LowQ, MedQ, HighQ;
    public AudioSource? MainenuSound;
    public AudioSource? ScreenChange;
    public GameObject? MainMenu;
    public GameObject? LevelSelection;
    public GameObject? CharacterSelection;
    public GameObject? BimliSelection;
    public Label? CashText, cashshop;
    public GameObject? GiftDialog;
    public GameObject? GifBtn;
    public Label? chestTimer;
    public float TimeInMintues = 1440;
    public ulong lastChestOpen;
    public Label? NameText;
    public int flagno;
    public int Cash;
    public GameObject[] Flag = Array.Empty<GameObject>();
    public GameObject? FreeModeLock;
    public ScrollView? scrollRect;
    public float ScrollSpeed = 0.1f;

    // ---- our additions: what the upgrades cost and give, and on-screen messages ----------------
    public Label? HealthUpgradeText, DefenceUpgradeText, AttackUpgradeText;
    public Label? HealthUpgradePrice, DefenceUpgradePrice, AttackUpgradePrice;
    public MenuNotice? Notice;
    /// <summary>The whole hours of the gift wait, which the countdown itself leaves out.</summary>
    public Label? chestHoursText;
    /// <summary>Source of the gift amount; content may seed it.</summary>
    public Random random = new();

    private static readonly UpgradeKeys Health = new("Health", "HealthAttribute", "UpgradeHealthCash", "HealthGameplay", 100, 20, true);
    private static readonly UpgradeKeys Defence = new("Defence", "DefenceAttribute", "UpgradeDefenceCash", "Defence", 5, 5, false);
    private static readonly UpgradeKeys Attack = new("Attack", "AttackAttribute", "UpgradeAttackCash", "Attack", 10, 5, false);

    private IAdvertising Ads => Services.ads;
    private IAnalytics Analytics => Services.analytics;

    protected override void Start()
    {
        SelectQuality(Store.GetInt(SettingsKeys.Quality, 1));
        SelectSound(Store.GetInt("Sound", 0));
        ShowPromoChoice(Store.GetInt(SettingsKeys.AdsOff, 0) != 0);
        Cash = Store.GetInt(RewardKeys.Cash, 0);
        SetText(CashText, " " + Cash);
        SetText(cashshop, " " + Cash);
        if (Store.GetInt(StoryKeys.TotalLevels, 0) == 31) FreeModeLock?.SetActive(false);
        // the lock shows its own caption; the button's own stays out from under it
        if (FreeModeLock?.transform.parent?.Find("Caption") is { } caption) caption.gameObject.SetActive(!FreeModeLock.activeSelf);
        lastChestOpen = RealTimeWait.ParseStamp(Store.GetString(GiftStampKey, "0"));
        _giftBehindSince = RealTimeWait.StoredBehind(Store, GiftStampKey);
        flagno = ValidFlag(Store.GetInt("Flag", 0));
        HideFlags();
        if (flagno < Flag.Length) Flag[flagno]?.SetActive(true);
        SetText(NameText, Store.GetString("Name", "abc"));
        ShowUpgrades();
        Ads.ShowBanner(BannerType.Standard);
        Analytics.Progression(ProgressionStatus.Start, " Screen 1 Main Menu Start ");
        Analytics.Event("Screen_1_MainMenu_Start ");
    }

    protected override void Update()
    {
        var remaining = GiftSecondsRemaining();
        var ready = remaining < 0;
        if (GifBtn != null)
        {
            if (GifBtn.GetComponent<Button>() is { } b) b.interactable = ready;
            var second = GifBtn.transform.ChildOrNull(ObjectLayouts.GiftButton.Second)?.gameObject.GetComponent<Button>();
            if (second != null) second.interactable = ready;
            GifBtn.transform.ChildOrNull(ObjectLayouts.GiftButton.ReadyMark)?.gameObject.SetActive(ready);
        }
        // written in place every frame: a string is made only when the shown text changes and is read
        Span<char> text = stackalloc char[48];
        var whole = (long)Math.Floor(Math.Max(0, remaining));
        chestTimer?.SetText(ready ? "Ready" : new SpanText(text).AddTwoDigits(whole % 3600 / 60).Add(':').AddTwoDigits(whole % 60).written);
        var hours = ready ? 0 : whole / 3600;
        chestHoursText?.SetText(hours <= 0 ? "" : new SpanText(text).Add("and ").Add(hours).Add(hours == 1 ? " hour" : " hours").written);
    }

    // ---- settings ------------------------------------------------------------------------------

    public void SelectQuality(int val)
    {
        if (val is >= 1 and <= 3)
        {
            LowQ?.SetActive(val == 1);
            MedQ?.SetActive(val == 2);
            HighQ?.SetActive(val == 3);
        }
        Services.shell.quality = val;
        Store.SetInt(SettingsKeys.Quality, val);
    }

    public void SelectSound(int val)
    {
        var off = val != 0;
        SoundOn?.SetActive(!off);
        SoundOff?.SetActive(off);
        Store.SetInt("Sound", off ? 1 : 0);
        // the setting is the whole game's sound: clicks and whinnies too, not only the music
        Services.audio.muted = off;
        if (off) MainenuSound?.Stop();
        else MainenuSound?.Play();
    }

    /// <summary>0 shows our promotional cards and banners, 1 switches them off everywhere.</summary>
    public void SelectPromoCards(int val)
    {
        var off = val != 0;
        Store.SetInt(SettingsKeys.AdsOff, off ? 1 : 0);
        ShowPromoChoice(off);
        if (off) { Ads.HideBanner(); Ads.HideMediumRectangle(); }
        else Ads.ShowBanner(BannerType.Standard);
    }

    private void ShowPromoChoice(bool off)
    {
        PromoOn?.SetActive(!off);
        PromoOff?.SetActive(off);
    }

    // ---- the free gift -------------------------------------------------------------------------

    /// <summary>True when the gift can be taken (the wait since the last one is over).</summary>
    public bool isChestReady() => GiftSecondsRemaining() < 0;

    /// <summary>
    /// Seconds left of the gift wait; negative once it is over. The gift keeps the chest's rules: a
    /// clock set back ends nothing early, a stamp ahead of the clock counts from now, and however far
    /// the clock jumps ahead there is one gift, whose wait starts when it is taken.
    /// </summary>
    public double GiftSecondsRemaining()
        => RealTimeWait.SecondsLeft(Store, GiftStampKey, lastChestOpen, ref _giftBehindSince, engine.clock.NowTicks, TimeInMintues);

    private const string GiftStampKey = "LastChestOpen1";
    /// <summary>When the clock was first found behind the gift's stamp (0: it is not).</summary>
    private ulong _giftBehindSince;

    /// <summary>Minutes and seconds of the current hour of the wait ("07:05"); the hours are not shown.</summary>
    public static string CountdownText(double remainingSeconds)
    {
        var whole = (long)Math.Floor(Math.Max(0, remainingSeconds));
        var r = whole % 3600;
        return (r / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (r % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public void GiftBtnClicked()
    {
        if (!isChestReady()) return;
        var closed = GiftDialog?.transform.ChildOrNull(ObjectLayouts.GiftDialog.ClosedView)?.gameObject;
        var opened = GiftDialog?.transform.ChildOrNull(ObjectLayouts.GiftDialog.OpenedView)?.gameObject;
        closed?.SetActive(false);
        opened?.SetActive(true);
        var amount = random.Next(80, 100);
        var newCash = Saturating.Add(Store.GetInt(RewardKeys.Cash, 0), amount);
        SetText(opened?.transform.ChildOrNull(ObjectLayouts.GiftDialog.Amount)?.gameObject.GetComponent<Label>(), "+" + amount);
        SetText(CashText, newCash.ToString());
        SetText(cashshop, " " + newCash);
        Store.SetInt(RewardKeys.Cash, newCash);
        Cash = newCash;
        lastChestOpen = RealTimeWait.Now(engine.clock.NowTicks);
        Store.SetString(GiftStampKey, RealTimeWait.StampText(lastChestOpen));
    }

    // ---- panels --------------------------------------------------------------------------------

    public void PlayBtnCliciked()
    {
        MainMenu?.SetActive(false);
        BimliSelection?.SetActive(true);
        Analytics.Progression(ProgressionStatus.Start, " Screen 2 Cat Selection Start ");
        Analytics.Event(" Screen 2 Cat Selection Start ");
    }

    /// <summary>The screen the level selection was opened from (the menu or the horse choice): its Back returns there.</summary>
    public GameObject? LevelSelectionFrom { get; private set; }
    private GameObject? _cameraTurnedOn;

    /// <summary>Opens the level selection in place of <paramref name="from"/>, seen through the horses' camera.</summary>
    public void ShowLevelSelection(GameObject? from, GameObject? horseCamera)
    {
        LevelSelectionFrom = from;
        _cameraTurnedOn = horseCamera is { activeSelf: false } ? horseCamera : null;
        horseCamera?.SetActive(true);
        from?.SetActive(false);
        LevelSelection?.SetActive(true);
    }

    /// <summary>Back from the level selection: to the screen it was opened from, with that screen's camera.</summary>
    public void BackForLevelSelection()
    {
        var to = LevelSelectionFrom ?? CharacterSelection;
        if (to != CharacterSelection) _cameraTurnedOn?.SetActive(false);
        LevelSelectionFrom = null;
        _cameraTurnedOn = null;
        LevelSelection?.SetActive(false);
        to?.SetActive(true);
    }

    /// <summary>The free-ride entry: open once every story level is unlocked.</summary>
    public void FreeRideBtnClicked()
    {
        if (FreeModeLock != null && FreeModeLock.activeSelf)
        {
            Notice?.Show("Free Ride opens when all 31 levels are unlocked");
            return;
        }
        FreeRide.FreeRideEntry.Open(Store, Scenes, fromMenu: true);
    }

    // ---- currencies ----------------------------------------------------------------------------

    public void AddCash(int Val)
    {
        var newCash = Saturating.Add(Store.GetInt(RewardKeys.Cash, 0), Val);
        Store.SetInt(RewardKeys.Cash, newCash);
        Cash = newCash;
        SetText(CashText, " " + newCash);
        SetText(cashshop, " " + newCash);
    }

    public void AddDiamond(int Val) => Store.AddInt(RewardKeys.Diamond, Val);

    public void Add10000cashTest() => AddCash(10000);

    // ---- advertising ---------------------------------------------------------------------------

    public void AdCall()
    {
        if (Ads.IsInterstitialAvailable()) Ads.ShowInterstitial();
    }

    public void showAdaptiveBanner()
    {
        Ads.HideBanner();
        Ads.ShowBanner(BannerType.Adaptive);
    }

    public void showSimpleBanner()
    {
        Ads.HideBanner();
        Ads.ShowBanner(BannerType.Standard);
    }

    // ---- pages and exit ------------------------------------------------------------------------

    public void MoreAppsBtn() => OpenPage(FrontendSettings.MakerPage(Store));
    public void RateUsBtn() => OpenPage(FrontendSettings.MakerPage(Store));
    public void PrivacyBtn() => OpenPage(FrontendSettings.PrivacyPage(Store));

    private void OpenPage(string address)
    {
        if (!Services.shell.OpenUrl(address)) Notice?.Show("The page could not be opened");
    }

    /// <summary>Our addition: "Leave Velbrook?", asked before the game quits.</summary>
    public GameObject? ExitDialog;

    /// <summary>The Exit button asks first; without its dialog it quits at once.</summary>
    public void Exit()
    {
        if (ExitDialog == null) { Services.shell.Quit(); return; }
        ExitDialog.SetActive(true);
    }

    public void ExitConfirmed()
    {
        ExitDialog?.SetActive(false);
        Services.shell.Quit();
    }

    public void ExitCancelled() => ExitDialog?.SetActive(false);

    public void ScrollRight()
    {
        if (scrollRect == null) return;
        var p = scrollRect.normalizedPosition;
        if (p.X <= 1) scrollRect.normalizedPosition = p with { X = p.X + ScrollSpeed };
    }

    // ---- flags ---------------------------------------------------------------------------------

    public void HideFlags()
    {
        foreach (var f in Flag) f?.SetActive(false);
    }

    private int ValidFlag(int n) => n >= 0 && n < Flag.Length ? n : 0;

    // ---- attribute upgrades --------------------------------------------------------------------

    public void HealthAttributeBtnClicked() => Upgrade(Health);
    public void DefenceAttributeBtnClicked() => Upgrade(Defence);
    public void AttackAttributeBtnClicked() => Upgrade(Attack);

    private void Upgrade(UpgradeKeys u)
    {
        var level = Store.GetInt(u.levelKey, 1);
        var cash = Store.GetInt(RewardKeys.Cash, 0);
        var price = Store.GetInt(u.priceKey, 100);
        if (cash < price)
        {
            engine.log.Info("Not Enough Cash");
            Notice?.Show("Not Enough Cash");
            return;
        }
        cash = Saturating.Subtract(cash, price);
        Cash = cash;
        SetText(CashText, cash.ToString());
        Store.SetInt(RewardKeys.Cash, cash);
        Store.SetInt(u.levelKey, Saturating.Add(level, 1));
        Store.SetInt(u.priceKey, Saturating.Add(price, 20));
        if (u.floatValue) Store.SetFloat(u.valueKey, Saturating.Add(Store.GetFloat(u.valueKey, u.valueDefault), (float)u.step));
        else Store.AddInt(u.valueKey, (int)u.step, (int)u.valueDefault);
        ShowUpgrades();
        // a purchase says what it bought and what it cost
        Notice?.Show($"{u.name} is now Lv {Saturating.Add(level, 1)} ({price} Cash spent)");
    }

    /// <summary>Shows each upgrade's level, value and the price of the next step.</summary>
    public void ShowUpgrades()
    {
        ShowUpgrade(Health, HealthUpgradeText, HealthUpgradePrice);
        ShowUpgrade(Defence, DefenceUpgradeText, DefenceUpgradePrice);
        ShowUpgrade(Attack, AttackUpgradeText, AttackUpgradePrice);
    }

    private void ShowUpgrade(UpgradeKeys u, Label? info, Label? price)
    {
        var value = u.floatValue
            ? Store.GetFloat(u.valueKey, u.valueDefault).ToString(CultureInfo.CurrentCulture)
            : Store.GetInt(u.valueKey, u.valueDefault).ToString();
        SetText(info, $"Lv {Store.GetInt(u.levelKey, 1)}  ·  {value}  (+{u.step})");
        SetText(price, Store.GetInt(u.priceKey, 100).ToString());
    }

    private static void SetText(Label? l, string text)
    {
        if (l != null) l.text = text;
    }

    private sealed record UpgradeKeys(string name, string levelKey, string priceKey, string valueKey, int valueDefault, int step, bool floatValue);
}
