using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// The valley's race gate: its map icon (and so the guidance) calls the horse to the race until the
/// race has been won today; the gate stays open for more races all the same.
/// </summary>
public class RaceGate : Behaviour
{
    private const int CheckEvery = 30;

    public bool wonToday => Store.GetInt(FreeRace.WonDayKey, -1) == ValleyQuest.Today(engine.clock.NowTicks);

    protected override void Start() => Upkeep();

    protected override void Update()
    {
        if (Time.frameCount % CheckEvery == 0) Upkeep();
    }

    private void Upkeep()
    {
        var marker = GetComponent<MinimapMarker>();
        var show = !wonToday && ValleyQuest.Running(gameObject.scene) == null;
        if (marker != null && marker.active != show) marker.active = show;
    }
}
