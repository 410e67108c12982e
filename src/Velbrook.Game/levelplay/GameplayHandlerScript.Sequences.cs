/*
 * Holds the timed parts of a level as iterators: each yields a Wait, and the steps after it run
 * once that time has passed. RunStartRow launches the intros of levels 18, 23 and 25, RunOkStep
 * the race countdown and the free mode's time stamps, and Update the black image of level 5. The
 * intros work by switching scene children on and off, while the countdown also locks the horse's
 * input and sets the rivals moving. A missing child is skipped, but the wait that belongs to it
 * still passes.
 */
using System.Globalization;
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>The timed sequences: intros, the race countdown, the free mode's time stamps.</summary>
public partial class GameplayHandlerScript
{
    // ---- sounds --------------------------------------------------------------------------------
    public AudioSource? CompleteSound, FailSound, CoinSound, GPSound, FairyMagicSound, countdownSound, GameStartSound;

    // ---- sequences the scene may start -------------------------------------------------------------

    public IEnumerator<Wait> StartScene()
    {
        SetChild(LevelLayout.Opening, true);
        yield return Wait.Seconds(3.5f);
        SetChild(LevelLayout.Opening, false);
        btns?.SetActive(true);
    }

    /// <summary>
    /// Shows children 0 to 3 of the third extra child one at a time for 3 s each, hiding the one
    /// before, so the closing set comes on after 12 s.
    /// </summary>
    public IEnumerator<Wait> GameStartScene()
    {
        var holder = LevelChild(LevelLayout.ThirdExtra);
        for (var i = 0; i < 4; i++)
        {
            if (i > 0) holder?.transform.ChildOrNull(i - 1)?.gameObject.SetActive(false);
            holder?.transform.ChildOrNull(i)?.gameObject.SetActive(true);
            yield return Wait.Seconds(3);
        }
        holder?.SetActive(false);
        SetChild(LevelLayout.Closing, true);
    }

    public IEnumerator<Wait> Lv20Startscene() => ThreeShotIntro();

    /// <summary>
    /// The objective is due 15.5 s after the start: 2 + 0.5 + 13. The skip button started here
    /// turns up 3 s into the last wait, and if it is pressed, ObjectiveActive at the end leaves the
    /// dialog alone.
    /// </summary>
    public IEnumerator<Wait> Offupgradescene()
    {
        if (curentLevel != 2) yield break;
        yield return Wait.Seconds(2);
        BlackImg?.SetActive(true);
        LevelUP?.SetActive(false);
        yield return Wait.Seconds(0.5f);
        BlackImg?.SetActive(false);
        StartSequence(SkipBtnOn(), nameof(SkipBtnOn));
        SetChild(LevelLayout.Opening, true);
        yield return Wait.Seconds(13);
        ObjectiveActive();
    }

    public IEnumerator<Wait> TurnOnButtonsWithDelay()
    {
        yield return Wait.Seconds(3);
        GameplayButtons?.SetActive(true);
    }

    // ---- timed sequences ----------------------------------------------------------------------------

    private IEnumerator<Wait> SetBlackImg()
    {
        BlackImg?.SetActive(true);
        yield return Wait.Seconds(1);
        BlackImg?.SetActive(true);
    }

    private IEnumerator<Wait> Lv18Startscene()
    {
        yield return Wait.Seconds(3);
        Shot(1)?.SetActive(true);
        Shot(2)?.SetActive(true);
    }

    private IEnumerator<Wait> Level23StartScene()
    {
        yield return Wait.Seconds(2);
        Shot(0)?.transform.ChildOrNull(ObjectLayouts.Level23Scenes.FairyScene)?.ChildOrNull(ObjectLayouts.Level23Scenes.FairyGlow)?.gameObject.SetActive(false);
        yield return Wait.Seconds(1);
        Shot(1)?.SetActive(false);
        Shot(2)?.SetActive(true);
    }

    private IEnumerator<Wait> Level25StartCutScene() => ThreeShotIntro();

