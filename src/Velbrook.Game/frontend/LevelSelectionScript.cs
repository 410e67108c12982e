using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>
/// The level-selection panel: 31 level buttons, locked above <see cref="StoryKeys.TotalLevels"/>, the newest one
/// animated; a press stores <see cref="StoryKeys.CurrentLevel"/> and loads the gameplay scene five seconds later.
/// </summary>
public class LevelSelectionScript : Behaviour
{
    public const int LevelCount = 31;
    public const int GameplayBuildIndex = 2;

    public GameObject[] Levels = Array.Empty<GameObject>();
    public GameObject[] locks = Array.Empty<GameObject>();
    public GameObject? Loading;
    public float timeAfterAnimation = 0.5f;
    public int current_Level_num;

    /// <summary>Our addition: says why a locked level does not start.</summary>
    public MenuNotice? Notice;

    private IAdvertising Ads => Services.ads;

    /// <summary>The parts of an open level's tile: its big number and its key.</summary>
    private static readonly string[] OpenTileParts = { "Number", "Key" };

    protected override void OnEnable()
    {
        Time.timeScale = 1;
        var a = UnlockedLevels();
        for (var i = 0; i < LevelCount && i < locks.Length; i++) locks[i]?.SetActive(true);
        for (var i = 0; i < a && i < locks.Length; i++) locks[i]?.SetActive(false);
        for (var i = 0; i < Levels.Length; i++)
        {
            // the newest open level is where the focus starts
            if (Levels[i]?.GetComponent<Button>() is { } b) (b.interactable, b.focusFirst) = (i < a, i == a - 1);
            // a locked tile shows its lock and the lock's own number; the big number and the key stay out from under it
            foreach (var part in OpenTileParts)
                if (Levels[i]?.transform.Find(part) is { } t) t.gameObject.SetActive(i < a);
        }
        var newest = a - 1 < Levels.Length ? Levels[a - 1] : null;
        if (newest?.GetComponent<LevelButtonAnimation>() is { } anim) anim.enabled = true;
        current_Level_num = a - 1;
        if (newest != null) StartSequence(BringCurrentLevelToCamera(newest), nameof(BringCurrentLevelToCamera));
    }

    /// <summary>The unlocked count (<see cref="StoryKeys.TotalLevels"/>) kept to the range of buttons there are.</summary>
    private int UnlockedLevels() => Math.Clamp(Store.GetInt(StoryKeys.TotalLevels, 1), 1, LevelCount);

    public IEnumerator<Wait> BringCurrentLevelToCamera(GameObject levelButton)
    {
        yield return Wait.Seconds(timeAfterAnimation);
        ScrollToCurrentLevel();
    }

    /// <summary>The grid shows every level at once, so nothing scrolls.</summary>
    public void ScrollToCurrentLevel() { }

    public void LevelButtonClicked(int level)
    {
        if (level < 1 || level > UnlockedLevels())
        {
            Notice?.Show($"Level {level} is locked");
            return;
        }
        Store.SetInt(StoryKeys.CurrentLevel, level);
        Ads.HideBanner();
        Ads.ShowMediumRectangle();
        Loading?.SetActive(true);
        Invoke(nameof(LoadLevel), 5);
    }

    public void LoadAd()
    {
        if (Ads.IsInterstitialAvailable()) Ads.ShowInterstitial();
        Invoke(nameof(LoadLevel), 2);
    }

    public void LoadLevel()
    {
        // the rectangle belongs to the loading wait, not to the level
        Ads.HideMediumRectangle();
        Scenes.LoadScene(GameplayBuildIndex);
    }
}
