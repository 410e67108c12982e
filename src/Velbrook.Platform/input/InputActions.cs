namespace Velbrook.Platform;

/// <summary>
/// The named actions a player can rebind, with their default keys. Buttons, the movement axes and
/// the gamepad address actions, never letters; the key of an action is looked up in <see cref="InputBindings"/>.
/// </summary>
public static class InputActions
{
    public const string MoveForward = "MoveForward";
    public const string MoveBack = "MoveBack";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Fly = "Fly";
    public const string FlyUp = "FlyUp";
    public const string FlyDown = "FlyDown";
    public const string Soar = "Soar";
    public const string Attack = "Attack";
    public const string Fire = "Fire";
    public const string Water = "Water";
    public const string Magic = "Magic";
    public const string Graze = "Graze";
    public const string CatJump = "CatJump";
    public const string Boost = "Boost";
    public const string Whistle = "Whistle";
    public const string Bow = "Bow";
    public const string TurnAround = "TurnAround";
    public const string Rear = "Rear";
    public const string ShakeHead = "ShakeHead";
    public const string Open = "Open";
    public const string Rescue = "Rescue";
    public const string Heal = "Heal";
    public const string EatCandy = "EatCandy";
    public const string Greet1 = "Greet1";
    public const string Greet2 = "Greet2";
    public const string Greet3 = "Greet3";
    public const string Greet4 = "Greet4";
    /// <summary>The valley map of the open world.</summary>
    public const string Map = "Map";
    public const string Camera = "Camera";
    public const string Photo = "Photo";
    /// <summary>Photo mode: the free camera over a frozen scene.</summary>
    public const string PhotoMode = "PhotoMode";
    public const string Pause = "Pause";
    public const string Confirm = "Confirm";
    public const string Back = "Back";
    public const string Skip = "Skip";

    /// <summary>Every action in the order the settings list them, with the key it has out of the box.</summary>
    public static readonly IReadOnlyList<(string action, Key key)> Defaults = new[]
    {
        (MoveForward, Key.W), (MoveBack, Key.S), (MoveLeft, Key.A), (MoveRight, Key.D),
        (Run, Key.LeftShift), (Jump, Key.Space), (Fly, Key.G), (FlyUp, Key.R), (FlyDown, Key.V), (Soar, Key.Y),
        (Attack, Key.Q), (Fire, Key.X), (Water, Key.Z), (Magic, Key.F3), (Graze, Key.K), (CatJump, Key.C),
        (Boost, Key.B), (Whistle, Key.D1), (Bow, Key.D5), (TurnAround, Key.D6), (Rear, Key.D7), (ShakeHead, Key.D8),
        (Greet1, Key.D3), (Greet2, Key.D4), (Greet3, Key.D9), (Greet4, Key.D0),
        (Open, Key.O), (Rescue, Key.U), (Heal, Key.L), (EatCandy, Key.I),
        (Map, Key.M), (Camera, Key.T), (Photo, Key.F9), (PhotoMode, Key.F10), (Pause, Key.Escape), (Confirm, Key.Enter), (Back, Key.Escape), (Skip, Key.Tab),
    };

    /// <summary>Keys no action may take: F takes the menu's screenshot, and the arrows always steer and move the focus.</summary>
    public static readonly IReadOnlySet<Key> Reserved = new HashSet<Key>
    {
        Key.F, Key.Left, Key.Right, Key.Up, Key.Down, Key.None,
    };

    /// <summary>
    /// A second key an action answers to besides its own (jump keeps E, its key before Space), as long
    /// as no action has taken that key for itself.
    /// </summary>
    public static readonly IReadOnlyList<(string action, Key key)> SecondKeys = new[] { (Jump, Key.E) };

    /// <summary>
    /// The testing keys, live only with the debug keys on (--debug-keys): Space brings the night sky and
    /// deals 10 to every animal, J brings the day sky, P the storm.
    /// </summary>
    public static readonly IReadOnlyList<Key> DebugKeys = new[] { Key.Space, Key.J, Key.P };

    /// <summary>Pairs of actions that may share a key because they never apply at once: the HUD's pause and a dialog's back.</summary>
    public static bool MayShare(string a, string b) => (a, b) is (Pause, Back) or (Back, Pause);

    public static bool IsKnown(string action)
    {
        foreach (var (a, _) in Defaults) if (a == action) return true;
        return false;
    }
}
