namespace Velbrook.Game;

/// <summary>Store keys of our own desktop settings (the story keys are in <see cref="StoryKeys"/>, the rewards' in <see cref="Rewards.RewardKeys"/>).</summary>
public static class SettingsKeys
{
    /// <summary>1 switches the promotional cards off.</summary>
    public const string AdsOff = "AdsOff";
    public const string Fullscreen = "Fullscreen";
    /// <summary>Graphics quality 1 low, 2 medium, 3 high (multisampled edges).</summary>
    public const string Quality = "Quality";
    /// <summary>Volumes 0..100 (default 100): all sound, the background tunes, every other sound.</summary>
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    /// <summary>1 (the default) keeps the game quiet while its window is in the background.</summary>
    public const string MuteInBackground = "MuteInBackground";
    /// <summary>The window of the last run: size, position and whether it was maximised.</summary>
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowMaximized = "WindowMaximized";
    /// <summary>Options for every player (0 is the default of each; see <see cref="Frontend.PlayOptions"/>).</summary>
    public const string HelpingHand = "OptHelpingHand";
    public const string TextSize = "OptTextSize";
    public const string Colours = "OptColours";
    public const string CameraSwing = "OptCameraSwing";
    public const string ScreenFlashes = "OptFlashes";
    public const string ScreenShakes = "OptShakes";
    public const string RunToggle = "OptRunToggle";
    public const string FlyToggle = "OptFlyToggle";
    public const string Captions = "OptCaptions";
    public const string GameSpeed = "OptGameSpeed";
}
