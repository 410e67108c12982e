/*
 * Checks the level objects in the controller's Levels array against tables of child paths, tags,
 * names and starting states. The structural tests read one shared game that is built on first use,
 * while the two tests that play a level create a game of their own. At and Named find objects
 * below a level; Owner goes the other way, from an object up to the level that holds it. Level
 * numbers start at 1 and array indexes at 0, so lookups subtract one and LevelNumber adds it back.
 */
using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.Content;

/// <summary>
/// The 31 story level objects of the gameplay scene hold every child, volume and reference that the
/// controller, the player and the level scripts address. Paths are child indices from the level
/// object ("1.3" = content child 3, "0.2" = shot 2); named objects are searched inside the level.
/// </summary>
public class LevelContentTests
{
    /// <summary>
    /// Built once, on first access, and then shared. Tests may only read this scene, because an
    /// object switched or moved here would stay changed for the tests that run later.
    /// </summary>
    private static readonly Lazy<(HeadlessGame game, GameplayHandlerScript c)> Scene = new(() =>
    {
        var game = new HeadlessGame();
        game.StartLevel(1);
        game.Frame();
        return (game, game.FindObjectOfType<GameplayHandlerScript>()!);
    });

    private static GameplayHandlerScript C => Scene.Value.c;
    /// <summary>
    /// Level 1 is element 0 and level 31 is element 30.
    /// </summary>
    private static GameObject Level(int n) => C.Levels[n - 1];

    /// <summary>level, index paths that must exist, intro shot path, tags the level's play uses, named objects inside the level.</summary>
    public static TheoryData<int, string[], string, string[], string[]> Levels => new()
    {
        { 1, P("0.0 0.1 0.2 2"), "2.0", T("Level1"), T("1 2") },
        { 2, P("0 2 3"), "0.0", T("One Two"), T("level2Aihorses0 level2Aihorses1 NamingGate NamingScene") },
        { 3, P("0 1 1.0 1.1 1.1.2 2 4 5 6"), "0.0", T("Cave map"), T() },
        { 4, P("0 1 2"), "0.0", T("CheckPoint"), T("Opponent RaceFinish CheckPoint4 BathHorse") },
        { 5, P("0 2 3 4"), "0.0", T("Portal Diamond CheckPoint"), T("RaceFinish CheckPoint3") },
        { 6, P("0 2 3"), "0.0", T(), T("LostFoal Family") },
        { 7, P("0 1 1.1 2 3 4 4.0"), "0.0", T("MushroomPoint Mushroom"), T("Level7Obj Tree0 FallingApples4 apples2") },
        { 8, P("0 3 4"), "0.0", T("CheckPoint"), T("ClearingWolf") },
        { 9, P("0 1 1.0 1.0.0 1.0.1 1.0.2 2 3"), "0.0", T("MushroomPoint Fire CheckPoint"), T("Level9Obj RaceFinish CheckPoint3") },
        { 10, P("0 1 2 6"), "0.0", T("Complete CheckPoint"), T("Level10Obj0 Level10Obj1 RaceFinish CheckPoint3") },
        { 11, P("0 1 2 3 4"), "0.0", T(), T("Wolf0 Wolf1 Wolf2") },
        { 12, P("0 1 2 2.0 4"), "0.0", T(), T("HornAltar") },
        { 13, P("0 1 2"), "0.0", T("Complete"), T("Cage") },
        { 14, P("0 1 2"), "0.0", T("Follow Complete"), T("GetPlayerPos AIGameobject") },
        { 15, P("0 1 2 3 4"), "0.0", T("Complete"), T("Level10Obj2 Level10Obj3") },
        { 16, P("0 1 1.0 1.0.0 1.1 2"), "0.0", T("FoalPoint CheckPoint"), T() },
        { 17, P("0 1 2"), "0.0", T("Emote Emote2 Emote3 Emote4"), T() },
        { 18, P("0.0 0.1 0.2 1 1.1 2 2.0"), "0.0", T("Flower Complete"), T() },
        { 19, P("0 1 2 4"), "0.0", T("Candy Complete"), T("candies0 candies1 candies2 candies3") },
        { 20, P("0.0 0.1 0.2 1 2 2.0"), "0.0", T("Complete"), T() },
        { 21, P("0 1 1.0 1.0.0 1.1 2"), "0.0", T("Foal"), T() },
        { 22, P("0 1 1.2 1.4 1.5 2"), "0.0", T("Finish"), T() },
        { 23, P("0.0 0.0.0.3 0.1 0.2 1 2 2.2"), "0.0", T("Complete"), T() },
        { 24, P("0 1 1.0 2"), "0.0", T("Stable Stable2 Stable3"), T("Lv24StableGates0 Lv24StableGates1 Lv24StableGates2 Lv24GateCheckpoints0 Lv24GateCheckpoints1 Lv24GateCheckpoints2 L24AIobjects2") },
        { 25, P("0.0 0.1 0.2 1 2"), "0.0", T(), T("TiredFriend") },
        { 26, P("0 1 2"), "0.0", T("Complete"), T() },
        { 27, P("0 1 2"), "0.0", T("Follow Gufa Complete"), T("GetPlayerPos AIGameobject") },
        { 28, P("0 1 2"), "0.0", T("CheckPoint Complete Tree"), T("L27AIanimals2 Level28Obj RaceFinish CheckPoint3") },
        { 29, P("0 1 2"), "0.0", T("Complete"), T() },
        { 30, P("0 1 1.0 1.1 1.2 1.3 1.4 1.5 2"), "0.0", T("portal1 portal2 portal3 Teleport1 Teleport2 Teleport3"), T() },
        { 31, P("0 1 3 4"), "0.0", T("Checkpoint CollectFromCaveChallenge CollectFromCaveChallengeCheckPoint CrossHurdlesQuest RaceLevel"), T("RaceFinish CheckPoint4 CaveTaskItems CaveTask1stItem") },
    };

