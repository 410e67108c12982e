/*
 * Builds the mountain pass level by filling the opening, play and closing branches of one
 * LevelParts in turn. Pass and SpringPool each hang a full set of scenery under the branch they
 * are given, so the intro and the ride show the same cliffs, and the ride and the ending the same
 * spring, without sharing objects. Spring anchors the pool, the goal and the closing camera, so
 * they move with it, while the cliffs and fallen rocks have fixed places.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 26, the mountain pass: between two cliffs, over fallen rocks, to the crystal spring where the
/// "Complete" goal waits. Child 2: the spring glittering in the light.
/// </summary>
public static class Level26
{
    static readonly Vector3 Spring = new(10, 0, 112);

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(26);
        p.objective = "Cross the rocky mountain pass to the crystal spring.";
        p.playerStart = new Vector3(0, 0, 0);
        p.catStart = new Vector3(3, 0, -2);

        Shot(p.opening, "Shot0", new Vector3(8, 6, 20), new Vector3(4, 4, 70));
        Pass(p.opening, "PassView");

        Pass(p.play, "Pass");
        // The remainder scatters the rocks without a random source: (i * 7) % 13 runs 0, 7, 1, 8,
        // 2, so x is -6, 1, -5, 2, -4 while z climbs from 55 to 91. Sizes alternate between 1.6
        // and 2.4.
        for (var i = 0; i < 5; i++)
            Rock(p.play, $"FallenRock{i}", new Vector3(-6 + (i * 7) % 13, 0, 55 + i * 9), 1.6f + (i % 2) * 0.8f, M.RockDark);
        Goal(p.play, "Complete", "Complete", Spring + new Vector3(0, 0, -6), size: 5, glow: Palette.Crystal);
        SpringPool(p.play, "CrystalSpring");

        Shot(p.closing, "ClosingShot", Spring + new Vector3(8, 4, -12), Spring + new Vector3(0, 1, 0));
        SpringPool(p.closing, "Glittering spring");
        Beam(p.closing, "Light", Spring, 16, Palette.Crystal, 2);
        Sparkles(p.closing, "Mist", Spring + new Vector3(0, 1.5f, 0), new Rgba(200, 240, 255), new Vector3(8, 2, 8), 35);
        return p;
    }

    static void Pass(GameObject parent, string name)
    {
        var pass = Node(parent, name);
        Cliff(pass, "West", new Vector3(-16, 0, 40), new Vector3(-8, 0, 100), 12, 7);
        Cliff(pass, "East", new Vector3(14, 0, 40), new Vector3(24, 0, 100), 12, 7);
        Mountain(pass, "PeakWest", new Vector3(-40, 0, 80), 35);
        Mountain(pass, "PeakEast", new Vector3(50, 0, 90), 40);
    }

    static void SpringPool(GameObject parent, string name)
    {
        var s = Node(parent, name, Spring);
        Prim(s, "Pool", PrimitiveKind.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(8, 0.1f, 8), Palette.Water);
        // the spring is deep: the horse drinks at its rim
        Footprints.Disc(s, Vector3.Zero, 6.5f);
        for (var i = 0; i < 6; i++)
        {
            // Steps of 60 degrees at radius 5, inside the 6.5 disc: crystal 0 stands at (0, 0, 5)
            // and crystal 1 near (4.3, 0, 2.5), relative to the spring's node.
            var a = i * MathF.Tau / 6;
            Crystal(s, $"Crystal{i}", new Vector3(MathF.Sin(a) * 5, 0, MathF.Cos(a) * 5), 2 + (i % 3));
        }
    }
}
