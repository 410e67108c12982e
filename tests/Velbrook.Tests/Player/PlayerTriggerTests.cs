/*
 * Checks the player script's reaction to one tag at a time in the small fixture scene. Each test
 * builds a PlayerFixture for a level, drops a tagged volume on the horse and steps the engine, so
 * the level number and the tag together select the behaviour. Delays are pinned by looking just
 * before and just after the expected moment. Moving a volume off the horse, stepping and moving it
 * back makes a second entry.
 */
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Tests.Player;

/// <summary>
/// The horse's contacts with tagged volumes: checkpoints pay once per volume, hazards fail at once,
/// "END"/"CMP" reach the goal a second later, each level's "Complete" row finishes after its own
/// delay, diamonds feed level 5's goal, caves keep the rain off and the race start shows its button.
/// </summary>
public class PlayerTriggerTests
{
    [Fact]
    public void Checkpoints_pay_100_once_each_and_refresh_every_cash_label()
    {
        using var f = new PlayerFixture(level: 4, cash: 1000);
        var first = f.Volume("Checkpoint");
        f.Step();
        Assert.Equal(1100, f.cash);
        Assert.Equal("1100", f.hudCash.text);
        Assert.Equal("1100", f.shopCash.text);
        Assert.False(first.activeSelf);
        Assert.Contains("coin", f.played);

        // riding out and back in does not pay the spent checkpoint again; a second one pays
        f.MoveAway(first);
        f.Step();
        f.MoveOnto(first);
        // The new checkpoint shares the spot with the spent one. A total of 1200 rather than 1300
        // shows that the spent one stays silent, and half a second of contact shows that the new
        // one pays only once.
        f.Volume("Checkpoint");
        f.Run(0.5f);
        Assert.Equal(1200, f.cash);
        Assert.Equal("1200", f.hudCash.text);
    }

    /// <summary>
    /// Each tag differs from a handled one only in letter case, such as "fail" for "Fail" and "cmp"
    /// for "CMP", so nothing may react.
    /// </summary>
    [Theory]
    [InlineData("checkpoint")]
    [InlineData("CheckPoint")]
    [InlineData("fail")]
    [InlineData("complete")]
    [InlineData("cmp")]
    public void Tags_are_compared_with_their_letter_case(string tag)
    {
        using var f = new PlayerFixture(level: 6, cash: 500);
        var v = f.Volume(tag);
        // Eight seconds outlasts level 6's six-second finish, so a delayed ending would be noticed
        // too.
        f.Run(8);
        Assert.Equal(500, f.cash);
        Assert.True(v.activeSelf);
        Assert.False(f.c.FailDialog!.activeSelf);
        Assert.False(f.c.isGameComplete);
        Assert.DoesNotContain("check", f.played);
    }

    [Fact]
    public void Fail_fails_the_level_in_the_same_step()
    {
        using var f = new PlayerFixture(level: 8);
        var v = f.Volume("Fail");
        // A single step, with no running time, so a delayed failure would not pass.
        f.Step();
        Assert.True(f.c.FailDialog!.activeSelf);
        Assert.False(v.activeSelf);
        Assert.False(f.c.GameplayButtons!.activeSelf);
    }

    /// <summary>
    /// "CMP" switches its volume off on contact while "END" leaves it on, which is why "END" can be
    /// entered again.
    /// </summary>
    [Theory]
    [InlineData("END", true)]
    [InlineData("CMP", false)]
    public void End_and_cmp_reach_the_goal_one_second_later_and_pay_once(string tag, bool staysActive)
    {
        using var f = new PlayerFixture(level: 12, cash: 0);
        var v = f.Volume(tag);
        f.Step();
        // Looks at about 0.85 s and again at about 1.15 s, either side of the one-second delay.
        f.Run(0.85f);
        Assert.False(f.c.isGameComplete);
        f.Run(0.3f);
        Assert.True(f.c.isGameComplete);
        Assert.Equal(staysActive, v.activeSelf);

        // a second ride through the still-active "END" schedules another goal, which must not pay again
        f.MoveAway(v);
        // The step while apart is what registers the exit; without it the horse would never have
        // left and no second entry would follow.
        f.Step();
        f.MoveOnto(v);
        f.Run(10);
        Assert.True(f.c.CompleteDialog!.activeSelf);
        Assert.Equal(1000, f.cash);
        Assert.Equal(13, f.ctl.store.GetInt("CurrentLevel", 0));
    }

