using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velbrook.Desktop;

/// <summary>
/// Catches left-button presses and releases as the window system reports them, so that a click
/// shorter than a frame (a quick click, a touchpad tap) is not lost: the window library itself only
/// keeps the button's state once per frame, and a press and release that arrive in the same batch
/// leave that state unchanged. The latch sits in front of the library's own button callback and
/// passes every event on to it. Where the callback setter cannot be found (a library build without
/// its full symbol table), the latch stays off and the per-frame state is all the game sees.
/// </summary>
public static unsafe class MouseButtonLatch
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "GetWindowHandle";
    private static delegate* unmanaged<IntPtr, int, int, int, void> _next;
    private static int _presses, _releases;

    public static bool installed { get; private set; }

    /// <summary>Hooks the button callback of the open window; true when the latch is on.</summary>
    public static bool Install()
    {
        if (installed) return true;
        try
        {
            if (!OperatingSystem.IsLinux()) return false;
            var path = LoadedLibraryPath("libraylib.so");
            if (path == null || !NativeLibrary.TryLoad(path, out var lib)) return false;
            if (!NativeLibrary.TryGetExport(lib, Anchor, out var anchor)) return false;
            var symbols = ElfSymbols.Find(File.ReadAllBytes(path), new[] { Setter, Anchor });
            if (!symbols.TryGetValue(Setter, out var setterAt) || !symbols.TryGetValue(Anchor, out var anchorAt)) return false;
            var setter = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)(anchor - (nint)anchorAt + (nint)setterAt);
            var window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return false;
            var previous = setter(window, (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, void>)&OnButton);
            _next = (delegate* unmanaged<IntPtr, int, int, int, void>)previous;
            installed = true;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Left-button presses and releases since the last call.</summary>
    public static (int presses, int releases) Take()
    {
        var r = (_presses, _releases);
        _presses = _releases = 0;
        return r;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == 0)
        {
            if (action == 1) _presses++;
            else if (action == 0) _releases++;
        }
        if (_next != null) _next(window, button, action, mods);
    }

    private static string? LoadedLibraryPath(string fileName)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var at = line.IndexOf('/');
                if (at < 0) continue;
                var p = line[at..];
                if (Path.GetFileName(p) == fileName) return p;
            }
        }
        catch (IOException) { }
        return null;
    }
}
