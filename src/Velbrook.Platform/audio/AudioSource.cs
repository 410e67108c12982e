namespace Velbrook.Platform;

/// <summary>A sound emitter on a scene object.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>
    /// Handle from the last Play, 0 for none; it stays set when a clip ends by itself, so isPlaying
    /// also asks the output.
    /// </summary>
    private int _voice;

    public AudioClip? clip { get; set; }
    private float _volume = 1f;

    /// <summary>0..1; a change reaches the voice that is playing.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            if (_voice != 0 && !destroyed) Services.audio.SetVolume(_voice, _volume);
        }
    }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    /// <summary>What the sound means, in words ("Coins!"), told to <see cref="Engine.captions"/> each time it plays; null for sounds that are only colour.</summary>
    public string? caption { get; set; }

    public bool isPlaying => _voice != 0 && Services.audio.IsPlaying(_voice);

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    public void Play()
    {
        if (clip == null || destroyed) return;
        Stop();
        _voice = Services.audio.Play(clip, volume, loop);
        if (caption != null) engine.captions.Say(caption);
    }

    public void PlayOneShot(AudioClip c, float vol = 1f)
    {
        Services.audio.Play(c, vol * volume, false);
        if (caption != null) engine.captions.Say(caption);
    }

    public void Stop()
    {
        if (_voice != 0) Services.audio.Stop(_voice);
        _voice = 0;
    }
}
