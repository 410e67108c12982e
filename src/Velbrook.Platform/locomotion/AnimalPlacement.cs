using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Puts an animal somewhere: through its controller when it has one (which also settles its height
/// above the ground and stops any fall), else by moving its transform.
/// </summary>
public static class AnimalPlacement
{
    public static void Place(GameObject animal, Vector3 position, Quaternion rotation)
    {
        var loco = animal.GetComponent<AnimalController>();
        if (loco != null) loco.Place(position, rotation);
        else animal.transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>At a start marker, facing the way it faces.</summary>
    public static void Place(GameObject animal, Transform marker) => Place(animal, marker.position, marker.rotation);
}
