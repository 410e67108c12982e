/*
 * Turns the identifier of an input action into the wording a player reads. One table holds the
 * pairs, and the single lookup method reads it and keeps no other state. An action without a row
 * comes back as its own identifier, so a newly added action still shows something in the key list
 * before it is given a name here.
 */
using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>How each rebindable action is named in the settings' key list.</summary>
public static class ActionLabels
{
    /// <summary>
    /// Ordinal comparison makes the match exact, including upper and lower case. A key repeated in
    /// this form of initialiser silently overwrites the earlier row instead of throwing, so look
    /// for an existing row before adding one.
    /// </summary>
    private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        [InputActions.MoveForward] = "Ride forward",
        [InputActions.MoveBack] = "Ride back",
        [InputActions.MoveLeft] = "Ride left",
        [InputActions.MoveRight] = "Ride right",
        [InputActions.Run] = "Run (hold)",
        [InputActions.Jump] = "Jump",
        [InputActions.Fly] = "Fly",
        [InputActions.FlyUp] = "Fly up",
        [InputActions.FlyDown] = "Fly down",
        [InputActions.Soar] = "Soar",
        [InputActions.Attack] = "Kick / attack",
        [InputActions.Fire] = "Fireball",
        [InputActions.Water] = "Water ball",
        [InputActions.Magic] = "Magic",
        [InputActions.Graze] = "Graze",
        [InputActions.CatJump] = "Cat jump",
        [InputActions.Boost] = "Race boost",
        [InputActions.Whistle] = "Whistle",
        [InputActions.Bow] = "Bow",
        [InputActions.TurnAround] = "Turn around",
        [InputActions.Rear] = "Rear up",
        [InputActions.ShakeHead] = "Shake head",
        [InputActions.Greet1] = "Greet: bow",
        [InputActions.Greet2] = "Greet: spin",
        [InputActions.Greet3] = "Greet: rear",
        [InputActions.Greet4] = "Greet: dance",
        [InputActions.Open] = "Open cave / stable",
        [InputActions.Rescue] = "Rescue / race",
        [InputActions.Heal] = "Heal",
        [InputActions.EatCandy] = "Eat candy",
        [InputActions.Camera] = "Camera reset",
        [InputActions.Photo] = "Photo",
        [InputActions.PhotoMode] = "Photo mode",
        [InputActions.Pause] = "Pause",
        [InputActions.Confirm] = "OK / next",
        [InputActions.Back] = "Back / close",
        [InputActions.Skip] = "Skip scene",
    };

    /// <summary>
    /// An unlisted action such as "Dance" returns "Dance"; a null action throws in the dictionary
    /// lookup.
    /// </summary>
    public static string Of(string action) => Names.TryGetValue(action, out var n) ? n : action;
}
