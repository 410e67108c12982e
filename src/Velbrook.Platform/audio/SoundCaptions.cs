namespace Velbrook.Platform;

/// <summary>
/// What the sounds that carry meaning say, for players who cannot hear them: an emitter with a
/// <see cref="AudioSource.caption"/> tells it here each time it plays, and the game's caption line
/// shows the newest.
/// </summary>
public sealed class SoundCaptions
{
    /// <summary>The newest caption, or null before any.</summary>
    public string? last { get; private set; }
    /// <summary>How many captions have been told; a change means a new one (the same text twice counts twice).</summary>
    public int count { get; private set; }

    public void Say(string text)
    {
        last = text;
        count++;
    }
}
