using Velbrook.Platform;
using Velbrook.Game.Rewards;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// Inspects horses by looking at them: every frame a ray goes straight ahead from this object; when it
/// meets one of the coat-tagged horses within <see cref="InspectDistance"/>, that coat's information
/// panel opens with select (owned) or price and buy; anything else closes the panels. Nothing hit
/// leaves them as they are.
/// </summary>
public class RayCastScript : Behaviour
{
    public const float InspectDistance = 2f;

    /// <summary>The coat tags in the order of the panels of <see cref="Info"/>.</summary>
    public static readonly string[] CoatTags = { "Grey", "DarkGrey", "Black", "Brown", "Haki" };

    /// <summary>The order in which a hit's tag is tested.</summary>
    private static readonly string[] TestOrder = { "Grey", "Haki", "DarkGrey", "Brown", "Black" };

    /// <summary>One record per coat, in panel order.</summary>
    public Horse[] HrosesInfo = Array.Empty<Horse>();
    public Label? cashText;
    public GameObject? BuyButton;
    public GameObject? Locked;
    public Label? VehiclePriceText;
    public GameObject? BuyDialog;
    public GameObject? NotEnoughCashDialog;
    public GameObject? VideoButton;
    /// <summary>Prices in Cash, by horse number - 1.</summary>
    public int[] HorsePrices = Array.Empty<int>();
    public GameObject? NotEnoughText;
    public GameObject? SelectBTN;
    public GameObject? HorsePriceIMG;
    /// <summary>One information panel per coat tag, in the order of <see cref="CoatTags"/>.</summary>
    public GameObject[] Info = Array.Empty<GameObject>();
    public int currentBus;
    /// <summary>The horse number (1-based, as in the shop) that each coat's horse is, in panel order.</summary>
    public int[] HorseNumbers = Array.Empty<int>();
    /// <summary>The free ride's horse panel, brought to the inspected horse so its buy and select act on it.</summary>
    public FreeRideMode? Mode;

    /// <summary>The last ray hit, for the look of the aim and for tests.</summary>
    public RaycastHit? lastHit { get; private set; }

    protected override void Start() => currentBus = Store.GetInt(StoryKeys.SelectedHorse, 1);

    protected override void Update()
    {
        var hit = Physics.Raycast(transform.position, transform.forward, float.MaxValue);
        lastHit = hit;
        if (hit == null) return;
        var tag = hit.Value.collider.gameObject.tag;
        if (hit.Value.distance <= InspectDistance && Array.IndexOf(TestOrder, tag) >= 0)
        {
            var panel = Array.IndexOf(CoatTags, tag);
            Entry(Info, panel)?.SetActive(true);
            BusStatus(tag);
            return;
        }
        hideallindo();
    }

    private static T? Entry<T>(T[] list, int i) where T : class => i >= 0 && i < list.Length ? list[i] : null;

    /// <summary>The horse number of a coat's horse; coats without one count as the horse in play.</summary>
    public int HorseNumberOf(string tag)
    {
        var i = Array.IndexOf(CoatTags, tag);
        return i >= 0 && i < HorseNumbers.Length ? HorseNumbers[i] : currentBus;
    }

    /// <summary>Select for an owned horse, otherwise its price and buy, for the horse of coat <paramref name="name"/>.</summary>
    public void BusStatus(string name)
    {
        var n = HorseNumberOf(name);
        var record = Entry(HrosesInfo, Array.IndexOf(CoatTags, name));
        var owned = n == 1 || Store.GetInt(FreeRideMode.StatusKey(n), 0) == 1 || Store.GetInt(name + "Status", 0) != 0 || record is { status: not 0 };
        if (owned)
        {
            SelectBTN?.SetActive(true);
            BuyButton?.SetActive(false);
            HorsePriceIMG?.SetActive(false);
        }
        else
        {
            SelectBTN?.SetActive(false);
            BuyButton?.SetActive(true);
            HorsePriceIMG?.SetActive(true);
            if (VehiclePriceText != null) VehiclePriceText.text = Price(n).ToString();
        }
        currentBus = n;
        if (Mode != null && Mode.currentBus != n) Mode.ShowHorse(n);
    }

    private int Price(int n) => n >= 1 && n <= HorsePrices.Length ? HorsePrices[n - 1] : 0;

    public void hideallindo()
    {
        foreach (var panel in Info) panel?.SetActive(false);
    }

    public void BuyButtonClicked()
    {
        if (Store.GetInt(RewardKeys.Cash, 0) < Price(currentBus))
        {
            NotEnoughCashDialog?.SetActive(true);
            return;
        }
        BuyDialog?.SetActive(true);
        Store.SetInt(StoryKeys.SelectedHorse, currentBus);
    }
}
