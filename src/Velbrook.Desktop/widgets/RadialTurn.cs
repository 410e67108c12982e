using Velbrook.Platform;
using Image = Velbrook.Platform.Image;

namespace Velbrook.Desktop;

/// <summary>How a radial image is turned and clipped by the widgets it sits in (the segments of a progress ring).</summary>
public static class RadialTurn
{
    /// <summary>Its own turn plus every parent widget's, in degrees counter-clockwise.</summary>
    public static float Of(GameObject obj)
    {
        var total = 0f;
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var rect = t.gameObject.GetComponent<UiRect>();
            if (rect == null) break;
            total += rect.rotation;
        }
        return total;
    }

    /// <summary>The fill of the radial image it sits in (a fill never shows past its segment), else 1.</summary>
    public static float Limit(GameObject obj)
        => obj.transform.parent?.gameObject.GetComponent<Image>() is { fillMethod: FillMethod.Radial } outer ? outer.fillAmount : 1f;
}
