/*
 * Show fills the label, opens the box and sets a deadline, which Update checks each frame to close
 * it.
 */
using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>A short on-screen message ("Not Enough Cash", "Level 5 is locked") that hides itself.</summary>
public class MenuNotice : Behaviour
{
    public GameObject? Box;
    public Label? Text;
    public float seconds = 2.5f;
    private double _hideAt;

    public string? shownText => Box != null && Box.activeSelf ? Text?.text : null;

    public void Show(string message)
    {
        if (Text != null) Text.text = message;
        Box?.SetActive(true);
        // Unscaled time lets the message expire even at timeScale 0; another Show replaces the
        // deadline.
        _hideAt = Time.unscaledTime + seconds;
    }

    protected override void Update()
    {
        if (Box != null && Box.activeSelf && Time.unscaledTime >= _hideAt) Box.SetActive(false);
    }
}
