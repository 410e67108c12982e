using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Presence;

/// <summary>
/// The "Players online" feed: 1.5 s after it starts, and then every 2 to 10 s, a bubble announces a
/// bot player (name and flag) as joined or disconnected. Past 20 bubbles the list is emptied one
/// bubble every half second while new ones keep coming. The list stays scrolled to the newest.
/// </summary>
public class FakeJoinManager : Behaviour
{
    public const int StartDelayMs = 1500;
    public const int PurgePauseMs = 500;
    public const int MaxBubbles = 20;
    public const string JoinedText = " HAS JOINED";
    public const string DisconnectedText = " DISCONNECTED";

    public ScrollView? chatScrollView;
    /// <summary>The list's content; bubbles are stacked in it, newest last.</summary>
    public GameObject? chatContent;
    /// <summary>One bubble: a text label somewhere inside, and the flag slot at child 0's child 1.</summary>
    public GameObject? chatBubblePrefab;
    public float fakeJoinIntervalMin = 2;
    public float fakeJoinIntervalMax = 10;
    public List<FakePlayersJoinData> fakePlayersJoinData = new();
    /// <summary>The flags to draw from: flag widget templates, copied into each bubble's flag slot.</summary>
    public GameObject[] countryImages = Array.Empty<GameObject>();
    /// <summary>The bubbles on screen, oldest first.</summary>
    public List<GameObject> clones = new();
    public List<string> copyNames = new();
    public int counter;
    public Random random = new();
    /// <summary>Height of a bubble's row in the list, and the gap above the first one.</summary>
    public float rowHeight = 40, topGap = 4;

    private bool _ready;
    private bool _purging;
    private SequenceHandle? _feed;

    /// <summary>True once the start-up delay is over and the entries are made.</summary>
    public bool isReady => _ready;

    protected override void Start() => StartUp();

    private async void StartUp()
    {
        await Delay(StartDelayMs);
        var holder = PlayerBotsNames.instance;
        if (holder == null)
        {
            Log("no bot-name holder in the scene: the feed stays empty");
            return;
        }
        copyNames = new List<string>(holder.playerNames);
        foreach (var picked in new List<string>(holder.randomNamesSelected)) copyNames.Remove(picked);
        foreach (var name in copyNames)
        {
            var entry = new FakePlayersJoinData();
            entry.SetPlayerDetails(name, countryImages.Length > 0 ? countryImages[random.Next(0, countryImages.Length)] : null);
            fakePlayersJoinData.Add(entry);
        }
        _ready = true;
        if (isActiveAndEnabled) _feed = StartSequence(AddFakeJoinMessage(), nameof(AddFakeJoinMessage));
    }

    /// <summary>Shown again after being hidden, the feed picks up where it stopped.</summary>
    protected override void OnEnable()
    {
        if (_ready && (_feed == null || !_feed.isRunning)) _feed = StartSequence(AddFakeJoinMessage(), nameof(AddFakeJoinMessage));
    }

    private IEnumerator<Wait> AddFakeJoinMessage()
    {
        AddMessage();
        var gap = fakeJoinIntervalMin + (float)random.NextDouble() * (fakeJoinIntervalMax - fakeJoinIntervalMin);
        yield return Wait.Seconds(gap);
        _feed = StartSequence(AddFakeJoinMessage(), nameof(AddFakeJoinMessage));
    }

    /// <summary>Adds the bubble of the next entry.</summary>
    public void AddMessage()
    {
        if (chatBubblePrefab == null || chatContent == null || fakePlayersJoinData.Count == 0) return;
        var bubble = Instantiate(chatBubblePrefab, chatContent.transform);
        bubble.SetActive(true);
        var entry = fakePlayersJoinData[counter % fakePlayersJoinData.Count];
        var joined = random.Next(0, 11) % 2 == 1;
        var label = bubble.GetComponentInChildren<Label>(true);
        if (label != null) label.text = Message(entry.playerName, joined);
        var slot = bubble.transform.ChildOrNull(0)?.ChildOrNull(1);
        if (slot != null && entry.countryFlag_Sprite != null)
        {
            var flag = Instantiate(entry.countryFlag_Sprite, slot);
            flag.SetActive(true);
        }
        counter = (counter + 1) % fakePlayersJoinData.Count;
        clones.Add(bubble);
        if (clones.Count > MaxBubbles && !_purging) Purge();
    }

    /// <summary>The bubble text: the name in bright green, the rest in white.</summary>
    public static string Message(string name, bool joined)
        => "<color=#06FF00>" + name + "</color> <color=white>" + (joined ? JoinedText : DisconnectedText) + "</color>";

    private async void Purge()
    {
        _purging = true;
        try
        {
            while (clones.Count > 0)
            {
                var oldest = clones[0];
                clones.RemoveAt(0);
                if (!oldest.isDestroyed) Destroy(oldest);
                await Delay(PurgePauseMs);
            }
        }
        finally { _purging = false; }
    }

    protected override void Update()
    {
        // stack the bubbles, oldest on top, and keep the newest in view at the bottom
        var y = topGap;
        foreach (var bubble in clones)
        {
            var r = bubble.GetComponent<UiRect>();
            if (r != null) r.offset = new Vector2(0, y);
            y += rowHeight;
        }
        if (chatScrollView == null) return;
        var view = chatScrollView.GetComponent<UiRect>()?.rect.height ?? 0;
        chatScrollView.contentHeight = Math.Max(view, y);
        chatScrollView.verticalNormalizedPosition = 0;
    }
}
