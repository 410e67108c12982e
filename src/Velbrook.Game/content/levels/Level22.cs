using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;
using HorseModel = Velbrook.Game.Content.Characters.HorseModel;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 22, the race against two wild horses. Content children: 0 the two race routes (splines, with
/// lane markers at their knots), 1 the start line, 2 the finish point (a <see cref="Player.FinalPosition"/>,
/// opened by the last ring: the horse's "Player" volume there ends the race), 3 the course flags, 4 and 5
/// the rivals, each with an animator and a spline mover that "Go" switches on, 6 the rings, 7 the finish
/// line where the first wild horse over it wins the race, 8 the finish banner. Crossing the start line
/// (the horse or a wild horse, at "Go") puts the course flags up beside the rings, and 8 s later the
/// banner goes up over the finish, so the end of the race shows from the course; the finish itself still
/// opens only with the last ring. A wild horse under the banner ends the race, named on the fail dialog.
/// The rivals gallop a little slower than a clean run with Boost.
/// </summary>
public static class Level22
{
    static readonly Vector3 Finish = new(0, 0, 100);
    static readonly Vector3[] Course = { new(0, 0, -38), new(-18, 0, -5), new(-12, 0, 35), new(12, 0, 65), new(0, 0, 100), new(0, 0, 112) };
    /// <summary>The lanes lie this far either side of the course, inside its rings.</summary>
    const float Lane = 2.2f;
    /// <summary>Low enough to read as a ring to ride through (not one up in the air); the lanes pass inside it.</summary>
    public const float RingRadius = 3f;
    /// <summary>The wild horses carry no rider: their name tags float lower.</summary>
    const float WildTagHeight = 2.8f;
    /// <summary>The wild horses' gallops in m/s: under a clean run with Boost, well over a walk.</summary>
    public static readonly float[] RivalSpeeds = { 4.5f, 4.25f };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(22);
        p.objective = "Win the race against the two wild horses.";
        p.playerStart = new Vector3(0, 0, -40);
        p.catStart = new Vector3(2, 0, -45);

        Shot(p.opening, "Shot0", new Vector3(0, 3, -28), new Vector3(0, 1.5f, -40));
        // the intro shows the very horses that race: the same model and coats as the rivals in play
        foreach (var (name, x, coat) in new[] { ("WildBlack", -4f, M.CoatBlack), ("WildDapple", 4f, M.CoatGrey) })
        {
            var wild = WildHorse(kit, p.opening, name, new Vector3(x, 0, -40), coat);
            wild.GetComponent<BoxCollider>()!.enabled = false;
        }
        Arch(p.opening, "StartLine", new Vector3(0, 0, -36), 0, M.Ribbon, 14);

        var routes = Node(p.play, "RaceRoutes");
        var routeA = Route(routes, "RouteA", -Lane);
        var routeB = Route(routes, "RouteB", Lane);
        LaneMarkers(routes, routeA, routeB);
        var startLine = Arch(p.play, "StartLine", new Vector3(0, 0, -36), 0, M.Ribbon, 14);
        var finish = Goal(p.play, "Finish", "Finish", Finish, size: 14, active: false);
        finish.AddComponent<Velbrook.Game.Player.FinalPosition>().Handler = kit.controller;
        var flags = Node(p.play, "CourseFlags");
        for (var i = 1; i < Course.Length - 1; i++)
        {
            Prim(flags, $"FlagPoleL{i}", PrimitiveKind.Cylinder, Course[i] + new Vector3(-10, 1.5f, 0), new Vector3(0.15f, 3, 0.15f), Palette.White);
            Prim(flags, $"FlagPoleR{i}", PrimitiveKind.Cylinder, Course[i] + new Vector3(10, 1.5f, 0), new Vector3(0.15f, 3, 0.15f), Palette.White);
            Box(flags, $"FlagL{i}", Course[i] + new Vector3(-9.6f, 2.7f, 0), new Vector3(0.8f, 0.5f, 0.05f), M.Ribbon);
            Box(flags, $"FlagR{i}", Course[i] + new Vector3(10.4f, 2.7f, 0), new Vector3(0.8f, 0.5f, 0.05f), M.Ribbon);
        }
        Layered(flags, PropLayer);
        flags.SetActive(false);
        var rivalA = Rival(kit, p.play, "RivalA", routeA, M.CoatBlack, RivalSpeeds[0]);
        var rivalB = Rival(kit, p.play, "RivalB", routeB, M.CoatGrey, RivalSpeeds[1]);
        var rings = Chain(p.play, "Rings", Course[1..4], radius: RingRadius);
        RaceKit.Links(rings, finish);
        var course = RaceKit.Course(p.play, kit.controller, Finish, new Vector3(14, 6, 14), rings);
        RaceKit.Rival(rivalA, course, "Black Wild Horse", new Rgba(60, 60, 70), WildTagHeight);
        RaceKit.Rival(rivalB, course, "Grey Wild Horse", new Rgba(150, 150, 165), WildTagHeight);
        RaceKit.StartLine(startLine, flags, FinishBanner(kit, p.play), new Vector3(14, 4, 1), ahead: 1.5f);

        Shot(p.closing, "ClosingShot", Finish + new Vector3(8, 4, -12), Finish + new Vector3(0, 2, 0));
        Fireworks(p.closing, "Fireworks", Finish + new Vector3(0, 0, 12));
        Flowers(p.closing, "Winner's wreath", Finish, 3, 20, seed: 221);
        return p;
    }

    /// <summary>The arch over the finish, and under it the line no wild horse may reach first.</summary>
    static GameObject FinishBanner(LevelKit kit, GameObject play)
    {
        var banner = Node(play, "FinishBanner", Finish, active: false);
        Arch(banner, "FinishArch", Vector3.Zero, 0, M.Banner, 14);
        var line = Volume(banner, "RivalLine", "Untagged", Vector3.Zero, new Vector3(14, 6, 16));
        line.GetComponent<BoxCollider>()!.center = new Vector3(0, 3, 0);
        line.AddComponent<Velbrook.Game.Player.EndScript>().Handler = kit.controller;
        return banner;
    }

    static SplineContainer Route(GameObject parent, string name, float offset)
    {
        var spline = Node(parent, name).AddComponent<SplineContainer>();
        foreach (var k in Course) spline.knots.Add(k + new Vector3(offset, 0, 0));
        return spline;
    }

    /// <summary>Small lane markers at every knot of the rivals' routes, placed by the waypoint tool from a hidden template.</summary>
    static void LaneMarkers(GameObject routes, params SplineContainer[] lanes)
    {
        var templates = Node(routes, "WaypointTemplates", active: false);
        var marker = Node(templates, "LaneMarker");
        Cyl(marker, "Disc", new Vector3(0, 0.03f, 0), new Vector3(1.2f, 0.04f, 1.2f), Palette.Gold);
        Prim(marker, "Peg", PrimitiveKind.Cone, new Vector3(0, 0.35f, 0), new Vector3(0.25f, 0.6f, 0.25f), M.Ribbon);
        foreach (var lane in lanes)
        {
            var tool = lane.gameObject.AddComponent<FreeRide.Test1>();
            tool.waypoint = marker;
            tool.PlaceWaypoints_OnSplinePoints();
        }
    }

    /// <summary>A wild horse: the unicorn's model without horn and wings, in its own coat, standing still until a script moves it.</summary>
    static GameObject WildHorse(LevelKit kit, GameObject parent, string name, Vector3 pos, Material coat)
    {
        var wild = HorseModel.Create(kit.scene, parent.transform, pos, 0, Characters.HorseLook.All[0], name);
        wild.transform.GetChild(HorseParts.Wings).gameObject.SetActive(false);
        wild.transform.GetChild(HorseParts.Horn).gameObject.SetActive(false);
        // the first look's coat is what gets repainted, whatever horse the player chose
        foreach (var shape in wild.GetComponentsInChildren<Shape>(true))
            if (shape.material == HorseModel.Coat) shape.material = coat;
        var loco = wild.GetComponent<AnimalController>()!;
        loco.playerControlled = false;
        loco.enabled = false;
        return wild;
    }

    /// <summary>A rival racer: a wild horse tagged as a racer, moved along its lane by a spline mover.</summary>
    static GameObject Rival(LevelKit kit, GameObject play, string name, SplineContainer route, Material coat, float speed)
    {
        var rival = WildHorse(kit, play, name, route.knots[0], coat);
        rival.tag = "Enemy";
        var mover = rival.AddComponent<SplinePathMover>();
        mover.spline = route;
        mover.speed = speed;
        mover.enabled = false;
        return rival;
    }
}
