using System.Numerics;
using Velbrook.Game.Content.Characters;
using Velbrook.Game.Content.Hud;
using Velbrook.Game.Content.World;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content;

/// <summary>The gameplay scene: world, characters, the 31 levels, HUD and dialogs, wired to the level controller.</summary>
public static class GameplaySceneBuilder
{
    /// <summary>A gold-and-rose horn that glows, given to the horn once the level-12 reward is earned.</summary>
    public static Material RainbowHorn() => new("RainbowHorn", new Rgba(255, 196, 232), 0.9f) { pattern = "sparkle" };

    public static void Build(Scene scene)
    {
        WorldBuilder.Build(scene);

        var controllerObj = Node(scene, "GameplayHandler");
        var c = controllerObj.AddComponent<GameplayHandlerScript>();

        // cameras: the main camera draws; "cam" is its player-camera marker; the rig drives it
        var camObj = Node(scene, "MainCamera", pos: new Vector3(0, 4, -18));
        var camera = camObj.AddComponent<Camera>();
        camera.depth = 0;
        camera.fieldOfView = 60;
        camera.farClip = 400;
        c.MainCamera = camera;
        c.cam = Node(camObj, "cam", active: false);

        SkyBuilder.Build(scene, camObj.transform);

        // characters
        // built in the first look; the skin components dress it as the horse chosen in the shop
        var player = HorseSkins.Dress(HorseModel.Create(scene, null, new Vector3(0, 0, -10), 0, HorseLook.All[0], "Player"));
        var loco = player.GetComponent<AnimalController>()!;
        loco.cameraTransform = camObj.transform;
        loco.canFly = true;
        var handler = player.AddComponent<PlayerHandlerScript>();
        var stick = player.AddComponent<MovementStick>();
        stick.animal = loco;
        stick.modeKey = StoryKeys.SelectedMode;
        stick.modeLevelKeyPrefix = StoryKeys.CurrentLevel;
        // the horse grows to its level's size at the start (levels 2 to 4 are foal sizes)
        player.AddComponent<Frontend.ScaleUpgrade>().targetScale = player.transform.localScale;
        Marker(player, "player", colour: new Rgba(255, 255, 255));
        c.Player = player;
        c.PlayerHorn = player.transform.GetChild(HorseParts.Horn).Find("HornShape")!.gameObject;
        c.Hornmaterial = RainbowHorn();
        c.PlayerWings = player.transform.GetChild(HorseParts.Wings).gameObject;
        c.attack = player.transform.GetChild(HorseParts.Attack).gameObject;

        var cat = CatSkins.Dress(CatModel.Create(scene, new Vector3(2, 0, -11), 0, CatLook.All[0], "Cat"));
        Follow(cat, player);
        c.Cat = cat;
        c.CatWings = CatModel.Wings(cat);
        var companion = CompanionModel.Create(scene, new Vector3(-3, 0, -12), 0);
        Follow(companion, player);
        c.Companion = companion;

        var rigObj = Node(scene, "CMCamera");
        var rig = rigObj.AddComponent<FreeLookRig>();
        rig.camera = camera;
        rig.Follow = player.transform.GetChild(HorseParts.CameraTarget);
        rig.LookAt = rig.Follow;
        // it swings behind the horse as it rides and stays out of houses, trees, rocks and gates
        rig.recenterSpeed = 100;
        rig.obstacles.layerMask = (1 << World.WorldLayers.SmallProps) | (1 << World.WorldLayers.Houses) | (1 << World.WorldLayers.Trees);
        // it looks through crowns and thin trunks rather than climb over a forest or sit on the horse's back
        rig.obstacles.foliageLayerMask = 1 << World.WorldLayers.Trees;
        // tree crowns and the bushes among the small props fade while they stand in front of the horse
        if (rig.camera != null) rig.camera.seeThroughLayerMask = (1 << World.WorldLayers.Trees) | (1 << World.WorldLayers.SmallProps);
        c.CMCamera = rigObj;

        var minimap = Node(scene, "Minimap").AddComponent<Minimap>();
        minimap.player = player.transform;
        minimap.view = camera.transform;
        minimap.range = 80;

        c.LevelsObject = Node(scene, "Levels");
        var kit = new LevelKit(scene, c.LevelsObject, c, handler, player, c.Cat, c.Companion);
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
            MarkerArrow.On(p);
            playerPos.Add(p.transform);
            var cp = Node(markers, $"CatPos{n}", parts.catStart);
            cp.transform.localRotation = Yaw(parts.playerYaw);
            catPos.Add(cp.transform);
        }
        NatureDressing.Plants(c.LevelsObject);
        c.Objectives = objectives.ToArray();
        c.PlayerPos = playerPos.ToArray();
        c.CatPos = catPos.ToArray();

