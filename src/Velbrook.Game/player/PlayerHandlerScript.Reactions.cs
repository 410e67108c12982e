/*
 * Fills the three lookup tables that turn a contact with a tagged volume into story events.
 * Entered, in the main part of the class, looks for a row by level and tag first, then treats the
 * tag "Complete" by level alone, then falls back to the tag alone, so one contact runs at most one
 * row. Rows act at once by switching objects on and off, and later through timed sequences on the
 * horse or calls scheduled by name on Handler. They share Handler, curentLevel and the Gems
 * counter with the rest of the class.
 */
using Velbrook.Game.FreeRide;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Game.Rewards;

namespace Velbrook.Game.Player;

/// <summary>The reaction tables: what the horse's contact with each tagged volume does, per level.</summary>
public partial class PlayerHandlerScript
{

    /// <summary>Level 5's objective once the horse is through the portal.</summary>
    public const string Level5AfterPortal = "Collect the 10 diamonds of the glittering valley.";

    /// <summary>Reactions on entering, per (level, tag); checked before the "Complete" rows.</summary>
    private readonly Dictionary<(int level, string tag), Action<GameObject>> levelRows;
    /// <summary>What a "Complete" volume does after the check sound, per level; levels not listed do nothing more.</summary>
    private readonly Dictionary<int, Action<GameObject>> completeRows;
    /// <summary>Reactions on entering that hold in every level.</summary>
    private readonly Dictionary<string, Action<GameObject>> commonRows;

