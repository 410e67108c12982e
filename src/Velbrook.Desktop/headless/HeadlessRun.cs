/*
 * Opens the engine on a data folder, loads the first scene, steps a requested number of frames and
 * closes the store, reporting through the two writers and the exit code. One test clock is shared
 * with the engine and moved by the loop, so game time depends on the frame count and not on real
 * time. A failed engine or scene load, or a failed frame, gives 1, and an unknown scene name gives
 * 2. Once the engine exists, every way out passes through the finally block that disposes its
 * store.
 */
using Velbrook.Game;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// Runs the game without a window: fixed 1/60 s frames, a test clock that moves with them, silent
/// audio and a shell that only records requests. Raylib is never touched.
/// </summary>
public static class HeadlessRun
{
    /// <returns>0 when the scenes loaded and the frames ran, 1 when a scene failed to load.</returns>
    public static int Run(LaunchOptions o, string dataDir, TextWriter stdout, TextWriter stderr)
    {
        using var signals = new QuitSignals();
        var clock = new TestClock();
        Engine engine;
        try
        {
            engine = VelbrookGame.CreateEngine(new GameOptions
            {
                dataDir = dataDir,
                clock = clock,
                audio = new SilentAudio(),
                shell = new NullShell(),
                debugKeys = o.debugKeys,
                logSink = LogFilter.WarningsTo(stderr),
            });
        }
        catch (Exception ex)
        {
            stderr.WriteLine($"velbrook: cannot open the data folder '{dataDir}': {ex.Message}");
            return 1;
        }

        try
        {
            // Checked before anything is started, so a mistyped name gets the list of scenes and
            // exit code 2 instead of a load failure. A null name skips the check.
            if (o.scene != null && !engine.scenes.Has(o.scene))
            {
                stderr.WriteLine($"velbrook: no scene named '{o.scene}'. Scenes: {string.Join(", ", engine.scenes.names.Select(n => $"\"{n}\""))}");
                return 2;
            }
            try
            {
                var first = VelbrookGame.Start(engine, o.level, o.scene);
                // A panel that cannot be opened is only reported; the frames still run and the
                // exit code stays the same.
                if (o.settings && !Game.Frontend.SettingsPanel.OpenIn(first))
                    stderr.WriteLine($"velbrook: the scene \"{first.name}\" has no settings panel (try --scene \"Main Menu\" or --level N)");
                if (o.openPanel != null && !Game.Rewards.RewardPanels.Open(first, o.openPanel))
                    stderr.WriteLine($"velbrook: the scene \"{first.name}\" has no {o.openPanel} screen (try --scene \"Main Menu\")");
            }
            catch (Exception ex)
            {
                stderr.WriteLine($"velbrook: the first scene failed to load: {ex}");
                return 1;
            }

            // Without a frame count the loop is skipped: the first scene loads, the store closes
            // and the result is 0.
            var frames = o.frames ?? 0;
            var times = new FrameTimes(frames);
            for (var i = 0; i < frames; i++)
            {
                // Moved before the step, so the engine already sees this frame's time while it
                // runs.
                clock.Advance(TimeSpan.FromSeconds(HeadlessGame.FrameSeconds));
                try
                {
                    var start = System.Diagnostics.Stopwatch.GetTimestamp();
                    engine.Step(HeadlessGame.FrameSeconds);
                    var took = System.Diagnostics.Stopwatch.GetTimestamp() - start;
                    times.Add(took, took);
                }
                catch (Exception ex)
                {
                    stderr.WriteLine($"velbrook: frame {i + 1} failed (a scene did not load): {ex}");
                    return 1;
                }
                // Both quit checks come after the step, so the frame in progress completes, and
                // break leads to the normal save below.
                if (engine.services.shell.quitRequested) break;
                if (signals.requested)
                {
                    stderr.WriteLine($"velbrook: {signals.signal} received: saving, then quitting (a second one quits at once)");
                    break;
                }
            }

            var told = false;
            // Set before Close so that it can report during the wait; told keeps the message to
            // one line however often it is called.
            engine.store.waiting = waited =>
            {
                if (waited < 1 || told) return;
                told = true;
                stderr.WriteLine("velbrook: saving... (the disk is slow)");
            };
            if (!engine.store.Close())
                stderr.WriteLine($"velbrook: the disk did not finish saving within {PlayerStore.SaveWait.TotalSeconds:0} s; the latest progress may not be saved");
            // A second half needs at least two frames. Milliseconds become microseconds: 0.25
            // prints as 250.
            if (frames >= 2) stdout.WriteLine($"velbrook: steady (median of the second half): game step {times.SteadyMedians().stepMs * 1000:F0} us");
            var scene = engine.activeScene?.name ?? "none";
            stdout.WriteLine($"velbrook: ran {engine.time.frameCount} frames headless; scene \"{scene}\"; {engine.errors.Count} script error(s)");
            if (engine.errors.Count > 0)
            {
                stderr.WriteLine($"velbrook: {engine.errors.Count} script error(s) during the run:");
                foreach (var e in engine.errors) stderr.WriteLine($"  {e.ObjectPath} [{e.Script}.{e.Hook}]: {e.Exception.GetType().Name}: {e.Exception.Message}");
            }
            // Script errors and an unfinished save are reported above but still end in 0.
            return 0;
        }
        finally
        {
            engine.store.Dispose();
            signals.Finished();
        }
    }
}
