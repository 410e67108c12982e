/*
 * Builds straight fences and joins them into paddocks. Run places its node at the start point and
 * turns it so that local +Z points at the end, which lets posts, rails and the navigation obstacle
 * be laid out along one axis. Paddock calls Run five times, with two shorter runs leaving the gate
 * open.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.World;

/// <summary>Wooden post-and-rail fences along straight runs.</summary>
public static class FenceModel
{
    /// <summary>A fence from <paramref name="from"/> to <paramref name="to"/> with a post every <paramref name="spacing"/> metres.</summary>
    public static GameObject Run(GameObject parent, string name, Vector3 from, Vector3 to, float spacing = 2.5f)
    {
        var fence = Node(parent, name, from);
        var span = to - from;
        // Height difference is dropped, so the fence stays level at the height of its start point.
        span.Y = 0;
        var length = span.Length();
        // X comes first because yaw is measured from +Z: a span of (5, 0, 0) gives 90 degrees.
        var yaw = MathF.Atan2(span.X, span.Z) * 180f / MathF.PI;
        fence.transform.localRotation = Yaw(yaw);
        // Counts the gaps, not the posts; the loop adds the closing post. Length 9 at spacing 2.5
        // gives 3.6, rounded to 4 gaps of 2.25 and 5 posts. The minimum of 1 keeps the division by
        // posts valid on very short runs.
        var posts = Math.Max(1, (int)MathF.Round(length / spacing));
        for (var i = 0; i <= posts; i++)
            Box(fence, "Post", new Vector3(0, 0.6f, length * i / posts), new Vector3(0.18f, 1.2f, 0.18f), Palette.DarkWood);
        Box(fence, "RailTop", new Vector3(0, 1.0f, length / 2), new Vector3(0.08f, 0.14f, length), Palette.Wood);
        Box(fence, "RailLow", new Vector3(0, 0.55f, length / 2), new Vector3(0.08f, 0.14f, length), Palette.Wood);
        var footprint = fence.AddComponent<NavObstacle>();
        footprint.center = new Vector3(0, 0, length / 2);
        footprint.size = new Vector3(0.4f, 1, length + 0.4f);
        return OnLayer(fence, WorldLayers.Houses);
    }

    /// <summary>A rectangle of fence with a gate gap in the middle of the side facing +Z.</summary>
    public static GameObject Paddock(GameObject parent, string name, float minX, float minZ, float maxX, float maxZ, float gate = 4f)
    {
        var p = Node(parent, name);
        var midX = (minX + maxX) / 2;
        Run(p, "South", new Vector3(minX, 0, minZ), new Vector3(maxX, 0, minZ));
        Run(p, "West", new Vector3(minX, 0, minZ), new Vector3(minX, 0, maxZ));
        Run(p, "East", new Vector3(maxX, 0, minZ), new Vector3(maxX, 0, maxZ));
        // With X from 0 to 20 and a gate of 4, the runs end at 8 and resume at 12. The gate must
        // be narrower than the side.
        Run(p, "NorthL", new Vector3(minX, 0, maxZ), new Vector3(midX - gate / 2, 0, maxZ));
        Run(p, "NorthR", new Vector3(midX + gate / 2, 0, maxZ), new Vector3(maxX, 0, maxZ));
        return p;
    }
}
