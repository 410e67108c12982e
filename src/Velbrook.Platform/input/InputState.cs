using System.Numerics;
using System.Text;

namespace Velbrook.Platform;

/// <summary>
/// Input of the current frame. The desktop fills it from devices; tests press keys and click
/// through the same calls. Pointer coordinates are in the 1280 x 720 reference space.
/// </summary>
public sealed partial class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly StringBuilder _typed = new();

    public Vector2 pointer { get; set; } = new(-1, -1);
    public bool pointerHeld { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }
    public bool secondaryHeld { get; set; }
    /// <summary>Pointer movement since the last frame, in reference units.</summary>
    public Vector2 pointerDelta { get; set; }
    public float wheel { get; set; }
    /// <summary>Analogue stick, already dead-zoned, -1..1 per axis (x right, y forward).</summary>
    public Vector2 stick { get; set; }
    /// <summary>Set by the widget system when a press landed on a widget, so the world ignores it.</summary>
    public bool pointerOverUi { get; internal set; }
    public string typedText => _typed.ToString();

    public bool GetKey(Key k) => _held.Contains(k);
    /// <summary>True while any key, or the pointer's button, is held down.</summary>
    public bool anyHeld => _held.Count > 0 || pointerHeld;
    public bool GetKeyDown(Key k) => _down.Contains(k);
    public bool GetKeyUp(Key k) => _up.Contains(k);
    public IEnumerable<Key> keysDown => _down;

    /// <summary>Adds the keys pressed this frame to <paramref name="into"/> (no enumerator is boxed).</summary>
    public void CopyKeysDown(List<Key> into)
    {
        foreach (var k in _down) into.Add(k);
    }

    public void KeyDown(Key k)
    {
        if (!_held.Add(k)) return;
        _down.Add(k);
        FlipToggles(k, null);
    }

    public void KeyUp(Key k)
    {
        if (_held.Remove(k)) _up.Add(k);
    }

    /// <summary>Presses and releases a key within one frame (a tap).</summary>
    public void Tap(Key k)
    {
        if (_down.Add(k)) FlipToggles(k, null);
        _up.Add(k);
    }

    /// <summary>Takes pointer presses before the game sees them, or null (see <see cref="IPointerOverlay"/>).</summary>
    public IPointerOverlay? overlay { get; set; }

    public void PointerPress(Vector2 at)
    {
        // a press the game is not already holding may be the overlay's: the game then only sees the pointer move
        if (!pointerHeld && overlay != null && overlay.Take(at, pressed: true, released: false)) { PointerMove(at); return; }
        pointerDelta = pointer.X >= 0 ? at - pointer : Vector2.Zero;
        pointer = at;
        if (!pointerHeld) pointerDown = true;
        pointerHeld = true;
    }

    public void PointerMove(Vector2 at)
    {
        pointerDelta = pointer.X >= 0 ? at - pointer : Vector2.Zero;
        pointer = at;
    }

    /// <summary>Mouse travel while the window holds the cursor for a camera drag: it counts as pointer movement this frame, and the pointer itself stays put.</summary>
    public void PointerLook(Vector2 travel) => pointerDelta += travel;

    public void PointerRelease(Vector2 at)
    {
        if (!pointerHeld && overlay != null && overlay.Take(at, pressed: false, released: true)) { PointerMove(at); return; }
        pointer = at;
        if (pointerHeld) pointerUp = true;
        pointerHeld = false;
    }

    public void TypeChar(char c) => _typed.Append(c);

    /// <summary>Horizontal / vertical movement from the movement keys (W A S D unless rebound), the arrows and the stick, -1..1; "Mouse X" / "Mouse Y": pointer movement this frame.</summary>
    public float GetAxis(string axis)
    {
        float v = axis switch
        {
            "Horizontal" => (GetAction(InputActions.MoveRight) || GetKey(Key.Right) ? 1 : 0) - (GetAction(InputActions.MoveLeft) || GetKey(Key.Left) ? 1 : 0) + stick.X,
            "Vertical" => (GetAction(InputActions.MoveForward) || GetKey(Key.Up) ? 1 : 0) - (GetAction(InputActions.MoveBack) || GetKey(Key.Down) ? 1 : 0) + stick.Y,
            "Mouse X" => pointerDelta.X * MouseAxisPerUnit,
            "Mouse Y" => -pointerDelta.Y * MouseAxisPerUnit,
            _ => 0,
        };
        return axis.StartsWith("Mouse", StringComparison.Ordinal) ? v : Math.Clamp(v, -1f, 1f);
    }

    /// <summary>"Mouse X" / "Mouse Y" per reference unit of pointer movement (up is positive for "Mouse Y").</summary>
    public const float MouseAxisPerUnit = 0.1f;

    /// <summary>Clears the one-frame events; held keys and the pointer stay.</summary>
    internal void EndFrame()
    {
        _down.Clear();
        _up.Clear();
        _typed.Clear();
        pointerDown = false;
        pointerUp = false;
        pointerDelta = Vector2.Zero;
        wheel = 0;
        pointerOverUi = false;
        EndActionFrame();
    }

    /// <summary>Releases everything (focus lost).</summary>
    public void ReleaseAll()
    {
        foreach (var k in _held.ToArray()) KeyUp(k);
        if (pointerHeld) PointerRelease(pointer);
        stick = Vector2.Zero;
        look = Vector2.Zero;
        ReleasePadActions();
        ReleaseToggles();
        secondaryHeld = false;
    }
}
