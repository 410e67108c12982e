/*
 * Builds the gameplay scene headless through the Start helper, with a fresh game for each case,
 * and checks it from the controller found after the first frame. Some tests only inspect what was
 * built, by reflection, child index or hierarchy path. Others seed the player store before the
 * level loads, or press keys and run frames to see the controller respond. Where the riding
 * controls are needed, the test first waits out part of the intro, skips it and accepts the
 * objective, in that order.
 */
using System.Numerics;
using System.Reflection;
using Velbrook.Game;
using Velbrook.Game.Content.Characters;
using Velbrook.Game.Dressing;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.Content;

/// <summary>
/// The gameplay scene as built: every reference the level controller and the sky managers use is
/// wired, the horse has the children the level scripts address, the buttons' shortcuts are usable,
/// and the dialogs work through their keys.
/// </summary>
public class GameplaySceneTests
{
    /// <summary>Controller fields the level files wire for their own levels (checked by the level content tests).</summary>
    private static readonly HashSet<string> WiredByLevels = new()
    {
        nameof(GameplayHandlerScript.Opponent), nameof(GameplayHandlerScript.Level10Obj), nameof(GameplayHandlerScript.L27AIanimals),
        nameof(GameplayHandlerScript.Level7Obj), nameof(GameplayHandlerScript.Level9Obj), nameof(GameplayHandlerScript.Level28Obj),
        nameof(GameplayHandlerScript.level18Objective), nameof(GameplayHandlerScript.L24AIobjects), nameof(GameplayHandlerScript.trapAnimator),
    };

    /// <summary>Keys no HUD button takes: the testing keys J and P, the screenshot's F, the movement keys. Space is jump's.</summary>
    private static readonly Key[] Reserved = { Key.J, Key.P, Key.F, Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right };

