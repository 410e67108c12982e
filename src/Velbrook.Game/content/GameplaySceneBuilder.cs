using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content;

/// <summary>The gameplay scene: world, characters, the 31 levels, HUD and dialogs, wired to the level controller.</summary>
public static class GameplaySceneBuilder
{
    public static void Build(Scene scene)
    {
        var sun = Node(scene, "Sun");
        sun.transform.rotation = Euler(50, 30, 0);
        sun.AddComponent<DirectionalLight>();
        var world = Node(scene, "World");
        Box(world, "Grass", new Vector3(0, -0.05f, 0), new Vector3(300, 0.1f, 300), Palette.Grass);

        var controllerObj = Node(scene, "GameplayHandler");
        var c = controllerObj.AddComponent<GameplayHandlerScript>();
        var player = Characters.HorseModel.Create(scene, null, Vector3.Zero, 0);
        c.Player = player;
        c.Cat = Node(scene, "Cat");
        c.Companion = Node(scene, "Companion");
        var camObj = Node(scene, "MainCamera", pos: new Vector3(0, 4, -8));
        c.MainCamera = camObj.AddComponent<Camera>();
        var rigObj = Node(scene, "CMCamera");
        var rig = rigObj.AddComponent<FreeLookRig>();
        rig.camera = c.MainCamera;
        rig.Follow = player.transform.GetChild(6);
        c.CMCamera = rigObj;
        player.GetComponent<AnimalController>()!.cameraTransform = camObj.transform;

        c.LevelsObject = Node(scene, "Levels");
        var kit = new LevelKit(scene, c.LevelsObject, c, player, c.Cat, c.Companion);
        var markers = Node(scene, "StartMarkers");
        var objectives = new List<string>();
        var playerPos = new List<Transform>();
        var catPos = new List<Transform>();
        for (var n = 1; n <= LevelTables.LevelCount; n++)
        {
            var parts = Levels.LevelCatalog.Build(kit, n);
            objectives.Add(parts.objective);
            var p = Node(markers, $"PlayerPos{n}", parts.playerStart);
            p.transform.localRotation = Yaw(parts.playerYaw);
            playerPos.Add(p.transform);
            var cp = Node(markers, $"CatPos{n}", parts.catStart);
            cp.transform.localRotation = Yaw(parts.playerYaw);
            catPos.Add(cp.transform);
        }
        c.Objectives = objectives.ToArray();
        c.PlayerPos = playerPos.ToArray();
        c.CatPos = catPos.ToArray();
    }
}