    /// <summary>
    /// Each row gives the level, the seconds until the dialog, the level child that is shown and
    /// the one that is hidden. Level 6 swaps child 2 for child 3; the others swap 1 for 2.
    /// </summary>
    [Theory]
    [InlineData(6, 6f, 3, 2)]
    [InlineData(12, 9f, 2, 1)]
    [InlineData(20, 23f, 2, 1)]
    [InlineData(21, 5f, 2, 1)]
    [InlineData(10, 6f, 2, 1)]
    public void Complete_finishes_the_level_after_its_delay(int level, float delay, int shown, int hidden)
    {
        using var f = new PlayerFixture(level, cash: 0);
        // Switched on first, so that finding it off afterwards proves the contact hid it.
        f.c.LevelChild(hidden)!.SetActive(true);
        var v = f.Volume("Complete");
        f.Step();
        Assert.Contains("check", f.played);
        Assert.True(f.c.LevelChild(shown)!.activeSelf);
        Assert.False(f.c.LevelChild(hidden)!.activeSelf);
        Assert.False(f.c.GameplayButtons!.activeSelf);
        // Brackets the delay by 0.2 s: for level 20 the dialog must be closed at 22.8 s and open
        // at 23.2 s.
        f.Run(delay - 0.2f);
        Assert.False(f.c.CompleteDialog!.activeSelf);
        f.Run(0.4f);
        Assert.True(f.c.CompleteDialog!.activeSelf);
        Assert.Equal(1000, f.cash);
        Assert.Equal(level + 1, f.ctl.store.GetInt("CurrentLevel", 0));
        _ = v;
    }

    /// <summary>
    /// In these levels the contact plays the sound and nothing more: the volume stays active, so a
    /// second entry sounds again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(24)]
    public void Complete_only_sounds_in_levels_without_a_row_and_sounds_on_every_entry(int level)
    {
        using var f = new PlayerFixture(level);
        var v = f.Volume("Complete");
        f.Step();
        f.MoveAway(v);
        f.Step();
        f.MoveOnto(v);
        // Thirty seconds is longer than the longest delay in the rows above, 23 s, so a late
        // finish would show.
        f.Run(30);
        Assert.Equal(2, f.played.Count(s => s == "check"));
        Assert.True(v.activeSelf);
        Assert.False(f.c.isGameComplete);
        Assert.False(f.c.CompleteDialog!.activeSelf);
    }

    [Fact]
    public void Level13_complete_only_brings_up_the_rescue_button()
    {
        using var f = new PlayerFixture(13);
        var v = f.Volume("Complete");
        // Long enough for a timed ending to show, yet in this level only the button may appear.
        f.Run(20);
        Assert.True(f.p.RescueBtn!.activeSelf);
        Assert.False(v.activeSelf);
        Assert.False(f.c.CompleteDialog!.activeSelf);
    }

    [Fact]
    public void Ten_diamonds_in_level5_reach_the_controllers_goal()
    {
        using var f = new PlayerFixture(5, cash: 0);
        // Everything starts away from the horse, so each volume is entered at a moment the test
        // chooses.
        var complete = f.Volume("Complete", onHorse: false);
        var gems = Enumerable.Range(0, 10).Select(_ => f.Volume("Diamond", onHorse: false)).ToList();
        // In level 5 "Complete" switches its volume off but does not end the level; only the
        // diamonds can.
        f.MoveOnto(complete);
        f.Step();
        Assert.False(complete.activeSelf);
        for (var i = 0; i < 9; i++)
        {
            f.MoveOnto(gems[i]);
            f.Step();
        }
        // Gems is static, so it does not belong to this horse's script; the expected 9 holds only
        // if the count starts from zero here.
        Assert.Equal(9, PlayerHandlerScript.Gems);
        Assert.Equal("9", f.p.GemCounter!.text);
        // Ten seconds with nine diamonds shows that the goal needs the tenth and not just time.
        f.Run(10);
        Assert.False(f.c.CompleteDialog!.activeSelf);

        f.MoveOnto(gems[9]);
        // The dialog must still be closed 3.8 s after the tenth diamond and open by 4.3 s.
        f.Run(3.8f);
        Assert.False(f.c.CompleteDialog!.activeSelf);
        f.Run(0.5f);
        Assert.True(f.c.CompleteDialog!.activeSelf);
        Assert.Equal(1000, f.cash);
        Assert.All(gems, g => Assert.False(g.activeSelf));
    }

