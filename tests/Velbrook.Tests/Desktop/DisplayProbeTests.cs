/*
 * Checks that a Unix-like system needs a non-blank DISPLAY or WAYLAND_DISPLAY for a window, while
 * other systems need neither.
 */
using Velbrook.Desktop;

namespace Velbrook.Tests.Desktop;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(":0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(null, null, true, false)]
    [InlineData("  ", "", true, false)]
    [InlineData(null, null, false, true)] // Windows and macOS always have a desktop
    public void A_window_needs_an_X11_or_Wayland_display_on_Linux(string? display, string? wayland, bool unixLike, bool expected)
    {
        // Stands in for the environment, so the machine's own variables cannot change the result.
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        Assert.Equal(expected, DisplayProbe.HasDisplay(Env, unixLike));
    }
}
