namespace Velbrook.Platform;

/// <summary>The platform services a game reaches through the engine.</summary>
public sealed class Services
{
    public IAdvertising ads { get; set; } = new NoAds();
    public IAnalytics analytics { get; set; } = new MemoryAnalytics();
    public IAudioOutput audio { get; set; } = new SilentAudio();
    public IShell shell { get; set; } = new NullShell();
}
