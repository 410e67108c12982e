using System.Numerics;
using Velbrook.Desktop;
using Velbrook.Platform;

namespace Velbrook.Tests.Frontend;

/// <summary>
/// Looks at one laid-out screen as the window would draw it at a given window size: the widget
/// layout of <see cref="UiSystem"/>, the window's <see cref="UiScale"/>, and text fitted with the
/// painter's own <see cref="TextFit"/> measured with the UI font's advances. It reports:
/// a text that does not fit its box even at the smallest size the painter shrinks it to, one drawn
/// too small to read, a word broken between letters, a button caption on more than one line, text
/// spilling out of the button or panel it sits on or off the screen, and a visible widget drawn
/// over an open modal dialog (a full-screen layer that takes the presses) without being part of it,
/// and two buttons in reach that answer the same key.
/// </summary>
internal static class LayoutAudit
{
    /// <summary>The smallest text size, in window pixels, that still reads.</summary>
    public const float MinReadablePixels = 9.5f;
    /// <summary>How far (in window pixels) drawn text may reach past its box before it counts.</summary>
    private const float Slack = 3f;
    /// <summary>Room (reference units) a button's caption keeps from the button's left and right edges.</summary>
    public const float CaptionPadding = 4f;

    /// <param name="pointers">Widgets that move to point at something (the goal's edge arrow): they may pass over others.</param>
    /// <param name="textScale">The player's text size (1 is 100 %).</param>
    /// <param name="normalSizes">At a bigger text size: each text's size (window pixels) as drawn at 100 % (<see cref="DrawnSizes"/>).</param>
    public static List<string> Check(UiSystem ui, Vector2 window, IEnumerable<Rect>? overlays = null, IEnumerable<GameObject>? pointers = null, float textScale = 1f,
        IReadOnlyDictionary<GameObject, float>? normalSizes = null)
    {
        var scale = UiScale.For(window, textScale);
        var faults = new List<string>();
        // a widget its scroll view clips away wholly is not drawn at all
        var list = ui.drawList.Where(e => !e.obj.isDestroyed && e.obj.activeInHierarchy && e.world == null && (e.clip is not { } clip || Overlap(e.rect, clip) > 0)).ToList();
        var rects = new Dictionary<GameObject, Rect>();
        foreach (var e in list) rects[e.obj] = e.rect;
        var screen = new Rect(Vector2.Zero, scale.ToPixels(ui.viewSize));

        foreach (var e in list)
        {
            var label = e.obj.GetComponent<Label>();
            if (label == null || label.colour.a == 0 || string.IsNullOrWhiteSpace(RichText.Strip(label.text))) continue;
            CheckText(ui, e, label, scale, textScale, normalSizes, rects, screen, faults);
        }

        // text drawn under a later widget that is not part of it, and buttons on top of each other
        // (what lies behind an open dialog is the dialog rule's, below)
        var layers = list.Where(e => IsModal(e, ui.viewSize)).Select(e => e.obj).ToList();
        var movers = pointers?.ToList() ?? new List<GameObject>();
        for (var i = 0; i < list.Count; i++)
        {
            var under = list[i];
            var label = under.obj.GetComponent<Label>();
            var isText = label != null && label.colour.a > 0 && !string.IsNullOrWhiteSpace(RichText.Strip(label.text));
            var isButton = under.obj.GetComponent<Button>() != null;
            if (!isText && !isButton) continue;
            for (var j = i + 1; j < list.Count; j++)
            {
                var over = list[j];
                if (IsInside(over.obj, under.obj) || IsInside(under.obj, over.obj) || IsFullScreen(over.rect, ui.viewSize)) continue;
                if (layers.Any(l => IsInside(over.obj, l) && !IsInside(under.obj, l)) || movers.Any(m => IsInside(over.obj, m))) continue;
                var shade = DrawnAlpha(over.obj);
                if (shade < 100 && over.obj.GetComponent<Button>() == null || Overlap(under.rect, over.rect) <= 1) continue;
                if (isText && shade >= 100 && OverlapsInk(under, label!, scale, over.rect))
                    faults.Add($"{under.obj.transform.path} \"{Shown(label!.text)}\" is drawn under {over.obj.transform.path}");
                else if (isButton && over.obj.GetComponent<Button>() != null && !IsInside(over.obj, under.obj))
                    faults.Add($"the buttons {under.obj.transform.path} {Show(under.rect)} and {over.obj.transform.path} {Show(over.rect)} lie on each other");
            }
        }

        // two buttons in reach with one key: a press goes to one of them only (to both where one is also an action's)
        var topLayer = list.FindLastIndex(e => IsModal(e, ui.viewSize));
        var reachable = list.Where((e, i) => e.obj.GetComponent<Button>() is { interactable: true, shortcut: not Key.None }
                                             && (topLayer < 0 || i > topLayer))
            .Select(e => e.obj.GetComponent<Button>()!).ToList();
        // a button inside another with the same key (a second way into it) is the same button
        reachable.RemoveAll(b => reachable.Any(o => o != b && o.shortcut == b.shortcut && IsInside(b.gameObject, o.gameObject)));
        foreach (var same in reachable.GroupBy(b => b.shortcut).Where(g => g.Count() > 1))
            faults.Add($"the key {KeyNames.Of(same.Key)} is shown on {string.Join(" and ", same.Select(b => b.transform.path))}");

        var modals = Enumerable.Range(0, list.Count).Where(i => IsModal(list[i], ui.viewSize)).ToList();
        foreach (var i in modals)
        {
            var dialog = list[i].obj;
            var card = DialogWindow(dialog, rects);
            var above = modals.Where(k => k > i && !IsInside(list[k].obj, dialog)).Select(k => list[k].obj).ToList();
            foreach (var top in above)
                if (dialog.GetComponentsInChildren<Button>().Any(b => b.interactable))
                    faults.Add($"{top.transform.path} is open over {dialog.transform.path}, whose buttons still take presses");
            for (var j = i + 1; j < list.Count; j++)
            {
                var e = list[j];
                if (IsInside(e.obj, dialog) || above.Any(t => IsInside(e.obj, t)) || !Visible(e)) continue;
                // a button stays bright over the dimming and looks as if it could be pressed; anything else must keep off the window
                if (ButtonOf(e.obj) is { } b)
                    faults.Add($"{e.obj.transform.path}{Quoted(e.obj)} (part of the button {b.transform.path}) lies over the dimming of the open dialog {dialog.transform.path}");
                else if (card != null && Overlap(e.rect, card.Value) > 1)
                    faults.Add($"{e.obj.transform.path}{Quoted(e.obj)} lies over the window of the open dialog {dialog.transform.path}");
            }
            if (card != null && overlays != null)
                foreach (var o in overlays)
                    if (Overlap(o, card.Value) > 1)
                        faults.Add($"the promotional overlay {Show(o)} covers the window of the dialog {dialog.transform.path} {Show(card.Value)}");
        }
        return faults;
    }

