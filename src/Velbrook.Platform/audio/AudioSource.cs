namespace Velbrook.Platform;

/// <summary>A sound emitter on a scene object.</summary>
public sealed class AudioSource : Behaviour
{
    private int _voice;

    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }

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
    }

    public void PlayOneShot(AudioClip c, float vol = 1f) => Services.audio.Play(c, vol * volume, false);

    public void Stop()
    {
        if (_voice != 0) Services.audio.Stop(_voice);
        _voice = 0;
    }
}
