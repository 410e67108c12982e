using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Values every world shader reads, set by name from scripts (floats, vectors, colours) plus global
/// keywords that switch shader features on and off. The desktop renderer passes them to its shaders
/// each frame; headless runs keep them all the same, so tests read what a frame would be drawn with.
/// </summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public void SetGlobalFloat(string name, float value) => _floats[name] = value;

    public void SetGlobalVector(string name, Vector4 value) => _vectors[name] = value;

    /// <summary>A colour as red, green, blue and alpha floats (0..1); read back with <see cref="GetGlobalVector"/>.</summary>
    public void SetGlobalColor(string name, Vector4 rgba) => _vectors[name] = rgba;

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public float GetGlobalFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public Vector4 GetGlobalVector(string name, Vector4 fallback = default) => _vectors.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public bool HasVector(string name) => _vectors.ContainsKey(name);
}