    /// <summary>The middle third of the top third of the view: where the way ahead is while riding.</summary>
    public static Rect TopCentre(Vector2 view) => new(view.X / 3, 0, view.X / 3, view.Y / 3);

    /// <summary>Widgets and promotional overlays that cover the middle of the top third of the screen.</summary>
    /// <param name="pointers">Widgets that stand where they point (the goal's edge arrow), left out.</param>
    public static List<string> TopCentreClear(UiSystem ui, IEnumerable<Rect> overlays, IEnumerable<GameObject> pointers)
    {
        var skip = pointers.ToList();
        var zone = TopCentre(ui.viewSize);
        var faults = new List<string>();
        foreach (var e in ui.drawList)
        {
            if (e.obj.isDestroyed || !e.obj.activeInHierarchy || e.world != null || !Visible(e) || skip.Any(p => IsInside(e.obj, p))) continue;
            if (e.rect.width >= ui.viewSize.X - 1 && e.rect.height >= ui.viewSize.Y - 1) continue; // a full-screen tint
            if (Overlap(e.rect, zone) > 1) faults.Add($"{e.obj.transform.path}{Quoted(e.obj)} covers the middle of the top third ({Show(e.rect)})");
        }
        foreach (var o in overlays)
            if (Overlap(o, zone) > 1) faults.Add($"the promotional overlay {Show(o)} covers the middle of the top third");
        return faults;
    }

