using Velbrook.Platform;

namespace Velbrook.Reliability;

/// <summary>Passes analytics on and counts level completions per scene load: one level run pays once.</summary>
internal sealed class PaidWatch : IAnalytics
{
    private readonly IAnalytics _inner;

    public PaidWatch(IAnalytics inner) { _inner = inner; }

    /// <summary>Completions since the scene was loaded.</summary>
    public int completionsThisScene { get; private set; }
    public int completions { get; private set; }
    public string? lastCompletion { get; private set; }

    public void SceneLoaded() => completionsThisScene = 0;

    public void Progression(ProgressionStatus status, string text)
    {
        if (status == ProgressionStatus.Complete)
        {
            completionsThisScene++;
            completions++;
            lastCompletion = text;
        }
        _inner.Progression(status, text);
    }

    public void Event(string name) => _inner.Event(name);
    public void CheckDependencies() => _inner.CheckDependencies();
    public IReadOnlyList<AnalyticsEvent> recent => _inner.recent;
}
