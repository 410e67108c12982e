/*
 * Stores a corner and a size, and derives the edges and centre from them on each read.
 */
using System.Numerics;

namespace Velbrook.Platform;

/// <summary>An axis-aligned screen rectangle (y down).</summary>
public readonly record struct Rect(Vector2 position, Vector2 size)
{
    public Rect(float x, float y, float w, float h) : this(new Vector2(x, y), new Vector2(w, h)) { }
    public float x => position.X;
    public float y => position.Y;
    public float width => size.X;
    public float height => size.Y;
    public Vector2 center => position + size / 2;
    /// <summary>
    /// Edges count as inside, so a point on the border between two touching rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.Y >= y && p.X <= x + width && p.Y <= y + height;
}
