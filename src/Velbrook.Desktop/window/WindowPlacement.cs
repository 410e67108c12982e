namespace Velbrook.Desktop;

/// <summary>
/// Where the window opens: the command line's --width / --height for this run, else the last run's
/// size, else 1280 x 720; never larger than the screen it opens on. The last position is used when
/// the window's top-left corner lands on a screen that is present, else the window is centred.
/// Scripted runs (--frames) always open at exactly the asked-for or default size, centred, and keep nothing.
/// </summary>
public static class WindowPlacement
{
    /// <summary>Room left for the desktop's panels and the window frame when a size is fitted to a screen.</summary>
    public const int ScreenMargin = 40;
    /// <summary>How much of the title bar must be on a screen for a position to count as visible.</summary>
    public const int GripSize = 60;

    public readonly record struct Plan(int width, int height, (int x, int y)? position, bool maximized);

    public static bool Remembers(LaunchOptions o) => o.frames == null;

    public static Plan Choose(LaunchOptions o, WindowGeometry? stored, IReadOnlyList<ScreenArea> screens)
    {
        // a scripted run opens exactly as asked, so its screenshots compare from run to run
        if (!Remembers(o)) return new Plan(o.width, o.height, null, false);
        var remembered = stored;
        var width = o.widthGiven || remembered == null ? o.width : remembered.Value.width;
        var height = o.heightGiven || remembered == null ? o.height : remembered.Value.height;

        (int x, int y)? position = null;
        var screen = screens.Count > 0 ? screens[0] : (ScreenArea?)null;
        if (remembered is { } r && OnScreen(r.x, r.y, screens) is { } home)
        {
            position = (r.x, r.y);
            screen = home;
        }
        if (screen is { } s)
        {
            width = Math.Max(LaunchParser.MinWidth, Math.Min(width, s.width - ScreenMargin));
            height = Math.Max(LaunchParser.MinHeight, Math.Min(height, s.height - ScreenMargin));
            // a window that would hang over the screen's far edge moves back onto it
            if (position is { } p)
                position = (Math.Max(s.x, Math.Min(p.x, s.x + s.width - width)), Math.Max(s.y, Math.Min(p.y, s.y + s.height - height)));
        }
        var maximized = remembered is { maximized: true } && !o.widthGiven && !o.heightGiven && !o.fullscreen;
        return new Plan(width, height, position, maximized);
    }

    /// <summary>The screen holding the grip of a window placed at (x, y), or null when it is off every screen.</summary>
    private static ScreenArea? OnScreen(int x, int y, IReadOnlyList<ScreenArea> screens)
    {
        if (x == int.MinValue || y == int.MinValue) return null;
        foreach (var s in screens)
            if (s.Contains(x + GripSize / 2, y + GripSize / 2)) return s;
        return null;
    }
}
