/*
 * Places the horse at six evenly spaced points on the line from its start to the family, running
 * simulated time after each so the foal can catch up before the next jump. The foal must stay
 * within 16 units at each stage. After the last stage the test waits for the complete dialog, then
 * checks the foal's volume, the payment and the saved level.
 */
using System.Numerics;
using Velbrook.Game.Player;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Player;

/// <summary>Level 6 ridden through: the lost foal trots after the unicorn to its family, and its arrival ends the level once.</summary>
public class FamilyRouteTests
{
    [Fact]
    public void The_foal_follows_the_unicorn_home_and_the_family_ending_pays_once()
    {
        var (game, c) = Start(6);
        PressObjectiveOk(game, c);
        var family = game.scene.FindObjectOfType<AIFamilyScript>()!;
        var foal = c.currentActiveLevel!.transform.Find("Closing/LostFoal")!.gameObject;
        var horse = c.Player!.GetComponent<AnimalController>()!;
        // ride home in stages, letting the foal keep up
        var from = c.Player.transform.position;
        var home = family.transform.position;
        for (var i = 1; i <= 6; i++)
        {
            // Stage i lies i/6 of the way: stage 3 is the midpoint and stage 6 is the family's own
            // position.
            var at = Vector3.Lerp(from, home, i / 6f);
            horse.Place(at, Transform.LookRotation(home - from));
            game.RunSeconds(4);
            Assert.True(Vector3.Distance(foal.transform.position, at) < 16, $"the foal fell behind at stage {i}: {foal.transform.position} vs {at}, ai {foal.GetComponent<AnimalController>()!.aiControlled} locked {foal.GetComponent<AnimalController>()!.movementLocked} speed {foal.GetComponent<AnimalController>()!.speed}");
        }
        // Waits at most 20 * 60 = 1200 frames, so a level that never ends fails the next assert
        // instead of hanging.
        for (var i = 0; i < 20 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeSelf);
        Assert.False(foal.transform.Find("Level6Volume")!.gameObject.activeSelf);
        // Leaves time for a second payment to show up before the balance is compared.
        game.RunSeconds(10);
        Assert.Equal(StartCash + 1000, game.store.GetInt("Cash", 0));
        Assert.Equal(7, game.store.GetInt("CurrentLevel", 0));
        Assert.Empty(game.engine.errors);
    }
}
