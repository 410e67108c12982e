/*
 * Calls the handlers behind the player's level buttons directly and checks what they change in the
 * scene, the store and the cash. Most tests build a PlayerFixture for one level, add the objects
 * the handler needs, press, and then run time to just before and just after a delay. The last test
 * instead starts level 21 in a HeadlessGame and inspects where the real buttons sit and which keys
 * they use. Candy, IsUnder and Yaw are the helpers for building and measuring.
 */
using System.Numerics;
using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Tests.Player;

/// <summary>
/// The operations behind the horse's level buttons, on the small controller scene, and the placement
/// of those buttons in the real gameplay HUD.
/// </summary>
public class ActionButtonTests
{
    /// <summary>
    /// The first number is the level the fixture starts in, the second the one in the store when
    /// the button is pressed. The stored one decides: 3 then 2 completes, 2 then 5 does not.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 2, true)] // the level number is read again at the press
    [InlineData(2, 5, false)]
    public void Pick_ends_level_2_at_once_and_unlocks_the_second_skill(int level, int storedAtPress, bool completes)
    {
        using var f = new PlayerFixture(level, cash: 100);
        // Written after the fixture is built, so a handler that used the level remembered from the
        // start would fail the mixed rows.
        f.ctl.store.SetInt("CurrentLevel", storedAtPress);
        f.p.PickBtnClicked();
        Assert.Equal(storedAtPress, f.p.curentLevel);
        Assert.Equal(completes, f.c.CompleteDialog!.activeSelf);
        // Completion pays 1000 on top of the 100 the fixture starts with.
        Assert.Equal(completes ? 1100 : 100, f.cash);
        Assert.Equal(completes ? 1 : 0, f.ctl.store.GetInt("SkillLocked2", 0));
    }

