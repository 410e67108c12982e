/*
 * Clicks from Play through the cat shop, the horse shop and the level list into level 1, then
 * reads the running scene and the store to see what the level started with. Both tests end alike:
 * after the click on Level1Btn they run 5.1 seconds and look only then for the gameplay handler,
 * which belongs to the scene that has to load first.
 */
using Velbrook.Game.Content;
using Velbrook.Game.LevelPlay;

namespace Velbrook.Tests.Frontend;

/// <summary>From the first launch to the first level, with the buttons a player presses.</summary>
public class NewcomerPathTests
{
    [Fact]
    public void Play_cat_select_horse_select_and_level_1_start_level_1_with_the_first_horse_and_cat()
    {
        using var f = new MenuFixture(scene: null);
        // No scene is named to the fixture here, so the start has to reach the menu by itself
        // within this time.
        f.Run(10.1f);
        Assert.Equal(SceneCatalog.MenuIndex, f.scene.buildIndex);
        f.game.Frame();

        f.Click("PlayBtn");
        f.Click("CatSelectBtn");
        f.Click("HorseSelectBtn");
        f.Click("Level1Btn");
        f.Run(5.1f);

        Assert.Equal(SceneCatalog.GameplayScene, f.scene.name);
        f.game.Frame();
        Assert.Equal(1, f.scene.FindObjectOfType<GameplayHandlerScript>()!.curentLevel);
        Assert.Equal(1, f.store.GetInt("CurrentLevel", 0));
        Assert.Equal(1, f.store.GetInt("SelectedBus", 0));
        Assert.Equal(1, f.store.GetInt("SelectedCat", 0));
        Assert.Empty(f.game.engine.errors);
    }

    [Fact]
    public void A_cat_and_a_horse_bought_on_the_way_are_the_ones_the_level_starts_with()
    {
        using var f = new MenuFixture(s => s.SetInt("Cash", 5000));
        f.Click("PlayBtn");
        f.Click("CatRightBtn");
        // Two steps right from cat 1 reach cat 3, the number expected below; the single step for
        // the horse reaches 2.
        f.Click("CatRightBtn");
        f.Click("CatBuyBtn");
        f.Click("CatBuyYesBtn");
        f.Click("CatSelectBtn");
        f.Click("HorseRightBtn");
        f.Click("HorseBuyBtn");
        f.Click("HorseBuyYesBtn");
        f.Click("HorseSelectBtn");
        f.Click("Level1Btn");
        f.Run(5.1f);
        f.game.Frame();

        Assert.Equal(SceneCatalog.GameplayScene, f.scene.name);
        Assert.Equal(3, f.store.GetInt("SelectedCat", 0));
        Assert.Equal(2, f.store.GetInt("SelectedBus", 0));
        // Leaves 2000, so a purchase charged twice or not at all fails here.
        Assert.Equal(5000 - 1500 - 1500, f.store.GetInt("Cash", 0));
        Assert.Equal(1, f.scene.FindObjectOfType<GameplayHandlerScript>()!.curentLevel);
    }
}
