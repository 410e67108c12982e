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
    public List<GameObject> clones = new(MaxBubbles + 1);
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
        MakeReady();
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
        while (true)
        {
            AddMessage();
            var gap = fakeJoinIntervalMin + (float)random.NextDouble() * (fakeJoinIntervalMax - fakeJoinIntervalMin);
            yield return Wait.Seconds(gap);
        }
    }

    /// <summary>Adds the bubble of the next entry.</summary>
    public void AddMessage()
    {
        if (chatBubblePrefab == null || chatContent == null || fakePlayersJoinData.Count == 0) return;
        var entry = fakePlayersJoinData[counter % fakePlayersJoinData.Count];
        var joined = random.Next(0, 11) % 2 == 1;
        var bubble = _spareBubbles.TryPop(out var spare) ? spare : Instantiate(chatBubblePrefab, chatContent.transform);
        bubble.transform.SetParent(chatContent.transform);
        bubble.SetActive(true);
        var label = bubble.GetComponentInChildren<Label>(true);
        if (label != null) label.text = Texts(entry)[joined ? 0 : 1];
        var slot = bubble.transform.ChildOrNull(ObjectLayouts.ChatBubble.Row)?.ChildOrNull(ObjectLayouts.ChatBubble.FlagSlot);
        if (slot != null && entry.countryFlag_Sprite != null) ShowFlag(bubble, slot, entry.countryFlag_Sprite);
        counter = (counter + 1) % fakePlayersJoinData.Count;
        clones.Add(bubble);
        Stack(); // in its row at once, never for a frame over the oldest bubble
        if (clones.Count > MaxBubbles && !_purging)
        {
            _purging = true;
            PurgeOldest();
        }
    }

    /// <summary>The bubble text: the name in bright green, the rest in white.</summary>
    public static string Message(string name, bool joined)
        => "<color=#06FF00>" + name + "</color> <color=white>" + (joined ? JoinedText : DisconnectedText) + "</color>";

    // Bubbles and flags taken off the list wait, switched off, to be shown again: once the feed has
    // made what it can show at once (made ready as it starts), it builds nothing new.
    private readonly Stack<GameObject> _spareBubbles = new(MaxBubbles + 1);
    private readonly Dictionary<GameObject, Stack<GameObject>> _spareFlags = new();
    private readonly Dictionary<GameObject, (GameObject flag, GameObject template)> _flagOf = new();
    private readonly Dictionary<FakePlayersJoinData, string[]> _texts = new();
    private Transform? _spareHolder;
    private double _nextPurge;

    private Transform spareHolder => _spareHolder ??= scene.CreateObject("Spare bubbles", transform).transform;

    private void ShowFlag(GameObject bubble, Transform slot, GameObject template)
    {
        if (_flagOf.TryGetValue(bubble, out var shown))
        {
            if (shown.template == template && !shown.flag.isDestroyed) return;
            PutAway(shown.flag, shown.template);
        }
        var flag = _spareFlags.TryGetValue(template, out var spare) && spare.TryPop(out var kept) && !kept.isDestroyed ? kept : Instantiate(template, slot);
        flag.transform.SetParent(slot);
        flag.SetActive(true);
        _flagOf[bubble] = (flag, template);
    }

    private void PutAway(GameObject flag, GameObject template)
    {
        if (flag.isDestroyed) return;
        flag.SetActive(false);
        flag.transform.SetParent(spareHolder);
        if (!_spareFlags.TryGetValue(template, out var spare)) _spareFlags[template] = spare = new Stack<GameObject>(MaxBubbles + 1);
        spare.Push(flag);
    }

    /// <summary>
    /// Makes ready, switched off, the bubbles and flags the list can show at once: the list holds
    /// the next entries in turn, so each flag is needed as often as it comes in any run of entries
    /// as long as the list.
    /// </summary>
    private void MakeReady()
    {
        if (chatBubblePrefab == null || chatContent == null || fakePlayersJoinData.Count == 0) return;
        var run = Math.Min(fakePlayersJoinData.Count, MaxBubbles + 1);
        // made in the list and put away at once: the list's children then have their room too
        var made = new List<GameObject>(run);
        for (var i = 0; i < run; i++) made.Add(Instantiate(chatBubblePrefab, chatContent.transform));
        foreach (var bubble in made)
        {
            bubble.transform.ChildOrNull(ObjectLayouts.ChatBubble.Row)?.ChildOrNull(ObjectLayouts.ChatBubble.FlagSlot)?.ReserveChildren(1); // the flag's slot
            PutAwayBubble(bubble);
        }
        var most = new Dictionary<GameObject, int>();
        var count = new Dictionary<GameObject, int>();
        for (var start = 0; start < fakePlayersJoinData.Count; start++)
        {
            count.Clear();
            for (var i = 0; i < run; i++)
            {
                var t = fakePlayersJoinData[(start + i) % fakePlayersJoinData.Count].countryFlag_Sprite;
                if (t == null) continue;
                count[t] = count.GetValueOrDefault(t) + 1;
                most[t] = Math.Max(most.GetValueOrDefault(t), count[t]);
            }
        }
        foreach (var (template, n) in most)
            for (var i = 0; i < n; i++) PutAway(Instantiate(template, spareHolder), template);
        // and the texts of every entry, and room for which flag each bubble shows
        foreach (var entry in fakePlayersJoinData) Texts(entry);
        _flagOf.EnsureCapacity(run);
    }

    private void PutAwayBubble(GameObject bubble)
    {
        bubble.SetActive(false);
        bubble.transform.SetParent(spareHolder);
        _spareBubbles.Push(bubble);
    }

    private string[] Texts(FakePlayersJoinData entry)
    {
        if (!_texts.TryGetValue(entry, out var t)) _texts[entry] = t = new[] { Message(entry.playerName, true), Message(entry.playerName, false) };
        return t;
    }

    /// <summary>Takes the oldest bubble off the list; the next goes half a second later, until the list is empty.</summary>
    private void PurgeOldest()
    {
        _nextPurge = Time.unscaledTime + PurgePauseMs / 1000.0;
        if (clones.Count == 0) { _purging = false; return; }
        var oldest = clones[0];
        clones.RemoveAt(0);
        if (!oldest.isDestroyed) PutAwayBubble(oldest);
    }

    protected override void Update()
    {
        if (_purging && Time.unscaledTime + 1e-6 >= _nextPurge) PurgeOldest();
        Stack();
    }

    /// <summary>Stacks the bubbles, oldest on top, and keeps the newest in view at the bottom.</summary>
    private void Stack()
    {
        var y = topGap;
        foreach (var bubble in clones)
        {
            var r = bubble.GetComponent<UiRect>();
            if (r != null)
            {
                r.offset = new Vector2(0, y);
                // a bubble narrower in a narrow view keeps to its row there too
                if (r.narrow is { } n) r.narrow = n with { offset = r.offset };
            }
            y += rowHeight;
        }
        if (chatScrollView == null) return;
        // the rows' own height: the list scrolls by what of it is past the view as it is laid out now
        // (the view is shorter in a narrow view), never by a height measured before
        chatScrollView.contentHeight = y;
        chatScrollView.verticalNormalizedPosition = 0;
    }
}
