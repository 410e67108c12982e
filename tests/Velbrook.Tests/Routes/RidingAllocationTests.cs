using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Platform.Store;

namespace Velbrook.Tests.Routes;

/// <summary>
/// Riding a level (the game's own scripts, the HUD, the save on the disk), riding freely, or
/// waiting in the menu makes no garbage once warm: not a byte in seven seconds of frames, after
/// 22 of warm-up (every effect of a level has shown once, every list has found its size). The
/// horse rides round in a circle, so the level's one-off events (a volume met, a lesson's marker)
/// stay out of the window; rivals wait at the start, as a race they finish ends the level. The
/// distances are saved every 30 s of riding (the store hands a copy of its values to the writer,
/// about a kilobyte): the window falls between the first save and the next, and the long run of
/// level 31 shows that those saves never cost more than the youngest generation.
/// </summary>
public class RidingAllocationTests
{
    private const int WarmUpFrames = 1320, MeasuredFrames = 420;

    /// <summary>Every story level, the menu and the free ride.</summary>
    public static TheoryData<string> Scenes()
    {
        var scenes = new TheoryData<string>();
        foreach (var level in Enumerable.Range(1, 31)) scenes.Add(level.ToString());
        scenes.Add("Main Menu");
        scenes.Add("Horse Scene");
        return scenes;
    }

    /// <summary>Every scene with a horse to ride: the story levels and the free ride.</summary>
    public static TheoryData<string> RidingScenes()
    {
        var scenes = new TheoryData<string>();
        foreach (var level in Enumerable.Range(1, 31)) scenes.Add(level.ToString());
        scenes.Add("Horse Scene");
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_warm_riding_frame_allocates_nothing(string scene) => RideAndMeasure(scene, running: false);

    /// <summary>
    /// With the run key held the stamina falls every frame, runs out, comes back and runs out again
    /// inside the window: its label changes many times, and still makes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(RidingScenes))]
    public void A_warm_frame_riding_with_the_run_key_held_allocates_nothing(string scene) => RideAndMeasure(scene, running: true);

    private static void RideAndMeasure(string scene, bool running)
    {
        using var run = new Ride(scene, running);
        run.Frames(WarmUpFrames);
        var from = run.horse?.distanceTravelled ?? 0;
        // garbage made every frame shows in every window; a one-off from outside the frame (a save's
        // writer or the runtime finishing on another thread) can land in one, so a window that made
        // something is measured once more, and the frame must come clean in one of the two
        var first = Measure(run);
        var second = first.bytes == 0 ? first : Measure(run);

        if (run.horse != null) Assert.True(run.horse.distanceTravelled - from > 5, $"the horse rode only {run.horse.distanceTravelled - from:F1} m");
        Assert.Empty(run.game.engine.errors);
        Assert.True(second.bytes == 0, $"{scene}: first window {first.report}; second window {second.report}");
    }

    private static (long bytes, string report) Measure(Ride run)
    {
        AllocationLedger.Reset();
        AllocationLedger.enabled = true;
        long bytes = 0;
        var frames = new List<long>();
        try
        {
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                run.Frames(1);
                var made = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += made;
                if (made > 0) frames.Add(run.game.engine.time.frameCount);
            }
        }
        finally { AllocationLedger.enabled = false; }
        return (bytes, $"{bytes} bytes in {frames.Count} of {MeasuredFrames} frames ({(double)bytes / MeasuredFrames:F2} a frame; frames {string.Join(" ", frames.Take(6))}), made in: "
            + string.Join(", ", AllocationLedger.Top(8).Select(p => $"{p.where} {p.bytes}")));
    }

    [Fact]
    public void Ten_thousand_frames_of_the_busiest_level_collect_nothing_beyond_the_youngest_generation()
    {
        using var run = new Ride("31");
        run.Frames(WarmUpFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        run.Frames(10_000);
        Assert.Empty(run.game.engine.errors);
        Assert.Equal(0, GC.CollectionCount(1) - gen1);
        Assert.Equal(0, GC.CollectionCount(2) - gen2);
    }

    /// <summary>
    /// A game on a scene: a level with its objective accepted, or the menu (left alone: keys held
    /// there would count quest distance), or the free ride. The horse rides forward and to the
    /// left behind the camera that follows it (in the free ride, where the camera stays, the keys go
    /// round the compass), so it goes round in a circle.
    /// </summary>
    private sealed class Ride : IDisposable
    {
        private readonly TempDirectory _dir = new();
        public readonly HeadlessGame game;
        public readonly AnimalController? horse;
        private readonly bool _byCompass;

        public Ride(string scene, bool running = false)
        {
            // the stick's flag is class-wide: an earlier game left running may have left it set
            MovementStick.IsDis = false;
            game = new HeadlessGame(_dir.path);
            if (int.TryParse(scene, out var level))
            {
                game.StartLevel(level);
                game.Frame();
                LevelRoute.PressObjectiveOk(game, game.FindObjectOfType<GameplayHandlerScript>()!);
            }
            else game.Start(scene);
            game.Frame();
            // the free ride opens with its objective: accepted, as a player would
            if (scene == "Horse Scene")
            {
                _byCompass = true;
                var ok = game.engine.activeScene!.FindObjectsOfType<Button>().FirstOrDefault(b => b.gameObject.activeInHierarchy
                    && b.gameObject.GetComponentInChildren<Label>()?.text.StartsWith("OK", StringComparison.Ordinal) == true);
                Assert.NotNull(ok);
                Assert.True(game.Click(ok.gameObject));
            }
            horse = scene == "Main Menu" ? null : game.FindObjectOfType<GameplayHandlerScript>()?.Player?.GetComponent<AnimalController>()
                ?? game.engine.activeScene!.FindObjectsOfType<AnimalController>().FirstOrDefault(a => a.playerControlled);
            if (horse != null) game.input.KeyDown(Key.W);
            if (horse != null && running) game.input.KeyDown(Key.LeftShift);
            // rivals wait at the start: a race they finish ends the level, and this is about riding
            foreach (var rival in game.engine.activeScene!.FindObjectsOfType<Velbrook.Game.Player.Aicomplete>())
                if (rival.GetComponent<AnimalController>() is { } loco) loco.movementLocked = true;
            foreach (var mover in game.engine.activeScene!.FindObjectsOfType<SplinePathMover>(includeInactive: true))
                if (mover.gameObject.tag == "Enemy") mover.speed = 0;
        }

        public void Frames(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                if (horse != null)
                {
                    if (!_byCompass) Hold(Key.A, true);
                    else
                    {
                        // the free ride's camera stays put: the keys go round the compass instead
                        var octant = game.engine.time.frameCount / 20 % 8;
                        Hold(Key.W, octant is 7 or 0 or 1);
                        Hold(Key.D, octant is 1 or 2 or 3);
                        Hold(Key.S, octant is 3 or 4 or 5);
                        Hold(Key.A, octant is 5 or 6 or 7);
                    }
                }
                game.Frame();
            }
        }

        private void Hold(Key key, bool on)
        {
            if (on && !game.input.GetKey(key)) game.input.KeyDown(key);
            else if (!on && game.input.GetKey(key)) game.input.KeyUp(key);
        }

        public void Dispose()
        {
            game.engine.Flush();
            game.store.Dispose();
            MovementStick.IsDis = false;
            _dir.Dispose();
        }
    }
}
