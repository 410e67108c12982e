using System.Numerics;
using Velbrook.Game.Rewards;
using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// What the horse shop and the cat shop share: browsing with a gliding showcase camera, buying
/// with Cash, selecting, and the rewarded video. Animal 1 is always owned; animal N is owned when
/// its status key holds 1; its price is entry N - 1 of <see cref="WolfPrices"/>. The video pays
/// <see cref="VideoReward"/> once its advert card has run out, at most once per
/// <see cref="VideoRewardMinutes"/> minutes (both shops together, on the device's clock); meanwhile
/// its button is greyed and counts down to the next one.
/// </summary>
public abstract class AnimalShop : Behaviour
{
    public Label? CashText, cashShop;
    public GameObject? BuyButton;
    public GameObject? Locked;
    public Label? VehiclePriceText;
    public GameObject? BuyDialog;
    public GameObject? NotEnoughCashDialog;
    public GameObject? VideoButton;
    public int[] WolfPrices = Array.Empty<int>();
    /// <summary>
    /// Showcase poses by animal number - 1; an animal without an entry leaves the camera where it
    /// is.
    /// </summary>
    public Transform[] CamPoints = Array.Empty<Transform>();
    /// <summary>
    /// True while Update glides the camera; browsing sets it, arrival or SnapCamera clears it.
    /// </summary>
    public bool ismove;
    public GameObject? SelectBTN;
    public GameObject? HorsePriceIMG;
    public AudioSource[] Horsewhin = Array.Empty<AudioSource>();

    // ---- our additions: the animal's name, and what the confirmation asks -------------------------
    public string[] Names = Array.Empty<string>();
    public Label? NameText;
    public Label? BuyDialogText;
    public Random random = new();

    /// <summary>The selection kept while a purchase waits for its answer, given back on "no".</summary>
    private int _selectedBeforeBuy;

    public const int VideoReward = 500;
    public const float VideoRewardMinutes = 5;
    /// <summary>Store key: when the last video paid (ticks as decimal text).</summary>
    public const string VideoRewardKey = "VideoRewardTime";
    public const string VideoCaption = "+500 Cash Video";

    private long _videoShownSeconds = -1;

    protected abstract int count { get; }
    protected abstract string selectedKey { get; }
    protected abstract string StatusKey(int n);
    protected abstract string noun { get; }
    /// <summary>
    /// The animal being looked at, counted from 1.
    /// </summary>
    protected abstract int current { get; set; }
    protected abstract GameObject? showcaseCamera { get; }

    /// <summary>
    /// Looked up on the same object at each use and may be null, so callers check it.
    /// </summary>
    protected MainMenuScript? Menu => GetComponent<MainMenuScript>();
    private IAdvertising Ads => Services.ads;

    protected override void Start()
    {
        // The stored selection goes back to 1 before it is read, so the shop opens on animal 1,
        // matching the BusStatus and SnapCamera calls below.
        Store.SetInt(selectedKey, 1);
        current = Store.GetInt(selectedKey, 1);
        ismove = false;
        Time.timeScale = 1;
        BusStatus(1);
        SnapCamera(0);
    }

    protected override void Update()
    {
        if (ismove && showcaseCamera != null && Pose(current) is { } pose)
        {
            var cam = showcaseCamera.transform;
            var d = Vector3.Distance(cam.position, pose.position);
            if (d > 0.01f)
            {
                var f = Math.Clamp(2 * Time.deltaTime, 0f, 1f);
                cam.position = Vector3.Lerp(cam.position, pose.position, f);
                cam.rotation = Quaternion.Lerp(cam.rotation, pose.rotation, f);
            }
            else ismove = false;
        }
        VideoButton?.SetActive(Ads.IsRewardedVideoAvailable());
        ShowVideoWait();
    }

    /// <summary>Seconds until the video pays again; negative once it may.</summary>
    public double VideoSecondsLeft()
        => RealTimeWait.SecondsLeft(RealTimeWait.ParseStamp(Store.GetString(VideoRewardKey, "0")), engine.clock.NowTicks, VideoRewardMinutes);

