using System.Numerics;
using Velbrook.Game.Frontend;
using Velbrook.Platform;

namespace Velbrook.Game.Content.Menu;

/// <summary>The front end's widget look: colours, buttons that click, dialog frames, sounds.</summary>
public static class MenuKit
{
    public static readonly Rgba Card = new(38, 28, 72, 225);
    public static readonly Rgba CardLight = new(70, 55, 120, 235);
    public static readonly Rgba Dim = new(10, 6, 25, 170);
    public static readonly Rgba Gold = new(250, 205, 70);
    public static readonly Rgba Green = new(60, 170, 95);
    public static readonly Rgba Blue = new(70, 120, 205);
    public static readonly Rgba Pink = new(215, 95, 165);
    public static readonly Rgba Red = new(190, 70, 75);
    public static readonly Rgba Grey = new(110, 105, 130);
    public static readonly Rgba Text = new(255, 250, 240);
    public static readonly Rgba Soft = new(225, 210, 255);

    public static readonly AudioClip Click = SoundSynth.Tones("Click", new[] { (1046f, 0.035f), (1568f, 0.03f) }, 0.3f, 0.1f);
    public static readonly AudioClip Whoosh = SoundSynth.Tones("ScreenChange", new[] { (523f, 0.06f), (659f, 0.06f), (784f, 0.09f) }, 0.3f, 0.2f);

    /// <summary>A button with a caption, its shortcut shown, and the click sound.</summary>
    public static Button Btn(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Action onClick, Key key, Rgba? colour = null, float fontSize = 22, bool active = true)
    {
        var b = Build.Btn(parent, name, caption, anchor, offset, size, onClick, key, colour ?? Blue, active, fontSize);
        b.clickSound = Click;
        return b;
    }

    /// <summary>
    /// A window as big as the narrow view at 150 % leaves inside the fitting margin (853 x 480 less
    /// the margin): drawn at the full text size, never shrunk to fit.
    /// </summary>
    public static readonly Vector2 NarrowFullWindow = new(836, 464);

    /// <summary>
    /// Where a widget goes instead in a narrow view (the bigger text sizes leave the layout less
    /// room): a fixed-size placement anchored at one point of its parent, as <see cref="Build.Panel"/>
    /// places it. The usual placement stays as it is.
    /// </summary>
    public static GameObject Narrow(GameObject widget, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
        => Hud.NarrowPlace.Narrow(widget, anchor, offset, size, pivot);

    /// <inheritdoc cref="Narrow(GameObject, Vector2, Vector2, Vector2, Vector2?)"/>
    public static T Narrow<T>(T widget, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null) where T : Component
    {
        Narrow(widget.gameObject, anchor, offset, size, pivot);
        return widget;
    }

    /// <summary>A rectangle spanning a fraction of its parent: x0..x1, y0..y1 (0..1, y down).</summary>
    public static GameObject Span(GameObject parent, string name, float x0, float y0, float x1, float y1, Rgba colour, float corner = 0)
    {
        var go = Build.Node(parent, name);
        var r = go.AddComponent<UiRect>();
        r.anchorMin = new Vector2(x0, y0);
        r.anchorMax = new Vector2(x1, y1);
        r.pivot = new Vector2(0.5f);
        r.offset = Vector2.Zero;
        r.size = Vector2.Zero;
        var img = go.AddComponent<Image>();
        img.colour = colour;
        img.cornerRadius = corner;
        img.raycastTarget = false;
        return go;
    }

    /// <summary>A label stretched over its parent.</summary>
    public static Label Fill(GameObject parent, string name, string text, float fontSize, Rgba? colour = null, TextAlign align = TextAlign.Center)
    {
        var l = Build.Text(parent, name, text, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, fontSize, colour ?? Text, align);
        l.gameObject.GetComponent<UiRect>()!.Stretch();
        return l;
    }

    /// <summary>
    /// A modal dialog: a dimmed full-screen root (inactive) that blocks the panels behind it, with a
    /// window in the middle and a title. Returns the root; the window is child 0.
    /// </summary>
    public static GameObject Dialog(GameObject parent, string name, string title, Vector2 windowSize, params GameObject[] blocks)
    {
        var root = ModalFrame(parent, name, windowSize, Card, blocks);
        // the banner takes the top 50 units of the 720 the layout always has
        root.GetComponent<ModalDialog>()!.clearsBanner = windowSize.Y > UiSystem.ReferenceSize.Y - 2 * 50;
        Build.Text(WindowOf(root), "Title", title, new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(windowSize.X - 40, 50), 34, Gold);
        return root;
    }

    /// <summary>
    /// The frame of a modal window without a title: a dimmed full-screen root (inactive) with its
    /// <see cref="ModalDialog"/> blocking <paramref name="blocks"/>, and the rounded window in the middle
    /// as child 0 (<see cref="WindowOf"/>).
    /// </summary>
    public static GameObject ModalFrame(GameObject parent, string name, Vector2 windowSize, Rgba windowColour, params GameObject[] blocks)
    {
        var root = Build.Panel(parent, name, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, Dim, active: false);
        root.GetComponent<UiRect>()!.Stretch();
        root.AddComponent<ModalDialog>().blocks = blocks;
        var window = Build.Panel(root, "Window", new Vector2(0.5f), Vector2.Zero, windowSize, windowColour);
        window.GetComponent<Image>()!.cornerRadius = 18;
        // at a big text size a window bigger than the view is drawn as big as it fits
        window.GetComponent<UiRect>()!.fitView = true;
        root.GetComponent<ModalDialog>()!.window = window.GetComponent<UiRect>();
        return root;
    }

    /// <summary>The window of a <see cref="Dialog"/>: its first child, where its content goes.</summary>
    public static GameObject WindowOf(GameObject dialog) => dialog.transform.GetChild(ObjectLayouts.Dialog.Window).gameObject;

    /// <summary>The Cash pill: a coin and a number.</summary>
    public static Label CashPill(GameObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var pill = Build.Panel(parent, name, anchor, offset, new Vector2(230, 52), Card);
        pill.GetComponent<Image>()!.cornerRadius = 26;
        Coin(pill, "Coin", new Vector2(0, 0.5f), new Vector2(10, 0), 36);
        Build.Text(pill, "Caption", "Cash", new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(70, 40), 20, Soft, TextAlign.Left);
        var amount = Build.Text(pill, "Amount", " 0", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(108, 44), 30, Gold, TextAlign.Right);
        // a ten-digit purse shrinks a little rather than breaking onto a second line
        amount.wrap = false;
        return amount;
    }

    public static GameObject Coin(GameObject parent, string name, Vector2 anchor, Vector2 offset, float size)
    {
        var coin = Build.Panel(parent, name, anchor, offset, new Vector2(size), Gold);
        coin.GetComponent<Image>()!.cornerRadius = size / 2;
        coin.GetComponent<Image>()!.raycastTarget = false;
        var inner = Build.Panel(coin, "Inner", new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.62f), new Rgba(225, 160, 30));
        inner.GetComponent<Image>()!.cornerRadius = size * 0.31f;
        inner.GetComponent<Image>()!.raycastTarget = false;
        return coin;
    }

    /// <summary>The gentle looping tune of the menu.</summary>
    public static AudioClip MenuTune() => SoundSynth.Tune("MenuMusic",
        new[] { 392f, 440f, 523f, 659f, 587f, 523f, 440f, 523f, 349f, 392f, 440f, 523f, 494f, 440f, 392f, 0f }, 0.32f, 0.12f);
}
