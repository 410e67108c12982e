/*
 * Turns progression, named and check events into AnalyticsEvent values and sends them through the
 * virtual Record, which a subclass overrides to store them elsewhere too.
 */
namespace Velbrook.Platform;

/// <summary>Keeps the last events in memory; the base of the file-backed log.</summary>
public class MemoryAnalytics : IAnalytics
{
    public const int MaxRecent = 500;
    private readonly List<AnalyticsEvent> _recent = new(MaxRecent + 1);

    public IReadOnlyList<AnalyticsEvent> recent => _recent;
    public bool dependenciesChecked { get; private set; }

    public void Progression(ProgressionStatus status, string text) => Record(new AnalyticsEvent("progression", text, status));
    public void Event(string name) => Record(new AnalyticsEvent("event", name));
    public void CheckDependencies() { dependenciesChecked = true; Record(new AnalyticsEvent("check", "dependencies ok")); }

    protected virtual void Record(AnalyticsEvent e)
    {
        _recent.Add(e);
        // Drops the oldest events first: the 501st event pushes out one, so the list never
        // outgrows its initial capacity.
        if (_recent.Count > MaxRecent) _recent.RemoveRange(0, _recent.Count - MaxRecent);
    }
}
