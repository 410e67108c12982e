using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// The small strip that tells the player about the save (restored from the backup, reset, cannot be
/// saved, saving again). It is on every screen, lets play go on underneath, and shows the oldest
/// notice not yet dismissed; notices wait across scene changes until the player dismisses them.
/// </summary>
public class SaveNoticeBoard : Behaviour
{
    public static readonly Rgba Trouble = new(178, 62, 52, 240);
    public static readonly Rgba Good = new(46, 140, 86, 240);

    public GameObject? Box;
    public Label? Text;
    public Label? More;
    public Image? Back;
    private string? _shown;
    private int _shownCount;

    /// <summary>The notice on screen, or null.</summary>
    public string? shownText => Box != null && Box.activeSelf ? _shown : null;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    /// <summary>Dismiss button: the notice on screen goes, the next one (if any) comes up.</summary>
    public void Dismiss()
    {
        var queue = engine.log.playerWarnings;
        if (_shown != null && queue.Count > 0 && ReferenceEquals(queue.Peek(), _shown)) queue.Dequeue();
        Refresh();
    }

    private void Refresh()
    {
        if (Box == null) return;
        var queue = engine.log.playerWarnings;
        if (queue.Count == 0)
        {
            if (Box.activeSelf) Box.SetActive(false);
            _shown = null;
            return;
        }
        var head = queue.Peek();
        // nothing changes on most frames: no text is built then
        if (ReferenceEquals(head, _shown) && queue.Count == _shownCount && Box.activeSelf) return;
        _shown = head;
        _shownCount = queue.Count;
        if (Text != null) Text.text = head;
        if (More != null) More.text = queue.Count > 1 ? $"+{queue.Count - 1} more" : "";
        if (Back != null) Back.colour = head.StartsWith(SaveNotices.ResumedStart, StringComparison.Ordinal) ? Good : Trouble;
        Box.SetActive(true);
    }
}
