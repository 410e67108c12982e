/*
 * Flies the photo camera with held keys and checks where it comes to rest. Meadow builds the scene
 * and hands back the engine fixture with the CameraMove under test; the tests then press keys, let
 * simulated seconds pass and read the transform. A key stays down until KeyUp, so a change of
 * direction has to release the first key.
 */
using System.Numerics;
using Velbrook.Game.Content;
using Velbrook.Game.Content.World;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Dressing;

/// <summary>The photo camera in a bare meadow with one house 10 m ahead of it.</summary>
public class CameraMoveTests
{
    private static (EngineFixture f, CameraMove fly) Meadow(bool solids)
    {
        CameraMove fly = null!;
        var f = new EngineFixture((s, _) =>
        {
            // The box is 4 m deep and centred on z = 12, so its near wall stands at 12 - 4 / 2 =
            // 10.
            var house = Build.Box(Build.Node(s, "Village"), "House", new Vector3(0, 2, 12), new Vector3(4, 4, 4), new Material("Wall", new Rgba(200, 180, 150)));
            Build.OnLayer(house, WorldLayers.Houses);
            var cam = Build.Node(s, "PhotoCamera", pos: new Vector3(0, 2, 0));
            cam.AddComponent<Camera>();
            fly = cam.AddComponent<CameraMove>();
            if (solids) fly.solids = new CameraObstacles { layerMask = 1 << WorldLayers.Houses };
        });
        f.Step();
        return (f, fly);
    }

    [Theory]
    [InlineData(true, 10 - CameraMove.Skin)]
    [InlineData(false, 40)]
    public void Flying_at_a_house_stops_short_of_its_wall(bool solids, float expectedZ)
    {
        var (f, fly) = Meadow(solids);
        f.input.KeyDown(Key.W);
        f.RunSeconds(2);
        // Unblocked, 2 s of flight covers 40 m, or 20 m a second.
        Assert.Equal(expectedZ, fly.transform.position.Z, 0.2f);
        // and it slides along the wall rather than sticking to it
        f.input.KeyUp(Key.W);
        f.input.KeyDown(Key.D);
        f.RunSeconds(0.5f);
        Assert.True(fly.transform.position.X > 9, $"it stuck at the wall: {fly.transform.position}");
    }

    [Fact]
    public void Diving_keeps_it_above_the_ground()
    {
        var (f, fly) = Meadow(true);
        // A turn of 1.2 rad about +X points the camera about 69 degrees below the horizon.
        fly.StartFrom(new Vector3(0, 5, -20), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f));
        f.input.KeyDown(Key.W);
        f.RunSeconds(3);
        Assert.Equal(CameraMove.MinHeight, fly.transform.position.Y, 0.01f);
    }
}
