using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// Where the level wants the horse next, as the player can tell from the screen: the nearest goal,
/// pickup or portal the minimap shows in the active level; failing that, the nearest live volume the
/// horse can act on (its tag is one the level's scripts answer); and when there is nowhere left to go,
/// the nearest animal still to be driven off. Guidance (beacon, edge arrow, map
/// star) and the riding tests both ask here, so they agree on the goal.
/// </summary>
public static class ActiveGoal
{
    /// <summary>Tags of volumes that are never somewhere to go.</summary>
    private static readonly HashSet<string> NotGoals = new(StringComparer.Ordinal)
    {
        "Untagged", "Fail", "Enemy", "enemyfinish", "Gufa", "RaceLevel", "Player", "Animal", "Ground", "WayPoint",
        // the valley's quest starters are goals through their map icons only, which go once done today
        "CollectFromCaveChallenge", "CrossHurdlesQuest", "ValleyQuest",
    };

    public static GameObject? Find(GameplayHandlerScript c, Func<GameObject, bool>? wanted = null)
    {
        var level = c.guidedArea;
        var horse = c.Player;
        if (level == null || horse == null || !level.activeInHierarchy) return null;
        var from = horse.transform.position;
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        // a valley quest under way: its next point first
        if (FreeRide.ValleyQuest.Running(level.scene) is { } quest && quest.transform.ChildOrNull(ObjectLayouts.QuestStarter.Chain) is { } chain)
        {
            Markers(chain.gameObject, from, wanted, enemies: false, ref best, ref bestDistance);
            if (best != null) return best;
        }
        // asked every frame: the searches walk the level themselves rather than build lists
        Markers(level, from, wanted, enemies: false, ref best, ref bestDistance);
        if (best != null) return best;
        Volumes(level, from, wanted, ref best, ref bestDistance);
        if (best != null) return best;
        // nowhere left to go: the animals still to be driven off are the goal
        Markers(level, from, wanted, enemies: true, ref best, ref bestDistance);
        return best;
    }

    /// <summary>The shown map markers on active objects at and below <paramref name="o"/>: places, or the animals.</summary>
    private static void Markers(GameObject o, Vector3 from, Func<GameObject, bool>? wanted, bool enemies, ref GameObject? best, ref float bestDistance)
    {
        if (!o.activeInHierarchy) return;
        foreach (var m in o.GetComponents<MinimapMarker>())
        {
            if (!m.isShown) continue;
            // rivals race beside the horse: they are never somewhere to go
            if (m.icon == "rival" || (enemies ? m.icon != "enemy" : m.icon is "player" or "enemy")) continue;
            // a goal whose volume has been switched off is done, even if its marker was left on
            if (!enemies && m.gameObject.GetComponent<BoxCollider>() is { enabled: false }) continue;
            if (wanted != null && !wanted(m.gameObject)) continue;
            Consider(m.gameObject, from, ref best, ref bestDistance);
        }
        foreach (var child in o.transform.children) Markers(child.gameObject, from, wanted, enemies, ref best, ref bestDistance);
    }

    /// <summary>The live trigger volumes at and below <paramref name="o"/> whose tags a level's scripts answer.</summary>
    private static void Volumes(GameObject o, Vector3 from, Func<GameObject, bool>? wanted, ref GameObject? best, ref float bestDistance)
    {
        if (!o.activeInHierarchy) return;
        foreach (var b in o.GetComponents<BoxCollider>())
        {
            if (!b.enabled || !b.isTrigger || NotGoals.Contains(b.gameObject.tag)) continue;
            if (wanted != null && !wanted(b.gameObject)) continue;
            Consider(b.gameObject, from, ref best, ref bestDistance);
        }
        foreach (var child in o.transform.children) Volumes(child.gameObject, from, wanted, ref best, ref bestDistance);
    }

    /// <summary>The kind of goal, as its map marker names it ("goal", "enemy", "pickup", "rival"); "goal" without one.</summary>
    public static string Kind(GameObject goal) => goal.GetComponent<MinimapMarker>() is { icon: "enemy" or "pickup" or "rival" } m ? m.icon : "goal";

    /// <summary>Whether the goal is an animal to drive off rather than a place.</summary>
    public static bool IsEnemy(GameObject goal) => goal.GetComponent<MinimapMarker>() is { icon: "enemy" };

    /// <summary>Whether the goal is put right with magic from a distance (a poisonous mushroom, flames on a roof).</summary>
    public static bool IsShotAt(GameObject goal) => goal.tag is "Mushroom" or "Fire";

    /// <summary>The point to ride to: the centre of the goal's volume on the ground, or the object itself.</summary>
    public static Vector3 Point(GameObject goal)
    {
        var box = goal.GetComponent<BoxCollider>();
        return box != null && box.enabled ? Vector3.Transform(box.center, goal.transform.localToWorld) : goal.transform.position;
    }

    private static void Consider(GameObject g, Vector3 from, ref GameObject? best, ref float bestDistance)
    {
        var d = Point(g) - from;
        var flat = d.X * d.X + d.Z * d.Z;
        if (flat < bestDistance) { bestDistance = flat; best = g; }
    }
}
