/*
 * Checks the play options from both sides: the window that stores them and the effect each has in
 * play. The first test clicks them in the menu, saves, and builds a second game on the same folder
 * to see them applied. The ride tests go through Riding, which starts a level, sets options and
 * then dismisses the objective; the speed test sets its option on a new game before the free ride
 * starts. Effects are read only after the frames that bring them about, or straight from the call
 * that causes them.
 */
using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.Content.Hud;
using Velbrook.Game.Dressing;
using Velbrook.Game.Frontend;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.Frontend;

/// <summary>The options for every player: kept, applied at once, and what each changes in play.</summary>
public class PlayOptionsTests
{
    [Fact]
    public void Each_choice_made_in_the_window_is_kept_across_a_restart_and_applied_at_start()
    {
        using var f = new MenuFixture();
        f.Click("SettingsBtn");
        f.Click("SoundAndKeysBtn");
        f.Click("PlayOptionsBtn");
        foreach (var o in PlayOptions.All) f.Click(o.key + "Btn");
        // Each click moves an option one step on. The loop took the game speed from 0 to 1, which
        // is 85 %, and this second click takes it to 2, the 70 % expected next.
        f.Click(PlayOptions.GameSpeed.key + "Btn");
        Assert.Equal("70 %", f.Button(PlayOptions.GameSpeed.key + "Btn").caption);
        Assert.Contains("rewards stay the same", f.Label("PlayOptionsMessage").text);
        // The fixture's store is still open when the second game reads the folder, so the choices
        // have to be on disk by now.
        Assert.True(f.store.Save());

        // This game is never started: the comfort settings and the toggles must be in place as
        // soon as it is constructed.
        var again = new HeadlessGame(f.dir);
        var comfort = again.engine.comfort;
        Assert.False(comfort.cameraSwing);
        Assert.False(comfort.flashes);
        Assert.False(comfort.shakes);
        Assert.Equal(0.7f, comfort.pace);
        Assert.True(again.input.IsToggle(InputActions.Run) && again.input.IsToggle(InputActions.Boost));
        Assert.True(again.input.IsToggle(InputActions.FlyUp) && again.input.IsToggle(InputActions.FlyDown));
        Assert.True(PlayOptions.On(again.store, PlayOptions.Captions));
    }

    /// <summary>
    /// The options are set after the level has loaded but before its objective is dismissed, so
    /// they are in force when the ride begins. They are applied in the order given.
    /// </summary>
    private static (HeadlessGame game, GameplayHandlerScript c) Riding(int level, params (PlayOptions.Option option, int value)[] options)
    {
        var (game, c) = LevelRoute.Start(level);
        foreach (var (o, v) in options) PlayOptions.Set(game.engine, o, v);
        LevelRoute.PressObjectiveOk(game, c);
        return (game, c);
    }

