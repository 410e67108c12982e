using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using static Velbrook.Game.Content.Levels.LevelProps;
using static Velbrook.Game.Content.Levels.LevelScenery;
using static Velbrook.Game.Content.Levels.LevelEffects;
using M = Velbrook.Game.Content.Levels.LevelMaterials;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// Level 20, the sunrise peak: three intro shots (shown one after another by the intro sequence), a
/// lantern path south to the mountain, and child 2 (the peak, shown from the start) whose child 0 is
/// the star goal ("Complete"), switched on with its marker when the second prompt is accepted. The
/// rest of child 2 is the sunrise ceremony at the foot of the peak.
/// </summary>
public static class Level20
{
    static readonly Vector3 Peak = new(0, 0, -122);
    static readonly Vector3[] Path = { new(0, 0, -30), new(6, 0, -50), new(-4, 0, -70), new(4, 0, -90), new(0, 0, -108) };

    public static LevelParts Build(LevelKit kit)
    {
        var p = kit.Begin(20);
        p.objective = "Follow the star marker up the mountain to the sunrise peak.";
        p.playerStart = new Vector3(0, 0, -10);
        p.playerYaw = 180;
        p.catStart = new Vector3(3, 0, -8);

        Shot(p.opening, "Shot0", new Vector3(8, 4, -2), new Vector3(0, 6, -60));
        Shot(p.opening, "Shot1", Path[2] + new Vector3(6, 3, 8), Path[3] + new Vector3(0, 2, 0), active: false);
        Shot(p.opening, "Shot2", Peak + new Vector3(10, 6, 16), Peak + new Vector3(0, 10, -20), active: false);
        LanternRow(p.opening, "LanternsView", Path);

        LanternRow(p.play, "Lanterns", Path);
        for (var i = 0; i < 6; i++)
            Rock(p.play, $"Boulder{i}", Peak + new Vector3(-14 + i * 5.5f, 0, 8 + (i % 2) * 4), 2 + (i % 3));

        var peak = p.closing;
        peak.SetActive(true);
        Goal(peak, "StarGoal", "Complete", Peak, active: false, markerOn: false, size: 6, glow: M.StarGlow);
        var ceremony = Node(peak, "SunriseCeremony");
        Mountain(ceremony, "SunrisePeak", Peak + new Vector3(0, 0, -30), 40);
        Ball(ceremony, "RisingSun", Peak + new Vector3(34, 26, -70), 22, M.Sun);
        for (var i = 0; i < 7; i++)
        {
            var a = (i - 3) * 0.3f;
            Crystal(ceremony, $"PeakCrystal{i}", Peak + new Vector3(MathF.Sin(a) * 12, 0, -MathF.Cos(a) * 6), 2.5f, M.StarGlow);
        }
        Sparkles(ceremony, "Dawn", Peak + new Vector3(0, 6, -8), new Rgba(255, 210, 150), new Vector3(20, 6, 8), 25, rise: 0.4f);
        return p;
    }
}
