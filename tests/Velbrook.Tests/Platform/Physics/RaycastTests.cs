/*
 * Checks which collider a ray reports and how far away, against one fixed scene. Row builds that
 * scene afresh for every test, so a test may disable or deactivate its objects without touching
 * the others. Each ray starts on the z axis, so expected distances follow from a collider's centre
 * minus its half size or radius.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class RaycastTests
{
    private static EngineFixture Row()
    {
        return new EngineFixture((s, fx) =>
        {
            // boxes at z = 5, 10 and a sphere at z = 15, all on the +z axis
            var near = s.CreateObject("Near"); near.transform.position = new Vector3(0, 0, 5);
            // size is the full edge, so this box spans z = 4 to 6, and the near face at 4 is what
            // the tests expect.
            near.AddComponent(new BoxCollider { size = new Vector3(2) });
            var far = s.CreateObject("Far"); far.transform.position = new Vector3(0, 0, 10);
            far.AddComponent(new BoxCollider { size = new Vector3(2) });
            var ball = s.CreateObject("Ball"); ball.transform.position = new Vector3(0, 0, 15);
            ball.AddComponent(new SphereCollider { radius = 1 });
            ball.layer = 3;
            var trig = s.CreateObject("Zone"); trig.transform.position = new Vector3(0, 0, 2);
            trig.AddComponent(new BoxCollider { size = new Vector3(1), isTrigger = true });
        });
    }

    [Fact]
    public void A_ray_returns_the_first_hit_with_its_distance_and_point()
    {
        var f = Row();
        // The direction has length 3, yet the expected distance is 4 world units, so the ray must
        // be normalised first. The trigger at z = 1.5 to 2.5 would win if triggers were not left
        // out.
        var hit = f.scene.physics.Raycast(Vector3.Zero, new Vector3(0, 0, 3), hitTriggers: false);
        Assert.NotNull(hit);
        Assert.Equal("Near", hit!.Value.collider.name);
        Assert.Equal(4f, hit.Value.distance, 4);
        Assert.Equal(new Vector3(0, 0, 4), hit.Value.point);
    }

    [Fact]
    public void Triggers_layers_disabled_and_inactive_colliders_and_range_filter_hits()
    {
        var f = Row();
        var p = f.scene.physics;
        Assert.Equal("Zone", p.Raycast(Vector3.Zero, Vector3.UnitZ)!.Value.collider.name);
        Assert.Equal("Ball", p.Raycast(Vector3.Zero, Vector3.UnitZ, layerMask: 1 << 3)!.Value.collider.name);
        Assert.Equal(14f, p.Raycast(Vector3.Zero, Vector3.UnitZ, layerMask: 1 << 3)!.Value.distance, 3);
        Assert.Null(p.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance: 3.5f, hitTriggers: false));

        f.scene.Find("Near")!.GetComponent<BoxCollider>()!.enabled = false;
        Assert.Equal("Far", p.Raycast(Vector3.Zero, Vector3.UnitZ, hitTriggers: false)!.Value.collider.name);
        f.scene.Find("Far")!.SetActive(false);
        Assert.Equal("Ball", p.Raycast(Vector3.Zero, Vector3.UnitZ, hitTriggers: false)!.Value.collider.name);
        Assert.Null(p.Raycast(Vector3.Zero, -Vector3.UnitZ));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_that_collider()
    {
        var f = Row();
        var p = f.scene.physics;
        Assert.Equal("Far", p.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, hitTriggers: false)!.Value.collider.name);
        // The ball holds the origin and everything else lies behind it, so nothing is left to hit.
        Assert.Null(p.Raycast(new Vector3(0, 0, 15), Vector3.UnitZ));
    }
}
