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
    public PlayerNotices playerWarnings { get; } = new();

    public void Debug(string m) { if (debugEnabled) Write("debug", m); }
    public void Info(string m) => Write("info", m);
    public void Warn(string m) => Write("warn", m);
    public void Error(string m) => Write("error", m);

    /// <summary>Tells the player (and the log); a notice on the same <paramref name="subject"/> as one still shown replaces it.</summary>
    public void WarnPlayer(string m, string? subject = null)
    {
        Warn(m);
        playerWarnings.Enqueue(m, subject);
    }

    private void Write(string level, string m)
    {
        var line = $"[{level}] {m}";
        _lines.Enqueue(line);
        while (_lines.Count > MaxLines) _lines.Dequeue();
        sink?.Invoke(line);
    }
}
