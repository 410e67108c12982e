using System.Numerics;
using Velbrook.Game.FreeRide;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// The rival riders of levels 10 and 15 (the controller's Level10Obj entries): a holder whose child 0
/// is the rider and whose child 0 of child 0 is the horse carrying the AI steering, off until the race.
/// A rival that reaches the "Complete" finish first fails the race (<see cref="Player.Aicomplete"/>).
/// Rivals gallop the whole way at <paramref name="speed"/>, the one figure a race is tuned by.
/// </summary>
public static class RivalRiders
{
    public static GameObject Create(GameObject parent, string name, Vector3 pos, float yaw, Material coat, Material shirt, Transform target, bool riderActive,
        RaceCourse course, string riderName, float speed, bool canFly = false)
    {
        var holder = Node(parent, name);
        var rider = Node(holder, "Rider", active: riderActive);
        var horse = LevelCreatures.Rider(rider, "RiderHorse", pos, yaw, coat, shirt);
        var loco = LevelCreatures.Steered(horse, target, runSpeed: speed, tag: "Enemy");
        loco.canFly = canFly;
        loco.flySpeed = speed;
        loco.sprint = true;
        horse.AddComponent<Velbrook.Game.Player.Aicomplete>();
        RaceKit.Rival(horse, course, riderName, shirt.colour);
        return holder;
    }
}
