using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>The light a frame is drawn with: the scene's first enabled sun on an active object, plus any lightning flash.</summary>
public readonly record struct SceneLight(Vector3 direction, Vector3 colour, Vector3 ambient)
{
    /// <summary>Used when a scene has no sun: a soft light from above and behind the default view.</summary>
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));

    /// <summary>Filled again each frame (main thread only), so looking for the sun makes nothing new.</summary>
    private static readonly List<DirectionalLight> _lights = new();

    public static SceneLight Of(Scene scene)
    {
        var r = scene.render;
        var flash = Math.Clamp(r.flash, 0f, 1f);
        var ambient = ToVector(r.ambient) + new Vector3(flash * 0.6f);
        _lights.Clear();
        scene.FindObjectsOfType(_lights);
        foreach (var light in _lights)
        {
            if (!light.enabled) continue;
            var dir = light.transform.forward;
            dir = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : DefaultDirection;
            return new SceneLight(dir, ToVector(light.colour) * light.intensity + new Vector3(flash), ambient);
        }
        return new SceneLight(DefaultDirection, new Vector3(0.55f) + new Vector3(flash), ambient);
    }

    public static Vector3 ToVector(Rgba c) => new(c.r / 255f, c.g / 255f, c.b / 255f);
}
