using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Desktop.IconShapes;

namespace Velbrook.Desktop;

/// <summary>
/// The game's icon: a white unicorn's head in profile with a rainbow mane and a golden horn, on a
/// rounded evening-sky badge. Drawn at any size; the window and every package use it.
/// </summary>
public static class IconArt
{
    /// <summary>The sizes a desktop looks for (menus, task bars, docks, file managers).</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    private static readonly Rgba SkyTop = new(72, 118, 230);
    private static readonly Rgba SkyBottom = new(186, 120, 235);
    private static readonly Rgba Glow = new(255, 240, 200, 70);
    private static readonly Rgba Coat = Rgba.White;
    private static readonly Rgba Ink = new(52, 38, 92);
    private static readonly Rgba InnerEar = new(255, 170, 200);
    private static readonly Rgba Horn = new(255, 211, 77);
    private static readonly Rgba HornStripe = new(235, 160, 40);
    private static readonly Rgba Eye = new(43, 33, 64);
    private static readonly Rgba Nostril = new(215, 170, 190);
    private static readonly Rgba[] Mane = { new(255, 111, 174), new(155, 93, 229), new(76, 201, 240), new(255, 190, 80) };

    private static readonly Vector2[] Neck = { new(0.50f, 0.50f), new(0.71f, 0.27f), new(0.95f, 1.05f), new(0.40f, 1.05f) };
    private static readonly Vector2[] Ear = { new(0.57f, 0.28f), new(0.67f, 0.10f), new(0.70f, 0.31f) };
    private static readonly Vector2[] EarInside = { new(0.60f, 0.27f), new(0.665f, 0.16f), new(0.68f, 0.29f) };
    private static readonly Vector2[] HornShape = { new(0.43f, 0.285f), new(0.33f, 0.03f), new(0.52f, 0.245f) };

    /// <summary>Mane tufts along the back of the head and neck, behind the coat.</summary>
    private static readonly (Vector2 at, float r)[] ManeTufts =
    {
        (new(0.66f, 0.24f), 0.075f), (new(0.74f, 0.36f), 0.085f), (new(0.80f, 0.50f), 0.09f),
        (new(0.85f, 0.65f), 0.09f), (new(0.89f, 0.80f), 0.09f), (new(0.93f, 0.95f), 0.09f),
    };

    public static IconCanvas Paint(int size)
    {
        var c = new IconCanvas(size);
        var line = 0.018f;
        Func<Vector2, float> badge = p => RoundedBox(p, new Vector2(0.5f), new Vector2(0.47f), 0.2f);

        c.Fill(badge, p => Mix(SkyTop, SkyBottom, Math.Clamp((p.Y - 0.03f) / 0.94f, 0, 1)));
        c.Fill(p => Circle(p, new Vector2(0.60f, 0.42f), 0.34f), Glow, badge);

        for (var i = 0; i < ManeTufts.Length; i++)
        {
            var (at, r) = ManeTufts[i];
            c.Outlined(p => Circle(p, at, r), Mane[i % Mane.Length], Ink, line, badge);
        }

        c.Outlined(Head, Coat, Ink, line, badge);
        c.Fill(p => Polygon(p, EarInside), InnerEar, badge);
        // the forelock falls over the forehead behind the horn
        c.Outlined(p => Circle(p, new Vector2(0.55f, 0.255f), 0.05f), Mane[0], Ink, line, badge);

        c.Outlined(p => Polygon(p, HornShape), Horn, Ink, line * 0.8f, badge);
        if (size >= 48)
            for (var i = 1; i <= 3; i++)
            {
                var t = i / 4.5f;
                var a = Vector2.Lerp(HornShape[0], HornShape[1], t);
                var b = Vector2.Lerp(HornShape[2], HornShape[1], t);
                c.Fill(p => Stroke(p, a, b + (a - b) * 0.1f, 0.006f, 0.006f), HornStripe, p => Polygon(p, HornShape));
            }

        c.Fill(p => Circle(p, new Vector2(0.505f, 0.40f), MathF.Max(0.03f, 0.9f * c.pixel)), Eye);
        if (size >= 32) c.Fill(p => Circle(p, new Vector2(0.495f, 0.39f), 0.01f), Coat);
        if (size >= 24) c.Fill(p => Circle(p, new Vector2(0.30f, 0.60f), MathF.Max(0.016f, 0.7f * c.pixel)), Nostril);
        return c;
    }

    /// <summary>The head's silhouette: skull, cheek, muzzle, ear and neck as one shape with one outline.</summary>
    private static float Head(Vector2 p)
    {
        var d = Circle(p, new Vector2(0.53f, 0.40f), 0.15f);
        d = MathF.Min(d, Circle(p, new Vector2(0.55f, 0.50f), 0.12f));
        d = MathF.Min(d, Stroke(p, new Vector2(0.47f, 0.44f), new Vector2(0.31f, 0.60f), 0.12f, 0.08f));
        d = MathF.Min(d, Polygon(p, Ear));
        return MathF.Min(d, Polygon(p, Neck));
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) => new(
        (byte)(a.r + (b.r - a.r) * t), (byte)(a.g + (b.g - a.g) * t), (byte)(a.b + (b.b - a.b) * t), (byte)(a.a + (b.a - a.a) * t));
}
