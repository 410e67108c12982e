using System.Numerics;
using Velbrook.Game.FreeRide;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// The quests of level 31's valley, each with its own starter (a volume with a beacon and a quest
/// icon on the map) whose child 0 is its chain: a start point where the horse is taken on accepting,
/// then the points to reach one by one; the last pays the quest's reward.
/// </summary>
public static class Level31Quests
{
    public static readonly Vector3 Cave = new(-70, 0, -100);
    public static readonly Vector3 CaveQuest = new(-52, 0, -74);
    public static readonly Vector3 HurdleQuest = new(40, 0, -70);
    public static readonly Vector3 OrchardQuest = new(70, 0, -62);
    public static readonly Vector3 PondQuest = new(-66, 0, 34);
    public static readonly Vector3 LambQuest = new(-62, 0, -18);

    public static readonly Material QuestLight = new("QuestLight", new Rgba(255, 150, 230), 0.9f);

    public static void Build(LevelKit kit, GameObject quests)
    {
        CaveChallenge(kit, quests);
        HurdleChallenge(kit, quests);
        Orchard(quests);
        PondLanterns(quests);
        LostLambs(quests);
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
        Crystal(starter, "QuestCrystal", new Vector3(0, 1, 0), 2.5f);
        Quest(starter, "cave", "The Crystal Cave", Player.PlayerHandlerScript.CaveQuestTask, "crystals", 100, "at the cave in the north-west");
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
        Orb(starter, Palette.Gold);
        for (var i = 0; i < lane.Length; i++)
            Hurdle(quests, $"Hurdle{i}", lane[i], 0, 6);
        Quest(starter, "hurdles", "The Hurdle Run", Player.PlayerHandlerScript.HurdleQuestTask, "hurdles", 120, "in the south meadow");
        kit.controller.CrossHurdlesQuest ??= starter;
    }

    /// <summary>The orchard: five golden apples among the apple trees south of the village.</summary>
    static void Orchard(GameObject quests)
    {
        var starter = Trigger(quests, "OrchardQuest", "ValleyQuest", OrchardQuest, new Vector3(4, 4, 4));
        var centre = OrchardQuest + new Vector3(16, 0, -22);
        Vector3[] apples = { centre + new Vector3(-8, 0, 6), centre + new Vector3(6, 0, 8), centre + new Vector3(10, 0, -6), centre + new Vector3(-2, 0, -12), centre + new Vector3(-12, 0, -4) };
        QuestChain(starter, "OrchardItems", "OrchardGate", OrchardQuest + new Vector3(4, 0, -8), apples, (point, i) =>
        {
            Prim(point, "Twig", PrimitiveKind.Cylinder, new Vector3(0, 0.7f, 0), new Vector3(0.12f, 1.4f, 0.12f), Palette.Wood);
            Ball(point, "GoldenApple", new Vector3(0, 1.6f, 0), 0.7f, M.GoldenApple);
        });
        // the trees stand clear of the apples' spots
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6 + 0.5f;
            Tree(quests, $"AppleTree{i}", centre + new Vector3(MathF.Sin(a) * 20, 0, MathF.Cos(a) * 20), 0.9f);
        }
        Orb(starter, M.GoldenApple);
        Quest(starter, "orchard", "Golden Apples", "Pick five golden apples in the orchard", "apples", 150, "south of the village");
    }

    /// <summary>The pond: four lanterns to light round its shore.</summary>
    static void PondLanterns(GameObject quests)
    {
        var starter = Trigger(quests, "PondQuest", "ValleyQuest", PondQuest, new Vector3(4, 4, 4));
        var pond = World.WorldBuilder.PondCentre;
        var shore = World.WorldBuilder.PondRadius + 5;
        var spots = new[] { 200f, 120f, 20f, -60f }.Select(d => pond + new Vector3(MathF.Sin(d * MathF.PI / 180) * shore, 0, MathF.Cos(d * MathF.PI / 180) * shore)).ToArray();
        QuestChain(starter, "PondItems", "PondPath", PondQuest + new Vector3(-6, 0, 4), spots, (point, i) => Lantern(point, "Lantern", Vector3.Zero));
        Orb(starter, M.Lantern);
        Quest(starter, "pond", "Pond Lanterns", "Light the four lanterns round the pond", "lanterns", 180, "at the pond in the west");
    }

    /// <summary>The lost lambs: four lambs strayed west of the paddock.</summary>
    static void LostLambs(GameObject quests)
    {
        var starter = Trigger(quests, "LambQuest", "ValleyQuest", LambQuest, new Vector3(4, 4, 4));
        Vector3[] lambs = { new(-86, 0, -8), new(-104, 0, 10), new(-112, 0, -30), new(-92, 0, -44) };
        QuestChain(starter, "LambItems", "LambStart", LambQuest + new Vector3(-8, 0, 0), lambs, (point, i) => Critter(point, "Lamb", CritterKind.Lamb, Vector3.Zero, i * 70));
        Orb(starter, Palette.White);
        Quest(starter, "lambs", "Lost Lambs", "Find the four lost lambs", "lambs", 200, "west of the paddock");
    }

    /// <summary>The starter's quest, its beacon (seen from afar) and its icon on the map.</summary>
    static ValleyQuest Quest(GameObject starter, string id, string title, string task, string things, int reward, string place)
    {
        var q = starter.AddComponent<ValleyQuest>();
        q.id = id;
        q.title = title;
        q.task = task;
        q.things = things;
        q.reward = reward;
        q.place = place;
        q.beacon = Beam(starter, "QuestBeacon", Vector3.Zero, 22, QuestLight, 0.7f);
        Marker(starter, "quest", colour: ValleyMap.QuestColour);
        foreach (var point in starter.GetComponentsInChildren<FreeModeCheckPoints>(true))
        {
            point.quest = q;
            point.reward = reward;
        }
        return q;
    }

    static void Orb(GameObject starter, Material mat)
    {
        var look = Node(starter, "Glow");
        Ball(look, "Orb", new Vector3(0, 2.6f, 0), 0.9f, mat);
        Prim(look, "Halo", PrimitiveKind.Torus, new Vector3(0, 0.05f, 0), new Vector3(3.2f, 0.08f, 3.2f), mat);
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
            var link = points[i].AddComponent<FreeModeCheckPoints>();
            link.nextCheckPoint = i + 1 < points.Count ? points[i + 1] : null;
            link.thisIsLastCheckPoint = i + 1 == points.Count;
        }
        return chain;
    }
}
