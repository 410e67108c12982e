using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// A square picture painted from distance functions in unit coordinates (0..1, y down), smoothed at
/// the edges to the size it is painted at, so the same drawing gives a clean 16 px and 512 px icon.
/// </summary>
public sealed class IconCanvas
{
    private readonly int _size;
    private readonly Vector4[] _pixels; // premultiplied red, green, blue, alpha in 0..1
    private readonly float _pixel;

    public IconCanvas(int size)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is at least one pixel across");
        _size = size;
        _pixel = 1f / size;
        _pixels = new Vector4[size * size];
    }

    public int size => _size;
    /// <summary>One pixel's width in unit coordinates: the softness of every edge.</summary>
    public float pixel => _pixel;

    /// <summary>Paints <paramref name="colour"/> where <paramref name="distance"/> is below zero, over what is there.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Rgba> colour, Func<Vector2, float>? clip = null)
    {
        for (var y = 0; y < _size; y++)
        for (var x = 0; x < _size; x++)
        {
            var p = new Vector2((x + 0.5f) * _pixel, (y + 0.5f) * _pixel);
            var cover = Coverage(distance(p));
            if (clip != null && cover > 0) cover *= Coverage(clip(p));
            if (cover <= 0) continue;
            var c = colour(p);
            var a = cover * c.a / 255f;
            var src = new Vector4(c.r / 255f * a, c.g / 255f * a, c.b / 255f * a, a);
            ref var dst = ref _pixels[y * _size + x];
            dst = src + dst * (1 - a);
        }
    }

    public void Fill(Func<Vector2, float> distance, Rgba colour, Func<Vector2, float>? clip = null) =>
        Fill(distance, _ => colour, clip);

    /// <summary>A shape with an outline of <paramref name="width"/> (at least half a pixel) around it.</summary>
    public void Outlined(Func<Vector2, float> distance, Rgba fill, Rgba outline, float width, Func<Vector2, float>? clip = null)
    {
        var w = MathF.Max(width, _pixel * 0.5f);
        Fill(p => distance(p) - w, outline, clip);
        Fill(distance, fill, clip);
    }

    private float Coverage(float d) => Math.Clamp(0.5f - d / _pixel, 0f, 1f);

    /// <summary>The picture as straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[_pixels.Length * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            if (p.W <= 0) continue;
            bytes[i * 4] = ToByte(p.X / p.W);
            bytes[i * 4 + 1] = ToByte(p.Y / p.W);
            bytes[i * 4 + 2] = ToByte(p.Z / p.W);
            bytes[i * 4 + 3] = ToByte(p.W);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
