using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// A rival in a race: its name (on its tag over its head, on the map and on the fail dialog) and how
/// far it has got, counting the course's rings as it rides close through them, in order.
/// </summary>
public class RivalRacer : Behaviour
{
    public string riderName = "Rival";
    public RaceCourse? course;
    /// <summary>How close over the ground a ring counts as ridden through.</summary>
    public float reach = 5f;
    public int gatesPassed;
    public bool finished;
    /// <summary>Over the line while the player was still racing.</summary>
    public bool finishedBeforePlayer;

    protected override void Update()
    {
        if (course == null || !course.started || finished) return;
        while (gatesPassed < course.gates.Length && DistanceToNext() <= reach) gatesPassed++;
    }

    /// <summary>
    /// A rival reached a level's finish (a "Complete" goal, a finish point) before the player: a racer
    /// crosses its course's line, which names it on the fail dialog; any other "Enemy" there fails the
    /// level plainly.
    /// </summary>
    public static void Won(GameplayHandlerScript handler, GameObject rival)
    {
        var racer = rival.GetComponentInParent<RivalRacer>();
        if (racer?.course != null) racer.course.RivalArrived(racer);
        else if (racer != null) handler.RaceLost(racer.riderName, "the finish");
        else handler.GameFail();
    }

    /// <summary>Metres over the ground to its next ring, or to the finish once past them all.</summary>
    public float DistanceToNext()
    {
        if (course == null) return 0;
        var d = course.PointAfter(gatesPassed) - transform.position;
        return new Vector2(d.X, d.Z).Length();
    }
}
