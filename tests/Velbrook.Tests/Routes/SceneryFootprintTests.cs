using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.Routes;

/// <summary>
/// The solid scenery never swallows what a level needs: no goal, pickup or checkpoint volume, no
/// start of the horse or the cat, no animal's spawn and no rival's racing line lies inside a footprint
/// of the world or of that level (any of its parts: intro, play, closing).
/// </summary>
public class SceneryFootprintTests
{
    /// <summary>The horse's reach from its centre (the controller's body radius).</summary>
    private const float Body = 0.5f;

    public static TheoryData<int> AllLevels => new(Enumerable.Range(1, LevelTables.LevelCount));

    private static readonly Lazy<(HeadlessGame game, GameplayHandlerScript c)> Scene = new(() => LevelRoute.Start(1));

    private static List<NavObstacle> FootprintsFor(GameplayHandlerScript c, Transform level)
    {
        var levels = c.LevelsObject!.transform;
        return c.gameObject.scene.FindObjectsOfType<NavObstacle>(includeInactive: true)
            .Where(o => !Under(o.transform, levels) || Under(o.transform, level))
            .ToList();
    }

    private static bool Under(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent) if (p == root) return true;
        return false;
    }

    private static string? Inside(List<NavObstacle> footprints, Vector3 at, float radius)
        => footprints.FirstOrDefault(o => o.Contains(at, radius)) is { } o ? Path(o.transform) : null;

    private static string Path(Transform t) => t.path;

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Nothing_a_level_needs_lies_inside_solid_scenery(int n)
    {
        var (_, c) = Scene.Value;
        var level = c.LevelsObject!.transform.Find($"Level{n}")!;
        var footprints = FootprintsFor(c, level);
        Assert.NotEmpty(footprints);
        var faults = new List<string>();

        // starts: the horse needs room to turn, the cat to stand
        foreach (var (what, at) in new[] { ("the horse's start", c.PlayerPos![n - 1].position), ("the cat's start", c.CatPos![n - 1].position) })
            if (Inside(footprints, at, Body) is { } hit) faults.Add($"{what} {at} is inside {hit}");

        // goal, pickup and checkpoint volumes on the ground (the air's are flown to, over everything)
        foreach (var v in level.gameObject.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            // fires are put out by magic from afar; an animal's own volumes go where it goes
            if (!v.isTrigger || v.gameObject.tag == "Fire" || v.gameObject.GetComponentInParent<Velbrook.Game.Combat.EnemyScript>() != null) continue;
            var at = Vector3.Transform(v.center, v.transform.localToWorld);
            if (at.Y - c.gameObject.scene.physics.groundHeight(at.X, at.Z) > 4f) continue;
            if (Inside(footprints, at, Body) is { } hit) faults.Add($"volume {Path(v.transform)} ({v.gameObject.tag}) at {at} is inside {hit}");
        }

        // animals placed in the level (enemies, rivals, foals to lead)
        foreach (var a in level.gameObject.GetComponentsInChildren<AnimalController>(includeInactive: true))
            if (Inside(footprints, a.transform.position, 0.3f) is { } hit) faults.Add($"{Path(a.transform)} stands inside {hit}");
        foreach (var e in level.gameObject.GetComponentsInChildren<Velbrook.Game.Combat.EnemyScript>(includeInactive: true))
            if (Inside(footprints, e.transform.position, 0.3f) is { } hit) faults.Add($"{Path(e.transform)} stands inside {hit}");

        // rivals ride straight from gate to gate (their steering does not go round): those lines stay clear
        foreach (var line in level.gameObject.GetComponentsInChildren<RivalRaceLine>(includeInactive: true))
        {
            var stops = new List<Vector3> { line.transform.position };
            stops.AddRange(line.gates.Select(g => g.position));
            if (line.finish != null) stops.Add(line.finish.position);
            for (var i = 1; i < stops.Count; i++)
                if (footprints.FirstOrDefault(o => o.Blocks(stops[i - 1], stops[i], 0.6f)) is { } hit)
                    faults.Add($"{Path(line.transform)} rides from {stops[i - 1]} to {stops[i]} through {Path(hit.transform)}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
