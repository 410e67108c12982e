using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

/// <summary>The follow camera swings behind a moving horse and stays out of the scenery between it and the horse.</summary>
public class FollowCameraTests
{
    private const int Scenery = 7;

    private static (EngineFixture f, FreeLookRig rig, Transform cam, Transform horse) Rig(Action<Scene>? dress = null)
    {
        FreeLookRig rig = null!;
        Transform cam = null!, horse = null!;
        var f = new EngineFixture((s, fx) =>
        {
            horse = s.CreateObject("Horse").transform;
            var c = s.CreateObject("Camera");
            cam = c.transform;
            rig = s.CreateObject("Rig").AddComponent<FreeLookRig>();
            rig.camera = c.AddComponent<Camera>();
            rig.Follow = horse;
            rig.LookAt = horse;
            rig.recenterSpeed = 100;
            rig.obstacles.layerMask = 1 << Scenery;
            dress?.Invoke(s);
        });
        return (f, rig, cam, horse);
    }

    private static void Wall(Scene s, Vector3 at, Vector3 size)
    {
        var wall = s.CreateObject("Wall");
        wall.layer = Scenery;
        wall.transform.position = at;
        wall.transform.localScale = size;
        wall.AddComponent<Shape>();
    }

    [Fact]
    public void Riding_on_swings_the_camera_round_behind_the_horse_once_the_player_leaves_it_alone()
    {
        var (f, rig, _, horse) = Rig();
        rig.xAxisValue = 90; // looking east while the horse rides north
        horse.rotation = Quaternion.Identity;
        for (var i = 0; i < 60 * 4; i++)
        {
            horse.position += new Vector3(0, 0, 8f / 60);
            f.Step();
        }
        Assert.InRange(AnimalController.DeltaAngle(rig.xAxisValue, 0), -3f, 3f);
    }

    [Fact]
    public void A_horse_standing_still_keeps_the_camera_where_the_player_turned_it()
    {
        var (f, rig, _, _) = Rig();
        rig.xAxisValue = 90;
        for (var i = 0; i < 120; i++) f.Step();
        Assert.Equal(90, rig.xAxisValue, 1);
    }

    [Theory]
    [InlineData(3f)]   // a low wall: the camera looks over it
    [InlineData(30f)]  // a tall one: it comes in in front of it
    public void The_camera_never_ends_up_inside_scenery_between_it_and_the_horse(float wallHeight)
    {
        var (f, rig, cam, horse) = Rig(s => Wall(s, new Vector3(0, wallHeight / 2, -4), new Vector3(12, wallHeight, 1)));
        rig.xAxisValue = 0; // the camera would stand south of the horse, beyond the wall
        for (var i = 0; i < 120; i++) f.Step();
        var p = cam.position;
        var inside = MathF.Abs(p.X) <= 6 && p.Y <= wallHeight && MathF.Abs(p.Z + 4) <= 0.5f;
        Assert.False(inside, $"the camera is inside the wall at {p}");
        var look = horse.position + new Vector3(0, rig.height * 0.5f, 0);
        Assert.Equal(1f, rig.obstacles.ClearFraction(look, p), 2);
        Assert.True(Vector3.Distance(p, look) >= rig.minDistance - 0.01f);
    }

    [Theory]
    [InlineData(-4f)]  // a crown between the camera and the horse
    [InlineData(-7f)]  // one right where the camera would stand
    public void In_a_forest_the_camera_looks_through_crowns_from_its_usual_height_and_never_stands_in_one(float crownZ)
    {
        const int Trees = 9;
        var crownAt = new Vector3(0, 4.5f, crownZ);
        const float crown = 4f;
        var (f, rig, cam, horse) = Rig(s =>
        {
            var t = s.CreateObject("Crown");
            t.layer = Trees;
            t.transform.position = crownAt;
            t.transform.localScale = new Vector3(crown);
            t.AddComponent<Shape>().kind = PrimitiveKind.Sphere;
            var trunk = s.CreateObject("Trunk");
            trunk.layer = Trees;
            trunk.transform.position = crownAt with { Y = 1.5f };
            trunk.transform.localScale = new Vector3(0.5f, 3, 0.5f);
            trunk.AddComponent<Shape>().kind = PrimitiveKind.Cylinder;
        });
        rig.obstacles.layerMask |= 1 << Trees;
        rig.obstacles.foliageLayerMask = 1 << Trees;
        rig.xAxisValue = 0; // the camera stands south of the horse, behind the tree
        var (open, _, openCam, _) = Rig();
        open.Step();
        for (var i = 0; i < 120; i++) { f.Step(); open.Step(); }
        var p = cam.position;
        var look = horse.position + new Vector3(0, rig.height * 0.5f, 0);
        Assert.True(Vector3.Distance(p, crownAt) > crown / 2, $"the camera is inside the crown at {p}");
        Assert.True(Vector3.Distance(p, look) >= rig.readableDistance - 0.01f, $"the camera came in to {Vector3.Distance(p, look):0.0} m");
        // no climbing over the trees: at most as high as without them
        Assert.True(p.Y <= openCam.position.Y + 0.05f, $"the camera climbed to {p.Y:0.0} m (open ground: {openCam.position.Y:0.0} m)");
    }
}
