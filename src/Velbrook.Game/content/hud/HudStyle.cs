/*
 * Holds the shared palette and font sizes that the HUD builders pass to their widgets, so a change
 * here shows on every screen that uses the value.
 */
using Velbrook.Platform;

namespace Velbrook.Game.Content.Hud;

/// <summary>Colours and sizes of the gameplay HUD and dialogs (1280 x 720 reference units).</summary>
public static class HudStyle
{
    /// <summary>
    /// Channels run from 0 to 255 and the fourth is alpha, so the scene shows faintly through
    /// panels at 200.
    /// </summary>
    public static readonly Rgba PanelBack = new(44, 30, 86, 200);
    public static readonly Rgba DialogBack = new(252, 246, 255);
    public static readonly Rgba DialogHeader = new(150, 90, 220);
    public static readonly Rgba DialogText = new(70, 50, 110);
    public static readonly Rgba BarBack = new(20, 16, 40, 220);
    public static readonly Rgba Health = new(240, 80, 110);
    public static readonly Rgba Stamina = new(120, 210, 90);
    public static readonly Rgba Experience = new(90, 170, 255);
    public static readonly Rgba Gold = new(255, 205, 60);
    /// <summary>Cash and prizes on the light dialog cards.</summary>
    public static readonly Rgba Reward = new(196, 118, 8);

    /// <summary>
    /// Button and header colours go by role: for instance Ok confirms, Neutral steps back or
    /// browses, and Danger heads the not-enough-cash dialog.
    /// </summary>
    public static readonly Rgba Action = new(245, 140, 50);
    public static readonly Rgba Move = new(70, 130, 220);
    public static readonly Rgba Sky = new(80, 190, 240);
    public static readonly Rgba Magic = new(170, 100, 230);
    public static readonly Rgba Danger = new(220, 70, 80);
    public static readonly Rgba Water = new(60, 150, 230);
    public static readonly Rgba Emote = new(235, 100, 170);
    public static readonly Rgba Ok = new(70, 180, 100);
    public static readonly Rgba Neutral = new(110, 110, 150);

    // more reds and greens that carry meaning (the colour-blind-safe palette swaps them)
    public static readonly Rgba EnemyHealth = new(225, 45, 45);
    public static readonly Rgba EnemyMarker = new(230, 60, 50);
    public static readonly Rgba PoisonMarker = new(160, 230, 80);
    /// <summary>
    /// The damage cover replaces the alpha with 90, keeping only the red from here.
    /// </summary>
    public static readonly Rgba BittenFlash = new(230, 30, 40);
    public static readonly Rgba WolfCounter = new(200, 70, 60);
    public static readonly Rgba WellDone = new(140, 255, 140);

    public const float Title = 40;
    public const float Body = 26;
    public const float Button = 22;
    /// <summary>
    /// Other sizes are derived from this one, such as the lesson buttons at 18 + 2 = 20 and the
    /// rename button at 16.
    /// </summary>
    public const float Small = 18;
}