    /// <summary>A full-screen layer that takes the pointer: a dialog's dimming, or a cover like the loading screen.</summary>
    public static bool IsModal(UiElement e, Vector2 view)
        => e.obj.GetComponent<Image>() is { raycastTarget: true } img && img.colour.a > 0
           && e.rect.x <= 0.5f && e.rect.y <= 0.5f && e.rect.x + e.rect.width >= view.X - 0.5f && e.rect.y + e.rect.height >= view.Y - 0.5f;

    private static void CheckText(UiSystem ui, UiElement e, Label label, UiScale scale, float textScale, IReadOnlyDictionary<GameObject, float>? normalSizes, Dictionary<GameObject, Rect> rects, Rect screen, List<string> faults)
    {
        var px = scale.ToPixels(e.rect);
        var fit = Fitted(e, label, scale);
        var name = $"{e.obj.transform.path} \"{Shown(label.text)}\"";
        if (!fit.fits)
            faults.Add($"{name} overflows its box {px.width:0}x{px.height:0} px: needs {fit.widest:0}x{fit.height:0} at {fit.size:0.0} px, the smallest it shrinks to");
        if (fit.size < MinReadablePixels)
            faults.Add($"{name} is drawn at {fit.size:0.0} px, too small to read");
        // a bigger text size never draws a text smaller than 100 % does (a title far above reading size aside)
        if (normalSizes != null && normalSizes.TryGetValue(e.obj, out var normal) && normal < DisplayText * UiScale.For(scale.viewSize * scale.scale).scale
            && fit.size < normal * (1 - SmallerSlack))
            faults.Add($"{name} is drawn at {fit.size:0.0} px, smaller than at 100 % ({normal:0.0} px)");
        // a window fitted to the view may be drawn below the chosen text size, never below 100 %
        if (e.zoom * textScale < 0.999f)
            faults.Add($"{name} is drawn at {e.zoom * textScale * 100:0} %, smaller than at 100 %");
        if (label.wrap && SplitWord(label.text, fit.size, px.width) is { } word)
            faults.Add($"{name} breaks the word \"{word}\" between letters in a box {px.width:0} px wide");
        if (IsCaption(e.obj) && fit.lines.Count > 1 + RichText.Strip(label.text).Count(c => c == '\n'))
            faults.Add($"{name} is a button caption on {fit.lines.Count} lines in a box {px.width:0} px wide");

        var ink = Ink(fit, px, label.align);
        if (fit.fits && !Within(ink, px)) faults.Add($"{name} spills out of its box {Show(px)}: drawn over {Show(ink)}");
        if (IsCaption(e.obj) && ButtonOf(e.obj) is { } button && rects.TryGetValue(button, out var face))
        {
            // a caption keeps a little room from its button's edges
            var pad = CaptionPadding * scale.scale * e.zoom;
            var f = scale.ToPixels(face);
            if (ink.x < f.x + pad - 0.5f || ink.x + ink.width > f.x + f.width - pad + 0.5f)
                faults.Add($"{name} runs to the edges of its button {Show(f)}: drawn over {Show(ink)}");
        }
        if (Backing(e.obj, rects, ui.viewSize) is { } back && !Within(ink, scale.ToPixels(back.rect)))
            faults.Add($"{name} spills out of {back.obj.transform.path} {Show(scale.ToPixels(back.rect))}: drawn over {Show(ink)}");
        var shown = e.clip is { } clip ? scale.ToPixels(clip) : screen;
        if (!Within(ink, shown) && Overlap(ink, shown) > 0) faults.Add($"{name} is cut at the edge of {(e.clip != null ? "its scroll view" : "the screen")}: drawn over {Show(ink)}");
        if (e.clip == null && Overlap(ink, screen) <= 0) faults.Add($"{name} is off the screen: drawn over {Show(ink)}");
    }

