/*
 * Computes clips sample by sample at SampleRate. Tones shapes each note with Envelope, and Tune
 * reuses it before moving the clip to the music group. Rumble instead filters seeded noise under
 * its own swell, so equal arguments repeat the same sound.
 */
namespace Velbrook.Platform;

/// <summary>Makes the game's short sounds from tones, noise and envelopes.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>A sequence of tones: (frequency Hz, seconds); frequency 0 is a rest.</summary>
    public static AudioClip Tones(string name, IEnumerable<(float freq, float seconds)> notes, float volume = 0.5f, float shape = 0.3f)
    {
        var list = new List<float>();
        foreach (var (freq, seconds) in notes)
        {
            var n = (int)(seconds * SampleRate);
            for (var i = 0; i < n; i++)
            {
                var t = i / (float)SampleRate;
                var env = Envelope(i, n);
                var phase = 2 * MathF.PI * freq * t;
                // Mixes a sine with a half-height square wave: shape 0.3 peaks at 0.7 + 0.15 =
                // 0.85 before envelope and volume.
                var s = freq <= 0 ? 0 : (MathF.Sin(phase) * (1 - shape) + MathF.Sign(MathF.Sin(phase)) * shape * 0.5f);
                list.Add(s * env * volume);
            }
        }
        return new AudioClip(name, list.ToArray());
    }

    /// <summary>Low rumbling noise that swells and fades, for thunder.</summary>
    public static AudioClip Rumble(string name, float seconds, int seed = 7, float volume = 0.7f)
    {
        var rng = new Random(seed);
        var n = (int)(seconds * SampleRate);
        var data = new float[n];
        float lp = 0;
        for (var i = 0; i < n; i++)
        {
            var white = (float)(rng.NextDouble() * 2 - 1);
            // Low-pass filter: moving only 3% towards each noise value leaves a weak rumble, hence
            // the gain of 6 below.
            lp += (white - lp) * 0.03f;
            var t = i / (float)n;
            var env = MathF.Min(1, t * 12) * MathF.Pow(1 - t, 1.6f);
            data[i] = Math.Clamp(lp * 6f, -1, 1) * env * volume;
        }
        return new AudioClip(name, data);
    }

    /// <summary>A gentle looping tune for background music.</summary>
    public static AudioClip Tune(string name, float[] freqs, float noteSeconds, float volume = 0.18f)
    {
        var clip = Tones(name, freqs.Select(f => (f, noteSeconds)), volume, 0.1f);
        clip.group = AudioGroup.Music;
        return clip;
    }

    private static float Envelope(int i, int n)
    {
        // The n-based caps keep the ramps from overlapping in short notes: n = 400 gives attack
        // 100 and release 200, with full level from sample 100 to 200.
        var attack = Math.Min(200, n / 4);
        var release = Math.Min(1200, n / 2);
        if (i < attack) return i / (float)Math.Max(1, attack);
        if (i > n - release) return (n - i) / (float)Math.Max(1, release);
        return 1;
    }
}
