/*
 * Tests one prop script at a time without loading a real level. Build wires a controller, its
 * dialogs, a horse and a trigger box, and lets the test attach the script through a callback.
 * Stage.Enter then drops a tagged body into the box and steps the engine so that the contact is
 * reported. Results are read from the dialogs, active flags, store and animator. Some tests skip
 * the contact and call the prop's methods or run frames instead.
 */
using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Player;

/// <summary>
/// The small level props in a bare scene: a controller with its dialogs and horse, the prop's volume,
/// and bodies that ride into it.
/// </summary>
public class LevelPropTests
{
    /// <summary>
    /// Build fills these fields, so they are usable only on the stage it returns.
    /// </summary>
    private sealed class Stage
    {
        public EngineFixture f = null!;
        public GameplayHandlerScript c = null!;
        public GameObject prop = null!;
        public AnimalController horse = null!;

        /// <summary>A body tagged <paramref name="tag"/> placed into the prop's volume; returns it after two frames.</summary>
        public GameObject Enter(string tag, Vector3? at = null)
        {
            // The tag, body and collider are all in place before the first step, so the contact
            // sees a finished rider. Without a position the rider lands at the prop's centre.
            var o = f.scene.CreateObject("Rider" + tag);
            o.tag = tag;
            o.AddComponent<Rigidbody>().isKinematic = true;
            o.AddComponent<BoxCollider>();
            o.transform.position = at ?? prop.transform.position;
            f.Step();
            f.Step();
            return o;
        }
    }

    /// <summary>
    /// The callback gets the new prop and controller, and attaches and wires the script before
    /// Build takes its first step. It reaches the scene through the prop's own scene property, so
    /// it does not depend on the stage's f being assigned yet.
    /// </summary>
    private static Stage Build(Action<GameObject, GameplayHandlerScript> add)
    {
        var st = new Stage();
        st.f = new EngineFixture((s, _) =>
        {
            st.c = s.CreateObject("Controller").AddComponent<GameplayHandlerScript>();
            st.c.FailDialog = s.CreateObject("FailDialog");
            st.c.FailDialog.SetActive(false);
            st.c.CompleteDialog = s.CreateObject("CompleteDialog");
            st.c.CompleteDialog.SetActive(false);
            st.c.GameplayButtons = s.CreateObject("Buttons");
            var horse = s.CreateObject("Horse");
            st.horse = horse.AddComponent<AnimalController>();
            st.horse.playerControlled = false;
            st.c.Player = horse;
            st.prop = s.CreateObject("Prop");
            // With a size of 4 the volume spans z 28 to 32, so a body at the origin is well
            // outside and can be prepared there before it is moved in.
            st.prop.transform.position = new Vector3(0, 0, 30);
            var box = st.prop.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(4, 4, 4);
            add(st.prop, st.c);
        });
        st.f.Step();
        return st;
    }

    [Fact]
    public void A_rival_reaching_Complete_fails_the_level_freezes_the_horse_and_takes_the_finish()
    {
        var st = Build((p, c) => p.tag = "Complete");
        // The rival starts at the origin so that Aicomplete is attached and has run a step before
        // the contact. Created inside the volume, it would touch the finish before it had the
        // script.
        var rival = st.Enter("Enemy", new Vector3(0, 0, 0));
        rival.AddComponent<Aicomplete>();
        st.f.Step();
        rival.transform.position = st.prop.transform.position;
        st.f.Step();
        st.f.Step();
        Assert.True(st.c.FailDialog!.activeSelf);
        Assert.True(st.horse.movementLocked);
        Assert.False(st.prop.activeSelf);
    }

    [Fact]
    public void A_rival_arriving_after_the_player_finished_changes_nothing()
    {
        var st = Build((p, c) => p.tag = "Complete");
        // The level is completed first; the same arrival that fails the level in the test above
        // must then neither open the fail dialog nor lock the horse.
        st.c.GameComplete();
        var rival = st.Enter("Enemy", new Vector3(0, 0, 0));
        rival.AddComponent<Aicomplete>();
        st.f.Step();
        rival.transform.position = st.prop.transform.position;
        st.f.Step();
        st.f.Step();
        Assert.False(st.c.FailDialog!.activeSelf);
        Assert.False(st.horse.movementLocked);
    }