    /// <summary>The video button: greyed with the time to the next video while the wait runs, else its offer.</summary>
    private void ShowVideoWait()
    {
        if (VideoButton is not { activeInHierarchy: true } || VideoButton.GetComponent<Button>() is not { } b) return;
        var left = VideoSecondsLeft();
        var shown = left > 0 ? RealTimeWait.ShownSeconds(left) : 0;
        if (shown == _videoShownSeconds) return;
        _videoShownSeconds = shown;
        b.interactable = shown == 0;
        b.caption = shown == 0 ? VideoCaption : "Next video in " + MainMenuScript.CountdownText(shown);
        UiSystem.ApplyBinding(b, Input);
    }

    /// <summary>
    /// Numbers outside 1 to count are not owned, and their status keys are not read.
    /// </summary>
    public bool IsOwned(int n) => n == 1 || (n >= 1 && n <= count && Store.GetInt(StatusKey(n), 0) == 1);

    /// <summary>
    /// Animal 3 reads entry 2. A number without an entry costs 0, so each animal meant to cost
    /// something needs one.
    /// </summary>
    public int PriceOf(int n) => n >= 1 && n <= WolfPrices.Length ? WolfPrices[n - 1] : 0;

    /// <summary>
    /// Showing an owned animal also stores it as the selection, while one with status 0 leaves the
    /// stored selection alone. Any other status changes only the name.
    /// </summary>
    public void BusStatus(int busNumber)
    {
        if (NameText != null && busNumber >= 1 && busNumber <= Names.Length) NameText.text = Names[busNumber - 1];
        if (busNumber == 1)
        {
            ShowOwned();
            Store.SetInt(selectedKey, 1);
            return;
        }
        var s = Store.GetInt(StatusKey(busNumber), 0);
        if (s == 1)
        {
            ShowOwned();
            Store.SetInt(selectedKey, busNumber);
        }
        else if (s == 0)
        {
            SelectBTN?.SetActive(false);
            Locked?.SetActive(true);
            BuyButton?.SetActive(true);
            HorsePriceIMG?.SetActive(true);
            if (VehiclePriceText != null) VehiclePriceText.text = PriceOf(busNumber).ToString();
        }
    }

    private void ShowOwned()
    {
        SelectBTN?.SetActive(true);
        Locked?.SetActive(false);
        BuyButton?.SetActive(false);
        HorsePriceIMG?.SetActive(false);
        if (VehiclePriceText != null) VehiclePriceText.text = "";
    }

    // ---- browsing ------------------------------------------------------------------------------

    public void LeftButtonClicked()
    {
        // Wraps round at the low end: with seven animals, left from 1 shows 7.
        current = current == 1 ? count : current - 1;
        ismove = true;
        PlayBrowseSound(leftward: true);
        BusStatus(current);
    }

    public void RightButtonClicked()
    {
        // Wraps round at the high end: with six animals, 6 + 1 reaches 7 and right shows 1.
        current = current + 1 >= count + 1 ? 1 : current + 1;
        ismove = true;
        PlayBrowseSound(leftward: false);
        BusStatus(current);
    }

    public void PlayerTextureBtnClicked(int Val)
    {
        if (Val < 1 || Val > count) return;
        current = Val;
        BusStatus(Val);
    }

    protected virtual void PlayBrowseSound(bool leftward)
    {
        // Without this guard an empty list would still be indexed at 0 and throw.
        if (Horsewhin.Length == 0) return;
        Horsewhin[random.Next(Horsewhin.Length)]?.Play();
    }

    // ---- buying --------------------------------------------------------------------------------

    public void BuyButtonClicked()
    {
        if (Store.GetInt(RewardKeys.Cash, 0) < PriceOf(current))
        {
            NotEnoughCashDialog?.SetActive(true);
            return;
        }
        _selectedBeforeBuy = Store.GetInt(selectedKey, 1);
        if (BuyDialogText != null)
            BuyDialogText.text = $"Buy {DisplayName(current)} for {PriceOf(current)} Cash?";
        BuyDialog?.SetActive(true);
        BusStatus(current);
        Store.SetInt(selectedKey, current);
    }

