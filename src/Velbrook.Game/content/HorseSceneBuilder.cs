using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>The free-ride scene: an open meadow with the horse.</summary>
public static class HorseSceneBuilder
{
    public static void Build(Scene scene)
    {
        var sun = Content.Build.Node(scene, "Sun");
        sun.transform.rotation = Content.Build.Euler(50, 30, 0);
        sun.AddComponent<DirectionalLight>();
        var world = Content.Build.Node(scene, "World");
        Content.Build.Box(world, "Grass", new Vector3(0, -0.05f, 0), new Vector3(200, 0.1f, 200), Palette.Grass);
        var horse = Characters.HorseModel.Create(scene, null, Vector3.Zero, 0);
        var cam = Content.Build.Node(scene, "Camera", pos: new Vector3(0, 4, -8));
        var camera = cam.AddComponent<Camera>();
        var rig = Content.Build.Node(scene, "CameraRig").AddComponent<FreeLookRig>();
        rig.Follow = horse.transform;
        rig.camera = camera;
        var loco = horse.GetComponent<AnimalController>()!;
        loco.cameraTransform = cam.transform;
        var ui = Content.Build.Canvas(scene, "HorseSceneCanvas");
        Content.Build.Text(ui, "Title", "Free Ride", new Vector2(0.5f, 0.05f), Vector2.Zero, new Vector2(400, 50), 34);
        var exit = Content.Build.Node(scene, "Exit").AddComponent<FreeRide.FreeRideExit>();
        Content.Build.Btn(ui, "HomeBtn", "Home", new Vector2(0, 0), new Vector2(80, 40), new Vector2(140, 50), exit.HomeBtnClicked, Key.H);
    }
}
