/*
 * Settles level 29's wolves with direct damage instead of kicks, so only the order of kills and
 * arrival is tested. With one wolf still up, the herd object must stay inactive and the objective
 * unchanged, even with the horse standing on the spot. The second kill switches the herd on and
 * rewrites the objective, after which riding in ends the level.
 */
using Velbrook.Game.Combat;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.Combat;

/// <summary>Level 29's way to the herd opens only once both wolves are down, and the objective then says so.</summary>
public class HerdGoalTests
{
    [Fact]
    public void Level_29_the_herd_takes_the_horse_only_after_both_wolves_are_down()
    {
        var (game, c) = Start(29);
        PressObjectiveOk(game, c);
        var wolves = c.currentActiveLevel!.GetComponentsInChildren<EnemyScript>().ToArray();
        Assert.Equal(2, wolves.Length);
        // The search takes in inactive objects because the herd is hidden until both wolves are
        // down.
        var herd = c.currentActiveLevel.GetComponentsInChildren<BoxCollider>(true).Single(b => b.gameObject.tag == "Complete").gameObject;
        var objective = c.ObjectiveText!.text;

        // one wolf down, and the horse at the herd: nothing ends
        wolves[0].Damage(10_000);
        game.RunSeconds(2);
        Assert.False(herd.activeInHierarchy);
        c.Player!.GetComponent<AnimalController>()!.Place(herd.transform.position, c.Player.transform.rotation);
        game.RunSeconds(3);
        Assert.False(c.isGameComplete || c.completionScheduled, "level 29 ended with a wolf still up");
        Assert.Equal(objective, c.ObjectiveText.text);

        var horse = c.Player.GetComponent<AnimalController>()!;
        // Takes the horse off the herd before the second kill, so that the finish comes from
        // riding in.
        horse.Place(c.PlayerPos[28].position, c.Player.transform.rotation);
        wolves[1].Damage(10_000);
        game.RunSeconds(1);
        Assert.True(herd.activeInHierarchy);
        Assert.True(herd.GetComponent<MinimapMarker>()!.isShown);
        Assert.Contains("herd", c.ObjectiveText.text);
        RideInto(game, c, "Complete");
        for (var i = 0; i < 20 * 60 && !c.CompleteDialog!.activeSelf; i++) game.Frame();
        Assert.True(c.CompleteDialog!.activeSelf);
        game.RunSeconds(10);
        AssertPaidOnceAndAdvanced(game, 29);
    }
}
