using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>Starts the second analytics service: its dependency check, then it is ready for events.</summary>
public class AdManager : Behaviour
{
    public bool analyticsReady { get; private set; }

    protected override void Start()
    {
        try
        {
            Services.analytics.CheckDependencies();
            analyticsReady = true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            engine.log.Error($"analytics dependencies not available: {ex.Message}");
        }
    }
}
