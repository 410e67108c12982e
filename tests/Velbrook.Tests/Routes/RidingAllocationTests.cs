using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Platform.Store;

namespace Velbrook.Tests.Routes;

/// <summary>
/// Riding a level (the game's own scripts, the HUD, the save on the disk) or waiting in the menu
/// makes no garbage frame after frame once warm: anything made every frame is 24 bytes a frame at
/// least, so the average must stay well under that.
/// </summary>
public class RidingAllocationTests
{
    private const int WarmUpFrames = 900, MeasuredFrames = 600;
    private const double MostBytesPerFrame = 16;

    [Theory]
    [InlineData("1")]
    [InlineData("7")]
    [InlineData("11")]
    [InlineData("Main Menu")]
    public void A_warm_riding_frame_allocates_nothing_frame_after_frame(string scene)
    {
        using var dir = new TempDirectory();
        // the stick's flag is class-wide: an earlier game left running may have left it set
        MovementStick.IsDis = false;
        var game = new HeadlessGame(dir.path);
        try
        {
            if (int.TryParse(scene, out var level))
            {
                game.StartLevel(level);
                game.Frame();
                LevelRoute.PressObjectiveOk(game, game.FindObjectOfType<GameplayHandlerScript>()!);
            }
            else game.Start(scene);
            // the menu is left alone (keys held there would count quest distance); a level is ridden
            var horse = game.FindObjectOfType<GameplayHandlerScript>()?.Player?.GetComponent<AnimalController>();
            var ride = horse != null;
            Ride(game, WarmUpFrames, ride);
            var from = horse?.distanceTravelled ?? 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Ride(game, MeasuredFrames, ride);
            var perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;

            if (horse != null) Assert.True(horse.distanceTravelled - from > 30, $"the horse rode only {horse.distanceTravelled - from:F1} m");
            Assert.Empty(game.engine.errors);
            Assert.True(perFrame < MostBytesPerFrame, $"{scene}: {perFrame:F1} bytes a frame");
        }
        finally
        {
            game.engine.Flush();
            game.store.Dispose();
            MovementStick.IsDis = false;
        }
    }

    /// <summary>Holds forward and swings left and right every few seconds, so the horse rides in wide curves.</summary>
    private static void Ride(HeadlessGame game, int frames, bool ride)
    {
        var input = game.input;
        if (!ride) { game.RunFrames(frames); return; }
        if (!input.GetKey(Key.W)) input.KeyDown(Key.W);
        for (var i = 0; i < frames; i++)
        {
            var phase = game.engine.time.frameCount / 150 % 4;
            Steer(input, Key.A, phase == 1);
            Steer(input, Key.D, phase == 3);
            game.Frame();
        }
    }

    private static void Steer(InputState input, Key key, bool on)
    {
        if (on && !input.GetKey(key)) input.KeyDown(key);
        else if (!on && input.GetKey(key)) input.KeyUp(key);
    }
}
