/*
 * Checks the cat's jump controller in two settings: level 7 of the real game, where its buttons
 * are clicked, and a small hand-built scene, where its methods are called directly for cases the
 * level does not offer. Bare builds that second scene and exposes its objects to the tests. The
 * other tests cover Test1, which fills a spline's object with one template copy per knot and later
 * clears both children and knots. Level 22 then shows the same result on lanes that are part of a
 * real level.
 */
using System.Numerics;
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.FreeRide;

/// <summary>The cat's jump onto the horse and back down, and the waypoint tool for splines.</summary>
public class JumpPointTests
{
    [Fact]
    public void The_cat_jump_button_puts_the_cat_on_the_horse_it_rides_along_and_the_land_button_sets_it_down()
    {
        var (game, c) = Start(7);
        PressObjectiveOk(game, c);
        var cat = c.Cat!;
        var jumps = cat.GetComponent<JumpController>()!;
        var loco = cat.GetComponent<AnimalController>()!;
        var body = cat.GetComponent<Rigidbody>()!;
        // Jumping forces the body to be kinematic, so the earlier value is kept to prove that
        // landing restores it rather than setting a fixed one.
        var kinematicBefore = body.isKinematic;
        // The order of jumpPoints matters: index 0 is the seat on the horse and index 1 is the
        // spot where the cat lands.
        var seat = jumps.jumpPoints[0].transform;

        Assert.True(game.Click(c.CatJumpBtn!));
        Assert.True(jumps.isCarried);
        Assert.Same(seat, cat.transform.parent);
        Assert.True(Vector3.Distance(seat.position, cat.transform.position) < 0.01f);
        // With its own controller off and its body kinematic, neither movement nor physics can
        // pull the cat away from the seat while it is carried.
        Assert.False(loco.enabled);
        Assert.True(body.isKinematic);
        Assert.True(cat.GetComponent<Animator>()!.GetBool("Jump"));
        Assert.False(c.CatJumpBtn!.activeInHierarchy);
        Assert.True(jumps.landButton!.activeInHierarchy);

        // carried along: the horse moves, the cat stays on its seat
        var horse = c.Player!.GetComponent<AnimalController>()!;
        // Moves the horse 13 units (12 and 5 along the two axes). The cat is then compared with
        // the seat and not with a fixed position, so a cat left behind would miss by far more than
        // 0.01.
        horse.Place(c.Player.transform.position + new Vector3(12, 0, 5), c.Player.transform.rotation);
        game.RunSeconds(1);
        Assert.True(Vector3.Distance(seat.position, cat.transform.position) < 0.01f);

        var rotation = cat.transform.rotation;
        Assert.True(game.Click(jumps.landButton));
        Assert.False(jumps.isCarried);
        // Here the landed cat ends up without a parent. The bare scene sets CompanionParent and
        // expects the cat under that object instead.
        Assert.Null(cat.transform.parent);
        Assert.True(loco.enabled);
        Assert.Equal(kinematicBefore, body.isKinematic);
        Assert.False(cat.GetComponent<Animator>()!.GetBool("Jump"));
        Assert.True(c.CatJumpBtn.activeInHierarchy);
        Assert.False(jumps.landButton.activeInHierarchy);
        Assert.All(jumps.BimliInternalComponents, p => Assert.True(p.activeSelf));
        var landed = cat.transform.position;
        // A slack of 1.5 units is allowed in the running level; the bare scene below checks the
        // exact landing position.
        Assert.True(Vector3.Distance(jumps.jumpPoints[1].transform.position, landed) < 1.5f, "the cat did not land beside the horse");
        game.RunSeconds(3);
        Assert.Empty(game.engine.errors);
    }

    /// <summary>
    /// A scene with only what the jump controller touches. The fields are assigned inside the scene
    /// callback, so they can be read once the constructor has returned. Passing false for points
    /// leaves jumpPoints unassigned.
    /// </summary>
    private sealed class Bare
    {
        public readonly EngineFixture f;
        public JumpController jumps = null!;
        public GameObject cat = null!, carrier = null!, landing = null!, home = null!, part = null!;

