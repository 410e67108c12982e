using System.Numerics;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelCreatures;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 1, first lessons: the foal follows three glowing markers across the meadow. The course is
/// the opening slot itself (shown at the OK: marker "1", then "2", then the "Level1" goal); the intro
/// view lives in child 2, which the OK hides.
/// </summary>
public static class Level01
{
    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(1);
        p.objective = "Follow the glowing markers and learn to ride and run. Jumping the hurdles is extra fun!";
        p.playerStart = new Vector3(0, 0, -30);
        p.catStart = new Vector3(3, 0, -32);

        var course = p.opening;
        course.SetActive(false);
        // the markers count when the horse reaches them (the companion reaching them counts too)
        Goal(course, "1", "Untagged", new Vector3(0, 0, -12), markerOn: false).AddComponent<LevelPlay.LessonMarker>();
        Goal(course, "2", "Untagged", new Vector3(-14, 0, 6), active: false, markerOn: false, glow: Palette.Crystal).AddComponent<LevelPlay.LessonMarker>();
        Goal(course, "Level1Goal", "Level1", new Vector3(10, 0, 26), active: false, markerOn: false, glow: Palette.Magic).AddComponent<LevelPlay.LessonMarker>();
        Hurdle(course, "Hurdle0", new Vector3(-7, 0, -3), Heading(new Vector3(0, 0, -12), new Vector3(-14, 0, 6)));
        Hurdle(course, "Hurdle1", new Vector3(-2, 0, 16), Heading(new Vector3(-14, 0, 6), new Vector3(10, 0, 26)));
        Flowers(course, "Lesson flowers", new Vector3(-4, 0, 8), 14, 40, seed: 11);

        var intro = p.closing;
        intro.SetActive(true);
        Shot(intro, "Shot0", new Vector3(7, 2.2f, -22), new Vector3(0, 1.2f, -30));
        Horse(intro, "Mother", new Vector3(-2.6f, 0, -29), 25, M.CoatCream, M.ManeBlond, horn: true);
        Flowers(intro, "Meadow flowers", new Vector3(0, 0, -28), 9, 36, seed: 3);
        Critter(intro, "Bunny", CritterKind.Rabbit, new Vector3(3, 0, -26), 200);
        Sparkles(intro, "Morning dew", new Vector3(0, 1, -28), new Velbrook.Platform.Rgba(255, 250, 210), new Vector3(8, 2, 8), 12);
        return p;
    }
}
