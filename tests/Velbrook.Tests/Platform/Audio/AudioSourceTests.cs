/*
 * Checks when an AudioSource counts as playing and which clips reach the audio service. Emitter
 * builds a scene with one speaker over a SilentAudio, whose played list gathers clip names, and
 * steps once before handing it over. The tests then call Play, Stop or SetActive and move time on
 * through the fixture, so clip lengths are counted in frames of 1/60 s.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class AudioSourceTests
{
    private static (EngineFixture f, AudioSource src, SilentAudio audio) Emitter(float clipSeconds = 1f, bool loop = false)
    {
        var audio = new SilentAudio();
        AudioSource src = null!;
        var f = new EngineFixture((s, fx) =>
        {
            src = s.CreateObject("Speaker").AddComponent<AudioSource>();
            // The samples are all silence; their count alone sets the length, so 0.2 s is a fifth
            // of SampleRate.
            src.clip = new AudioClip("beep", new float[(int)(clipSeconds * SoundSynth.SampleRate)]);
            src.loop = loop;
        }, new Services { audio = audio });
        f.Step();
        return (f, src, audio);
    }

    [Fact]
    public void A_sound_plays_for_its_clip_length_of_unscaled_time_even_when_the_game_is_paused()
    {
        var (f, src, audio) = Emitter(1f);
        f.engine.time.timeScale = 0;
        src.Play();
        Assert.True(src.isPlaying);
        // A 1 s clip lasts 60 frames: still playing after 59, ended by the 60th, although
        // timeScale 0 holds scaled time still.
        f.Run(59);
        Assert.True(src.isPlaying);
        f.Step();
        Assert.False(src.isPlaying);
        Assert.Equal(new[] { "beep" }, audio.played);
    }

    [Fact]
    public void Stop_deactivation_and_a_new_play_end_the_voice_but_a_loop_keeps_going()
    {
        var (f, src, _) = Emitter(1f);
        src.Play();
        src.Stop();
        Assert.False(src.isPlaying);
        // Played again so that the deactivation has a running voice to end.
        src.Play();
        src.gameObject.SetActive(false);
        Assert.False(src.isPlaying);

        var (g, looped, _) = Emitter(0.2f, loop: true);
        looped.Play();
        // Five seconds is 25 times the length of the 0.2 s clip.
        g.RunSeconds(5);
        Assert.True(looped.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_becomes_active_and_no_clip_plays_nothing()
    {
        var audio = new SilentAudio();
        AudioSource auto = null!, empty = null!;
        var f = new EngineFixture((s, fx) =>
        {
            var o = s.CreateObject("Auto");
            // Switched off before the component is added, so the clip and playOnAwake are set
            // before the object first becomes active.
            o.SetActive(false);
            auto = o.AddComponent<AudioSource>();
            auto.clip = new AudioClip("music", new float[SoundSynth.SampleRate]);
            auto.playOnAwake = true;
            empty = s.CreateObject("Empty").AddComponent<AudioSource>();
        }, new Services { audio = audio });
        f.Step();
        Assert.Empty(audio.played);
        auto.gameObject.SetActive(true);
        Assert.True(auto.isPlaying);
        empty.Play();
        Assert.False(empty.isPlaying);
        Assert.Equal(new[] { "music" }, audio.played);
    }
}
