using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// A race's course and standings, on the volume of its finish line: the rings in riding order, the
/// rivals racing them, and who has got how far. The player has passed a ring once the ring's volume is
/// closed (the chain closes it as the horse rides through); a rival counts its rings by riding close
/// through them. The player reaches the finish only with every ring passed; the first rival over the
/// line before that wins the race, and the level is lost, naming it. The place label and the rivals'
/// name tags read the standings from here.
/// </summary>
public class RaceCourse : Behaviour
{
    /// <summary>The rings in riding order.</summary>
    public GameObject[] gates = Array.Empty<GameObject>();
    public List<RivalRacer> rivals = new();
    public GameplayHandlerScript? Handler;
    /// <summary>What the finish is called on the fail dialog ("the finish", "the fairy").</summary>
    public string finishName = "the finish";
    /// <summary>Run once when the player reaches the finish first (a level's next step after the race).</summary>
    public Action? PlayerArrived;

    public bool started { get; private set; }
    public bool playerFinished { get; private set; }
    /// <summary>The first rival over the line, or null.</summary>
    public RivalRacer? winner { get; private set; }
    /// <summary>Rivals in the order they crossed the line.</summary>
    public readonly List<RivalRacer> finishers = new();

    /// <summary>The player and the rivals.</summary>
    public int racers => rivals.Count + 1;
    public bool over => playerFinished || winner != null;

    protected override void Start() => Handler ??= GameplayHandlerScript.instance ?? FindObjectOfType<GameplayHandlerScript>();

    /// <summary>The start: from now on the rivals count their rings and the standings show.</summary>
    public void Begin() => started = true;

    /// <summary>Rings the player has passed, counted from the first: a closed ring after an open one does not count.</summary>
    public int PlayerGatesPassed()
    {
        var n = 0;
        while (n < gates.Length && gates[n] != null && gates[n].GetComponent<BoxCollider>() is { enabled: false }) n++;
        return n;
    }

    /// <summary>Where the player rides for next: the next ring, or the finish once every ring is passed.</summary>
    public Vector3 PlayerNextPoint() => PointAfter(PlayerGatesPassed());

    /// <summary>The next ring after <paramref name="passed"/> rings, or the finish.</summary>
    public Vector3 PointAfter(int passed) => passed < gates.Length ? gates[passed].transform.position : transform.position;

    /// <summary>Metres over the ground from the player to the next ring (or the finish).</summary>
    public float PlayerDistanceToNext()
    {
        var horse = Handler?.Player;
        return horse == null ? 0 : Flat(PlayerNextPoint() - horse.transform.position);
    }

    /// <summary>
    /// The player's place, 1 for the lead: one more than the rivals that are further on, that is over
    /// the line, past more rings, or as many rings past and nearer the next one.
    /// </summary>
    public int Place()
    {
        var place = 1;
        if (playerFinished) { foreach (var r in finishers) if (r.finishedBeforePlayer) place++; return place; }
        var passed = PlayerGatesPassed();
        var distance = PlayerDistanceToNext();
        foreach (var r in rivals)
        {
            if (r == null) continue;
            if (r.finished || r.gatesPassed > passed || (r.gatesPassed == passed && r.DistanceToNext() < distance)) place++;
        }
        return place;
    }

    protected override void OnTriggerEnter(Collider other) => Arrive(other);

    protected override void OnTriggerStay(Collider other) => Arrive(other);

    private void Arrive(Collider other)
    {
        var racer = other.gameObject.GetComponentInParent<RivalRacer>();
        if (racer != null && rivals.Contains(racer)) { RivalArrived(racer); return; }
        if (playerFinished || winner != null || !RiderTags.Is(other.gameObject, RiderTags.Player)) return;
        if (PlayerGatesPassed() < gates.Length) return;
        playerFinished = true;
        Handler?.btns?.SetActive(false);
        PlayerArrived?.Invoke();
    }

    /// <summary>A rival over the line: it is placed, and the first one there before the player wins the race.</summary>
    public void RivalArrived(RivalRacer racer)
    {
        if (racer.finished) return;
        racer.finished = true;
        racer.finishedBeforePlayer = !playerFinished;
        finishers.Add(racer);
        if (playerFinished || winner != null) return;
        winner = racer;
        Handler?.RaceLost(racer.riderName, finishName);
    }

    private static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();
}