    /// <summary>A text drawn this big (reference units) at 100 % is a title: bigger text sizes may fit it smaller.</summary>
    private const float DisplayText = 40;
    /// <summary>How much smaller than at 100 % a text may come out of fitting at a bigger size before it counts.</summary>
    private const float SmallerSlack = 0.05f;

    /// <summary>The size (window pixels) each shown text is drawn at, fitted to its box: for comparing one text size with another.</summary>
    public static Dictionary<GameObject, float> DrawnSizes(UiSystem ui, Vector2 window)
    {
        var scale = UiScale.For(window);
        var sizes = new Dictionary<GameObject, float>();
        foreach (var e in ui.drawList)
            if (!e.obj.isDestroyed && e.obj.activeInHierarchy && e.world == null && e.obj.GetComponent<Label>() is { } label
                && label.colour.a > 0 && !string.IsNullOrWhiteSpace(RichText.Strip(label.text)))
                sizes[e.obj] = Fitted(e, label, scale).size;
        return sizes;
    }

    /// <summary>A label's text fitted to its laid-out box as the painter fits it.</summary>
    private static TextFit.Result Fitted(UiElement e, Label label, UiScale scale)
    {
        var px = scale.ToPixels(e.rect);
        var runs = RichText.Runs(label.text, label.colour).Select(r => new TextRun(r.text, r.colour)).ToList();
        return TextFit.Fit(runs, px.width, px.height, label.fontSize * scale.scale * e.zoom, label.wrap, UiFontAdvances.Measure);
    }

    /// <summary>Where the fitted lines are drawn, as the painter places them.</summary>
    private static Rect Ink(TextFit.Result fit, Rect px, TextAlign align)
    {
        var w = fit.widest;
        var h = fit.height;
        var x = align switch
        {
            TextAlign.Left => px.x,
            TextAlign.Right => px.x + px.width - w,
            _ => px.x + (px.width - w) / 2,
        };
        // the painter centres the block of lines in the box
        return new Rect(x, px.y + (px.height - h) / 2, w, h);
    }

    private static string? SplitWord(string text, float size, float width)
    {
        foreach (var word in RichText.Strip(text).Split(new[] { ' ', '\n', '\t' }, StringSplitOptions.RemoveEmptyEntries))
            if (UiFontAdvances.Measure(word, size) > width * 1.001f) return word;
        return null;
    }

    /// <summary>The caption of a button: a label on the button or on its "Caption" child.</summary>
    private static bool IsCaption(GameObject obj)
        => obj.GetComponent<Button>() != null || obj.name == "Caption" && obj.transform.parent?.gameObject.GetComponent<Button>() != null;

