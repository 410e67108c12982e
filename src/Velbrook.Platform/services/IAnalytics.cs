namespace Velbrook.Platform;

/// <summary>Progression events (first service) and named events (second service).</summary>
public interface IAnalytics
{
    void Progression(ProgressionStatus status, string text);
    void Event(string name);
    /// <summary>The second service's own start-up check.</summary>
    void CheckDependencies();
    IReadOnlyList<AnalyticsEvent> recent { get; }
}
