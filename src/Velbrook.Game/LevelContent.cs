namespace Velbrook.Game;

/// <summary>
/// The play content of the story levels the scripts switch by place (children of
/// <see cref="LevelLayout.Play"/>, and a few holders of their own), one class per level. The level
/// files check that they build each one there; the level controller and the horse's and companion's
/// scripts switch them by these names.
/// </summary>
public static class LevelContent
{
    /// <summary>Level 3, the hidden cave: the route the objective opens, and the trail the map reveals (its glowing trail is <see cref="ObjectLayouts.MapTrail"/>).</summary>
    public static class Level3
    {
        public const int Route = 0, MapTrail = 1;
    }

    /// <summary>Level 7, the cursed grove: the point at its edge, and the three mushrooms it reveals.</summary>
    public static class Level7
    {
        public const int MushroomPoint = 0, Mushrooms = 1;
    }

    /// <summary>
    /// Level 7's steps (the controller's <c>Level7Obj</c>): the tree spot where the companion kicks the tree,
    /// the goal by the held apples, and two empty holders switched on once the apples have fallen.
    /// </summary>
    public static class Level7Steps
    {
        public const int AfterApples = 0, TreeSpot = 1, ApplesGoal = 2, AfterApplesToo = 3;
    }

    /// <summary>Level 7's apple tree spot (its fourth extra): the glow over the tree comes first.</summary>
    public static class Level7Orchard
    {
        public const int TreeGlow = 0;
    }

    /// <summary>Level 9, the fairy house: the fire on it (its flames are <see cref="ObjectLayouts.HouseFire"/>).</summary>
    public static class Level9
    {
        public const int HouseFire = 0;
    }

    /// <summary>Level 16, the hidden foal: where the whistle calls it (its first child the foal coming), and the emote scene.</summary>
    public static class Level16
    {
        public const int WhistleSpot = 0, EmoteScene = 1;
    }

    /// <summary>Level 18, the flower field: the fairy trail the first flower lights.</summary>
    public static class Level18
    {
        public const int FlowerField = 0, FairyTrail = 1;
    }

    /// <summary>Level 21, the sick foal: the foal, and the glow of the healing.</summary>
    public static class Level21
    {
        public const int SickFoal = 0, HealGlow = 1;
    }

    /// <summary>Level 24, the stables: the view while a gate swings open.</summary>
    public static class Level24
    {
        public const int GateShot = 0;
    }

    /// <summary>Level 30's play content: the three portals, then the golden apple behind each.</summary>
    public static class Level30
    {
        public const int Portal1 = 0, Portal2 = 1, Portal3 = 2;
        public const int Apple1 = 3, Apple2 = 4, Apple3 = 5;
    }
}
