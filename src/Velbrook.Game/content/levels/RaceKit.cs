using System.Numerics;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// What makes a ride a race a child can follow: the finish line that keeps the standings
/// (<see cref="RaceCourse"/>), and on every rival its name tag over its head and its mark on the map
/// (<see cref="RivalRacer"/>). The HUD's race card (<see cref="Hud.RaceHud"/>) shows any course live
/// in the active level.
/// </summary>
public static class RaceKit
{
    /// <summary>Height of a rider's name tag over the ground, just above the rider's cap.</summary>
    public const float TagHeight = 3.3f;

    /// <summary>
    /// The finish line at <paramref name="pos"/>: a volume (untagged, so no other script answers it)
    /// that carries the course with its rings in riding order.
    /// </summary>
    public static RaceCourse Course(GameObject parent, GameplayHandlerScript controller, Vector3 pos, Vector3 size, GameObject[] gates, string finishName = "the finish")
    {
        var line = Volume(parent, "RaceFinishLine", "Untagged", pos, size);
        line.GetComponent<BoxCollider>()!.center = new Vector3(0, size.Y / 2, 0);
        var course = line.AddComponent<RaceCourse>();
        course.gates = gates;
        course.Handler = controller;
        course.finishName = finishName;
        return course;
    }

    /// <summary>
    /// Enters <paramref name="racer"/> (the object that moves) in the race as <paramref name="name"/>:
    /// it counts its rings, shows on the map in <paramref name="colour"/>, and carries its name over its head.
    /// </summary>
    public static RivalRacer Rival(GameObject racer, RaceCourse course, string name, Rgba colour, float tagHeight = TagHeight)
    {
        var rival = racer.AddComponent<RivalRacer>();
        rival.riderName = name;
        rival.course = course;
        course.rivals.Add(rival);
        Marker(racer, "rival", colour: colour);
        NameTag(racer, name, colour, tagHeight);
        return rival;
    }

    /// <summary>A name in a pill of the rider's colour with a pointer under it, facing the camera; it stays readable far off.</summary>
    public static GameObject NameTag(GameObject racer, string name, Rgba colour, float height)
    {
        var tag = Node(racer, "NameTag", new Vector3(0, height, 0));
        var canvas = tag.AddComponent<WorldCanvas>();
        canvas.size = new Vector2(220, 70);
        canvas.worldScale = 0.014f;
        canvas.minScreenScale = 0.55f;
        canvas.maxScreenScale = 0.8f;
        var pill = Panel(tag, "Pill", new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(210, 44), colour.WithAlpha(235));
        pill.GetComponent<Image>()!.cornerRadius = 22;
        pill.GetComponent<Image>()!.raycastTarget = false;
        var label = Text(pill, "Name", name, new Vector2(0.5f), Vector2.Zero, new Vector2(204, 40), 26);
        label.outline = true;
        var pointer = Panel(tag, "Pointer", new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(18, 18), colour.WithAlpha(235));
        pointer.GetComponent<Image>()!.cornerRadius = 9;
        pointer.GetComponent<Image>()!.raycastTarget = false;
        return tag;
    }

    /// <summary>
    /// The start line of a race under <paramref name="arch"/>, <paramref name="ahead"/> metres in front of
    /// it so the racers waiting at the arch stand clear of it: the first racer over it (the horse or a
    /// rival) shows <paramref name="course"/>, and 8 s later <paramref name="endpoint"/>; then the line
    /// takes itself away.
    /// </summary>
    public static CircleRaceScript StartLine(GameObject arch, GameObject course, GameObject endpoint, Vector3 size, float ahead)
    {
        var line = Volume(arch, "StartVolume", "Untagged", new Vector3(0, 0, ahead), size);
        line.GetComponent<BoxCollider>()!.center = new Vector3(0, size.Y / 2, 0);
        var start = line.AddComponent<CircleRaceScript>();
        start.Checkpoints = course;
        start.endpoint = endpoint;
        return start;
    }

    /// <summary>
    /// Makes a ring chain a course of self-contained links: each ring, when the horse rides through it,
    /// chimes, closes and opens the next, and the last one opens <paramref name="finish"/>; a ring
    /// left out leaves the rest closed.
    /// </summary>
    public static void Links(GameObject[] points, GameObject finish)
    {
        var chime = points[0].transform.parent!.gameObject.AddComponent<AudioSource>();
        chime.clip = Hud.SoundBank.Coin();
        chime.volume = 0.8f;
        for (var i = 0; i < points.Length; i++)
        {
            var link = points[i].AddComponent<CheckpointUlmari>();
            link.NextCheckpoint = i + 1 < points.Length ? points[i + 1] : finish;
            link.CoinSound = chime;
        }
    }
}
