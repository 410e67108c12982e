namespace Velbrook.Game;

/// <summary>Store keys of our own desktop settings (the story keys are in the level-play key table).</summary>
public static class SettingsKeys
{
    /// <summary>1 switches the promotional cards off.</summary>
    public const string AdsOff = "AdsOff";
    public const string Fullscreen = "Fullscreen";
    /// <summary>Graphics quality 1 low, 2 medium, 3 high (multisampled edges).</summary>
    public const string Quality = "Quality";
}
