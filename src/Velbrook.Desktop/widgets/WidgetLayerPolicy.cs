using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Decides, frame by frame, which screen widgets are kept in a picture and which are drawn
/// straight onto the screen. A software rasteriser spends most of a menu frame on the widgets' text
/// and panels, while a menu mostly stands still: the picture is painted once and drawn again as one
/// image until a widget in it looks different (a text, a colour, a fill, the pointer over a button,
/// the focus, the caret), the window changes size or the font atlas is rebuilt.
/// <para>
/// A widget that changes again within <see cref="RecentFrames"/> frames of its last change (a
/// pulsing button, a bar filling, a distance counting down as the horse rides) is live: it is
/// left out of the picture and drawn straight after it, together with every later widget whose box
/// touches a widget drawn straight (so whatever overlaps keeps its order; widgets that do not overlap
/// draw the same pixels in any order). It goes back into the picture once it has kept still for
/// <see cref="SettleFrames"/> frames. When the widgets themselves come and go in frame after frame,
/// everything is drawn straight.
/// </para>
/// </summary>
public sealed class WidgetLayerPolicy
{
    /// <summary>Frames a live widget must keep still before it goes back into the picture.</summary>
    public const int SettleFrames = 30;

    /// <summary>A widget changing again within this many frames of its last change is live.</summary>
    public const int RecentFrames = 15;

    // frames since a widget last changed, for one that has not changed since the widgets were new
    private const int Never = int.MaxValue / 2;

    private WidgetLook[] _last = new WidgetLook[64];
    private int _lastCount = -1;
    private int _width, _height, _fontVersion;
    private bool _rebuiltLast;
    private int[] _stillFor = new int[64];
    private bool[] _live = new bool[64];
    private Rect[] _liveArea = new Rect[64];

    private bool[] _inPicture = new bool[64];
    private bool[] _painted = new bool[64];
    private WidgetLook[] _paintedLooks = new WidgetLook[64];
    private int _paintedCount = -1;
    private bool _pictureValid;

    private readonly List<Rect> _straight = new();

    /// <summary>Frames of each kind so far.</summary>
    public int direct { get; private set; }
    public int reused { get; private set; }
    public int repainted { get; private set; }
    /// <summary>Widgets drawn straight in the frames that used the picture, summed.</summary>
    public long straightBesidePicture { get; private set; }

    /// <summary>Whether widget <paramref name="i"/> of the last decided frame is in the picture (else it is drawn straight).</summary>
    public bool InPicture(int i) => _inPicture[i];

    /// <param name="looks">the widgets in drawing order, each with its box</param>
    /// <param name="enabled">false draws everything straight (a multisampled window: the picture would lose its smooth edges)</param>
    public LayerUse Decide(IReadOnlyList<WidgetLook> looks, int width, int height, int fontVersion, bool enabled)
    {
        var n = looks.Count;
        Grow(n);
        var rebuilt = !SameWidgets(looks) || width != _width || height != _height || fontVersion != _fontVersion;
        Follow(looks, rebuilt);
        var rebuiltBefore = _rebuiltLast;
        _rebuiltLast = rebuilt;
        _width = width;
        _height = height;
        _fontVersion = fontVersion;

        if (!enabled || n == 0 || (rebuilt && rebuiltBefore) || !Choose(looks))
        {
            _pictureValid = false;
            for (var i = 0; i < n; i++) _inPicture[i] = false;
            direct++;
            return LayerUse.Direct;
        }
        var straight = 0;
        for (var i = 0; i < n; i++) if (!_inPicture[i]) straight++;
        straightBesidePicture += straight;
        if (_pictureValid && !rebuilt && PictureHolds(looks))
        {
            reused++;
            return LayerUse.Reuse;
        }
        for (var i = 0; i < n; i++)
        {
            _painted[i] = _inPicture[i];
            _paintedLooks[i] = looks[i];
        }
        _paintedCount = n;
        _pictureValid = true;
        repainted++;
        return LayerUse.Repaint;
    }

    /// <summary>The same widgets as last frame, in the same order (each may look different).</summary>
    private bool SameWidgets(IReadOnlyList<WidgetLook> looks)
    {
        if (looks.Count != _lastCount) return false;
        for (var i = 0; i < looks.Count; i++)
            if (!ReferenceEquals(_last[i].source, looks[i].source)) return false;
        return true;
    }

    /// <summary>Notes which widgets changed since last frame, and which of them are live.</summary>
    private void Follow(IReadOnlyList<WidgetLook> looks, bool rebuilt)
    {
        for (var i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            if (rebuilt)
            {
                _live[i] = false;
                _stillFor[i] = Never;
            }
            else
            {
                var changed = !_last[i].Equals(look);
                if (changed && _stillFor[i] < RecentFrames && !_live[i])
                {
                    _live[i] = true;
                    _liveArea[i] = _last[i].bounds;
                }
                _stillFor[i] = changed ? 0 : Math.Min(_stillFor[i] + 1, Never);
                if (_live[i] && _stillFor[i] >= SettleFrames) _live[i] = false;
                if (_live[i]) _liveArea[i] = Union(_liveArea[i], look.bounds);
            }
            _last[i] = look;
        }
        _lastCount = looks.Count;
    }

    /// <summary>Sorts the widgets into the picture and the straight ones; false when none would be in the picture.</summary>
    private bool Choose(IReadOnlyList<WidgetLook> looks)
    {
        _straight.Clear();
        var any = false;
        for (var i = 0; i < looks.Count; i++)
        {
            var box = _live[i] ? _liveArea[i] : looks[i].bounds;
            var straight = _live[i] || Touches(box);
            _inPicture[i] = !straight;
            if (straight) _straight.Add(box);
            else any = true;
        }
        return any;
    }

    private bool Touches(Rect box)
    {
        foreach (var s in _straight)
            if (Overlap(s, box)) return true;
        return false;
    }

    private bool PictureHolds(IReadOnlyList<WidgetLook> looks)
    {
        if (_paintedCount != looks.Count) return false;
        for (var i = 0; i < looks.Count; i++)
        {
            if (_painted[i] != _inPicture[i]) return false;
            if (_painted[i] && !_paintedLooks[i].Equals(looks[i])) return false;
        }
        return true;
    }

    public static bool Overlap(Rect a, Rect b)
        => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    public static Rect Union(Rect a, Rect b)
    {
        var x0 = MathF.Min(a.x, b.x);
        var y0 = MathF.Min(a.y, b.y);
        var x1 = MathF.Max(a.x + a.width, b.x + b.width);
        var y1 = MathF.Max(a.y + a.height, b.y + b.height);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private void Grow(int n)
    {
        if (_last.Length >= n) return;
        var size = Math.Max(n, _last.Length * 2);
        Array.Resize(ref _last, size);
        Array.Resize(ref _stillFor, size);
        Array.Resize(ref _live, size);
        Array.Resize(ref _liveArea, size);
        Array.Resize(ref _inPicture, size);
        Array.Resize(ref _painted, size);
        Array.Resize(ref _paintedLooks, size);
    }
}
