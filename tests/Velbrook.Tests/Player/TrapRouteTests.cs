/*
 * Plays level 13 through simulated input: the horse is put at the lock, the unlock button is held
 * twice, and the rescue is then ridden to its paid end. One game instance runs through the whole
 * test, so each phase starts from the state the last one left. The rescue is tried only after the
 * lid has opened.
 */
using Velbrook.Game.Content.Hud;
using Velbrook.Game.Player;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Player;

/// <summary>Level 13's cage lock worked by a player: the hold button shows at the lock, letting go early starts over, holding on opens the cage once.</summary>
public class TrapRouteTests
{
    [Fact]
    public void Holding_unlock_at_the_cage_lifts_its_lid_and_the_rescue_still_ends_the_level()
    {
        var (game, c) = Start(13);
        PressObjectiveOk(game, c);
        var spot = game.scene.FindObjectOfType<TrapSpot>()!;
        var trap = spot.trap!;
        var button = spot.button!;
        Assert.False(button.activeInHierarchy);
        c.Player!.GetComponent<AnimalController>()!.Place(spot.transform.position, c.Player.transform.rotation);
        game.RunSeconds(0.5f);
        Assert.True(button.activeInHierarchy, "no unlock button at the lock");

        // This hold ends before the trap opens. One frame later the fill is back at 0, so the
        // pointer hold below has to earn the whole opening itself.
        game.Hold(TrapHud.HoldKey, 60);
        game.Frame();
        Assert.False(trap.trapOpened);
        Assert.Equal(0, trap.currentFillAmount);
        var at = game.engine.ui.RectOf(button)!.Value.center;
        game.input.PointerPress(at);
        game.RunSeconds(2.2f);
        game.input.PointerRelease(at);
        game.Frame();
        Assert.True(trap.trapOpened);
        Assert.Equal(1, c.trapAnimator!.history.Count(h => h == "trigger:Open"));
        Assert.False(button.activeInHierarchy);
        Assert.False(c.CompleteDialog!.activeSelf, "opening the trap ended the level");

        RideInto(game, c, "Complete");
        PressWhenShown(game, "RescueBtn");
        // Gives up after 1200 frames, so a level that does not complete fails the next assertion
        // instead of hanging.
        for (var i = 0; i < 20 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeSelf);
        Assert.Equal(StartCash + 1000, game.store.GetInt("Cash", 0));
        Assert.Empty(game.engine.errors);
    }
}
