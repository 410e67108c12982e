/*
 * Plays level 26 to check the numbers behind the stamina and experience displays. One test holds
 * the run keys until the horse tires and then lets it rest. The other has the autopilot finish the
 * level and reads the experience from the store and from the label.
 */
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.LevelPlay;

/// <summary>Running spends stamina and it comes back; finishing a level gives experience.</summary>
public class RideStatsTests
{
    [Fact]
    public void Running_spends_stamina_until_the_horse_is_out_of_breath_and_rest_brings_it_back()
    {
        var (game, c) = LevelRoute.Start(26);
        LevelRoute.PressObjectiveOk(game, c);
        var loco = c.Player!.GetComponent<AnimalController>()!;
        var stats = game.FindObjectOfType<RideStats>()!;
        Assert.Equal(100, c.stamina);

        // Both keys stay down through the next two runs, 7 s in all. The first 2 s must cost
        // between 25 and 45 of the 100 points.
        game.input.KeyDown(Key.W);
        game.input.KeyDown(Key.LeftShift);
        game.RunSeconds(2);
        Assert.InRange(c.stamina, 55, 75);
        Assert.Equal("" + (int)MathF.Round(c.stamina) + " / 100", c.StaminaText!.text);
        game.RunSeconds(5);
        Assert.True(stats.tired);
        Assert.True(loco.speed <= loco.walkSpeed + 0.01f, "an out-of-breath horse still runs");

        game.input.KeyUp(Key.W);
        game.input.KeyUp(Key.LeftShift);
        // Two seconds of rest are enough to end the tired state and allow running again, well
        // before stamina is full.
        game.RunSeconds(2);
        Assert.False(stats.tired);
        Assert.True(loco.canRun);
        Assert.InRange(c.stamina, 30, 60);
    }

    [Fact]
    public void A_finished_level_gives_250_experience_once_and_it_is_stored()
    {
        var (game, c) = LevelRoute.Start(26);
        game.store.SetFloat("Experience", 100);
        var pilot = new Autopilot(game.engine);
        // The autopilot sets its input before each frame. The limit of 3600 frames makes a ride
        // that gets stuck fail at the next assertion instead of looping forever.
        while (pilot.frames < 3600 && !pilot.completed) { pilot.BeforeFrame(); game.Frame(); }
        Assert.True(pilot.completed);
        // Leaves time for a wrongly repeated reward to show: 100 and one reward make 350, a second
        // would make 600.
        game.RunSeconds(3);
        Assert.Equal(350, game.store.GetFloat("Experience", 0));
        Assert.Equal("350 / 1000", c.ExpereienceText!.text);
    }
}
