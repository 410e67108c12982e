using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 31, the free ride (no finish). Child 1: a five-ring "Checkpoint" trail (each pays Cash) and
/// its RaceFinish; child 3: the quests (the cave challenge, whose child 0 holds the crystal chain
/// CaveTaskItems starting with CaveTask1stItem, and the hurdle challenge); child 4: the race entry
/// ("RaceLevel" volume). The free-mode race course itself (the controller's RaceLevel) starts at
/// level 17's start marker; this level object is the controller's FreeModeLevel.
/// </summary>
public static class Level31
{
    static readonly Vector3[] Trail = { new(20, 0, 0), new(35, 0, 30), new(15, 0, 55), new(-15, 0, 50), new(-30, 0, 20) };
    static readonly Vector3 Cave = new(-70, 0, -100);
    static readonly Vector3 CaveQuest = new(-52, 0, -74);
    static readonly Vector3 HurdleQuest = new(40, 0, -70);
    static readonly Vector3 RaceGate = new(20, 0, -52);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(31);
        p.objective = "Explore the valley freely: take on quests, collect crystals and enter races.";
        p.playerStart = new Vector3(0, 0, -20);
        p.catStart = new Vector3(3, 0, -22);

        Shot(p.opening, "Shot0", new Vector3(0, 14, -40), new Vector3(0, 2, 10));
        for (var i = 0; i < 3; i++)
            Rider(p.opening, $"Visitor{i}", new Vector3(-8 + i * 8, 0, -5 + (i % 2) * 4), 180 + i * 20, i == 1 ? M.CoatBlack : M.CoatBrown, i == 0 ? M.ShirtBlue : M.ShirtGreen);

        var points = Chain(p.play, "Checkpoints", Trail, tag: "Checkpoint", mat: Palette.Gold);
        var finish = Node(p.play, "RaceFinish", Trail[^1] + new Vector3(-10, 0, -15), active: false);
        Raced(points, finish);
        Beam(finish, "TrailEnd", Vector3.Zero, 14, Palette.Gold);
        Marker(finish, "goal");
        Level31Wildlife.Build(p.play);

        p.closing.name = "NoFinish";
        var quests = p.Extra("Quests");
        CaveChallenge(kit, quests);
        HurdleChallenge(kit, quests);

        var races = p.Extra("RaceEntry");
        Trigger(races, "RaceLevel", "RaceLevel", RaceGate, new Vector3(8, 4, 4));
        Arch(races, "RaceGate", RaceGate, 0, M.Banner, 10);
        Rider(races, "RaceHost", RaceGate + new Vector3(6, 0, 2), 200, M.CoatGrey, M.ShirtPurple);

