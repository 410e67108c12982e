using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// On the player horse: when the kick lands (the same animation event that opens the kick volume), the
/// horse turns to the nearest live animal within <see cref="reach"/>, so a kick aimed roughly at a wolf
/// beside the horse still meets it.
/// </summary>
public class KickAim : Behaviour
{
    /// <summary>How far away, over the ground, an animal is turned to.</summary>
    public float reach = 4.5f;

    /// <summary>The kick's animation event.</summary>
    public void LegAttackTrigger_Enable()
    {
        var here = transform.position;
        EnemyScript? nearest = null;
        var best = reach;
        foreach (var e in scene.FindObjectsOfType<EnemyScript>())
        {
            if (e.isDead) continue;
            var to = e.transform.position - here;
            var d = new Vector2(to.X, to.Z).Length();
            if (d < best) { best = d; nearest = e; }
        }
        if (nearest == null || best < 0.05f) return;
        var dir = nearest.transform.position - here;
        dir.Y = 0;
        transform.rotation = Transform.LookRotation(dir);
    }
}
