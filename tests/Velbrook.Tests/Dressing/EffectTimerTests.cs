/*
 * Checks small scripts that show, hide or remove their object after a wait or on activation. One
 * builds a scene holding a single object with the script under test, and the tests then advance
 * simulated time to just before and just after the moment of change. No real time passes, so the
 * margins can be a few frames wide.
 */
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using Velbrook.Tests.Frontend;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Dressing;

public class EffectTimerTests
{
    private static (EngineFixture f, GameObject obj) One<T>(Action<T>? configure = null, bool active = true) where T : Behaviour, new()
    {
        GameObject obj = null!;
        // The scene callback assigns obj, so the fixture must have run it before this method
        // returns.
        var f = new EngineFixture((s, _) =>
        {
            obj = s.CreateObject(typeof(T).Name);
            obj.AddComponent<Shape>();
            // The hidden child is what AgainActiveScript later switches on; it must stay the first
            // child because the test fetches index 0.
            s.CreateObject("Child", obj.transform).SetActive(false);
            var t = new T();
            // Configuration runs before the script is attached, so an injected random source is in
            // place for the first draw.
            configure?.Invoke(t);
            obj.AddComponent(t);
            if (!active) obj.SetActive(false);
        });
        return (f, obj);
    }

    [Fact]
    public void A_short_effect_goes_out_2_s_after_each_showing()
    {
        var (f, obj) = One<DisabledParticals>(active: false);
        obj.SetActive(true);
        f.RunSeconds(1.9f);
        Assert.True(obj.activeSelf);
        f.RunSeconds(0.15f);
        Assert.False(obj.activeSelf);

        // shown again 1 s in: the first 2 s no longer count
        obj.SetActive(true);
        f.RunSeconds(1f);
        obj.SetActive(false);
        obj.SetActive(true);
        // By now 2.5 s have passed since the first showing but 1.5 s since the second, so an old
        // timer left running would fail the next check.
        f.RunSeconds(1.5f);
        Assert.True(obj.activeSelf);
        f.RunSeconds(0.6f);
        Assert.False(obj.activeSelf);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(19)]
    public void The_first_child_shows_once_after_the_drawn_wait_and_again_only_after_re_enabling(int seconds)
    {
        var random = new FixedRandom(seconds);
        var (f, obj) = One<AgainActiveScript>(a => a.random = random);
        var script = obj.GetComponent<AgainActiveScript>()!;
        var child = obj.transform.GetChild(0).gameObject;
        f.RunSeconds(seconds - 0.1f);
        Assert.False(child.activeSelf);
        f.RunSeconds(0.15f);
        Assert.True(child.activeSelf);
        // The script switches itself off after firing, which is why setting enabled again starts a
        // new wait.
        Assert.False(script.enabled);

        child.SetActive(false);
        // 25 s outlasts the longest wait of 19 s, so a repeating timer would be caught.
        f.RunSeconds(25);
        Assert.False(child.activeSelf);
        script.enabled = true;
        f.RunSeconds(seconds - 0.1f);
        Assert.False(child.activeSelf);
        f.RunSeconds(0.15f);
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void The_wait_is_a_whole_number_of_seconds_from_15_to_19()
    {
        var seen = new HashSet<int>();
        var random = new Random(3);
        // Random.Next excludes its upper bound, hence the + 1 that lets 19 be drawn.
        for (var i = 0; i < 400; i++) seen.Add(random.Next(AgainActiveScript.MinSeconds, AgainActiveScript.MaxSeconds + 1));
        Assert.Equal(new[] { 15, 16, 17, 18, 19 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void A_spawned_copy_is_removed_1_s_after_it_starts()
    {
        var (f, obj) = One<DestroyScript>();
        f.RunSeconds(0.9f);
        Assert.False(obj.isDestroyed);
        f.RunSeconds(0.15f);
        Assert.True(obj.isDestroyed);
    }

    [Fact]
    public void Marker_meshes_are_hidden_when_shown()
    {
        var (f, obj) = One<DebugMeshesDisable>(active: false);
        Assert.True(obj.GetComponent<Shape>()!.visible);
        obj.SetActive(true);
        f.Step();
        Assert.False(obj.GetComponent<Shape>()!.visible);
    }
}
