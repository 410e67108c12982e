using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// A progress ring: <see cref="m_NumberOfSegments"/> arcs from <see cref="m_StartAngle"/> to
/// <see cref="m_EndAngle"/> with <see cref="m_SizeOfNotch"/> degrees between them, filled one after
/// another by <see cref="m_FillAmount"/> (0..1). The arcs are copies of the template image among the
/// children (a radial fill whose first child is the fill image), each turned to its place, made
/// once when the ring is created.
/// </summary>
public class CircularProgressBar : Behaviour
{
    public Rgba m_MainColor = Rgba.White;
    public Rgba m_FillColor = new(0, 255, 0);
    public int m_NumberOfSegments = 5;
    public float m_StartAngle = 40f;
    public float m_EndAngle = 320f;
    /// <summary>Gap between segments, in degrees.</summary>
    public float m_SizeOfNotch = 5f;
    public float m_FillAmount;
    public Image? m_Image;
    public List<Image> m_ProgressToFill = new();
    /// <summary>Fraction of a full circle covered by one segment.</summary>
    public float m_SizeOfSegment;

    protected override void Awake()
    {
        m_Image = SegmentTemplate.Find(this);
        if (m_Image == null) return;
        m_Image.colour = m_MainColor;
        m_Image.gameObject.SetActive(false);
        var n = m_NumberOfSegments;
        var a = NormalizeAngle(m_StartAngle);
        var b = NormalizeAngle(360 - m_EndAngle);
        var c = NormalizeAngle(m_SizeOfNotch);
        m_SizeOfSegment = n > 0 ? ((1 - a) - b - c * (n - 1)) / n : 0;
        if (n <= 0) return;
        for (var i = 0; i < n; i++)
        {
            var segment = SegmentTemplate.Copy(this, m_Image);
            segment.fillAmount = m_SizeOfSegment;
            if (SegmentTemplate.FillOf(segment) is { } fill)
            {
                fill.colour = m_FillColor;
                m_ProgressToFill.Add(fill);
            }
            segment.GetComponent<UiRect>()!.rotation = -(m_StartAngle + i * (ConvertCircleFragmentToAngle(m_SizeOfSegment) + m_SizeOfNotch));
        }
    }

    protected override void Update()
    {
        var span = (m_EndAngle - m_StartAngle) / 360f;
        for (var i = 0; i < m_ProgressToFill.Count; i++) m_ProgressToFill[i].fillAmount = m_FillAmount * span - m_SizeOfSegment * i;
    }

    /// <summary>An angle as a fraction of a full circle, 0..1.</summary>
    public static float NormalizeAngle(float angle) => Math.Clamp(angle / 360f, 0f, 1f);

    public static float ConvertCircleFragmentToAngle(float fragment) => fragment * 360f;
}
