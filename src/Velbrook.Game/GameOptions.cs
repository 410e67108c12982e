using Velbrook.Platform;

namespace Velbrook.Game;

/// <summary>How one run of the game is set up: where it saves, which clock and devices it uses.</summary>
public sealed class GameOptions
{
    /// <summary>Data folder for the save, logs and screenshots; null keeps everything in memory.</summary>
    public string? dataDir { get; init; }
    /// <summary>A store opened by the caller (a tool that watches its disk); else it is opened in <see cref="dataDir"/>.</summary>
    public PlayerStore? store { get; init; }
    public IClock? clock { get; init; }
    public IAudioOutput? audio { get; init; }
    public IShell? shell { get; init; }
    public IAdvertising? ads { get; init; }
    /// <summary>The testing keys (sky, weather, damage) are live.</summary>
    public bool debugKeys { get; init; }
    /// <summary>Log sink (the console for the desktop, nothing for tests).</summary>
    public Action<string>? logSink { get; init; }
}
