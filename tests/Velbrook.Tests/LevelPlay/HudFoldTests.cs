/*
 * Rides level 26 and checks when the objective panel and the banner leave the top of the screen.
 * Each test accepts the objective, lets game time run past HudFold.ShowSeconds, and then reads the
 * panel, its tab and the banner type. F1 undoes the fold for a while, and the pause dialog takes
 * the banner over until play resumes.
 */
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Routes;

namespace Velbrook.Tests.LevelPlay;

/// <summary>The objective panel and the banner leave the top of the screen while riding, and come back on request.</summary>
public class HudFoldTests
{
    [Fact]
    public void The_objective_folds_into_a_tab_and_the_banner_into_a_corner_tile_after_a_few_seconds_and_F1_brings_them_back()
    {
        var (game, c) = LevelRoute.Start(26);
        LevelRoute.PressObjectiveOk(game, c);
        var panel = game.Find("ObjectivePanel")!;
        var ads = (PromoAds)game.engine.services.ads;
        Assert.True(panel.activeSelf);
        Assert.NotNull(ads.banner);

        // Waits half a second beyond ShowSeconds, so the fold is judged clear of its threshold.
        game.RunSeconds(HudFold.ShowSeconds + 0.5f);
        Assert.False(panel.activeSelf);
        Assert.True(game.Find("ObjectiveTab")!.activeInHierarchy);
        Assert.Equal(BannerType.Corner, ads.banner);

        game.Tap(Key.F1);
        Assert.True(panel.activeSelf);
        Assert.False(game.Find("ObjectiveTab")!.activeInHierarchy);
        Assert.Equal(BannerType.Standard, ads.banner);
        // F1 does not pin the panel open: the same wait folds it a second time.
        game.RunSeconds(HudFold.ShowSeconds + 0.5f);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void After_a_pause_the_folded_banner_is_the_corner_tile_again()
    {
        var (game, c) = LevelRoute.Start(26);
        LevelRoute.PressObjectiveOk(game, c);
        game.RunSeconds(HudFold.ShowSeconds + 0.5f);
        var ads = (PromoAds)game.engine.services.ads;
        game.Tap(Key.Escape);
        Assert.Equal(BannerType.Adaptive, ads.banner); // the pause dialog shows its own
        game.Tap(Key.Escape);
        // Gives the per-frame code a turn after the resume before the banner is read.
        game.Frame();
        Assert.Equal(BannerType.Corner, ads.banner);
        Assert.False(game.Find("ObjectivePanel")!.activeSelf);
    }

    [Fact]
    public void Nothing_folds_while_the_level_is_paused()
    {
        var (game, c) = LevelRoute.Start(26);
        LevelRoute.PressObjectiveOk(game, c);
        game.Tap(Key.Escape);
        // The pause holds timeScale at 0, so even this wait of ShowSeconds plus one second must
        // not bring the fold on.
        game.RunSeconds(HudFold.ShowSeconds + 1);
        Assert.True(game.Find("ObjectivePanel")!.activeSelf);
        Assert.False(game.Find("ObjectiveTab")!.activeInHierarchy);
    }
}
