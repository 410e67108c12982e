using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Photo mode: its key stops the game's time, hides the HUD and hands the view to a free camera
/// (<see cref="CameraMove"/>: the mouse turns it, the movement keys fly it) that starts where the
/// picture was seen from; F writes the picture, and the same key (or Esc) returns to play with the
/// game's time as it was. A hint on screen names the keys; it is left out of the pictures.
/// </summary>
public class PhotoMode : Behaviour
{
    public const string Label = "Photo mode";
    public const Key DefaultKey = Key.F10;

    /// <summary>The rebindable action that turns photo mode on and off.</summary>
    public string action = InputActions.PhotoMode;
    /// <summary>The free camera, on an inactive root object with a camera.</summary>
    public CameraMove? freeCamera;
    /// <summary>Shown while photo mode is on (its own canvas stays enabled).</summary>
    public GameObject? hint;
    public Label? hintText;
    /// <summary>Takes the pictures; enabled only while photo mode is on.</summary>
    public ScreenShotScript? screenshot;
    /// <summary>Objects hidden while photo mode is on (the corner map).</summary>
    public List<GameObject> hideWhileOn = new();
    /// <summary>When this dialog opened meanwhile (the window lost focus), time stays stopped on return.</summary>
    public GameObject? pauseDialog;

    public bool isOn { get; private set; }
    private float _timeScale = 1f;
    private long _onFrame = -1;
    private CameraPose? _pose;
    private bool _hintHiddenForPicture;
    private readonly List<Canvas> _hiddenCanvases = new();
    private readonly List<GameObject> _hiddenObjects = new();
    private BannerType? _banner;

    protected override void Start()
    {
        if (screenshot != null) screenshot.enabled = false;
        hint?.SetActive(false);
    }

    protected override void Update()
    {
        if (_hintHiddenForPicture)
        {
            _hintHiddenForPicture = false;
            hint?.SetActive(isOn);
            if (hintText != null && screenshot != null) hintText.text = $"Saved Image{screenshot.imageName}.png   |   {HintText}";
        }
        if (engine.ui.focusedField != null) return;
        // the HUD's photo-mode button may have turned it on with this same press this frame
        if (Input.GetActionDown(action) || (isOn && Input.GetKeyDown(Key.Escape)))
        {
            if (!isOn) TurnOn();
            else if (_onFrame != Time.frameCount) TurnOff();
            return;
        }
        if (isOn && Input.GetKeyDown(Key.F) && screenshot != null)
        {
            // the picture is this frame: leave the hint out of it and say where it went afterwards
            hint?.SetActive(false);
            _hintHiddenForPicture = true;
        }
    }

    public string HintText => $"{Label}: mouse to look, W A S D to fly, F to save a picture, {KeyNames.Of(Input.bindings.KeyOf(action))} to return";

    public void TurnOn()
    {
        if (isOn || freeCamera == null) return;
        var view = (Component?)ActiveView.NewestPose(scene) ?? ActiveView.BestCamera(scene);
        var fov = view switch { CameraPose p => p.fieldOfView, Camera c => c.fieldOfView, _ => 60f };
        isOn = true;
        _onFrame = Time.frameCount;
        _timeScale = Time.timeScale;
        Time.timeScale = 0;

        _hiddenCanvases.Clear();
        var own = hint?.GetComponentInParent<Canvas>();
        foreach (var canvas in scene.FindObjectsOfType<Canvas>())
            if (canvas.enabled && canvas != own) { canvas.enabled = false; _hiddenCanvases.Add(canvas); }
        _hiddenObjects.Clear();
        foreach (var obj in hideWhileOn)
            if (obj != null && obj.activeSelf) { obj.SetActive(false); _hiddenObjects.Add(obj); }

        // the promotional banner stays out of the pictures too
        _banner = null;
        if (Services.ads is PromoAds promo && promo.banner is { } banner)
        {
            _banner = banner;
            promo.HideBanner();
        }

        freeCamera.gameObject.SetActive(true);
        if (view != null) freeCamera.StartFrom(view.transform.position, view.transform.rotation);
        // the newest pose is the one drawn, over intro shots and the gameplay camera alike
        _pose = freeCamera.gameObject.AddComponent<CameraPose>();
        _pose.fieldOfView = fov;
        if (hintText != null) hintText.text = HintText;
        hint?.SetActive(true);
        if (screenshot != null) screenshot.enabled = true;
    }

    public void TurnOff()
    {
        if (!isOn) return;
        isOn = false;
        Time.timeScale = pauseDialog != null && pauseDialog.activeInHierarchy ? 0 : _timeScale;
        foreach (var canvas in _hiddenCanvases) if (!canvas.isDestroyed) canvas.enabled = true;
        _hiddenCanvases.Clear();
        foreach (var obj in _hiddenObjects) if (!obj.isDestroyed) obj.SetActive(true);
        _hiddenObjects.Clear();
        if (_banner is { } banner) Services.ads.ShowBanner(banner);
        _banner = null;
        if (_pose != null) scene.Destroy(_pose);
        _pose = null;
        freeCamera?.gameObject.SetActive(false);
        hint?.SetActive(false);
        if (screenshot != null) screenshot.enabled = false;
    }

    protected override void OnDisable() => TurnOff();
}
