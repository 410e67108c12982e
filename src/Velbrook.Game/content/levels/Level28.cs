/*
 * Assembles level 28's scene and hands the controller the objects it works with during the ride.
 * Build gets its parts from the kit and fills three of them: the intro with display animals, the
 * playable course with followers, rings, goal and oak, and the ending at the new home. Friends,
 * Route and Home each feed several of these steps, so changing one moves everything computed from
 * it. Burrow runs once for play and once for the ending, giving each part its own copy of the
 * home.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;
using Velbrook.Game.Dressing;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 28, a new home: the three forest friends L27AIanimals0..2 (child 0 of child 0 of each is the
/// animal that follows, switched on at the OK) travel with the unicorn along four rings; after the
/// fourth, RaceFinish (the "Complete" goal at the new home) and Level28Obj element 1 (the home's
/// welcome light) appear. The old oak on the way has a "Tree" spot.
/// </summary>
public static class Level28
{
    static readonly Vector3[] Route = { new(0, 0, 10), new(-15, 0, 32), new(-8, 0, 56), new(10, 0, 78) };
    static readonly Vector3 Home = new(18, 0, 100);
    static readonly Vector3 Oak = new(-26, 0, 46);
    /// <summary>
    /// The index here sets each animal's name, its place in the row and its following distance, and
    /// the loops take their count from this array, so an added entry appears in the intro, the ride
    /// and the ending alike.
    /// </summary>
    static readonly CritterKind[] Friends = { CritterKind.Fox, CritterKind.Rabbit, CritterKind.Deer };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(28);
        p.objective = "Lead the three animals along the checkpoints to the old oak and their new home.";
        p.playerStart = new Vector3(0, 0, -12);
        p.catStart = new Vector3(3, 0, -14);

        Shot(p.opening, "Shot0", new Vector3(6, 2.5f, -4), new Vector3(0, 0.8f, -10));
        for (var i = 0; i < Friends.Length; i++)
            Critter(p.opening, $"{Friends[i]}View", Friends[i], new Vector3(-3 + i * 3, 0, -7), 180);

        var animals = new GameObject[Friends.Length];
        for (var i = 0; i < Friends.Length; i++)
        {
            animals[i] = Node(p.play, $"L27AIanimals{i}");
            var group = Node(animals[i], "Group");
            // Same spots as the intro's display animals, x = -3, 0 and 3 at z = -7, so a friend
            // switched on stands where the player last saw it.
            var friend = Critter(group, Friends[i].ToString(), Friends[i], new Vector3(-3 + i * 3, 0, -7), 180);
            // Stop distances of 3, 4 and 5 keep the friends from all halting at the same range
            // behind the horse.
            Steered(friend, kit.player.transform, runSpeed: 8.5f).aiStopDistance = 3f + i;
            friend.SetActive(false);
        }
        kit.controller.L27AIanimals = animals;
        var points = Chain(p.play, "Checkpoints", Route, mat: Palette.Leaves);
        var finish = Node(p.play, "RaceFinish", active: false);
        Raced(points, finish);
        // Placed under the inactive finish node, so the goal stays out of play until that node is
        // activated.
        Goal(finish, "NewHome", "Complete", Home, size: 6, glow: Palette.Blossom);
        var level28 = Elements(p.play, "Level28Obj", 2, 0);
        Sparkles(level28.transform.GetChild(ObjectLayouts.Level28Lights.PathGlow).gameObject, "Path glow", Route[0] + new Vector3(0, 1, 0), new Rgba(200, 255, 200), new Vector3(3, 1, 3), 8);
        // Child 1 must exist by now: Elements has to create both children before GetChild can
        // fetch them.
        Beam(level28.transform.GetChild(ObjectLayouts.Level28Lights.WelcomeLight).gameObject, "Welcome light", Home + new Vector3(0, 0, 5), 14, Palette.Blossom);
        kit.controller.Level28Obj = level28;
        // the old oak stands still in the wind
        GreatTree(p.play, "OldOak", Oak, sways: false);
        Goal(p.play, "OakSpot", "Tree", Oak + new Vector3(4, 0, -4), size: 4, glow: Palette.Leaves, icon: "pickup");
        Burrow(p.play, "HomeBurrow");

        Shot(p.closing, "ClosingShot", Home + new Vector3(7, 3, -9), Home + new Vector3(0, 1, 4));
        Burrow(p.closing, "Home");
        for (var i = 0; i < Friends.Length; i++)
            Critter(p.closing, $"Home{Friends[i]}", Friends[i], Home + new Vector3(-2.5f + i * 2.5f, 0, 3), 180);
        Hearts(p.closing, "Hearts", Home + new Vector3(0, 2, 3));
        return p;
    }

    static void Burrow(GameObject parent, string name)
    {
        // Everything below is placed relative to this node, 8 behind Home at (18, 0, 108). The
        // hole's negative z puts it on the side the route arrives from.
        var b = Node(parent, name, Home + new Vector3(0, 0, 8));
        Prim(b, "Mound", PrimitiveKind.Sphere, new Vector3(0, 0.5f, 0), new Vector3(7, 3, 5), M.Moss);
        Prim(b, "Hole", PrimitiveKind.Sphere, new Vector3(0, 0.6f, -2.3f), new Vector3(1.6f, 1.4f, 0.6f), M.CaveMouth);
        Tree(b, "HomeTree", new Vector3(4, 0, 2), 1.2f, M.AutumnLeaves, sways: true);
        Flowers(b, "Home flowers", new Vector3(0, 0, -4), 6, 20, seed: 281);
    }
}
