using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Levels;

/// <summary>
/// The rival riders of levels 10 and 15 (the controller's Level10Obj entries): a holder whose child 0
/// is the rider and whose child 0 of child 0 is the horse carrying the AI steering, off until the race.
/// A rival that reaches the "Complete" finish first fails the race (<see cref="Player.Aicomplete"/>).
/// </summary>
public static class RivalRiders
{
    public static GameObject Create(GameObject parent, string name, Vector3 pos, float yaw, Material coat, Material shirt, Transform target, bool riderActive, bool canFly = false, bool judged = true)
    {
        var holder = Node(parent, name);
        var rider = Node(holder, "Rider", active: riderActive);
        var horse = LevelCreatures.Rider(rider, "RiderHorse", pos, yaw, coat, shirt);
        var loco = LevelCreatures.Steered(horse, target, runSpeed: 7.5f, tag: "Enemy");
        loco.canFly = canFly;
        // a judged rival at the finish first fails the level; the valley's race keeps its own places
        if (judged) horse.AddComponent<Velbrook.Game.Player.Aicomplete>();
        return holder;
    }
}
