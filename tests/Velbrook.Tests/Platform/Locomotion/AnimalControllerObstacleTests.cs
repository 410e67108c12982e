using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

/// <summary>Fences and walls (navigation footprints) stop the horse on the ground; it slides along them.</summary>
public class AnimalControllerObstacleTests
{
    private const float FenceWidth = 0.4f;

    private sealed class Paddock
    {
        public readonly EngineFixture f;
        public AnimalController horse = null!;
        public GameObject fence = null!;
        /// <summary>A point on the fence's line, its direction, and the normal pointing away from the horse's start.</summary>
        public readonly Vector3 on, along, away;

        /// <param name="yaw">The fence's heading: 90 runs it along +x, 5 m ahead of the horse.</param>
        public Paddock(float yaw, bool canFly = false, Vector3? horseAt = null)
        {
            var rad = yaw * MathF.PI / 180f;
            along = new Vector3(MathF.Sin(rad), 0, MathF.Cos(rad));
            on = new Vector3(0, 0, 5);
            away = new Vector3(-along.Z, 0, along.X);
            if (Vector3.Dot(away, -on) > 0) away = -away;
            var (start, a) = (on - along * 20, along);
            f = new EngineFixture((s, fx) =>
            {
                s.physics.groundHeight = (x, z) => 0f;
                s.physics.bounds = (-50, -50, 50, 50);
                fence = s.CreateObject("Fence");
                fence.transform.SetPositionAndRotation(start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, rad));
                var footprint = fence.AddComponent<NavObstacle>();
                footprint.center = new Vector3(0, 0, 20);
                footprint.size = new Vector3(FenceWidth, 1, 40);
                var o = s.CreateObject("Horse");
                if (horseAt is { } p) o.transform.position = p;
                horse = o.AddComponent<AnimalController>();
                horse.canFly = canFly;
                horse.cameraTransform = s.CreateObject("Camera").transform;
            });
            f.Step();
        }

