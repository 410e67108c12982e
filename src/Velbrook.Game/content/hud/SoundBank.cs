using Velbrook.Platform;

namespace Velbrook.Game.Content.Hud;

/// <summary>The gameplay scene's synthesized sounds.</summary>
public static class SoundBank
{
    /// <summary>
    /// Pitches in hertz, equal temperament with A4 at 440; a 0f among the notes stands for a rest.
    /// </summary>
    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, F5 = 698.46f, G5 = 783.99f, A5 = 880f, B5 = 987.77f;
    private const float C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, C7 = 2093f;
    /// <summary>
    /// An octave down halves the pitch: C5 523.25 gives C4 261.63. Fail goes lower still with C4 *
    /// 0.75, about 196.2, a fourth below C4.
    /// </summary>
    private const float G4 = 392f, A4 = 440f, B4 = 493.88f, C4 = 261.63f, E4 = 329.63f, F4 = 349.23f, D4 = 293.66f;

    /// <summary>Two quick rising tones.</summary>
    public static AudioClip Coin() => SoundSynth.Tones("Coin", new[] { (B5, 0.06f), (E6, 0.14f) }, 0.45f);

    /// <summary>A happy rising arpeggio ending on a held high note.</summary>
    public static AudioClip Complete() => SoundSynth.Tones("Complete", new[] { (C5, 0.11f), (E5, 0.11f), (G5, 0.11f), (C6, 0.11f), (0f, 0.05f), (G5, 0.1f), (C6, 0.45f) }, 0.5f);

    /// <summary>A slow falling phrase.</summary>
    public static AudioClip Fail() => SoundSynth.Tones("Fail", new[] { (A4, 0.2f), (F4, 0.2f), (D4, 0.22f), (C4 * 0.75f, 0.5f) }, 0.5f, 0.5f);

    /// <summary>A rider's two-note call: up, then higher.</summary>
    public static AudioClip Whistle() => SoundSynth.Tones("Whistle", new[] { (G6, 0.12f), (0f, 0.05f), (C7, 0.22f) }, 0.35f, 0.05f);

    /// <summary>
    /// One very short A5, so quick repeated presses stay distinct.
    /// </summary>
    public static AudioClip Click() => SoundSynth.Tones("Click", new[] { (A5, 0.035f) }, 0.35f, 0.1f);

    /// <summary>A glittering run upwards, for magic.</summary>
    public static AudioClip FairyMagic() => SoundSynth.Tones("FairyMagic", new[] { (C6, 0.05f), (E6, 0.05f), (G6, 0.05f), (C7, 0.08f), (G6, 0.05f), (C7, 0.18f) }, 0.35f, 0.05f);

    public static AudioClip CountdownBeep() => SoundSynth.Tones("Countdown", new[] { (E5, 0.16f) }, 0.5f);

    /// <summary>
    /// Ends on E6, an octave above the E5 of CountdownBeep.
    /// </summary>
    public static AudioClip GameStart() => SoundSynth.Tones("GameStart", new[] { (A5, 0.1f), (0f, 0.03f), (E6, 0.32f) }, 0.5f);

    /// <summary>The gentle looping meadow tune.</summary>
    public static AudioClip Music() => SoundSynth.Tune("Meadow", new[]
    {
        C5, E5, G5, E5, F5, A5, G5, 0f,
        E5, G5, C6, B5, A5, G5, E5, 0f,
        D5, F5, A5, F5, E5, G5, C6, 0f,
        B4, D5, G5, F5, E5, D5, C5, 0f,
        G4, C5, E5, C5, A4, C5, F5, E5,
        D5, E5, F5, D5, C5, B4, C5, 0f,
    }, 0.3f, 0.14f);
}
