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
/// Level 18, the long flight: three intro shots (1 and 2 join after 3 s). Magic flowers grow on top of
/// rock pillars (content child 0); the first one picked lights the fairy trail (child 1). Child 2,
/// shown when the flight starts, holds the landing glade (its child 0, "Complete", marker enabled then)
/// with the fairy queen; it has no camera of its own because play goes on while it shows.
/// </summary>
public static class Level18
{
    static readonly Vector3 Glade = new(-20, 0, 110);
    static readonly (Vector3 at, float height)[] Pillars =
    {
        (new(15, 0, 20), 7), (new(-25, 0, 35), 9), (new(30, 0, 55), 8), (new(-5, 0, 70), 10), (new(20, 0, 90), 8),
    };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(18);
        p.objective = "Fly over the valley, gather the magic flowers and land at the glade.";
        p.playerStart = new Vector3(0, 0, -20);
        p.catStart = new Vector3(3, 0, -22);

        Shot(p.opening, "Shot0", new Vector3(0, 12, -30), new Vector3(0, 4, 40));
        Shot(p.opening, "Shot1", Pillars[0].at + new Vector3(-8, Pillars[0].height + 3, -8), Pillars[0].at + new Vector3(0, Pillars[0].height, 0), active: false);
        Shot(p.opening, "Shot2", Glade + new Vector3(10, 6, -14), Glade + new Vector3(0, 2, 0), active: false);
        Mesas(p.opening, "PillarsView", withFlowers: true, tagged: false);
        Clouds(p.opening);
        Fairy(p.opening, "QueenView", Glade + new Vector3(0, 2.5f, 0), Palette.Gold);
        Flowers(p.opening, "GladeView", Glade, 10, 40, seed: 181);

        var field = WindSway.Whole(Node(p.play, "FlowerField"));
        Mesas(field, "Pillars", withFlowers: true, tagged: true);
        var lights = At(LevelContent.Level18.FairyTrail, Node(p.play, "FairyTrail", active: false));
        for (var i = 0; i < 8; i++)
            Ball(lights, $"Light{i}", Vector3.Lerp(new Vector3(0, 10, 60), Glade + new Vector3(0, 3, 0), i / 7f), 0.7f, M.Lantern);
        Clouds(p.play);

        var landing = p.closing;
        var glade = Goal(landing, "LandingGlade", "Complete", Glade, markerOn: false, size: 8, glow: Palette.Blossom);
        kit.controller.level18Objective = glade;
        Fairy(landing, "FairyQueen", Glade + new Vector3(0, 2.5f, 4), Palette.Gold);
        Flowers(landing, "Glade flowers", Glade, 10, 40, seed: 182);
        Sparkles(landing, "Welcome", Glade + new Vector3(0, 2, 0), new Rgba(255, 220, 240), new Vector3(8, 3, 8), 25);
        return p;
    }

    static void Mesas(GameObject parent, string name, bool withFlowers, bool tagged)
    {
        var m = Node(parent, name);
        for (var i = 0; i < Pillars.Length; i++)
        {
            var (at, h) = Pillars[i];
            var pillar = Layered(Prim(m, $"Pillar{i}", PrimitiveKind.Cylinder, at + new Vector3(0, h / 2, 0), new Vector3(5, h, 5), M.RockDark), BuildingLayer);
            // solid up to its top, in flight too: its flower is reached from above
            Footprints.Disc(pillar, Vector3.Zero, 1.04f).tall = true;
            Layered(Prim(m, $"Top{i}", PrimitiveKind.Cylinder, at + new Vector3(0, h + 0.1f, 0), new Vector3(5.4f, 0.3f, 5.4f), Palette.Grass), BuildingLayer);
            if (!withFlowers) continue;
            var flower = Flower(m, $"Flower{i}", at + new Vector3(0, h, 0), LevelMaterials.Festive[i % LevelMaterials.Festive.Length], height: 5);
            if (!tagged) Preview(flower);
        }
    }

    static void Clouds(GameObject parent)
    {
        var sky = Node(parent, "Clouds");
        for (var i = 0; i < 5; i++)
            Cloud(sky, $"Cloud{i}", new Vector3(-30 + i * 16, 16 + (i % 2) * 3, 30 + i * 12), 1.4f);
    }
}
