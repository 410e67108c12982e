using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>Fills the loading bar and opens the main menu when it is full.</summary>
public class SimpleLoader : Behaviour
{
    public Image? bar;
    public float seconds = 3f;
    public string nextScene = "Main Menu";
    private float _elapsed;
    private bool _requested;

    protected override void Update()
    {
        _elapsed += Time.unscaledDeltaTime;
        if (bar != null) bar.fillAmount = _elapsed / seconds;
        if (_elapsed >= seconds && !_requested)
        {
            _requested = true;
            Scenes.LoadScene(nextScene);
        }
    }
}
