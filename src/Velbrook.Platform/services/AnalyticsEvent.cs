namespace Velbrook.Platform;

/// <summary>One analytics record: a progression event (with status) or a named event.</summary>
public sealed record AnalyticsEvent(string Kind, string Text, ProgressionStatus? Status = null);
