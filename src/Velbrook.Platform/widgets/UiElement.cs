namespace Velbrook.Platform;

/// <summary>One laid-out widget object: where it is, and the clip of any scroll view above it.</summary>
public readonly record struct UiElement(GameObject obj, Rect rect, Rect? clip, WorldCanvas? world);
