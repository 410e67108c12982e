using System.Numerics;
using Raylib_cs;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// The --check-horse test of a screenshot: the player horse's body, projected from the view being
/// drawn, must lie wholly on screen, and a good share of the pixels of that box must show the horse's
/// coat (any shade of it: lit or in shadow), not a tree, a wall or a panel drawn over it.
/// </summary>
public static class HorseCheck
{
    /// <summary>Share of the box's pixels that must show the coat.</summary>
    public const float NeededShare = 0.15f;

    public readonly record struct Target(Rect box, Rgba coat, bool onScreen);

    /// <summary>The horse's body box on screen (pixels) and its coat colour, or null outside a level.</summary>
    public static Target? Find(Scene? scene, UiScale ui)
    {
        var horse = scene?.FindObjectOfType<GameplayHandlerScript>()?.Player;
        var body = horse?.GetComponent<BoxCollider>();
        if (scene == null || horse == null || body == null || !horse.activeInHierarchy) return null;
        var coat = horse.GetComponentsInChildren<Shape>().FirstOrDefault(s => s.gameObject.name == "Torso")?.material.colour ?? Rgba.White;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var inFront = true;
        for (var i = 0; i < 8; i++)
        {
            var corner = body.center + body.size * new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            var world = Vector3.Transform(corner, horse.transform.localToWorld);
            if (ScreenPoint.FromActiveView(scene, world, ui.viewSize) is not { } p) return null;
            inFront &= p.inFront;
            var px = ui.ToPixels(p.position);
            min = Vector2.Min(min, px);
            max = Vector2.Max(max, px);
        }
        var screen = ui.ToPixels(ui.viewSize);
        var onScreen = inFront && min.X >= 0 && min.Y >= 0 && max.X <= screen.X && max.Y <= screen.Y;
        return new Target(new Rect(min, max - min), coat, onScreen);
    }

    /// <summary>Share (0..1) of the pixels inside <paramref name="box"/> that look like a shade of <paramref name="coat"/>.</summary>
    public static float CoatShare(ReadOnlySpan<uint> rgba, int width, int height, Rect box, Rgba coat)
    {
        var x0 = Math.Clamp((int)box.x, 0, width);
        var y0 = Math.Clamp((int)box.y, 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling(box.x + box.width), 0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(box.y + box.height), 0, height);
        var c = new Vector3(coat.r, coat.g, coat.b);
        var cc = Vector3.Dot(c, c);
        if (x1 <= x0 || y1 <= y0 || cc < 1) return 0;
        int match = 0, total = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var v = rgba[y * width + x];
            var p = new Vector3(v & 0xff, (v >> 8) & 0xff, (v >> 16) & 0xff);
            var s = Math.Clamp(Vector3.Dot(p, c) / cc, 0.35f, 1.5f);
            if (Vector3.Distance(p, c * s) < 30f) match++;
            total++;
        }
        return total == 0 ? 0 : match / (float)total;
    }

    /// <summary>Checks a written screenshot against the horse's box; prints the verdict and returns whether it passed.</summary>
    public static bool Check(string path, Target target, TextWriter output)
    {
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) { output.WriteLine($"velbrook: horse check: '{path}' is not readable"); return false; }
        float share;
        unsafe
        {
            var colours = Raylib.LoadImageColors(image);
            try { share = CoatShare(new ReadOnlySpan<uint>(colours, image.Width * image.Height), image.Width, image.Height, target.box, target.coat); }
            finally { Raylib.UnloadImageColors(colours); Raylib.UnloadImage(image); }
        }
        var ok = target.onScreen && share >= NeededShare;
        var b = target.box;
        output.WriteLine($"velbrook: horse at ({b.x:0},{b.y:0}) {b.width:0}x{b.height:0} px, {(target.onScreen ? "wholly on screen" : "NOT wholly on screen")}, {share:P0} of its box in its coat colours: {(ok ? "visible" : "HIDDEN")}");
        return ok;
    }
}
