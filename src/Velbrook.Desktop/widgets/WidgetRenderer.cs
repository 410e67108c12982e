using System.Numerics;
using Raylib_cs;
using Velbrook.Platform;
using Image = Velbrook.Platform.Image;

namespace Velbrook.Desktop;

/// <summary>
/// Draws what the widget system laid out: the screen canvases in draw order (scroll views clip
/// their content), and the world-space canvases at their objects' projected positions.
/// </summary>
public sealed class WidgetRenderer
{
    private readonly TextPainter _text;
    private Rect? _scissor;

    public WidgetRenderer(TextPainter text) { _text = text; }

    private bool _focusShown;

    public void DrawScreen(UiSystem ui, UiScale scale, double now)
    {
        _focusShown = ui.focusShown;
        foreach (var e in ui.drawList)
        {
            if (e.obj.isDestroyed || !e.obj.activeInHierarchy) continue;
            SetClip(e.clip is { } c ? scale.ToPixels(c) : null);
            DrawElement(e.obj, scale.ToPixels(e.rect), scale.scale, now);
        }
        SetClip(null);
    }

    public void DrawWorld(UiSystem ui, FrameView frame)
    {
        WorldCanvas? canvas = null;
        (Vector2 screen, float depth)? at = null;
        float k = 0;
        foreach (var e in ui.worldList)
        {
            if (e.world == null || e.obj.isDestroyed || !e.obj.activeInHierarchy) continue;
            if (!ReferenceEquals(e.world, canvas))
            {
                canvas = e.world;
                at = frame.Project(canvas.transform.position);
                if (at is { } p && p.depth > frame.setup.near && p.depth < frame.far)
                    k = ViewMath.PixelsPerUnit(frame.setup.fieldOfView, frame.size.Y, p.depth) * canvas.worldScale;
                else at = null;
            }
            if (at is not { } a || k * canvas.size.X < 4) continue;
            var origin = a.screen - canvas.size * k / 2;
            var px = new Rect(origin + e.rect.position * k, e.rect.size * k);
            if (px.x > frame.size.X || px.y > frame.size.Y || px.x + px.width < 0 || px.y + px.height < 0) continue;
            DrawElement(e.obj, px, k, 0);
        }
    }

    private void DrawElement(GameObject obj, Rect px, float scale, double now)
    {
        var img = obj.GetComponent<Image>();
        var button = obj.GetComponent<Button>();
        // the parts of a button that cannot be pressed (its lock, its icon) grey out with it
        button ??= DisabledButtonAbove(obj);
        if (img != null)
        {
            var colour = button != null ? ImagePainter.ButtonTint(img.colour, button) : img.colour;
            if (img.fillMethod == FillMethod.Radial) ImagePainter.Draw(img, px, colour, scale, RadialTurn.Of(obj), RadialTurn.Limit(obj));
            else ImagePainter.Draw(img, px, colour, scale);
        }
        if (button is { isFocused: true } && _focusShown)
        {
            var grow = 4 * scale;
            var ring = new Rect(px.x - grow, px.y - grow, px.width + 2 * grow, px.height + 2 * grow);
            var radius = (img?.cornerRadius ?? 8) * scale + grow;
            ImagePainter.RoundedOutline(ring, radius, MathF.Max(2, 4 * scale), new Rgba(255, 240, 120));
        }
        var field = obj.GetComponent<InputField>();
        if (field != null) DrawField(field, px, scale, now, img == null);
        var label = obj.GetComponent<Label>();
        if (label != null)
        {
            var colour = label.colour;
            if (button is { interactable: false }) colour = colour with { a = (byte)(colour.a * 0.6f) };
            _text.Draw(label.text, colour, px, label.fontSize * scale, label.align, label.wrap, label.outline);
        }
    }

    private static Button? DisabledButtonAbove(GameObject obj)
    {
        for (var t = obj.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Button>() is { } b) return b.interactable ? null : b;
        return null;
    }

    private void DrawField(InputField field, Rect px, float scale, double now, bool box)
    {
        if (box)
        {
            ImagePainter.Rounded(px, 8 * scale, new Rgba(255, 255, 255, 235));
            ImagePainter.RoundedOutline(px, 8 * scale, MathF.Max(1, 2 * scale), field.focused ? new Rgba(70, 130, 230) : new Rgba(120, 120, 140));
        }
        var pad = 10 * scale;
        var inner = new Rect(px.x + pad, px.y, MathF.Max(0, px.width - 2 * pad), px.height);
        var size = field.fontSize * scale;
        var empty = field.text.Length == 0;
        var shown = empty ? field.placeholder : field.text;
        // keep the end of a long text (where the caret is) in view
        while (!empty && shown.Length > 1 && _text.Measure(shown, size, bold: false) > inner.width) shown = shown[1..];
        var colour = empty ? new Rgba(140, 140, 150) : new Rgba(30, 30, 40);
        if (shown.Length > 0) _text.Draw(shown, colour, inner, size, TextAlign.Left, false, false, bold: false);
        if (field.focused && now % 1.0 < 0.55)
        {
            var x = inner.x + (empty ? 0 : _text.Measure(shown, size, bold: false)) + 1;
            Raylib.DrawRectangleRec(new Rectangle(x, px.y + px.height * 0.2f, MathF.Max(1.5f, 2 * scale), px.height * 0.6f), new Color(40, 40, 60, 255));
        }
    }

    private void SetClip(Rect? clip)
    {
        if (clip == _scissor) return;
        if (_scissor != null) Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is { } c) Raylib.BeginScissorMode((int)MathF.Floor(c.x), (int)MathF.Floor(c.y), (int)MathF.Ceiling(c.width), (int)MathF.Ceiling(c.height));
    }
}
