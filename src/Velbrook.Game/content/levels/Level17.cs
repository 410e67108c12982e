/*
 * Builds a level in three groups: an opening view, the play area and a closing scene. Build gets
 * its parts from the kit, fills them and returns them. One table of spots drives both the playable
 * greeting places and the ring of dancers at the end, so editing an entry changes both. Festival
 * hangs the same decorations under the opening and play groups, keeping the two views alike.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using Velbrook.Game.Dressing;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 17, the spring festival: four animal friends wait at the spots "Emote", "Emote2", "Emote3"
/// and, last, "Emote4" (whose greeting ends the level). Child 2 is the festival finale. Its start
/// marker is also where the free-ride race begins.
/// </summary>
public static class Level17
{
    public static readonly Vector3 Start = new(0, 0, -30);

    /// <summary>
    /// The tag goes straight to the goal volume and also names it, so "Emote2" gives "Emote2Spot".
    /// Positions are on the ground; the friend itself stands 3 m further along z.
    /// </summary>
    static readonly (string tag, CritterKind friend, Vector3 at)[] Spots =
    {
        ("Emote", CritterKind.Rabbit, new(-20, 0, 5)),
        ("Emote2", CritterKind.Deer, new(16, 0, 22)),
        ("Emote3", CritterKind.Owl, new(-12, 0, 44)),
        ("Emote4", CritterKind.Bear, new(18, 0, 62)),
    };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(17);
        p.objective = "Visit the four animal friends and greet each one with an emote.";
        p.playerStart = Start;
        p.catStart = Start + new Vector3(3, 0, -2);

        Shot(p.opening, "Shot0", new Vector3(-6, 5, -12), new Vector3(0, 1, 20));
        Festival(p.opening, "FestivalView");

        for (var i = 0; i < Spots.Length; i++)
        {
            var (tag, friend, at) = Spots[i];
            // The modulo wraps the glow colours round when there are more spots than festive
            // materials.
            Goal(p.play, $"{tag}Spot", tag, at, size: 5, glow: LevelMaterials.Festive[i % LevelMaterials.Festive.Length]);
            var host = Node(p.play, $"Friend{i}", at + new Vector3(0, 0, 3));
            // The stump is 1 m high and centred at 0.5, so its top is at 1, the height at which
            // the owl is placed below.
            if (friend == CritterKind.Owl) Prim(host, "Stump", PrimitiveKind.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), Palette.Bark);
            Critter(host, friend.ToString(), friend, new Vector3(0, friend == CritterKind.Owl ? 1 : 0, 0), 180);
        }
        Festival(p.play, "Festival");

        var fin = new Vector3(0, 0, 35);
        Shot(p.closing, "ClosingShot", fin + new Vector3(0, 5, -18), fin + new Vector3(0, 3, 0));
        for (var i = 0; i < Spots.Length; i++)
        {
            // Spaces the friends evenly on a circle of radius 5: with four, i = 1 gives 90
            // degrees, position (5, 0, 0) from the centre and yaw 270, facing inwards.
            var a = i * MathF.Tau / Spots.Length;
            Critter(p.closing, $"Dancer{i}", Spots[i].friend, fin + new Vector3(MathF.Sin(a) * 5, Spots[i].friend == CritterKind.Owl ? 2 : 0, MathF.Cos(a) * 5), a * 180 / MathF.PI + 180);
        }
        Fireworks(p.closing, "Fireworks", fin + new Vector3(0, 2, 12));
        // The negative rise makes the petals drift down from 5 m.
        Sparkles(p.closing, "Petals", fin + new Vector3(0, 5, 0), Palette.Blossom.colour, new Vector3(14, 3, 14), 40, rise: -0.8f);
        return p;
    }

    static void Festival(GameObject parent, string name)
    {
        var f = Node(parent, name);
        Garland(f, "GarlandA", new Vector3(-14, 0, 20), new Vector3(-2, 0, 30));
        Garland(f, "GarlandB", new Vector3(2, 0, 30), new Vector3(14, 0, 40));
        Garland(f, "GarlandC", new Vector3(-10, 0, 52), new Vector3(8, 0, 56));
        Flowers(f, "Festival flowers", new Vector3(0, 0, 32), 24, 70, seed: 171);
        Tree(f, "BlossomTree", new Vector3(-24, 0, 32), 1.3f, Palette.Blossom, sways: true);
        Tree(f, "BlossomTree2", new Vector3(26, 0, 40), 1.2f, Palette.Blossom);
    }
}
