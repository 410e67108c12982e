using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>The loading scene: title, a progress bar, then the main menu.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.render.skyTop = new Rgba(60, 40, 110);
        scene.render.skyHorizon = new Rgba(200, 140, 220);
        var cam = Content.Build.Node(scene, "Camera", pos: new Vector3(0, 2, -8));
        cam.AddComponent<Camera>();
        var ui = Content.Build.Canvas(scene, "LoadingCanvas");
        Content.Build.Text(ui, "Title", "Velbrook", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(800, 120), 96, Rgba.White);
        Content.Build.Text(ui, "Tagline", "Raise your unicorn, from foal to legend", new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(900, 50), 30, new Rgba(255, 230, 250));
        var barBack = Content.Build.Panel(ui, "BarBack", new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(600, 24), new Rgba(30, 20, 50, 200));
        var bar = Content.Build.Panel(barBack, "Bar", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 24), new Rgba(250, 200, 90));
        bar.GetComponent<UiRect>()!.Stretch();
        var img = bar.GetComponent<Image>()!;
        img.fillMethod = FillMethod.Horizontal;
        img.fillAmount = 0;
        var loader = Content.Build.Node(scene, "Loader").AddComponent<Frontend.SimpleLoader>();
        loader.bar = img;
    }
}
