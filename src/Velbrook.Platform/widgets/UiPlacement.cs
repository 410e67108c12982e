using System.Numerics;

namespace Velbrook.Platform;

/// <summary>One way to place a widget in its parent: the fields of <see cref="UiRect"/>, as a value.</summary>
public readonly record struct UiPlacement(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 offset, Vector2 size);
