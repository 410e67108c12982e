/*
 * Start records the image's colour, the rect's size and the button's click count. LateUpdate
 * compares the button with that record and writes a look only when it changes, working both looks
 * out from the recorded values so that repeated presses never add up. OnDisable restores the
 * resting look if the button is hidden mid-press.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Makes a button light up and swell briefly when it is pressed, clicked or held.</summary>
public class PressFeedback : Behaviour
{
    public float flashSeconds = 0.18f;
    public float grow = 1.08f;

    /// <summary>True while the button shows its pressed look.</summary>
    public bool showingPress { get; private set; }

    private Button? _button;
    private Image? _image;
    private UiRect? _rect;
    private Rgba _baseColour;
    private Vector2 _baseSize;
    private int _clicks;
    private float _flash;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _image = GetComponent<Image>();
        _rect = GetComponent<UiRect>();
        if (_image != null) _baseColour = _image.colour;
        if (_rect != null) _baseSize = _rect.size;
        _clicks = _button?.clicks ?? 0;
    }

    protected override void LateUpdate()
    {
        if (_button == null) return;
        // A click shows as a changed count, so even a tap that isHeld never reported flashes for
        // flashSeconds; a further click restarts the time.
        if (_button.clicks != _clicks) { _clicks = _button.clicks; _flash = flashSeconds; }
        _flash = Math.Max(0, _flash - Time.unscaledDeltaTime);
        var pressed = _button.isHeld || _flash > 0;
        if (pressed == showingPress) return;
        showingPress = pressed;
        // The blend towards white would also shift the alpha, so the recorded alpha is put back.
        if (_image != null) _image.colour = pressed ? Rgba.Lerp(_baseColour, Rgba.White, 0.45f) with { a = _baseColour.a } : _baseColour;
        if (_rect != null) _rect.size = pressed ? _baseSize * grow : _baseSize;
    }

    protected override void OnDisable()
    {
        if (!showingPress) return;
        showingPress = false;
        _flash = 0;
        if (_image != null) _image.colour = _baseColour;
        if (_rect != null) _rect.size = _baseSize;
    }
}
