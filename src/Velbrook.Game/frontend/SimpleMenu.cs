/*
 * Start shows the stored cash, while Play caps the stored level before loading the game scene.
 */
using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>Menu actions: play the stored level, quit.</summary>
public class SimpleMenu : Behaviour
{
    public Label? cashLabel;

    protected override void Start()
    {
        if (cashLabel != null) cashLabel.text = " " + Store.GetInt("Cash", 0);
        Services.analytics.Event("Main Menu");
    }

    public void Play()
    {
        // A stored 32 becomes 31; an unset level reads as 1 and stays unwritten.
        if (Store.GetInt("CurrentLevel", 1) > 31) Store.SetInt("CurrentLevel", 31);
        Scenes.LoadScene("Velbrook Game");
    }

    public void Quit() => Services.shell.Quit();
}
