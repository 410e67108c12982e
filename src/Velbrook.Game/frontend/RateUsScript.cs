using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>The star-rating panel: up to three stars thanks the player, four or five opens the game's store page.</summary>
public class RateUsScript : Behaviour
{
    public const string ThanksText = "Thanks For Yor Rating!!!";

    public GameObject? Thanks;
    public GameObject[] Stars = Array.Empty<GameObject>();

    public void StarsClick(int no)
    {
        foreach (var s in Stars) s?.SetActive(false);
        if (no <= 0) SetThanks(ThanksText);
        else
        {
            for (var i = 0; i < no && i < Stars.Length; i++) Stars[i]?.SetActive(true);
            if (no < 4) SetThanks(ThanksText);
            else if (!Services.shell.OpenUrl(FrontendSettings.GamePage(Store))) SetThanks("The store page could not be opened");
        }
        gameObject.SetActive(false);
    }

    private void SetThanks(string text)
    {
        if (Thanks?.GetComponent<Label>() is { } l) l.text = text;
    }
}
