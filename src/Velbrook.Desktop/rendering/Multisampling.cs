namespace Velbrook.Desktop;

/// <summary>
/// Turns multisampled edges on and off at run time (raylib only asks for them when the window
/// opens): high quality draws with them, lower qualities save the cost. Goes through the direct
/// OpenGL calls; where they cannot be found the setting simply stays as the window opened.
/// </summary>
public static class Multisampling
{
    private const uint GlMultisample = 0x809D;
    private static bool? _state;

    /// <summary>Whether a quality level draws multisampled edges.</summary>
    public static bool WantedFor(int quality) => quality >= 3;

    public static void Set(bool on)
    {
        if (_state == on) return;
        if (!GlDirect.Available) return;
        if (on) GlDirect.Enable(GlMultisample); else GlDirect.Disable(GlMultisample);
        _state = on;
    }
}
