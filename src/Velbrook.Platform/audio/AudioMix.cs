namespace Velbrook.Platform;

/// <summary>
/// The gains the audio layer applies to every voice: a master volume, one per group, the sound
/// on/off setting (off mutes everything), and a mute while the window is in the background.
/// </summary>
public sealed class AudioMix
{
    private float _master = 1, _music = 1, _effects = 1;
    private bool _soundOff, _unfocused, _muteUnfocused = true;

    /// <summary>Grows on every change, so outputs know to re-apply the gains to playing voices.</summary>
    public int version { get; private set; }

    public float master { get => _master; set => Change(ref _master, Level(value)); }
    public float music { get => _music; set => Change(ref _music, Level(value)); }
    public float effects { get => _effects; set => Change(ref _effects, Level(value)); }
    /// <summary>The sound setting is off: nothing is heard.</summary>
    public bool soundOff { get => _soundOff; set => Change(ref _soundOff, value); }
    /// <summary>Whether the game goes quiet while its window has not got the focus.</summary>
    public bool muteWhenUnfocused { get => _muteUnfocused; set => Change(ref _muteUnfocused, value); }
    /// <summary>The window has lost the focus.</summary>
    public bool unfocused { get => _unfocused; set => Change(ref _unfocused, value); }

    /// <summary>The gain of a group: 0 when muted, else master times the group's volume.</summary>
    public float Gain(AudioGroup group)
    {
        if (_soundOff || (_unfocused && _muteUnfocused)) return 0;
        return _master * (group == AudioGroup.Music ? _music : _effects);
    }

    /// <summary>What a voice of the given volume (0..1) plays at.</summary>
    public float Apply(AudioGroup group, float volume) => Math.Clamp(volume, 0f, 1f) * Gain(group);

    private static float Level(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        version++;
    }
}
