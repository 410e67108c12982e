/*
 * Checks the rules of InputBindings: which keys an action may take, which it is refused, and how
 * the choices are stored and loaded again. Some tests ask the bindings directly; the last two
 * press keys on an InputState and read actions and axes, to show that a rebinding reaches the
 * input the game sees. Stored bindings live under "Bind" plus the action's name, and only those
 * that differ from the default are written.
 */
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class InputBindingsTests
{
    /// <summary>
    /// A refusal with a conflict names the action that holds the key, as Q does for Attack. A
    /// refusal with null means that the key is kept for the game, as F and Up are. Jump may take E
    /// because E is already its own second key.
    /// </summary>
    [Theory]
    [InlineData(InputActions.Jump, Key.N, true, null)]
    [InlineData(InputActions.Jump, Key.Q, false, InputActions.Attack)]
    [InlineData(InputActions.Jump, Key.E, true, null)]
    [InlineData(InputActions.Attack, Key.Space, false, InputActions.Jump)]
    [InlineData(InputActions.Run, Key.J, true, null)]
    [InlineData(InputActions.Run, Key.P, true, null)]
    [InlineData(InputActions.Photo, Key.F, false, null)]
    [InlineData(InputActions.MoveForward, Key.Up, false, null)]
    [InlineData(InputActions.Back, Key.Enter, false, InputActions.Confirm)]
    public void A_key_held_by_another_action_or_kept_for_the_game_is_refused(string action, Key key, bool ok, string? conflict)
    {
        var b = new InputBindings();
        var before = b.KeyOf(action);
        var r = b.TryBind(action, key);
        Assert.Equal(ok, r.ok);
        Assert.Equal(conflict, r.conflictWith);
        // A refused bind must leave the earlier key in place, not clear it.
        Assert.Equal(ok ? key : before, b.KeyOf(action));
    }

    [Fact]
    public void Pause_and_back_share_Esc_and_either_can_move_away_and_back()
    {
        var b = new InputBindings();
        Assert.Equal(Key.Escape, b.KeyOf(InputActions.Pause));
        Assert.Equal(Key.Escape, b.KeyOf(InputActions.Back));
        Assert.True(b.TryBind(InputActions.Pause, Key.H).ok);
        // Back still holds Escape here, so this succeeds only because Pause and Back are exempt
        // from the clash rule.
        Assert.True(b.TryBind(InputActions.Pause, Key.Escape).ok);
        Assert.Null(b.ConflictOf(InputActions.Back, Key.Escape));
    }

    [Fact]
    public void The_defaults_give_no_key_to_two_actions_and_none_a_reserved_key()
    {
        var b = new InputBindings();
        // Pause and Back pass although both default to Escape, since ConflictOf does not count
        // that pair as a clash.
        foreach (var (action, key) in InputActions.Defaults)
        {
            Assert.DoesNotContain(key, InputActions.Reserved);
            Assert.Null(b.ConflictOf(action, key));
        }
    }

    [Fact]
    public void Bindings_survive_a_restart_through_the_store_file_and_reset_restores_the_defaults()
    {
        // A new Guid in the name gives each run its own directory, so leftovers from another run
        // can't be read as saved bindings.
        var dir = Path.Combine(Path.GetTempPath(), "velbrook-bind-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var store = PlayerStore.Open(dir))
            {
                var b = new InputBindings();
                Assert.True(b.TryBind(InputActions.Jump, Key.N).ok);
                Assert.True(b.TryBind(InputActions.Run, Key.LeftControl).ok);
                // Two stages: this puts the bindings into the store, and store.Save() then writes
                // the store out. The store is disposed before the next one opens the same
                // directory, so the values read there come from the file.
                b.Save(store);
                store.Save();
            }
            using (var store = PlayerStore.Open(dir))
            {
                Assert.Equal("N", store.GetString("BindJump", ""));
                Assert.False(store.HasKey("BindAttack")); // defaults are not written
                var b = new InputBindings();
                b.Load(store);
                Assert.Equal(Key.N, b.KeyOf(InputActions.Jump));
                Assert.Equal(Key.LeftControl, b.KeyOf(InputActions.Run));
                b.Reset();
                Assert.True(b.isDefault);
                b.Save(store);
                // Saving defaults has to remove the old entry, not just skip it; otherwise N would
                // come back at the next load.
                Assert.False(store.HasKey("BindJump"));
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Banana is no key, F is reserved and Q belongs to Attack. "123" is there because a plain
    /// Enum.TryParse accepts any number as a value, so parsing alone would not reject it.
    /// </summary>
    [Theory]
    [InlineData("Banana")]
    [InlineData("F")]
    [InlineData("Q")]
    [InlineData("123")]
    public void A_stored_key_that_is_unknown_reserved_or_clashing_keeps_the_default(string stored)
    {
        var store = PlayerStore.InMemory();
        store.SetString("BindJump", stored);
        var b = new InputBindings();
        b.Load(store);
        Assert.Equal(Key.Space, b.KeyOf(InputActions.Jump));
    }

    [Fact]
    public void Jump_is_on_Space_and_keeps_E_until_another_action_takes_E_and_Space_binds_like_any_key()
    {
        var input = new InputState();
        Assert.Equal(Key.Space, input.bindings.KeyOf(InputActions.Jump));
        foreach (var key in new[] { Key.Space, Key.E })
        {
            input.KeyDown(key);
            Assert.True(input.GetActionDown(InputActions.Jump) && input.GetAction(InputActions.Jump), $"{key} does not jump");
            input.KeyUp(key);
            // No engine steps here, so the frame is ended by hand before the second key is tried.
            input.EndFrame();
        }
        // E given to grazing: it grazes and no longer jumps
        Assert.True(input.bindings.TryBind(InputActions.Graze, Key.E).ok);
        // Giving E to Graze takes it from Jump's second slot, which becomes Key.None; Space stays
        // as the first key.
        Assert.Equal(Key.None, input.bindings.SecondKeyOf(InputActions.Jump));
        input.KeyDown(Key.E);
        Assert.False(input.GetAction(InputActions.Jump));
        Assert.True(input.GetAction(InputActions.Graze));
        input.KeyUp(Key.E);
        // Space moves to the kick once jump has another key
        Assert.True(input.bindings.TryBind(InputActions.Jump, Key.N).ok);
        // This works only after Jump has moved to N: while Jump holds Space, the same bind is
        // refused.
        Assert.True(input.bindings.TryBind(InputActions.Attack, Key.Space).ok);
        input.KeyDown(Key.Space);
        Assert.True(input.GetAction(InputActions.Attack));
        Assert.False(input.GetAction(InputActions.Jump));
    }

    [Fact]
    public void Movement_follows_the_rebound_keys_and_the_arrows_still_steer()
    {
        var input = new InputState();
        Assert.True(input.bindings.TryBind(InputActions.MoveForward, Key.H).ok);
        input.KeyDown(Key.W);
        // W stays down to the end of the test, so the later readings of 1 come from H and then
        // from Up alone.
        Assert.Equal(0, input.GetAxis("Vertical"));
        input.KeyDown(Key.H);
        Assert.Equal(1, input.GetAxis("Vertical"));
        input.KeyUp(Key.H);
        input.KeyDown(Key.Up);
        Assert.Equal(1, input.GetAxis("Vertical"));
    }
}
