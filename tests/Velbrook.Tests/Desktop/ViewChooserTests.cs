/*
 * Checks which camera or pose a scene is seen from and which light it gets. Each test fills a
 * scene through Build, which loads it in an engine with an in-memory store and a test clock, then
 * passes it to ViewChooser or SceneLight. Both are asked again after a change to the scene, so
 * their answers must follow its current state.
 */
using System.Numerics;
using Velbrook.Desktop;
using Velbrook.Platform;

namespace Velbrook.Tests.Desktop;

public class ViewChooserTests
{
    private static Scene Build(Action<Scene> build)
    {
        var engine = new Engine(PlayerStore.InMemory(), new TestClock());
        // The builder runs while the scene loads, so variables that tests assign inside it are set
        // once Build returns.
        engine.scenes.Register(0, s => build(s), "View");
        return engine.LoadSceneNow(0);
    }

    /// <summary>
    /// Depth also sets the X position and the field of view, so a result reveals which camera it
    /// came from: depth 5 gives X 5 and 45 degrees.
    /// </summary>
    private static Camera AddCamera(Scene s, string name, int depth, bool enabled = true, bool active = true)
    {
        var go = s.CreateObject(name);
        go.transform.localPosition = new Vector3(depth, 0, 0);
        var c = go.AddComponent<Camera>();
        c.depth = depth;
        c.enabled = enabled;
        c.fieldOfView = 40 + depth;
        if (!active) go.SetActive(false);
        return c;
    }

    [Fact]
    public void The_enabled_camera_with_the_highest_depth_on_an_active_object_is_used()
    {
        var scene = Build(s =>
        {
            AddCamera(s, "Low", 0);
            AddCamera(s, "High", 5);
            // Both excluded cameras have a higher depth than the expected one, so ignoring either
            // the enabled flag or the object's active state would change the winner.
            AddCamera(s, "Off", 9, enabled: false);
            AddCamera(s, "Hidden", 8, active: false);
        });
        var v = ViewChooser.Choose(scene);
        Assert.Equal("camera High", v.source);
        Assert.Equal(45, v.fieldOfView);
        Assert.Equal(new Vector3(5, 0, 0), v.position);
    }

    [Fact]
    public void The_newest_active_pose_wins_and_keeps_the_cameras_culling()
    {
        Camera? cam = null;
        GameObject? newest = null;
        var scene = Build(s =>
        {
            cam = AddCamera(s, "Main", 0);
            cam.layerCullDistances[4] = 25;
            var a = s.CreateObject("ShotA");
            a.AddComponent<CameraPose>();
            newest = s.CreateObject("ShotB");
            newest.transform.localPosition = new Vector3(1, 2, 3);
            newest.AddComponent<CameraPose>().fieldOfView = 35;
            // Created last but inactive, so it must not beat ShotB.
            var hidden = s.CreateObject("ShotC");
            hidden.AddComponent<CameraPose>();
            hidden.SetActive(false);
        });
        var v = ViewChooser.Choose(scene);
        Assert.Equal("pose ShotB", v.source);
        Assert.Equal(35, v.fieldOfView);
        Assert.Equal(new Vector3(1, 2, 3), v.position);
        // A pose replaces position and field of view only; culling still comes from the camera.
        // Layer 4 uses its own distance of 25, and layer 3, which has none set, falls back to the
        // far clip.
        Assert.Same(cam, v.cullCamera);
        Assert.Equal(25, v.CullDistance(4));
        Assert.Equal(cam!.farClip, v.CullDistance(3));

        newest!.SetActive(false);
        Assert.Equal("pose ShotA", ViewChooser.Choose(scene).source);
    }

    [Fact]
    public void A_scene_without_cameras_is_seen_from_a_default_view()
        => Assert.Equal(ViewSetup.Fallback, ViewChooser.Choose(Build(_ => { })));

    [Fact]
    public void The_first_enabled_sun_lights_the_scene_with_colour_times_intensity_plus_the_flash()
    {
        var scene = Build(s =>
        {
            // The disabled light and the one on an inactive object come before the sun, and
            // another usable light comes after it. Only picking the first usable one gives the
            // expected colour.
            var off = s.CreateObject("Moon").AddComponent<DirectionalLight>();
            off.enabled = false;
            var hidden = s.CreateObject("Hidden");
            hidden.AddComponent<DirectionalLight>();
            hidden.SetActive(false);
            var sun = s.CreateObject("Sun");
            sun.transform.localRotation = Transform.LookRotation(new Vector3(0, -1, 1));
            var l = sun.AddComponent<DirectionalLight>();
            l.colour = new Rgba(255, 0, 51);
            l.intensity = 2;
            s.CreateObject("Second").AddComponent<DirectionalLight>().colour = Rgba.Blue;
        });
        scene.render.ambient = new Rgba(51, 51, 51);
        var light = SceneLight.Of(scene);
        AssertClose(Vector3.Normalize(new Vector3(0, -1, 1)), light.direction);
        // Channels are scaled to 0..1 and multiplied by the intensity: 255 becomes 1 * 2 = 2 and
        // 51 becomes 0.2 * 2 = 0.4. The result is not clamped to 1.
        AssertClose(new Vector3(2, 0, 0.4f), light.colour);
        AssertClose(new Vector3(0.2f), light.ambient);

        scene.render.flash = 0.5f;
        var flashed = SceneLight.Of(scene);
        // The flash adds 0.5 to each channel after the intensity is applied, so even the green
        // channel rises from 0 to 0.5.
        AssertClose(new Vector3(2.5f, 0.5f, 0.9f), flashed.colour);
        Assert.True(flashed.ambient.X > light.ambient.X);
    }

    [Fact]
    public void Without_a_sun_a_soft_default_light_shines_downwards()
    {
        var light = SceneLight.Of(Build(_ => { }));
        Assert.True(light.direction.Y < -0.5f);
        Assert.True(light.colour.X is > 0 and < 1);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
