namespace Velbrook.Game;

/// <summary>
/// The children of every story level object, by index: the level kit builds them in this order and
/// the level controller and the scripts switch them by these names.
/// </summary>
public static class LevelLayout
{
    /// <summary>The opening set, one child per intro shot.</summary>
    public const int Opening = 0;
    /// <summary>The play content: everything the player rides among.</summary>
    public const int Play = 1;
    /// <summary>The closing set-piece the level ends with.</summary>
    public const int Closing = 2;
    /// <summary>The first of up to four level-specific children (3 to 6), each level's own.</summary>
    public const int FirstExtra = 3;
    public const int SecondExtra = FirstExtra + 1;
    public const int ThirdExtra = FirstExtra + 2;
    public const int FourthExtra = FirstExtra + 3;
    public const int ExtraCount = 4;
}
