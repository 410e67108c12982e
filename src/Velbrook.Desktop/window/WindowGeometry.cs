namespace Velbrook.Desktop;

/// <summary>Where a window was: its top-left corner and size in screen pixels, and whether it was maximised.</summary>
public readonly record struct WindowGeometry(int x, int y, int width, int height, bool maximized);
