using Velbrook.Platform;

namespace Velbrook.Game.Content.Menu;

/// <summary>
/// One country's flag. Bands: <see cref="colours"/> top to bottom or left to right, with optional
/// relative <see cref="weights"/>. Crosses, plus and disc: colour 0 is the field, 1 the cross or
/// disc, 2 an inner cross. <see cref="discX"/> is the disc's centre as a fraction of the width.
/// </summary>
public sealed record FlagDesign(string country, FlagKind kind, Rgba[] colours, float[]? weights = null, float discX = 0.5f);
