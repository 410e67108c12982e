using Velbrook.Platform;
using Velbrook.Game.Rewards;

namespace Velbrook.Game.FreeRide;

/// <summary>The free ride's horse panel: the horse shown, owned (select) or for sale (price and buy).</summary>
public partial class FreeRideMode
{
    public GameObject? BuyButton;
    public Label? VehiclePriceText;
    public GameObject? BuyDialog;
    public GameObject? NotEnoughCashDialog;
    /// <summary>Price of each horse, by horse number - 1.</summary>
    public int[] WolfPrices = Array.Empty<int>();
    public GameObject? SelectBTN;
    public GameObject? HorsePriceIMG;
    /// <summary>The panel's caption: the name of the horse shown.</summary>
    public Label? HorseNameText;

    public static string StatusKey(int n) => "Bus" + n + "Status";

    public bool IsOwned(int n) => n == 1 || Store.GetInt(StatusKey(n), 0) == 1;

    private int Price(int n) => n >= 1 && n <= WolfPrices.Length ? WolfPrices[n - 1] : 0;

    /// <summary>Shows horse <paramref name="n"/> in the panel: select when owned, price and buy when not.</summary>
    public void BusStatus(int n)
    {
        if (HorseNameText != null) HorseNameText.text = HorseName(n);
        var status = Store.GetInt(StatusKey(n), 0);
        if (n == 1 || status == 1)
        {
            SelectBTN?.SetActive(true);
            BuyButton?.SetActive(false);
            HorsePriceIMG?.SetActive(false);
            if (VehiclePriceText != null) VehiclePriceText.text = "";
            Store.SetInt(StoryKeys.SelectedHorse, n);
        }
        else if (status == 0)
        {
            SelectBTN?.SetActive(false);
            BuyButton?.SetActive(true);
            HorsePriceIMG?.SetActive(true);
            if (VehiclePriceText != null) VehiclePriceText.text = Price(n).ToString();
        }
    }

    /// <summary>Brings horse <paramref name="n"/> (1..number of horses) into the panel.</summary>
    public void ShowHorse(int n)
    {
        if (n < 1 || n > Math.Max(HorseNames.Length, WolfPrices.Length)) return;
        currentBus = n;
        BusStatus(n);
    }

    public void NextHorse() => ShowHorse(currentBus % Math.Max(1, HorseNames.Length) + 1);

    public void PreviousHorse() => ShowHorse((currentBus + HorseNames.Length - 2) % Math.Max(1, HorseNames.Length) + 1);

    public void BuyButtonClicked()
    {
        if (Store.GetInt(RewardKeys.Cash, 0) < Price(currentBus))
        {
            NotEnoughCashDialog?.SetActive(true);
            return;
        }
        BuyDialog?.SetActive(true);
        BusStatus(currentBus);
        Store.SetInt(StoryKeys.SelectedHorse, currentBus);
    }

    public void YesButtonClickedBuyDialog()
    {
        BuyDialog?.SetActive(false);
        // a second confirmation of the same horse (or a horse already owned) costs nothing
        if (IsOwned(currentBus)) return;
        if (Store.GetInt(RewardKeys.Cash, 0) < Price(currentBus))
        {
            NotEnoughCashDialog?.SetActive(true);
            return;
        }
        Store.SetInt(StatusKey(currentBus), 1);
        var cash = Saturating.Subtract(Store.GetInt(RewardKeys.Cash, 0), Price(currentBus));
        Store.SetInt(RewardKeys.Cash, cash);
        if (cashText != null) cashText.text = " " + cash;
        BusStatus(currentBus);
        Store.SetInt(StoryKeys.SelectedHorse, currentBus);
        Store.SaveInBackground(); // on its way to the disk now, without holding up the frame
    }

    public void NoButtonClickedBuyDialog() => BuyDialog?.SetActive(false);

    public void NotEnoughCashOkClicked() => NotEnoughCashDialog?.SetActive(false);

    public void SelectButtonClicked()
    {
        if (!IsOwned(currentBus))
        {
            BuyButtonClicked();
            return;
        }
        Store.SetInt(StoryKeys.SelectedHorse, currentBus);
        Scenes.LoadScene(SceneName);
    }
}
