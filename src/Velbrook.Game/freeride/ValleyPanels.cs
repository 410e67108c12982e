using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The open valley's own HUD pieces: a notice line for short messages (a refused quest, the horse
/// falling, the trail's end), the race's place and result cards, and the valley map.
/// </summary>
public class ValleyPanels : Behaviour
{
    public GameObject? notice;
    public Label? noticeText;
    /// <summary>The race's place card ("1st / 3") and its text.</summary>
    public GameObject? placeCard;
    public Label? placeText;
    /// <summary>The race's result card and its text.</summary>
    public GameObject? resultCard;
    public Label? resultTitle, resultText;

    private float _noticeUntil;

    protected override void Update()
    {
        if (notice != null && notice.activeSelf && Time.time >= _noticeUntil) notice.SetActive(false);
    }

    public void ShowNotice(string text, float seconds)
    {
        if (noticeText != null) noticeText.text = text;
        notice?.SetActive(true);
        _noticeUntil = Time.time + seconds;
    }

    /// <summary>Shows <paramref name="text"/> on the valley's notice line, when the scene has one.</summary>
    public static void Notice(Behaviour from, string text, float seconds = 3f)
        => from.gameObject.scene.FindObjectOfType<ValleyPanels>()?.ShowNotice(text, seconds);

    /// <summary>The text last put on the notice line while it shows, else null.</summary>
    public string? shownNotice => notice != null && notice.activeInHierarchy ? noticeText?.text : null;
}
