namespace Velbrook.Platform;

/// <summary>A sky look: gradient colours, the ambient light it gives, and the fog.</summary>
public sealed record SkyMaterial(string name, Rgba top, Rgba horizon, Rgba ambient, Rgba fog, float fogStart = 80f, float fogEnd = 260f)
{
    public void ApplyTo(RenderSettings r)
    {
        r.skyName = name;
        r.skyTop = top;
        r.skyHorizon = horizon;
        r.ambient = ambient;
        r.fogColour = fog;
        r.fogStart = fogStart;
        r.fogEnd = fogEnd;
    }
}