    [Fact]
    public void Caves_keep_the_rain_off_while_inside_and_bring_it_back_on_leaving()
    {
        using var f = new PlayerFixture(27);
        var gufa = f.Volume("Gufa");
        f.Run(0.2f);
        Assert.False(f.rain.activeSelf);
        // Turns the rain back on by hand while the horse is still inside. The next step must stop
        // it again, so the cave has to act throughout the stay and not just on entry.
        f.rain.SetActive(true);
        f.Step();
        Assert.False(f.rain.activeSelf);
        f.MoveAway(gufa);
        f.Step();
        Assert.True(f.rain.activeSelf);
    }

    [Fact]
    public void The_race_start_shows_the_race_button_only_while_the_horse_is_inside()
    {
        using var f = new PlayerFixture(31);
        var start = f.Volume("RaceLevel");
        f.Run(0.2f);
        Assert.True(f.p.RaceBtn!.activeSelf);
        f.MoveAway(start);
        // The button goes on the step that reports the exit, with no delay.
        f.Step();
        Assert.False(f.p.RaceBtn!.activeSelf);
    }

    /// <summary>
    /// The flag is the expected result of every check below: in level 16 the whistle and content
    /// child 1 appear while the volume and the horse switch off; in level 15 none of that happens.
    /// </summary>
    [Theory]
    [InlineData(16, true)]
    [InlineData(15, false)]
    public void FoalPoint_acts_only_in_level16(int level, bool acts)
    {
        using var f = new PlayerFixture(level);
        f.c.WhistleBtn = f.scene.CreateObject("Whistle");
        f.c.WhistleBtn.SetActive(false);
        var v = f.Volume("FoalPoint");
        f.Step();
        Assert.Equal(acts, f.c.WhistleBtn.activeSelf);
        Assert.Equal(acts, !v.activeSelf);
        Assert.Equal(acts, !f.horse.activeSelf);
        Assert.Equal(acts, f.c.ContentChild(1)!.activeSelf);
    }

    /// <summary>
    /// Level 8 is the control row: the same contact gives neither button.
    /// </summary>
    [Theory]
    [InlineData(7, true, false)]
    [InlineData(9, false, true)]
    [InlineData(8, false, false)]
    public void MushroomPoint_gives_fire_in_level7_and_water_in_level9(int level, bool fire, bool water)
    {
        using var f = new PlayerFixture(level);
        // Both buttons exist and start off in every row, so the test also catches the wrong one
        // being shown.
        f.c.FireButton = f.scene.CreateObject("Fire");
        f.c.WaterButton = f.scene.CreateObject("Water");
        f.c.FireButton.SetActive(false);
        f.c.WaterButton.SetActive(false);
        f.Volume("MushroomPoint");
        f.Step();
        Assert.Equal(fire, f.c.FireButton.activeSelf);
        Assert.Equal(water, f.c.WaterButton.activeSelf);
    }

    [Fact]
    public void Level21_foal_shows_the_heal_button()
    {
        using var f = new PlayerFixture(21);
        var foal = f.Volume("Foal");
        // The aura is active when created, so the contact must be what switches it off.
        var aura = f.scene.CreateObject("Aura", foal.transform);
        f.Step();
        Assert.True(f.p.HealBtn!.activeSelf);
        Assert.False(aura.activeSelf);
        Assert.False(f.c.GameplayButtons!.activeSelf);
    }

    [Fact]
    public void Cave_shows_its_button_and_the_cave_set_two_seconds_later()
    {
        using var f = new PlayerFixture(3);
        var v = f.Volume("Cave");
        f.Step();
        Assert.True(f.p.CaveOpenButton!.activeSelf);
        Assert.True(f.c.LevelChild(6)!.activeSelf);
        Assert.False(v.activeSelf);
        // Level child 6 is up at once, but child 5 must still be off at about 1.8 s and on by
        // about 2.2 s.
        f.Run(1.8f);
        Assert.False(f.c.LevelChild(5)!.activeSelf);
        f.Run(0.4f);
        Assert.True(f.c.LevelChild(5)!.activeSelf);
        Assert.False(f.c.CompleteDialog!.activeSelf);
    }