    /// <summary>The nearest widget the text is drawn on: a button, or a panel that shows (not a full-screen layer).</summary>
    private static (GameObject obj, Rect rect)? Backing(GameObject obj, Dictionary<GameObject, Rect> rects, Vector2 view)
    {
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (t != obj.transform && go.GetComponent<ScrollView>() != null) return null;
            if (!rects.TryGetValue(go, out var r)) continue;
            if (go.GetComponent<Button>() == null && go.GetComponent<Image>() is not { colour.a: > 0 }) continue;
            return r.width >= view.X - 1 && r.height >= view.Y - 1 ? null : (go, r);
        }
        return null;
    }

    /// <summary>The alpha an image is drawn with: a button that cannot be pressed greys out with its parts, as the window draws it.</summary>
    private static int DrawnAlpha(GameObject obj)
    {
        if (obj.GetComponent<Image>() is not { } img) return 0;
        var button = obj.GetComponent<Button>();
        for (var t = obj.transform.parent; button == null && t != null; t = t.parent)
            if (t.gameObject.GetComponent<Button>() is { } b)
            {
                if (b.interactable) break;
                button = b;
            }
        return button != null ? ImagePainter.ButtonTint(img.colour, button).a : img.colour.a;
    }

    private static bool IsFullScreen(Rect r, Vector2 view) => r.width >= view.X - 1 && r.height >= view.Y - 1;

    /// <summary>Whether a widget's rectangle (reference units) covers the drawn text of a label.</summary>
    private static bool OverlapsInk(UiElement e, Label label, UiScale scale, Rect other)
    {
        var px = scale.ToPixels(e.rect);
        var runs = RichText.Runs(label.text, label.colour).Select(r => new TextRun(r.text, r.colour)).ToList();
        var fit = TextFit.Fit(runs, px.width, px.height, label.fontSize * scale.scale * e.zoom, label.wrap, UiFontAdvances.Measure);
        return Overlap(Ink(fit, px, label.align), scale.ToPixels(other)) > 4 * scale.scale;
    }

    private static GameObject? ButtonOf(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent) if (t.gameObject.GetComponent<Button>() != null) return t.gameObject;
        return null;
    }

    /// <summary>The screen widgets that show under a rectangle (full-screen tints and <paramref name="except"/>'s own left out), by path.</summary>
    public static List<string> WidgetsIn(UiSystem ui, Rect r, GameObject except)
    {
        var found = new List<string>();
        foreach (var e in ui.drawList)
        {
            if (e.obj.isDestroyed || !e.obj.activeInHierarchy || e.world != null || !Visible(e) || IsInside(e.obj, except)) continue;
            if (e.rect.width >= ui.viewSize.X - 1 && e.rect.height >= ui.viewSize.Y - 1) continue;
            if (Overlap(e.rect, r) > 1) found.Add(e.obj.transform.path);
        }
        return found;
    }

    /// <summary>The screen widgets that show at a point (full-screen tints left out), by path.</summary>
    public static List<string> WidgetsAt(UiSystem ui, Vector2 p)
    {
        var found = new List<string>();
        foreach (var e in ui.drawList)
        {
            if (e.obj.isDestroyed || !e.obj.activeInHierarchy || e.world != null || !Visible(e) || !e.rect.Contains(p)) continue;
            if (e.rect.width >= ui.viewSize.X - 1 && e.rect.height >= ui.viewSize.Y - 1) continue;
            found.Add(e.obj.transform.path);
        }
        return found;
    }

    private static bool Visible(UiElement e)
    {
        if (e.obj.GetComponent<Label>() is { } l && l.colour.a > 0 && !string.IsNullOrWhiteSpace(RichText.Strip(l.text))) return true;
        if (e.obj.GetComponent<Button>() != null) return true;
        return e.obj.GetComponent<Image>() is { } img && img.colour.a > 0;
    }

    /// <summary>The dialog's own window: its first child that shows.</summary>
    private static Rect? DialogWindow(GameObject dialog, Dictionary<GameObject, Rect> rects)
    {
        foreach (var child in dialog.transform.children)
            if (child.gameObject.activeSelf && rects.TryGetValue(child.gameObject, out var r) && child.gameObject.GetComponent<Image>() != null) return r;
        return null;
    }

    private static bool IsInside(GameObject obj, GameObject root)
    {
        for (var t = obj.transform; t != null; t = t.parent) if (t.gameObject == root) return true;
        return false;
    }

    private static bool Within(Rect inner, Rect outer)
        => inner.x >= outer.x - Slack && inner.y >= outer.y - Slack
           && inner.x + inner.width <= outer.x + outer.width + Slack && inner.y + inner.height <= outer.y + outer.height + Slack;

    public static float Overlap(Rect a, Rect b)
    {
        var w = MathF.Min(a.x + a.width, b.x + b.width) - MathF.Max(a.x, b.x);
        var h = MathF.Min(a.y + a.height, b.y + b.height) - MathF.Max(a.y, b.y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    private static string Quoted(GameObject obj)
        => obj.GetComponent<Label>() is { } l && !string.IsNullOrWhiteSpace(l.text) ? $" \"{Shown(l.text)}\"" : "";

    private static string Shown(string text) => RichText.Strip(text).Replace("\n", "\\n");

    private static string Show(Rect r) => $"({r.x:0},{r.y:0} {r.width:0}x{r.height:0})";
}