    [Fact]
    public void Each_candy_eaten_reveals_the_next_and_the_fourth_clears_them_all_while_counting_on()
    {
        using var f = new PlayerFixture(19);
        var anim = f.horse.GetComponent<Animator>()!;
        // Five candies with only entry 0 active, so each later one can appear only through the
        // handler.
        var candies = Enumerable.Range(0, 5).Select(i => Candy(f, i, visible: i == 0)).ToArray();
        f.p.candies = candies;
        f.p.CandyText = f.scene.CreateObject("CandyText").AddComponent<Label>();
        f.p.CandyEatButton = f.scene.CreateObject("CandyEatButton");
        f.p.CandyEatButton.SetActive(false);
        // Switched on first, so that hiding them on contact is a visible change.
        f.c.GameplayButtons!.SetActive(true);

        f.MoveOnto(candies[0]);
        // The contact is noticed while the frame runs, so the collided candy can be read only
        // after this step.
        f.Step();
        Assert.Same(candies[0], f.p.CollidedCandy);
        Assert.True(f.p.CandyEatButton.activeSelf);
        Assert.False(f.c.GameplayButtons.activeSelf);

        f.p.candyPickButton();
        f.Step();
        Assert.Equal("1", f.p.CandyText.text);
        Assert.True(candies[1].activeSelf, "a count of 1 reveals entry 1");
        Assert.True(candies[1].GetComponent<MinimapMarker>()!.enabled);
        Assert.False(candies[0].transform.GetChild(0).gameObject.activeSelf, "the eaten candy stays on screen");
        Assert.False(candies[0].GetComponent<BoxCollider>()!.enabled);
        Assert.False(candies[0].GetComponent<MinimapMarker>()!.active);
        Assert.True(f.c.GameplayButtons.activeSelf);
        Assert.Equal("Idle 02", anim.CurrentState());
        Assert.Contains("check", f.played);
        Assert.True(f.p.CandyEatButton.activeSelf, "the eat button is left to the scene");

        for (var n = 2; n <= 5; n++)
        {
            // The candy is set by hand instead of moving the horse onto it. The index stops at 3,
            // so the fifth press uses the fourth candy again, after the whole set has been
            // cleared.
            f.p.CollidedCandy = candies[Math.Min(n - 1, 3)];
            f.p.candyPickButton();
            f.Step();
            Assert.Equal(n.ToString(), f.p.CandyText.text);
        }
        // The count goes on to 5 although the candies were cleared at 4.
        Assert.Equal(5, PlayerHandlerScript.candy);
        Assert.All(candies, c => Assert.False(c.activeSelf));
        Assert.False(f.c.isGameComplete, "the candy hunt completes nothing");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_players_own_complete_runs_Comp_a_second_later_and_hides_the_horse_dialogue(bool withDialogue)
    {
        using var f = new PlayerFixture(19);
        var dialogue = f.scene.CreateObject("HorseDialogue");
        // Without this assignment the player does not know the dialogue object, so it stays
        // active, and completion must still go through.
        if (withDialogue) f.p.HorseDialogue = dialogue;
        f.p.GameComplete();
        Assert.Equal(!withDialogue, dialogue.activeSelf);
        // The checks fall at 0.9 s and 1.1 s, on either side of the one second delay.
        f.Run(0.9f);
        Assert.False(f.c.isGameComplete);
        f.Run(0.2f);
        Assert.True(f.c.isGameComplete);
    }

    [Theory]
    [InlineData(13, true)]
    [InlineData(12, false)]
    public void Rescue_frees_the_foal_only_in_level_13_and_always_hides_itself(int level, bool rescues)
    {
        using var f = new PlayerFixture(level, cash: 0);
        f.c.GameplayButtons!.SetActive(true);
        // Child 1 is the part shown during play. A rescue swaps it for child 2, while in level 12
        // both stay as they were.
        var play = f.c.LevelChild(1)!;
        play.SetActive(true);
        f.p.RescueBtn!.SetActive(true);

        f.p.RescueBtnClicked();
        Assert.False(f.p.RescueBtn.activeSelf);
        Assert.Equal(rescues, !play.activeSelf);
        Assert.Equal(rescues, f.c.LevelChild(2)!.activeSelf);
        Assert.Equal(rescues, !f.c.GameplayButtons.activeSelf);
        // The dialog must still be closed at 9.9 s and be open by 14.9 s, and the reward of 1000
        // is paid by then.
        f.Run(9.9f);
        Assert.False(f.c.CompleteDialog!.activeSelf);
        f.Run(5);
        Assert.Equal(rescues, f.c.CompleteDialog.activeSelf);
        Assert.Equal(rescues ? 1000 : 0, f.cash);
    }

    [Theory]
    [InlineData("CollectFromCaveChallenge", true)]
    [InlineData("CrossHurdlesQuest", true)]
    [InlineData("Checkpoint", false)]
    public void Accepting_a_quest_opens_its_chain_and_gives_the_controls_back_a_moment_later(string tag, bool accepts)
    {
        using var f = new PlayerFixture(31);
        f.p.QuestDialogue = f.scene.CreateObject("QuestDialogue");
        f.p.QuestDialogue.SetActive(false);
        f.p.TaskTextObject = f.scene.CreateObject("Task");
        f.p.TaskTextObject.SetActive(false);
        f.p.TaskText = f.p.TaskTextObject.AddComponent<Label>();
        f.c.GameplayButtons!.SetActive(true);
        var starter = f.Volume(tag);
        starter.AddComponent<Shape>();
        starter.AddComponent<MinimapMarker>();
        // Area and Spot form a chain below the starter, both inactive. Accepting has to switch on
        // both, or the spot would stay hidden under its parent.
        var area = f.scene.CreateObject("Area", starter.transform);
        area.SetActive(false);
        var spot = f.scene.CreateObject("Spot", area.transform);
        spot.SetActive(false);
        spot.transform.position = new Vector3(40, 0, 12);
        spot.transform.rotation = Quaternion.CreateFromYawPitchRoll(1.2f, 0, 0);
        f.Step();
        if (accepts)
        {
            Assert.True(f.p.QuestDialogue.activeSelf);
            Assert.Same(starter, f.p.currentQuestStarterObject);
        }
        else
        {
            // Touching an object that is no quest opens no dialogue, so the state before the press
            // is set by hand. This way the handler itself has to turn the tag down.
            f.p.currentQuestStarterObject = starter;
            f.p.QuestDialogue.SetActive(true);
        }

        f.p.QuestAcceptBtnClicked();
        f.Step();
        Assert.Equal(!accepts, f.p.QuestDialogue.activeSelf);
        Assert.Equal(accepts, area.activeSelf && spot.activeSelf);
        Assert.Equal(accepts, !f.c.GameplayButtons.activeSelf);
        // The horse is put at the spot at the end of the chain, within a centimetre, and the yaw
        // check below shows that it takes over the spot's heading too.
        Assert.Equal(accepts, Vector3.Distance(f.horse.transform.position, spot.transform.position) < 0.01f);
        Assert.Equal(accepts, f.p.TaskTextObject.activeSelf);
        Assert.Equal(accepts ? PlayerHandlerScript.QuestTasks[tag] : "", f.p.TaskText.text);
        Assert.Equal(accepts, !starter.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(accepts, !starter.GetComponent<Shape>()!.visible);
        Assert.Equal(accepts, !starter.GetComponent<MinimapMarker>()!.enabled);
        if (accepts) Assert.Equal(1.2f, Yaw(f.horse.transform.rotation), 2);
        // After an accepted quest the controls return once this delay is over. In the other case
        // they were never hidden, so the same check holds.
        f.Run(PlayerHandlerScript.QuestControlsDelay + 0.1f);
        Assert.True(f.c.GameplayButtons.activeSelf, "the riding controls did not come back");

        // In the refused case the dialogue is still open here, so this shows that the Later button
        // closes it.
        f.p.QuestLaterBtnClicked();
        Assert.False(f.p.QuestDialogue.activeSelf);
    }

    [Fact]
    public void Each_fire_press_copies_the_last_shot_and_sends_it_forward_from_the_horn()
    {
        using var f = new PlayerFixture(7);
        var anim = f.horse.GetComponent<Animator>()!;
        var muzzle = f.scene.CreateObject("ProjectilePos");
        muzzle.transform.position = new Vector3(2, 3, 4);
        // A quarter turn of yaw makes the muzzle's forward direction +X, so the launch speed of 12
        // must appear in X and leave Z at zero.
        muzzle.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        f.p.ProjectilePos = muzzle.transform;
        f.p.LaunchSpeed = 12;
        var template = f.scene.CreateObject("FireBall");
        template.AddComponent<Rigidbody>().useGravity = false;
        // The template is turned on purpose: the shot must come out with no rotation, neither the
        // template's nor the muzzle's.
        template.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0, 0);
        f.p.FireBall = template;

        f.p.FireballBtnClicked();
        // The handler stores the new copy in the same field it copies from, so each shot becomes
        // the template of the next.
        var first = f.p.FireBall!;
        Assert.NotSame(template, first);
        Assert.Equal(new Vector3(2, 3, 4), first.transform.position);
        Assert.Equal(Quaternion.Identity, first.transform.rotation);
        var v = first.GetComponent<Rigidbody>()!.velocity;
        Assert.Equal(12f, v.X, 3);
        Assert.Equal(0f, v.Z, 3);
        Assert.Equal("Magic", anim.CurrentState());

        // A copy takes its name from its source, so renaming the first shot reveals whether the
        // second press copied it or the old template.
        first.name = "FirstShot";
        f.p.FireballBtnClicked();
        Assert.NotSame(first, f.p.FireBall);
        Assert.Equal("FirstShot", f.p.FireBall!.name.Replace("(Clone)", "").Trim());

        // a shot that has since gone from the scene leaves nothing to copy
        anim.Play("Idle");
        f.scene.Destroy(f.p.FireBall);
        // The destroy takes effect during a frame, while the player's field still refers to the
        // shot that is gone.
        f.Step();
        var before = f.scene.FindObjectsOfType<Rigidbody>(true).Count();
        f.p.FireballBtnClicked();
        // An unchanged number of bodies shows that nothing was copied, and the animation stays
        // Idle because the handler gave up before playing Magic.
        Assert.Equal(before, f.scene.FindObjectsOfType<Rigidbody>(true).Count());
        Assert.Equal("Idle", anim.CurrentState());
    }

    [Fact]
    public void Greetings_bring_the_ride_controls_back_after_4_s_and_the_fourth_reaches_the_goal_9_s_after_the_press()
    {
        using var f = new PlayerFixture(17);
        // The horse's first child, shown during the greeting and hidden again when the ride
        // controls return.
        var extra = f.horse.transform.GetChild(0).gameObject;
        var play = f.c.LevelChild(1)!;
        play.SetActive(true);
        f.Volume("Emote");
        f.Step();
        Assert.True(f.p.L17Btns[0].activeSelf);
        Assert.True(extra.activeSelf);
        Assert.False(f.c.GameplayButtons!.activeSelf);

        f.p.Emote1();
        Assert.False(f.p.L17Btns[0].activeSelf);
        // Checked at 3.9 s and again at 4.1 s, around the 4 s after which the controls come back.
        f.Run(3.9f);
        Assert.False(f.c.GameplayButtons.activeSelf);
        f.Run(0.2f);
        Assert.True(f.c.GameplayButtons.activeSelf);
        Assert.False(extra.activeSelf);

        // Shown by hand so that its hiding can be seen; the touch above was checked only for the
        // first button.
        f.p.L17Btns[3].SetActive(true);
        f.p.Emote4();
        Assert.False(f.p.L17Btns[3].activeSelf);
        f.Run(4.1f);
        Assert.False(play.activeSelf);
        Assert.True(f.c.LevelChild(2)!.activeSelf);
        // Counted from the press, the checks fall at 4.1, 8.9 and 9.1 s: the level parts have been
        // swapped by the first, and completion lies between the other two.
        f.Run(4.8f);
        Assert.False(f.c.isGameComplete);
        f.Run(0.2f);
        Assert.True(f.c.isGameComplete);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_stable_button_opens_its_gate_over_3_s_and_only_the_first_two_lead_on(int gate)
    {
        using var f = new PlayerFixture(24);
        var p = f.p;
        p.OpenStableBtn = f.scene.CreateObject("OpenStableBtn");
        p.OpenStableBtn1 = f.scene.CreateObject("OpenStableBtn1");
        p.OpenStableBtn2 = f.scene.CreateObject("OpenStableBtn2");
        p.Lv24StableGates = Enumerable.Range(0, 3).Select(i =>
        {
            var g = f.scene.CreateObject($"Gate{i}");
            // The animators start disabled, since enabling one is how the handler sets its gate
            // moving.
            g.AddComponent<Animator>().enabled = false;
            return g;
        }).ToArray();
        p.Lv24GateCheckpoints = Enumerable.Range(0, 3).Select(i => f.scene.CreateObject($"GatePoint{i}")).ToArray();
        f.c.L24AIobjects = Enumerable.Range(0, 3).Select(i => { var h = f.scene.CreateObject($"Freed{i}"); h.SetActive(false); return h; }).ToArray();
        // Only the first checkpoint starts active, so a later one can appear only because the gate
        // before it was opened.
        foreach (var point in p.Lv24GateCheckpoints.Skip(1)) point.SetActive(false);
        f.c.LevelChild(1)!.SetActive(true);
        var gateView = f.c.ContentChild(0)!;
        var button = new[] { p.OpenStableBtn, p.OpenStableBtn1, p.OpenStableBtn2 }[gate];

        // The handlers stand in the same order as the buttons above, so one index picks a button,
        // its handler, gate, checkpoint and freed animal.
        new Action[] { p.OpenStableBtnClicked1, p.OpenStableBtnClicked2, p.OpenStableBtnClicked3 }[gate]();
        Assert.False(button.activeSelf);
        Assert.False(p.Lv24GateCheckpoints[gate].activeSelf);
        Assert.True(gateView.activeSelf);
        Assert.True(p.Lv24StableGates[gate].GetComponent<Animator>()!.enabled);
        Assert.Contains("coin", f.played);
        // The animal is still hidden at 2.9 s and free at 3.1 s, when the gate view has closed as
        // well.
        f.Run(2.9f);
        Assert.False(f.c.L24AIobjects[gate].activeSelf);
        f.Run(0.2f);
        Assert.False(gateView.activeSelf);
        Assert.True(f.c.L24AIobjects[gate].activeSelf);
        // The first two gates give the controls back and show the next checkpoint. The third has
        // no successor, and the controls stay hidden.
        Assert.Equal(gate < 2, f.c.GameplayButtons!.activeSelf);
        if (gate < 2) Assert.True(p.Lv24GateCheckpoints[gate + 1].activeSelf);
        Assert.Equal(1, f.c.L24AIobjects.Count(o => o.activeSelf));
    }

    [Fact]
    public void Buttons_revealed_while_the_ride_controls_hide_sit_beside_them_hidden_and_with_free_keys()
    {
        var game = new HeadlessGame();
        game.StartLevel(21);
        game.Frame();
        var c = game.FindObjectOfType<GameplayHandlerScript>()!;
        var p = PlayerHandlerScript.instance!;
        var canvas = c.GameplayButtons!.transform.parent!;
        // These buttons are used while the ride controls are hidden. A child of an inactive object
        // is not shown, so they must sit on the same canvas but outside that group.
        var beside = new[] { p.CandyEatButton!, p.CaveOpenButton!, p.RescueBtn!, p.HealBtn!, p.OpenStableBtn!, p.OpenStableBtn1!, p.OpenStableBtn2! }
            .Concat(p.L17Btns).ToArray();
        Assert.Equal(4, p.L17Btns.Length);
        foreach (var b in beside)
        {
            Assert.False(b.activeSelf, $"{b.name} starts on screen");
            Assert.False(IsUnder(b.transform, c.GameplayButtons.transform), $"{b.name} would vanish with the ride controls");
            Assert.True(IsUnder(b.transform, canvas), $"{b.name} is not on the controls canvas");
        }
        // The race button is the exception: it belongs to the ride controls and disappears with
        // them.
        Assert.True(IsUnder(p.RaceBtn!.transform, c.GameplayButtons.transform));
        Assert.False(p.RaceBtn.activeSelf);

        var mine = beside.Append(p.RaceBtn).Select(b => b.GetComponent<Button>()!).ToList();
        var forbidden = new[] { Key.Space, Key.J, Key.P, Key.F, Key.W, Key.A, Key.S, Key.D, Key.Left, Key.Right, Key.Up, Key.Down };
        // Inactive buttons are included, as they may be shown later. Those of the quest dialogue
        // are left out, so they may share a key with the buttons under test.
        var others = game.engine.activeScene!.FindObjectsOfType<Button>(true)
            .Where(b => !mine.Contains(b) && !IsUnder(b.transform, p.QuestDialogue!.transform))
            .Select(b => b.shortcut).ToHashSet();
        foreach (var b in mine)
        {
            Assert.DoesNotContain(b.shortcut, forbidden);
            Assert.DoesNotContain(b.shortcut, others);
            var caption = b.gameObject.GetComponentInChildren<Label>(true)!.text;
            // The caption has to end with the key in brackets, so a changed shortcut needs a
            // changed caption too.
            Assert.EndsWith($"[{Velbrook.Game.Content.Build.KeyName(b.shortcut)}]", caption);
        }
        Assert.All(new[] { p.CandyText, p.TaskText }, l => Assert.NotNull(l));
        Assert.Equal(4, p.candies.Length);
        Assert.Equal(3, p.Lv24StableGates.Length);
        Assert.Equal(3, p.Lv24GateCheckpoints.Length);
    }

    private static GameObject Candy(PlayerFixture f, int i, bool visible)
    {
        var c = f.Volume("Candy", onHorse: false);
        c.name = $"candies{i}";
        // The first child of the candy, which the test reads with GetChild(0) to see whether the
        // eaten candy has vanished.
        f.scene.CreateObject("Sweet", c.transform);
        var marker = c.AddComponent<MinimapMarker>();
        marker.enabled = visible;
        c.SetActive(visible);
        return c;
    }

    /// <summary>
    /// Walks up the parents until it meets the ancestor or runs out. The object itself counts, so a
    /// transform is under itself.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var x = t; x != null; x = x.parent) if (x == ancestor) return true;
        return false;
    }

    /// <summary>
    /// The turn about the vertical axis in radians, between -pi and pi. For a pure yaw of 1.2, W is
    /// cos 0.6 and Y is sin 0.6, so the arguments are sin 1.2 and cos 1.2 and the result is 1.2
    /// again.
    /// </summary>
    private static float Yaw(Quaternion q) => MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.Y * q.Y + q.X * q.X));
}