    /// <summary>
    /// The seed runs before StartLevel so that saved choices, such as the selected horse, are
    /// already in the store when the scene is built. One frame then runs before the controller is
    /// looked up.
    /// </summary>
    private static (HeadlessGame game, GameplayHandlerScript c) Start(int level, Action<PlayerStore>? seed = null)
    {
        var game = new HeadlessGame();
        seed?.Invoke(game.store);
        game.StartLevel(level);
        game.Frame();
        return (game, game.FindObjectOfType<GameplayHandlerScript>()!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(16)]
    [InlineData(27)]
    [InlineData(31)]
    public void Every_scene_reference_of_the_controller_is_wired(int level)
    {
        var (_, c) = Start(level);
        var missing = new List<string>();
        // Reflection picks up a newly added public field without a change here. A reference that
        // only some levels fill has to be named in WiredByLevels, or it is reported as missing.
        foreach (var f in typeof(GameplayHandlerScript).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Value types can't be null, and strings are no scene references, so neither can be
            // left unwired.
            if (f.FieldType.IsValueType || f.FieldType == typeof(string) || WiredByLevels.Contains(f.Name)) continue;
            var v = f.GetValue(c);
            // An array counts as missing when it is empty or has a single null slot: 31 levels
            // with one unfilled entry fail just like no levels at all.
            if (v == null || (v is Array a && (a.Length == 0 || a.Cast<object?>().Any(e => e == null))))
                missing.Add(f.Name);
        }
        // Comparing the collected names with an empty list reports the unwired fields together
        // instead of stopping at the first.
        Assert.Empty(missing);
        Assert.Equal(31, c.Levels.Length);
        Assert.Equal(2, c.cashText.Length);
        Assert.Equal(4, c.EmoteBtns.Length);
        Assert.All(new[] { c.CompleteSound, c.FailSound, c.CoinSound, c.GPSound, c.FairyMagicSound, c.countdownSound, c.GameStartSound },
            s => Assert.True(s!.clip is { samples.Length: > 0 }));
        Assert.True(c.GPSound!.loop && c.GPSound.playOnAwake);
        Assert.True(c.btns!.transform.GetChild(0).childCount >= 4);
        Assert.Equal(FillMethod.Horizontal, c.HealthBar!.fillMethod);
        // No horn is seeded in these cases, so the horse must not wear the glowing material yet;
        // the earned horn's test covers the opposite.
        Assert.NotSame(c.PlayerHorn!.GetComponent<Shape>()!.material, c.Hornmaterial);
    }

    [Fact]
    public void Sky_managers_have_day_night_and_storm_with_rain_and_thunder()
    {
        var (game, _) = Start(27);
        var night = NightSkyManager.instance!;
        var storm = StormManager.instance!;
        Assert.NotNull(night.lightRain_GB);
        Assert.False(night.lightRain_GB!.activeSelf);
        Assert.False(night.directionalLight_Night!.activeSelf);
        Assert.True(storm.thunder_AudioClips.Length >= 2);
        Assert.NotNull(storm.thunder_AudioSource);
        // Brightness is a sum of three channels, so a day sky of 1.8 would need a night sky below
        // 0.6.
        Assert.True(Brightness(night.nighSkyMaterial!.top) < Brightness(night.daySkyMaterial!.top) / 3);
        Assert.True(Brightness(storm.stormSkyMaterial!.ambient) < Brightness(night.daySkyMaterial.ambient));

        // level 27 opens in the storm: the rain is on and falls as streaks around the intro shot being shown
        game.RunFrames(30);
        Assert.Equal("Storm", game.scene.render.skyName);
        Assert.True(storm.rain!.activeInHierarchy);
        var rain = storm.rain.GetComponent<RainEffect>()!;
        Assert.Equal("streak", rain.fallingRain!.style);
        Assert.True(rain.fallingRain.particles.Count > 0);
        // Of the camera poses found, the one created last is taken as the shot on screen.
        var shot = game.scene.FindObjectsOfType<CameraPose>().MaxBy(p => p.creationOrder)!.transform.position;
        // The rain has to sit at the shot plus its own offset; the small tolerance only absorbs
        // float rounding.
        Assert.True(Vector3.Distance(storm.rain.transform.position, shot + rain.offset) < 0.01f);
    }

    /// <summary>
    /// Alpha is left out, so the result compares colour strength alone.
    /// </summary>
    private static float Brightness(Rgba c) => c.r + c.g + c.b;

    [Fact]
    public void The_horse_has_the_children_the_level_scripts_address_and_hiding_them_hides_the_horse()
    {
        var (_, c) = Start(7);
        var horse = c.Player!.transform;
        // The constant is a child index, so the count has to be greater than it for that child to
        // exist.
        Assert.True(horse.childCount > HorseParts.AppleBasket);
        Assert.False(horse.GetChild(HorseParts.EmoteEffect).gameObject.activeSelf);
        Assert.False(horse.GetChild(HorseParts.AppleBasket).gameObject.activeSelf);
        Assert.Same(c.Player.transform.GetChild(HorseParts.CameraTarget), c.CMCamera!.GetComponent<FreeLookRig>()!.Follow);
        Assert.Same(horse.GetChild(HorseParts.Wings).gameObject, c.PlayerWings);

        // The basket starts switched off, so it is turned on first; otherwise it would be absent
        // from the shapes below whether or not the hidden children cover it.
        horse.GetChild(HorseParts.AppleBasket).gameObject.SetActive(true);
        // These are positions among the horse's children, so inserting or reordering a child
        // changes what gets hidden.
        foreach (var k in new[] { 4, 5, 6, 8 }) horse.GetChild(k).gameObject.SetActive(false);
        // Collecting paths rather than a count lets a failure name the part that stayed visible.
        var stillShown = c.Player.GetComponentsInChildren<Shape>().Where(s => s.gameObject.activeInHierarchy).Select(s => s.transform.path).ToList();
        Assert.Empty(stillShown);
    }

    [Fact]
    public void Every_button_has_a_usable_shortcut_and_no_two_in_one_group_share_one()
    {
        var (game, c) = Start(16);
        // Inactive buttons are included because dialogs that are still closed hold shortcuts too.
        var all = game.scene.FindObjectsOfType<Button>(includeInactive: true).ToList();
        Assert.All(all, b => Assert.NotNull(b.clickSound));
        // the settings panel's sliders and key choosers, and the choices of the options for every player, are
        // reached by the focus and the pointer: a key there is what they choose, or one a level's button needs
        var buttons = all.Where(b => b.gameObject.GetComponentInParent<Velbrook.Game.Frontend.SettingsPanel>() == null
            && (b.gameObject.GetComponentInParent<Velbrook.Game.Frontend.PlayOptionsPanel>() == null || b.gameObject.name == "PlayOptionsCloseBtn")).ToList();
        // Assert.All passes on an empty list, so this keeps the filter above from emptying the
        // checks below.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.True(b.shortcut != Key.None && !Reserved.Contains(b.shortcut), $"{b.transform.path}: {b.shortcut}"));
        Assert.All(buttons, b => Assert.NotNull(b.clickSound));

        // the kick and the free-ride attack share Q; they belong to different levels and are never shown together;
        // the cat's jump and land buttons share C and take turns in one place
        var exclusive = new HashSet<string> { "AttackButton", "FreeModeAttackBtn", "CatLandBtn" };
        // Keys are compared within one group at a time, so the same key may serve in two groups,
        // as Esc does for pausing and resuming.
        foreach (var group in new[] { c.GameplayButtons, c.HorseBtns, c.btns, c.ObjectiveDialog, c.PauseDialog, c.CompleteDialog, c.FailDialog, c.TaskCompleteDialogue })
        {
            var inGroup = group!.GetComponentsInChildren<Button>(true).Where(b => !exclusive.Contains(b.gameObject.name)).ToList();
            // Shortcuts Q, E and E form two groups; only E has a count above one, so the clash
            // list holds just E.
            var clash = inGroup.GroupBy(b => b.shortcut).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
            Assert.True(clash.Count == 0, $"{group.name}: {string.Join(", ", clash)}");
        }
    }

    [Fact]
    public void Objective_dialog_skip_ok_and_pause_work_through_their_keys()
    {
        var (game, c) = Start(3);
        game.RunSeconds(3.2f);
        Assert.True(c.skipBtn!.activeInHierarchy);
        game.Tap(Key.Tab);
        Assert.True(c.ObjectiveDialog!.activeInHierarchy);
        // The dialog displays its text through a mirroring label, so the visible copy is compared
        // with the controller's own objective text. Single also fails if the dialog has more than
        // one such label.
        var shown = c.ObjectiveDialog.GetComponentsInChildren<MirrorLabel>().Single().GetComponent<Label>()!;
        Assert.False(string.IsNullOrEmpty(c.ObjectiveText!.text));
        Assert.Equal(c.ObjectiveText.text, shown.text);

        game.Tap(Key.Enter);
        Assert.False(c.ObjectiveDialog.activeInHierarchy);
        Assert.True(c.GameplayButtons!.activeInHierarchy);
        Assert.True(c.isGameStart);

        // Esc pauses from the controls, and with the pause dialog open the same key resumes
        game.Tap(Key.Escape);
        Assert.True(c.PauseDialog!.activeInHierarchy);
        Assert.Equal(0, game.engine.time.timeScale);
        // The time scale is zero here, so this also shows that key handling goes on while game
        // time stands still.
        game.Tap(Key.Escape);
        Assert.False(c.PauseDialog.activeInHierarchy);
        Assert.Equal(1, game.engine.time.timeScale);
    }

    [Fact]
    public void Run_key_held_sprints_and_lights_the_highlight_until_released()
    {
        var (game, c) = Start(3);
        game.RunSeconds(3.2f);
        game.Tap(Key.Tab);
        game.Tap(Key.Enter);
        var loco = c.Player!.GetComponent<AnimalController>()!;
        // The key is held down rather than tapped, because sprinting must last until KeyUp. The
        // frames after each change give it time to reach the button value, the highlight and the
        // horse.
        game.input.KeyDown(Key.LeftShift);
        game.RunFrames(3);
        Assert.Equal(1, c.RunBtnVal);
        Assert.True(c.SpeedHighlight!.activeInHierarchy);
        Assert.True(loco.sprint);
        game.input.KeyUp(Key.LeftShift);
        game.RunFrames(2);
        Assert.Equal(0, c.RunBtnVal);
        Assert.False(c.SpeedHighlight.activeInHierarchy);
        Assert.False(loco.sprint);
    }

    [Fact]
    public void The_black_cover_is_drawn_under_the_complete_dialog()
    {
        var (game, c) = Start(6);
        c.BlackImg!.SetActive(true);
        c.CompleteDialog!.SetActive(true);
        game.Frame();
        var order = game.engine.ui.drawList.Select(e => e.obj).ToList();
        var black = order.IndexOf(c.BlackImg);
        var dialog = order.IndexOf(c.CompleteDialog);
        // A later index is drawn on top. IndexOf gives -1 for an absent object, so without the
        // first condition a missing cover would pass with the dialog at 5; with it, the dialog
        // must be present too.
        Assert.True(black >= 0 && dialog > black);
        // The cover must not catch the pointer, even while it fills the screen.
        Assert.False(c.BlackImg.GetComponent<Image>()!.raycastTarget);
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(3, 4, false)]
    [InlineData(6, 7, true)]
    [InlineData(9, 2, false)]
    public void The_chosen_horse_and_cat_are_dressed_at_build(int horseNumber, int catNumber, bool catWings)
    {
        // The horse number is stored under "SelectedBus"; both choices must be set before the
        // build, which dresses the animals from them.
        var (_, c) = Start(2, s => { s.SetInt("SelectedBus", horseNumber); s.SetInt("SelectedCat", catNumber); });
        var expected = HorseLook.ForNumber(horseNumber);
        var torso = c.Player!.transform.Find("Body/Frame/Torso")!.gameObject.GetComponent<Shape>()!;
        Assert.Equal(expected.coat, torso.material.colour);
        var spots = c.Player.GetComponentsInChildren<Shape>(true).Where(s => s.gameObject.name == "Spot").ToList();
        Assert.NotEmpty(spots);
        // Spot shapes exist on a plain horse as well; a look without spots shows them with zero
        // alpha, so the test reads the colour and not their presence.
        Assert.All(spots, s => Assert.Equal(expected.spots != null, s.material.colour.a > 0));
        var catTorso = c.Cat!.transform.Find("Body/Frame/Torso")!.gameObject.GetComponent<Shape>()!;
        Assert.Equal(CatLook.ForNumber(catNumber).fur, catTorso.material.colour);
        Assert.Equal(catWings, c.CatWings!.activeInHierarchy);
    }

    [Fact]
    public void The_earned_horn_glows_from_the_next_start()
    {
        var (_, c) = Start(13, s => s.SetInt("Horn", 1));
        var horn = c.PlayerHorn!.GetComponent<Shape>()!;
        // The same material instance is required, not merely one that looks alike.
        Assert.Same(c.Hornmaterial, horn.material);
        Assert.True(horn.material.emissive >= 0.5f);
    }

    [Fact]
    public void The_cat_and_the_companion_follow_the_horse()
    {
        var (game, c) = Start(3);
        // Only the horse is moved, so the cat and the companion have six seconds to close the gap
        // themselves.
        c.Player!.GetComponent<AnimalController>()!.Place(new Vector3(30, 0, 0), Quaternion.Identity);
        game.RunSeconds(6);
        foreach (var follower in new[] { c.Cat!, c.Companion! })
        {
            var d = Vector3.Distance(follower.transform.position, c.Player.transform.position);
            // The distance includes height, so a follower left far above or below the horse fails
            // as well.
            Assert.True(d < 6, $"{follower.name} is {d:0.0} m away");
        }
    }
}
