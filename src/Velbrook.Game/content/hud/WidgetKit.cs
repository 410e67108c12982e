using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Game.Content.Hud;

/// <summary>The HUD's widget recipes: buttons with a click sound and press feedback, bars, panels and dialogs.</summary>
public sealed class WidgetKit
{
    public WidgetKit(AudioClip click) { this.click = click; }

    public AudioClip click { get; }

    /// <summary>
    /// A button (its shortcut shown on the caption) that clicks audibly and lights up when pressed. With an
    /// <paramref name="action"/> (one of <see cref="InputActions"/>) its key follows the player's binding.
    /// </summary>
    public Button Key(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick, Key shortcut,
        Rgba colour, bool active = true, float fontSize = HudStyle.Button, bool round = false, string? action = null)
    {
        var b = Btn(parent, name, caption, anchor, offset, size, onClick, shortcut, colour, active, fontSize);
        if (action != null) b.action = action;
        b.clickSound = click;
        b.gameObject.AddComponent<PressFeedback>();
        b.gameObject.GetComponent<Image>()!.cornerRadius = round ? MathF.Min(size.X, size.Y) / 2 : 16;
        // the caption keeps to one line; in the narrow view it keeps clear of the button's edges and is
        // drawn a little smaller where the compact button is short of room
        if (CaptionOf(b) is { } label)
        {
            label.wrap = false;
            label.gameObject.GetComponent<UiRect>()!.narrow = CaptionNarrow;
        }
        return b;
    }

    /// <summary>A button's caption in the narrow view: over the whole button but for a little room at either end.</summary>
    public static readonly UiPlacement CaptionNarrow = new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-10, 0));

    /// <summary>A hold-to-use button: press runs <paramref name="down"/>, release runs <paramref name="up"/>; holding the key does the same.</summary>
    public Button HoldKey(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Action down, Action up, Key shortcut,
        Rgba colour, bool active = true, bool round = false, string? action = null)
    {
        var b = Key(parent, name, caption, anchor, offset, size, () => { }, shortcut, colour, active, round: round, action: action);
        b.OnPress(down);
        b.OnRelease(up);
        var hold = b.gameObject.AddComponent<HeldKey>();
        hold.key = shortcut;
        hold.onDown = down;
        hold.onUp = up;
        return b;
    }

    /// <summary>A rounded panel.</summary>
    public static GameObject Card(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba colour, bool active = true, float radius = 18)
    {
        var p = Panel(parent, name, anchor, offset, size, colour, active);
        p.GetComponent<Image>()!.cornerRadius = radius;
        return p;
    }

    /// <summary>
    /// A hidden card that presses pass through, with a line of text in the middle, for a
    /// <see cref="TimedCard"/> on <paramref name="canvas"/> to show: the card and the text are handed to it.
    /// </summary>
    public static T TimedCard<T>(GameObject canvas, string name, Vector2 offset, Vector2 size, Rgba colour, float radius, float fontSize, Rgba? textColour = null)
        where T : TimedCard, new()
    {
        var shows = canvas.AddComponent<T>();
        var card = Card(canvas, name, new Vector2(0.5f, 1), offset, size, colour, active: false, radius: radius);
        card.GetComponent<Image>()!.raycastTarget = false;
        var text = Text(card, "Text", "", new Vector2(0.5f), Vector2.Zero, size - new Vector2(20, 6), fontSize, textColour);
        text.outline = false;
        shows.card = card;
        shows.text = text;
        return shows;
    }

    /// <summary>A full-screen plain overlay that lets presses through.</summary>
    public static GameObject Cover(GameObject parent, string name, Rgba colour, bool active = false)
    {
        var go = Node(parent, name, active: active);
        go.AddComponent<UiRect>().Stretch();
        var img = go.AddComponent<Image>();
        img.colour = colour;
        img.cornerRadius = 0;
        img.raycastTarget = false;
        return go;
    }

    /// <summary>A labelled fill bar; returns the fill image (named <paramref name="barName"/>) and its value label (named <paramref name="textName"/>).</summary>
    public static (Image fill, Label text) Bar(GameObject parent, string barName, string textName, string caption, Vector2 offset, float width, Rgba colour)
    {
        var row = Node(parent, barName + "Row");
        row.AddComponent<UiRect>().Place(Vector2.Zero, offset, new Vector2(width, 30));
        var cap = Text(row, "Caption", caption, Vector2.Zero, Vector2.Zero, new Vector2(92, 30), HudStyle.Small, Rgba.White, TextAlign.Left);
        cap.gameObject.GetComponent<UiRect>()!.pivot = Vector2.Zero;
        var back = Panel(row, barName + "Back", new Vector2(0, 0), new Vector2(96, 0), new Vector2(width - 96, 30), HudStyle.BarBack);
        back.GetComponent<UiRect>()!.pivot = Vector2.Zero;
        back.GetComponent<Image>()!.cornerRadius = 15;
        var fill = Node(back, barName);
        fill.AddComponent<UiRect>().Stretch(3);
        var img = fill.AddComponent<Image>();
        img.colour = colour;
        img.cornerRadius = 12;
        img.fillMethod = FillMethod.Horizontal;
        img.fillAmount = 1;
        img.raycastTarget = false;
        var text = Text(back, textName, "", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, HudStyle.Small);
        text.gameObject.GetComponent<UiRect>()!.Stretch();
        return (img, text);
    }

    /// <summary>The shade a dialog dims the screen behind it with.</summary>
    public static readonly Rgba DialogShade = new(10, 6, 30, 110);

    /// <summary>A centred dialog card with a coloured title strip; returns the card.</summary>
    public static GameObject Dialog(GameObject canvas, string name, string title, Vector2 size, Rgba header)
    {
        var dialog = Node(canvas, name, active: false);
        dialog.AddComponent<UiRect>().Stretch();
        var dim = dialog.AddComponent<Image>();
        dim.colour = DialogShade;
        dim.cornerRadius = 0;
        var card = Card(dialog, "Card", new Vector2(0.5f), Vector2.Zero, size, HudStyle.DialogBack, radius: 26);
        card.GetComponent<UiRect>()!.fitView = true; // as big as it fits at a big text size
        var strip = Card(card, "Header", new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(size.X, 76), header, radius: 26);
        strip.GetComponent<Image>()!.raycastTarget = false;
        var t = Text(strip, "Title", title, new Vector2(0.5f), Vector2.Zero, new Vector2(size.X - 40, 64), HudStyle.Title);
        t.gameObject.GetComponent<UiRect>()!.Stretch();
        return card;
    }

    /// <summary>Body text inside a dialog card, centred at <paramref name="y"/> reference units from the card's top.</summary>
    public static Label DialogText(GameObject card, string name, string text, float y, float width, float height = 40, float size = HudStyle.Body, Rgba? colour = null)
    {
        var l = Text(card, name, text, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(width, height), size, colour ?? HudStyle.DialogText);
        l.gameObject.GetComponent<UiRect>()!.pivot = new Vector2(0.5f, 0.5f);
        l.outline = false;
        return l;
    }
}
