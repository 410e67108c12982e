namespace Velbrook.Platform;

/// <summary>A text label; &lt;color=...&gt; tags colour parts of the text.</summary>
public sealed class Label : Component
{
    public string text { get; set; } = "";
    public float fontSize { get; set; } = 24;
    public Rgba colour { get; set; } = Rgba.White;
    public TextAlign align { get; set; } = TextAlign.Center;
    /// <summary>Draws a dark outline behind the glyphs for readability over the world.</summary>
    public bool outline { get; set; } = true;
    public bool wrap { get; set; } = true;
}
