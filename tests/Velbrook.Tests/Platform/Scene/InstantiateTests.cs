/*
 * Checks what Instantiate copies, what it redirects and what it leaves shared. Template builds a
 * small tree whose scripts refer to each other and to an object outside it, and the tests compare
 * a copy of that tree with the original. References and bound handlers that point inside the tree
 * must lead to the copies, while those that point outside must stay as they are. Recorder copies
 * write to the same log under the same name, so the hook tests tell copy from original by clearing
 * the log and counting entries.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class InstantiateTests
{
    /// <summary>
    /// Returns the fixture with the root of the tree. With active false the root is switched off
    /// while the scene is still being built, so its hooks have not run when the test gets it.
    /// </summary>
    private static (EngineFixture f, GameObject template) Template(bool active = true)
    {
        GameObject template = null!;
        var f = new EngineFixture((s, fx) =>
        {
            var outside = s.CreateObject("Outside");
            var root = fx.Add("Root");
            var child = fx.Add("Child", parent: root.transform);
            child.transform.localPosition = new Vector3(0, 2, 0);
            var grandchild = s.CreateObject("Grandchild", child.transform);
            grandchild.SetActive(false);
            root.target = grandchild;
            // Root and child refer to each other, so copying has to cope with a cycle as well as
            // with a reference to an object further down the tree.
            root.peer = child;
            root.list.Add(child.transform);
            // The list mixes one transform from inside the tree with one from outside, so its
            // entries must be handled one by one.
            root.list.Add(outside.transform);
            child.target = outside;
            child.peer = root;
            root.counter = 7;
            root.gameObject.tag = "Enemy";
            root.gameObject.layer = 9;
            root.gameObject.AddComponent(new BoxCollider { size = new Vector3(2, 3, 4), isTrigger = true });
            template = root.gameObject;
            if (!active) template.SetActive(false);
        });
        return (f, template);
    }

    [Fact]
    public void A_copy_has_the_same_subtree_fields_tag_layer_and_components()
    {
        var (f, template) = Template();
        var copy = f.scene.Instantiate(template, new Vector3(10, 0, 5), Quaternion.Identity);

        Assert.NotSame(template, copy);
        Assert.Equal("Enemy", copy.tag);
        Assert.Equal(9, copy.layer);
        Assert.Equal(new Vector3(10, 0, 5), copy.transform.position);
        var child = copy.transform.GetChild(0);
        Assert.Equal("Child", child.gameObject.name);
        // The child keeps its local offset of (0, 2, 0), which under a root at (10, 0, 5) gives
        // (10, 2, 5).
        Assert.Equal(new Vector3(10, 2, 5), child.position);
        Assert.False(child.GetChild(0).gameObject.activeSelf);
        Assert.Equal(new Vector3(2, 3, 4), copy.GetComponent<BoxCollider>()!.size);
        Assert.True(copy.GetComponent<BoxCollider>()!.isTrigger);
        Assert.Equal(7, copy.GetComponent<Recorder>()!.counter);
    }

    [Fact]
    public void References_inside_the_copied_subtree_point_at_the_copies_and_outside_ones_stay()
    {
        var (f, template) = Template();
        var copy = f.scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var root = copy.GetComponent<Recorder>()!;
        var child = copy.transform.GetChild(0).gameObject.GetComponent<Recorder>()!;
        var outside = f.scene.Find("Outside")!;

        Assert.Same(copy.transform.GetChild(0).GetChild(0).gameObject, root.target);
        Assert.Same(child, root.peer);
        Assert.Same(root, child.peer);
        Assert.Same(outside, child.target);
        Assert.Equal(new[] { child.transform, outside.transform }, root.list);
        // the original is untouched
        var original = template.GetComponent<Recorder>()!;
        Assert.Same(template.transform.GetChild(0).gameObject.GetComponent<Recorder>(), original.peer);
        // The copy needs a list of its own, or adding to one would change the other.
        Assert.NotSame(original.list, root.list);
    }

    [Fact]
    public void Copies_get_their_own_hooks_in_a_loaded_scene_and_an_inactive_copy_waits()
    {
        var (f, template) = Template();
        f.Step();
        // Drops the original's start-up entries, so the next ones come from the copy.
        f.log.Clear();
        var copy = f.scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Awake and OnEnable run inside Instantiate, object by object with the parent first. Start
        // is not among them: it waits for the next step.
        Assert.Equal(new[] { "Root:Awake", "Root:OnEnable", "Child:Awake", "Child:OnEnable" }, f.log);
        f.Step();
        // One Start, from the copy, since the original had its own in the first step; two Updates,
        // because both now run each frame.
        Assert.Equal(1, f.Count("Root:Start"));
        Assert.Equal(2, f.Count("Root:Update"));

        var (g, inactive) = Template(active: false);
        var copy2 = g.scene.Instantiate(inactive, g.scene.Find("Outside")!.transform);
        g.Step();
        // The copy inherits the inactive state, so a whole step passes without a hook from it or
        // from the original.
        Assert.Empty(g.log);
        Assert.Same(g.scene.Find("Outside")!.transform, copy2.transform.parent);
        // Switching it on runs Awake within the call, with no step needed. The original stays off,
        // so the entry is the copy's.
        copy2.SetActive(true);
        Assert.Contains("Root:Awake", g.log);
        Assert.NotNull(copy);
    }

    [Fact]
    public void Copying_an_animator_does_not_share_its_parameters()
    {
        GameObject template = null!;
        var f = new EngineFixture((s, fx) => { template = s.CreateObject("Horse"); template.AddComponent<Animator>().SetBool("Run", true); });
        var copy = f.scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;
        // Changes one parameter the original has set and one it has not, which must still read 0
        // there.
        copy.SetBool("Run", false);
        copy.SetInteger("moveIndex", 1);
        var original = template.GetComponent<Animator>()!;
        Assert.True(original.GetBool("Run"));
        Assert.Equal(0, original.GetInteger("moveIndex"));
        Assert.False(copy.GetBool("Run"));
    }

    /// <summary>
    /// Holds handlers in a delegate field and in a list, the two places where a copy may find
    /// methods bound to the original.
    /// </summary>
    private sealed class Lamp : Component
    {
        public int lit;
        public Lamp? other;
        public Action? onSwitch;
        public readonly List<Action> handlers = new();
        public void Light() => lit++;
    }

    [Fact]
    public void Handlers_bound_to_an_original_in_the_copied_subtree_run_on_the_copy_and_outside_ones_stay()
    {
        Lamp lamp = null!, outside = null!;
        GameObject template = null!;
        var f = new EngineFixture((s, fx) =>
        {
            outside = s.CreateObject("OutsideLamp").AddComponent<Lamp>();
            template = s.CreateObject("Lamp");
            lamp = template.AddComponent<Lamp>();
            var bulb = s.CreateObject("Bulb", template.transform).AddComponent<Lamp>();
            lamp.other = bulb;
            lamp.onSwitch = lamp.Light;
            // Two targets in one delegate, so each bound method has to be redirected separately.
            lamp.onSwitch += bulb.Light;
            lamp.handlers.Add(lamp.Light);
            lamp.handlers.Add(outside.Light);
        });
        var copy = f.scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Lamp>()!;

        copy.onSwitch!();
        foreach (var h in copy.handlers) h();

        Assert.Equal((0, 0), (lamp.lit, lamp.other!.lit));
        // The copied lamp is lit twice, by onSwitch and by its entry in the list, and the copied
        // bulb once, by onSwitch. The outside lamp gets its single count from the second list
        // entry.
        Assert.Equal((2, 1), (copy.lit, copy.other!.lit));
        Assert.Equal(1, outside.lit);
    }

    [Fact]
    public void A_copied_button_starts_without_handlers_and_the_original_keeps_its_own()
    {
        GameObject template = null!;
        var clicks = 0;
        var f = new EngineFixture((s, fx) => { template = s.CreateObject("Btn"); template.AddComponent<Button>().OnClick(() => clicks++); });
        var copy = f.scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Button>()!;

        copy.FireClick();
        template.GetComponent<Button>()!.FireClick();

        // Both buttons were clicked, so a handler carried over to the copy would have made this 2.
        Assert.Equal(1, clicks);
    }
}
