/*
 * Connects buttons to rebindable input actions by their object names, so the code that builds a
 * button need not know its action. Bind walks the finished scene, looks each button up in ByButton
 * and sets its action, then makes the riding hints follow the bindings too. Call it after the HUD
 * is built, since widgets added later are not reached.
 */
using Velbrook.Platform;

namespace Velbrook.Game.Content.Hud;

/// <summary>Which rebindable action each in-play button stands for, by the button's object name.</summary>
public static class HudActions
{
    /// <summary>
    /// Names are compared by exact case: "jumpBtn" matches, "JumpBtn" would not. Renaming a button
    /// without changing its key here drops it from the binding without an error. Several names may
    /// share an action, as PauseBtn and ResumeBtn do.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> ByButton = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["RunBtn"] = InputActions.Run,
        ["jumpBtn"] = InputActions.Jump,
        ["FlyButton"] = InputActions.Fly,
        ["FlyUp"] = InputActions.FlyUp,
        ["FlyDown"] = InputActions.FlyDown,
        ["FlyingBTN"] = InputActions.Soar,
        ["AttackButton"] = InputActions.Attack,
        ["FreeModeAttackBtn"] = InputActions.Attack,
        ["FireButton"] = InputActions.Fire,
        ["WaterButton"] = InputActions.Water,
        ["MagicBtn"] = InputActions.Magic,
        ["ValleyMapBtn"] = InputActions.Map,
        ["GrazeBtn"] = InputActions.Graze,
        ["CatJumpBtn"] = InputActions.CatJump,
        ["BoostBtn"] = InputActions.Boost,
        ["WhistleBtn"] = InputActions.Whistle,
        ["BowBtn"] = InputActions.Bow,
        ["TurnAroundBtn"] = InputActions.TurnAround,
        ["RearBtn"] = InputActions.Rear,
        ["HeadShakeBtn"] = InputActions.ShakeHead,
        ["L17Btn0"] = InputActions.Greet1,
        ["L17Btn1"] = InputActions.Greet2,
        ["L17Btn2"] = InputActions.Greet3,
        ["L17Btn3"] = InputActions.Greet4,
        ["CaveOpenButton"] = InputActions.Open,
        ["OpenStableBtn"] = InputActions.Open,
        ["OpenStableBtn1"] = InputActions.Open,
        ["OpenStableBtn2"] = InputActions.Open,
        ["RescueBtn"] = InputActions.Rescue,
        ["RaceBtn"] = InputActions.Rescue,
        ["HealBtn"] = InputActions.Heal,
        ["CandyEatButton"] = InputActions.EatCandy,
        ["CameraResetBtn"] = InputActions.Camera,
        ["ScreenshotBtn"] = InputActions.Photo,
        ["PhotoModeBtn"] = InputActions.PhotoMode,
        ["PauseBtn"] = InputActions.Pause,
        ["ResumeBtn"] = InputActions.Pause,
    };

    /// <summary>Gives every in-play button of the scene its action (the key then follows the player's binding).</summary>
    public static void Bind(Scene scene)
    {
        // Hidden buttons are included because many controls are built inactive and shown later.
        foreach (var b in scene.FindObjectsOfType<Button>(includeInactive: true))
            if (ByButton.TryGetValue(b.name, out var action)) b.action = action;
        // the riding hints name the movement keys: they follow the bindings too
        foreach (var l in scene.FindObjectsOfType<Label>(includeInactive: true))
        {
            // The name alone is not enough: the riding lesson also has a "RideHint", reading "Ride
            // to the glowing marker", which must keep its text.
            if (l.name != "RideHint" || !l.text.StartsWith("W A S D", StringComparison.Ordinal)) continue;
            l.gameObject.AddComponent<Dressing.ControlsHintLabel>().runWord = l.text.Contains("on / off") ? "run on / off" : "run";
        }
    }
}
