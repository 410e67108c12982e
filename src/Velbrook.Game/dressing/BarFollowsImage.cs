using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>Shows the fill of a plain image (the value a game rule fills) on a segmented bar, every frame.</summary>
public class BarFollowsImage : Behaviour
{
    public Image? source;
    public ClassicProgressBar? bar;

    protected override void Update()
    {
        if (source != null && bar != null) bar.m_FillAmount = source.fillAmount;
    }
}
