using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Combat;

/// <summary>
/// Holds a computer-driven animal still while the horse is near (10 units or closer) and lets it go when
/// the horse is far (15 or more); in between the last state holds.
/// </summary>
public class DistanaceFollow : Behaviour
{
    public const float HoldWithin = 10;
    public const float ReleaseFrom = 15;

    public GameObject? player;
    public float distance;
    public int curentLevel;

    private AnimalController? _animal;

    protected override void Start()
    {
        curentLevel = Store.GetInt(StoryKeys.CurrentLevel, 1);
        _animal = GetComponent<AnimalController>();
    }

    protected override void Update()
    {
        if (player == null || _animal == null) return;
        distance = Vector3.Distance(player.transform.position, transform.position);
        if (distance <= HoldWithin) Lock(true);
        else if (distance >= ReleaseFrom) Lock(false);
    }

    private void Lock(bool on)
    {
        _animal!.movementLocked = on;
        _animal.inputLocked = on;
    }
}
