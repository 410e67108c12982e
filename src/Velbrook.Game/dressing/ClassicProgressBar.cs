using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// A progress bar of <see cref="m_NumberOfSegments"/> equal segments in a row with notches between
/// them, filled one after another from the left by <see cref="m_FillAmount"/> (0..1). The segments are
/// copies of the template image found among the children (a background whose first child is the
/// fill image, filled horizontally), made once when the bar is created. Whatever shows progress sets
/// <see cref="m_FillAmount"/>; the bar only draws it.
/// </summary>
public class ClassicProgressBar : Behaviour
{
    public Rgba m_MainColor = Rgba.White;
    public Rgba m_FillColor = new(0, 255, 0);
    public int m_NumberOfSegments = 5;
    /// <summary>Gap between segments, in widget units.</summary>
    public float m_SizeOfNotch = 5f;
    public float m_FillAmount;
    public UiRect? m_Rect;
    public Image? m_Image;
    public List<Image> m_ProgressToFill = new();
    /// <summary>Width of one segment.</summary>
    public float m_SizeOfSegment;

    protected override void Awake()
    {
        m_Rect = GetComponent<UiRect>();
        m_Image = SegmentTemplate.Find(this);
        if (m_Image == null || m_Rect == null) return;
        m_Image.colour = m_MainColor;
        m_Image.gameObject.SetActive(false);
        var n = m_NumberOfSegments;
        m_SizeOfSegment = n > 0 ? ConvertFragmentToWidth(1f / n) : 0;
        if (n <= 0) return;
        for (var i = 0; i < n; i++)
        {
            var segment = SegmentTemplate.Copy(this, m_Image);
            segment.fillAmount = m_SizeOfSegment;
            var rect = segment.GetComponent<UiRect>()!;
            rect.size = new Vector2(m_SizeOfSegment, rect.size.Y);
            rect.offset += new Vector2(i * m_SizeOfSegment - m_SizeOfSegment * (n / 2) + i * m_SizeOfNotch, 0);
            if (SegmentTemplate.FillOf(segment) is not { } fill) continue;
            fill.colour = m_FillColor;
            m_ProgressToFill.Add(fill);
            if (fill.GetComponent<UiRect>() is { } fillRect) fillRect.size = new Vector2(m_SizeOfSegment, fillRect.size.Y);
        }
    }

    protected override void Update()
    {
        var n = m_NumberOfSegments;
        for (var i = 0; i < m_ProgressToFill.Count; i++) m_ProgressToFill[i].fillAmount = m_FillAmount * n - i;
    }

    /// <summary>The width of <paramref name="fragment"/> of the widget.</summary>
    public float ConvertFragmentToWidth(float fragment) => (m_Rect?.size.X ?? 0) * fragment;
}
