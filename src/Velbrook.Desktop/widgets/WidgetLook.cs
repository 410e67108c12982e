using Velbrook.Platform;
using Image = Velbrook.Platform.Image;

namespace Velbrook.Desktop;

/// <summary>
/// Everything one widget shows in a frame, read from its components once: the painter draws from
/// this alone, so two equal looks draw the same pixels. That is what lets the screen's widget
/// layer be kept from one frame to the next while nothing on it changed.
/// </summary>
public readonly record struct WidgetLook
{
    /// <summary>The widget shown (the same one from frame to frame).</summary>
    public GameObject? source { get; init; }
    /// <summary>The pixels it may touch, in window pixels (see <see cref="WidgetRenderer"/>).</summary>
    public Rect bounds { get; init; }
    public Rect px { get; init; }
    public Rect? clip { get; init; }
    public float scale { get; init; }

    public bool hasImage { get; init; }
    /// <summary>The image's colour after the button's tint (disabled, held, under the pointer).</summary>
    public Rgba imageColour { get; init; }
    public string? texture { get; init; }
    public FillMethod fillMethod { get; init; }
    public float fillAmount { get; init; }
    public float cornerRadius { get; init; }
    public float fillOrigin { get; init; }
    public float radialHole { get; init; }
    public float radialTurn { get; init; }
    public float radialLimit { get; init; }

    /// <summary>The focus ring round a focused button (only while the focus is shown).</summary>
    public bool focusRing { get; init; }

    public bool hasField { get; init; }
    public string? fieldText { get; init; }
    public string? placeholder { get; init; }
    public bool fieldFocused { get; init; }
    public float fieldFontSize { get; init; }
    public bool caretOn { get; init; }

    public string? labelText { get; init; }
    /// <summary>The label's colour, faded with a button that cannot be pressed.</summary>
    public Rgba labelColour { get; init; }
    public float labelFontSize { get; init; }
    public TextAlign align { get; init; }
    public bool wrap { get; init; }
    public bool outline { get; init; }

    /// <summary>Whether it draws anything at all.</summary>
    public bool visible => hasImage || focusRing || hasField || labelText != null;

    /// <summary>The caret of a focused field shows for the first 0.55 s of every second.</summary>
    public static bool CaretShown(double now) => now % 1.0 < 0.55;

    public static WidgetLook Of(GameObject obj, Rect px, Rect? clip, float scale, bool focusShown, double now)
    {
        var img = obj.GetComponent<Image>();
        var button = obj.GetComponent<Button>();
        // the parts of a button that cannot be pressed (its lock, its icon) grey out with it
        button ??= DisabledButtonAbove(obj);
        var field = obj.GetComponent<InputField>();
        var label = obj.GetComponent<Label>();
        var radial = img is { fillMethod: FillMethod.Radial };
        var labelColour = label?.colour ?? default;
        if (label != null && button is { interactable: false }) labelColour = labelColour with { a = (byte)(labelColour.a * 0.6f) };
        return new WidgetLook
        {
            source = obj,
            px = px,
            clip = clip,
            scale = scale,
            hasImage = img != null,
            imageColour = img == null ? default : button != null ? ImagePainter.ButtonTint(img.colour, button) : img.colour,
            texture = img?.texture,
            fillMethod = img?.fillMethod ?? FillMethod.None,
            fillAmount = img?.fillAmount ?? 0,
            cornerRadius = img?.cornerRadius ?? 8,
            fillOrigin = img?.fillOrigin ?? 0,
            radialHole = img?.radialHole ?? 0,
            radialTurn = radial ? RadialTurn.Of(obj) : 0,
            radialLimit = radial ? RadialTurn.Limit(obj) : 1,
            focusRing = button is { isFocused: true } && focusShown,
            hasField = field != null,
            fieldText = field?.text,
            placeholder = field?.placeholder,
            fieldFocused = field?.focused ?? false,
            fieldFontSize = field?.fontSize ?? 0,
            caretOn = field is { focused: true } && CaretShown(now),
            labelText = label?.text,
            labelColour = labelColour,
            labelFontSize = label?.fontSize ?? 0,
            align = label?.align ?? TextAlign.Center,
            wrap = label?.wrap ?? false,
            outline = label?.outline ?? false,
        };
    }

    private static Button? DisabledButtonAbove(GameObject obj)
    {
        for (var t = obj.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Button>() is { } b) return b.interactable ? null : b;
        return null;
    }
}
