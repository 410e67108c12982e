/*
 * Supplies the horse side of the shared shop: AnimalShop browses, buys and glides the camera
 * through the count, store keys and camera given here, and selecting an owned horse stores it and
 * opens level selection.
 */
using Velbrook.Platform;

namespace Velbrook.Game.Frontend;

/// <summary>The horse shop: six horses, stored as "SelectedBus" and "Bus"+N+"Status".</summary>
public class CarSelectionScript : AnimalShop
{
    public const int HorseCount = 6;

    public int currentBus = 1;
    public GameObject? CamHorse;

    protected override int count => HorseCount;
    protected override string selectedKey => StoryKeys.SelectedHorse;
    protected override string StatusKey(int n) => "Bus" + n + "Status";
    protected override string noun => "Horse";
    protected override int current { get => currentBus; set => currentBus = value; }
    protected override GameObject? showcaseCamera => CamHorse;

    public void SelectButtonClicked()
    {
        if (!IsOwned(currentBus)) return;
        PlayScreenChange();
        Store.SetInt(StoryKeys.SelectedHorse, currentBus);
        Menu?.ShowLevelSelection(Menu.CharacterSelection, CamHorse);
        Services.analytics.Progression(ProgressionStatus.Start, " Screen 4 Level Selection Start ");
        Services.analytics.Event("Screen 4 Level Selection Start");
    }

    /// <summary>
    /// Horses count from 1 but camera poses from 0, so horse 3 snaps to CamPoints[2]; the snap also
    /// ends any glide under way.
    /// </summary>
    public void ResetCamPosToHorses() => SnapCamera(currentBus - 1);
}
