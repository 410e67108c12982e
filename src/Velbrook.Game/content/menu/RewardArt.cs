/*
 * Draws small pictures from coloured rectangles, so that most need no image of their own. A
 * picture method makes a square Holder and fills it with MenuKit.Span pieces, whose four numbers
 * are left, top, right and bottom as fractions of that square, with y running down. Corner radii
 * are multiplied by size, so a picture keeps its shape at any size. Later pieces lie over earlier
 * ones, which makes the order of the calls part of the drawing. Amount works differently: it pairs
 * a textured icon with a label.
 */
using System.Numerics;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Menu;

/// <summary>Small pictures of the reward screens, drawn from rounded rectangles: chest, scroll, paw, horseshoe, horse head.</summary>
public static class RewardArt
{
    public static readonly Rgba Wood = new(150, 90, 45);
    public static readonly Rgba DarkWood = new(105, 60, 30);
    public static readonly Rgba Paper = new(250, 238, 205);

    /// <summary>An empty square holder for a picture, its pivot at the given anchor.</summary>
    public static GameObject Holder(GameObject parent, string name, Vector2 anchor, Vector2 offset, float size, Vector2? pivot = null)
    {
        // Without a pivot the holder is centred on its anchor point; callers that want it to hang
        // from an edge must pass one.
        var go = Node(parent, name);
        go.AddComponent<UiRect>().Place(anchor, offset, new Vector2(size), pivot ?? new Vector2(0.5f));
        return go;
    }

    public static GameObject Chest(GameObject parent, Vector2 anchor, Vector2 offset, float size, Vector2? pivot = null)
    {
        var c = Holder(parent, "ChestPicture", anchor, offset, size, pivot);
        // The lid reaches down to 0.46 and the base starts at 0.42, so no gap shows between them.
        // The bands and lock come last to lie over both.
        MenuKit.Span(c, "Lid", 0.06f, 0.12f, 0.94f, 0.46f, DarkWood, size * 0.12f);
        MenuKit.Span(c, "Base", 0.06f, 0.42f, 0.94f, 0.92f, Wood, size * 0.05f);
        MenuKit.Span(c, "BandL", 0.2f, 0.12f, 0.3f, 0.92f, MenuKit.Gold);
        MenuKit.Span(c, "BandR", 0.7f, 0.12f, 0.8f, 0.92f, MenuKit.Gold);
        MenuKit.Span(c, "Lock", 0.42f, 0.36f, 0.58f, 0.58f, MenuKit.Gold, size * 0.03f);
        return c;
    }

    /// <summary>A task list: a paper sheet with ticked lines.</summary>
    public static GameObject Scroll(GameObject parent, Vector2 anchor, Vector2 offset, float size, Vector2? pivot = null)
    {
        var s = Holder(parent, "QuestPicture", anchor, offset, size, pivot);
        MenuKit.Span(s, "Sheet", 0.14f, 0.06f, 0.86f, 0.94f, Paper, size * 0.06f);
        for (var i = 0; i < 3; i++)
        {
            // Lines are 0.24 apart: the third has y = 0.7, its tick ends at 0.82 and its text bar
            // spans 0.73 to 0.79, centred on the tick. Its tick is grey, as a task still open.
            var y = 0.22f + i * 0.24f;
            MenuKit.Span(s, "Tick" + i, 0.24f, y, 0.36f, y + 0.12f, i < 2 ? MenuKit.Green : MenuKit.Grey, size * 0.03f);
            MenuKit.Span(s, "Line" + i, 0.42f, y + 0.03f, 0.76f, y + 0.09f, new Rgba(150, 130, 110));
        }
        return s;
    }

    /// <summary>A paw print, the picture of the animal tasks.</summary>
    public static GameObject Paw(GameObject parent, Vector2 anchor, Vector2 offset, float size, Rgba colour)
    {
        var p = Holder(parent, "Icon", anchor, offset, size);
        // The pieces mirror each other about x = 0.5, so moving one toe means moving its partner:
        // Toe1 starts at 0.06 and Toe4 ends at 0.94.
        MenuKit.Span(p, "Pad", 0.26f, 0.45f, 0.74f, 0.9f, colour, size * 0.22f);
        MenuKit.Span(p, "Toe1", 0.06f, 0.3f, 0.26f, 0.52f, colour, size * 0.1f);
        MenuKit.Span(p, "Toe2", 0.28f, 0.08f, 0.48f, 0.32f, colour, size * 0.1f);
        MenuKit.Span(p, "Toe3", 0.52f, 0.08f, 0.72f, 0.32f, colour, size * 0.1f);
        MenuKit.Span(p, "Toe4", 0.74f, 0.3f, 0.94f, 0.52f, colour, size * 0.1f);
        return p;
    }

