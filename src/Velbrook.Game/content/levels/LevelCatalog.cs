/*
 * Turns a story level's number into a built level, so callers need only that number and a kit. The
 * order of the array is the numbering, and a level's builder runs only when Build picks its entry.
 */
namespace Velbrook.Game.Content.Levels;

/// <summary>The 31 story level builders, in level order.</summary>
public static class LevelCatalog
{
    private static readonly Func<LevelKit, LevelParts>[] Builders =
    {
        Level01.Build, Level02.Build, Level03.Build, Level04.Build, Level05.Build, Level06.Build, Level07.Build, Level08.Build,
        Level09.Build, Level10.Build, Level11.Build, Level12.Build, Level13.Build, Level14.Build, Level15.Build, Level16.Build,
        Level17.Build, Level18.Build, Level19.Build, Level20.Build, Level21.Build, Level22.Build, Level23.Build, Level24.Build,
        Level25.Build, Level26.Build, Level27.Build, Level28.Build, Level29.Build, Level30.Build, Level31.Build,
    };

    public static int Count => Builders.Length;

    /// <summary>Builds level <paramref name="number"/> (1..31) under the kit's level parent.</summary>
    public static LevelParts Build(LevelKit kit, int number)
    {
        if (number < 1 || number > Builders.Length) throw new ArgumentOutOfRangeException(nameof(number), number, "Story levels run from 1 to 31.");
        // Numbers start at 1 and the array at 0, so level 30 is entry 29.
        return Builders[number - 1](kit);
    }
}
