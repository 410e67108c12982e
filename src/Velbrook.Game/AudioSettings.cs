using Velbrook.Platform;

namespace Velbrook.Game;

/// <summary>The stored volumes (0..100 each) and the background mute, read into the audio layer's mix.</summary>
public static class AudioSettings
{
    public const int DefaultVolume = 100;

    public static int Volume(PlayerStore store, string key) => Math.Clamp(store.GetInt(key, DefaultVolume), 0, 100);

    public static bool MuteInBackground(PlayerStore store) => store.GetInt(SettingsKeys.MuteInBackground, 1) == 1;

    public static void Apply(PlayerStore store, AudioMix mix)
    {
        mix.master = Volume(store, SettingsKeys.MasterVolume) / 100f;
        mix.music = Volume(store, SettingsKeys.MusicVolume) / 100f;
        mix.effects = Volume(store, SettingsKeys.EffectsVolume) / 100f;
        mix.muteWhenUnfocused = MuteInBackground(store);
    }

    /// <summary>The player moved a slider: kept, and heard at once.</summary>
    public static void SetVolume(PlayerStore store, AudioMix mix, string key, int value)
    {
        store.SetInt(key, Math.Clamp(value, 0, 100));
        Apply(store, mix);
    }
}
