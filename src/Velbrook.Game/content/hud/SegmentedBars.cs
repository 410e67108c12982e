using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>Recipes for the segmented bars and rings: the template segment (background with a fill child) and the bar over it.</summary>
public static class SegmentedBars
{
    public static readonly Rgba SegmentBack = new(255, 255, 255, 60);

    /// <summary>A row of <paramref name="segments"/> segments over <paramref name="size"/>, centred in <paramref name="parent"/>.</summary>
    public static ClassicProgressBar Classic(GameObject parent, string name, Vector2 size, Rgba fill, int segments = 5, float notch = 4f)
    {
        // the segments run from the middle by whole widths and every notch adds to the right: centre the row
        var shift = -(notch * (segments - 1) / 2f) + (segments % 2 == 0 ? size.X / segments / 2 : 0);
        var bar = Node(parent, name);
        bar.AddComponent<UiRect>().Place(new Vector2(0.5f), new Vector2(shift, 0), size);
        var template = Node(bar, "Segment");
        template.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, size);
        var back = template.AddComponent<Image>();
        back.cornerRadius = 4;
        back.raycastTarget = false;
        var inner = Node(template, "Fill");
        inner.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, size);
        var img = inner.AddComponent<Image>();
        img.fillMethod = FillMethod.Horizontal;
        img.cornerRadius = 4;
        img.raycastTarget = false;
        var b = bar.AddComponent<ClassicProgressBar>();
        b.m_NumberOfSegments = segments;
        b.m_SizeOfNotch = notch;
        b.m_MainColor = SegmentBack;
        b.m_FillColor = fill;
        return b;
    }

    /// <summary>A segmented bar that shows the fill of <paramref name="source"/>.</summary>
    public static ClassicProgressBar Follow(GameObject parent, Image source, Vector2 size, Rgba fill, int segments = 5)
    {
        var bar = Classic(parent, source.gameObject.name + "Segments", size, fill, segments);
        var feed = bar.gameObject.AddComponent<BarFollowsImage>();
        feed.source = source;
        feed.bar = bar;
        return bar;
    }

    /// <summary>A ring of segments round a centre, open at the bottom, <paramref name="hole"/> of its radius left empty.</summary>
    public static CircularProgressBar Ring(GameObject parent, string name, float diameter, Rgba fill, float hole = 0.8f, int segments = 5)
    {
        var ring = Node(parent, name);
        ring.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(diameter));
        var template = Node(ring, "Segment");
        template.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(diameter));
        Arc(template, hole);
        var inner = Node(template, "Fill");
        inner.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(diameter));
        Arc(inner, hole);
        var r = ring.AddComponent<CircularProgressBar>();
        r.m_NumberOfSegments = segments;
        r.m_MainColor = new Rgba(20, 16, 40, 170);
        r.m_FillColor = fill;
        return r;
    }

    private static void Arc(GameObject obj, float hole)
    {
        var img = obj.AddComponent<Image>();
        img.fillMethod = FillMethod.Radial;
        img.fillOrigin = 180;
        img.radialHole = hole;
        img.raycastTarget = false;
    }

    /// <summary>The race countdown's ring: it drains under each of "3", "2", "1" (1.5 s each) and shines full on "Go".</summary>
    public static CircularProgressBar CountdownRing(GameObject countDown, Label label)
    {
        var ring = Ring(countDown, "CountdownRing", 230, HudStyle.Gold, hole: 0.84f);
        var anim = ring.gameObject.AddComponent<RingCountsDown>();
        anim.label = label;
        anim.ring = ring;
        anim.seconds = 1.5f;
        return ring;
    }
}
