namespace Velbrook.Desktop;

/// <summary>
/// What the drawing code tells about its passes: a frame begins, a pass ends. <see cref="PassTimes"/>
/// adds up the time of each pass (VELBROOK_PASS_TIMES=1); <see cref="NoPassTimes"/>, the usual one, does nothing.
/// </summary>
public interface IPassTimer
{
    /// <summary>Every batch of shapes counts as a pass of its own (the renderer then names each one).</summary>
    bool eachBatch { get; }

    /// <summary>Starts a frame's timing; frames before <paramref name="counting"/> turns true are not added up.</summary>
    void Begin(bool counting);

    /// <summary>Ends the pass called <paramref name="name"/>: raylib's pending shapes are drawn first.</summary>
    void Mark(string name);

    /// <summary><see cref="Mark"/> without drawing raylib's pending shapes first (between instanced draws, which it would disturb).</summary>
    void MarkGl(string name);

    void Report(TextWriter to);
}

/// <summary>Passes not timed.</summary>
public sealed class NoPassTimes : IPassTimer
{
    public bool eachBatch => false;
    public void Begin(bool counting) { }
    public void Mark(string name) { }
    public void MarkGl(string name) { }
    public void Report(TextWriter to) { }
}
