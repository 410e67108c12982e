namespace Velbrook.Platform;

/// <summary>A running timed sequence; pass it to StopSequence to end it early.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(Behaviour owner, IEnumerator<Wait> steps, string name)
    {
        this.owner = owner;
        this.steps = steps;
        this.name = name;
    }

    internal Behaviour owner { get; }
    internal IEnumerator<Wait> steps { get; }
    public string name { get; }
    internal double resumeAt;
    internal long resumeFrame;
    internal bool waitsForFrame;
    public bool isRunning { get; internal set; } = true;
}
