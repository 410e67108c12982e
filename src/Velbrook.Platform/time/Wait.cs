namespace Velbrook.Platform;

/// <summary>
/// One step of a timed sequence: how long to wait before resuming. A value, so a sequence that
/// waits (random lengths included) makes nothing new each time round.
/// </summary>
public readonly struct Wait
{
    private Wait(float seconds) { this.seconds = seconds; }

    /// <summary>Seconds of game time; 0 resumes on the next frame.</summary>
    public float seconds { get; }

    public static readonly Wait NextFrame = default;

    /// <summary>A wait of <paramref name="seconds"/> (none or less resumes on the next frame).</summary>
    public static Wait Seconds(float seconds) => seconds > 0f ? new Wait(seconds) : NextFrame;
}
