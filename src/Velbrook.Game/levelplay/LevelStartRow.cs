namespace Velbrook.Game.LevelPlay;

/// <summary>One row of the level start table: the age label (null keeps the authored one) and when the objective shows.</summary>
public readonly record struct LevelStartRow(string? age, float objectiveDelay);
