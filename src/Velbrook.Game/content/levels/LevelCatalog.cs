using System.Numerics;

namespace Velbrook.Game.Content.Levels;

/// <summary>The 31 story level builders, in level order.</summary>
public static class LevelCatalog
{
    public static LevelParts Build(LevelKit kit, int number) => Generic(kit, number);

    /// <summary>A plain level: one intro shot, a goal marker to ride to, a closing glow.</summary>
    private static LevelParts Generic(LevelKit kit, int number)
    {
        var parts = kit.Begin(number);
        parts.objective = $"Level {number}: ride to the glowing marker.";
        parts.playerStart = new Vector3(0, 0, -10);
        parts.catStart = new Vector3(2, 0, -11);
        Content.Build.Shot(parts.opening, "Shot0", new Vector3(6, 4, -16), new Vector3(0, 1, -10));
        var goal = Content.Build.Ball(parts.play, "Goal", new Vector3(0, 1, 20), 1.5f, Palette.GoalGlow);
        Content.Build.Marker(goal);
        Content.Build.Ball(parts.closing, "Glow", new Vector3(0, 2, 20), 3f, Palette.Magic);
        return parts;
    }
}
