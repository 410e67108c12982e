namespace Velbrook.Desktop;

/// <summary>One monitor's area on the desktop, in screen pixels.</summary>
public readonly record struct ScreenArea(int x, int y, int width, int height)
{
    public bool Contains(int px, int py) => px >= x && py >= y && px < x + width && py < y + height;
}
