using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// A level-design tool on an object with a spline: fills the object with copies of a waypoint
/// template, one at each knot, and clears them (and the spline) again.
/// </summary>
public class Test1 : Behaviour
{
    public GameObject? waypoint;

    /// <summary>One copy of <see cref="waypoint"/> per knot, in knot order, at the knot's coordinates taken as a world position.</summary>
    public void PlaceWaypoints_OnSplinePoints()
    {
        var spline = GetComponent<SplineContainer>();
        if (spline == null || waypoint == null) return;
        foreach (var knot in spline.knots)
        {
            var copy = Instantiate(waypoint, knot, Quaternion.Identity);
            copy.transform.SetParent(transform, worldPositionStays: true);
        }
    }

    /// <summary>Clears the spline and destroys every child of this object at once.</summary>
    public void DestroyChildren_GameObjects()
    {
        GetComponent<SplineContainer>()?.knots.Clear();
        foreach (var child in transform.children.ToArray()) scene.DestroyImmediate(child.gameObject);
    }
}
