using System.Diagnostics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>How a web address is handed to the system browser: never through a shell command line.</summary>
public static class BrowserLaunch
{
    public enum Os { Linux, MacOS, Windows }

    public static Os Current => OperatingSystem.IsWindows() ? Os.Windows : OperatingSystem.IsMacOS() ? Os.MacOS : Os.Linux;

    /// <summary>The process to start for <paramref name="url"/>, or null when the address is not a plain web address.</summary>
    public static ProcessStartInfo? StartInfo(string url, Os os)
    {
        if (!UrlPolicy.IsSafeWebAddress(url)) return null;
        if (os == Os.Windows) return new ProcessStartInfo { FileName = url, UseShellExecute = true };
        var info = new ProcessStartInfo { FileName = os == Os.MacOS ? "open" : "xdg-open", UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
