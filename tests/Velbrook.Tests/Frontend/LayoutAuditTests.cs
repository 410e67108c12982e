/*
 * Builds small screens in code, most with one layout fault each, and checks that LayoutAudit
 * reports the fault or finds nothing on a sound screen. A test case names a screen; its builder
 * fills the scene when the EngineFixture is made. The test then sets the UI's view size for a
 * window, steps the engine, lays the scene out and reads the audit's messages, in that order,
 * since the audit works on the finished layout. The second test does this twice on one scene,
 * because the sizes drawn at 100 % are the measure for those at a bigger text size.
 */
using System.Numerics;
using Velbrook.Desktop;
using Velbrook.Platform;
using Velbrook.Tests.Platform;
using static Velbrook.Game.Content.Build;

namespace Velbrook.Tests.Frontend;

/// <summary>The layout check on small screens made to show one fault each (and one with none).</summary>
public class LayoutAuditTests
{
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>
    /// Builders by screen name. The names are repeated in the InlineData below, and a name missing
    /// here throws KeyNotFoundException while the scene is being built.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> Screens = new()
    {
        ["tidy"] = s => Btn(Canvas(s, "C"), "Ok", "OK", Middle, Vector2.Zero, new Vector2(200, 60), () => { }, Key.Enter),
        ["too long"] = s => Text(Canvas(s, "C"), "Line", "A caption far too long for its box", Middle, Vector2.Zero, new Vector2(120, 30), 24).wrap = false,
        ["wrapped caption"] = s => Btn(Canvas(s, "C"), "Attack", "Attack", Middle, Vector2.Zero, new Vector2(110, 50), () => { }, Key.Q, fontSize: 30),
        ["tiny"] = s => Text(Canvas(s, "C"), "Note", "small print", Middle, Vector2.Zero, new Vector2(300, 30), 14),
        ["broken word"] = s => Text(Canvas(s, "C"), "Word", "Unbreakablewordhere", Middle, Vector2.Zero, new Vector2(90, 120), 24),
        ["over a dialog"] = s =>
        {
            var canvas = Canvas(s, "C");
            var dim = Panel(canvas, "Dialog", Middle, Vector2.Zero, Vector2.Zero, new Rgba(0, 0, 0, 150));
            dim.GetComponent<UiRect>()!.Stretch();
            Panel(dim, "Window", Middle, Vector2.Zero, new Vector2(400, 300), Rgba.White);
            // The button is a child of the canvas and not of the dimming panel, and it is added
            // after it, so it ends up on top of the open dialog.
            Btn(canvas, "Stray", "Free Ride", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(200, 50), () => { });
        },
        ["under a panel"] = s =>
        {
            var canvas = Canvas(s, "C");
            Text(canvas, "Tagline", "From foal to legend", new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(300, 40), 24);
            // Added after the tagline, so it is drawn later and covers it. The two are shifted 120
            // apart sideways, less than the 250 their half widths add up to, and the panel's 200
            // of height from 190 takes in the text at 200.
            Panel(canvas, "Upgrades", new Vector2(0.5f, 0), new Vector2(-120, 190), new Vector2(200, 200), new Rgba(40, 30, 70));
        },
        ["one key twice"] = s =>
        {
            var canvas = Canvas(s, "C");
            Btn(canvas, "Rename", "Rename", new Vector2(0.3f, 0.8f), Vector2.Zero, new Vector2(200, 50), () => { }, Key.F10);
            Btn(canvas, "PhotoMode", "Photo mode", new Vector2(0.7f, 0.8f), Vector2.Zero, new Vector2(200, 50), () => { }, Key.F10);
        },
        // a list row scrolled wholly out of its list's view is not drawn, even over a text beside the list
        ["scrolled away"] = s => ListRowOver(s, taglineY: 300, rowY: 260),
        ["scrolled half in"] = s => ListRowOver(s, taglineY: 350, rowY: 310),
        ["in the way ahead"] = s => Panel(Canvas(s, "C"), "Banner", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(300, 60), new Rgba(40, 30, 70)),
    };

    /// <summary>
    /// A text at <paramref name="taglineY"/> and, beside it, a list 80 high at 360 scrolled to its
    /// bottom (its content begins 320 higher, at 40) with a row <paramref name="rowY"/> down the content.
    /// </summary>
    private static void ListRowOver(Scene s, float taglineY, float rowY)
    {
        var canvas = Canvas(s, "C");
        var top = new Vector2(0.5f, 0);
        Text(canvas, "Tagline", "From foal to legend", top, new Vector2(0, taglineY), new Vector2(300, 40), 24);
        var list = Node(canvas, "List");
        list.AddComponent<UiRect>().Place(top, new Vector2(0, 360), new Vector2(300, 80));
        var scroll = list.AddComponent<ScrollView>();
        // Content of 400 in a view of 80 leaves 320 to scroll, and position 0 is the bottom end of
        // that range.
        scroll.contentHeight = 400;
        scroll.verticalNormalizedPosition = 0;
        // The row's place on screen is 40 + rowY. With rowY 260 it spans 300 to 340, right over
        // the tagline at 300 but above the list's view of 360 to 440, so nothing is covered. With
        // rowY 310 it spans 350 to 390, and its visible part from 360 on covers the tagline at
        // 350.
        Panel(list, "Row", top, new Vector2(0, rowY), new Vector2(300, 40), new Rgba(40, 30, 70));
    }

