using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>Fills a bar over a number of seconds of game time from the moment it is shown.</summary>
public class LoadingBarFill : Behaviour
{
    public Image? bar;
    public float seconds = 10f;
    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0;
        if (bar != null) bar.fillAmount = 0;
    }

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        if (bar != null && seconds > 0) bar.fillAmount = _elapsed / seconds;
    }
}
