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
