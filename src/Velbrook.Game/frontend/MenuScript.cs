/*
 * Routes the menu between its panels by the stored unlocked-level count, with a one-time stored
 * flag that can open the horse selection at start.
 */
using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>The menu's quick path: players past level 2 go straight to the horse selection.</summary>
public class MenuScript : Behaviour
{
    public GameObject? MainMenu;
    public GameObject? HorseSelection;
    public GameObject? levelSelection;

    protected override void Start()
    {
        if (Store.GetInt(StoryKeys.FreeModeBackup, 0) != 1) return;
        HorseSelection?.SetActive(true);
        MainMenu?.SetActive(false);
        // Cleared once used, so the next start leaves the panels as they are.
        Store.SetInt(StoryKeys.FreeModeBackup, 0);
    }

    public void play()
    {
        // A count of 2 still opens the level selection; 3 is the first to open the horses.
        if (Store.GetInt(StoryKeys.TotalLevels, 1) > 2) HorseSelection?.SetActive(true);
        else levelSelection?.SetActive(true);
        MainMenu?.SetActive(false);
        Services.analytics.Progression(ProgressionStatus.Start, "Screen 1 Start");
    }

    public void back()
    {
        // Must keep the same threshold as play, or Back would lead to a panel the player skipped.
        if (Store.GetInt(StoryKeys.TotalLevels, 1) > 2) HorseSelection?.SetActive(true);
        else MainMenu?.SetActive(true);
        levelSelection?.SetActive(false);
    }
}
