using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>How the segmented bars find and copy their template segment (an image whose first child is its fill).</summary>
public static class SegmentTemplate
{
    /// <summary>The first image among the bar's children (not the bar's own), inactive ones included.</summary>
    public static Image? Find(Behaviour bar)
    {
        foreach (var image in bar.gameObject.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.gameObject != bar.gameObject) return image;
        return null;
    }

    /// <summary>An active, unturned copy of the template at the bar's own position, as the bar's child.</summary>
    public static Image Copy(Behaviour bar, Image template)
    {
        var copy = bar.Instantiate(template.gameObject, bar.transform);
        copy.SetActive(true);
        var rect = copy.GetComponent<UiRect>() ?? copy.AddComponent<UiRect>();
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f);
        rect.offset = Vector2.Zero;
        rect.rotation = 0;
        return copy.GetComponent<Image>()!;
    }

    /// <summary>The fill image of a segment: the image on its first child.</summary>
    public static Image? FillOf(Image segment) => segment.transform.ChildOrNull(ObjectLayouts.Segment.Fill)?.gameObject.GetComponent<Image>();
}
