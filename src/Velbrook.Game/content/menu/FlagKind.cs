namespace Velbrook.Game.Content.Menu;

/// <summary>How a flag is drawn from rectangles and discs.</summary>
public enum FlagKind { HorizontalBands, VerticalBands, NordicCross, Disc, Plus }