    /// <summary>
    /// Pairs each prop with a tag it answers to and, for two of them, one it ignores.
    /// EnemyEndingScript fails on "enemyfinish" and removes that rider, but leaves "Enemy" alone;
    /// the other two leave the rider active even when they fail the level.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Ends => new()
    {
        // prop, entering tag, fails, entering object stays
        { nameof(EndScript), "Enemy", true, true },
        { nameof(EndScript), "Animal", false, true },
        { nameof(EnemyEndingScript), "enemyfinish", true, false },
        { nameof(EnemyEndingScript), "Enemy", false, true },
        { nameof(FinalPosition), "Enemy", true, true },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void End_props_fail_the_level_on_their_tag_only(string prop, string tag, bool fails, bool stays)
    {
        var st = Build((p, c) =>
        {
            switch (prop)
            {
                case nameof(EndScript): p.AddComponent<EndScript>().Handler = c; break;
                case nameof(EnemyEndingScript): p.AddComponent<EnemyEndingScript>().Handler = c; break;
                default: p.AddComponent<FinalPosition>().Handler = c; break;
            }
        });
        var rider = st.Enter(tag);
        Assert.Equal(fails, st.c.FailDialog!.activeSelf);
        Assert.Equal(stays, rider.activeSelf);
        // EndScript also switches its own object off, but only when it fails the level; an
        // "Animal" leaves it active.
        if (prop == nameof(EndScript)) Assert.Equal(!fails, st.prop.activeSelf);
    }

    [Fact]
    public void Every_enemyfinish_entering_fails_and_is_taken_away()
    {
        var st = Build((p, c) => p.AddComponent<EnemyEndingScript>().Handler = c);
        var a = st.Enter("enemyfinish");
        // The second rider arrives when the level has already failed and must still be switched
        // off, so removal cannot stop after the first contact.
        var b = st.Enter("enemyfinish");
        Assert.False(a.activeSelf);
        Assert.False(b.activeSelf);
        Assert.True(st.c.FailDialog!.activeSelf);
    }

    [Fact]
    public void FinalPosition_reached_by_the_player_completes_6_s_later_and_hears_no_more()
    {
        var st = Build((p, c) => p.AddComponent<FinalPosition>().Handler = c);
        // Starts the balance at zero so that the final 1000 is exactly one payment.
        st.f.engine.store.SetInt("Cash", 0);
        st.Enter("Player");
        Assert.False(st.prop.GetComponent<BoxCollider>()!.enabled);
        Assert.False(st.c.Player!.activeSelf);
        Assert.False(st.c.GameplayButtons!.activeSelf);
        // The box is disabled by now, so this rival standing in the same place must not be
        // reported and cannot fail the level.
        st.Enter("Enemy");
        Assert.False(st.c.FailDialog!.activeSelf);
        // 5.8 s plus the few steps spent in Enter is still short of six seconds; the further 0.3 s
        // goes past it.
        st.f.RunSeconds(5.8f);
        Assert.False(st.c.CompleteDialog!.activeSelf);
        st.f.RunSeconds(0.3f);
        Assert.True(st.c.CompleteDialog!.activeSelf);
        st.f.RunSeconds(10);
        Assert.Equal(1000, st.f.engine.store.GetInt("Cash", 0));
    }

    [Fact]
    public void AIHorse_lights_each_waypoint_it_passes()
    {
        GameObject light = null!;
        var st = Build((p, c) =>
        {
            p.tag = "WayPoint";
            // The light is a child of the waypoint and starts off, so finding it on later is the
            // work of the pass.
            light = p.scene.CreateObject("Light", p.transform);
            light.SetActive(false);
        });
        // Begins outside the volume, so that AIHorse is attached before the waypoint is touched.
        var horse = st.Enter("Enemy", Vector3.Zero);
        horse.AddComponent<AIHorse>();
        st.f.Step();
        horse.transform.position = st.prop.transform.position;
        st.f.Step();
        st.f.Step();
        Assert.True(light.activeSelf);
    }

    /// <summary>
    /// The bar fills at 0.5 a second towards 1, so it takes 2 s to open. In the second row 1.2 s
    /// gives 0.6, the release empties the bar and another 1.2 s gives 0.6 again, not 1.2. In the
    /// last row the trap is already open, so neither the release nor the second hold changes the
    /// result.
    /// </summary>
    public static TheoryData<float[], bool[], float, bool> Holds => new()
    {
        // held seconds (negative: released for that long), opened after each, final fill
        { new[] { 1f }, new[] { false }, 0.5f, false },
        { new[] { 1.2f, -0.5f, 1.2f }, new[] { false, false, false }, 0.6f, false },
        { new[] { 2.2f }, new[] { true }, 1f, true },
        { new[] { 2.2f, -0.5f, 2.2f }, new[] { true, true, true }, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void TrapScript_opens_once_when_held_long_enough_and_release_starts_over(float[] holds, bool[] openedAfter, float fill, bool opened)
    {
        Image bar = null!;
        Animator anim = null!;
        TrapScript trap = null!;
        var st = Build((p, c) =>
        {
            trap = p.AddComponent<TrapScript>();
            bar = p.AddComponent<Image>();
            bar.fillAmount = 0;
            anim = p.AddComponent<Animator>();
            trap.fillBar = bar;
            trap.trapAnimator = anim;
            trap.fillSpeed = 0.5f;
            trap.targetFillAmount = 1f;
        });
        for (var i = 0; i < holds.Length; i++)
        {
            // The sign chooses the action and the size gives its length: -0.5 means button up,
            // then half a second of running.
            if (holds[i] > 0) { trap.OnButtonDown(); st.f.RunSeconds(holds[i]); }
            else { trap.OnButtonUp(); st.f.RunSeconds(-holds[i]); }
            Assert.Equal(openedAfter[i], trap.trapOpened);
        }
        // Compares to one decimal, since the fill is built up over frames and need not land
        // exactly on the value.
        Assert.Equal(fill, trap.currentFillAmount, 1);
        Assert.Equal(opened, trap.trapOpened);
        // Counting the recorded triggers catches a second opening, which trapOpened alone would
        // not show.
        Assert.Equal(opened ? 1 : 0, anim.history.Count(h => h == "trigger:Open"));
    }

    [Fact]
    public void Poisen_swaps_the_apple_for_the_bitten_one_and_makes_the_horse_ill()
    {
        Poisen poison = null!;
        GameObject apple = null!, bitten = null!, particle = null!, horse = null!;
        // The returned stage is not needed, because the callback stores the objects in locals that
        // the asserts read.
        Build((p, c) =>
        {
            var s = p.scene;
            apple = s.CreateObject("Apple");
            bitten = s.CreateObject("Bitten");
            bitten.SetActive(false);
            particle = s.CreateObject("Particle");
            particle.SetActive(false);
            horse = s.CreateObject("Foal");
            horse.AddComponent<Animator>();
            poison = p.AddComponent<Poisen>();
            (poison.Apple, poison.AppleBitten, poison.Particle, poison.Horse) = (apple, bitten, particle, horse);
        });
        // Called directly, and the asserts follow with no step between, so the whole swap must
        // happen within the call.
        poison.activate();
        Assert.False(apple.activeSelf);
        Assert.True(bitten.activeSelf && particle.activeSelf);
        Assert.True(horse.GetComponent<Animator>()!.GetBool("Poisen"));
    }

    [Fact]
    public void Hearts_appear_each_frame_above_the_object_and_water_listeners_run_once_a_frame_in_order()
    {
        GameObject heart = null!;
        var st = Build((p, c) =>
        {
            heart = p.scene.CreateObject("Heart");
            // The template is off while its copies must be on, so the script has to activate each
            // copy it makes.
            heart.SetActive(false);
            p.AddComponent<HeartParticlesScript>().Hearts = heart;
            p.AddComponent<WaterHandlerScript>();
        });
        var calls = new List<string>();
        WaterHandlerScript.WaterOffset first = () => calls.Add("a"), second = () => calls.Add("b");
        WaterHandlerScript.Water.Add(first);
        WaterHandlerScript.Water.Add(second);
        try
        {
            // This count includes the template, hence the "before - 1" below. If Build's own step
            // left one copy, before is 2, and after ten frames 11 copies minus 1 gives the
            // expected 10.
            var before = st.f.scene.allObjects.Count(o => o.name.StartsWith("Heart") && !o.isDestroyed);
            st.f.Run(10);
            var copies = st.f.scene.allObjects.Where(o => o.name.StartsWith("Heart") && o != heart && !o.isDestroyed).ToList();
            Assert.Equal(10, copies.Count - (before - 1));
            var at = st.prop.transform.position;
            Assert.All(copies, h =>
            {
                var d = h.transform.position - at;
                Assert.InRange(d.X, -1.1f, 1.2f);
                Assert.InRange(d.Y, 1.8f, 2.25f);
                Assert.InRange(d.Z, -1f, 1f);
                Assert.True(h.activeSelf);
            });
            // Ten repeats of "ab" prove both the count and the order: each listener runs once a
            // frame, the first added going first.
            Assert.Equal(string.Concat(Enumerable.Repeat("ab", 10)), string.Concat(calls));
        }
        finally
        {
            // Water is static and outlives this scene, so the listeners are removed even when an
            // assert fails; otherwise they would stay registered for later tests.
            WaterHandlerScript.Water.Remove(first);
            WaterHandlerScript.Water.Remove(second);
        }
    }
}
