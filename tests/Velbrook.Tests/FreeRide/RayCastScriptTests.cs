/*
 * Checks how RayCastScript turns what its ray meets into open panels, buttons and a price. Fixture
 * builds the scene with the panels, buttons and dialogs hidden; a test then places tagged boxes
 * and steps the engine, because the results change only when the ray is cast again. Cash and
 * ownership are read from the player store, which a test fills through the seed argument. Looking
 * in another direction turns the ray's object and steps once.
 */
using System.Numerics;
using Velbrook.Game.FreeRide;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.FreeRide;

/// <summary>
/// The inspection ray in a bare scene: the ray's object at the origin looking along +Z, the five
/// coat panels, the select and buy controls, and coat-tagged horse boxes placed ahead of it.
/// </summary>
public class RayCastScriptTests
{
    private sealed class Fixture
    {
        public readonly EngineFixture f;
        public RayCastScript ray = null!;
        public GameObject select = null!, buy = null!, badge = null!, buyDialog = null!, poor = null!;
        public Label price = null!;

        public Fixture(Action<PlayerStore>? seed = null)
        {
            f = new EngineFixture((s, _) =>
            {
                // The seed runs before any component exists, so the script finds the stored values
                // from its first step.
                seed?.Invoke(s.engine.store);
                ray = s.CreateObject("Eye").AddComponent<RayCastScript>();
                GameObject Off(string name) { var g = s.CreateObject(name); g.SetActive(false); return g; }
                // One panel per coat, in the order of CoatTags. Open relies on this, as it uses a
                // tag's index to pick the panel.
                ray.Info = RayCastScript.CoatTags.Select(t => Off("Info" + t)).ToArray();
                ray.SelectBTN = select = Off("Select");
                ray.BuyButton = buy = Off("Buy");
                ray.HorsePriceIMG = badge = Off("Badge");
                ray.BuyDialog = buyDialog = Off("BuyDialog");
                ray.NotEnoughCashDialog = poor = Off("Poor");
                ray.VehiclePriceText = price = s.CreateObject("Price").AddComponent<Label>();
                // A horse's price sits at its number minus one: Brown is number 4 and costs 5000,
                // at index 3, and Haki is number 2 and costs 1500, at index 1.
                ray.HorsePrices = new[] { 0, 1500, 3000, 5000, 8000, 12000 };
                ray.HorseNumbers = new[] { 1, 6, 3, 4, 2 };
                ray.HrosesInfo = ray.HorseNumbers.Select(n => new Horse { Name = "H" + n }).ToArray();
            });
            f.Step();
        }

        /// <summary>A coat-tagged horse box whose near face is <paramref name="distance"/> ahead along <paramref name="direction"/>.</summary>
        public GameObject HorseAt(string coat, float distance, Vector3? direction = null)
        {
            var dir = direction ?? Vector3.UnitZ;
            var h = f.scene.CreateObject(coat + "Horse");
            h.tag = coat;
            // The box is one unit deep, so its centre lies half a unit behind the near face: a
            // distance of 1.5 puts the centre at 2.
            h.transform.position = dir * (distance + 0.5f);
            h.AddComponent<BoxCollider>().size = Vector3.One;
            return h;
        }

        public void Look(Vector3 direction)
        {
            // Converts a flat direction to a yaw from +Z: +X gives a quarter turn and -Z a half
            // turn.
            ray.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
            f.Step();
        }

        public bool Open(string coat) => ray.Info[Array.IndexOf(RayCastScript.CoatTags, coat)].activeSelf;
    }

    [Fact]
    public void A_brown_horse_at_1_5_units_opens_its_panel_and_stepping_back_to_2_5_closes_them_all()
    {
        var t = new Fixture();
        var horse = t.HorseAt("Brown", 1.5f);
        t.f.Step();
        Assert.True(t.Open("Brown"));
        Assert.Equal(1.5f, t.ray.lastHit!.Value.distance, 3);
        Assert.Equal(4, t.ray.currentBus);
        Assert.True(t.buy.activeSelf && t.badge.activeSelf);
        Assert.False(t.select.activeSelf);
        Assert.Equal("5000", t.price.text);

        // With its centre at 3, the near face is 2.5 away. The ray still hits the horse but beyond
        // the 2-unit limit, and that closes the panels.
        horse.transform.position = new Vector3(0, 0, 3);
        t.f.Step();
        Assert.All(t.ray.Info, p => Assert.False(p.activeSelf));
    }

    [Fact]
    public void Turning_from_one_close_horse_to_another_keeps_both_panels_until_something_else_is_met()
    {
        var t = new Fixture();
        t.HorseAt("Grey", 1.2f, Vector3.UnitX);
        t.HorseAt("Black", 1.8f, -Vector3.UnitX);
        var fence = t.f.scene.CreateObject("Fence");
        // The near face is 1 unit away, so the fence is well within range and closes the panels
        // only because it has no coat tag.
        fence.transform.position = new Vector3(0, 0, 1.5f);
        fence.AddComponent<BoxCollider>().size = Vector3.One;
        t.Look(Vector3.UnitX);
        Assert.True(t.Open("Grey"));
        Assert.True(t.select.activeSelf, "horse 1 is owned");
        t.Look(-Vector3.UnitX);
        Assert.True(t.Open("Grey") && t.Open("Black"));
        // Both panels are open, but the current horse is the last one met: Black, number 3.
        Assert.Equal(3, t.ray.currentBus);

        // empty space keeps them; the fence (not a horse) closes them
        t.Look(-Vector3.UnitZ);
        Assert.True(t.Open("Grey") && t.Open("Black"));
        t.Look(Vector3.UnitZ);
        Assert.All(t.ray.Info, p => Assert.False(p.activeSelf));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(2.01f, false)]
    public void Only_horses_within_2_units_are_inspected(float distance, bool opens)
    {
        var t = new Fixture();
        t.HorseAt("Haki", distance);
        t.f.Step();
        Assert.Equal(opens, t.Open("Haki"));
    }

    [Theory]
    [InlineData(1499, false)]
    [InlineData(1500, true)]
    public void Buy_checks_the_cash_against_the_price_of_the_inspected_horse(int cash, bool opensBuy)
    {
        var t = new Fixture(s => s.SetInt("Cash", cash));
        t.HorseAt("Haki", 1);
        t.f.Step();
        Assert.Equal(2, t.ray.currentBus);
        // The click only chooses between two dialogs, and cash equal to the price is enough to
        // buy. No money is taken at this point, so the stored cash stays the same.
        t.ray.BuyButtonClicked();
        Assert.Equal(opensBuy, t.buyDialog.activeSelf);
        Assert.Equal(!opensBuy, t.poor.activeSelf);
        Assert.Equal(cash, t.f.engine.store.GetInt("Cash", 0));
    }

    [Fact]
    public void A_horse_bought_in_the_shop_shows_select()
    {
        // The key contains the horse's number, 4 for Brown, and a stored 1 marks it as owned, so
        // select replaces buy.
        var t = new Fixture(s => s.SetInt("Bus4Status", 1));
        t.HorseAt("Brown", 1);
        t.f.Step();
        Assert.True(t.select.activeSelf);
        Assert.False(t.buy.activeSelf);
    }
}
