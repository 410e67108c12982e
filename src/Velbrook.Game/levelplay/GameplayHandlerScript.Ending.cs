using System.Globalization;
using Velbrook.Game.Player;
using Velbrook.Platform;
using Velbrook.Game.Rewards;

namespace Velbrook.Game.LevelPlay;

/// <summary>
/// Completing and failing the level, and the double reward. A run of a level ends once: whichever
/// finishing path begins first (a goal, a finish, a fail) holds, and every later one is refused here,
/// whatever script calls it.
/// </summary>
public partial class GameplayHandlerScript
{
    /// <summary>How this run of the level has ended so far.</summary>
    public enum LevelEnd { Playing, Completing, Completed, Failed }

    /// <summary>The end state of this run: it only moves forward (playing, completing, completed) or to failed from playing.</summary>
    public LevelEnd levelEnd { get; private set; }
    /// <summary>Set once this run of the level has paid and advanced, so a second finishing path cannot pay again.</summary>
    public bool rewardGiven => levelEnd == LevelEnd.Completed;
    /// <summary>Set once a completion has been scheduled by a goal, so later goal calls do not schedule another.</summary>
    public bool completionScheduled { get; private set; }
    /// <summary>The level has failed: nothing completes or pays any more.</summary>
    public bool hasFailed => levelEnd == LevelEnd.Failed;
    /// <summary>A free-ride task or race finish is being shown; play resumes after it.</summary>
    public bool freeRideFinishing { get; private set; }

    /// <summary>
    /// The run has begun to end: it is completing (a goal was reached, or a completion is waiting on
    /// this controller, however it was scheduled), complete or failed, or the free ride is showing a
    /// finish. From then on the horse takes no more damage and the animals leave it alone.
    /// </summary>
    public bool hasEnded => levelEnd != LevelEnd.Playing || freeRideFinishing
        || IsInvoking(nameof(GameComplete)) || IsInvoking(nameof(Comp));

    /// <summary>
    /// A finishing path claims the end of the run: true when the level is playing or already completing,
    /// false once it has completed or failed (the caller then does nothing).
    /// </summary>
    public bool BeginCompletion()
    {
        if (levelEnd is LevelEnd.Completed or LevelEnd.Failed) return false;
        levelEnd = LevelEnd.Completing;
        isGameComplete = true;
        return true;
    }

    /// <summary>
    /// The free ride's task completion or race finish begins: false when the level has ended or another
    /// finish is still being shown. <see cref="EndFreeRideFinish"/> hands the free ride back.
    /// </summary>
    public bool BeginFreeRideFinish()
    {
        if (hasEnded) return false;
        freeRideFinishing = true;
        return true;
    }

    /// <summary>The free ride goes on after its task dialog or race return.</summary>
    public void EndFreeRideFinish() => freeRideFinishing = false;

    // ---- goal, completion, failure ------------------------------------------------------------------

    public void Comp()
    {
        if (completionScheduled || levelEnd is LevelEnd.Completed or LevelEnd.Failed) return;
        if (curentLevel is 11 or 16 or 21 or 30)
        {
            BlackImg?.SetActive(true);
            SetChild(LevelLayout.Play, false);
            SetChild(LevelLayout.Closing, true);
            if (curentLevel == 16) foreach (var b in EmoteBtns) b?.SetActive(false);
        }
        GameplayButtons?.SetActive(false);
        ScheduleCompletion(LevelTables.CompDelay(curentLevel));
    }

    private void ScheduleCompletion(float seconds)
    {
        if (completionScheduled || !BeginCompletion()) return;
        completionScheduled = true;
        Invoke(nameof(GameComplete), seconds);
    }

    public void GameComplete()
    {
        // Several levels have more than one finishing path; only the first one pays and advances,
        // and a level that has failed pays nothing, whatever was still on its way here.
        if (levelEnd is LevelEnd.Completed or LevelEnd.Failed) return;
        levelEnd = LevelEnd.Completed;
        isGameComplete = true;
        completionScheduled = true;
        var n = curentLevel;
        Analytics.Progression(ProgressionStatus.Complete, " Level " + n + " Complete ");
        Analytics.Event("Level " + n + " Complete ");

        BlackImg?.SetActive(true);
        GameplayButtons?.SetActive(false);
        Player?.SetActive(false);
        CompleteSound?.Play();
        FadeImg?.SetActive(false);
        showAdaptiveBanner();
        CompleteDialog?.SetActive(true);
        isGameStart = false;

        var l = Store.GetInt(StoryKeys.CurrentLevel, 1);
        var t = Store.GetInt(StoryKeys.TotalLevels, 1);
        curentLevel = l;
        totalLevels = t;
        if (l == t)
        {
            if (l <= 31)
            {
                curentLevel = l + 1;
                if (t <= 30) totalLevels = t + 1;
                Store.SetInt(StoryKeys.CurrentLevel, curentLevel);
                Store.SetInt(StoryKeys.TotalLevels, totalLevels);
            }
        }
        else
        {
            curentLevel = Saturating.Add(l, 1);
            Store.SetInt(StoryKeys.CurrentLevel, curentLevel);
        }

        if (cashText.Length > 1) cashText[1].text = "1000";
        Adcall();
        AddCash(1000);
        Store.SaveInBackground(); // on its way to the disk now, without holding up the frame
    }

    public void doublereward()
    {
        if (Ads.IsRewardedVideoAvailable()) Ads.ShowRewardedVideo(CompleteDouble);
        DoubleRewardBtn?.SetActive(false);
    }

    public void CompleteDouble(bool completed)
    {
        if (!completed) return;
        var cash = Store.AddInt(RewardKeys.Cash, 1000);
        Cash = cash;
        if (cashText.Length > 0) cashText[0].text = cash.ToString(CultureInfo.InvariantCulture);
        if (cashText.Length > 1) cashText[1].text = "2000";
        Store.SaveInBackground(); // on its way to the disk now, without holding up the frame
    }

    public void GameFail()
    {
        // a level that has begun to complete (a completion waiting here counts) cannot fail any more,
        // and it fails only once; completions still on their way from other scripts are refused on arrival
        if (hasEnded) return;
        levelEnd = LevelEnd.Failed;
        Adcall();
        showAdaptiveBanner();
        FailDialog?.SetActive(true);
        GameplayButtons?.SetActive(false);
        isGameStart = false;
        FailSound?.Play();
        var n = curentLevel;
        Analytics.Progression(ProgressionStatus.Fail, " Level " + n + " Fail ");
        Analytics.Event("Level " + n + "Fail");
    }
}
