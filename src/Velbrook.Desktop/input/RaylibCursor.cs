using System.Numerics;
using Raylib_cs;

namespace Velbrook.Desktop;

/// <summary>The window library's cursor: held as a hidden, window-bound cursor that reports the mouse's travel.</summary>
public sealed class RaylibCursor : IMouseCursor
{
    public Vector2 position => Raylib.GetMousePosition();

    public void Hold() => Raylib.DisableCursor();

    /// <remarks>
    /// Only shows the cursor: the window system then puts it back where it was held, and this moves it
    /// there once more so the library knows. (The library's "enable" would first move it to the
    /// window's middle, and the motion from that move then arrives late and reads as the mouse's.)
    /// </remarks>
    public void Free(Vector2 at)
    {
        Raylib.ShowCursor();
        Raylib.SetMousePosition((int)MathF.Round(at.X), (int)MathF.Round(at.Y));
    }
}
