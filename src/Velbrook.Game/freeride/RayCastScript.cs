using System.Numerics;
using Velbrook.Platform;
using Velbrook.Game.Rewards;

namespace Velbrook.Game.FreeRide;

/// <summary>
/// Inspects horses by looking at them: every frame a ray goes straight ahead from this object; when it
/// meets one of the coat-tagged horses within <see cref="InspectDistance"/>, that coat's information
/// panel opens with select (owned) or price and buy; anything else closes the panels. Nothing hit
/// leaves them as they are.
/// With a <see cref="View"/> set, it looks as the player does instead: the horse in the middle of the
/// screen (within <see cref="LookCone"/> of the camera's heading) among the <see cref="Horses"/>,
/// standing within <see cref="Reach"/> of the ridden horse (<see cref="Reacher"/>), has its card
/// open; a fence or a tree in front of it does not hide it, and no such horse closes the cards.
/// </summary>
public class RayCastScript : Behaviour
{
    public const float InspectDistance = 2f;

    /// <summary>How near the ridden horse a paddock horse must stand to be inspected by looking at it.</summary>
    public const float ViewReach = 12f;

    /// <summary>How far, in degrees either side of the camera's heading, a horse counts as in the middle of the screen.</summary>
    public const float LookCone = 20f;

    /// <summary>Seconds a card stays open after its horse has left the middle of the screen, so a wobble of the view does not blink it.</summary>
    public const float CloseAfter = 0.6f;

    private float _outOfViewFor;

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

    /// <summary>The camera the player looks through; when set, the ray follows the middle of the screen.</summary>
    public Transform? View;
    /// <summary>The ridden horse, from which <see cref="Reach"/> is measured.</summary>
    public Transform? Reacher;
    public float Reach = ViewReach;
    /// <summary>The coat-tagged horses that looking through the view can inspect.</summary>
    public Collider[] Horses = Array.Empty<Collider>();

    /// <summary>The last ray hit, for the look of the aim and for tests.</summary>
    public RaycastHit? lastHit { get; private set; }

    protected override void Start() => currentBus = Store.GetInt(StoryKeys.SelectedHorse, 1);

    protected override void Update()
    {
        if (View != null)
        {
            LookThroughView(View);
            return;
        }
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

    private void LookThroughView(Transform view)
    {
        var heading = view.forward with { Y = 0 };
        if (heading.LengthSquared() < 1e-6f) return;
        heading = Vector3.Normalize(heading);
        var rider = (Reacher?.position ?? view.position) with { Y = 0 };
        var minCos = MathF.Cos(LookCone * MathF.PI / 180f);
        Collider? best = null;
        var bestCos = minCos;
        var bestDistance = 0f;
        foreach (var c in Horses)
        {
            if (c is not { enabled: true, gameObject.activeInHierarchy: true }) continue;
            var (min, max) = c.WorldBounds();
            var to = ((min + max) / 2 - view.position) with { Y = 0 };
            if (to.LengthSquared() < 1e-6f) continue;
            var cos = Vector3.Dot(Vector3.Normalize(to), heading);
            var near = Vector3.Clamp(rider, min with { Y = 0 }, max with { Y = 0 });
            var distance = Vector3.Distance(rider, near);
            if (cos < bestCos || distance > Reach) continue;
            (best, bestCos, bestDistance) = (c, cos, distance);
        }
        if (best == null)
        {
            lastHit = null;
            _outOfViewFor += Time.deltaTime;
            if (_outOfViewFor >= CloseAfter) hideallindo();
            return;
        }
        _outOfViewFor = 0;
        lastHit = new RaycastHit(best, bestDistance, best.transform.position);
        var open = Array.IndexOf(CoatTags, best.gameObject.tag);
        // the horse panel is brought to a horse once as its card opens, not every frame it stays in view
        // (a purchase made meanwhile updates the panel itself)
        if (Entry(Info, open) is { activeSelf: true }) return;
        for (var i = 0; i < Info.Length; i++) Info[i]?.SetActive(i == open);
        BusStatus(best.gameObject.tag);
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