    /// <summary>
    /// A null fault means that the audit must stay silent. The "tiny" screen appears with both
    /// outcomes: its text of size 14 is reported in an 800 x 600 window and passes at 1920 x 1080,
    /// so the verdict depends on the window and not on the font size alone.
    /// </summary>
    [Theory]
    [InlineData("tidy", 800, 600, null)]
    [InlineData("tidy", 1920, 1080, null)]
    [InlineData("too long", 1280, 720, "overflows its box")]
    [InlineData("wrapped caption", 1280, 720, "button caption on 2 lines")]
    [InlineData("tiny", 800, 600, "too small to read")]
    [InlineData("tiny", 1920, 1080, null)]
    [InlineData("broken word", 1280, 720, "breaks the word \"Unbreakablewordhere\"")]
    [InlineData("over a dialog", 1280, 720, "lies over the dimming of the open dialog")]
    [InlineData("under a panel", 1280, 720, "\"From foal to legend\" is drawn under C/Upgrades")]
    [InlineData("one key twice", 1280, 720, "the key F10 is shown on C/Rename and C/PhotoMode")]
    [InlineData("in the way ahead", 1280, 720, "covers the middle of the top third")]
    [InlineData("scrolled away", 1280, 720, null)]
    [InlineData("scrolled half in", 1280, 720, "\"From foal to legend\" is drawn under C/List/Row")]
    public void Finds_the_fault_each_screen_was_made_with(string screen, float width, float height, string? fault)
    {
        var f = new EngineFixture((s, _) => Screens[screen](s));
        var ui = f.engine.ui;
        var window = new Vector2(width, height);
        ui.viewSize = UiScale.For(window).viewSize;
        f.Step();
        ui.Layout(f.scene);
        // Both checks run on each screen, so a sound screen has to satisfy the general rules and
        // also keep the top centre clear.
        var found = LayoutAudit.Check(ui, window).Concat(LayoutAudit.TopCentreClear(ui, Array.Empty<Rect>(), Array.Empty<GameObject>())).ToList();
        // A faulty screen may give further messages; one that contains the expected words is
        // enough. A sound one may give none.
        if (fault == null) Assert.Empty(found);
        else Assert.True(found.Any(x => x.Contains(fault)), $"expected \"{fault}\", found:\n" + string.Join("\n", found));
    }

    /// <summary>Screens looked at with a bigger text size: each text is held to its size at 100 %.</summary>
    private static readonly Dictionary<string, Action<Scene>> BigTextScreens = new()
    {
        // in the narrow view the line gets a box too small for it at the bigger size
        ["squeezed"] = s => Text(Canvas(s, "C"), "Line", "Ride to the glowing marker", Middle, Vector2.Zero, new Vector2(420, 40), 24)
            .gameObject.GetComponent<UiRect>()!.PlaceNarrow(Middle, Vector2.Zero, new Vector2(240, 30)),
        ["roomy"] = s => Text(Canvas(s, "C"), "Line", "Ride to the glowing marker", Middle, Vector2.Zero, new Vector2(420, 40), 24)
            .gameObject.GetComponent<UiRect>()!.PlaceNarrow(Middle, Vector2.Zero, new Vector2(420, 40)),
        // a window as big as the whole screen at 100 %, fitted into the narrow view
        ["fitted window"] = s =>
        {
            var window = Panel(Canvas(s, "C"), "Window", Middle, Vector2.Zero, new Vector2(1280, 720), Rgba.White);
            // The title is a child of this window, so fitting the window into the narrow view
            // shrinks the title too.
            window.GetComponent<UiRect>()!.fitView = true;
            Text(window, "Title", "Sound and controls", Middle, Vector2.Zero, new Vector2(600, 60), 30);
        },
    };

    /// <summary>
    /// "roomy" has the same 420 x 40 box in both views and passes at both scales, while "squeezed"
    /// drops to 240 x 30 in the narrow view.
    /// </summary>
    [Theory]
    [InlineData("squeezed", 1.25f, "smaller than at 100 %")]
    [InlineData("roomy", 1.25f, null)]
    [InlineData("roomy", 1.5f, null)]
    [InlineData("fitted window", 1.5f, "is drawn at 97 %, smaller than at 100 %")]
    public void At_a_bigger_text_size_no_text_comes_out_smaller_than_at_100_percent(string screen, float textScale, string? fault)
    {
        var f = new EngineFixture((s, _) => BigTextScreens[screen](s));
        var ui = f.engine.ui;
        var window = new Vector2(1280, 720);
        ui.viewSize = UiScale.For(window).viewSize;
        f.Step();
        ui.Layout(f.scene);
        // Taken before the view size changes, as the next layout replaces what is measured here.
        var normal = LayoutAudit.DrawnSizes(ui, window);
        ui.viewSize = UiScale.For(window, textScale).viewSize;
        f.Step();
        ui.Layout(f.scene);
        var found = LayoutAudit.Check(ui, window, textScale: textScale, normalSizes: normal);
        if (fault == null) Assert.Empty(found);
        else Assert.True(found.Any(x => x.Contains(fault)), $"expected \"{fault}\", found:\n" + string.Join("\n", found));
    }
}