    /// <summary>
    /// One string carries several paths parted by spaces: "0.0 0.1 2" becomes the three paths 0.0,
    /// 0.1 and 2.
    /// </summary>
    private static string[] P(string paths) => paths.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    /// <summary>
    /// A tag or name that contains a space cannot be listed this way, as it would be split into
    /// two.
    /// </summary>
    private static string[] T(string words = "") => words.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_holds_what_its_scripts_address(int n, string[] paths, string shot, string[] tags, string[] named)
    {
        var level = Level(n);
        Assert.Equal($"Level{n}", level.name);
        foreach (var path in paths) Assert.True(At(level, path) != null, $"level {n}: no child at {path}");
        Assert.NotNull(At(level, shot)?.GetComponent<CameraPose>());
        Assert.False(string.IsNullOrWhiteSpace(C.Objectives[n - 1]));
        // At least one marker must have one of these four icons; a level with only other icons
        // fails.
        Assert.Contains(level.GetComponentsInChildren<MinimapMarker>(true), m => m.icon is "goal" or "pickup" or "portal" or "enemy");

        // Only trigger volumes count, so a solid box with the right tag does not satisfy the
        // table. Inactive objects are included because many volumes start hidden.
        var volumeTags = level.GetComponentsInChildren<BoxCollider>(true).Where(b => b.isTrigger).Select(b => b.gameObject.tag).ToHashSet();
        foreach (var tag in tags) Assert.True(volumeTags.Contains(tag), $"level {n}: no trigger volume tagged \"{tag}\"");
        foreach (var name in named) Assert.True(Named(level, name) != null, $"level {n}: no object named {name}");
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Horse_and_cat_start_on_open_ground(int n)
    {
        foreach (var marker in new[] { C.PlayerPos[n - 1], C.CatPos[n - 1] })
        {
            var p = marker.position;
            // The ground plane is x and z, and both must lie in a square of 340 units a side
            // centred on the origin.
            Assert.InRange(p.X, -170, 170);
            Assert.InRange(p.Z, -170, 170);
            // A start must be more than 20 units from the point (-70, 60): a marker at (-60, 60)
            // is 10 away and fails.
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(-70, 60)) > 20, $"level {n} starts in the pond");
            // Both ranges must match for a start to be rejected: x 80, z 0 is inside and fails,
            // while x 50, z 0 passes.
            Assert.False(p.X is >= 58 and <= 112 && p.Z is >= -42 and <= 42, $"level {n} starts in the village");
        }
    }

    /// <summary>What each level shows before the objective OK (level, path, shown).</summary>
    public static TheoryData<int, string, bool> StartStates => new()
    {
        { 1, "0", false }, { 1, "2", true }, { 1, "0.0", true }, { 1, "0.1", false }, { 1, "0.2", false },
        { 2, "2", false }, { 3, "1", true }, { 3, "1.0", false }, { 3, "1.1", false }, { 3, "1.1.2", false }, { 3, "6", false },
        { 7, "1.1", false }, { 9, "1.0", false }, { 16, "1.0.0", false }, { 16, "1.1", false },
        { 18, "0.0", true }, { 18, "0.1", false }, { 18, "0.2", false }, { 18, "1.1", false }, { 18, "2", false },
        { 20, "2", true }, { 20, "2.0", false }, { 20, "0.1", false }, { 21, "1.1", false },
        { 23, "0.1", false }, { 23, "0.2", false }, { 23, "2.2", false }, { 24, "1.0", false },
        { 25, "0.0", true }, { 25, "0.1", false }, { 25, "0.2", false },
        { 30, "1.0", true }, { 30, "1.1", true }, { 30, "1.2", false }, { 30, "1.3", false }, { 30, "1.4", false }, { 30, "1.5", false },
    };

    /// <summary>
    /// The object's own switch is compared, not its visibility in the hierarchy. That is why level
    /// 1 can expect 0.0 to be shown while its parent 0 is hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartStates))]
    public void Level_children_start_shown_or_hidden_as_the_level_expects(int n, string path, bool shown)
        => Assert.Equal(shown, At(Level(n), path)!.activeSelf);

    [Fact]
    public void No_computer_animal_answers_the_players_keys()
    {
        var animals = C.Levels.SelectMany(l => l.GetComponentsInChildren<AnimalController>(true)).ToList();
        Assert.NotEmpty(animals);
        // Both flags must be off at build time, for animals on inactive objects as well.
        Assert.All(animals, a => Assert.False(a.playerControlled || a.aiControlled, a.gameObject.ToString()));
    }

    [Fact]
    public void Controller_references_point_into_the_levels_that_use_them()
    {
        Assert.Same(Level(4), Owner(C.Opponent!));
        Assert.NotNull(C.Opponent!.transform.GetChild(0).gameObject.GetComponent<AnimalController>());

        // The order of the array matters: the first two entries belong to level 10 and the last
        // two to level 15. An entry outside the levels would appear as 0.
        Assert.Equal(new[] { 10, 10, 15, 15 }, C.Level10Obj.Select(Owner).Select(LevelNumber));
        Assert.All(C.Level10Obj, r => Assert.NotNull(r.transform.GetChild(0).GetChild(0).gameObject.GetComponent<AnimalController>()));

        Assert.True(C.L27AIanimals.Length >= 3);
        Assert.All(C.L27AIanimals, a =>
        {
            // The field name says 27, but these animals belong to level 28.
            Assert.Same(Level(28), Owner(a));
            Assert.False(a.transform.GetChild(0).GetChild(0).gameObject.activeSelf);
        });
        Assert.Equal(3, C.L24AIobjects.Length);
        Assert.All(C.L24AIobjects, o => { Assert.Same(Level(24), Owner(o)); Assert.False(o.activeSelf); });

        Assert.True(C.Level7Obj!.transform.childCount >= 4 && Owner(C.Level7Obj) == Level(7));
        Assert.True(C.Level9Obj!.transform.childCount >= 2 && Owner(C.Level9Obj) == Level(9));
        Assert.True(C.Level28Obj!.transform.childCount >= 2 && Owner(C.Level28Obj) == Level(28));
        // This field must be the same object that path 2.0 of level 18 reaches, so moving children
        // in that level breaks the reference check.
        Assert.Same(At(Level(18), "2.0"), C.level18Objective);
        Assert.Same(Level(13), Owner(C.trapAnimator!.gameObject));
        Assert.Same(Level(31), C.FreeModeLevel);
        Assert.Same(C.CaveTaskItems!.transform.GetChild(0).gameObject, C.CaveTask1stItem);
        Assert.Same(C.CollectItemsFromCave, C.CaveTaskItems.transform.parent!.gameObject);
        Assert.NotNull(C.CollectItemsFromCave!.GetComponent<Shape>());
        Assert.Contains(C.RaceLevel!.GetComponentsInChildren<BoxCollider>(true), b => b.isTrigger && b.gameObject.tag == "Complete");
        // The race course is a separate object and must not take a place in the numbered array.
        Assert.DoesNotContain(C.RaceLevel, C.Levels);
    }

    [Fact]
    public void Level_22_rivals_wait_on_their_routes_which_end_at_the_finish()
    {
        // Single makes the test fail when the level has no finish volume or more than one.
        var finish = Level(22).GetComponentsInChildren<BoxCollider>(true).Single(b => b.isTrigger && b.gameObject.tag == "Finish");
        var (min, max) = finish.WorldBounds();
        foreach (var k in new[] { 4, 5 })
        {
            var rival = At(Level(22), $"1.{k}")!;
            Assert.NotNull(rival.GetComponentInChildren<Animator>(true));
            var mover = rival.GetComponent<SplinePathMover>()!;
            Assert.False(mover.enabled);
            Assert.Equal("Enemy", rival.tag);
            // The route has to begin within half a unit of where the rival stands, so the rival
            // does not jump when its mover is enabled.
            Assert.True(Vector3.Distance(mover.spline!.Evaluate(0), rival.transform.position) < 0.5f);
            // The route is sampled at 101 points, from 0 to 1 in steps of 0.01, and one of them
            // must fall inside the finish box. Height is ignored; only x and z are compared.
            var crossing = Enumerable.Range(0, 101).Select(i => mover.spline.Evaluate(i / 100f))
                .Any(q => q.X >= min.X && q.X <= max.X && q.Z >= min.Z && q.Z <= max.Z);
            Assert.True(crossing, $"rival {k} never reaches the finish");
        }
    }

    [Fact]
    public void Gates_and_doors_wait_for_their_buttons()
    {
        // A disabled animator does not play, so the gate keeps its pose until something enables
        // it.
        Assert.False(At(Level(3), "6")!.GetComponent<Animator>()!.enabled);
        for (var i = 0; i < 3; i++)
            Assert.False(Named(Level(24), $"Lv24StableGates{i}")!.GetComponent<Animator>()!.enabled);
        Assert.Equal(10, Level(5).GetComponentsInChildren<BoxCollider>(true).Count(b => b.gameObject.tag == "Diamond"));
        // Only direct children of 1.1 are counted, and a mushroom counts only if it has three or
        // more children itself.
        Assert.Equal(3, At(Level(7), "1.1")!.transform.children.Count(t => t.gameObject.tag == "Mushroom" && t.childCount >= 3));
    }

    /// <summary>
    /// Range takes a start and a count, so this yields 1 up to and including LevelCount.
    /// </summary>
    public static TheoryData<int> Numbers => new(Enumerable.Range(1, LevelTables.LevelCount));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_level_runs_fifteen_seconds_without_script_errors(int n)
    {
        var game = new HeadlessGame();
        game.StartLevel(n);
        // 900 frames make fifteen seconds at 60 frames a second.
        game.RunFrames(900);
        // The expected level comes from the shared scene and the actual one from this game. They
        // are different objects, so the names are compared.
        Assert.Equal(Level(n).name, game.FindObjectOfType<GameplayHandlerScript>()!.currentActiveLevel!.name);
        Assert.Empty(game.engine.errors);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_minimap_shows_no_goal_during_the_intro_and_one_after_the_OK(int n)
    {
        var game = new HeadlessGame();
        game.StartLevel(n);
        game.Frame();
        var c = game.FindObjectOfType<GameplayHandlerScript>()!;
        Assert.DoesNotContain(c.currentActiveLevel!.GetComponentsInChildren<MinimapMarker>(true), m => m.isShown);
        c.ObjectiveOkBtnClicked();
        // Levels 18 and 20 need a second confirmation after the objective OK before a goal marker
        // is expected, and level18Ok serves both.
        if (n is 18 or 20) c.level18Ok();
        game.Frame();
        Assert.Contains(c.currentActiveLevel!.GetComponentsInChildren<MinimapMarker>(true), m => m.isShown);
    }

    /// <summary>
    /// Follows a path one child index at a time: "1.1.2" takes child 1, then its child 1, then
    /// child 2 of that. A missing step gives null, while a part that is not a number makes
    /// int.Parse throw.
    /// </summary>
    private static GameObject? At(GameObject root, string path)
    {
        var t = root.transform;
        foreach (var part in path.Split('.'))
        {
            t = t.ChildOrNull(int.Parse(part));
            if (t == null) return null;
        }
        return t.gameObject;
    }

    /// <summary>
    /// Searches depth first, beginning with the root itself, and returns the first exact match.
    /// With duplicate names, the one in the earlier branch wins.
    /// </summary>
    private static GameObject? Named(GameObject root, string name)
    {
        if (root.name == name) return root;
        foreach (var child in root.transform.children)
            if (Named(child.gameObject, name) is { } hit) return hit;
        return null;
    }

    /// <summary>
    /// Climbs from the object itself, so a level object is its own owner. Null means that no
    /// ancestor is one of the controller's levels.
    /// </summary>
    private static GameObject? Owner(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
            if (C.Levels.Contains(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>
    /// Null gives 0. So does an object that is not in the array, since IndexOf returns -1; the
    /// element at index 9 gives 10.
    /// </summary>
    private static int LevelNumber(GameObject? level) => level == null ? 0 : Array.IndexOf(C.Levels, level) + 1;
}
