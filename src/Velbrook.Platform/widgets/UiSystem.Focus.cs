using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// The keyboard and pad focus of menus and dialogs. The focus lives among the buttons of the
/// topmost open dialog (everything drawn after the last full-screen blocker), or, with no dialog
/// open, among the buttons of menu canvases. The arrow keys and the d-pad move it to the nearest
/// button that way, Tab and Shift+Tab walk it in reading order, Enter and the pad's A press the
/// focused button; the pad's B presses the dialog's back button. A dialog in front takes the keys:
/// the shortcuts and pad buttons of everything behind it (the HUD, the panels, a dialog under it)
/// wait until it closes. An arrow key that is a button's
/// own shortcut there (the shop's "<" and ">") keeps doing that instead. A screen opens with the
/// focus on its main action (a button marked <see cref="Button.focusFirst"/>, else its confirm
/// button, else the first in reading order that is neither a back button nor a purchase), and the
/// arrows never move it onto a back button or a <see cref="Button.purchase"/>: Esc, Tab or the pointer
/// reach those, so Enter after a stray arrow never goes back and never spends. From a button of an
/// <see cref="Button.arrowGroup"/> the arrows stay within its row.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Button> _candidates = new();
    private readonly List<Rect> _candidateRects = new();
    private readonly HashSet<Key> _consumed = new();
    private readonly List<string> _padBuffer = new();

    /// <summary>The focused button, or null (no menu or dialog is open).</summary>
    public Button? focused { get; private set; }

    /// <summary>Whether the focus ring is drawn: after keyboard or pad navigation; a pointer press hides it.</summary>
    public bool focusShown { get; private set; } = true;

    /// <summary>The buttons the focus can move among this frame.</summary>
    public IReadOnlyList<Button> focusCandidates => _candidates;

    /// <summary>
    /// Where the widgets in front begin in the draw list: just after the last full-screen blocker (an
    /// open dialog or a loading cover), or 0 with none. Only those take the focus, the shortcuts and the pad.
    /// </summary>
    private int _frontStart;

    private readonly HashSet<Button> _behind = new();

    /// <summary>
    /// Whether an open dialog (or a loading cover) stands in front of the button this frame: its key
    /// then waits. Scripts that read a button's key themselves (a held key, a second key) ask this.
    /// </summary>
    public bool IsBehindDialog(Button b) => _behind.Contains(b);

    private void GatherCandidates()
    {
        _candidates.Clear();
        _candidateRects.Clear();
        var start = 0;
        var scoped = false;
        for (var i = _draw.Count - 1; i >= 0; i--)
        {
            if (!IsBlocker(_draw[i])) continue;
            start = i + 1;
            scoped = true;
            break;
        }
        _frontStart = start;
        _behind.Clear();
        for (var i = 0; i < start; i++)
            if (_draw[i].obj.GetComponent<Button>() is { } b) _behind.Add(b);
        for (var i = start; i < _draw.Count; i++)
        {
            var e = _draw[i];
            if (e.obj.GetComponent<Button>() is not { } b || !Usable(b)) continue;
            if (e.clip is { } c && !c.Contains(e.rect.center)) continue;
            if (!scoped && e.obj.GetComponentInParent<Canvas>() is not { navigable: true }) continue;
            _candidates.Add(b);
            _candidateRects.Add(e.rect);
        }
    }

    /// <summary>A full-screen image that takes presses and has no button: a dialog's dimmed backdrop or a loading cover.</summary>
    private bool IsBlocker(UiElement e)
    {
        if (!e.obj.activeInHierarchy || e.obj.GetComponent<Button>() != null) return false;
        if (e.obj.GetComponent<Image>() is not { raycastTarget: true } img || img.colour.a == 0) return false;
        return e.rect.x <= 0.5f && e.rect.y <= 0.5f && e.rect.x + e.rect.width >= viewSize.X - 0.5f && e.rect.y + e.rect.height >= viewSize.Y - 0.5f;
    }

    /// <summary>
    /// Keeps the focus on a candidate: the screen's main action first, then the dialog's confirm button,
    /// then the first in reading order that is neither a back button nor a purchase, then any.
    /// </summary>
    private void SettleFocus()
    {
        if (focused != null && _candidates.Contains(focused)) return;
        SetFocus(null);
        if (_candidates.Count == 0) return;
        Button? pick = null;
        for (var i = _candidates.Count - 1; i >= 0 && pick == null; i--)
            if (_candidates[i].focusFirst) pick = _candidates[i];
        for (var i = _candidates.Count - 1; i >= 0 && pick == null; i--)
            if (_candidates[i].action == InputActions.Confirm) pick = _candidates[i];
        if (pick == null)
        {
            var best = -1;
            for (var i = 0; i < _candidates.Count; i++)
            {
                if (IsBack(_candidates[i]) || _candidates[i].purchase) continue;
                if (best < 0 || ReadsBefore(_candidateRects[i], _candidateRects[best])) best = i;
            }
            pick = _candidates[best < 0 ? 0 : best];
        }
        SetFocus(pick);
    }

    private static bool IsBack(Button b) => b.action == InputActions.Back;

    private static bool IsArrowKey(Key k) => k is Key.Up or Key.Down or Key.Left or Key.Right;

    private void SetFocus(Button? b)
    {
        if (focused != null) focused.isFocused = false;
        focused = b;
        if (b != null) b.isFocused = true;
    }

    /// <summary>Moves the focus, presses the focused button, or nudges a focused slider; the keys it used are in <see cref="_consumed"/>.</summary>
    private void NavigateFocus(InputState input)
    {
        _consumed.Clear();
        GatherCandidates();
        SettleFocus();
        if (input.pointerDown) focusShown = false;
        if (focused == null) return;

        var slider = focused.gameObject.GetComponent<Slider>();
        foreach (var key in input.keysDownSet)
        {
            if (!Navigate(key, input, slider)) continue;
            // held, the key repeats after a moment, as a text cursor does
            _repeatKey = key;
            _repeatHeld = 0;
            _repeatNext = RepeatDelay;
        }
        if (_repeatKey != Key.None)
        {
            if (!input.GetKey(_repeatKey)) _repeatKey = Key.None;
            else if (!input.keysDownSet.Contains(_repeatKey))
            {
                _repeatHeld += _engine.time.unscaledDeltaTime;
                if (_repeatHeld >= _repeatNext)
                {
                    _repeatNext += RepeatEvery;
                    Navigate(_repeatKey, input, slider);
                }
            }
        }
        if (input.lastDevice == InputDevice.Gamepad) focusShown = true;
    }

    /// <summary>Seconds a navigation key is held before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.1f;
    private Key _repeatKey;
    private float _repeatHeld, _repeatNext;

    /// <summary>One press of a navigation key: moves the focus or the focused slider. False when the key is not for the focus here.</summary>
    private bool Navigate(Key key, InputState input, Slider? slider)
    {
        var dir = key switch
        {
            Key.Up => new Vector2(0, -1),
            Key.Down => new Vector2(0, 1),
            Key.Left => new Vector2(-1, 0),
            Key.Right => new Vector2(1, 0),
            _ => Vector2.Zero,
        };
        if (dir != Vector2.Zero)
        {
            _consumed.Add(key);
            focusShown = true;
            if (slider != null && dir.Y == 0) slider.Nudge(dir.X > 0 ? 1 : -1);
            else if (IsShortcutHere(key)) { _consumed.Remove(key); return false; }
            else Move(dir);
            return true;
        }
        if (key != Key.Tab || IsShortcutHere(key)) return false;
        _consumed.Add(key);
        focusShown = true;
        Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        return true;
    }

    private bool IsShortcutHere(Key key)
    {
        foreach (var b in _candidates) if (b.shortcut == key) return true;
        return false;
    }

    private void Move(Vector2 dir)
    {
        var from = RectOfCandidate(focused!).center;
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            // back buttons are Esc's; the shop's "<" and ">" are the arrows' own; a purchase is pointed at or
            // tabbed to, never stumbled onto: none is a place to move to, nor a button outside the focus's row
            var c = _candidates[i];
            if (c == focused || IsBack(c) || IsArrowKey(c.shortcut) || c.purchase) continue;
            if (focused!.arrowGroup != null && c.arrowGroup != focused.arrowGroup) continue;
            var d = _candidateRects[i].center - from;
            var along = Vector2.Dot(d, dir);
            if (along <= 1) continue;
            var across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            // only what lies that way: within about 60 degrees of the arrow's direction
            if (across > 2 * along) continue;
            var score = along + 2 * across;
            if (score < bestScore) { bestScore = score; best = _candidates[i]; }
        }
        if (best != null) SetFocus(best);
    }

    private void Step(int by)
    {
        var order = Enumerable.Range(0, _candidates.Count).ToList();
        order.Sort((a, b) => ReadsBefore(_candidateRects[a], _candidateRects[b]) ? -1 : ReadsBefore(_candidateRects[b], _candidateRects[a]) ? 1 : 0);
        var at = order.FindIndex(i => _candidates[i] == focused);
        var next = ((at + by) % order.Count + order.Count) % order.Count;
        SetFocus(_candidates[order[next]]);
    }

    private Rect RectOfCandidate(Button b)
    {
        var i = _candidates.IndexOf(b);
        return i >= 0 ? _candidateRects[i] : default;
    }

    /// <summary>Reading order: rows top to bottom (within 12 units counts as one row), then left to right.</summary>
    private static bool ReadsBefore(Rect a, Rect b)
    {
        var dy = a.center.Y - b.center.Y;
        if (MathF.Abs(dy) > 12) return dy < 0;
        return a.center.X < b.center.X;
    }

    /// <summary>Presses a button as its shortcut does: press, release, click.</summary>
    private void Activate(Button t)
    {
        t.FirePress(ex => HandlerFailed(t, "press", ex));
        t.FireRelease(ex => HandlerFailed(t, "release", ex));
        Click(t);
    }

    /// <summary>The pad's buttons: A presses the focus (else the confirm button), B the back button, the rest their action's button.</summary>
    private void PressPadActions(InputState input)
    {
        var down = input.padActionsDownSet;
        if (down.Count == 0) return;
        // a handler may change the input: walk a copy
        _padBuffer.Clear();
        foreach (var a in down) _padBuffer.Add(a);
        foreach (var action in _padBuffer)
        {
            Button? target = null;
            if (action == InputActions.Confirm && focused != null && Usable(focused)) target = focused;
            else if (action == InputActions.Back)
                target = _candidates.Count > 0
                    ? LastWithAction(InputActions.Back, true) ?? LastWithAction(InputActions.Pause, true)
                    : LastWithAction(InputActions.Back, false);
            else target = LastWithAction(action, false);
            if (target == null && _candidates.Count == 0 && PadMapper.Fallbacks.TryGetValue(action, out var others))
                foreach (var other in others)
                    if ((target = LastWithAction(other, false)) != null) break;
            if (target != null) Activate(target);
        }
    }

    private Button? LastWithAction(string action, bool amongCandidates)
    {
        if (amongCandidates)
        {
            for (var i = _candidates.Count - 1; i >= 0; i--) if (_candidates[i].action == action) return _candidates[i];
            return null;
        }
        for (var i = _draw.Count - 1; i >= _frontStart; i--)
            if (_draw[i].obj.GetComponent<Button>() is { } b && b.action == action && Usable(b)) return b;
        return null;
    }
}