    public void YesButtonClickedBuyDialog()
    {
        BuyDialog?.SetActive(false);
        var price = PriceOf(current);
        var cash = Store.GetInt(RewardKeys.Cash, 0);
        if (!IsOwned(current))
        {
            // Cash may have changed while the dialog was open; never let it go below zero
            if (cash < price)
            {
                NotEnoughCashDialog?.SetActive(true);
                Store.SetInt(selectedKey, _selectedBeforeBuy >= 1 ? _selectedBeforeBuy : 1);
                BusStatus(current);
                return;
            }
            Store.SetInt(StatusKey(current), 1);
            cash = Saturating.Subtract(cash, price);
            Store.SetInt(RewardKeys.Cash, cash);
        }
        if (CashText != null) CashText.text = cash.ToString();
        if (cashShop != null) cashShop.text = " " + cash;
        if (Menu != null) Menu.Cash = cash;
        BusStatus(current);
        Store.SetInt(selectedKey, current);
    }

    public void NoButtonClickedBuyDialog()
    {
        BuyDialog?.SetActive(false);
        // For an unpaid animal this refreshes only the display, so the selection stored by the buy
        // button still has to be undone below.
        BusStatus(current);
        // an animal that was not paid for is not the one that goes into play
        if (!IsOwned(Store.GetInt(selectedKey, 1)))
            Store.SetInt(selectedKey, IsOwned(_selectedBeforeBuy) ? _selectedBeforeBuy : 1);
    }

    public void OkButtonNotEnoughCash() => NotEnoughCashDialog?.SetActive(false);

    // ---- leaving -------------------------------------------------------------------------------

    public void BackBtnClicked()
    {
        // Drops an animal that was only being looked at and returns to the stored selection.
        current = Store.GetInt(selectedKey, 1);
        BusStatus(current);
    }

    // ---- rewarded video ------------------------------------------------------------------------

    public void VideoButtonClicked()
    {
        if (VideoSecondsLeft() > 0) return;
        if (Ads.IsRewardedVideoAvailable()) Ads.ShowRewardedVideo(CompleteMethod);
    }

    public void CompleteMethod(bool completed)
    {
        if (!completed) return; // paid even if the player has left the panel meanwhile
        // one payment per wait, however many cards were started
        if (VideoSecondsLeft() > 0) return;
        Store.SetString(VideoRewardKey, RealTimeWait.StampText(RealTimeWait.Now(engine.clock.NowTicks)));
        _videoShownSeconds = -1;
        var cash = Store.AddInt(RewardKeys.Cash, VideoReward);
        Store.SetInt(RewardKeys.Cash, cash);
        if (CashText != null) CashText.text = " " + cash;
        if (cashShop != null) cashShop.text = " " + cash;
        if (Menu != null) Menu.Cash = cash;
    }

    public void AdCall()
    {
        if (Ads.IsInterstitialAvailable()) Ads.ShowInterstitial();
    }

    // ---- camera --------------------------------------------------------------------------------

    protected Transform? Pose(int n) => n >= 1 && n <= CamPoints.Length ? CamPoints[n - 1] : null;

    /// <summary>Puts the showcase camera on the pose of animal <paramref name="index"/> + 1 at once.</summary>
    protected void SnapCamera(int index)
    {
        // Stops a running glide first, or Update would pull the camera away from the pose set
        // here.
        ismove = false;
        if (showcaseCamera == null || index < 0 || index >= CamPoints.Length || CamPoints[index] == null) return;
        showcaseCamera.transform.SetPositionAndRotation(CamPoints[index].position, CamPoints[index].rotation);
    }

    protected void PlayScreenChange()
    {
        // Plays only when the menu, its sound source and the clip are all present.
        if (Menu?.ScreenChange is { clip: { } c } s) s.PlayOneShot(c);
    }

    /// <summary>
    /// Without a name, animal 3 of the cat shop reads "Cat 3".
    /// </summary>
    private string DisplayName(int n) => n >= 1 && n <= Names.Length ? Names[n - 1] : $"{noun} {n}";
}
