namespace Velbrook.Platform;

/// <summary>
/// One laid-out widget object: where it is, the clip of any scroll view above it, and how much
/// smaller than the layout's scale it is drawn (below 1 inside a window fitted to the view).
/// </summary>
public readonly record struct UiElement(GameObject obj, Rect rect, Rect? clip, WorldCanvas? world, float zoom = 1f);