        var widgets = new WidgetKit(SoundBank.Click());
        StatusHud.Build(scene, c);
        ControlsHud.Build(scene, c, widgets, player, cat);
        ValleyHud.Build(scene, c, widgets);
        TimedRideButton(c, widgets);
        CatJumps(c, widgets, player, cat);
        OverlaysHud.Build(scene, c, widgets);
        var (dialogs, level2Caption) = DialogsHud.Build(scene, c, widgets);
        SceneSounds.Build(scene, c);
        CaptionHud.Build(scene);
        PlayerHandlerWiring(scene, c, handler);
        ActionButtonsHud.Build(scene, c, widgets, handler);
        ValleyQuestNarrow(scene, handler);
        CharacterButtonsHud.Build(scene, c, widgets, kit.orchard);
        CombatHud.Build(scene, handler);
        TrapHud.Build(scene, c, widgets);
        GuidanceHud.Build(scene, c, minimap);
        RaceHud.Build(scene, c);
        Node(scene, "RideStats").AddComponent<RideStats>().controller = c;
        var tidy = Node(scene, "EndDialogTidy").AddComponent<EndDialogTidy>();
        tidy.controller = c;
        foreach (var g in new[] { c.btns, c.LandindText?.gameObject, c.Level18Text?.gameObject, c.FlyingTutorialPanel,
                     level2Caption })
            if (g != null) tidy.hide.Add(g);
        HorseNaming(scene, c, dialogs, level2Caption, kit.horseNaming!.Value);
        PhotoModeHud.Build(scene, widgets, c.GameplayButtons, Vector2.Zero, new Vector2(16, 232), minimap.gameObject).pauseDialog = c.PauseDialog;
        // narrow: under the camera and photo buttons
        c.GameplayButtons?.transform.Find("PhotoModeBtn")?.gameObject.Narrow(new Vector2(Hud.NarrowPlace.Edge, 186), new Vector2(200, 38));
        QuestTrackerHud.Build(scene);

