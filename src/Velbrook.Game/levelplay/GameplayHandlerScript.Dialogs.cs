/*
 * Holds the scene objects that the level handler shows and hides, and runs the pause, restart,
 * next and home buttons. Pausing stops time through Time.timeScale, and resuming, restarting or
 * going home sets it back to 1. Esc and focus loss go through the same pause method as the button,
 * so its refusal while an end dialog is open covers them too.
 */
using System.Globalization;
using Velbrook.Game.Player;
using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>The pause, complete and fail dialogs' buttons, focus loss, and the advertising calls.</summary>
public partial class GameplayHandlerScript
{
    // ---- controls, dialogs, overlays --------------------------------------------------------------
    public GameObject? GameplayButtons, btns, HorseBtns;
    public GameObject? jumpBtn, FlyButton, FlyUpDown, FlyingBTN, CatJumpBtn;
    public GameObject? AttackButton, FireButton, WaterButton, WhistleBtn, FreeModeAttackBtn;
    /// <summary>
    /// Order matters: indexes 0 to 3 are bow, turn around, attack and head shake, the order in
    /// which they are revealed.
    /// </summary>
    public GameObject[] EmoteBtns = Array.Empty<GameObject>();
    public GameObject? DoubleRewardBtn, skipBtn, SpeedHighlight;
    public GameObject? PauseDialog, CompleteDialog, FailDialog, ObjectiveDialog, TaskCompleteDialogue;
    /// <summary>
    /// Slot 0 takes the cash balance and slot 1 the reward, "1000" or, once doubled, "2000"; both
    /// are written only if the array is long enough.
    /// </summary>
    public Label[] cashText = Array.Empty<Label>();
    public Label? ObjectiveText, AgeText, FairyHouseFireLeftText;
    public GameObject? Lvl9Text;
    public GameObject? FadeImg, BlackImg, LevelUP, FlyingTutorialPanel, countDown, FakeJoinPanel;
    public GameObject? RaceLevelLoading, RaceLevel, FreeModeLevel;
    public Camera? MainCamera;
    public GameObject? cam, CMCamera;

    // ---- dialog buttons -----------------------------------------------------------------------------

    public void PauseBtnClicked()
    {
        if (CompleteDialog?.activeSelf == true || FailDialog?.activeSelf == true) return;
        Time.timeScale = 0;
        Adcall();
        showAdaptiveBanner();
        PauseDialog?.SetActive(true);
    }

    public void ResumeBtnClicked()
    {
        Time.timeScale = 1;
        PauseDialog?.SetActive(false);
        showSimpleBanner();
    }

    /// <summary>Esc: pauses while playing, resumes when paused.</summary>
    public void TogglePause()
    {
        if (PauseDialog?.activeSelf == true) ResumeBtnClicked();
        else PauseBtnClicked();
    }

    /// <summary>Losing the window's focus while riding pauses the level.</summary>
    protected override void OnFocusChanged(bool hasFocus)
    {
        // Completing or failing clears isGameStart, so losing focus after the end opens no pause
        // dialog.
        if (!hasFocus && isGameStart && PauseDialog?.activeSelf != true) PauseBtnClicked();
    }

    public void RestartBtnClicked()
    {
        Time.timeScale = 1;
        // At a totalLevels of 30 the current scene is loaded again; from 31 on, restarting leads
        // to the main menu.
        if (totalLevels >= 31) Scenes.LoadScene(MainMenuSceneName);
        else Scenes.LoadScene(scene.buildIndex);
        Ads.HideBanner();
    }

    public void NextBtnClicked()
    {
        // GameComplete has already stored the advanced level, so this reads the level to play
        // next, or 1 if nothing is stored.
        curentLevel = Store.GetInt(StoryKeys.CurrentLevel, 1);
        totalLevels = Store.GetInt(StoryKeys.TotalLevels, 1);
        // Finishing level 31 stores 32, which has no next level to load here and returns to the
        // main menu.
        if (curentLevel >= 32) Scenes.LoadScene(MainMenuSceneName);
        else Scenes.LoadScene(GameplaySceneName);
    }

    public void HomeBtnClicked()
    {
        Time.timeScale = 1;
        Scenes.LoadScene(MainMenuSceneName);
        Ads.HideBanner();
    }

    // ---- advertising ------------------------------------------------------------------------------

    public void Adcall()
    {
        if (Ads.IsInterstitialAvailable()) Ads.ShowInterstitial();
    }

    public void showAdaptiveBanner()
    {
        Ads.HideBanner();
        Ads.ShowBanner(BannerType.Adaptive);
    }

    public void showSimpleBanner()
    {
        Ads.HideBanner();
        Ads.ShowBanner(BannerType.Standard);
    }
}
