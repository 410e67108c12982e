using System.Numerics;

namespace Velbrook.Platform;

/// <summary>Surface look of a shape: colour, glow, the shader that draws it and its texture placement.</summary>
public sealed class Material
{
    public const string LitShader = "Lit";
    /// <summary>Plants: bend in the wind by height and take the foliage settings.</summary>
    public const string FoliageShader = "Foliage";
    /// <summary>Clouds: drift with the cloud speed and take the cloud colour.</summary>
    public const string CloudShader = "Cloud";
    public const string MainTex = "_MainTex";

    private Dictionary<string, Vector4>? _vectors;

    public Material(string name, Rgba colour, float emissive = 0f)
    {
        this.name = name;
        this.colour = colour;
        this.emissive = emissive;
    }

    public string name { get; }
    public Rgba colour { get; set; }
    /// <summary>0 = lit only by the scene lights, 1 = glows at full colour.</summary>
    public float emissive { get; set; }
    /// <summary>Optional procedural pattern the renderer applies ("stripes", "checker", "sparkle", "water", "sheet").</summary>
    public string? pattern { get; set; }
    /// <summary>Which world shader draws it: <see cref="LitShader"/>, <see cref="FoliageShader"/> or <see cref="CloudShader"/>.</summary>
    public string shader { get; set; } = LitShader;
    public float textureOffsetX { get; set; }
    public float textureOffsetY { get; set; }
    /// <summary>Tiling of the main texture (the pattern), 1 x 1 by default.</summary>
    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>Offset of the main texture (the pattern).</summary>
    public Vector2 mainTextureOffset
    {
        get => new(textureOffsetX, textureOffsetY);
        set { textureOffsetX = value.X; textureOffsetY = value.Y; }
    }

    /// <summary>Sets a texture's offset; only the main texture ("_MainTex") is drawn.</summary>
    public void SetTextureOffset(string texture, Vector2 offset)
    {
        if (texture == MainTex) mainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string texture) => texture == MainTex ? mainTextureOffset : Vector2.Zero;

    /// <summary>A named vector property the material's shader reads (a sheet's "TilingOffset").</summary>
    public void SetVector(string property, Vector4 value) => (_vectors ??= new(StringComparer.Ordinal))[property] = value;

    public Vector4 GetVector(string property) => _vectors != null && _vectors.TryGetValue(property, out var v) ? v : Vector4.Zero;

    public bool HasVector(string property) => _vectors?.ContainsKey(property) == true;

    /// <summary>An independent copy (for a renderer that animates its own material).</summary>
    public Material Clone()
    {
        var copy = new Material(name, colour, emissive)
        {
            pattern = pattern,
            shader = shader,
            textureOffsetX = textureOffsetX,
            textureOffsetY = textureOffsetY,
            mainTextureScale = mainTextureScale,
        };
        if (_vectors != null) copy._vectors = new Dictionary<string, Vector4>(_vectors, StringComparer.Ordinal);
        return copy;
    }
}