    [Fact]
    public void Run_on_a_toggle_keeps_galloping_after_the_key_is_let_go_until_it_is_pressed_again()
    {
        var (game, c) = Riding(7, (PlayOptions.RunToggle, 1));
        var loco = c.Player!.GetComponent<AnimalController>()!;
        game.input.KeyDown(Key.W);
        // Tap lets Shift go again while W stays held, so only the toggle can keep the horse at a
        // gallop through the next two seconds.
        game.Tap(Key.LeftShift);
        game.RunSeconds(2);
        Assert.Equal(loco.runSpeed, loco.speed, 0.1f);
        game.Tap(Key.LeftShift);
        game.RunSeconds(2);
        Assert.Equal(loco.walkSpeed, loco.speed, 0.1f);
        // flying up and down on a toggle: switching one on lets the other go
        PlayOptions.Set(game.engine, PlayOptions.FlyToggle, 1);
        game.Tap(Key.R);
        Assert.True(game.input.GetAction(InputActions.FlyUp));
        game.Tap(Key.V);
        Assert.False(game.input.GetAction(InputActions.FlyUp));
        Assert.True(game.input.GetAction(InputActions.FlyDown));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void With_the_swing_off_the_camera_stays_where_the_player_left_it(int choice, bool swings)
    {
        var (game, c) = Riding(7, (PlayOptions.CameraSwing, choice));
        var rig = c.CMCamera!.GetComponent<FreeLookRig>()!;
        // Turns the camera 120 degrees away from the horse's heading, which gives the swing plenty
        // to correct when it is on.
        rig.xAxisValue = FreeLookRig.Wrap(c.Player!.transform.yaw + 120);
        var before = rig.xAxisValue;
        game.input.KeyDown(Key.W);
        game.RunSeconds(4);
        // A turn of more than 20 degrees in the four seconds counts as swinging; smaller drift
        // does not.
        Assert.Equal(swings, MathF.Abs(AnimalController.DeltaAngle(before, rig.xAxisValue)) > 20);
    }

    [Fact]
    public void With_flashes_off_the_storm_never_flashes_and_a_bite_shows_no_red_screen()
    {
        // For Flashes the value 1 means off and 0 means on, the reverse of Captions, where 1 shows
        // them.
        var (game, c) = Riding(27, (PlayOptions.Flashes, 1));
        var flashed = 0f;
        // Keeps the highest flash of 1200 frames, 20 s at 60 a second. Reading only the last frame
        // would miss a flash that had already faded.
        for (var i = 0; i < 20 * 60; i++) { game.Frame(); flashed = MathF.Max(flashed, game.scene.render.flash); }
        Assert.Equal(0f, flashed);
        c.DamageCall(5);
        Assert.False(c.DamageEffect!.activeSelf);
        PlayOptions.Set(game.engine, PlayOptions.Flashes, 0);
        // The same bite with flashes on again must show the effect; otherwise the check above
        // could pass because the bite does nothing at all.
        c.DamageCall(5);
        Assert.True(c.DamageEffect.activeSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Captions_say_what_the_coin_the_whistle_and_the_lost_level_mean(int choice, bool shown)
    {
        var (game, c) = Riding(16, (PlayOptions.Captions, choice));
        var line = game.FindObjectOfType<CaptionLine>()!;
        // Only the sound is played and no coin is collected: the caption follows the audio source,
        // and appears after one frame.
        c.CoinSound!.Play();
        game.Frame();
        Assert.Equal(shown, line.card!.activeInHierarchy);
        if (shown) Assert.Equal(CaptionHud.Coins, line.text!.text);
        game.Find("WhistleSound")!.GetComponent<AudioSource>()!.Play();
        game.Frame();
        if (shown) Assert.Equal(CaptionHud.Whistle, line.text!.text);
        c.GameFail();
        game.Frame();
        if (shown) Assert.Equal(CaptionHud.Failed, line.text!.text);
        // Nothing plays after the lost level's caption, so its time plus a margin of 0.2 s must
        // leave the card hidden. With captions off it was hidden all along.
        game.RunSeconds(CaptionLine.ShowSeconds + 0.2f);
        Assert.False(line.card.activeInHierarchy);
    }

    [Fact]
    public void The_countdown_beeps_are_captioned()
    {
        var (game, c) = Riding(15, (PlayOptions.Captions, 1));
        var line = game.FindObjectOfType<CaptionLine>()!;
        // The test plays no sound itself; the level's own countdown has to beep within these 1.5
        // s.
        game.RunSeconds(1.5f);
        Assert.True(line.card!.activeInHierarchy);
        Assert.Equal(CaptionHud.Countdown, line.text!.text);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.85f)]
    [InlineData(2, 0.7f)]
    public void A_slower_game_slows_the_computers_animals_and_the_rides_clock_by_its_factor_but_not_the_players_horse(int choice, float factor)
    {
        var game = new HeadlessGame();
        PlayOptions.Set(game.engine, PlayOptions.GameSpeed, choice);
        game.Start(SceneNames.HorseScene);
        game.Frame();
        var mode = game.FindObjectOfType<Velbrook.Game.FreeRide.FreeRideMode>()!;
        mode.ObjectiveOkBtnClicked();
        // Mind the names: mode.Player is the animal that follows aiTarget, while mode.Rider is the
        // horse that answers to the keys.
        var companion = mode.Player!.GetComponent<AnimalController>()!;
        var rider = mode.Rider!.GetComponent<AnimalController>()!;
        // the companion trots after a target far ahead; the player's horse gallops by the keys
        var target = game.scene.CreateObject("FarAway");
        target.transform.position = companion.transform.position + new Vector3(0, 0, 60);
        companion.aiTarget = target.transform;
        game.input.KeyDown(Key.W);
        var from = companion.transform.position;
        var riderFrom = rider.transform.position;
        // The first second lets both animals get up to speed and is left out of the measurement,
        // which covers the two seconds after it.
        game.RunSeconds(1);
        var leftAfterWarmUp = mode.timeRemaining;
        var at = companion.transform.position;
        game.RunSeconds(2);
        var companionSpeed = Vector3.Distance(at, companion.transform.position) / 2;
        // far from its target it gallops
        Assert.Equal(companion.runSpeed * factor, companionSpeed, 0.3f);
        // At a factor of 0.7 the two measured seconds take only 1.4 s off the ride's clock.
        Assert.Equal(2 * factor, leftAfterWarmUp - mode.timeRemaining, 0.05f);
        Assert.Equal(rider.runSpeed, rider.speed, 0.1f);
        Assert.True(Vector3.Distance(from, at) > 0 && Vector3.Distance(riderFrom, rider.transform.position) > 0);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void With_calm_motion_a_bite_neither_flashes_the_horse_nor_shakes_the_health_bar(int choice, bool moves)
    {
        var (game, c) = Riding(8, (PlayOptions.Flashes, choice), (PlayOptions.Shakes, choice));
        var hurt = c.Player!.GetComponent<Velbrook.Game.Combat.HurtFeedback>()!;
        hurt.Hit();
        game.Frame();
        Assert.Equal(moves, hurt.flashing);
        // A missing bar counts as not shaking, which satisfies the calm case but fails the one
        // where it has to move.
        Assert.Equal(moves, hurt.bar?.shaking ?? false);
        // The hit is counted with either choice: the options take away the effects, not the bite.
        Assert.Equal(1, hurt.hits);
    }

    [Fact]
    public void A_wolf_winding_up_its_lunge_is_captioned_with_its_growl()
    {
        var (game, c) = Riding(8, (PlayOptions.Captions, 1));
        var line = game.FindObjectOfType<CaptionLine>()!;
        // Enemies that are not active yet are passed over, because the horse has to stand by one
        // that can lunge.
        var wolf = game.scene.FindObjectsOfType<Velbrook.Game.Combat.EnemyScript>().First(e => e.gameObject.activeInHierarchy);
        // the horse stands beside the wolf until it lunges
        c.Player!.GetComponent<AnimalController>()!.Place(wolf.transform.position + wolf.transform.forward * 1.5f, c.Player.transform.rotation);
        var heard = false;
        // Looks at the caption in every frame and stops at the first growl, so a later caption
        // cannot hide it. The limit is 360 frames, or 6 s.
        for (var i = 0; i < 6 * 60 && !heard; i++)
        {
            game.Frame();
            heard = line.card!.activeInHierarchy && line.text!.text == CaptionHud.Growl;
        }
        Assert.True(heard, "no growl caption in 6 s beside the wolf");
    }
}
