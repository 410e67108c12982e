namespace Velbrook.Platform;

/// <summary>Where sound goes: a device, or nowhere.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice and returns its handle.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>Global mute from the sound setting (the same as <see cref="AudioMix.soundOff"/>).</summary>
    bool muted { get; set; }
    /// <summary>The volumes applied to every voice, by the clip's group.</summary>
    AudioMix mix { get; }
    void Tick(double unscaledNow);
}
