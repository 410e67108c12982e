namespace Velbrook.Game;

/// <summary>
/// The children of the objects the builders make and the scripts reach into, by index: one class per
/// kind of object. The builders make the children in this order; the scripts find them by these names.
/// The story levels' own layout is <see cref="LevelLayout"/>, a horse's <see cref="HorseParts"/>.
/// </summary>
public static class ObjectLayouts
{
    /// <summary>The first of a list of like children (a chain's first point, a holder's first item).</summary>
    public const int First = 0;

    /// <summary>A checkpoint ring: the trigger shows a glowing core of its own, then these.</summary>
    public static class Ring
    {
        public const int Hoop = 0;
        public const int Sparkle = 1;
    }

    /// <summary>A tagged marker, pickup or waypoint whose look is a child, switched off (or on) when it is reached.</summary>
    public static class Marked
    {
        public const int Look = 0;
    }

    /// <summary>A computer-driven rider or follower: its mount, and the mount's AI object.</summary>
    public static class Rider
    {
        public const int Mount = 0;
        /// <summary>Child of the mount.</summary>
        public const int Ai = 0;
    }

    /// <summary>A quest starter: its chain of points (closed until the quest is accepted).</summary>
    public static class QuestStarter
    {
        public const int Chain = 0;
    }

    /// <summary>An enemy's floating health bar.</summary>
    public static class HealthBar
    {
        public const int Back = 0;
        public const int NameLabel = 1;
        public const int Fill = 2;
        /// <summary>The "!" shown while the animal winds up a lunge.</summary>
        public const int Warning = 3;
    }

    /// <summary>The goal beacon of the guidance.</summary>
    public static class Beacon
    {
        public const int Column = 0;
        /// <summary>The mark over a place to ride to: an arrow pointing down at it.</summary>
        public const int Arrow = 1;
        /// <summary>The marks over an animal to drive off (a point up, like the map's triangle), a pickup (a diamond) and a rival (a block).</summary>
        public const int EnemyMark = 2, PickupMark = 3, RivalMark = 4;

        /// <summary>The mark shown for a goal of the given kind (its map marker's icon).</summary>
        public static int MarkOf(string kind) => kind switch { "enemy" => EnemyMark, "pickup" => PickupMark, "rival" => RivalMark, _ => Arrow };
    }

    /// <summary>A players-online bubble: its row, and in the row the flag's slot.</summary>
    public static class ChatBubble
    {
        public const int Row = 0;
        /// <summary>Child of the row.</summary>
        public const int FlagSlot = 1;
    }

    /// <summary>One task row of the daily quests.</summary>
    public static class QuestRow
    {
        public const int Info = 0;
        public const int InProgress = 1;
        public const int Progress = 2;
        public const int Done = 3;
        public const int Collect = 4;
    }

    /// <summary>The main menu's gift button.</summary>
    public static class GiftButton
    {
        public const int ReadyMark = 0;
        public const int Second = 1;
    }

    /// <summary>A menu dialog: the dimmed cover's first child is the window its content goes in.</summary>
    public static class Dialog
    {
        public const int Window = 0;
    }

    /// <summary>The daily gift dialog: window, close button, the closed box and the opened box.</summary>
    public static class GiftDialog
    {
        public const int Window = Dialog.Window;
        public const int Close = 1;
        public const int ClosedView = 2;
        public const int OpenedView = 3;
        /// <summary>Child of the opened view.</summary>
        public const int Amount = 0;
    }

    /// <summary>A rock the horse can sit on: the seat it is parented to.</summary>
    public static class Rock
    {
        public const int Seat = 0;
    }

    /// <summary>A golden apple behind a portal.</summary>
    public static class MagicApple
    {
        public const int Apple = 0;
        public const int Leaf = 1;
        public const int GlowRing = 2;
    }

    /// <summary>The second control group (<c>btns</c>): the race panel, and in it the start banner.</summary>
    public static class RaceControls
    {
        public const int Panel = 0;
        /// <summary>Child of the panel.</summary>
        public const int GoBanner = 3;
    }

    /// <summary>Level 3's map trail, revealed by the map.</summary>
    public static class MapTrail
    {
        public const int Signpost = 0;
        public const int Footprints = 1;
        public const int GlowTrail = 2;
    }

    /// <summary>Level 9's fairies (the controller's <c>Level9Obj</c>).</summary>
    public static class Level9Fairies
    {
        public const int Guide = 0;
        public const int Calling = 1;
    }

    /// <summary>Level 23: the fairy scene in the first shot, its fading glow, and the wing magic in the closing set.</summary>
    public static class Level23Scenes
    {
        /// <summary>Child of shot 0.</summary>
        public const int FairyScene = 0;
        /// <summary>Child of the fairy scene.</summary>
        public const int FairyGlow = 3;
        /// <summary>Child of the closing set.</summary>
        public const int WingMagic = 2;
    }

    /// <summary>Level 28's lights (the controller's <c>Level28Obj</c>).</summary>
    public static class Level28Lights
    {
        public const int PathGlow = 0;
        public const int WelcomeLight = 1;
    }

    /// <summary>A poisonous mushroom: its cap, the burnt stump (hidden until it burns) and its spores.</summary>
    public static class Mushroom
    {
        public const int Cap = 0, Burnt = 1, Spores = 2;
    }

    /// <summary>Level 9's fire on the fairy house: its three flames, put out one by one.</summary>
    public static class HouseFire
    {
        public const int FirstFlame = 0;
    }

    /// <summary>The riding lesson's panel (level 1): title, hints, and the praise and tip lines.</summary>
    public static class LessonPanel
    {
        public const int Title = 0, MoveHint = 1, RideHint = 2, RunHint = 3, JumpHint = 4, FlyHint = 5, WellDone = 6, TipText = 7;
        /// <summary>Children of each button hint (run, jump, fly): the ring round the button and its caption.</summary>
        public const int HintRing = 0, HintCaption = 1;
    }

    /// <summary>One icon of the valley map: its dot, and the name under (or over) it.</summary>
    public static class MapIcon
    {
        public const int Dot = 0, Name = 1;
    }

    /// <summary>One segment of a segmented bar or ring.</summary>
    public static class Segment
    {
        public const int Fill = 0;
    }
}