        kit.controller.FreeModeLevel ??= p.level;
        kit.controller.RaceLevel ??= FreeRace(kit);
        return p;
    }

    /// <summary>
    /// The cave challenge: the starter (CollectItemsFromCave, with its own mesh, box and marker) holds as
    /// child 0 the chain CaveTaskItems: CaveTask1stItem at the cave mouth, where the horse is placed,
    /// then five crystals, each shown when the previous one is reached; the last pays.
    /// </summary>
    static void CaveChallenge(LevelKit kit, GameObject quests)
    {
        var yaw = Heading(Cave, CaveQuest);
        LevelScenery.Cave(quests, "CrystalCave", Cave, yaw);
        var starter = Trigger(quests, "CollectItemsFromCave", "CollectFromCaveChallenge", CaveQuest, new Vector3(4, 4, 4));
        var facing = Vector3.Transform(Vector3.UnitZ, Yaw(yaw));
        var mouth = Cave + facing * 7;
        // in front of the hill: metres to the mouth's right and out from it
        var right = new Vector3(facing.Z, 0, -facing.X);
        Vector3 At(float side, float ahead) => mouth + right * side + facing * ahead;
        Vector3[] crystals = { At(-6, 4), At(-10, -1), At(4, -1), At(10, -2), At(2, 8) };
        var items = QuestChain(starter, "CaveTaskItems", "CaveTask1stItem", mouth, crystals,
            (point, i) => Crystal(point, "Crystal", Vector3.Zero, 1.8f, M.Diamond));
        var mesh = starter.AddComponent<Shape>();
        mesh.kind = PrimitiveKind.Cylinder;
        mesh.material = Palette.Crystal;
        Marker(starter, "pickup");
        Crystal(starter, "QuestCrystal", new Vector3(0, 1, 0), 2.5f);
        kit.controller.CollectItemsFromCave ??= starter;
        kit.controller.CaveTaskItems ??= items;
        kit.controller.CaveTask1stItem ??= items.transform.GetChild(ObjectLayouts.First).gameObject;
    }

    /// <summary>
    /// The hurdle challenge: five log hurdles down the meadow; its starter holds as child 0 the chain
    /// HurdleTaskItems: the start line, then one point behind each hurdle; the last pays.
    /// </summary>
    static void HurdleChallenge(LevelKit kit, GameObject quests)
    {
        var starter = Trigger(quests, "CrossHurdlesQuest", "CrossHurdlesQuest", HurdleQuest, new Vector3(4, 4, 4));
        var lane = Enumerable.Range(0, 5).Select(i => HurdleQuest + new Vector3(0, 0, -10 - i * 8)).ToArray();
        QuestChain(starter, "HurdleTaskItems", "HurdleStartLine", HurdleQuest + new Vector3(0, 0, -5), lane.Select(h => h + new Vector3(0, 0, -3.5f)).ToArray(),
            (point, i) => Prim(point, "Flag", PrimitiveKind.Cone, new Vector3(0, 1.2f, 0), new Vector3(0.6f, 1.4f, 0.6f), Palette.Gold));
        var look = Node(starter, "Glow");
        Ball(look, "Orb", new Vector3(0, 2.6f, 0), 0.9f, Palette.Gold);
        Prim(look, "Halo", PrimitiveKind.Torus, new Vector3(0, 0.05f, 0), new Vector3(3.2f, 0.08f, 3.2f), Palette.Gold);
        Marker(starter, "pickup");
        for (var i = 0; i < lane.Length; i++)
            Hurdle(quests, $"Hurdle{i}", lane[i], 0, 6);
        kit.controller.CrossHurdlesQuest ??= starter;
    }

    /// <summary>
    /// A quest chain under <paramref name="starter"/> (as its first child, inactive): a start point at
    /// <paramref name="start"/>, then one point at each of <paramref name="spots"/> (world positions), every
    /// point waiting inactive and opening the next; <paramref name="look"/> dresses point i (1-based).
    /// </summary>
    static GameObject QuestChain(GameObject starter, string holder, string startName, Vector3 start, Vector3[] spots, Action<GameObject, int> look)
    {
        var chain = Node(starter, holder, active: false);
        var origin = starter.transform.position;
        var points = new List<GameObject>();
        var entry = Trigger(chain, startName, "CollectFromCaveChallengeCheckPoint", start - origin, new Vector3(4, 3, 4), active: false);
        Prim(entry, "StartHalo", PrimitiveKind.Torus, new Vector3(0, 0.05f, 0), new Vector3(3.4f, 0.08f, 3.4f), Palette.GoalGlow);
        points.Add(entry);
        for (var i = 0; i < spots.Length; i++)
        {
            var point = Trigger(chain, $"{holder}Point{i + 1}", "CollectFromCaveChallengeCheckPoint", spots[i] - origin, new Vector3(3, 3, 3), active: false);
            look(point, i + 1);
            Marker(point, "pickup");
            points.Add(point);
        }
        for (var i = 0; i < points.Count; i++)
        {
            var link = points[i].AddComponent<FreeRide.FreeModeCheckPoints>();
            link.nextCheckPoint = i + 1 < points.Count ? points[i + 1] : null;
            link.thisIsLastCheckPoint = i + 1 == points.Count;
        }
        return chain;
    }

    /// <summary>The free-mode race course (outside the level objects): rings from level 17's start to a "Complete" finish.</summary>
    static GameObject FreeRace(LevelKit kit)
    {
        var race = Node(kit.scene, "RaceLevel", active: false);
        var start = Level17.Start;
        Arch(race, "StartLine", start + new Vector3(0, 0, 4), 0, M.Ribbon, 12);
        Linked(Chain(race, "Checkpoints", new[] { start + new Vector3(0, 0, 25), start + new Vector3(18, 0, 50), start + new Vector3(0, 0, 80) }));
        Goal(race, "RaceFinishLine", "Complete", start + new Vector3(-10, 0, 105), size: 10);
        Arch(race, "FinishArch", start + new Vector3(-10, 0, 105), 0, M.Banner, 12);
        for (var i = 0; i < 2; i++)
            Rider(race, $"Racer{i}", start + new Vector3(i == 0 ? -5 : 5, 0, 0), 0, i == 0 ? M.CoatChestnut : M.CoatBlack, i == 0 ? M.ShirtRed : M.ShirtBlue);
        // each race rides a fresh course: the used one is swapped for a copy of this untouched one
        var course = race.AddComponent<FreeRide.FreeRaceCourse>();
        var template = kit.scene.Instantiate(race);
        template.name = "RaceLevelTemplate";
        course.template = template;
        return race;
    }
}
