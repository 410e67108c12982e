/*
 * Builds the start-up scene in one pass: a lit meadow with a posed horse behind, a canvas with the
 * loading picture in front, and objects that carry the scripts. The pieces are joined by
 * references set here: LoadingBarFill holds the bar's image, and FirstLoadingScript holds the
 * picture and the whoosh sound. The picture starts inactive, so its title and bar stay out of
 * sight until something switches it on.
 */
using System.Numerics;
using Velbrook.Game.Content.Menu;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content;

/// <summary>The loading scene: the loading picture with a bar, the loader and the analytics start-up.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.render.skyTop = new Rgba(60, 40, 110);
        scene.render.skyHorizon = new Rgba(200, 140, 220);
        var sun = Node(scene, "Sun");
        sun.transform.rotation = Euler(40, -30, 0);
        sun.AddComponent<DirectionalLight>();
        var cam = Node(scene, "Camera", pos: new Vector3(-1.5f, 1.6f, 8.5f));
        cam.transform.LookAt(new Vector3(0.2f, 0.4f, 0));
        cam.AddComponent<Camera>();
        var world = Node(scene, "World");
        Box(world, "Grass", new Vector3(0, -0.05f, 0), new Vector3(80, 0.1f, 80), Palette.Grass);
        MenuWorldBuilder.Still(Characters.HorseModel.Create(scene, world.transform, new Vector3(0.4f, 0, 0), 70, Characters.HorseLook.All[0], "LoadingHorse"));

        var ui = Canvas(scene, "LoadingCanvas");
        var picture = Node(ui, "FirstLoad", active: false);
        picture.AddComponent<UiRect>().Stretch();
        // The size is given as zero because the Stretch call after it sets the extent; the dark
        // tint lies behind the texts and keeps the light lettering readable.
        var shade = Panel(picture, "Shade", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Rgba(30, 15, 60, 110));
        shade.GetComponent<UiRect>()!.Stretch();
        Text(picture, "Title", "Velbrook", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(800, 120), 96, Rgba.White);
        Text(picture, "Tagline", "Raise your unicorn, from foal to legend", new Vector2(0.5f, 1), new Vector2(0, -185), new Vector2(900, 50), 30, new Rgba(255, 230, 250));
        var barBack = Panel(picture, "BarBack", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(600, 24), new Rgba(30, 20, 50, 200));
        var bar = Panel(barBack, "Bar", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 24), new Rgba(250, 200, 90));
        bar.GetComponent<UiRect>()!.Stretch();
        var img = bar.GetComponent<Image>()!;
        img.fillMethod = FillMethod.Horizontal;
        // Starts empty; with a horizontal fill, an amount of 0.5 would show half of the bar's
        // width.
        img.fillAmount = 0;
        Text(picture, "Loading", "Loading...", new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(400, 34), 24, new Rgba(255, 230, 250));
        var fill = picture.AddComponent<LoadingBarFill>();
        fill.bar = img;
        // The filler is given a time and an image, not a progress source, so nothing set here ties
        // the bar to the loader.
        fill.seconds = 10;

        var loader = Node(scene, "Loader");
        var script = loader.AddComponent<FirstLoadingScript>();
        script.FirstLoad = picture;
        var sound = Node(loader, "ScreenChange").AddComponent<AudioSource>();
        sound.clip = MenuKit.Whoosh;
        script.ScreenChange = sound;
        Node(scene, "Analytics").AddComponent<AdManager>();
    }
}
