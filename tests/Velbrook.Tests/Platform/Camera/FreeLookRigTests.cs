/*
 * Steps a FreeLookRig inside an EngineFixture and checks where the camera ends up, how xAxisValue
 * wraps, and how stick and pointer input turn it. Rig() builds the scene; each test then sets the
 * axis or writes to f.input, steps the engine where the rig needs a frame to react, and reads the
 * result back. Headings are in degrees, with 0 along +z and 90 along +x.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class FreeLookRigTests
{
    /// <summary>
    /// The builder fills the null! locals while the fixture's constructor loads scene 0, so they
    /// are set by the time the tuple is made. No frame has been stepped yet: a test has to call
    /// Step before it reads the camera.
    /// </summary>
    private static (EngineFixture f, FreeLookRig rig, Transform cam, Transform horse) Rig()
    {
        FreeLookRig rig = null!;
        Transform cam = null!, horse = null!;
        var f = new EngineFixture((s, fx) =>
        {
            horse = s.CreateObject("Horse").transform;
            horse.position = new Vector3(10, 0, 10);
            var c = s.CreateObject("Camera");
            cam = c.transform;
            rig = s.CreateObject("Rig").AddComponent<FreeLookRig>();
            rig.camera = c.AddComponent<Camera>();
            rig.Follow = horse;
            rig.LookAt = horse;
        });
        return (f, rig, cam, horse);
    }

    /// <summary>
    /// X goes first into Atan2, so +z gives 0 and +x gives 90. Atan2 answers between -180 and 180,
    /// and Wrap lifts the negative half: a heading of 225 comes out as -135 and becomes 225.
    /// </summary>
    private static float HeadingOf(Vector3 v) => FreeLookRig.Wrap(MathF.Atan2(v.X, v.Z) * 180f / MathF.PI);

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(225f)]
    public void The_camera_sits_behind_the_follow_target_and_looks_along_the_axis_heading(float heading)
    {
        var (f, rig, cam, horse) = Rig();
        rig.xAxisValue = heading;
        f.Step();
        // Taken from the camera to the horse, so it equals the axis heading only if the camera
        // stands behind. The height difference is dropped because the camera sits above the horse.
        var flatToHorse = horse.position - cam.position;
        flatToHorse.Y = 0;
        Assert.Equal(heading, HeadingOf(flatToHorse), 0);
        Assert.Equal(heading, FreeLookRig.Wrap(cam.yaw), 0);
        Assert.True(cam.position.Y > horse.position.Y);
    }

    [Theory]
    [InlineData(370f, 10f)]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    public void The_axis_value_is_kept_within_0_and_360(float set, float expected)
    {
        var (_, rig, _, _) = Rig();
        rig.xAxisValue = set;
        Assert.Equal(expected, rig.xAxisValue, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_right_stick_held_over_keeps_turning_the_camera_turn_after_turn(float over)
    {
        var (f, rig, _, _) = Rig();
        var pad = new PadState { connected = true, rightStick = new Vector2(over, 0) };
        var mapper = new PadMapper();
        var turned = 0f;
        // seven seconds at full tilt: well over two full turns, each second as far as the one before
        for (var second = 1; second <= 7; second++)
        {
            var before = turned;
            for (var i = 0; i < 60; i++)
            {
                var was = rig.xAxisValue;
                mapper.Apply(pad, f.input);
                f.Step();
                // Summed as signed differences because the axis wraps: a frame from 359 to 1 has
                // to count as 2, where plain subtraction would give -358.
                turned += AnimalController.DeltaAngle(was, rig.xAxisValue);
            }
            Assert.True(MathF.Abs(turned - before - over * rig.lookSpeed) < 1f, $"second {second} turned the camera {turned - before:0.#} degrees");
        }
    }

    [Fact]
    public void Dragging_with_the_right_button_orbits_and_a_plain_move_does_not()
    {
        var (f, rig, _, _) = Rig();
        f.Step();
        f.input.PointerMove(new Vector2(600, 300));
        f.Step();
        f.input.PointerMove(new Vector2(700, 300));
        f.Step();
        Assert.Equal(0f, rig.xAxisValue);
        f.input.secondaryHeld = true;
        // The pointer already rests at 700 when the button goes down, so only the 100 units moved
        // from here may turn the rig.
        f.input.PointerMove(new Vector2(800, 300));
        f.Step();
        Assert.Equal(100 * rig.orbitSpeed, rig.xAxisValue, 3);
    }

    [Fact]
    public void The_camera_catches_up_with_a_moving_target_and_looks_at_the_look_at_target()
    {
        var (f, rig, cam, horse) = Rig();
        f.Step();
        horse.position += new Vector3(0, 0, 30);
        f.RunSeconds(2);
        var expectedBack = horse.position.Z - cam.position.Z;
        // With the axis at 0 the camera trails along -z, so the Z difference is its lag. A camera
        // that had not followed the 30 m jump would be far over the limit.
        Assert.InRange(expectedBack, 0, rig.distance + 0.5f);
        var other = f.scene.CreateObject("Cat").transform;
        other.position = horse.position + new Vector3(5, 0, 0);
        rig.LookAt = other;
        f.Step();
        // The rig aims half its height above the target's position, not at the position itself. A
        // dot product above 0.999 allows about 2.5 degrees of error.
        var toCat = Vector3.Normalize(other.position + new Vector3(0, rig.height * 0.5f, 0) - cam.position);
        Assert.True(Vector3.Dot(cam.forward, toCat) > 0.999f);
    }
}
