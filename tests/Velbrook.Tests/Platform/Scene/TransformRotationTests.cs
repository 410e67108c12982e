/*
 * Checks that a nested object's world rotation agrees with its world matrix, using a child under a
 * rotated parent. Each case compares the forward vector read from the rotation with the +z axis
 * pushed through localToWorld, then does the same after writing a world rotation.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class TransformRotationTests
{
    private static Quaternion Axis(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    [Theory]
    [InlineData(90f, 90f)]
    [InlineData(45f, -30f)]
    [InlineData(180f, 60f)]
    public void World_rotation_of_a_nested_child_matches_its_matrix(float parentYaw, float childPitch)
    {
        var engine = new Engine(PlayerStore.InMemory());
        var scene = new Velbrook.Platform.Scene(engine, "t", 0);
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent.transform);
        parent.transform.localRotation = Axis(Vector3.UnitY, parentYaw);
        child.transform.localRotation = Axis(Vector3.UnitX, childPitch);

        // For yaw 90 and pitch 90 the child's pitch acts first: +z becomes (0, -1, 0), which the
        // yaw leaves alone. The reverse order would give (1, 0, 0).
        var fromMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.transform.localToWorld));
        Assert.True(Vector3.Distance(fromMatrix, child.transform.forward) < 1e-4f, $"{fromMatrix} vs {child.transform.forward}");

        // setting a world rotation and reading it back gives the same rotation
        var wanted = Axis(Vector3.UnitZ, 30) * Axis(Vector3.UnitY, 10);
        // The setter has to take the parent's rotation out, since the parent stays turned.
        child.transform.rotation = wanted;
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, wanted), child.transform.forward) < 1e-4f);
        var viaMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.transform.localToWorld));
        Assert.True(Vector3.Distance(viaMatrix, child.transform.forward) < 1e-4f);
    }
}
