using System.Numerics;

namespace Velbrook.Desktop;

/// <summary>The window's mouse cursor as <see cref="MouseFeed"/> reads and holds it.</summary>
public interface IMouseCursor
{
    /// <summary>Where the cursor is, in window pixels; while held it follows the mouse without bound.</summary>
    Vector2 position { get; }

    /// <summary>Hides the cursor and holds it in the window, so the mouse can travel any distance.</summary>
    void Hold();

    /// <summary>Shows the cursor again at <paramref name="at"/> (window pixels).</summary>
    void Free(Vector2 at);
}
