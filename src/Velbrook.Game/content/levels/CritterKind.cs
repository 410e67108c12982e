namespace Velbrook.Game.Content.Levels;

/// <summary>The small animals of the story levels.</summary>
public enum CritterKind { Deer, Rabbit, Fox, Bear, Wolf, Owl, Lamb }
