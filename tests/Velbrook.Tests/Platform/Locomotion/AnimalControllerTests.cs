/*
 * Drives a horse with simulated keys, AI targets and direct calls, and checks where it ends up,
 * which way it faces and which events it raises. Each test builds its own Ride, so nothing is
 * shared between tests, and a test that compares two cases builds two. The usual path is to press
 * a key or set a field on the controller, advance the fixture's time, then read the result. Time
 * moves only when the fixture is stepped or run, so a value read straight after a call shows what
 * that call did without a frame in between.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class AnimalControllerTests
{
    /// <summary>
    /// One horse in a scene of its own, on flat ground at height 0 unless a test passes a height
    /// function of x and z. The horse, listener and target are assigned inside the scene builder,
    /// not by the constructor's own statements.
    /// </summary>
    private sealed class Ride
    {
        public readonly EngineFixture f;
        public AnimalController horse = null!;
        public AnimalEventListener listener = null!;
        public Transform target = null!;

        public Ride(Func<float, float, float>? ground = null, bool canFly = false)
        {
            f = new EngineFixture((s, fx) =>
            {
                s.physics.groundHeight = ground ?? ((x, z) => 0f);
                s.physics.bounds = (-50, -50, 50, 50);
                var o = s.CreateObject("Horse");
                o.AddComponent<Animator>();
                listener = o.AddComponent<AnimalEventListener>();
                horse = o.AddComponent<AnimalController>();
                horse.canFly = canFly;
                target = s.CreateObject("Target").transform;
                // the camera looks along +z, so the movement keys steer in world directions
                horse.cameraTransform = s.CreateObject("Camera").transform;
            });
            // One step before the test acts, so the horse has already been through a frame when
            // keys and calls reach it.
            f.Step();
        }

        public Vector3 pos => horse.transform.position;
        /// <summary>
        /// Releases the key after the last frame has run, so the horse still shows its moving state
        /// until the test runs more time.
        /// </summary>
        public void Hold(Key k, float seconds) { f.input.KeyDown(k); f.RunSeconds(seconds); f.input.KeyUp(k); }
    }

    [Fact]
    public void Forward_walks_and_shift_runs_faster_over_the_ground()
    {
        // A slope rising 0.1 per unit of z: after 7 units the horse should stand at height 0.7,
        // which shows that it follows the ground while walking.
        var walk = new Ride((x, z) => z * 0.1f);
        walk.Hold(Key.W, 2);
        var run = new Ride((x, z) => z * 0.1f);
        run.f.input.KeyDown(Key.LeftShift);
        run.Hold(Key.W, 2);
        Assert.InRange(walk.pos.Z, 6, 8.1);
        Assert.True(run.pos.Z > walk.pos.Z * 1.8f);
        Assert.Equal(walk.pos.Z * 0.1f, walk.pos.Y, 3);
        // Still "Run" although W is already up, because no frame has run since the release.
        Assert.Equal("Run", run.horse.GetComponent<Animator>()!.CurrentState());
    }

    [Fact]
    public void Steering_turns_the_horse_toward_the_pressed_direction_at_its_turn_speed()
    {
        var r = new Ride();
        r.f.input.KeyDown(Key.D);
        r.f.RunSeconds(0.2f);
        // Read after 0.2 s to show that the heading moves gradually: a horse that snapped round
        // would already be at 90, outside the 10 to 30 allowed below.
        var partWay = r.horse.transform.yaw;
        r.f.RunSeconds(1f);
        Assert.InRange(partWay, 10, 30);
        Assert.Equal(90f, r.horse.transform.yaw, 1);
        Assert.True(r.pos.X > 1);
    }

    /// <summary>A tap on a side key turns the horse a little; a hold turns it steadily at the full rate.</summary>
    [Fact]
    public void A_tap_turns_a_little_and_a_hold_turns_steadily()
    {
        var tap = new Ride();
        tap.horse.cameraTransform = null; // steering then turns from the horse's own heading, round and round
        tap.Hold(Key.D, 0.15f);
        tap.f.RunSeconds(0.5f);
        Assert.InRange(tap.horse.transform.yaw, 3, 20);

        var hold = new Ride();
        hold.horse.cameraTransform = null;
        hold.f.input.KeyDown(Key.D);
        // A full second first, so that the measured quarter second holds only steady turning and
        // no build-up.
        hold.f.RunSeconds(1f);
        var before = hold.horse.transform.yaw;
        hold.f.RunSeconds(0.25f);
        // The horse keeps circling, so its yaw may wrap between the two readings, where a plain
        // subtraction would be wrong.
        var turned = AnimalController.DeltaAngle(before, hold.horse.transform.yaw);
        Assert.Equal(hold.horse.turnSpeed * 0.25f, turned, 3);
    }

    [Fact]
    public void Movement_lock_stops_at_once_and_input_lock_ignores_only_the_player()
    {
        var r = new Ride();
        r.f.input.KeyDown(Key.W);
        r.f.RunSeconds(1);
        r.horse.movementLocked = true;
        // Taken after the lock but before any frame, so the exact comparison below allows no
        // coasting at all. W stays down for the rest of the test.
        var at = r.pos;
        r.f.RunSeconds(1);
        Assert.Equal(at, r.pos);
        Assert.Equal(0, r.horse.speed);

        r.horse.movementLocked = false;
        r.horse.inputLocked = true;
        r.f.RunSeconds(1);
        Assert.Equal(at, r.pos);
        // The input lock is still on and W still held, so the movement that follows can come only
        // from the AI target 20 units ahead.
        r.horse.aiControlled = true;
        r.horse.aiTarget = r.target;
        r.target.position = at + new Vector3(0, 0, 20);
        r.f.RunSeconds(1);
        Assert.True(r.pos.Z > at.Z + 2);
    }

    [Fact]
    public void Jump_rises_and_lands_back_on_the_ground_and_the_listener_hears_it_only_when_enabled()
    {
        // Ground at 2 instead of 0, so landing has to find the ground height and not just return
        // to zero.
        var r = new Ride((x, z) => 2f);
        r.horse.Jump();
        r.f.RunSeconds(0.3f);
        Assert.True(r.pos.Y > 2.5f);
        Assert.False(r.horse.isGrounded);
        r.f.RunSeconds(1.5f);
        Assert.Equal(2f, r.pos.Y, 3);
        Assert.True(r.horse.isGrounded);
        Assert.Equal(new[] { "Jump", "Land" }, r.listener.heard);

        r.listener.enabled = false;
        // The jump itself still happens, with 2 s to finish it; the list stays at two entries
        // because a disabled listener records nothing.
        r.horse.Jump();
        r.f.RunSeconds(2);
        Assert.Equal(new[] { "Jump", "Land" }, r.listener.heard);

        r.horse.movementLocked = true;
        r.horse.Jump();
        Assert.True(r.horse.isGrounded);
    }

    [Fact]
    public void Only_a_winged_horse_flies_and_it_keeps_within_its_height_limits()
    {
        var plain = new Ride();
        plain.horse.SetFlying(true);
        Assert.False(plain.horse.isFlying);

        var winged = new Ride(canFly: true);
        winged.horse.SetFlying(true);
        // Stays at 1 to the end of the test, so the later landing also shows that climb no longer
        // holds the horse up once flying is off.
        winged.horse.climb = 1;
        winged.f.RunSeconds(10);
        Assert.Equal(winged.horse.maxFlyHeight, winged.pos.Y, 2);
        winged.horse.SetFlying(false);
        winged.f.RunSeconds(5);
        Assert.Equal(0f, winged.pos.Y, 3);
        Assert.Contains("Land", winged.listener.heard);
    }

    [Theory]
    [InlineData(AiTargetType.Ground, 0f)]
    [InlineData(AiTargetType.Air, 8f)]
    public void AI_steers_to_its_target_stops_near_it_and_flies_for_an_air_target(AiTargetType type, float expectedHeight)
    {
        // Wings in both cases, so it is the target type and not the ability that decides whether
        // the horse flies.
        var r = new Ride(canFly: true);
        r.horse.playerControlled = false;
        r.horse.aiControlled = true;
        r.horse.aiTargetType = type;
        r.horse.aiTarget = r.target;
        r.target.position = new Vector3(-20, 8, 15);
        r.f.RunSeconds(10);
        // Distance over the ground only, since the target's height of 8 must not count for a horse
        // that stays on the ground. The start is 25 units away, from 20 across and 15 along.
        var flat = new Vector2(r.pos.X + 20, r.pos.Z - 15).Length();
        Assert.InRange(flat, 0, r.horse.aiStopDistance + 0.5f);
        Assert.Equal(expectedHeight, r.pos.Y, 0);
        Assert.Equal(type == AiTargetType.Air, r.horse.isFlying);
    }

    [Fact]
    public void The_horse_cannot_leave_the_bounds()
    {
        var r = new Ride();
        r.f.input.KeyDown(Key.LeftShift);
        // Running covers over 5.4 units a second by the first test's limits (6 units in 2 s, times
        // 1.8), so 10 s is enough to pass the edge at 50.
        r.Hold(Key.W, 10);
        Assert.Equal(50f, r.pos.Z, 3);
    }

    [Fact]
    public void Numbered_stats_read_and_write_by_index()
    {
        var r = new Ride();
        r.horse.SetStat(2, 75);
        r.horse.SetStat(12, 5);
        Assert.Equal(75, r.horse.GetStat(2));
        Assert.Equal(5, r.horse.stats[12]);
        // Indexes 40 and -1 read as 0 instead of throwing.
        Assert.Equal(0, r.horse.GetStat(40));
        Assert.Equal(0, r.horse.GetStat(-1));
    }
}
