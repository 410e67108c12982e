using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Finds where a corner map goes: at the top right, moved down below any small top-right HUD
/// panels (cash, buttons) it would cover. Large panels (dialogs, full-screen backgrounds) do not move it.
/// </summary>
public static class MinimapPlacement
{
    public static float Top(Vector2 view, float size, float margin, float startY, IEnumerable<Rect> widgets)
    {
        var left = view.X - margin - size;
        var right = view.X - margin;
        var obstacles = widgets
            .Where(r => r.width < view.X * 0.6f && r.height < view.Y * 0.4f && r.y < view.Y / 2)
            .Where(r => r.x < right && r.x + r.width > left)
            .OrderBy(r => r.y)
            .ToList();
        var y = startY;
        var moved = true;
        while (moved)
        {
            moved = false;
            foreach (var r in obstacles)
            {
                if (r.y < y + size && r.y + r.height > y)
                {
                    y = r.y + r.height + margin;
                    moved = true;
                }
            }
        }
        return y;
    }
}
