using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>
/// Photo mode for a scene: the free camera (an inactive root camera drawn over everything while on),
/// the key hint on its own canvas, the picture taker, and with a <paramref name="kit"/> a "Photo mode"
/// button in <paramref name="buttonParent"/> (or on a canvas of its own). The photo-mode key works
/// whether or not the button is shown.
/// </summary>
public static class PhotoModeHud
{
    public static readonly Rgba ButtonColour = new(90, 120, 170);

    public static PhotoMode Build(Scene scene, WidgetKit? kit, GameObject? buttonParent, Vector2 buttonAnchor, Vector2 buttonOffset, params GameObject?[] hideWhileOn)
    {
        var camObj = Node(scene, "PhotoCamera", active: false);
        var camera = camObj.AddComponent<Camera>();
        camera.depth = 10;
        camera.fieldOfView = 60;
        camera.farClip = 400;
        var fly = camObj.AddComponent<CameraMove>();
        // the same scenery the follow camera keeps out of: houses, rocks, trunks
        fly.solids = new CameraObstacles
        {
            layerMask = (1 << World.WorldLayers.SmallProps) | (1 << World.WorldLayers.Houses) | (1 << World.WorldLayers.Trees),
            foliageLayerMask = 1 << World.WorldLayers.Trees,
        };

        var canvas = Canvas(scene, "PhotoModeCanvas", 60);
        var hint = WidgetKit.Card(canvas, "PhotoModeHint", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(900, 46), new Rgba(20, 16, 40, 190), active: false, radius: 23);
        hint.GetComponent<Image>()!.raycastTarget = false;
        hint.Narrow(new Vector2(0, NarrowPlace.Edge), new Vector2(833, 46)); // within the narrow view's width
        var text = Text(hint, "Text", "", new Vector2(0.5f), Vector2.Zero, new Vector2(880, 40), HudStyle.Small);
        text.gameObject.GetComponent<UiRect>()!.Stretch();

        var obj = Node(scene, "PhotoMode");
        var shots = obj.AddComponent<ScreenShotScript>();
        shots.enabled = false;
        var photo = obj.AddComponent<PhotoMode>();
        photo.freeCamera = fly;
        photo.hint = hint;
        photo.hintText = text;
        photo.screenshot = shots;
        foreach (var h in hideWhileOn) if (h != null) photo.hideWhileOn.Add(h);

        if (kit != null)
        {
            // without a HUD group to join, the button gets a canvas of its own (hidden with the HUD)
            buttonParent ??= Canvas(scene, "PhotoModeButtonCanvas", 5);
            kit.Key(buttonParent, "PhotoModeBtn", PhotoMode.Label, buttonAnchor, buttonOffset, new Vector2(200, 46),
                photo.TurnOn, PhotoMode.DefaultKey, ButtonColour, fontSize: HudStyle.Small + 2).action = photo.action;
        }
        return photo;
    }
}
