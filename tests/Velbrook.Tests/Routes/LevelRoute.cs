using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.Routes;

/// <summary>
/// The player's moves that level routes are made of: start a level with some Cash, press the
/// objective OK, put the horse into a live volume, press an on-screen button once it shows.
/// </summary>
internal static class LevelRoute
{
    public const int StartCash = 250;

    public static (HeadlessGame game, GameplayHandlerScript c) Start(int level)
    {
        var game = new HeadlessGame();
        game.store.SetInt("Cash", StartCash);
        game.StartLevel(level);
        game.Frame();
        return (game, game.FindObjectOfType<GameplayHandlerScript>()!);
    }

    /// <summary>The level paid its 1000 Cash exactly once, stored the next level, and no script failed.</summary>
    public static void AssertPaidOnceAndAdvanced(HeadlessGame game, int level)
    {
        Assert.Equal(StartCash + 1000, game.store.GetInt("Cash", 0));
        Assert.Equal(level + 1, game.store.GetInt("CurrentLevel", 0));
        Assert.Empty(game.engine.errors);
    }

    /// <summary>Waits for the objective dialog and presses its OK as a player would.</summary>
    public static void PressObjectiveOk(HeadlessGame game, GameplayHandlerScript c)
    {
        for (var i = 0; i < 20 * 60 && !c.ObjectiveDialog!.activeInHierarchy; i++) game.Frame();
        Assert.True(c.ObjectiveDialog!.activeInHierarchy, "the objective dialog never opened");
        game.Frame();
        var ok = c.ObjectiveDialog.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "OkBtn");
        Assert.True(game.Click(ok.gameObject));
        game.RunSeconds(0.5f);
    }

    /// <summary>The first enabled, active trigger volume of the level with this tag.</summary>
    public static BoxCollider? LiveVolume(GameplayHandlerScript c, string tag)
        => c.currentActiveLevel!.GetComponentsInChildren<BoxCollider>()
            .FirstOrDefault(b => b.enabled && b.isTrigger && b.gameObject.tag == tag && b.gameObject.activeInHierarchy);

    /// <summary>Places the horse into the first live volume tagged <paramref name="tag"/> (waiting up to 8 s for one) and lets 2 s pass.</summary>
    public static void RideInto(HeadlessGame game, GameplayHandlerScript c, string tag)
    {
        var volume = LiveVolume(c, tag);
        for (var f = 0; f < 8 * 60 && volume == null; f++) { game.Frame(); volume = LiveVolume(c, tag); }
        Assert.True(volume != null, $"no live \"{tag}\" volume in level {c.curentLevel}");
        var horse = c.Player!;
        horse.GetComponent<AnimalController>()!.Place(volume!.transform.position, horse.transform.rotation);
        game.RunSeconds(2);
    }

    /// <summary>
    /// Wins the level's race by placing the horse through each of its rings in order (a second on each),
    /// then on its finish line; the level's own finish, where there is one, then takes the horse.
    /// </summary>
    public static Velbrook.Game.FreeRide.RaceCourse WinTheRace(HeadlessGame game, GameplayHandlerScript c)
    {
        var course = c.currentActiveLevel!.GetComponentsInChildren<Velbrook.Game.FreeRide.RaceCourse>(true).Single();
        var horse = c.Player!.GetComponent<AnimalController>()!;
        foreach (var ring in course.gates)
        {
            for (var f = 0; f < 8 * 60 && !ring.activeInHierarchy; f++) game.Frame();
            Assert.True(ring.activeInHierarchy, $"ring {ring.name} never opened");
            horse.Place(ring.transform.position, c.Player.transform.rotation);
            game.RunSeconds(1);
        }
        Assert.Equal(course.gates.Length, course.PlayerGatesPassed());
        horse.Place(course.transform.position, c.Player.transform.rotation);
        game.RunSeconds(1);
        return course;
    }

    /// <summary>
    /// Rides the horse towards <paramref name="volume"/> with the movement keys (relative to the camera,
    /// as the player sees it; Shift while far) until <paramref name="arrived"/> holds; fails after
    /// <paramref name="maxSeconds"/>.
    /// </summary>
    public static void RideByKeys(HeadlessGame game, GameplayHandlerScript c, GameObject volume, Func<bool> arrived, float maxSeconds = 40)
    {
        var keys = new[] { Key.W, Key.A, Key.S, Key.D, Key.LeftShift };
        var horse = c.Player!.transform;
        var target = volume.transform.position;
        try
        {
            for (var t = 0f; t < maxSeconds; t += HeadlessGame.FrameSeconds)
            {
                if (arrived()) return;
                var to = target - horse.position;
                to.Y = 0;
                var view = c.MainCamera!.transform.forward;
                var angle = MathF.Atan2(to.X, to.Z) - MathF.Atan2(view.X, view.Z);
                angle = MathF.Atan2(MathF.Sin(angle), MathF.Cos(angle)) * 180 / MathF.PI;
                var want = new HashSet<Key>();
                if (MathF.Abs(angle) < 67.5f) want.Add(Key.W);
                if (MathF.Abs(angle) > 112.5f) want.Add(Key.S);
                if (angle > 22.5f && angle < 157.5f) want.Add(Key.D);
                if (angle < -22.5f && angle > -157.5f) want.Add(Key.A);
                if (to.Length() > 10) want.Add(Key.LeftShift);
                foreach (var k in keys)
                {
                    if (want.Contains(k) && !game.input.GetKey(k)) game.input.KeyDown(k);
                    else if (!want.Contains(k) && game.input.GetKey(k)) game.input.KeyUp(k);
                }
                game.Frame();
            }
        }
        finally
        {
            foreach (var k in keys) if (game.input.GetKey(k)) game.input.KeyUp(k);
            game.Frame();
        }
        Assert.Fail($"the horse did not reach {volume.name} in {maxSeconds} s (it is {Vector3.Distance(horse.position, target):0.0} m away)");
    }

    /// <summary>Waits up to 12 s for the named button to be on screen, then clicks it and lets a second pass.</summary>
    public static void PressWhenShown(HeadlessGame game, string name)
    {
        var button = game.engine.activeScene!.FindObjectsOfType<Button>(true).FirstOrDefault(b => b.gameObject.name == name)?.gameObject;
        Assert.True(button != null, $"no \"{name}\" button in the scene");
        for (var f = 0; f < 12 * 60 && !button!.activeInHierarchy; f++) game.Frame();
        Assert.True(game.Click(button!), $"\"{name}\" is not on screen");
        game.RunSeconds(1);
    }

    /// <summary>The screen point of a world point seen from a camera, in reference units with y down.</summary>
    public static Vector2 Project(Camera cam, Vector3 world, Vector2 view)
    {
        var local = Vector3.Transform(world - cam.transform.position, Quaternion.Inverse(cam.transform.rotation));
        var tanHalf = MathF.Tan(cam.fieldOfView * MathF.PI / 360f);
        var nx = local.X / local.Z / (tanHalf * view.X / view.Y);
        var ny = local.Y / local.Z / tanHalf;
        return new Vector2((nx + 1) / 2 * view.X, (1 - ny) / 2 * view.Y);
    }

    /// <summary>A point of a cared-for horse's body that the pointer reaches from the current view, or null.</summary>
    public static Vector2? VisiblePoint(HeadlessGame game, GameplayHandlerScript c, HorseDragInput drag)
    {
        var box = drag.GetComponent<BoxCollider>()!;
        var view = game.engine.ui.viewSize;
        foreach (var dy in new[] { 0f, 0.5f, 0.8f, -0.4f })
        foreach (var dz in new[] { 0f, 0.8f, -0.8f })
        {
            var world = Vector3.Transform(box.center + new Vector3(0, dy, dz), drag.transform.localToWorld);
            var at = Project(c.MainCamera!, world, view);
            if (at.X < 0 || at.Y < 0 || at.X > view.X || at.Y > view.Y) continue;
            game.input.PointerMove(at);
            if (drag.IsPointerOnHorse()) return at;
        }
        return null;
    }
}
