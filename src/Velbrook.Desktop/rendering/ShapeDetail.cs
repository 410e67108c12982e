using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>Which mesh detail a round shape is drawn with, from how large it looks on screen.</summary>
public static class ShapeDetail
{
    /// <summary>Screen radius in pixels from which the finest mesh is used.</summary>
    public const float FinePixels = 60f;
    /// <summary>Screen radius in pixels from which the middle mesh is used; smaller shapes get the coarsest.</summary>
    public const float MediumPixels = 16f;
    /// <summary>Screen radius in pixels under which the coarsest mesh is used (a shape a few pixels across).</summary>
    public const float TinyPixels = 3f;

    /// <summary>
    /// Largest size (bounding radius over distance from the eye) of a shape lit at its corners: its
    /// faces then span under about 30 degrees of view, across which the light from the eye changes
    /// too little to show.
    /// </summary>
    public const float VertexLitSize = 0.25f;

    /// <summary>Whether a plain shape of bounding <paramref name="radius"/> at <paramref name="distance"/> can be lit at its corners.</summary>
    public static bool LitAtCorners(float radius, float distance) => radius < VertexLitSize * distance;

    public static int ForScreenRadius(float pixels) => pixels >= FinePixels ? 0 : pixels >= MediumPixels ? 1 : pixels >= TinyPixels ? 2 : 3;

    /// <summary>
    /// The radius that decides a round shape's segments: the turn about its own Y axis for tubes
    /// and cones (a horse's leg is long but thin, and its roundness is that of its thickness),
    /// the bounding <paramref name="radius"/> for the others. <paramref name="xSquared"/> and
    /// <paramref name="zSquared"/> are the squared lengths of the shape's X and Z axes in the world.
    /// </summary>
    public static float RoundRadius(PrimitiveKind kind, float radius, float xSquared, float zSquared)
        => kind is PrimitiveKind.Cylinder or PrimitiveKind.Capsule or PrimitiveKind.Cone
            ? MathF.Min(radius, 0.5f * MathF.Sqrt(MathF.Max(xSquared, zSquared)))
            : radius;

    /// <summary>Detail of a shape of bounding <paramref name="radius"/> at <paramref name="distance"/> from the eye.</summary>
    public static int For(float radius, float distance, float pixelsPerUnitAtOne)
        => ForScreenRadius(radius * pixelsPerUnitAtOne / MathF.Max(distance, 1e-3f));
}
