using System.Numerics;
using Velbrook.Game.Content.Characters;
using Velbrook.Game.Content.Hud;
using Velbrook.Game.Content.World;
using Velbrook.Game.FreeRide;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;
using Velbrook.Game.Dressing;

namespace Velbrook.Game.Content;

/// <summary>
/// The timed free ride: a meadow with a ring of dirt paths, fences, a pond, trees and a paddock of
/// five coat-tagged horses to look at (each one of the shop's horses), the chosen horse at the start
/// gate with its companion, and the free-ride controller with its HUD, horse panel and dialogs.
/// </summary>
public static class HorseSceneBuilder
{
    public const float Bounds = 95f;
    public static readonly Vector3 RiderStart = new(0, 0, -30);
    public static readonly Vector3 CompanionStart = new(-3f, 0, -28);
    public static readonly Vector3 PondCentre = new(-18, 0, 14);
    public static readonly (float minX, float minZ, float maxX, float maxZ) Paddock = (8, 2, 34, 24);

    /// <summary>The paddock's horses: coat tag, the shop horse it is (1-based), where it stands and its heading.</summary>
    public static readonly (string coat, int horse, Vector3 pos, float yaw)[] PaddockHorses =
    {
        ("Grey", 1, new(13, 0, 18), 170),
        ("DarkGrey", 6, new(19, 0, 9), 20),
        ("Black", 3, new(25, 0, 18), 200),
        ("Brown", 4, new(30, 0, 8), 300),
        ("Haki", 2, new(14, 0, 7), 90),
    };

    private static readonly Vector3[] Loop =
    {
        new(0, 0, -34), new(32, 0, -30), new(44, 0, 0), new(34, 0, 36), new(0, 0, 44), new(-36, 0, 36), new(-46, 0, 0), new(-32, 0, -30), new(0, 0, -34),
    };

    public static void Build(Scene scene)
    {
        scene.physics.bounds = (-Bounds, -Bounds, Bounds, Bounds);
        scene.physics.groundHeight = (_, _) => 0f;
        scene.render.groundColour = new Rgba(88, 150, 66);
        SkyBuilder.Day.ApplyTo(scene.render);
        var sun = Node(scene, "Sun");
        sun.transform.rotation = Euler(50, 30, 0);
        var light = sun.AddComponent<DirectionalLight>();
        light.colour = SkyBuilder.SunColour;

        var world = Node(scene, "World");
        Meadow(world);
        var horseItems = PaddockWithHorses(world, out var coats);
        WorldNature.Meadow(world);

        // the ridden horse, its companion and the camera behind them
        var riderPos = Node(scene, "RiderPos", pos: RiderStart);
        var playerPos = Node(scene, "PlayerPos", pos: CompanionStart);
        var horse = HorseSkins.Dress(HorseModel.Create(scene, null, RiderStart + new Vector3(0, 0, -6), 0, HorseLook.All[0], "Rider"));
        var loco = horse.GetComponent<AnimalController>()!;
        var companion = CompanionModel.Create(scene, CompanionStart + new Vector3(0, 0, -6), 0);
        var follow = companion.GetComponent<AnimalController>()!;
        follow.playerControlled = false;
        follow.aiControlled = true;
        follow.aiTarget = horse.transform;

        var camObj = Node(scene, "MainCamera", pos: RiderStart + new Vector3(0, 4, -8));
        var camera = camObj.AddComponent<Camera>();
        camera.fieldOfView = 60;
        camera.farClip = 300;
        loco.cameraTransform = camObj.transform;
        var rig = Node(scene, "CameraRig").AddComponent<FreeLookRig>();
        rig.camera = camera;
        rig.Follow = horse.transform.GetChild(HorseParts.CameraTarget);
        rig.LookAt = rig.Follow;

        var minimap = Node(scene, "Minimap").AddComponent<Minimap>();
        minimap.player = horse.transform;
        minimap.range = 70;

        var mode = Node(scene, "FreeRideMode").AddComponent<FreeRideMode>();
        mode.Rider = horse;
        mode.Player = companion;
        mode.RiderPos = riderPos.transform;
        mode.PlayerPos = playerPos.transform;
        mode.MainCamera = camera;
        mode.CameraRig = rig;
        mode.cam = Node(camObj, "cam", active: false);
        mode.HorseItems = horseItems;
        mode.HorseNames = HorseLook.All.Select(l => l.name).ToArray();
        mode.WolfPrices = Menu.ShopCatalog.HorsePrices.ToArray();

        // the inspection ray looks ahead from just in front of the horse's nose
        var eye = Node(horse, "InspectRay", new Vector3(0, 1.5f, 1.25f));
        var ray = eye.AddComponent<RayCastScript>();
        ray.HorsePrices = mode.WolfPrices;
        ray.HorseNumbers = RayCastScript.CoatTags.Select(t => coats[t]).ToArray();
        ray.HrosesInfo = ray.HorseNumbers.Select(n => new FreeRide.Horse { Name = mode.HorseNames[n - 1], status = n == 1 ? 1 : 0 }).ToArray();
        ray.Mode = mode;
        // the player looks at a paddock horse through the camera: fences do not stand in the way
        ray.View = camObj.transform;
        ray.Reacher = horse.transform;
        ray.Horses = horseItems.SelectMany(h => h.GetComponentsInChildren<BoxCollider>(true)).Where(c => Array.IndexOf(RayCastScript.CoatTags, c.gameObject.tag) >= 0).ToArray<Collider>();

        FreeRideHud.Build(scene, mode, ray);
        CaptionHud.Build(scene);
        PhotoModeHud.Build(scene, new WidgetKit(SoundBank.Click()), null, Vector2.Zero, new Vector2(16, 80), minimap.gameObject);
    }

