namespace Velbrook.Platform;

/// <summary>No sound device: voices "play" for the clip's length of unscaled time, silently.</summary>
public sealed class SilentAudio : IAudioOutput
{
    private readonly Dictionary<int, (double end, string clip)> _voices = new();
    private readonly Dictionary<int, (float volume, AudioGroup group)> _levels = new();
    private int _next = 1;
    private double _now;

    public AudioMix mix { get; } = new();
    public bool muted { get => mix.soundOff; set => mix.soundOff = value; }

    /// <summary>What a voice would be heard at through the mix, for tests (0 when it is not playing).</summary>
    public float HeardVolume(int voice)
        => IsPlaying(voice) && _levels.TryGetValue(voice, out var l) ? mix.Apply(l.group, l.volume) : 0;
    /// <summary>Names of every clip started, for tests.</summary>
    public List<string> played { get; } = new(1001);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = _next++;
        _voices[id] = (loop ? double.PositiveInfinity : _now + clip.length, clip.name);
        _levels[id] = (volume, clip.group);
        played.Add(clip.name);
        if (played.Count > 1000) played.RemoveRange(0, 500);
        return id;
    }

    public void Stop(int voice) { _voices.Remove(voice); _levels.Remove(voice); }
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.end > _now;
    public void SetVolume(int voice, float volume)
    {
        if (_levels.TryGetValue(voice, out var l)) _levels[voice] = (volume, l.group);
    }

    public void Tick(double unscaledNow)
    {
        _now = unscaledNow;
        _ended.Clear();
        foreach (var (id, v) in _voices) if (v.end <= _now) _ended.Add(id);
        foreach (var id in _ended) Stop(id);
    }

    private readonly List<int> _ended = new();
}
