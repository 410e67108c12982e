namespace Velbrook.Platform;

/// <summary>One step of a timed sequence: how long to wait before resuming.</summary>
public sealed class Wait
{
    private Wait(float seconds) { this.seconds = seconds; }

    /// <summary>Seconds of game time; 0 resumes on the next frame.</summary>
    public float seconds { get; }

    public static readonly Wait NextFrame = new(0f);

    public static Wait Seconds(float seconds) => seconds <= 0f ? NextFrame : new Wait(seconds);
}
