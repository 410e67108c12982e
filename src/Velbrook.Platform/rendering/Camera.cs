namespace Velbrook.Platform;

/// <summary>A view into the world. The enabled camera with the highest depth on an active object is drawn.</summary>
public sealed class Camera : Component
{
    public bool enabled { get; set; } = true;
    public float fieldOfView { get; set; } = 60f;
    public float nearClip { get; set; } = 0.1f;
    public float farClip { get; set; } = 400f;
    public int depth { get; set; }
    /// <summary>Per-layer draw distances; 0 uses the far plane.</summary>
    public float[] layerCullDistances { get; set; } = new float[32];

    /// <summary>
    /// The point the camera keeps in sight (the horse it follows), or null: plants between the camera
    /// and it (leaves, bushes, and whatever stands on <see cref="seeThroughLayerMask"/>) are drawn
    /// see-through, so they never hide it.
    /// </summary>
    public System.Numerics.Vector3? seeThroughTo { get; set; }
    /// <summary>Layers whose shapes fade between the camera and <see cref="seeThroughTo"/> besides the plants.</summary>
    public int seeThroughLayerMask { get; set; }

    /// <summary>How far objects of <paramref name="layer"/> are drawn.</summary>
    public float CullDistance(int layer)
    {
        var d = layer is >= 0 and < 32 && layerCullDistances.Length > layer ? layerCullDistances[layer] : 0;
        return d > 0 ? MathF.Min(d, farClip) : farClip;
    }
}
