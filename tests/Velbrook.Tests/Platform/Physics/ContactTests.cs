/*
 * Checks trigger contacts between a gate and a horse, and how a Rigidbody falls, lands and takes
 * forces. Setup builds both objects with Recorders that write to the fixture's shared log. A
 * contact test moves the horse by setting its position, runs an exact number of physics steps and
 * compares the Enter, Stay and Exit lines in order. Nothing is noticed until a step runs, so every
 * move needs Steps after it before the log is read.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class ContactTests
{
    /// <summary>A trigger volume "Gate" at the origin and a body "Horse" 10 units away on x, both recording.</summary>
    private sealed class Setup
    {
        public readonly EngineFixture f;
        public Recorder gate = null!, horse = null!;
        public BoxCollider gateBox = null!;
        public SphereCollider horseSphere = null!;

        /// <summary>
        /// The extra hook runs last, when both objects exist, but still inside the fixture's
        /// constructor: f is not assigned yet, so the hook must use the fixture passed to it.
        /// </summary>
        public Setup(bool bodyOnHorse = true, bool gateIsTrigger = true, Action<Setup, EngineFixture>? extra = null)
        {
            f = new EngineFixture((s, fx) =>
            {
                gate = fx.Add("Gate");
                gateBox = (BoxCollider)gate.gameObject.AddComponent(new BoxCollider { isTrigger = gateIsTrigger, size = new Vector3(2) });
                horse = fx.Add("Horse");
                horse.transform.position = new Vector3(10, 0, 0);
                horseSphere = (SphereCollider)horse.gameObject.AddComponent(new SphereCollider { radius = 0.5f });
                if (bodyOnHorse) horse.gameObject.AddComponent(new Rigidbody { useGravity = false });
                extra?.Invoke(this, fx);
            });
        }

        /// <summary>
        /// Places the horse directly, with no positions in between: going from 10 to 0 never grazes
        /// the gate's edge.
        /// </summary>
        public void MoveHorse(float x) => horse.transform.position = new Vector3(x, 0, 0);
        /// <summary>Runs <paramref name="steps"/> physics steps (three 60 Hz frames give two steps, so use 50 Hz frames).</summary>
        public void Steps(int steps) => f.Run(steps, 0.02f + 1e-6f);
        /// <summary>
        /// Drops the log's other lines and keeps order. Lines pile up from the start of the test
        /// unless the log is cleared.
        /// </summary>
        public List<string> Contacts() => f.log.Where(l => l.Contains("Enter") || l.Contains("Stay") || l.Contains("Exit")).ToList();
    }

    [Fact]
    public void Enter_once_stay_every_step_exit_once_and_both_sides_hear_it()
    {
        var t = new Setup();
        t.Steps(2);
        Assert.Empty(t.Contacts());
        // The gate's box spans -1 to 1 on x and the sphere has radius 0.5, so at 0.5 they overlap.
        t.MoveHorse(0.5f);
        // Three steps give one Enter and two Stays, because the step that enters reports no Stay.
        t.Steps(3);
        t.MoveHorse(10);
        t.Steps(2);
        Assert.Equal(new[]
        {
            "Gate:Enter Horse", "Horse:Enter Gate",
            "Gate:Stay Horse", "Horse:Stay Gate",
            "Gate:Stay Horse", "Horse:Stay Gate",
            "Gate:Exit Horse", "Horse:Exit Gate",
        }, t.Contacts());
    }

    [Fact]
    public void A_contact_needs_a_rigid_body_on_one_side_and_an_ancestors_body_counts()
    {
        var none = new Setup(bodyOnHorse: false);
        // The shapes overlap fully here, so only the missing body can explain the silence.
        none.MoveHorse(0);
        none.Steps(2);
        Assert.Empty(none.Contacts());

        Recorder rider = null!;
        var onParent = new Setup(bodyOnHorse: false, extra: (t, fx) =>
        {
            t.horse.gameObject.AddComponent(new Rigidbody { useGravity = false });
            // With the horse's own sphere off, the rider's collider is the only one that can touch
            // the gate, and its body must be found on the parent.
            t.horseSphere.enabled = false;
            rider = fx.Add("Rider", parent: t.horse.transform);
            rider.gameObject.AddComponent(new SphereCollider { radius = 0.5f });
        });
        onParent.MoveHorse(0);
        onParent.Steps(1);
        // the collider's own object and the body's object both hear it
        Assert.Equal(new[] { "Gate:Enter Rider", "Rider:Enter Gate", "Horse:Enter Gate" }, onParent.Contacts());
        Assert.NotNull(rider);
    }

    [Fact]
    public void Two_solid_colliders_make_no_trigger_contact()
    {
        var t = new Setup(gateIsTrigger: false);
        // The horse has a body and overlaps the gate, which leaves the missing trigger flag as the
        // only reason for no contact.
        t.MoveHorse(0);
        t.Steps(2);
        Assert.Empty(t.Contacts());
    }

    /// <summary>
    /// These names must match the cases in Off; any name it does not know falls to the default and
    /// switches the gate's object.
    /// </summary>
    public static TheoryData<string> WaysToSwitchOff => new() { "collider disabled", "object inactive", "gate inactive" };

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void A_switched_off_side_makes_no_contact_and_reports_no_exit(string how)
    {
        var t = new Setup();
        void Off(bool off)
        {
            switch (how)
            {
                case "collider disabled": t.horseSphere.enabled = !off; break;
                case "object inactive": t.horse.gameObject.SetActive(!off); break;
                default: t.gate.gameObject.SetActive(!off); break;
            }
        }
        t.MoveHorse(0);
        t.Steps(1);
        // Switched off while touching: the contact ends silently, and the log keeps just the first
        // Enter pair.
        Off(true);
        t.Steps(2);
        Assert.Equal(new[] { "Gate:Enter Horse", "Horse:Enter Gate" }, t.Contacts());

        // while switched off, walking in makes nothing either; switching on inside enters again
        t.f.log.Clear();
        t.MoveHorse(10);
        t.Steps(1);
        // Ends inside the gate on purpose, so switching back on must make the Enter without any
        // further movement.
        t.MoveHorse(0);
        t.Steps(1);
        Assert.Empty(t.Contacts());
        Off(false);
        t.Steps(1);
        Assert.Equal(new[] { "Gate:Enter Horse", "Horse:Enter Gate" }, t.Contacts());
    }

    [Fact]
    public void Destroying_a_collider_in_its_own_enter_hook_is_safe_and_reports_no_exit()
    {
        var t = new Setup();
        // The gate destroys its own object while its Enter is being delivered. The horse must
        // still hear its side of that contact, and the two later steps add no Stay or Exit.
        t.gate.onTriggerEnter = (r, other) => r.Destroy(r.gameObject);
        t.MoveHorse(0);
        t.Steps(3);
        Assert.Equal(new[] { "Gate:Enter Horse", "Horse:Enter Gate" }, t.Contacts());
        Assert.Empty(t.f.engine.errors);
    }

    [Fact]
    public void A_falling_body_lands_on_the_ground_and_stays_inside_the_bounds()
    {
        Rigidbody body = null!;
        var f = new EngineFixture((s, fx) =>
        {
            s.physics.groundHeight = (x, z) => 1f;
            s.physics.bounds = (-5, -5, 5, 5);
            var o = s.CreateObject("Ball");
            o.transform.position = new Vector3(0, 10, 0);
            // At 20 units per second the ball would travel 60 in 3 s without the bounds; it must
            // end at x = 5, resting on the ground at y = 1.
            body = o.AddComponent(new Rigidbody { velocity = new Vector3(20, 0, 0) });
        });
        f.RunSeconds(3);
        Assert.True(body.isGrounded);
        Assert.Equal(1f, body.transform.position.Y, 3);
        Assert.Equal(5f, body.transform.position.X, 3);
    }

    /// <summary>
    /// The mass is 2: an impulse of 2 adds 2 / 2 = 1, a velocity change of 2 ignores mass and adds
    /// 2, and a force of 100 acts over one 0.02 s step, 100 / 2 * 0.02 = 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 100f, 1f)]
    public void AddForce_changes_velocity_by_mode_and_mass(ForceMode mode, float force, float expectedVx)
    {
        var f = new EngineFixture((s, fx) => s.CreateObject("B").AddComponent(new Rigidbody { mass = 2, useGravity = false }));
        var body = f.scene.Find("B")!.GetComponent<Rigidbody>()!;
        // The velocity is read with no step in between, so AddForce has to change it immediately
        // in all three modes.
        body.AddForce(new Vector3(force, 0, 0), mode);
        Assert.Equal(expectedVx, body.velocity.X, 4);
    }
}
