namespace Velbrook.Platform;

/// <summary>Where sound goes: a device, or nowhere.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice and returns its handle.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>Global mute from the sound setting.</summary>
    bool muted { get; set; }
    void Tick(double unscaledNow);
}
