/*
 * Gives each gameplay sound its own audio source with a clip from SoundBank and stores it in the
 * controller's fields, so a controller's countDown must be set before Build runs or the race
 * countdown gets no sounds.
 */
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>The controller's sound emitters, each on its own object under "Sounds".</summary>
public static class SceneSounds
{
    public static void Build(Scene scene, GameplayHandlerScript c)
    {
        var sounds = Node(scene, "Sounds");
        // Every call adds a separate child node, so volume, caption and looping can be set for one
        // sound without touching another.
        AudioSource Emitter(string name, AudioClip clip, float volume = 1f)
        {
            var a = Node(sounds, name).AddComponent<AudioSource>();
            a.clip = clip;
            a.volume = volume;
            return a;
        }
        c.CompleteSound = Emitter("CompleteSound", SoundBank.Complete());
        c.FailSound = Emitter("FailSound", SoundBank.Fail());
        c.FailSound.caption = CaptionHud.Failed;
        c.CoinSound = Emitter("CoinSound", SoundBank.Coin(), 0.8f);
        c.CoinSound.caption = CaptionHud.Coins;
        c.FairyMagicSound = Emitter("FairyMagicSound", SoundBank.FairyMagic(), 0.8f);
        c.countdownSound = Emitter("countdownSound", SoundBank.CountdownBeep());
        c.countdownSound.caption = CaptionHud.Countdown;
        // the race countdown's label plays a beep at "3", "2" and "1" and the start call at "Go"
        if (c.countDown != null)
        {
            // Needs countdownSound assigned above: the three steps share that one source, caption
            // included, while "Go" gets its own.
            var steps = c.countDown.AddComponent<FreeRide.countdown>();
            steps.three = steps.two = steps.one = c.countdownSound;
            steps.start = Emitter("countdownGo", SoundBank.GameStart());
        }
        c.GameStartSound = Emitter("GameStartSound", SoundBank.GameStart());
        // Music is set to 0.55, under the effects' 0.8 to 1.
        c.GPSound = Emitter("GPSound", SoundBank.Music(), 0.55f);
        c.GPSound.loop = true;
        c.GPSound.playOnAwake = true;
    }
}
