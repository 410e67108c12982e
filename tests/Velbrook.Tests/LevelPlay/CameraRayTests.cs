/*
 * Checks how a screen point becomes a world ray and which view that ray starts from. Through is
 * tested with plain transforms and explicit screen sizes, and FromActiveView with scenes holding
 * cameras, a pose and a collider to hit. Viewpoint and EmptyScene build the small scenes; no frame
 * is stepped, so results depend only on what each test places.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.LevelPlay;

public class CameraRayTests
{
    private static readonly Vector2 View = UiSystem.ReferenceSize;

    /// <summary>
    /// The position is set before LookAt, because the direction to the target depends on where the
    /// object stands.
    /// </summary>
    private static Transform Viewpoint(Scene s, Vector3 at, Vector3 lookAt)
    {
        var o = s.CreateObject("View");
        o.transform.position = at;
        o.transform.LookAt(lookAt);
        return o.transform;
    }

    /// <summary>
    /// The scene builder does nothing, so a test's scene holds no camera or collider except those
    /// it adds.
    /// </summary>
    private static Scene EmptyScene()
    {
        var engine = new Engine(PlayerStore.InMemory(), new TestClock());
        engine.scenes.Register(0, _ => { }, "Test");
        return engine.LoadSceneNow(0);
    }

    /// <summary>
    /// A level view, a slanted one and one looking steeply down, though not exactly vertical.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Views => new()
    {
        { new(0, 1, -6), new(0, 1, 0) },
        { new(3, 4, 2), new(-2, 0, 7) },
        { new(0, 10, 0), new(1, 0, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_screen_centre_looks_along_the_view(Vector3 at, Vector3 lookAt)
    {
        var view = Viewpoint(EmptyScene(), at, lookAt);
        var ray = CameraRay.Through(view, 60, View / 2, View);
        Assert.Equal(at, ray.origin);
        Assert.True(Vector3.Distance(view.forward, ray.direction) < 1e-4f);
        // Compared with the plain geometry too, so an error shared by LookAt and the ray cannot
        // hide.
        Assert.True(Vector3.Distance(Vector3.Normalize(lookAt - at), ray.direction) < 1e-4f);
    }

    [Theory]
    [InlineData(60f, 1280f, 720f)]
    [InlineData(40f, 1280f, 720f)]
    [InlineData(60f, 960f, 720f)]
    public void Screen_edges_lie_on_the_vertical_field_of_view_with_y_down(float fov, float w, float h)
    {
        // Looking along +Z from the origin makes Y / Z and X / Z the slopes of the ray.
        var view = Viewpoint(EmptyScene(), Vector3.Zero, Vector3.UnitZ);
        var size = new Vector2(w, h);
        var top = CameraRay.Through(view, fov, new Vector2(w / 2, 0), size).direction;
        var right = CameraRay.Through(view, fov, new Vector2(w, h / 2), size).direction;
        // The field of view is vertical, so only half of it lies above the centre. At 60 degrees
        // the top slope is tan 30 = 0.577; the right edge scales this by the aspect ratio, giving
        // 1.026 at 1280 x 720 and 0.770 at 960 x 720. Pixel row 0 must give a positive Y.
        var half = fov / 2 * MathF.PI / 180;
        Assert.Equal(MathF.Tan(half), top.Y / top.Z, 4);
        Assert.Equal(0, top.X, 5);
        Assert.Equal(MathF.Tan(half) * w / h, right.X / right.Z, 4);
        Assert.Equal(0, right.Y, 5);
    }

    [Theory]
    [InlineData(640f, 360f, true)]   // the middle of the screen, where the horse stands
    [InlineData(700f, 420f, true)]   // still on its body
    [InlineData(640f, 40f, false)]   // the sky above it
    [InlineData(1200f, 360f, false)] // the meadow beside it
    public void A_press_over_a_horse_in_front_of_the_camera_hits_it(float px, float py, bool hits)
    {
        var s = EmptyScene();
        var cam = s.CreateObject("MainCamera");
        cam.transform.position = new Vector3(0, 1, -6);
        cam.AddComponent<Camera>();
        var horse = s.CreateObject("Horse");
        horse.AddComponent<BoxCollider>().size = new Vector3(1.5f, 2, 3);

        var ray = CameraRay.FromActiveView(s, new Vector2(px, py), View)!.Value;
        var hit = ray.Cast(s.physics);
        // A miss leaves hit null, and null is not the horse, so the same comparison serves the
        // rows that expect false.
        Assert.Equal(hits, hit?.collider.gameObject == horse);
    }

    [Fact]
    public void The_active_view_is_the_newest_intro_pose_else_the_deepest_enabled_camera()
    {
        var s = EmptyScene();
        // With no camera and no pose there is no view, and the result is null instead of a default
        // ray.
        Assert.Null(CameraRay.FromActiveView(s, View / 2, View));
        GameObject Cam(string name, Vector3 look, int depth, bool enabled = true)
        {
            var o = s.CreateObject(name);
            o.transform.LookAt(look);
            var c = o.AddComponent<Camera>();
            (c.depth, c.enabled) = (depth, enabled);
            return o;
        }
        Cam("Low", Vector3.UnitX, 0);
        var high = Cam("High", Vector3.UnitZ, 2);
        // Has the greatest depth but is disabled, so depth 2 must win over 5.
        Cam("Off", -Vector3.UnitZ, 5, enabled: false);
        Assert.True(Vector3.Distance(high.transform.forward, CameraRay.FromActiveView(s, View / 2, View)!.Value.direction) < 1e-4f);

        var shot = s.CreateObject("Shot");
        shot.transform.position = new Vector3(0, 5, 0);
        shot.AddComponent<CameraPose>();
        // The pose wins over the enabled cameras. It stands at height 5, away from them, so the
        // ray's origin alone tells which view was used.
        Assert.Equal(shot.transform.position, CameraRay.FromActiveView(s, View / 2, View)!.Value.origin);
        // Switching the pose's object off must hand the view back to the deepest enabled camera.
        shot.SetActive(false);
        Assert.Equal(high.transform.position, CameraRay.FromActiveView(s, View / 2, View)!.Value.origin);
    }
}
