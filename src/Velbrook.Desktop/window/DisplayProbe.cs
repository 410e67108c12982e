namespace Velbrook.Desktop;

/// <summary>
/// Whether a window can be opened. On Linux and the BSDs a window needs an X11 or Wayland display;
/// opening one without it crashes the native library, so we look before we leap.
/// </summary>
public static class DisplayProbe
{
    public static bool HasDisplay(Func<string, string?>? env = null, bool? unixLike = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var needsDisplay = unixLike ?? (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
        if (!needsDisplay) return true;
        return !string.IsNullOrWhiteSpace(env("DISPLAY")) || !string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY"));
    }

    public const string NoDisplayMessage =
        "velbrook: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set), so no window can be opened.\n" +
        "Run it inside a desktop session, under xvfb-run, or with --headless --frames N.";
}
