using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.LevelPlay;

/// <summary>The complete dialog's stars come from how the level went: time, health, rings and pickups left behind.</summary>
public class LevelStarsTests
{
    [Theory]
    [InlineData(1, 30f, 1f, 0, 3, "Quick")]
    [InlineData(1, 61f, 1f, 0, 2, "within 60 s")]
    [InlineData(16, 80f, 1f, 0, 3, "Quick")]        // the long scenes of 16 have 90 s
    [InlineData(8, 30f, 0.4f, 0, 2, "health")]
    [InlineData(4, 30f, 1f, 1, 2, "ring")]
    [InlineData(8, 200f, 0.1f, 3, 1, "more stars")] // finishing is always worth a star
    public void Stars_count_what_went_well(int level, float seconds, float health, int missed, int stars, string line)
    {
        var (count, text) = LevelStars.Count(level, seconds, health, missed);
        Assert.Equal(stars, count);
        Assert.Contains(line, text);
    }

    /// <summary>Level 1 ridden by the autopilot: quick and unhurt earns three; the same ride on little health, two, the third star grey.</summary>
    [Theory]
    [InlineData(100f, 3)]
    [InlineData(30f, 2)]
    public void The_complete_dialog_lights_the_stars_earned(float health, int stars)
    {
        var (game, c) = LevelRoute.Start(1);
        var pilot = new Autopilot(game.engine);
        var hurt = false;
        while (pilot.frames < 60 * 60 && !pilot.completed)
        {
            pilot.BeforeFrame();
            game.Frame();
            if (!hurt && c.isGameStart) { c.AddHealth(health - c.currenthealth); hurt = true; }
        }
        Assert.True(pilot.completed, pilot.Describe());
        game.Frame();
        var shown = game.FindObjectOfType<LevelStars>()!;
        Assert.Equal(stars, shown.earned);
        Assert.Equal(stars, shown.stars.Count(s => s.colour == LevelStars.Earned));
        Assert.NotEqual("", shown.reason!.text);
    }
}
