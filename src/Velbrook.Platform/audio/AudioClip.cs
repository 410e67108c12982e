namespace Velbrook.Platform;

/// <summary>Mono 16-bit-range samples (as floats -1..1) at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = SoundSynth.SampleRate)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }
    public float[] samples { get; }
    public int sampleRate { get; }
    /// <summary>Music or effects: which volume slider it follows.</summary>
    public AudioGroup group { get; set; } = AudioGroup.Effects;
    public float length => samples.Length / (float)sampleRate;
}
