/*
 * Builds the storm level. Huddle and StormClouds put the same lambs and sky into both the opening
 * and the play branch, while the animals that walk are separate deer under a node that starts
 * inactive and is handed to GetPlayerPos. The deer form a chain: the lead deer targets the player
 * and the fawns target the lead deer. Build reads the player's transform for this, so kit.player
 * must be set before it runs.
 */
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
/// Level 27, the storm: the frightened deer huddle at the "Follow" volume, and their follower
/// (GetPlayerPos/AIGameobject) comes after the unicorn. Two rock overhangs ("Gufa") keep the rain off
/// on the way to the shelter cave with the "Complete" goal. Child 2: the herd safe inside.
/// </summary>
public static class Level27
{
    static readonly Vector3 Herd = new(30, 0, 20);
    static readonly Vector3 Shelter = new(-30, 0, 112);
    static readonly Vector3[] Overhangs = { new(12, 0, 58), new(-12, 0, 88) };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(27);
        p.objective = "Guide the frightened animals through the storm to the shelter cave.";
        p.playerStart = new Vector3(0, 0, -10);
        p.playerYaw = 30;
        p.catStart = new Vector3(3, 0, -12);

        Shot(p.opening, "Shot0", Herd + new Vector3(-3, 2.5f, -5), Herd + new Vector3(4, 3.5f, 5));
        StormClouds(p.opening, "StormView");
        Huddle(p.opening, "HerdView");

        Goal(p.play, "Follow", "Follow", Herd, size: 6, glow: Palette.Crystal, icon: "pickup");
        var finder = Node(p.play, "GetPlayerPos");
        // The deer below are placed relative to this node, so the leader starts at (30, 0, 20) and
        // the fawns at (28, 0, 22) and (32, 0, 22). Switching this one node on brings out the
        // whole group.
        var follower = Node(finder, "AIGameobject", Herd, active: false);
        finder.AddComponent<Player.GetPlayerPos>().AIGameobject = follower;
        var leader = Critter(follower, "LeadDeer", CritterKind.Deer, Vector3.Zero, 200);
        var lead = Steered(leader, kit.player.transform, runSpeed: 8.5f);
        lead.aiStopDistance = 4f;
        Follows(leader, lead, kit.player.transform);
        // The leader has to be built first, because its transform is what the fawns walk to. Their
        // stop distance of 2.5, against the leader's 4, lets them keep closer to it than it keeps
        // to the player.
        for (var i = 0; i < 2; i++)
        {
            var fawn = Critter(follower, $"Fawn{i}", CritterKind.Deer, new Vector3(-2 + i * 4, 0, 2), 200);
            fawn.transform.localScale = new Vector3(0.6f);
            var walk = Steered(fawn, leader.transform, runSpeed: 8.5f);
            walk.aiStopDistance = 2.5f;
            Follows(fawn, walk, leader.transform);
        }
        Huddle(p.play, "Herd");
        LevelNature.Weather(p.play, "StormWind", wind: 2.6f, cloudColour: new Vector4(0.55f, 0.57f, 0.63f, 1), cloudSpeed: 0.6f);
        for (var i = 0; i < Overhangs.Length; i++)
        {
            var at = Overhangs[i];
            Trigger(p.play, $"Gufa{i}", "Gufa", at, new Vector3(8, 5, 6));
            Cave(p.play, $"Overhang{i}", at + new Vector3(0, 0, 4), 180, 0.5f);
        }
        Cave(p.play, "ShelterCave", Shelter + new Vector3(0, 0, 6), 170);
        // Carries the same "Gufa" name as the overhang volumes, so the final cave counts as cover
        // in the same way as they do.
        Trigger(p.play, "ShelterDry", "Gufa", Shelter + new Vector3(0, 0, 2), new Vector3(10, 5, 6));
        Goal(p.play, "Complete", "Complete", Shelter, size: 5, glow: M.Lantern);
        StormClouds(p.play, "Storm");

        Shot(p.closing, "ClosingShot", Shelter + new Vector3(6, 3, -10), Shelter + new Vector3(0, 1.5f, 4));
        Campfire(p.closing, "Warm fire", Shelter + new Vector3(2, 0, 3));
        // One full-size deer and two at 0.6 match the leader and fawns that followed in play.
        for (var i = 0; i < 3; i++)
            Critter(p.closing, $"SafeDeer{i}", CritterKind.Deer, Shelter + new Vector3(-3 + i * 2, 0, 5), 180).transform.localScale = new Vector3(i == 0 ? 1f : 0.6f);
        return p;
    }

    static void Huddle(GameObject parent, string name)
    {
        var h = Node(parent, name, Herd + new Vector3(3, 0, 4));
        for (var i = 0; i < 3; i++)
            Critter(h, $"Lamb{i}", CritterKind.Lamb, new Vector3(i * 1.4f, 0, (i % 2) * 1.2f), 200 + i * 20);
    }

    static void StormClouds(GameObject parent, string name)
    {
        var sky = Node(parent, name);
        // Seven clouds in two staggered rows: x runs from -40 to 44 in steps of 14, height cycles
        // through 20, 22, 24 and z alternates between 30 and 60, so cloud 4 hangs at (16, 22, 30).
        for (var i = 0; i < 7; i++)
            Cloud(sky, $"StormCloud{i}", new Vector3(-40 + i * 14, 20 + (i % 3) * 2, 30 + (i % 2) * 30), 2.2f, M.StormCloud);
    }

    /// <summary>The animal's steering comes on behind <paramref name="target"/> when the herd appears.</summary>
    static void Follows(GameObject animal, AnimalController loco, Transform target)
    {
        // The follower set here is the animal's own controller, not the inactive node called
        // follower in Build. The target is a Transform rather than a position, so it still points
        // to the right place after the leader or player has moved.
        var ai = animal.AddComponent<Combat.AiSteering>();
        ai.follower = loco;
        ai.target = target;
    }
}
