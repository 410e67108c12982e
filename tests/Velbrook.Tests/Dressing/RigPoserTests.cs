/*
 * Steps a real engine at 60 frames a second and measures how far the horse's parts turn or move
 * from a rest pose. Scene builds a one-horse scene with a camera; a test then presses keys or
 * plays an Animator state, runs frames and compares part transforms with values taken beforehand.
 * The rest values must be read before the movement starts, because the parts are posed in place
 * and keep no copy for the test.
 */
using System.Numerics;
using Velbrook.Game.Content.Characters;
using Velbrook.Game.Dressing;
using Velbrook.Platform;

namespace Velbrook.Tests.Dressing;

/// <summary>The rig poser turns movement and emote states into visible poses of the horse's limbs.</summary>
public class RigPoserTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The horse is created inside the scene's register callback, so the variable is null until
    /// LoadSceneNow has run it. One step follows, so the tests begin with a horse that has been
    /// through a frame.
    /// </summary>
    private static (Engine engine, GameObject horse) Scene()
    {
        var engine = new Engine(PlayerStore.InMemory(), new TestClock(), new Services());
        GameObject? horse = null;
        engine.scenes.Register(0, s =>
        {
            var cam = s.CreateObject("Camera");
            cam.AddComponent<Camera>();
            horse = HorseModel.Create(s, null, Vector3.Zero, 0, HorseLook.All[0], "Player");
            horse.GetComponent<AnimalController>()!.cameraTransform = cam.transform;
        }, "Test");
        engine.LoadSceneNow(0);
        engine.Step(Frame);
        return (engine, horse!);
    }

    private static void Run(Engine e, float seconds)
    {
        // Rounding keeps the frame count right when the division lands just under a whole number:
        // 0.8 s must give 48 frames, and a plain cast could give 47.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) e.Step(Frame);
    }

    /// <summary>
    /// The path is walked from the horse's root, and a wrong name would surface as a null in the
    /// calling test.
    /// </summary>
    private static Transform Part(GameObject horse, string path) => horse.transform.Find(path)!;

    /// <summary>
    /// The angle in degrees between two rotations. The absolute value is needed because q and -q
    /// are the same rotation, and the clamp because a dot product rounded to just over 1 would make
    /// Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0, 1)) * 180 / MathF.PI;

    [Fact]
    public void Walking_swings_the_legs_and_standing_still_keeps_them_near_rest()
    {
        var (e, horse) = Scene();
        var leg = Part(horse, "Body/Frame/LegFL");
        var rest = leg.localRotation;
        Run(e, 1);
        Assert.True(Angle(rest, leg.localRotation) < 3, "a standing horse keeps its legs still");

        e.input.KeyDown(Key.W);
        // Swings are collected for 90 frames, or 1.5 s, since a single frame could catch the leg
        // as it passes through rest.
        var swings = new List<float>();
        for (var i = 0; i < 90; i++) { e.Step(Frame); swings.Add(Angle(rest, leg.localRotation)); }
        Assert.Equal("Walk", horse.GetComponent<RigPoser>()!.pose);
        Assert.True(swings.Max() > 15, $"largest swing {swings.Max():0.0}");
        // A large angle alone could be a leg frozen out of place; the spread between largest and
        // smallest shows that it moves.
        Assert.True(swings.Max() - swings.Min() > 10, "the swing changes from frame to frame");
    }

    [Fact]
    public void Running_swings_the_legs_wider_and_faster_than_walking()
    {
        // Measures one gait in a scene of its own, so that the walk leaves no speed or phase
        // behind for the run.
        float Measure(bool run, out float phaseStep)
        {
            var (e, horse) = Scene();
            var poser = horse.GetComponent<RigPoser>()!;
            var leg = Part(horse, "Body/Frame/LegFR");
            var rest = leg.localRotation;
            e.input.KeyDown(Key.W);
            if (run) e.input.KeyDown(Key.LeftShift);
            // The horse gets 1.5 s to reach its pace before the 60 measured frames, so the phase
            // step is what one second of steady movement adds.
            Run(e, 1.5f);
            var before = poser.stridePhase;
            var widest = 0f;
            for (var i = 0; i < 60; i++) { e.Step(Frame); widest = Math.Max(widest, Angle(rest, leg.localRotation)); }
            phaseStep = poser.stridePhase - before;
            return widest;
        }
        var walk = Measure(false, out var walkPhase);
        var run = Measure(true, out var runPhase);
        Assert.True(run > walk + 8, $"run {run:0.0} vs walk {walk:0.0}");
        Assert.True(runPhase > walkPhase * 1.3f, $"run phase {runPhase:0.00} vs walk phase {walkPhase:0.00}");
    }

    /// <summary>state, how the head's height changes at the height of the emote (-1 lower, +1 higher).</summary>
    [Theory]
    [InlineData("Bow", -1)]
    [InlineData("Pick", -1)]
    [InlineData("Attack1", 1)]
    [InlineData("Magic", 1)]
    public void Emotes_move_the_head(string state, int direction)
    {
        var (e, horse) = Scene();
        var head = Part(horse, "Body/Frame/Neck/Head");
        Run(e, 0.5f);
        var restY = head.position.Y;
        horse.GetComponent<Animator>()!.Play(state);
        Run(e, 0.8f);
        var change = head.position.Y - restY;
        // Multiplying by the direction lets one limit serve both ways: a bow that lowers the head
        // by 0.2 m gives -1 * -0.2 = 0.2, which passes.
        Assert.True(direction * change > 0.15f, $"{state}: head moved {change:0.00} m");
        // The poser reports the state "Attack1" under the pose name "Attack"; the other three keep
        // their state name.
        Assert.Equal(state == "Attack1" ? "Attack" : state, horse.GetComponent<RigPoser>()!.pose);
    }

    [Fact]
    public void Bow_settles_back_when_the_emote_is_over()
    {
        var (e, horse) = Scene();
        var head = Part(horse, "Body/Frame/Neck/Head");
        Run(e, 0.5f);
        var restY = head.position.Y;
        horse.GetComponent<Animator>()!.Play("Bow");
        // Four seconds cover the bow and the return to rest; the head may then be 5 cm off, as a
        // standing horse need not be perfectly still.
        Run(e, 4);
        Assert.True(MathF.Abs(head.position.Y - restY) < 0.05f);
    }

    [Fact]
    public void Turn_around_spins_the_body_a_full_turn_and_ends_facing_forward()
    {
        var (e, horse) = Scene();
        var frame = Part(horse, "Body/Frame");
        var facings = new List<float>();
        horse.GetComponent<Animator>()!.Play("TurnAround");
        // The Z part of the turned forward vector is 1 when the body faces ahead and -1 when it
        // faces backwards, so the 120 samples show both the half turn and the return.
        for (var i = 0; i < 120; i++) { e.Step(Frame); facings.Add(Vector3.Transform(Vector3.UnitZ, frame.localRotation).Z); }
        Assert.True(facings.Min() < -0.9f, "faces backwards half way");
        Assert.True(facings[^1] > 0.99f, "faces forward again");
        // Only the inner Frame node may spin: a turned root would change the direction the horse
        // walks in.
        Assert.True(horse.transform.forward.Z > 0.99f, "the animal itself keeps its heading");
    }

    [Fact]
    public void The_horn_stays_on_the_head_when_the_head_moves()
    {
        var (e, horse) = Scene();
        var head = Part(horse, "Body/Frame/Neck/Head");
        // The horn is fetched as a numbered child of the horse's root, not from under the head, so
        // it does not follow the head through the hierarchy by itself.
        var horn = horse.transform.GetChild(Velbrook.Game.HorseParts.Horn);
        Run(e, 0.3f);
        // A distance stays the same however the head turns, so it can be compared before and after
        // the nod without undoing the rotation.
        var offset = Vector3.Distance(horn.position, head.position);
        horse.GetComponent<Animator>()!.Play("Pick");
        Run(e, 1);
        Assert.True(MathF.Abs(Vector3.Distance(horn.position, head.position) - offset) < 0.01f);
        Assert.True(horn.position.Y < 1.6f, "the horn went down with the head");
    }

    [Fact]
    public void Hiding_the_wings_switch_hides_the_wings_and_flying_spreads_them()
    {
        var (e, horse) = Scene();
        var wings = Part(horse, "Body/Frame/Wings").gameObject;
        var wingL = Part(horse, "Body/Frame/Wings/WingL");
        var folded = wingL.localRotation;
        var loco = horse.GetComponent<AnimalController>()!;
        loco.canFly = true;
        loco.SetFlying(true);
        Run(e, 0.5f);
        Assert.True(Angle(folded, wingL.localRotation) > 45);

        // The switch is a child of the root, while the visible wings hang under Body/Frame. The
        // step after it is needed for the change to reach them.
        horse.transform.GetChild(Velbrook.Game.HorseParts.Wings).gameObject.SetActive(false);
        e.Step(Frame);
        Assert.False(wings.activeSelf);
    }
}
