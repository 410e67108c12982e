using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The valley's race, on its course object (the controller's RaceLevel): when the course opens, the
/// valley's feed and buttons are put away, the horse waits at the start line beside the rivals through
/// "3", "2", "1", "Go", then all ride the rings in order to the finish. The place is shown while racing;
/// at the finish the result and prize show, and the horse goes back to the valley at the race gate.
/// </summary>
public partial class FreeRace : Behaviour
{
    /// <summary>Cash for 1st, 2nd and 3rd place.</summary>
    public static readonly int[] Prizes = { 300, 150, 50 };
    public const string Objective = "Valley race: ride through the rings in order and reach the finish first!";
    /// <summary>Seconds the result shows before the way back.</summary>
    public const float ResultSeconds = 3.5f;
    /// <summary>The store key of the day (days since year 1, local) the race was last won.</summary>
    public const string WonDayKey = "ValleyRaceWonDay";

    /// <summary>The rings in riding order; only the current one is open.</summary>
    public GameObject[] rings = Array.Empty<GameObject>();
    /// <summary>The finish volume ("Complete"), opened by the last ring.</summary>
    public GameObject? finish;
    public RivalRaceLine[] rivals = Array.Empty<RivalRaceLine>();
    /// <summary>Where the horse waits for the start.</summary>
    public Transform? startSpot;
    /// <summary>How close to the finish a rival counts as finished.</summary>
    public float finishReach = 5f;

    private GameplayHandlerScript? _c;
    private readonly List<RivalRaceLine> _finished = new();
    private string? _valleyObjective;
    private bool _feedWasOn;

    /// <summary>True from "Go" until the horse reaches the finish.</summary>
    public bool racing { get; private set; }
    /// <summary>The place the horse finished in (1-based), 0 until it finishes.</summary>
    public int finishedPlace { get; private set; }
    /// <summary>The prize paid at the finish.</summary>
    public int prizePaid { get; private set; }
    /// <summary>Rivals at the finish, in the order they arrived.</summary>
    public IReadOnlyList<RivalRaceLine> rivalsFinished => _finished;

    protected override void OnEnable()
    {
        _c = GameplayHandlerScript.instance;
        if (_c == null || !_c.IsFreeMode) return;
        foreach (var r in rivals) if (r != null) r.enabled = false;
        PutValleyAway();
        StartSequence(Countdown(), nameof(Countdown));
    }

    private IEnumerator<Wait> Countdown()
    {
        var c = _c!;
        var loco = c.Player?.GetComponent<AnimalController>();
        if (loco != null)
        {
            if (startSpot != null) loco.Place(startSpot.position, startSpot.rotation);
            loco.movementLocked = true;
        }
        // the view from behind the horse, down the course: W rides towards the first ring
        c.CameraReset();
        yield return Wait.Seconds(1);
        var label = c.countDown?.GetComponent<Label>() ?? c.countDown?.GetComponentInChildren<Label>(true);
        foreach (var (text, wait) in new[] { ("3", 1f), ("2", 1f), ("1", 1f), ("Go", 0.8f) })
        {
            c.countDown?.SetActive(false);
            if (label != null) label.text = text;
            c.countdownSound?.Play();
            c.countDown?.SetActive(true);
            if (text == "Go") Go(loco);
            yield return Wait.Seconds(wait);
        }
        c.countDown?.SetActive(false);
    }

    private void Go(AnimalController? loco)
    {
        if (loco != null) loco.movementLocked = false;
        foreach (var r in rivals) if (r != null) r.enabled = true;
        racing = true;
        _c!.GameStartSound?.Play();
        Panels()?.placeCard?.SetActive(true);
    }

    protected override void Update()
    {
        if (!racing) return;
        foreach (var r in rivals)
        {
            if (r == null || _finished.Contains(r) || r.current < r.gates.Length || r.finish == null) continue;
            var to = r.finish.position - r.transform.position;
            if (new Vector2(to.X, to.Z).Length() > finishReach) continue;
            _finished.Add(r);
            // the rider pulls up at the finish
            if (r.GetComponent<AnimalController>() is { } ai) ai.aiControlled = false;
        }
        ShowPlace();
    }

    /// <summary>The horse's place now: racers at the finish first, then by rings passed and distance to the next.</summary>
    public int Place()
    {
        var horse = _c?.Player?.transform.position ?? Vector3.Zero;
        // counted with a loop: this runs every frame of the race
        var passed = 0;
        foreach (var r in rings) if (r.GetComponent<BoxCollider>() is { enabled: false }) passed++;
        var next = passed < rings.Length ? rings[passed].transform.position : finish?.transform.position ?? horse;
        var mine = Progress(passed, horse, next);
        var place = 1 + _finished.Count;
        foreach (var r in rivals)
        {
            if (r == null || _finished.Contains(r)) continue;
            var target = r.current < r.gates.Length ? r.gates[r.current].position : r.finish?.position ?? r.transform.position;
            if (Progress(r.current, r.transform.position, target) > mine) place++;
        }
        return place;
    }

    private static float Progress(int passed, Vector3 at, Vector3 next)
    {
        var to = next - at;
        return passed * 1000f - new Vector2(to.X, to.Z).Length();
    }

    private int _shownPlace;

    private void ShowPlace()
    {
        var place = Place();
        if (place == _shownPlace) return;
        _shownPlace = place;
        var panels = Panels();
        if (panels?.placeText != null) panels.placeText.text = $"Place {RaceStandings.Ordinal(place)} / {rivals.Length + 1}";
    }

    private ValleyPanels? _panels;

    private ValleyPanels? Panels() => _panels ??= gameObject.scene.FindObjectOfType<ValleyPanels>();
}