    /// <summary>Grass, the ring of paths with a cross path, fences along the paths, the pond, trees and flowers.</summary>
    private static void Meadow(GameObject world)
    {
        Box(world, "Grass", new Vector3(0, -0.05f, 0), new Vector3(Bounds * 2 + 60, 0.1f, Bounds * 2 + 60), Palette.Grass);
        var paths = Node(world, "Paths");
        for (var i = 0; i + 1 < Loop.Length; i++) PathStrip(paths, Loop[i], Loop[i + 1], 4);
        PathStrip(paths, new Vector3(0, 0, -34), new Vector3(0, 0, 44), 3);
        PathStrip(paths, new Vector3(-46, 0, 0), new Vector3(44, 0, 0), 3);

        var fences = Node(world, "Fences");
        for (var i = 0; i + 1 < Loop.Length; i += 2)
        {
            var (a, b) = (Loop[i], Loop[i + 1]);
            var side = Vector3.Normalize(new Vector3(b.Z - a.Z, 0, a.X - b.X)) * 3.5f;
            Solid(FenceModel.Run(fences, $"Fence{i}", a + side, b + side));
        }
        PondModel.Create(world, PondCentre, 8);

        var trees = Node(world, "Trees");
        var rng = new Scatter(31);
        for (var i = 0; i < 70; i++)
        {
            var p = rng.InRing(Vector3.Zero, 56, Bounds - 4);
            var kind = (TreeModels.Kind)(i % 4);
            TreeModels.Create(trees, kind, p, 0.9f + (i % 5) * 0.12f, i * 37);
        }
        foreach (var p in new[] { new Vector3(-8, 0, -10), new Vector3(8, 0, -14), new Vector3(-28, 0, -6), new Vector3(-4, 0, 28), new Vector3(36, 0, 30) })
            TreeModels.Round(trees, p, 1.1f);
        var flowers = WindSway.Whole(Node(world, "Flowers"));
        for (var i = 0; i < 40; i++)
        {
            var p = rng.InRing(Vector3.Zero, 6, 50);
            if (Vector3.Distance(p, PondCentre) < 12 || InPaddock(p, 2)) continue;
            NatureProps.Flower(flowers, p, NatureProps.Petals[i % NatureProps.Petals.Length]);
        }
        for (var i = 0; i < 4; i++)
            Levels.LevelScenery.Hurdle(world, $"Hurdle{i}", new Vector3(-44 + (i % 2) * 2, 0, -14 + i * 8), 90, 5);
    }

    /// <summary>A box along a fence run, so that the inspection ray meets the fence (and closes the horse cards) rather than nothing.</summary>
    private static void Solid(GameObject run)
    {
        var length = run.transform.children.Where(t => t.gameObject.name == "Post").Max(t => t.localPosition.Z);
        var box = run.AddComponent<BoxCollider>();
        // as tall as a horse's head, which is where the ray looks from
        box.size = new Vector3(0.3f, 3f, length);
        box.center = new Vector3(0, 1.5f, length / 2);
    }

    private static bool InPaddock(Vector3 p, float margin)
        => p.X > Paddock.minX - margin && p.X < Paddock.maxX + margin && p.Z > Paddock.minZ - margin && p.Z < Paddock.maxZ + margin;

    private static void PathStrip(GameObject parent, Vector3 from, Vector3 to, float width)
    {
        var span = to - from;
        var yaw = MathF.Atan2(span.X, span.Z) * 180f / MathF.PI;
        Box(parent, "Path", ((from + to) / 2) with { Y = 0.02f }, new Vector3(width, 0.04f, span.Length()), Palette.Dirt, Yaw(yaw));
        Cyl(parent, "Bend", to with { Y = 0.02f }, new Vector3(width, 0.04f, width), Palette.Dirt);
    }

    /// <summary>The paddock and its horses (authored hidden: the controller shows them at the start); each carries its coat tag on a solid box.</summary>
    private static GameObject[] PaddockWithHorses(GameObject world, out Dictionary<string, int> coats)
    {
        var (minX, minZ, maxX, maxZ) = Paddock;
        foreach (var run in FenceModel.Paddock(world, "Paddock", minX, minZ, maxX, maxZ, gate: 6).transform.children) Solid(run.gameObject);
        Box(world, "HayBale", new Vector3(maxX - 3, 0.5f, minZ + 2), new Vector3(2.2f, 1, 1.2f), Palette.Sand);
        var herd = Node(world, "PaddockHorses", active: false);
        coats = new Dictionary<string, int>();
        foreach (var (coat, number, pos, yaw) in PaddockHorses)
        {
            var look = HorseLook.ForNumber(number);
            var h = Levels.LevelCreatures.Horse(herd, coat + "Horse", pos, yaw, HorseModel.CoatOf(look), new Material("Mane" + coat, look.mane, 0.1f), horn: true);
            h.tag = coat;
            var box = h.AddComponent<BoxCollider>();
            box.size = new Vector3(1.1f, 1.9f, 2.4f);
            box.center = new Vector3(0, 1.1f, 0.1f);
            Marker(h, "pickup", colour: look.coat);
            coats[coat] = number;
        }
        return new[] { herd };
    }
}