    /// <summary>
    /// Only stores delegates; nothing in the scene is touched here. Handler and curentLevel are set
    /// later, in Start, and each row reads them when the contact happens, so the tables can be
    /// built this early.
    /// </summary>
    public PlayerHandlerScript()
    {
        // The match on tag is exact, including case: "Portal" belongs to level 5, "portal1" to
        // level 30. A row here hides a "Complete" or common row for the same contact. Adding a key
        // twice raises no error with this initializer; the later row simply replaces the earlier
        // one.
        levelRows = new()
        {
            [(5, "Portal")] = _ =>
            {
                Portal?.SetActive(false);
                // through the portal, the diamonds are what is left to do
                scene.FindObjectOfType<NewObjectiveTxt>()?.SetNewObjective(Level5AfterPortal);
            },
            [(5, "Diamond")] = t =>
            {
                // Switching the diamond off takes it out of play, so it is counted once.
                t.SetActive(false);
                Coin();
                // The count rises even without a display. Gems is static and goes back to 0 in
                // Start, so the third diamond of a run shows "3".
                Gems += 1;
                if (GemCounter != null) GemCounter.text = Gems.ToString();
            },
            [(30, "portal1")] = _ =>
            {
                C(LevelContent.Level30.Apple1)?.SetActive(true);
                // The portal stays on for another 1.5 s before the sequence hides it, while the
                // apple appears at once.
                StartSequence(TurnOffPortalWithDelay1(), nameof(TurnOffPortalWithDelay1));
                TeleportSound?.Play();
            },
            [(30, "portal2")] = _ =>
            {
                C(LevelContent.Level30.Apple2)?.SetActive(true);
                StartSequence(TurnOffPortalWithDelay2(), nameof(TurnOffPortalWithDelay2));
                TeleportSound?.Play();
            },
            [(30, "portal3")] = _ =>
            {
                C(LevelContent.Level30.Apple2)?.SetActive(true);
                StartSequence(TurnOffPortalWithDelay3(), nameof(TurnOffPortalWithDelay3));
                StartSequence(TurnOffApple2(), nameof(TurnOffApple2));
                TeleportSound?.Play();
            },
            [(30, "Teleport1")] = t =>
            {
                // The touched object itself stays active; only its box collider and glow ring go.
                // That is enough to stop a second pickup, provided the volume is a BoxCollider,
                // the one kind VolumeOff looks for.
                VolumeOff(t);
                t.transform.ChildOrNull(ObjectLayouts.MagicApple.GlowRing)?.gameObject.SetActive(false);
                Coin();
            },
            [(30, "Teleport2")] = t =>
            {
                Pick(t);
                // Undoes two effects of Pick after 2 s: the gameplay buttons return and the emote
                // effect goes off. Without it the player would be left without buttons for the
                // next apple.
                StartSequence(TurnOnGameBtnsWithDelay1(), nameof(TurnOnGameBtnsWithDelay1));
                StartSequence(TurnOffApple2(), nameof(TurnOffApple2));
                C(LevelContent.Level30.Portal2)?.SetActive(false);
                C(LevelContent.Level30.Portal3)?.SetActive(true);
                C(LevelContent.Level30.Apple3)?.SetActive(true);
            },
            [(30, "Teleport3")] = t =>
            {
                Pick(t);
                StartSequence(TurnOffApple3(), nameof(TurnOffApple3));
                C(LevelContent.Level30.Portal3)?.SetActive(false);
                C(LevelContent.Level30.Apple1)?.SetActive(true);
                // Called within the contact itself, with no delay. This row starts no sequence to
                // bring back the buttons that Pick has hidden.
                Handler?.Comp();
            },
            [(4, "Fairy")] = t =>
            {
                t.SetActive(false);
                t.transform.ChildOrNull(ObjectLayouts.Marked.Look)?.gameObject.SetActive(false);
                Coin();
                ButtonsOff();
                BlackImg?.SetActive(false);
                L(LevelLayout.Closing)?.SetActive(true);
                // The timer belongs to Handler, not the horse, and leaves 6 s for the closing set
                // to be seen.
                Handler?.Invoke(nameof(GameplayHandlerScript.Comp), 6);
            },
            [(7, "MushroomPoint")] = t =>
            {
                t.SetActive(false);
                C(LevelContent.Level7.Mushrooms)?.SetActive(true);
                Handler?.FireButton?.SetActive(true);
            },
            [(9, "MushroomPoint")] = t =>
            {
                t.SetActive(false);
                Handler?.WaterButton?.SetActive(true);
                C(LevelContent.Level9.HouseFire)?.SetActive(true);
            },
            [(21, "Foal")] = t =>
            {
                HealBtn?.SetActive(true);
                ButtonsOff();
                t.transform.ChildOrNull(ObjectLayouts.Marked.Look)?.gameObject.SetActive(false);
            },
            [(18, "Flower")] = t =>
            {
                Coin();
                t.SetActive(false);
                C(LevelContent.Level18.FairyTrail)?.SetActive(true);
            },
            [(14, "Follow")] = _ => FollowMe(),
            [(17, "Emote")] = _ => { P(HorseParts.EmoteEffect)?.SetActive(true); ButtonsOff(); Entry(L17Btns, 0)?.SetActive(true); },
            [(17, "Emote2")] = _ => { P(HorseParts.EmoteEffect)?.SetActive(true); Entry(L17Btns, 1)?.SetActive(true); ButtonsOff(); },
            [(17, "Emote3")] = _ => { P(HorseParts.EmoteEffect)?.SetActive(true); ButtonsOff(); Entry(L17Btns, 2)?.SetActive(true); },
            [(17, "Emote4")] = t =>
            {
                Coin();
                t.SetActive(false);
                P(HorseParts.EmoteEffect)?.SetActive(true);
                // Entry gives null when the index is outside the array, so with fewer than four
                // buttons this step is skipped and the rest of the row still runs.
                Entry(L17Btns, 3)?.SetActive(true);
                ButtonsOff();
            },
            [(24, "Stable")] = t => { t.SetActive(false); ButtonsOff(); OpenStableBtn?.SetActive(true); VolumeOff(t); },
            [(24, "Stable2")] = t => { t.SetActive(false); ButtonsOff(); OpenStableBtn1?.SetActive(true); VolumeOff(t); },
            [(24, "Stable3")] = t =>
            {
                t.SetActive(false);
                OpenStableBtn2?.SetActive(true);
                ButtonsOff();
                VolumeOff(t);
                // Two timers start from the same contact. This one, on the horse, swaps the play
                // content for the closing set after 6 s; the next, on Handler, completes the level
                // after 6 s as well. Change one delay and the other needs checking.
                StartSequence(Level24Complete(), nameof(Level24Complete));
                Handler?.Invoke(nameof(GameplayHandlerScript.GameComplete), 6);
            },
            [(27, "Follow")] = _ => FollowMe(),
        };

        // Most rows end by scheduling GameComplete on Handler, directly or through StandardFinish.
        // Levels 5 and 13 schedule nothing here, so their contact alone does not finish the level;
        // level 13 shows the rescue button instead.
        completeRows = new()
        {
            [2] = t =>
            {
                VolumeOff(t);
                // The volume object stays active, so any children beyond the first three remain as
                // they are. A missing child is skipped.
                for (var k = 0; k <= 2; k++) t.transform.ChildOrNull(k)?.gameObject.SetActive(false);
                ButtonsOff();
                L(LevelLayout.FirstExtra)?.SetActive(true);
                Handler?.Player?.SetActive(false);
                CompleteAfter(6);
            },
            [5] = t =>
            {
                t.SetActive(false);
                Coin();
                ButtonsOff();
                Handler?.LandindText?.gameObject.SetActive(false);
            },
            [6] = t =>
            {
                L(LevelLayout.Closing)?.SetActive(false);
                L(LevelLayout.FirstExtra)?.SetActive(true);
                t.SetActive(false);
                ButtonsOff();
                CompleteAfter(6);
            },
            [8] = t =>
            {
                Handler?.Player?.SetActive(false);
                L(LevelLayout.FirstExtra)?.SetActive(false);
                L(LevelLayout.SecondExtra)?.SetActive(true);
                VolumeOff(t);
                ButtonsOff();
                CompleteAfter(6);
            },
            [10] = _ =>
            {
                Coin();
                ButtonsOff();
                L(LevelLayout.Closing)?.SetActive(true);
                L(LevelLayout.Play)?.SetActive(false);
                CompleteAfter(6);
            },
            [12] = t => StandardFinish(t, 9),
            [13] = t =>
            {
                VolumeOff(t);
                RescueBtn?.SetActive(true);
                Coin();
                ButtonsOff();
                t.SetActive(false);
            },
            [14] = t => StandardFinish(t, 6),
            [15] = t =>
            {
                // A missing Handler also takes this first branch, where the steps that need it are
                // skipped. In free mode a FreeRace on the race level handles the finish. Otherwise
                // BeginFreeRideFinish must agree before the horse is sent back, and BackToFreeMode
                // ends that claim 4 s later.
                if (Handler is not { IsFreeMode: true }) StandardFinish(t, 6);
                else if (Handler.RaceLevel?.GetComponent<FreeRace>() is { } race) race.PlayerFinished();
                else if (Handler.BeginFreeRideFinish()) ReturnFromFreeRace();
            },
            [16] = t =>
            {
                // scheduled on the storm manager: this horse is switched off a moment later
                StormManager.instance?.Invoke(nameof(StormManager.ChangeToStormSky), 2);
                Handler?.GPSound?.Stop();
                Handler?.Player?.SetActive(false);
                // The storm sky comes at 2 s and completion at 6 s, which leaves about 4 s of
                // storm.
                StandardFinish(t, 6);
            },
            [18] = t => StandardFinish(t, 6),
            [19] = t => StandardFinish(t, 6),
            [20] = t => StandardFinish(t, 23),
            [21] = t => StandardFinish(t, 5),
            [22] = t =>
            {
                // The same steps as StandardFinish with 6 s, plus switching the horse off.
                L(LevelLayout.Play)?.SetActive(false);
                L(LevelLayout.Closing)?.SetActive(true);
                Coin();
                Handler?.Player?.SetActive(false);
                ButtonsOff();
                t.SetActive(false);
                CompleteAfter(6);
            },
            [23] = t =>
            {
                // the end scene runs on the controller, so it outlives the horse being switched off
                Handler?.StartSequence(Level23EndScene(), nameof(Level23EndScene));
                Handler?.Player?.SetActive(false);
                // Turns on the closing set that holds the wing magic lit by the end scene. The
                // foal's wings follow at 2 s, so the 9 s delay leaves about 7 s to see them.
                StandardFinish(t, 9);
            },
            [25] = t => StandardFinish(t, 6),
            [26] = t => StandardFinish(t, 6),
            [27] = t => StandardFinish(t, 6),
            [28] = t => StandardFinish(t, 6),
            [29] = t => StandardFinish(t, 6),
        };

        commonRows = new()
        {
            ["map"] = t =>
            {
                t.SetActive(false);
                // the map lies in level 3's cave route
                var content = C(LevelContent.Level3.MapTrail);
                content?.SetActive(true);
                content?.transform.ChildOrNull(ObjectLayouts.MapTrail.GlowTrail)?.gameObject.SetActive(true);
            },
            ["Checkpoint"] = t =>
            {
                t.SetActive(false);
                Coin();
                // The value AddInt returns is what the labels show, so all displays agree; empty
                // slots in cashText are passed over.
                var cash = Store.AddInt(RewardKeys.Cash, 100);
                foreach (var label in cashText)
                    if (label != null) label.text = cash.ToString();
            },
            ["FoalPoint"] = t =>
            {
                // The tag is common to all levels but acts in level 16 alone; elsewhere the volume
                // stays on and nothing happens.
                if (curentLevel != 16) return;
                t.SetActive(false);
                Coin();
                Handler?.Player?.SetActive(false);
                ButtonsOff();
                Handler?.WhistleBtn?.SetActive(true);
                Handler?.Companion?.SetActive(false);
                C(LevelContent.Level16.EmoteScene)?.SetActive(true);
            },
            ["JumpStop"] = t => { t.SetActive(false); JumpStopEventCall(); },
            ["One"] = t =>
            {
                t.SetActive(false);
                L(LevelLayout.FirstExtra)?.SetActive(true);
                StartSequence(level2collide(0), nameof(level2collide));
            },
            ["Two"] = t =>
            {
                t.SetActive(false);
                L(LevelLayout.FirstExtra)?.SetActive(true);
                // Index 1 releases the second horse and, unlike index 0, sets its aiTarget to the
                // first entry of level2Aihorses before its NavAgent is enabled.
                StartSequence(level2collide(1), nameof(level2collide));
            },
            ["Fail"] = t => { t.SetActive(false); Handler?.GameFail(); },
            ["END"] = _ => Handler?.Invoke(nameof(GameplayHandlerScript.Comp), 1),
            ["CMP"] = t => { Handler?.Invoke(nameof(GameplayHandlerScript.Comp), 1); t.SetActive(false); },
            ["Cave"] = t =>
            {
                // Entered plays this sound for "Complete" only, so the row plays it itself. The
                // fourth extra shows now; cave() hides the buttons and brings the third extra 2 s
                // later.
                CheckSound?.Play();
                t.SetActive(false);
                CaveOpenButton?.SetActive(true);
                L(LevelLayout.FourthExtra)?.SetActive(true);
                StartSequence(cave(), nameof(cave));
            },
            ["Candy"] = t => { CollidedCandy = t; CandyEatButton?.SetActive(true); ButtonsOff(); },
            ["CollectFromCaveChallenge"] = QuestStarter,
            ["ValleyQuest"] = QuestStarter,
            ["CrossHurdlesQuest"] = QuestStarter,
            ["CollectFromCaveChallengeCheckPoint"] = ReactToQuestCheckPoint,
        };
    }
}
