namespace Velbrook.Platform;

/// <summary>The engine's log: kept in memory (bounded) and echoed to an optional sink.</summary>
public sealed class EngineLog
{
    private readonly Queue<string> _lines = new();
    public const int MaxLines = 2000;

    public Action<string>? sink { get; set; }
    public bool debugEnabled { get; set; }
    public IReadOnlyCollection<string> lines => _lines;
    /// <summary>Warnings meant for the player (shown once by the game's own message widget).</summary>
    public Queue<string> playerWarnings { get; } = new();

    public void Debug(string m) { if (debugEnabled) Write("debug", m); }
    public void Info(string m) => Write("info", m);
    public void Warn(string m) => Write("warn", m);
    public void Error(string m) => Write("error", m);

    public void WarnPlayer(string m)
    {
        Warn(m);
        if (!playerWarnings.Contains(m)) playerWarnings.Enqueue(m);
    }

    private void Write(string level, string m)
    {
        var line = $"[{level}] {m}";
        _lines.Enqueue(line);
        while (_lines.Count > MaxLines) _lines.Dequeue();
        sink?.Invoke(line);
    }
}