        public Bare(bool points = true)
        {
            f = new EngineFixture((s, _) =>
            {
                home = s.CreateObject("Companions");
                cat = s.CreateObject("Cat", home.transform);
                cat.AddComponent<AnimalController>();
                cat.AddComponent<Rigidbody>();
                cat.AddComponent<Animator>();
                part = s.CreateObject("Whiskers", cat.transform);
                // Starts switched off, so a test can tell whether landing has switched it on.
                part.SetActive(false);
                carrier = s.CreateObject("Seat");
                carrier.transform.position = new Vector3(3, 2, 1);
                landing = s.CreateObject("Landing");
                landing.transform.position = new Vector3(-4, 0, 6);
                jumps = cat.AddComponent<JumpController>();
                if (points) jumps.jumpPoints = new[] { carrier, landing };
                jumps.BimliInternalComponents = new[] { part };
                jumps.CompanionParent = home;
            });
            f.Step();
        }
    }

    [Fact]
    public void Landing_without_a_jump_still_places_the_cat_and_switches_everything_on()
    {
        var t = new Bare();
        // Puts the controller in the state a jump would leave it in, so the later check proves
        // that landing itself enables it.
        t.cat.GetComponent<AnimalController>()!.enabled = false;
        t.cat.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f);
        t.jumps.OnLandBtnClicked();
        Assert.Equal(t.landing.transform.position, t.cat.transform.position);
        // For a turn about one axis, W is the cosine of half the angle: cos 0.4 is about 0.921,
        // and twice its arccosine gives 0.8 again. Landing therefore moves the cat but keeps its
        // heading.
        Assert.Equal(0.8f, 2 * MathF.Acos(t.cat.transform.rotation.W), 3);
        Assert.Same(t.home.transform, t.cat.transform.parent);
        Assert.True(t.cat.GetComponent<AnimalController>()!.enabled);
        Assert.False(t.cat.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(t.part.activeSelf);
    }

    [Fact]
    public void Without_jump_points_neither_button_does_anything()
    {
        var t = new Bare(points: false);
        var before = t.cat.transform.position;
        t.jumps.OnJumpButtonClicked();
        t.jumps.OnLandBtnClicked();
        Assert.Equal(before, t.cat.transform.position);
        Assert.Same(t.home.transform, t.cat.transform.parent);
        // The part is still off, so without points landing skips even the switching on, not just
        // the move.
        Assert.False(t.part.activeSelf);
    }

    [Fact]
    public void The_waypoint_tool_puts_a_copy_at_each_knot_in_order_and_clears_every_child()
    {
        GameObject holder = null!, template = null!;
        Test1 tool = null!;
        var f = new EngineFixture((s, _) =>
        {
            holder = s.CreateObject("Route");
            var spline = holder.AddComponent<SplineContainer>();
            // Gives the knots (0,0,0), (3,0,1), (6,0,4), (9,0,9) and (12,0,16). They are all
            // different, so a wrong order shows up as a wrong position.
            for (var i = 0; i < 5; i++) spline.knots.Add(new Vector3(i * 3, 0, i * i));
            tool = holder.AddComponent<Test1>();
            template = s.CreateObject("Waypoint");
            template.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1);
            s.CreateObject("Flag", template.transform);
            tool.waypoint = template;
        });
        f.Step();
        // The holder is moved after the knots are set to show that its own position is not added:
        // the copy for knot 2 belongs at (6,0,4), not (106,0,4).
        holder.transform.position = new Vector3(100, 0, 0);
        tool.PlaceWaypoints_OnSplinePoints();
        var knots = holder.GetComponent<SplineContainer>()!.knots;
        Assert.Equal(5, holder.transform.childCount);
        for (var i = 0; i < 5; i++)
        {
            var copy = holder.transform.GetChild(i);
            Assert.NotSame(template, copy.gameObject);
            Assert.Equal(knots[i], copy.position);
            // The template is turned by 1 radian, yet its copies must stand unrotated. The single
            // child checked next is the copied Flag.
            Assert.Equal(Quaternion.Identity, copy.rotation);
            Assert.Equal(1, copy.childCount);
        }

        // A child the tool did not place is removed as well. The template survives because it is
        // not under the holder.
        f.scene.CreateObject("Extra", holder.transform);
        tool.DestroyChildren_GameObjects();
        Assert.Equal(0, holder.transform.childCount);
        Assert.Empty(knots);
        Assert.False(template.isDestroyed);
    }

    [Fact]
    public void Level_22_marks_its_rivals_lanes_at_every_knot()
    {
        var (game, c) = Start(22);
        var lanes = c.ContentChild(0)!.GetComponentsInChildren<Test1>(true).ToArray();
        Assert.Equal(2, lanes.Length);
        // The tool is not called here, so the lanes must already carry their markers when the
        // level has started.
        foreach (var lane in lanes)
            Assert.Equal(lane.GetComponent<SplineContainer>()!.knots.Count, lane.transform.childCount);
        Assert.Empty(game.engine.errors);
    }
}
