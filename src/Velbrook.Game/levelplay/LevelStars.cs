using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// The stars of the complete dialog, earned by how the level went. Finishing is one star; each of
/// these is one more: reaching the goal within the level's time (<see cref="ParSeconds"/> from the
/// objective's OK), ending with at least half the health, and leaving no ring or pickup behind (a
/// ring, coin or diamond still waiting in the level when it ends). The stars not earned are greyed,
/// and the line under them says what would win them next time.
/// </summary>
public class LevelStars : Behaviour
{
    /// <summary>Seconds from the objective's OK to the goal for the time star; the levels with long scenes get longer.</summary>
    public static float ParSeconds(int level) => level is 3 or 16 or 17 or 20 ? 90 : 60;
    /// <summary>Tags of rings and pickups that count as missed while still live at the end.</summary>
    private static readonly HashSet<string> Collectables = new(StringComparer.Ordinal) { "CheckPoint", "Checkpoint", "Diamond" };
    public static readonly Rgba Earned = new(255, 205, 60), NotEarned = new(200, 195, 215);

    public GameplayHandlerScript? controller;
    public Image[] stars = Array.Empty<Image>();
    public Label? reason;

    private float? _startedAt;
    private bool _shown;
    private GameObject? _level;
    private readonly List<BoxCollider> _collectables = new();

    /// <summary>The stars the finished level earned (0 until it finished).</summary>
    public int earned { get; private set; }

    protected override void Update()
    {
        var c = controller;
        if (c == null) return;
        if (c.currentActiveLevel != _level) Gather(c.currentActiveLevel);
        if (_startedAt == null && c.isGameStart) _startedAt = Time.time;
        if (_shown || c.CompleteDialog?.activeSelf != true) return;
        _shown = true;
        // the clock runs from the objective's OK to the complete dialog (the closing scene included)
        var (count, why) = Count(c.curentLevel, Time.time - (_startedAt ?? Time.time), c.health > 0 ? c.currenthealth / c.health : 1, Missed());
        earned = count;
        for (var i = 0; i < stars.Length; i++) stars[i].colour = i < count ? Earned : NotEarned;
        if (reason != null) reason.text = why;
    }

    /// <summary>The stars for a finished level, and the line that goes with them.</summary>
    public static (int stars, string line) Count(int level, float seconds, float healthShare, int missed)
    {
        var slow = seconds > ParSeconds(level);
        var hurt = healthShare < 0.5f;
        var left = missed > 0;
        var stars = 3 - (slow ? 1 : 0) - (hurt ? 1 : 0) - (left ? 1 : 0);
        stars = Math.Max(1, stars);
        var line = (slow, hurt, left) switch
        {
            (false, false, false) => "Quick, safe and nothing missed!",
            (true, false, false) => $"Finish within {ParSeconds(level):0} s for another star",
            (false, true, false) => "Keep more health for another star",
            (false, false, true) => "Pass every ring and pickup for another star",
            _ => "Faster, safer and nothing missed: more stars",
        };
        return (stars, line);
    }

    /// <summary>The level's rings, coins and diamonds, looked up once as it starts.</summary>
    private void Gather(GameObject? level)
    {
        _level = level;
        _collectables.Clear();
        if (level == null) return;
        foreach (var b in level.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            if (b.isTrigger && Collectables.Contains(b.gameObject.tag)) _collectables.Add(b);
    }

    /// <summary>
    /// Rings and pickups that were out in the level and never taken: their volume still on and their
    /// object not switched off (the level's closing scene may have hidden the whole play area since).
    /// A ring of a chain that never opened was never asked for.
    /// </summary>
    private int Missed()
    {
        var n = 0;
        foreach (var b in _collectables)
            if (!b.isDestroyed && b.enabled && b.gameObject.activeSelf && Opened(b.gameObject)) n++;
        return n;
    }

    /// <summary>The object and every parent up to the level object were switched on (as they are while it is out to take).</summary>
    private bool Opened(GameObject o)
    {
        for (var t = o.transform; t != null && t.gameObject != _level; t = t.parent)
            if (!t.gameObject.activeSelf && !IsLevelChild(t)) return false;
        return true;
    }

    /// <summary>The level's own children (play area, closing scene) are switched as the level goes; they do not mean unopened.</summary>
    private bool IsLevelChild(Transform t) => t.parent?.gameObject == _level;
}
