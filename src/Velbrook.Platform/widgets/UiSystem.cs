using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Lays out every active canvas against the reference size and turns pointer presses and keyboard
/// shortcuts into button clicks. The backend draws <see cref="drawList"/> in order.
/// </summary>
public sealed partial class UiSystem
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);
    private readonly Engine _engine;
    // room for a busy screen from the start: a list growing as a dialog or a feed fills is garbage
    private readonly List<UiElement> _draw = new(1024);
    private readonly List<UiElement> _world = new(256);
    private Button? _pressed;

    internal UiSystem(Engine engine) { _engine = engine; }

    /// <summary>The visible area in reference units (the window scaled so 720 or 1280 fits).</summary>
    public Vector2 viewSize { get; set; } = ReferenceSize;
    public IReadOnlyList<UiElement> drawList => _draw;
    public IReadOnlyList<UiElement> worldList => _world;
    public InputField? focusedField { get; private set; }

    public void Layout(Scene scene)
    {
        _draw.Clear();
        _world.Clear();
        var canvases = scene.FindObjectsOfType(scene.canvasesScratch);
        canvases.Sort(CanvasOrder);
        var screen = new Rect(Vector2.Zero, viewSize);
        foreach (var c in canvases)
        {
            if (!c.enabled || c.gameObject.GetComponentInParent<WorldCanvas>() != null) continue;
            // a canvas inside another is laid out with its parent's tree
            if (c.transform.parent?.gameObject.GetComponentInParent<Canvas>() != null) continue;
            LayoutTree(c.gameObject, screen, null, null, _draw);
        }
        foreach (var w in scene.FindObjectsOfType(scene.worldCanvasesScratch))
            LayoutTree(w.gameObject, new Rect(Vector2.Zero, w.size), null, w, _world);
    }

    /// <summary>Canvases draw by sort order, ties in the order they were made (a full order, so the sort is stable).</summary>
    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
    {
        var k = a.sortOrder.CompareTo(b.sortOrder);
        return k != 0 ? k : a.creationOrder.CompareTo(b.creationOrder);
    };

    /// <summary>The view is narrower than <see cref="UiRect.NarrowBelow"/>: widgets take their narrow placements.</summary>
    public bool narrow => UiRect.IsNarrow(viewSize);

    private void LayoutTree(GameObject obj, Rect parentRect, Rect? clip, WorldCanvas? world, List<UiElement> into)
    {
        if (!obj.activeSelf) return;
        var r = obj.GetComponent<UiRect>();
        var rect = r != null ? r.Compute(parentRect, world == null && narrow) : parentRect;
        if (r != null) r.rect = rect;
        var first = into.Count;
        into.Add(new UiElement(obj, rect, clip, world));
        var childClip = clip;
        var scroll = obj.GetComponent<ScrollView>();
        if (scroll != null)
        {
            childClip = rect;
            var overflow = Math.Max(0, scroll.contentHeight - rect.height);
            var shift = (1 - scroll.verticalNormalizedPosition) * overflow;
            rect = new Rect(rect.x, rect.y - shift, rect.width, Math.Max(rect.height, scroll.contentHeight));
        }
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++) LayoutTree(children[i].gameObject, rect, childClip, world, into);
        if (r is { fitView: true } && world == null) FitToView(r.rect, into, first);
    }

    /// <summary>
    /// Draws a window that reaches past the view smaller, about its centre, so it fits: every widget
    /// laid out in it (from <paramref name="first"/> on) moves and shrinks by the same factor.
    /// </summary>
    private void FitToView(Rect window, List<UiElement> into, int first)
    {
        var fitted = Fitted(window, viewSize);
        if (fitted == window) return;
        var f = fitted.width / MathF.Max(1, window.width);
        var centre = window.position + window.size / 2;
        var to = fitted.position + fitted.size / 2;
        Rect Map(Rect q) => new(to + (q.position - centre) * f, q.size * f);
        var outerClip = into[first].clip; // a scroll view round the window clips it as before
        for (var i = first; i < into.Count; i++)
        {
            var e = into[i];
            var mapped = Map(e.rect);
            into[i] = e with { rect = mapped, clip = e.clip is { } c && e.clip != outerClip ? Map(c) : e.clip, zoom = e.zoom * f };
            if (e.obj.GetComponent<UiRect>() is { } ur) ur.rect = mapped;
        }
    }

    /// <summary>
    /// Where a <see cref="UiRect.fitView"/> window is drawn in a view: as it is where it fits, else
    /// shrunk about its centre to the view less <see cref="UiRect.FitMargin"/>, moved in from an edge.
    /// </summary>
    public static Rect Fitted(Rect window, Vector2 view)
    {
        // a window that fits the view is left as it is, even where it comes close to the edges
        if (window.x >= -0.5f && window.y >= -0.5f && window.x + window.width <= view.X + 0.5f && window.y + window.height <= view.Y + 0.5f) return window;
        var margin = new Vector2(UiRect.FitMargin);
        var room = view - 2 * margin;
        var f = MathF.Min(1, MathF.Min(room.X / MathF.Max(1, window.width), room.Y / MathF.Max(1, window.height)));
        var half = window.size * f / 2;
        // the shrunk window keeps its centre, moved in where that would leave it past an edge
        var centre = Vector2.Clamp(window.position + window.size / 2, half + margin, Vector2.Max(half + margin, view - half - margin));
        return new Rect(centre - half, window.size * f);
    }

    /// <summary>A new scene: forget the old scene's widgets, the held button and the focused field.</summary>
    internal void OnSceneChanged()
    {
        _draw.Clear();
        _world.Clear();
        _pressed = null;
        if (focusedField != null) focusedField.focused = false;
        focusedField = null;
        SetFocus(null);
        _candidates.Clear();
        _candidateRects.Clear();
        _frontStart = 0;
        _behind.Clear();
        _capture = null;
        _shownField = null;
    }

    internal void ProcessInput(Scene scene)
    {
        var input = _engine.input;
        if (_draw.Count == 0) Layout(scene);
        RefreshActionButtons(scene);
        var top = TopmostAt(input.pointer, blockersOnly: false);
        foreach (var e in _draw) { var b = e.obj.GetComponent<Button>(); if (b != null) b.isHovered = false; }
        if (top?.obj.GetComponent<Button>() is { } hover) hover.isHovered = true;

        if (input.pointerDown)
        {
            input.pointerOverUi = top != null;
            var b = top?.obj.GetComponent<Button>();
            var field = top?.obj.GetComponent<InputField>();
            if (focusedField != null && focusedField != field) focusedField.focused = false;
            focusedField = field;
            _heldAtFocus.Clear();
            if (field != null) field.focused = true;
            if (b != null && Usable(b)) { _pressed = b; b.FirePress(ex => HandlerFailed(b, "press", ex)); }
        }
        else if (input.pointerHeld && top != null) input.pointerOverUi = true;

        if (input.pointerUp && _pressed != null)
        {
            var b = _pressed;
            _pressed = null;
            b.FireRelease(ex => HandlerFailed(b, "release", ex));
            if (Usable(b) && top?.obj.GetComponent<Button>() == b) Click(b);
        }

        FocusShownField();
        var typing = false;
        if (focusedField != null)
        {
            if (!focusedField.gameObject.activeInHierarchy || focusedField.isDestroyed) { focusedField.focused = false; focusedField = null; }
            else
            {
                focusedField.Type(TypedSinceFocus(input), input.GetKeyDown(Key.Backspace) && !_heldAtFocus.Contains(Key.Backspace),
                    input.GetKeyDown(Key.Enter) && !_heldAtFocus.Contains(Key.Enter));
                typing = true;
                // Esc leaves the field and goes on to what it does elsewhere (closing the dialog)
                if (input.GetKeyDown(Key.Escape)) { focusedField.focused = false; focusedField = null; }
            }
        }

        if (_capture != null)
        {
            // a key being chosen for an action: it goes to the chooser, not to any shortcut
            foreach (var key in input.keysDownSet)
            {
                var take = _capture;
                _capture = null;
                take(key);
                return;
            }
            return;
        }

        NavigateFocus(input);
        var confirm = input.bindings.KeyOf(InputActions.Confirm);
        // shortcuts may press keys themselves: go by a copy (reused)
        _keysThisFrame.Clear();
        input.CopyKeysDown(_keysThisFrame);
        foreach (var key in _keysThisFrame)
        {
            // what is typed into a field never presses a button; the arrows, Esc and the F keys still act
            if (_consumed.Contains(key) || typing && TypesIntoField(key)) continue;
            if (key == confirm && focused != null && Usable(focused))
            {
                Activate(focused);
                continue;
            }
            // a dialog in front takes the keys: only what is drawn after its backdrop answers them
            Button? target = null;
            for (var i = _frontStart; i < _draw.Count; i++)
            {
                var b = _draw[i].obj.GetComponent<Button>();
                if (b != null && (b.shortcut == key || b.action != null && input.bindings.SecondKeyOf(b.action) == key) && Usable(b)) target = b;
            }
            if (target != null) Activate(target);
        }
        PressPadActions(input);
    }

    private InputField? _shownField;
    private readonly List<Key> _heldAtFocus = new();

    /// <summary>
    /// The text typed this frame, less what a key still held from before the field took the typing
    /// repeats (riding on with W as the naming dialog opens types no "wwww").
    /// </summary>
    private string TypedSinceFocus(InputState input)
    {
        for (var i = _heldAtFocus.Count - 1; i >= 0; i--)
            if (!input.GetKey(_heldAtFocus[i])) _heldAtFocus.RemoveAt(i);
        var typed = input.typedText;
        if (_heldAtFocus.Count == 0 || typed.Length == 0) return typed;
        var kept = new System.Text.StringBuilder(typed.Length);
        foreach (var c in typed)
            if (!_heldAtFocus.Contains(KeyOfChar(c))) kept.Append(c);
        return kept.ToString();
    }

    private static Key KeyOfChar(char c)
        => char.IsAsciiLetter(c) ? Key.A + (char.ToUpperInvariant(c) - 'A') : char.IsAsciiDigit(c) ? Key.D0 + (c - '0') : c == ' ' ? Key.Space : Key.None;

    /// <summary>Keys that go into a focused text field (letters, digits, space, editing, shift for capitals) rather than to shortcuts.</summary>
    private static bool TypesIntoField(Key key)
        => key is >= Key.A and <= Key.D9 or Key.Space or Key.Enter or Key.Backspace or Key.Delete or Key.LeftShift or Key.RightShift;

    /// <summary>
    /// A text field that comes into view in front (a naming dialog opening, the name line's field)
    /// takes the typing at once, unless another field has it: nobody has to click into it first.
    /// </summary>
    private void FocusShownField()
    {
        InputField? shown = null;
        for (var i = _frontStart; i < _draw.Count && shown == null; i++)
            if (_draw[i].obj.GetComponent<InputField>() is { focusOnShow: true } f && f.gameObject.activeInHierarchy && !f.isDestroyed) shown = f;
        if (shown != null && shown != _shownField && focusedField == null)
        {
            focusedField = shown;
            shown.focused = true;
            _heldAtFocus.Clear();
            for (var k = Key.A; k <= Key.Delete; k++)
                if (_engine.input.GetKey(k)) _heldAtFocus.Add(k);
        }
        _shownField = shown;
    }

    private Action<Key>? _capture;
    private readonly List<Key> _keysThisFrame = new();

    /// <summary>The next key pressed goes to <paramref name="onKey"/> instead of any shortcut (choosing a key for an action).</summary>
    public void CaptureNextKey(Action<Key> onKey) => _capture = onKey;

    public bool isCapturingKey => _capture != null;

    public void CancelKeyCapture() => _capture = null;

    private void Click(Button b)
    {
        if (b.clickSound != null) _engine.services.audio.Play(b.clickSound, 0.6f, false);
        b.FireClick(ex => HandlerFailed(b, "click", ex));
    }

    private void HandlerFailed(Button b, string what, Exception ex)
        => _engine.log.Error($"{b.transform.path}: {what} handler failed: {ex}");

    private static bool Usable(Button b) => b.interactable && !b.isDestroyed && b.gameObject.activeInHierarchy;

    /// <summary>The topmost laid-out widget under a point that takes presses.</summary>
    public UiElement? TopmostAt(Vector2 p, bool blockersOnly = false)
    {
        for (var i = _draw.Count - 1; i >= 0; i--)
        {
            var e = _draw[i];
            if (!e.obj.activeInHierarchy || !e.rect.Contains(p) || (e.clip is { } c && !c.Contains(p))) continue;
            if (e.obj.GetComponent<Button>() != null || e.obj.GetComponent<InputField>() != null) return e;
            if (e.obj.GetComponent<Image>() is { raycastTarget: true } img && img.colour.a > 0) return e;
        }
        return null;
    }

    /// <summary>Finds a laid-out button's rectangle (tests use it to click by position).</summary>
    public Rect? RectOf(GameObject obj)
    {
        foreach (var e in _draw) if (e.obj == obj) return e.rect;
        return null;
    }
}
