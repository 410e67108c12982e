/*
 * Supplies the cat side of the shared shop: AnimalShop does the browsing, buying and camera glide,
 * and reads the count, store keys, current cat and camera from the overrides here. Selecting an
 * owned cat stores it and hands over to the horse shop on the same object, switching cameras and
 * menu panels.
 */
using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>The cat shop: seven cats (cat 7 has wings), stored as "SelectedCat" and "Cat"+N+"Status".</summary>
public class BimliSelection : AnimalShop
{
    public const int CatCount = 7;

    public int currentCat = 1;
    public GameObject? CamCat;

    protected override int count => CatCount;
    protected override string selectedKey => StoryKeys.SelectedCat;
    /// <summary>
    /// Holds 1 once cat n is bought, so cat 3 uses "Cat3Status"; a changed format would lose
    /// purchases already stored.
    /// </summary>
    protected override string StatusKey(int n) => "Cat" + n + "Status";
    protected override string noun => "Cat";
    protected override int current { get => currentCat; set => currentCat = value; }
    protected override GameObject? showcaseCamera => CamCat;

    private CarSelectionScript? HorseShop => GetComponent<CarSelectionScript>();

    /// <summary>Browsing left always plays the first sound; right picks one at random.</summary>
    protected override void PlayBrowseSound(bool leftward)
    {
        if (leftward && Horsewhin.Length > 0) Horsewhin[0]?.Play();
        else base.PlayBrowseSound(leftward);
    }

    public void SelectButtonClicked()
    {
        // Browsing can stop on a cat not yet bought, so leave before the cameras, the stored
        // choice or the panels change.
        if (!IsOwned(currentCat)) return;
        CamCat?.SetActive(false);
        HorseShop?.CamHorse?.SetActive(true);
        PlayScreenChange();
        Store.SetInt(StoryKeys.SelectedCat, currentCat);
        Menu?.BimliSelection?.SetActive(false);
        Menu?.CharacterSelection?.SetActive(true);
        Services.analytics.Progression(ProgressionStatus.Start, " Screen 3 Horse Selection Start ");
        Services.analytics.Event(" Screen 3 Horse Selection Start");
    }

    public void ResetCamPosToCats()
    {
        HorseShop?.CamHorse?.SetActive(false);
        CamCat?.SetActive(true);
    }
}
