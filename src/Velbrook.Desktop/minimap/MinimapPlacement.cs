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
        // drawn every frame: the panels in the way go into a list kept from frame to frame
        var obstacles = Obstacles;
        obstacles.Clear();
        if (widgets is IReadOnlyList<Rect> list)
        {
            for (var i = 0; i < list.Count; i++) Consider(list[i]);
        }
        else foreach (var r in widgets) Consider(r);
        obstacles.Sort(ByTop);
        var y = startY;
        var moved = true;
        while (moved)
        {
            moved = false;
            for (var i = 0; i < obstacles.Count; i++)
            {
                var r = obstacles[i];
                if (r.y < y + size && r.y + r.height > y)
                {
                    y = r.y + r.height + margin;
                    moved = true;
                }
            }
        }
        obstacles.Clear();
        return y;

        void Consider(Rect r)
        {
            if (r.width < view.X * 0.6f && r.height < view.Y * 0.4f && r.y < view.Y / 2 && r.x < right && r.x + r.width > left) obstacles.Add(r);
        }
    }

    private static readonly List<Rect> Obstacles = new();
    private static readonly Comparison<Rect> ByTop = static (a, b) => a.y != b.y ? a.y.CompareTo(b.y) : a.x != b.x ? a.x.CompareTo(b.x) : a.height.CompareTo(b.height);
}
