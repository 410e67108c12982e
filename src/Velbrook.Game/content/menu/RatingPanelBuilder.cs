/*
 * Builds the rating dialog around a RateUsScript, which gets the five gold star fills and the
 * thanks object to show or hide. A click or digit key calls its StarsClick with a rating from 1 to
 * 5, while Later simply hides the dialog.
 */
using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>The star-rating panel: five star buttons, each lighting its star.</summary>
public static class RatingPanelBuilder
{
    public static GameObject Build(MenuContext m, GameObject blocks, GameObject thanks)
    {
        var dialog = MenuKit.Dialog(m.dialogs, "RateUsPanel", "Enjoying Velbrook?", new Vector2(620, 320), blocks);
        var rate = dialog.AddComponent<RateUsScript>();
        rate.Thanks = thanks;
        var w = MenuKit.WindowOf(dialog);
        Text(w, "Hint", "Click a star (or press 1 to 5) to rate the game", new Vector2(0.5f, 0), new Vector2(0, 74), new Vector2(560, 32), 22, MenuKit.Soft);
        var stars = new GameObject[5];
        for (var i = 0; i < 5; i++)
        {
            // Copied per pass for the handler, which would otherwise send the loop's final value.
            var no = i + 1;
            // Centres the row on star 3: x runs -216, -108, 0, 108, 216, leaving gaps of 16
            // between buttons 92 wide.
            var x = (i - 2) * 108f;
            var b = MenuKit.Btn(w, "Star" + no + "Btn", "", new Vector2(0.5f, 0), new Vector2(x, 120), new Vector2(92, 92), () => rate.StarsClick(no), Key.D1 + i, MenuKit.CardLight, 20);
            b.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0);
            Star(b.gameObject, "Outline", new Rgba(150, 130, 190));
            // Made after the grey outline so it covers it when active; the script gets these
            // fills, not the buttons.
            stars[i] = Star(b.gameObject, "Fill", MenuKit.Gold);
            stars[i].SetActive(false);
            var caption = b.gameObject.GetComponentInChildren<Label>(true)!;
            caption.text = $"[{no}]";
            caption.fontSize = 16;
            caption.gameObject.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(90, 22));
            // Detaching and attaching again makes the caption the last child, so it is drawn over
            // the stars added after it.
            caption.transform.SetParent(null);
            caption.transform.SetParent(b.transform);
        }
        rate.Stars = stars;
        MenuKit.Btn(w, "RateLaterBtn", "Later", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(180, 48), () => dialog.SetActive(false), Key.Escape, MenuKit.Grey, 20);
        return dialog;
    }

    /// <summary>A round star mark: grey when unlit, gold when lit.</summary>
    private static GameObject Star(GameObject parent, string name, Rgba colour)
    {
        // The anchor is a little above the middle to leave room for the key caption: in a button
        // 92 high the star ends near 66.
        var star = Panel(parent, name, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(54, 54), colour);
        star.GetComponent<UiRect>()!.pivot = new Vector2(0.5f);
        star.GetComponent<Image>()!.cornerRadius = 27;
        star.GetComponent<Image>()!.texture = "star";
        star.GetComponent<Image>()!.raycastTarget = false;
        return star;
    }
}
