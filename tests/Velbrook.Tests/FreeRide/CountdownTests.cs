using Velbrook.Game.FreeRide;
using Velbrook.Platform;
using Velbrook.Tests.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.FreeRide;

/// <summary>The race countdown's sounds: a beep at each of "3", "2" and "1", the start call at "Go", in that order, once each.</summary>
public class CountdownTests
{
    [Theory]
    [InlineData("3", "three")]
    [InlineData("2", "two")]
    [InlineData("1", "one")]
    [InlineData("Go", "start")]
    [InlineData("Ready", null)]
    public void Each_step_plays_its_own_sound(string label, string? sound)
    {
        var f = new EngineFixture((s, _) => { });
        var o = f.scene.CreateObject("countDown");
        var c = o.AddComponent<countdown>();
        AudioSource Source(string name) { var a = f.scene.CreateObject(name).AddComponent<AudioSource>(); a.clip = new AudioClip(name, new float[100]); return a; }
        c.three = Source("three"); c.two = Source("two"); c.one = Source("one"); c.start = Source("start");
        var audio = (SilentAudio)f.engine.services.audio;
        Assert.Equal(sound != null, c.Step(label));
        Assert.Equal(sound == null ? Array.Empty<string>() : new[] { sound }, audio.played.ToArray());
    }

    /// <summary>Level 15's countdown, on its label in the scene: three beeps and the start call as the numbers show.</summary>
    [Fact]
    public void The_race_countdown_of_level_15_sounds_each_number_and_go()
    {
        var (game, c) = LevelRoute.Start(15);
        var audio = (SilentAudio)game.engine.services.audio;
        LevelRoute.PressObjectiveOk(game, c);
        var from = audio.played.Count;
        var shown = new List<string>();
        for (var i = 0; i < 8 * 60; i++)
        {
            game.Frame();
            if (c.countDown!.activeInHierarchy && c.countDown.GetComponent<Label>()!.text is var t && (shown.Count == 0 || shown[^1] != t)) shown.Add(t);
        }
        Assert.Equal(new[] { "3", "2", "1", "Go" }, shown);
        var sounds = audio.played.Skip(from).Where(p => p is "Countdown" or "GameStart").ToArray();
        // the start call at "Go", then the race's own start sound as the riders set off
        Assert.Equal(new[] { "Countdown", "Countdown", "Countdown", "GameStart", "GameStart" }, sounds);
    }
}
