using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Content;

/// <summary>The main menu: play continues the stored level.</summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var cam = Content.Build.Node(scene, "Camera", pos: new Vector3(0, 3, -9));
        cam.transform.LookAt(new Vector3(0, 1, 0));
        cam.AddComponent<Camera>();
        var sun = Content.Build.Node(scene, "Sun");
        sun.transform.rotation = Content.Build.Euler(50, 30, 0);
        sun.AddComponent<DirectionalLight>();
        var ground = Content.Build.Node(scene, "Ground");
        Content.Build.Box(ground, "Grass", new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60), Palette.Grass);
        Characters.HorseModel.Create(scene, null, new Vector3(0, 0, 0), 200);
        var ui = Content.Build.Canvas(scene, "MenuCanvas");
        Content.Build.Text(ui, "Title", "Velbrook", new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(800, 100), 80);
        var cash = Content.Build.Text(ui, "Cash", "", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(260, 40), 28, Rgba.Yellow, TextAlign.Right);
        cash.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(1, 0);
        var menu = Content.Build.Node(scene, "Menu").AddComponent<Frontend.SimpleMenu>();
        menu.cashLabel = cash;
        Content.Build.Btn(ui, "PlayBtn", "Play", new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(260, 70), menu.Play, Key.Enter, new Rgba(60, 170, 90), fontSize: 32);
        Content.Build.Btn(ui, "QuitBtn", "Quit", new Vector2(0.5f, 0.92f), Vector2.Zero, new Vector2(200, 50), menu.Quit, Key.Escape, new Rgba(170, 70, 70));
    }
}
