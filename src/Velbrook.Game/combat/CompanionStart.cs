using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// Puts the companion beside the horse when the level starts, so it walks with the horse from its
/// start marker instead of crossing the level from wherever it stood (and touching goals on the way).
/// </summary>
public class CompanionStart : Behaviour
{
    /// <summary>Where the companion stands, in the horse's frame (x to its left, z behind it).</summary>
    public Vector3 offset = new(-2.5f, 0, -2.5f);

    protected override void Start()
    {
        var horse = GameplayHandlerScript.instance?.Player?.transform;
        if (horse == null) return;
        var at = horse.position + Vector3.Transform(offset, horse.rotation);
        AnimalPlacement.Place(gameObject, at, horse.rotation);
    }
}
