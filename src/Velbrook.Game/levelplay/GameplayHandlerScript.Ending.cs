using System.Globalization;
using Velbrook.Game.Player;
using Velbrook.Platform;
using Velbrook.Game.Rewards;

namespace Velbrook.Game.LevelPlay;

/// <summary>Completing and failing the level, and the double reward.</summary>
public partial class GameplayHandlerScript
{
    /// <summary>Set once this run of the level has paid and advanced, so a second finishing path cannot pay again.</summary>
    public bool rewardGiven { get; private set; }
    /// <summary>Set once a completion has been scheduled by a goal, so later goal calls do not schedule another.</summary>
    public bool completionScheduled { get; private set; }

    // ---- goal, completion, failure ------------------------------------------------------------------

    public void Comp()
    {
        if (completionScheduled || rewardGiven) return;
        if (curentLevel is 11 or 16 or 21 or 30)
        {
            BlackImg?.SetActive(true);
            SetChild(LevelLayout.Play, false);
            SetChild(LevelLayout.Closing, true);
            if (curentLevel == 16) foreach (var b in EmoteBtns) b?.SetActive(false);
        }
        isGameComplete = true;
        GameplayButtons?.SetActive(false);
        ScheduleCompletion(LevelTables.CompDelay(curentLevel));
    }

    private void ScheduleCompletion(float seconds)
    {
        if (completionScheduled || rewardGiven) return;
        completionScheduled = true;
        Invoke(nameof(GameComplete), seconds);
    }

    public void GameComplete()
    {
        // Several levels have more than one finishing path; only the first one pays and advances.
        if (rewardGiven) return;
        rewardGiven = true;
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
        if (rewardGiven || (FailDialog?.activeSelf ?? false)) return;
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
