using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Sound through raylib's audio device. Each clip becomes one sound (made once, from its samples
/// as 16-bit mono); each voice plays an alias of it, so one clip can sound several times at once.
/// Looping voices start again when they end. Main thread only.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>Sounds kept for clips; past this many, the longest unused ones without a voice are freed.</summary>
    public const int MaxCachedSounds = 128;
    private readonly Dictionary<AudioClip, (Sound sound, long used)> _sounds = new(ReferenceEqualityComparer.Instance);
    private long _uses;
    private readonly Dictionary<int, Voice> _voices = new();
    private int _next = 1;
    private int _mixVersion;

    /// <summary>A value: starting a sound makes nothing on the heap.</summary>
    private struct Voice
    {
        public AudioClip clip;
        public Sound sound;
        public bool loop;
        public float volume;
        public AudioGroup group;
    }

    private readonly List<int> _ended = new(16);

    /// <summary>Opens the default device; null when there is none (the game then runs silently).</summary>
    public static RaylibAudio? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        return null;
    }

    private RaylibAudio() { }

    public AudioMix mix { get; } = new();

    public bool muted
    {
        get => mix.soundOff;
        set => mix.soundOff = value;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.samples.Length == 0) return 0;
        var baseSound = SoundOf(clip);
        if (baseSound.FrameCount == 0) return 0;
        var alias = Raylib.LoadSoundAlias(baseSound);
        Raylib.SetSoundVolume(alias, mix.Apply(clip.group, volume));
        Raylib.PlaySound(alias);
        var id = _next++;
        _voices[id] = new Voice { clip = clip, sound = alias, loop = loop, volume = volume, group = clip.group };
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.sound);
        Raylib.UnloadSoundAlias(v.sound);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.loop || Raylib.IsSoundPlaying(v.sound));

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.volume = volume;
        _voices[voice] = v;
        Raylib.SetSoundVolume(v.sound, mix.Apply(v.group, volume));
    }

    public void Tick(double unscaledNow)
    {
        if (_mixVersion != mix.version)
        {
            // a slider moved, the sound was switched, or the window lost the focus: every voice hears it at once
            _mixVersion = mix.version;
            foreach (var v in _voices.Values) Raylib.SetSoundVolume(v.sound, mix.Apply(v.group, v.volume));
        }
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (Raylib.IsSoundPlaying(v.sound)) continue;
            if (v.loop) Raylib.PlaySound(v.sound);
            else _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
        _ended.Clear();
        if (_sounds.Count > MaxCachedSounds) Trim();
    }

    /// <summary>Scenes make their clips anew each time they load: free the sounds of clips long unused.</summary>
    private void Trim()
    {
        var playing = _voices.Values.Select(v => v.clip).ToHashSet(ReferenceEqualityComparer.Instance);
        foreach (var (clip, entry) in _sounds.OrderBy(p => p.Value.used).ToList())
        {
            if (_sounds.Count <= MaxCachedSounds / 2) break;
            if (playing.Contains(clip)) continue;
            Raylib.UnloadSound(entry.sound);
            _sounds.Remove(clip);
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var known))
        {
            _sounds[clip] = (known.sound, ++_uses);
            return known.sound;
        }
        Sound s;
        var pcm = Pcm16.From(clip.samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            s = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        _sounds[clip] = (s, ++_uses);
        return s;
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) { Raylib.StopSound(v.sound); Raylib.UnloadSoundAlias(v.sound); }
        _voices.Clear();
        foreach (var (sound, _) in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
