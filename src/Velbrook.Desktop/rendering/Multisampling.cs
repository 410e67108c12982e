using System.Runtime.InteropServices;

namespace Velbrook.Desktop;

/// <summary>
/// Turns multisampled edges on and off at run time (raylib only asks for them when the window
/// opens): high quality draws with them, lower qualities save the cost. Calls the system OpenGL
/// library directly; where it cannot be found the setting simply stays as the window opened.
/// </summary>
public static unsafe class Multisampling
{
    private const uint GlMultisample = 0x809D;
    private static delegate* unmanaged<uint, void> _enable;
    private static delegate* unmanaged<uint, void> _disable;
    private static bool _looked;
    private static bool? _state;

    /// <summary>Whether a quality level draws multisampled edges.</summary>
    public static bool WantedFor(int quality) => quality >= 3;

    public static void Set(bool on)
    {
        if (_state == on) return;
        if (!_looked) Find();
        if (_enable == null || _disable == null) return;
        if (on) _enable(GlMultisample); else _disable(GlMultisample);
        _state = on;
    }

    private static void Find()
    {
        _looked = true;
        var names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glEnable", out var en) && NativeLibrary.TryGetExport(lib, "glDisable", out var dis))
            {
                _enable = (delegate* unmanaged<uint, void>)en;
                _disable = (delegate* unmanaged<uint, void>)dis;
                return;
            }
        }
    }
}
