namespace Velbrook.Desktop;

/// <summary>Float samples (-1..1) to signed 16-bit PCM, clipping what is out of range.</summary>
public static class Pcm16
{
    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            if (float.IsNaN(s)) s = 0;
            pcm[i] = (short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f);
        }
        return pcm;
    }
}
