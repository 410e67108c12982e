using Velbrook.Game;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>The window of the last run, kept in the store: size, position and the maximised state.</summary>
public static class WindowMemory
{
    /// <summary>The stored window, or null when none was kept (or its size is unusable).</summary>
    public static WindowGeometry? Load(PlayerStore store)
    {
        var w = store.GetInt(SettingsKeys.WindowWidth, 0);
        var h = store.GetInt(SettingsKeys.WindowHeight, 0);
        if (w < LaunchParser.MinWidth || h < LaunchParser.MinHeight || w > LaunchParser.MaxSide || h > LaunchParser.MaxSide) return null;
        return new WindowGeometry(
            store.GetInt(SettingsKeys.WindowX, int.MinValue), store.GetInt(SettingsKeys.WindowY, int.MinValue),
            w, h, store.GetInt(SettingsKeys.WindowMaximized, 0) == 1);
    }

    public static void Save(PlayerStore store, WindowGeometry g)
    {
        store.SetInt(SettingsKeys.WindowWidth, g.width);
        store.SetInt(SettingsKeys.WindowHeight, g.height);
        store.SetInt(SettingsKeys.WindowX, g.x);
        store.SetInt(SettingsKeys.WindowY, g.y);
        store.SetInt(SettingsKeys.WindowMaximized, g.maximized ? 1 : 0);
    }
}
