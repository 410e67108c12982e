using Velbrook.Platform;

namespace Velbrook.Game.Content.Menu;

/// <summary>One animal of a shop: its name, price in Cash and colours.</summary>
public sealed record AnimalLook(string name, int price, Rgba coat, Rgba mane, Rgba accent, bool wings = false);