        Node(scene, "SoundSetting").AddComponent<SoundSetting>();
        var cutScenes = Node(scene, "CutSceneManager");
        cutScenes.AddComponent<Animator>();
        cutScenes.AddComponent<CutSceneManager>();
    }

    /// <summary>
    /// The horse-naming dialog: level 2's finish gate opens it; naming the horse plays the level's short
    /// naming scene with its caption and ends the level.
    /// </summary>
    private static void HorseNaming(Scene scene, GameplayHandlerScript c, GameObject dialogs, GameObject caption, (GameObject gate, GameObject scene) level2)
    {
        var naming = Menu.HorseNameDialogBuilder.Build(scene, dialogs);
        naming.Handler = c;
        naming.Gameplay = c.GameplayButtons;
        naming.Level2Cutscene = level2.scene;
        naming.Level2CutsceneText = caption;
        var gate = level2.gate.GetComponent<OpenOnArrival>()!;
        gate.target = naming.gameObject;
        gate.GameplayButtons = c.GameplayButtons;
        scene.FindObjectOfType<PauseButtonShow>()?.alsoStops.Add(naming.gameObject);
        scene.FindObjectOfType<HudFold>()?.tileGivesWayTo.Add(naming.gameObject);
    }

    /// <summary>
    /// The cat's jump points: the cat-jump button puts it on the horse's seat, where it rides along, and
    /// the cat-down button (in the jump button's place while it rides) sets it down beside the horse.
    /// </summary>
    private static void CatJumps(GameplayHandlerScript c, WidgetKit widgets, GameObject horse, GameObject cat)
    {
        var jumps = cat.AddComponent<FreeRide.JumpController>();
        var landing = Node(horse, "CatLandPoint", new Vector3(1.4f, 0, -0.6f));
        jumps.jumpPoints = new[] { horse.transform.GetChild(HorseParts.RiderSeat).gameObject, landing };
        jumps.jumpButton = c.CatJumpBtn!.GetComponent<Button>();
        jumps.BimliInternalComponents = new[] { cat.transform.Find("Body/Shadow")!.gameObject };
        jumps.landButton = widgets.Key(c.GameplayButtons!, "CatLandBtn", "Cat down", new Vector2(1, 1), new Vector2(-304, -24), new Vector2(150, 80),
            jumps.OnLandBtnClicked, Key.C, HudStyle.Emote, active: false).gameObject;
    }

    /// <summary>
    /// A valley quest in the narrow view: the corner tile gives way to the offer, whose window reaches
    /// its place, and the task line stands between the columns under the way ahead.
    /// </summary>
    private static void ValleyQuestNarrow(Scene scene, PlayerHandlerScript handler)
    {
        if (handler.QuestDialogue != null) scene.FindObjectOfType<HudFold>()?.tileGivesWayTo.Add(handler.QuestDialogue);
        handler.TaskTextObject?.Narrow(ValleyHud.MiddleNarrowAnchor, ValleyHud.TaskNarrow, ValleyHud.TaskNarrowSize, new Vector2(0.5f, 0));
        handler.TaskText?.gameObject.Narrow(new Vector2(0.5f), Vector2.Zero, ValleyHud.TaskNarrowSize - new Vector2(14, 4));
    }

    /// <summary>The open world's horse panel entry: a button (shown only in the free-ride level, among the valley's buttons that the race puts away) to the timed free ride.</summary>
    private static void TimedRideButton(GameplayHandlerScript c, WidgetKit widgets)
    {
        var entry = widgets.Key(c.ValleyButtons ?? c.GameplayButtons!, "TimedRideBtn", "Timed ride", Vector2.Zero, new Vector2(224, 232), new Vector2(196, 46),
            () => { }, Key.F4, HudStyle.Magic, fontSize: HudStyle.Small + 2);
        // narrow: in the valley column on the right, under the step line, left of the attack button
        entry.gameObject.Narrow(new Vector2(1, 0), new Vector2(ValleyHud.NarrowColumn.X, 222), ValleyHud.ButtonNarrowSize);
        var open = entry.gameObject.AddComponent<FreeRide.FreeRideEntry>();
        entry.OnClick(open.OpenFromGamePlay);
    }

    /// <summary>The player script's sounds and the balance label that checkpoints refresh.</summary>
    private static void PlayerHandlerWiring(Scene scene, GameplayHandlerScript c, PlayerHandlerScript handler)
    {
        var sounds = Node(scene, "PlayerSounds");
        AudioSource Emitter(string name, AudioClip clip)
        {
            var a = Node(sounds, name).AddComponent<AudioSource>();
            a.clip = clip;
            a.volume = 0.8f;
            return a;
        }
        handler.CheckSound = Emitter("CheckSound", SoundSynth.Tones("Check", new[] { (784f, 0.08f), (1175f, 0.2f) }, 0.45f));
        handler.TeleportSound = Emitter("TeleportSound", SoundBank.FairyMagic());
        if (c.cashText.Length > 0) handler.cashText = new[] { c.cashText[0] };
        foreach (var point in c.LevelsObject!.GetComponentsInChildren<FreeRide.FreeModeCheckPoints>(true))
            point.cashText ??= c.cashText.FirstOrDefault();
    }

    /// <summary>A computer-driven follower that keeps near the horse.</summary>
    private static void Follow(GameObject follower, GameObject horse)
    {
        var ai = follower.GetComponent<AnimalController>()!;
        ai.playerControlled = false;
        ai.aiControlled = true;
        ai.aiTarget = horse.transform;
    }
}
