/*
 * Checks when MovementStick raises IsDis and when it drops it, and what it reads from the store as
 * it starts. Each test builds a horse with a stick in an EngineFixture, holds some input, runs
 * frames and reads the flag or the hint component. IsDis is static and outlives the fixture, so
 * every test clears it in a finally block; without that, a failed test would leave it set for the
 * next one.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class MovementStickTests
{
    /// <summary>
    /// Stick is pushed to a length of about 0.58 and counts as steering; TinyStick, at about 0.02,
    /// must be taken as rest.
    /// </summary>
    public enum Hold { Nothing, ForwardKey, LeftArrow, Stick, TinyStick }
    public enum State { Free, InputLocked, MovementLocked, AiDriven, Paused }

    /// <summary>
    /// The blocked states all use ForwardKey, which does raise the flag in the Free state, so a
    /// false there can only come from the state.
    /// </summary>
    [Theory]
    [InlineData(Hold.ForwardKey, State.Free, true)]
    [InlineData(Hold.LeftArrow, State.Free, true)]
    [InlineData(Hold.Stick, State.Free, true)]
    [InlineData(Hold.TinyStick, State.Free, false)]
    [InlineData(Hold.Nothing, State.Free, false)]
    [InlineData(Hold.ForwardKey, State.InputLocked, false)]
    [InlineData(Hold.ForwardKey, State.MovementLocked, false)]
    [InlineData(Hold.ForwardKey, State.AiDriven, false)]
    [InlineData(Hold.ForwardKey, State.Paused, false)]
    public void IsDis_is_set_only_while_the_player_steers_an_animal_that_can_move(Hold hold, State state, bool expected)
    {
        AnimalController horse = null!;
        var f = new EngineFixture((s, _) =>
        {
            var o = s.CreateObject("Horse");
            horse = o.AddComponent<AnimalController>();
            o.AddComponent<MovementStick>().animal = horse;
            // The target is set in every case, so aiControlled alone decides whether the horse is
            // AI driven.
            horse.aiTarget = s.CreateObject("Target").transform;
        });
        try
        {
            horse.inputLocked = state == State.InputLocked;
            horse.movementLocked = state == State.MovementLocked;
            horse.aiControlled = state == State.AiDriven;
            // A time scale of 0 pauses the game, but Run still steps the engine, so the stick is
            // tested over frames that do pass.
            if (state == State.Paused) f.engine.time.timeScale = 0;
            switch (hold)
            {
                case Hold.ForwardKey: f.input.KeyDown(Key.W); break;
                case Hold.LeftArrow: f.input.KeyDown(Key.Left); break;
                case Hold.Stick: f.input.stick = new Vector2(0.3f, 0.5f); break;
                case Hold.TinyStick: f.input.stick = new Vector2(0.01f, 0.02f); break;
            }
            f.Run(3);
            Assert.Equal(expected, MovementStick.IsDis);

            // letting go clears it at once
            f.input.ReleaseAll();
            f.Step();
            Assert.False(MovementStick.IsDis);
        }
        finally { MovementStick.IsDis = false; }
    }

    [Fact]
    public void Leaving_the_scene_while_steering_clears_IsDis()
    {
        var f = new EngineFixture((s, _) =>
        {
            var o = s.CreateObject("Horse");
            o.AddComponent<MovementStick>().animal = o.AddComponent<AnimalController>();
        });
        try
        {
            f.input.KeyDown(Key.W);
            f.Run(2);
            Assert.True(MovementStick.IsDis);
            // Scene 1 is empty and W is still held. No frame is stepped after the load, so the
            // flag must be cleared as the old scene goes, not by a later update.
            f.engine.LoadSceneNow(1);
            Assert.False(MovementStick.IsDis);
        }
        finally { MovementStick.IsDis = false; }
    }

    /// <summary>
    /// As the stick becomes active it reads "SelectedMode" (1 when unset) and "CurrentLevel" with that
    /// number; while that reads 1, the first steering removes the one component it names from its own object.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1, 1, true)]
    [InlineData(2, 1, 2, 1, true)]
    [InlineData(2, 3, 2, 3, false)]
    public void It_reads_the_mode_and_its_level_and_the_first_steer_removes_the_hint(int? mode, int? level, int readMode, int readLevel, bool removed)
    {
        MovementStick stick = null!;
        Component hint = null!;
        var f = new EngineFixture((s, _) =>
        {
            if (mode is { } m) s.engine.store.SetInt("SelectedMode", m);
            // The level's key ends in the mode number: mode 2 with level 3 is stored as
            // "CurrentLevel2" = 3. With both null nothing is written, and the stick has to fall
            // back to 1 and 1.
            if (level is { } l) s.engine.store.SetInt("CurrentLevel" + (mode ?? 1), l);
            var o = s.CreateObject("Horse");
            hint = o.AddComponent<BoxCollider>();
            stick = o.AddComponent<MovementStick>();
            // the keys the game gives it
            stick.modeKey = "SelectedMode";
            stick.modeLevelKeyPrefix = "CurrentLevel";
            stick.firstSteerRemoves = hint;
        });
        try
        {
            Assert.Equal(readMode, stick.selectedMode);
            Assert.Equal(readLevel, stick.modeLevel);
            f.Run(30);
            Assert.False(hint.isDestroyed); // nothing before the first steering
            f.input.KeyDown(Key.W);
            f.Run(30);
            // Only a level of 1 lets the first steer remove the hint; in the row with level 3 the
            // same key press leaves it alone.
            Assert.Equal(removed, hint.isDestroyed);
        }
        finally { MovementStick.IsDis = false; }
    }
}