    [Fact]
    public void Level30_third_apple_reaches_the_goal_in_the_same_step()
    {
        using var f = new PlayerFixture(30);
        f.c.LevelChild(1)!.SetActive(true);
        // Switched on beforehand so that its disappearance by the end of the test means something.
        f.c.ContentChild(5)!.SetActive(true);
        var apple = f.Volume("Teleport3");
        f.Step();
        Assert.True(f.c.isGameComplete);
        // Child 0 of the horse is created inactive by the fixture, so the contact must have turned
        // it on.
        Assert.True(f.horse.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(apple.GetComponent<BoxCollider>()!.enabled);
        f.Run(1.6f);
        Assert.False(f.c.ContentChild(5)!.activeSelf);
    }

    [Fact]
    public void Level15_finish_during_a_free_ride_race_returns_to_the_free_ride_world()
    {
        using var f = new PlayerFixture(15, cash: 0);
        f.c.RaceLevelLoading = f.scene.CreateObject("Loading");
        f.c.FreeModeLevel = f.scene.CreateObject("FreeRide");
        f.c.RaceLevelLoading.SetActive(false);
        f.c.FreeModeLevel.SetActive(false);
        // This flag changes what the finish does: the same contact now leads back to the free ride
        // and not to the level's ending.
        f.c.IsFreeMode = true;
        var finish = f.Volume("Complete");
        f.Step();
        Assert.Equal(15, f.ctl.store.GetInt("CurrentLevel", 0));
        // The script's own level number becomes 31 while the stored one stays 15, so the saved
        // progress is untouched.
        Assert.Equal(31, f.p.curentLevel);
        Assert.True(f.c.FreeModeLevel.activeSelf);
        Assert.True(f.c.RaceLevelLoading.activeSelf);
        // Positions count from zero, so level 31 uses index 30.
        Assert.Equal(f.c.PlayerPos[30].position, f.horse.transform.position);
        Assert.True(finish.activeSelf);
        // The free-mode flag and loading screen last about four seconds: still set at 3.8 s,
        // cleared by 4.2 s.
        f.Run(3.8f);
        Assert.True(f.c.IsFreeMode);
        f.Run(0.4f);
        Assert.False(f.c.IsFreeMode);
        Assert.False(f.c.RaceLevelLoading.activeSelf);
        // Gives a wrongly started level ending time to open the dialog or pay.
        f.Run(10);
        Assert.False(f.c.CompleteDialog!.activeSelf);
        Assert.Equal(0, f.cash);
    }

    [Theory]
    [InlineData("One", 0)]
    [InlineData("Two", 1)]
    public void One_and_two_release_the_playmates_on_the_next_frame(string tag, int index)
    {
        using var f = new PlayerFixture(2);
        // Builds root, seat and horse as a chain, because the test reaches the horse as child 0 of
        // child 0. The horse and its agent start off, so both must be switched on by the release.
        GameObject Playmate(string name)
        {
            var root = f.scene.CreateObject(name);
            var seat = f.scene.CreateObject("Seat", root.transform);
            var horse = f.scene.CreateObject("Horse", seat.transform);
            horse.AddComponent<NavAgent>().enabled = false;
            horse.AddComponent<AnimalController>().playerControlled = false;
            horse.SetActive(false);
            return root;
        }
        f.p.level2Aihorses = new[] { Playmate("Leader"), Playmate("Chaser") };
        var inner = f.p.level2Aihorses[index].transform.GetChild(0).GetChild(0).gameObject;
        f.Volume(tag);
        f.Step();
        Assert.True(f.c.LevelChild(3)!.activeSelf);
        // The first step reports the contact and shows level child 3; the release itself is
        // expected on this second one.
        f.Step();
        Assert.True(inner.activeSelf);
        Assert.True(inner.GetComponent<NavAgent>()!.enabled);
        var target = inner.GetComponent<AnimalController>()!.aiTarget;
        // "Two" makes the second playmate chase the first one's root object, while "One" leaves
        // the first without a target.
        Assert.Equal(index == 1 ? f.p.level2Aihorses[0].transform : null, target);
    }

    [Fact]
    public void JumpStop_swaps_the_rig_after_one_second_and_lifts_the_black_screen_after_two()
    {
        using var f = new PlayerFixture(9);
        var rig = f.horse.transform;
        // The fixture already gave the horse a child, so these two follow it in the rig's order;
        // the swap leaves only the last of the three active.
        var second = f.scene.CreateObject("Model1", rig);
        var third = f.scene.CreateObject("Model2", rig);
        third.SetActive(false);
        f.p.BlackImg = f.scene.CreateObject("PlayerBlack");
        f.Volume("JumpStop");
        // Checked at 0.9 s, 1.1 s and 2.1 s: before the swap, after it with the screen still
        // black, and after the black screen has lifted.
        f.Run(0.9f);
        Assert.True(second.activeSelf);
        f.Run(0.2f);
        Assert.False(rig.GetChild(0).gameObject.activeSelf);
        Assert.False(second.activeSelf);
        Assert.True(third.activeSelf);
        Assert.True(f.p.BlackImg.activeSelf);
        f.Run(1);
        Assert.False(f.p.BlackImg.activeSelf);
    }
}
