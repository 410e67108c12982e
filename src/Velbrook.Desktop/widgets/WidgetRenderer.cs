using System.Numerics;
using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Draws what the widget system laid out: the screen canvases in draw order (scroll views clip
/// their content), and the world-space canvases at their objects' projected positions. The screen
/// widgets are kept as one picture while none of them changes (<see cref="WidgetLayerPolicy"/>).
/// </summary>
public sealed class WidgetRenderer : IDisposable
{
    private readonly TextPainter _text;
    private readonly List<WidgetLook> _looks = new();
    private readonly WidgetLayerPolicy _policy = new();
    private readonly WidgetLayer _layer = new();
    private LayerUse _use;
    private Rect? _scissor;

    public WidgetRenderer(TextPainter text) { _text = text; }

    /// <summary>How often the screen widgets were drawn straight, from the kept picture, or painted into it.</summary>
    public WidgetLayerPolicy layer => _policy;

    /// <summary>
    /// Reads this frame's looks of the screen widgets and, when the kept picture is out of date,
    /// paints it. Call before the frame's drawing begins (it draws into a target of its own).
    /// </summary>
    /// <param name="keep">whether the picture may be used (not in a multisampled window)</param>
    public void Prepare(UiSystem ui, UiScale scale, double now, int width, int height, bool keep)
    {
        _looks.Clear();
        var list = ui.drawList;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.obj.isDestroyed || !e.obj.activeInHierarchy) continue;
            var look = WidgetLook.Of(e.obj, scale.ToPixels(e.rect), e.clip is { } c ? scale.ToPixels(c) : null, scale.scale * e.zoom, ui.focusShown, now);
            if (look.visible) _looks.Add(look with { bounds = Bounds(look) });
        }
        _use = _policy.Decide(_looks, width, height, _text.fontVersion, keep);
        if (_use != LayerUse.Repaint) return;
        _layer.BeginPaint(width, height);
        for (var i = 0; i < _looks.Count; i++)
            if (_policy.InPicture(i)) PaintClipped(_looks[i]);
        SetClip(null);
        _layer.EndPaint();
    }

    /// <summary>
    /// The pixels a widget may touch: its rectangle where it draws an image or a field, its focus
    /// ring, its text as laid out (which may overflow the rectangle, or fill only a little of it),
    /// and a margin for rounding, cut to its clip.
    /// </summary>
    private Rect Bounds(in WidgetLook look)
    {
        var s = look.scale;
        Rect? b = look.hasImage || look.hasField ? look.px : null;
        if (look.focusRing) b = Add(b, Grow(look.px, 4 * s + MathF.Max(2, 4 * s)));
        if (look.labelText != null)
            b = Add(b, _text.Extent(look.labelText, look.labelColour, look.px, look.labelFontSize * s, look.align, look.wrap, look.outline));
        if (look.hasField)
        {
            var shown = string.IsNullOrEmpty(look.fieldText) ? look.placeholder ?? "" : look.fieldText;
            b = Add(b, _text.Extent(shown, Rgba.White, FieldInner(look), look.fieldFontSize * s, TextAlign.Left, false, false, bold: false));
        }
        if (b is not { } box) return new Rect(look.px.x, look.px.y, 0, 0);
        box = Grow(box, 2);
        if (look.clip is { } c)
        {
            c = Grow(c, 1);
            var x0 = MathF.Max(box.x, c.x);
            var y0 = MathF.Max(box.y, c.y);
            var x1 = MathF.Min(box.x + box.width, c.x + c.width);
            var y1 = MathF.Min(box.y + box.height, c.y + c.height);
            box = new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        return box;
    }

    private static Rect? Add(Rect? a, Rect? b) => a is { } x ? b is { } y ? WidgetLayerPolicy.Union(x, y) : x : b;

    /// <summary>Where a field's text goes: its box less a margin either side.</summary>
    private static Rect FieldInner(in WidgetLook look)
    {
        var pad = 10 * look.scale;
        return new Rect(look.px.x + pad, look.px.y, MathF.Max(0, look.px.width - 2 * pad), look.px.height);
    }

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    /// <summary>Draws the screen widgets read by the last <see cref="Prepare"/>: the kept picture and the widgets drawn straight after it.</summary>
    public void DrawScreen()
    {
        var all = _use == LayerUse.Direct;
        if (!all) _layer.Draw();
        for (var i = 0; i < _looks.Count; i++)
            if (all || !_policy.InPicture(i)) PaintClipped(_looks[i]);
        SetClip(null);
    }

    private void PaintClipped(in WidgetLook look)
    {
        SetClip(look.clip);
        Paint(look);
    }

    public void DrawWorld(UiSystem ui, FrameView frame)
    {
        WorldCanvas? canvas = null;
        (Vector2 screen, float depth)? at = null;
        float k = 0;
        var list = ui.worldList;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.world == null || e.obj.isDestroyed || !e.obj.activeInHierarchy) continue;
            if (!ReferenceEquals(e.world, canvas))
            {
                canvas = e.world;
                at = frame.Project(canvas.transform.position);
                if (at is { } p && p.depth > frame.setup.near && p.depth < frame.far)
                    k = canvas.PixelsPerUnit(ViewMath.PixelsPerUnit(frame.setup.fieldOfView, frame.size.Y, p.depth), MathF.Min(frame.size.X / UiSystem.ReferenceSize.X, frame.size.Y / UiSystem.ReferenceSize.Y));
                else at = null;
            }
            if (at is not { } a || k * canvas.size.X < 4) continue;
            var origin = a.screen - canvas.size * k / 2;
            var px = new Rect(origin + e.rect.position * k, e.rect.size * k);
            if (px.x > frame.size.X || px.y > frame.size.Y || px.x + px.width < 0 || px.y + px.height < 0) continue;
            Paint(WidgetLook.Of(e.obj, px, null, k, ui.focusShown, 0));
        }
    }

    private void Paint(in WidgetLook look)
    {
        var px = look.px;
        var scale = look.scale;
        if (look.hasImage) ImagePainter.Draw(look);
        if (look.focusRing)
        {
            var grow = 4 * scale;
            var ring = new Rect(px.x - grow, px.y - grow, px.width + 2 * grow, px.height + 2 * grow);
            var radius = look.cornerRadius * scale + grow;
            ImagePainter.RoundedOutline(ring, radius, MathF.Max(2, 4 * scale), new Rgba(255, 240, 120));
        }
        if (look.hasField) DrawField(look, !look.hasImage);
        if (look.labelText != null)
            _text.Draw(look.labelText, look.labelColour, px, look.labelFontSize * scale, look.align, look.wrap, look.outline);
    }

    private void DrawField(in WidgetLook look, bool box)
    {
        var px = look.px;
        var scale = look.scale;
        if (box)
        {
            ImagePainter.Rounded(px, 8 * scale, new Rgba(255, 255, 255, 235));
            ImagePainter.RoundedOutline(px, 8 * scale, MathF.Max(1, 2 * scale), look.fieldFocused ? new Rgba(70, 130, 230) : new Rgba(120, 120, 140));
        }
        var inner = FieldInner(look);
        var size = look.fieldFontSize * scale;
        var text = look.fieldText ?? "";
        var empty = text.Length == 0;
        var shown = empty ? look.placeholder ?? "" : text;
        // keep the end of a long text (where the caret is) in view
        while (!empty && shown.Length > 1 && _text.Measure(shown, size, bold: false) > inner.width) shown = shown[1..];
        var colour = empty ? new Rgba(140, 140, 150) : new Rgba(30, 30, 40);
        if (shown.Length > 0) _text.Draw(shown, colour, inner, size, TextAlign.Left, false, false, bold: false);
        if (look.caretOn)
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

    public void Dispose() => _layer.Dispose();
}
