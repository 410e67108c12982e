/*
 * Checks the desktop side of the platform services: sample conversion, opening web addresses,
 * screenshot requests and the key map. The address tests inspect the start info that BrowserLaunch
 * builds, or its refusal, so no browser is started.
 */
using Raylib_cs;
using Velbrook.Desktop;
using Velbrook.Platform;

namespace Velbrook.Tests.Desktop;

public class DeviceServicesTests
{
    /// <summary>
    /// The scale is 32767, so 0.5 gives 16383.5 and rounds to 16384, and -1 gives -32767. Only
    /// clipping reaches -32768, as -3 does.
    /// </summary>
    [Theory]
    [InlineData(0f, (short)0)]
    [InlineData(0.5f, (short)16384)]
    [InlineData(1f, (short)32767)]
    [InlineData(-1f, (short)-32767)]
    [InlineData(1.7f, (short)32767)]     // clipped, not wrapped around
    [InlineData(-3f, (short)-32768)]
    [InlineData(float.NaN, (short)0)]
    public void Samples_become_16_bit_pcm(float sample, short expected)
        => Assert.Equal(expected, Pcm16.From(new[] { sample })[0]);

    [Theory]
    [InlineData(BrowserLaunch.Os.Linux, "xdg-open")]
    [InlineData(BrowserLaunch.Os.MacOS, "open")]
    public void Addresses_go_to_the_opener_as_one_argument_without_a_shell(BrowserLaunch.Os os, string opener)
    {
        // The & and $(...) would be split or expanded by a shell, so they show whether the address
        // arrives as one untouched argument.
        const string url = "https://example.org/privacy?a=1&b=$(whoami)";
        var info = BrowserLaunch.StartInfo(url, os)!;
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { url }, info.ArgumentList);
        // Arguments must stay empty, because .NET refuses to start a process that has both
        // Arguments and ArgumentList filled.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void On_windows_the_address_itself_is_opened_by_the_system()
    {
        var info = BrowserLaunch.StartInfo("http://example.org/", BrowserLaunch.Os.Windows)!;
        Assert.Equal("http://example.org/", info.FileName);
        Assert.True(info.UseShellExecute);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("ftp://example.org/")]
    [InlineData("")]
    public void Anything_but_a_web_address_is_refused(string url)
    {
        foreach (var os in Enum.GetValues<BrowserLaunch.Os>()) Assert.Null(BrowserLaunch.StartInfo(url, os));
        Assert.False(new DesktopShell(Path.GetTempPath()).OpenUrl(url));
    }

    [Fact]
    public void Screenshots_wait_for_the_next_frame_and_relative_names_land_in_the_data_folder()
    {
        var data = Path.Combine(Path.GetTempPath(), "velbrook-shell");
        var absolute = Path.Combine(Path.GetTempPath(), "elsewhere", "shot.png");
        var shell = new DesktopShell(data);
        shell.CaptureScreenshot("Image3.png");
        shell.CaptureScreenshot(absolute);
        // Requests come back in the order made, and taking them empties the queue. Path.Combine
        // keeps an absolute second path as it is, so only the bare name lands under data.
        Assert.Equal(new[] { Path.Combine(data, "Image3.png"), absolute }, shell.TakeCaptures());
        Assert.Empty(shell.TakeCaptures());
        Assert.False(shell.quitRequested);
        shell.Quit();
        Assert.True(shell.quitRequested);
    }

    [Fact]
    public void Every_game_key_has_a_device_key_and_F11_stays_with_the_window()
    {
        var unreachable = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.F11) && !KeyMap.ByGameKey.ContainsKey(k));
        Assert.Empty(unreachable);
        Assert.DoesNotContain(KeyMap.Pairs, p => p.device == KeyboardKey.F11);
        Assert.False(KeyMap.ByGameKey.ContainsKey(Key.F11));
        // No device key may serve two game keys, though one game key may have several device keys,
        // as Enter does with the keypad.
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(p => p.device).Distinct().Count());
        Assert.Contains(KeyboardKey.KpEnter, KeyMap.ByGameKey[Key.Enter]);
        Assert.Contains(KeyboardKey.W, KeyMap.ByGameKey[Key.W]);
    }
}
