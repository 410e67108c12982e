using Velbrook.Game.FreeRide;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.FreeRide;

/// <summary>The valley map: M (or its button) opens it in level 31 with the quests, the race gate, the animals and the horse; story levels have none.</summary>
public class ValleyMapTests
{
    [Fact]
    public void M_opens_the_map_with_every_quest_the_race_gate_the_animals_and_the_horse_and_closes_it_again()
    {
        var (game, c) = Start(31);
        PressObjectiveOk(game, c);
        var map = game.scene.FindObjectOfType<ValleyMap>()!;
        Assert.False(map.isOpen);
        game.Tap(Key.M);
        game.Frame();
        Assert.True(map.isOpen, "M did not open the map");
        var quests = c.currentActiveLevel!.GetComponentsInChildren<ValleyQuest>().ToArray();
        foreach (var q in quests) Assert.Contains(map.shown, e => e.kind == "quest" && e.name == q.title);
        Assert.Single(map.shown, e => e.kind == "race");
        Assert.Single(map.shown, e => e.kind == "player");
        Assert.Equal(c.currentActiveLevel.GetComponentsInChildren<Velbrook.Game.Combat.EnemyScript>().Count(), map.shown.Count(e => e.kind == "animal"));
        // north is up: the pond lanterns (north-west) lie left of and above the crystal cave (south-west)
        var pond = map.shown.Single(e => e.name == "Pond Lanterns").at;
        var cave = map.shown.Single(e => e.name == "The Crystal Cave").at;
        Assert.True(pond.Y < cave.Y);
        Assert.All(map.icons.Take(map.shown.Count), i => Assert.True(i.activeInHierarchy));

        // a quest done today turns grey
        game.store.SetInt(ValleyQuest.DoneDayKeyPrefix + quests[0].id, ValleyQuest.Today(game.clock.NowTicks));
        game.RunSeconds(0.5f);
        Assert.Contains(map.shown, e => e.kind == "done" && e.name == quests[0].title);

        Assert.True(game.Click(game.Find("ValleyMapCloseBtn")!));
        Assert.False(map.isOpen, "Close did not close the map");
        Assert.True(game.Click(game.Find("ValleyMapBtn")!));
        Assert.True(map.isOpen, "the HUD's map button did not open the map");
        game.Tap(Key.M);
        game.Frame();
        Assert.False(map.isOpen, "M did not close the map");
        Assert.Empty(game.engine.errors);
    }

    [Fact]
    public void A_story_level_has_no_map_button_and_M_opens_nothing()
    {
        var (game, c) = Start(7);
        PressObjectiveOk(game, c);
        game.Tap(Key.M);
        game.Frame();
        Assert.False(game.scene.FindObjectOfType<ValleyMap>()!.isOpen);
        Assert.False(game.Find("ValleyMapBtn")!.activeInHierarchy);
    }
}
