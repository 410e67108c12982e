/*
 * Checks the animator's states, parameters and timed events. Horse builds a scene with an Animator
 * and a Recorder on the same object; an animation event calls a Recorder operation by name, and
 * the fixture's log shows how often it ran. Each layer has its own state and clock, parameters can
 * be mapped to state changes, and time advances only when the fixture is stepped. Event times and
 * state lengths are in seconds, tested at 60 frames a second.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class AnimatorTests
{
    /// <summary>A horse with an animator and a recorder that receives animation events.</summary>
    private static (EngineFixture f, Animator anim, Recorder events) Horse(Action<Animator>? setUp = null)
    {
        // Both are assigned when the fixture builds its scene, which happens before the step
        // below.
        Animator anim = null!;
        Recorder rec = null!;
        var f = new EngineFixture((s, fx) =>
        {
            rec = fx.Add("Horse");
            anim = rec.gameObject.AddComponent<Animator>();
            // Maps, states and events are set up while the scene is still being built, so they are
            // in place before the first frame.
            setUp?.Invoke(anim);
        });
        f.Step();
        // Drops what was logged during start-up, so that later counts cover only the test's own
        // actions.
        f.log.Clear();
        return (f, anim, rec);
    }

    private static int Pings(EngineFixture f) => f.Count("Horse:Ping");

    [Fact]
    public void Layers_keep_their_own_state_and_state_time()
    {
        var (f, anim, _) = Horse();
        anim.Play("Walk");
        anim.Play("Wave", 1);
        f.RunSeconds(0.5f);
        // Restarts the clock of layer 0 only: after another 0.25 s it reads 0.25, while layer 1
        // has gone on to 0.75.
        anim.Play("Run");
        f.RunSeconds(0.25f);
        Assert.Equal("Run", anim.CurrentState(0));
        Assert.Equal("Wave", anim.CurrentState(1));
        // A layer on which nothing was played reports an empty name.
        Assert.Equal("", anim.CurrentState(2));
        Assert.Equal(0.25f, anim.StateTime(0), 2);
        Assert.Equal(0.75f, anim.StateTime(1), 2);
    }

    [Fact]
    public void Parameters_hold_their_type_and_mapped_ones_move_the_layer()
    {
        var (f, anim, _) = Horse(a =>
        {
            a.MapBool("Move", true, "Walk");
            a.MapBool("Move", false, "Idle");
            a.MapInteger("moveIndex", 1, "Run");
            a.MapTrigger("Dead", "Die", 0);
        });
        Assert.False(anim.GetBool("Move"));
        Assert.Equal(0, anim.GetInteger("moveIndex"));
        anim.SetBool("Move", true);
        Assert.Equal("Walk", anim.CurrentState());
        anim.SetInteger("moveIndex", 1);
        Assert.Equal("Run", anim.CurrentState());
        // No state is mapped to 2, so the value is stored and the layer stays where it is.
        anim.SetInteger("moveIndex", 2);
        Assert.Equal("Run", anim.CurrentState());
        anim.SetBool("Move", false);
        Assert.Equal("Idle", anim.CurrentState());
        Assert.True(anim.GetBool("Move") == false && anim.GetInteger("moveIndex") == 2);

        anim.SetTrigger("Dead");
        Assert.Equal("Die", anim.CurrentState());
        Assert.False(anim.IsTriggerSet("Dead")); // used up by the move
        anim.SetTrigger("Scene3");
        Assert.True(anim.IsTriggerSet("Scene3")); // nothing uses it: it stays set
        anim.ResetTrigger("Scene3");
        Assert.False(anim.IsTriggerSet("Scene3"));
        // The history keeps each trigger that was set, even after it was used up or reset.
        Assert.Equal(new[] { "trigger:Dead", "trigger:Scene3" }, anim.history.Where(h => h.StartsWith("trigger:")));
    }

    [Fact]
    public void An_event_runs_its_operation_once_per_play_when_its_time_comes()
    {
        var (f, anim, _) = Horse(a => a.AddEvent("Attack", 0.5f, nameof(Recorder.Ping)));
        anim.Play("Attack");
        // The event lies at 0.5 s, which is 30 frames: not yet reached after 29, and due in the
        // next one.
        f.Run(29);
        Assert.Equal(0, Pings(f));
        f.Step();
        Assert.Equal(1, Pings(f));
        f.RunSeconds(2);
        Assert.Equal(1, Pings(f));
        anim.Play("Attack"); // playing it again restarts it
        f.RunSeconds(0.6f);
        Assert.Equal(2, Pings(f));
        anim.Play("Idle");
        f.RunSeconds(1);
        Assert.Equal(2, Pings(f));
    }

    [Fact]
    public void A_looping_state_fires_its_event_once_per_cycle()
    {
        var (f, anim, _) = Horse(a =>
        {
            a.AddState("Attack", 1f, loop: true);
            a.AddEvent("Attack", 0.25f, nameof(Recorder.Ping));
        });
        anim.Play("Attack");
        // With a cycle of 1 s the event falls at 0.25, 1.25 and 2.25 s. The fourth, at 3.25 s,
        // lies beyond the run.
        f.RunSeconds(3.1f);
        Assert.Equal(3, Pings(f));
    }

    [Fact]
    public void A_one_shot_state_moves_on_to_its_exit_state_when_it_ends()
    {
        var (f, anim, _) = Horse(a => a.AddState("Attack1", 0.8f, exitState: "Idle"));
        anim.Play("Attack1");
        // 0.7 s lies inside the 0.8 s state and 0.9 s beyond it, where the exit state takes over
        // without a call to Play.
        f.RunSeconds(0.7f);
        Assert.Equal("Attack1", anim.CurrentState());
        f.RunSeconds(0.2f);
        Assert.Equal("Idle", anim.CurrentState());
    }

    [Fact]
    public void A_state_played_while_a_later_scene_is_built_starts_its_clock_at_the_load()
    {
        Animator gate = null!;
        var f = new EngineFixture(buildOther: (s, fx) =>
        {
            gate = s.CreateObject("Gate").AddComponent<Animator>();
            gate.AddState("Opening", 1f, exitState: "Open");
            gate.Play("Opening");
        });
        // Time passes before the other scene is loaded. If the state's clock counted from the
        // engine's start, the one-second opening would be over as soon as the gate appears.
        f.RunSeconds(30);
        f.engine.scenes.LoadScene("Other");
        f.Step();
        f.RunSeconds(0.5f);
        Assert.Equal("Opening", gate.CurrentState());
        Assert.Equal(0.5f, gate.StateTime(), 1);
        f.RunSeconds(0.6f);
        Assert.Equal("Open", gate.CurrentState());
    }

    [Fact]
    public void A_disabled_animator_fires_no_events_and_a_missing_operation_is_ignored()
    {
        var (f, anim, _) = Horse(a =>
        {
            a.AddEvent("Attack", 0.1f, nameof(Recorder.Ping));
            // The second event shares the time of the first but names no existing operation. It
            // must leave one line in the log, raise no error and not keep the first from running.
            a.AddEvent("Attack", 0.1f, "NoSuchOperation");
        });
        anim.enabled = false;
        anim.Play("Attack");
        f.RunSeconds(0.5f);
        Assert.Equal(0, Pings(f));
        anim.enabled = true;
        // The state passed 0.1 s while the animator was disabled. The event is held back, not
        // lost, and fires in the first step after enabling.
        f.Step();
        Assert.Equal(1, Pings(f));
        Assert.Empty(f.engine.errors);
        Assert.Single(f.engine.log.lines, l => l.Contains("NoSuchOperation"));
    }
}
