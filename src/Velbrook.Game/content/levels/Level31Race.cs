using System.Numerics;
using Velbrook.Game.FreeRide;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// The free-mode race course (outside the level objects, the controller's RaceLevel): from level 17's
/// start, four rings ridden in order (each opens the next; the last opens the finish), a "Complete"
/// finish under its arch, and two rivals at the start line who ride the rings once "Go" is called.
/// </summary>
public static class Level31Race
{
    public static readonly Vector3 Start = Level17.Start;
    static readonly Vector3[] Route =
    {
        Start + new Vector3(0, 0, 25), Start + new Vector3(18, 0, 50), Start + new Vector3(0, 0, 80), Start + new Vector3(-18, 0, 105),
    };
    public static readonly Vector3 Finish = Start + new Vector3(-6, 0, 130);
    /// <summary>The rivals' top speeds: a horse that runs the whole way wins.</summary>
    static readonly float[] RivalSpeeds = { 6.6f, 7.0f };

    public static GameObject Build(LevelKit kit)
    {
        var race = Node(kit.scene, "RaceLevel", active: false);
        Arch(race, "StartLine", Start + new Vector3(0, 0, 4), 0, M.Ribbon, 14);
        var start = Node(race, "StartSpot", Start);
        var rings = Chain(race, "Checkpoints", Route);
        Linked(rings);
        var finish = Goal(race, "RaceFinishLine", "Complete", Finish, active: false, size: 12, height: 30);
        // the finish opens with the last ring; it reaches high, so a horse in the air passes it too
        rings[^1].GetComponent<CheckpointDovrek>()!.NextCheckpoint = finish;
        Arch(race, "FinishArch", Finish, Heading(Route[^1], Finish), M.Banner, 12);

        var looks = new[] { (M.CoatChestnut, M.ShirtRed, "Ruby"), (M.CoatBlack, M.ShirtBlue, "Storm") };
        var lines = new RivalRaceLine[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            // the valley keeps its own places: no rival here fails the ride, so none is judged at the finish
            var (coat, shirt, riderName) = looks[i];
            var horse = LevelCreatures.Rider(race, $"Racer{i}", Start + new Vector3(i == 0 ? -4 : 4, 0, 0), 0, coat, shirt);
            var loco = LevelCreatures.Steered(horse, finish.transform, runSpeed: RivalSpeeds[i], tag: "Enemy");
            Marker(horse, "rival", colour: shirt.colour);
            RaceKit.NameTag(horse, riderName, shirt.colour, RaceKit.TagHeight);
            var line = horse.AddComponent<RivalRaceLine>();
            line.gates = rings.Select(r => r.transform).ToArray();
            line.finish = finish.transform;
            line.enabled = false;
            lines[i] = line;
        }

        var free = race.AddComponent<FreeRace>();
        free.rings = rings;
        free.finish = finish;
        free.rivals = lines;
        free.startSpot = start.transform;

        // each race rides a fresh course: the used one is swapped for a copy of this untouched one
        var course = race.AddComponent<FreeRaceCourse>();
        var template = kit.scene.Instantiate(race);
        template.name = "RaceLevelTemplate";
        course.template = template;
        return race;
    }
}