    /// <summary>A horseshoe, the picture of the riding tasks.</summary>
    public static GameObject Horseshoe(GameObject parent, Vector2 anchor, Vector2 offset, float size, Rgba colour)
    {
        var h = Holder(parent, "Icon", anchor, offset, size);
        MenuKit.Span(h, "Left", 0.12f, 0.08f, 0.34f, 0.8f, colour, size * 0.1f);
        MenuKit.Span(h, "Right", 0.66f, 0.08f, 0.88f, 0.8f, colour, size * 0.1f);
        // Overlaps both sides between 0.62 and 0.8 in the same colour, so the three pieces read as
        // one U, open at the top.
        MenuKit.Span(h, "Bottom", 0.12f, 0.62f, 0.88f, 0.92f, colour, size * 0.14f);
        return h;
    }

    /// <summary>A horse's head with its horn, the picture of a slot that gives a horse.</summary>
    public static GameObject HorseHead(GameObject parent, Vector2 anchor, Vector2 offset, float size, Vector2? pivot = null)
    {
        var h = Holder(parent, "HorsePicture", anchor, offset, size, pivot);
        var coat = new Rgba(235, 235, 250);
        MenuKit.Span(h, "Neck", 0.3f, 0.45f, 0.65f, 0.98f, coat, size * 0.08f);
        MenuKit.Span(h, "Head", 0.22f, 0.22f, 0.82f, 0.58f, coat, size * 0.14f);
        MenuKit.Span(h, "Mane", 0.6f, 0.2f, 0.76f, 0.9f, MenuKit.Pink, size * 0.06f);
        MenuKit.Span(h, "Horn", 0.38f, 0.0f, 0.46f, 0.26f, MenuKit.Gold, size * 0.03f);
        // Has to come after the head, which would otherwise cover it. The eye sits left of the
        // middle and the mane right, so the horse looks left.
        MenuKit.Span(h, "Eye", 0.36f, 0.32f, 0.44f, 0.4f, new Rgba(40, 30, 70), size * 0.04f);
        return h;
    }

    /// <summary>A coin or diamond icon with its amount, left to right.</summary>
    public static Label Amount(GameObject parent, string name, string texture, string text, Vector2 anchor, Vector2 offset, float size, Rgba colour,
        Vector2? narrowOffset = null)
    {
        // Icon and label both hang from their left middle whatever the anchor is, so offset means
        // the left end of the pair and longer text grows to the right.
        var pivot = new Vector2(0, 0.5f);
        var icon = Panel(parent, name + "Icon", anchor, offset, new Vector2(size), Rgba.White);
        icon.GetComponent<UiRect>()!.pivot = pivot;
        icon.GetComponent<Image>()!.texture = texture;
        icon.GetComponent<Image>()!.raycastTarget = false;
        // The label starts 6 past the icon: at size 20 it is 26 to the right, in a box of 90 by 26
        // with text of size 19.
        var toLabel = new Vector2(size + 6, 0);
        var labelSize = new Vector2(90, size + 6);
        var l = Text(parent, name, text, anchor, offset + toLabel, labelSize, size * 0.95f, colour, TextAlign.Left);
        l.gameObject.GetComponent<UiRect>()!.pivot = pivot;
        // With no narrowOffset neither piece gets a narrow placement of its own. With one, both
        // get it, using the same label distance so the pair stays together.
        if (narrowOffset is { } n)
        {
            // elsewhere in a narrow view, as one
            MenuKit.Narrow(icon, anchor, n, new Vector2(size), pivot);
            MenuKit.Narrow(l, anchor, n + toLabel, labelSize, pivot);
        }
        return l;
    }
}
