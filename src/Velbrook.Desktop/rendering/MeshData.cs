using System.Numerics;

namespace Velbrook.Desktop;

/// <summary>Triangle mesh data on the CPU: positions, normals, and indices with outward-facing counter-clockwise winding.</summary>
public sealed class MeshData
{
    public List<Vector3> positions { get; } = new();
    public List<Vector3> normals { get; } = new();
    public List<ushort> indices { get; } = new();
    public int triangleCount => indices.Count / 3;

    public ushort Add(Vector3 p, Vector3 n)
    {
        if (positions.Count >= ushort.MaxValue) throw new InvalidOperationException("mesh too large for 16-bit indices");
        positions.Add(p);
        normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : n);
        return (ushort)(positions.Count - 1);
    }

    /// <summary>Adds a triangle, turning it so its face points the way of <paramref name="outward"/>.</summary>
    public void Triangle(ushort a, ushort b, ushort c, Vector3 outward)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    /// <summary>Adds a triangle as given (a, b, c counter-clockwise seen from its front).</summary>
    public void TriangleAsIs(ushort a, ushort b, ushort c)
    {
        indices.Add(a); indices.Add(b); indices.Add(c);
    }
}
