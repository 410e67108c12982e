/*
 * Pairs a struck collider with the hit's distance and point.
 */
using System.Numerics;

namespace Velbrook.Platform;

public readonly record struct RaycastHit(Collider collider, float distance, Vector3 point)
{
    public Transform transform => collider.transform;
}
