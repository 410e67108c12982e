using System.Numerics;

namespace Velbrook.Platform;

/// <summary>Sky, ambient light and fog of a scene, read by the renderer every frame.</summary>
public sealed class RenderSettings
{
    public Rgba skyTop { get; set; } = new(110, 170, 235);
    public Rgba skyHorizon { get; set; } = new(200, 225, 245);
    public Rgba ambient { get; set; } = new(120, 125, 140);
    public Rgba fogColour { get; set; } = new(200, 225, 245);
    public float fogStart { get; set; } = 80f;
    public float fogEnd { get; set; } = 260f;
    /// <summary>Name of the current sky ("Day", "Night", "Storm", ...), for tests and tools.</summary>
    public string skyName { get; set; } = "Day";
    /// <summary>Extra flash added to the light, 0..1, for lightning.</summary>
    public float flash { get; set; }
    /// <summary>Ground plane colour under the level's own ground objects.</summary>
    public Rgba groundColour { get; set; } = new(96, 160, 72);
}
