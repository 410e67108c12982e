namespace Velbrook.Game.Combat;

/// <summary>What kind of animal an enemy is: its look, its name label and the kill counter it feeds.</summary>
public enum EnemyKind { Wolf, Fox, Rabbit, Ibex, Deer, Pig, Bear }