    /// <summary>Shot 0 for 3 s, shot 1 for 3 s, then shot 2 stays.</summary>
    private IEnumerator<Wait> ThreeShotIntro()
    {
        yield return Wait.Seconds(3);
        Shot(0)?.SetActive(false);
        Shot(1)?.SetActive(true);
        yield return Wait.Seconds(3);
        Shot(1)?.SetActive(false);
        Shot(2)?.SetActive(true);
    }

    /// <summary>
    /// Input is held for 6.5 s: 1 s before the first label, 1.5 s each for 3, 2 and 1, then 1 s for
    /// Go.
    /// </summary>
    private IEnumerator<Wait> CountDownfunc()
    {
        if (curentLevel != 15 && curentLevel != 22) yield break;
        btns?.SetActive(false);
        // the horse waits at the start line with the rivals until "Go"
        var horse = PlayerLoco;
        // The unlock further down uses this same reference, so the horse that was locked is the
        // one released; a sequence stopped in between leaves the lock on.
        if (horse != null) horse.inputLocked = true;
        yield return Wait.Seconds(1);
        foreach (var (label, wait) in new[] { ("3", 1.5f), ("2", 1.5f), ("1", 1.5f), ("Go", 1f) })
        {
            countDown?.SetActive(false);
            // The text changes while the object is hidden; passing true lets the child search find
            // a label that is inactive.
            var text = countDown?.GetComponent<Label>() ?? countDown?.GetComponentInChildren<Label>(true);
            if (text != null) text.text = label;
            // the countdown's own sounds where its label carries them, else the one beep
            if (countDown?.GetComponent<FreeRide.countdown>() is not { } sounds || !sounds.Step(label)) countdownSound?.Play();
            countDown?.SetActive(true);
            yield return Wait.Seconds(wait);
        }
        countDown?.SetActive(false);
        GameStartSound?.Play();
        btns?.SetActive(true);
        if (horse != null) horse.inputLocked = false;
        currentActiveLevel?.GetComponentInChildren<FreeRide.RaceCourse>()?.Begin();
        if (curentLevel == 15)
        {
            btns?.transform.ChildOrNull(ObjectLayouts.RaceControls.Panel)?.ChildOrNull(ObjectLayouts.RaceControls.GoBanner)?.gameObject.SetActive(true);
            // The rivals of level 15 are riders set off by aiControlled; those of level 22 are
            // content children 4 and 5, which need their run animation set and their spline mover
            // enabled.
            foreach (var rider in Level10Obj)
            {
                var ai = rider?.transform.ChildOrNull(ObjectLayouts.Rider.Mount)?.ChildOrNull(ObjectLayouts.Rider.Ai)?.gameObject.GetComponent<AnimalController>();
                if (ai != null) ai.aiControlled = true;
            }
        }
        else
        {
            foreach (var k in new[] { 4, 5 })
            {
                var rival = ContentChild(k);
                rival?.GetComponentInChildren<Animator>(true)?.SetBool("Run", true);
                var mover = rival?.GetComponent<SplinePathMover>();
                if (mover != null) mover.enabled = true;
            }
            btns?.transform.ChildOrNull(ObjectLayouts.RaceControls.Panel)?.ChildOrNull(ObjectLayouts.RaceControls.GoBanner)?.gameObject.SetActive(true);
        }
        yield return Wait.Seconds(0.5f);
    }

    private IEnumerator<Wait> FreeModeTimeStampCheck()
    {
        while (true)
        {
            // Counting up before the wait makes the value match the time passed: from 0, the first
            // report after 30 s says 30. With a MaxTimeStamp of 300 the tenth report is the last;
            // the loop then goes on counting without sending, until the sequence is stopped.
            FreeModeTimeStamp += 30;
            yield return Wait.Seconds(30);
            if (FreeModeTimeStamp <= MaxTimeStamp)
            {
                Analytics.Progression(ProgressionStatus.Start, " Free Mode Time Stamp " + Num(FreeModeTimeStamp));
                Analytics.Event("Free Mode Time Stamp " + Num(FreeModeTimeStamp));
            }
        }
    }
}
