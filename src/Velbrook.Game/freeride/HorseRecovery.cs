using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The horse's health in the open valley: it mends out of combat (a few points a second once no animal
/// has bitten for a while), and when it runs out the horse lies down instead of the ride failing, then
/// wakes a moment later at the nearest safe spot with half its health, its Cash and quests untouched.
/// Sits on the level controller's object.
/// </summary>
public class HorseRecovery : Behaviour
{
    /// <summary>The notice when the horse is up again after its rest.</summary>
    public const string WokeUpNotice = "Your horse woke up rested. Your Cash and quests are kept!";
    /// <summary>Seconds without a bite before health starts to come back.</summary>
    public const float CalmSeconds = 5f;
    /// <summary>Health points mended per second out of combat.</summary>
    public const float MendPerSecond = 4f;
    /// <summary>Seconds the fallen horse lies before it wakes.</summary>
    public const float DownSeconds = 3f;
    /// <summary>A safe spot has no biting animal nearer than this.</summary>
    public const float ClearOfAnimals = 18f;

    /// <summary>The spots the horse can wake at.</summary>
    public Transform[] safeSpots = Array.Empty<Transform>();

    private GameplayHandlerScript? _c;
    private float _carry;

    /// <summary>Times the horse has fallen in this ride.</summary>
    public int falls { get; private set; }

    protected override void Awake() => _c = GetComponent<GameplayHandlerScript>();

    protected override void Update()
    {
        var c = _c;
        // nothing mends behind a task dialog or a race finish, nor once the ride has ended
        if (c == null || !c.inValley || !c.isGameStart || c.horseDown || c.hasEnded) return;
        if (c.currenthealth >= c.health || Time.time - c.lastBiteTime < CalmSeconds) { _carry = 0; return; }
        _carry += MendPerSecond * Time.deltaTime;
        if (_carry < 1) return;
        // whole points, so the health text changes once a point
        var points = MathF.Floor(_carry);
        _carry -= points;
        c.currenthealth = MathF.Min(c.health, c.currenthealth + points);
        c.ShowHealth();
    }

    /// <summary>Health ran out: the horse lies down, and wakes at a safe spot a moment later.</summary>
    public void Fall()
    {
        var c = _c;
        if (c == null || c.horseDown) return;
        c.horseDown = true;
        falls++;
        var horse = c.Player;
        var loco = horse?.GetComponent<AnimalController>();
        if (loco != null) loco.movementLocked = true;
        horse?.GetComponent<Animator>()?.SetBool("Poisen", true);
        c.FailSound?.Play();
        ValleyPanels.Notice(this, "Your horse is worn out and lies down to rest ...", DownSeconds + 0.5f);
        StartSequence(WakeUp(), nameof(WakeUp));
    }

    private IEnumerator<Wait> WakeUp()
    {
        yield return Wait.Seconds(DownSeconds);
        var c = _c!;
        var horse = c.Player;
        var spot = horse != null ? SafeSpot(horse.transform.position) : null;
        var loco = horse?.GetComponent<AnimalController>();
        if (spot != null && loco != null) loco.Place(spot.position, spot.rotation);
        horse?.GetComponent<Animator>()?.SetBool("Poisen", false);
        if (loco != null) loco.movementLocked = false;
        c.currenthealth = MathF.Max(1, MathF.Floor(c.health / 2));
        c.ShowHealth();
        c.lastBiteTime = Time.time;
        c.horseDown = false;
        c.GameStartSound?.Play();
        ValleyPanels.Notice(this, WokeUpNotice, 3.5f);
    }

    /// <summary>The nearest spot with no biting animal close by; the nearest spot of all when every one has one.</summary>
    public Transform? SafeSpot(Vector3 from)
    {
        Transform? best = null, anyBest = null;
        float bestD = float.MaxValue, anyD = float.MaxValue;
        var biters = gameObject.scene.FindObjectsOfType<Combat.EnemyScript>().Where(e => e.isAnimal_A_Attacker && !e.isDead).Select(e => e.transform.position).ToArray();
        foreach (var s in safeSpots)
        {
            if (s == null) continue;
            var d = Vector3.DistanceSquared(s.position, from);
            if (d < anyD) { anyD = d; anyBest = s; }
            if (biters.Any(b => Vector3.Distance(b, s.position) < ClearOfAnimals)) continue;
            if (d < bestD) { bestD = d; best = s; }
        }
        return best ?? anyBest;
    }
}
