namespace Velbrook.Game.Combat;

/// <summary>What an enemy animal does this frame; patrol and attack can both hold when the attack reach is the longer.</summary>
[Flags]
public enum EnemyOrders
{
    /// <summary>No condition holds: the animal keeps the previous frame's orders and pose.</summary>
    Keep = 0,
    Patrol = 1,
    Chase = 2,
    Attack = 4,
    /// <summary>An animal without health never moves.</summary>
    Inert = 8,
}
