/*
 * Drives the objective dialog from the skip button to the OK that starts the ride. The dialog
 * opens when the player presses the skip button, or when ObjectiveActive runs by itself, on the
 * delay RunStartRow schedules or at the end of Offupgradescene. The flags skipBtnPressed and
 * ObjectiveOkBtnPressed tell that timed path that the player was quicker. OK then frees the camera
 * and controls and hands over to RunOkStep, which sets up the level's own children and buttons.
 */
using System.Globalization;
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>The objective dialog: the skip button, the OK and what each level does at it.</summary>
public partial class GameplayHandlerScript
{
    // ---- objective dialog ---------------------------------------------------------------------------

    private IEnumerator<Wait> SkipBtnOn()
    {
        yield return Wait.Seconds(3);
        skipBtn?.SetActive(true);
    }

    public void SkipBtnClicked()
    {
        skipBtnPressed = true;
        skipBtn?.SetActive(false);
        ObjectiveDialog?.SetActive(true);
    }

    public void ObjectiveActive()
    {
        skipBtn?.SetActive(false);
        // Example: with skip pressed at 4 s and a delay of 10 s, the call at 10 s finds
        // skipBtnPressed set and leaves the dialog as it is, so one already closed by OK does not
        // come back.
        if (!skipBtnPressed && !ObjectiveOkBtnPressed) ObjectiveDialog?.SetActive(true);
    }

    public void ObjectiveOkBtnClicked()
    {
        ObjectiveOkBtnPressed = true;
        showSimpleBanner();
        ObjectiveDialog?.SetActive(false);
        // Level 18 does not get isGameStart, the main camera or cam here; level18Ok sets them.
        // RunOkStep still gives it the gameplay buttons.
        if (curentLevel != 18)
        {
            if (MainCamera != null) MainCamera.enabled = true;
            GameplayButtons?.SetActive(true);
            isGameStart = true;
            cam?.SetActive(true);
        }
        RunOkStep(curentLevel);
    }

    private void RunOkStep(int level)
    {
        switch (level)
        {
            case 1:
                // The general step has just switched these buttons on, so level 1 hides them after
                // it; RunOkStep has to stay the last call in ObjectiveOkBtnClicked.
                GameplayButtons?.SetActive(false);
                SetChild(LevelLayout.Closing, false);
                SetChild(LevelLayout.Opening, true);
                EnableMarker(Shot(0));
                FlyingTutorialPanel?.SetActive(true);
                break;
            case 2: LevelUP?.SetActive(false); SetChild(LevelLayout.Opening, false); SetChild(LevelLayout.Closing, true); break;
            case 3:
                SetChild(LevelLayout.SecondExtra, true); SetChild(LevelLayout.Opening, false); EnableMarker(LevelChild(LevelLayout.Play));
                ContentChild(LevelContent.Level3.Route)?.SetActive(true); LevelUP?.SetActive(false);
                break;
            case 4: OpeningToPlay(); LevelUP?.SetActive(false); break;
            case 5: SetChild(LevelLayout.Opening, false); SetChild(LevelLayout.FirstExtra, true); SetChild(LevelLayout.SecondExtra, true); LevelUP?.SetActive(false); break;
            case 6: SetChild(LevelLayout.Opening, false); SetChild(LevelLayout.Closing, true); break;
            case 7: case 9: Lvl9Text?.SetActive(true); OpeningToPlay(); break;
            // the wolves of levels 8 and 29 are fought with the kick too
            case 8: AttackButton?.SetActive(true); SetChild(LevelLayout.Opening, false); SetChild(LevelLayout.FirstExtra, true); break;
            case 11: case 29: case 30: AttackButton?.SetActive(true); OpeningToPlay(); break;
            case 15: StartSequence(CountDownfunc(), nameof(CountDownfunc)); OpeningToPlay(); break;
            case 18: GameplayButtons?.SetActive(true); OpeningToPlay(); break;
            case 22: OpeningToPlay(); StartSequence(CountDownfunc(), nameof(CountDownfunc)); break;
            case 23: PlayerWings?.SetActive(false); OpeningToPlay(); break;
            case 28:
                foreach (var a in L27AIanimals.Take(3)) a?.transform.ChildOrNull(ObjectLayouts.Rider.Mount)?.ChildOrNull(ObjectLayouts.Rider.Ai)?.gameObject.SetActive(true);
                OpeningToPlay();
                break;
            case 31:
                // ResumeFromTimedRide stops all sequences and then calls the OK handler, so the
                // time stamp loop is started here on that path too.
                StartSequence(FreeModeTimeStampCheck(), nameof(FreeModeTimeStampCheck));
                FreeModeAttackBtn?.SetActive(true);
                ValleyButtons?.SetActive(true);
                OpeningToPlay();
                SetChild(LevelLayout.FirstExtra, true);
                SetChild(LevelLayout.SecondExtra, true);
                break;
            default: OpeningToPlay(); break;
        }
    }
}