        public Vector3 pos => horse.transform.position;
        /// <summary>Signed distance of the horse's centre from the fence's line (negative on the start side).</summary>
        public float side => Vector3.Dot(pos - on, away);
        public float alongFence => Vector3.Dot(pos - on, along);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(60f)]
    [InlineData(120f)]
    public void Pushed_against_a_fence_the_horse_stays_on_its_side_and_slides_along_it(float yaw)
    {
        var p = new Paddock(yaw);
        // forward and right with the camera looking along +z: heading north-east into the fence
        p.f.input.KeyDown(Key.W);
        p.f.input.KeyDown(Key.D);
        var keepOff = FenceWidth / 2 + p.horse.bodyRadius - 0.01f;
        float? touched = null;
        for (var i = 0; i < 6 * 60; i++)
        {
            p.f.Step();
            Assert.True(p.side < -keepOff, $"frame {i}: the horse is {p.side:0.00} m from the fence's line");
            if (p.horse.againstObstacle) touched ??= p.alongFence;
        }
        Assert.True(touched.HasValue, "the horse never reached the fence");
        Assert.True(p.horse.againstObstacle);
        // its body or its head (ahead of it) against the fence
        var head = Vector3.Dot(p.pos + p.horse.transform.forward * p.horse.headReach - p.on, p.away);
        Assert.True(p.side > -keepOff - 0.1f || head > -(FenceWidth / 2 + p.horse.headRadius) - 0.1f, "the horse should be pressed against the fence");
        // still moving: it slid along the fence instead of sticking to it
        Assert.True(p.alongFence - touched!.Value > 1.5f, $"slid only {p.alongFence - touched.Value:0.00} m");
        Assert.True(p.horse.distanceTravelled > 8);
    }

    [Fact]
    public void Flying_passes_over_and_a_horse_standing_in_a_footprint_walks_out()
    {
        var flyer = new Paddock(90f, canFly: true);
        flyer.horse.SetFlying(true);
        flyer.f.input.KeyDown(Key.W);
        flyer.f.RunSeconds(3);
        Assert.True(flyer.side > 1, "a flying horse crosses the fence");

        // placed on the fence's line (an old save, a script): it may leave it, both ways
        var stuck = new Paddock(90f, horseAt: new Vector3(0, 0, 5));
        stuck.f.input.KeyDown(Key.W);
        stuck.f.RunSeconds(2);
        Assert.True(stuck.side > 2, "the horse walks out of the footprint it stood in");

        // and a fence that is switched off does not block
        var off = new Paddock(90f);
        off.fence.SetActive(false);
        off.f.input.KeyDown(Key.W);
        off.f.RunSeconds(3);
        Assert.True(off.side > 1);
    }

    [Theory]
    [InlineData(0.3f, 0.6f)]   // a trunk just off the line
    [InlineData(-1.5f, 4f)]    // a boulder the width of the horse's path
    public void Ridden_at_a_round_footprint_the_horse_slides_round_it_and_rides_on(float offset, float diameter)
    {
        AnimalController horse = null!;
        NavObstacle trunk = null!;
        var f = new EngineFixture((s, _) =>
        {
            s.physics.groundHeight = (x, z) => 0f;
            s.physics.bounds = (-50, -50, 50, 50);
            var t = s.CreateObject("Trunk");
            t.transform.position = new Vector3(offset, 0, 6);
            trunk = t.AddComponent<NavObstacle>();
            trunk.round = true;
            trunk.size = new Vector3(diameter, 1, diameter);
            horse = s.CreateObject("Horse").AddComponent<AnimalController>();
            horse.cameraTransform = s.CreateObject("Camera").transform;
        });
        f.Step();
        f.input.KeyDown(Key.W);
        var touched = false;
        for (var i = 0; i < 5 * 60; i++)
        {
            f.Step();
            touched |= horse.againstObstacle;
            var p = horse.transform.position;
            var d = new Vector2(p.X - offset, p.Z - 6).Length();
            Assert.True(d > diameter / 2 + horse.bodyRadius - 0.01f, $"frame {i}: the horse is {d:0.00} m from the centre at {p}");
        }
        Assert.True(touched, "the horse never met the footprint");
        Assert.True(horse.transform.position.Z > 12, $"the horse stuck at {horse.transform.position}");
    }

    [Theory]
    [InlineData(2f, true)]    // flying below the pillar's top: it stops the horse like a wall
    [InlineData(12f, false)]  // above its top: flight passes over
    public void A_tall_footprint_stops_flight_below_its_top(float flyHeight, bool stopped)
    {
        AnimalController horse = null!;
        var f = new EngineFixture((s, _) =>
        {
            s.physics.groundHeight = (x, z) => 0f;
            s.physics.bounds = (-50, -50, 50, 50);
            // a rock pillar 8 m high and 4 m across, scaled like the level's shapes
            var pillar = s.CreateObject("Pillar");
            pillar.transform.position = new Vector3(0, 4, 8);
            pillar.transform.localScale = new Vector3(4, 8, 4);
            var footprint = pillar.AddComponent<NavObstacle>();
            footprint.round = true;
            footprint.tall = true;
            horse = s.CreateObject("Horse").AddComponent<AnimalController>();
            horse.canFly = true;
            horse.cameraTransform = s.CreateObject("Camera").transform;
        });
        f.Step();
        horse.SetFlying(true);
        horse.climb = 1; // the Up button held
        for (var i = 0; i < 20 * 60 && horse.transform.position.Y < flyHeight; i++) f.Step();
        horse.climb = 0;
        Assert.InRange(horse.transform.position.Y, flyHeight - 0.6f, flyHeight + 0.6f);
        f.input.KeyDown(Key.W);
        var nearest = float.MaxValue;
        for (var i = 0; i < 4 * 60; i++)
        {
            f.Step();
            var p = horse.transform.position;
            nearest = MathF.Min(nearest, new Vector2(p.X, p.Z - 8).Length());
        }
        if (stopped) Assert.True(nearest > 2 + horse.bodyRadius - 0.05f, $"the horse flew {nearest:0.00} m from the pillar's axis at {horse.transform.position}");
        else Assert.True(horse.transform.position.Z > 12, $"the horse should fly over the pillar, it is at {horse.transform.position}");
    }

    [Fact]
    public void Ridden_head_on_at_a_wall_the_horse_stops_with_its_head_at_the_wall_not_in_it()
    {
        AnimalController horse = null!;
        var f = new EngineFixture((s, _) =>
        {
            s.physics.groundHeight = (x, z) => 0f;
            s.physics.bounds = (-50, -50, 50, 50);
            var wall = s.CreateObject("House");
            wall.transform.position = new Vector3(0, 0, 8);
            wall.AddComponent<NavObstacle>().size = new Vector3(10, 1, 4);
            horse = s.CreateObject("Horse").AddComponent<AnimalController>();
            horse.cameraTransform = s.CreateObject("Camera").transform;
        });
        f.Step();
        f.input.KeyDown(Key.W);
        f.RunSeconds(3);
        var nose = horse.transform.position.Z + horse.headReach + horse.headRadius;
        Assert.True(horse.againstObstacle);
        Assert.InRange(nose, 6 - 0.1f, 6 + 0.01f);
    }
}
