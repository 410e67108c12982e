/*
 * Assembles the menu scene in one pass, in an order set by what each step needs. The world comes
 * first because its cat and horse poses go to the two shop panels. The menu scripts share one
 * object and travel with both canvases in a MenuContext, which the panel builders receive.
 * References to the finished panels, cameras and cash label are handed to the scripts afterwards,
 * as those objects come into being. Going back leads from horse selection to cat selection, and
 * from there to the main panel.
 */
using System.Numerics;
using Velbrook.Game.Content.Menu;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content;

/// <summary>
/// The main-menu scene: the meadow with the showcases, one menu object carrying the menu, both shops
/// and the quick path, and the panels main menu, cat selection, horse selection, level selection.
/// </summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var world = MenuWorldBuilder.Build(scene);

        var menuObj = Node(scene, "Menu");
        var main = menuObj.AddComponent<MainMenuScript>();
        var horses = menuObj.AddComponent<CarSelectionScript>();
        var cats = menuObj.AddComponent<BimliSelection>();
        var menu = menuObj.AddComponent<MenuScript>();
        menuObj.AddComponent<ScreenShotScript>().toast = Hud.PictureToastHud.Build(scene);

        var music = Node(menuObj, "MenuMusic").AddComponent<AudioSource>();
        music.clip = MenuKit.MenuTune();
        music.loop = true;
        music.volume = 0.5f;
        main.MainenuSound = music;
        var change = Node(menuObj, "ScreenChange").AddComponent<AudioSource>();
        change.clip = MenuKit.Whoosh;
        main.ScreenChange = change;

        var ui = Canvas(scene, "MenuCanvas");
        ui.GetComponent<Canvas>()!.navigable = true;
        var dialogs = Canvas(scene, "DialogCanvas", 10);
        var notice = NoticeBuilder.Build(scene);
        main.Notice = notice;
        // Needs the scripts, canvases and notice made above, so it has to stay after them and
        // before the first panel builder.
        var m = new MenuContext { scene = scene, ui = ui, dialogs = dialogs, main = main, menu = menu, horses = horses, cats = cats, notice = notice };

        var mainPanel = MainPanelBuilder.Build(m);

        // Declared before the shop calls because each back handler captures its own panel's
        // variable, which is filled only when Build returns; the handler must therefore not run
        // during Build.
        GameObject? catPanel = null, horsePanel = null, levelPanel = null;
        catPanel = ShopPanelBuilder.Build(m, cats, "CatSelection", "Cat", "Choose Your Cat",
            ShopCatalog.CatNames, ShopCatalog.CatPrices, world.catPoses,
            cats.SelectButtonClicked, () =>
            {
                cats.BackBtnClicked();
                catPanel!.SetActive(false);
                mainPanel.SetActive(true);
            }, out var camCat, 1);
        cats.CamCat = camCat;

        horsePanel = ShopPanelBuilder.Build(m, horses, "CharacterSelection", "Horse", "Choose Your Horse",
            ShopCatalog.HorseNames, ShopCatalog.HorsePrices, world.horsePoses,
            horses.SelectButtonClicked, () =>
            {
                horses.BackBtnClicked();
                // The previous screen is the cat shop, so the camera goes back to the cats as well
                // as the panels being swapped.
                cats.ResetCamPosToCats();
                horsePanel!.SetActive(false);
                catPanel.SetActive(true);
            }, out var camHorse, 2);
        horses.CamHorse = camHorse;

        levelPanel = LevelGridBuilder.Build(m, main.BackForLevelSelection);

        main.BimliSelection = catPanel;
        main.CharacterSelection = horsePanel;
        main.LevelSelection = levelPanel;
        // The same horse and level panel objects that main holds, so both scripts act on one pair.
        menu.HorseSelection = horsePanel;
        menu.levelSelection = levelPanel;

        // one Cash label over every panel
        var cash = MenuKit.CashPill(ui, "CashBar", new Vector2(1, 0), new Vector2(-20, 20));
        // narrow: a little higher and further into the corner, over the menu's right column
        MenuKit.Narrow(cash.transform.parent!.gameObject, new Vector2(1, 0), new Vector2(-12, 12), new Vector2(230, 48));
        main.CashText = main.cashshop = cash;
        horses.CashText = horses.cashShop = cash;
        cats.CashText = cats.cashShop = cash;
    }
}
