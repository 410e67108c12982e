namespace Velbrook.Game.Content.Levels;

/// <summary>The 31 story level builders, in level order.</summary>
public static class LevelCatalog
{
    private static readonly Func<LevelKit, LevelParts>[] Builders =
    {
        Level01.Build, Level02.Build, Level03.Build, Level04.Build, Level05.Build, Level06.Build, Level07.Build, Level08.Build, Level09.Build, Level10.Build, Level11.Build, Level12.Build, Level13.Build, Level14.Build, Level15.Build, Level16.Build, Level17.Build, Level18.Build, Level19.Build, Level20.Build, Level21.Build, Level22.Build, Level23.Build, Level24.Build,
    };

    /// <summary>Builds level <paramref name="number"/>; levels without their own file yet get a plain goal to ride to.</summary>
    public static LevelParts Build(LevelKit kit, int number)
        => number >= 1 && number <= Builders.Length ? Builders[number - 1](kit) : Generic(kit, number);

    private static LevelParts Generic(LevelKit kit, int number)
    {
        var parts = kit.Begin(number);
        parts.objective = $"Level {number}: ride to the glowing marker.";
        parts.playerStart = new System.Numerics.Vector3(0, 0, -10);
        parts.catStart = new System.Numerics.Vector3(2, 0, -11);
        Content.Build.Shot(parts.opening, "Shot0", new System.Numerics.Vector3(6, 4, -16), new System.Numerics.Vector3(0, 1, -10));
        var goal = Content.Build.Ball(parts.play, "Goal", new System.Numerics.Vector3(0, 1, 20), 1.5f, Palette.GoalGlow);
        Content.Build.Marker(goal);
        return parts;
    }
}
