/*
 * Adds Cash through the level's handler and watches the CashPop found in the same scene.
 * LevelRoute starts the level and dismisses the objective first; a frame must pass after AddCash
 * before the pop's counter and label are read.
 */
using Velbrook.Game.FreeRide;
using Velbrook.Platform;
using static Velbrook.Tests.Routes.LevelRoute;

namespace Velbrook.Tests.FreeRide;

/// <summary>The "+100" that rises over the horse when Cash is paid in the valley, and only there.</summary>
public class CashPopTests
{
    [Theory]
    [InlineData(31, true)]
    [InlineData(10, false)]
    public void A_payment_rises_over_the_horse_in_the_valley_only(int level, bool pops)
    {
        var (game, c) = Start(level);
        PressObjectiveOk(game, c);
        var pop = game.scene.FindObjectOfType<CashPop>()!;
        Assert.Equal(0, pop.pops);
        c.AddCash(150);
        game.Frame();
        Assert.Equal(pops ? 1 : 0, pop.pops);
        // Outside the valley the test ends here, with no pop counted and the label hidden.
        if (!pops) { Assert.False(pop.label!.gameObject.activeInHierarchy); return; }
        Assert.Equal(150, pop.lastPaid);
        Assert.True(pop.label!.gameObject.activeInHierarchy);
        Assert.Equal("+150", pop.label.text);
        var start = pop.label.gameObject.GetComponent<UiRect>()!.offset.Y;
        game.RunSeconds(0.7f);
        // Screen y grows downwards, so a rising label has a smaller offset.
        Assert.True(pop.label.gameObject.GetComponent<UiRect>()!.offset.Y < start - 5, "the +150 does not rise");
        game.RunSeconds(1);
        // By now 1.7 s have passed since the payment.
        Assert.False(pop.label.gameObject.activeInHierarchy);
        // spending is no payment
        c.AddCash(-100);
        game.Frame();
        Assert.Equal(1, pop.pops);
    }
}
