/*
 * Covers two steps of drawing the interface from a kept picture. WidgetLook tests build real
 * widgets, take their looks, change one thing and compare by value. WidgetLayerPolicy tests feed
 * hand-made looks to Decide, one call per frame, and check its answer and which widgets InPicture
 * reports. The policy remembers earlier frames, so the order of the calls in a test is part of
 * what it checks.
 */
using System.Numerics;
using Velbrook.Desktop;
using Velbrook.Platform;
using Velbrook.Tests.Platform;
using Image = Velbrook.Platform.Image;

namespace Velbrook.Tests.Desktop;

/// <summary>
/// The screen widgets kept as one picture: every change a player could see makes the look differ
/// (else the picture would show an old frame), and the policy reuses, repaints or draws straight.
/// </summary>
public class WidgetLayerTests
{
    /// <summary>A button with an image and a label, a radial ring inside a turned parent, and a text field.</summary>
    private sealed class Widgets
    {
        public readonly EngineFixture f;
        public GameObject buttonObj = null!, ringObj = null!, fieldObj = null!;
        public Button button = null!;
        public Image image = null!, ring = null!;
        public Label label = null!;
        public InputField field = null!;
        public UiRect ringParent = null!;

        public Widgets()
        {
            // The callback fills the fields while the fixture is being constructed, so they can be
            // used as soon as the constructor returns.
            f = new EngineFixture((s, _) =>
            {
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent<Canvas>().navigable = true;
                buttonObj = s.CreateObject("Play", canvas.transform);
                buttonObj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 60), Vector2.Zero);
                image = buttonObj.AddComponent<Image>();
                button = buttonObj.AddComponent<Button>();
                label = buttonObj.AddComponent<Label>();
                label.text = "Play";
                var holder = s.CreateObject("Holder", canvas.transform);
                ringParent = holder.AddComponent<UiRect>();
                ringObj = s.CreateObject("Ring", holder.transform);
                ringObj.AddComponent<UiRect>();
                ring = ringObj.AddComponent<Image>();
                ring.fillMethod = FillMethod.Radial;
                ring.fillAmount = 0.5f;
                fieldObj = s.CreateObject("Name", canvas.transform);
                fieldObj.AddComponent<UiRect>();
                field = fieldObj.AddComponent<InputField>();
                // Focused so that the caret is part of the field's look, which the blinking case
                // needs.
                field.focused = true;
            });
            f.Step();
        }

        public (WidgetLook button, WidgetLook ring, WidgetLook field) Looks(double now = 0.1, bool focusShown = true)
        {
            // The same fixed rectangle serves the three widgets and each call, so a difference
            // between two looks comes from widget state, time or the focus flag and not from
            // layout.
            var px = new Rect(100, 100, 200, 60);
            return (WidgetLook.Of(buttonObj, px, null, 1, focusShown, now), WidgetLook.Of(ringObj, px, null, 1, focusShown, now),
                WidgetLook.Of(fieldObj, px, null, 1, focusShown, now));
        }
    }

    public static TheoryData<string> Changes => new()
    {
        "label text", "label colour", "image colour", "image fill", "image texture", "button disabled",
        "ring fill", "ring turned by its parent", "field text", "caret blinks", "focus shown",
    };

    /// <summary>
    /// The names from Changes select a case in the switch. A name added there without a case
    /// changes nothing, leaves the looks equal and fails the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_visible_change_makes_the_look_differ(string change)
    {
        var w = new Widgets();
        var before = w.Looks();
        var (now, focusShown) = (0.1, true);
        switch (change)
        {
            case "label text": w.label.text = "Play!"; break;
            case "label colour": w.label.colour = new Rgba(255, 0, 0); break;
            case "image colour": w.image.colour = new Rgba(10, 20, 30); break;
            case "image fill": w.image.fillAmount = 0.4f; break;
            case "image texture": w.image.texture = "coin"; break;
            case "button disabled": w.button.interactable = false; break;
            case "ring fill": w.ring.fillAmount = 0.6f; break;
            // The ring itself is untouched here; its look has to take in the rotation inherited
            // from the parent.
            case "ring turned by its parent": w.ringParent.rotation = 30; break;
            case "field text": w.field.text = "Ann"; break;
            case "caret blinks": now = 0.7; break;
            case "focus shown":
                // Makes sure the button really has focus, since hiding the focus mark would
                // otherwise change nothing and the case would fail for the wrong reason.
                Assert.True(w.button.isFocused);
                focusShown = false;
                break;
        }
        var after = w.Looks(now, focusShown);
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void An_unchanged_widget_looks_the_same_frame_after_frame()
    {
        var w = new Widgets();
        var first = w.Looks(0.1);
        w.f.Step();
        // Times 0.1 and 0.2 fall in the same caret phase, unlike 0.1 and 0.7 in the blinking case,
        // so passing time alone must not alter the look.
        Assert.Equal(first, w.Looks(0.2));
    }

    /// <summary>
    /// Shared by the frames so that each widget keeps the same source object from one frame to the
    /// next. Fresh objects would look to the policy like widgets coming and going.
    /// </summary>
    private static readonly GameObject[] Objects = MakeObjects();

    private static GameObject[] MakeObjects()
    {
        GameObject[] made = null!;
        _ = new EngineFixture((s, _) => made = Enumerable.Range(0, 4).Select(i => s.CreateObject($"W{i}")).ToArray());
        return made;
    }

    /// <summary>Four widgets: a panel over the whole top, a button on it, its label, and a badge far away.</summary>
    private static List<WidgetLook> Frame(string buttonText = "Play", float pulse = 0, string badge = "3")
    {
        // A look without text counts as an image. Bounds equal the pixel rectangle, which makes
        // overlaps easy to read from the numbers.
        WidgetLook At(int i, Rect r, string? text) => new() { source = Objects[i], px = r, bounds = r, labelText = text, hasImage = text == null };
        // The pulse grows the button on each side: a pulse of 2 turns (100, 100, 200, 60) into
        // (98, 98, 204, 64). The label shares this rectangle, so it changes along with the button.
        var button = new Rect(100 - pulse, 100 - pulse, 200 + 2 * pulse, 60 + 2 * pulse);
        return new()
        {
            At(0, new Rect(0, 0, 1280, 300), null),
            At(1, button, null),
            At(2, button, buttonText),
            At(3, new Rect(1000, 600, 50, 50), badge),
        };
    }

    private static LayerUse Decide(WidgetLayerPolicy p, List<WidgetLook> looks, int width = 1280, int font = 1, bool enabled = true)
        => p.Decide(looks, width, 720, font, enabled);

    [Fact]
    public void A_still_layer_is_painted_once_and_then_reused()
    {
        var p = new WidgetLayerPolicy();
        Assert.Equal(LayerUse.Repaint, Decide(p, Frame()));
        for (var i = 0; i < 5; i++) Assert.Equal(LayerUse.Reuse, Decide(p, Frame()));
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(p.InPicture(i)));
    }

    [Fact]
    public void A_single_change_repaints_once_with_the_widget_still_in_the_picture()
    {
        var p = new WidgetLayerPolicy();
        Decide(p, Frame());
        Decide(p, Frame());
        // One isolated change is worth a repaint, and the widget stays in the picture. Drawing it
        // straight is kept for widgets that change again soon after.
        Assert.Equal(LayerUse.Repaint, Decide(p, Frame(badge: "2")));
        Assert.True(p.InPicture(3));
        Assert.Equal(LayerUse.Reuse, Decide(p, Frame(badge: "2")));
    }

    [Fact]
    public void A_pulsing_button_is_drawn_straight_with_what_overlaps_it_and_returns_once_still()
    {
        var p = new WidgetLayerPolicy();
        Decide(p, Frame());
        Decide(p, Frame(pulse: 1));
        // This is the second change in a row, so the button leaves the picture, and the repaint is
        // needed to remove its old image. List order is drawing order: a label left in the picture
        // would be covered by the button drawn over it.
        Assert.Equal(LayerUse.Repaint, Decide(p, Frame(pulse: 2)));
        // the panel under it stays in the picture, its label on top goes with it, the badge far away stays
        Assert.Equal(new[] { true, false, false, true }, Enumerable.Range(0, 4).Select(p.InPicture));
        // The pulse differs from the previous frame on each pass, yet the picture is reused
        // because the moving widgets are no longer in it.
        for (var k = 3; k < 20; k++) Assert.Equal(LayerUse.Reuse, Decide(p, Frame(pulse: k % 4)));

        // The first of these frames still counts as a change, from pulse 3 to 5. SettleFrames
        // still frames follow, and the last of them repaints to take the button and label back.
        var uses = Enumerable.Range(0, WidgetLayerPolicy.SettleFrames + 1).Select(_ => Decide(p, Frame(pulse: 5))).ToList();
        Assert.Equal(LayerUse.Repaint, uses[^1]);
        Assert.All(uses.SkipLast(1), u => Assert.Equal(LayerUse.Reuse, u));
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(p.InPicture(i)));
    }

    [Fact]
    public void A_counter_changing_every_few_frames_is_drawn_straight_instead_of_repainting_each_time()
    {
        var p = new WidgetLayerPolicy();
        Decide(p, Frame());
        var uses = new List<LayerUse>();
        // Integer division changes the text at k = 1, 8, 16, 24, 32 and 40. If the badge were
        // taken back during the still frames between two changes, the repaint count would rise
        // above two.
        for (var k = 1; k <= 40; k++) uses.Add(Decide(p, Frame(badge: (k / 8).ToString())));
        // the first two changes repaint (the second makes it live), then the picture holds
        Assert.Equal(2, uses.Count(u => u == LayerUse.Repaint));
        Assert.False(p.InPicture(3));
        Assert.True(p.InPicture(0));
    }

    [Fact]
    public void Widgets_that_come_and_go_every_frame_are_all_drawn_straight()
    {
        var p = new WidgetLayerPolicy();
        Decide(p, Frame());
        Decide(p, Frame());
        // Losing the badge once costs a repaint. When the set of widgets changes again on the next
        // frame, keeping a picture no longer pays and the whole layer is drawn straight, until two
        // frames in a row hold the same widgets.
        Assert.Equal(LayerUse.Repaint, Decide(p, Frame().Take(3).ToList()));
        Assert.Equal(LayerUse.Direct, Decide(p, Frame()));
        Assert.Equal(LayerUse.Direct, Decide(p, Frame().Take(3).ToList()));
        Assert.Equal(LayerUse.Repaint, Decide(p, Frame().Take(3).ToList()));
    }

    [Fact]
    public void A_new_window_size_or_font_atlas_repaints_and_a_multisampled_window_never_keeps_a_picture()
    {
        var p = new WidgetLayerPolicy();
        Decide(p, Frame());
        Assert.Equal(LayerUse.Reuse, Decide(p, Frame()));
        Assert.Equal(LayerUse.Repaint, Decide(p, Frame(), width: 1920));
        Assert.Equal(LayerUse.Reuse, Decide(p, Frame(), width: 1920));
        Assert.Equal(LayerUse.Repaint, Decide(p, Frame(), width: 1920, font: 2));
        Assert.Equal(LayerUse.Direct, Decide(p, Frame(), width: 1920, font: 2, enabled: false));
        // Looks, size and font match the last painted frame, but the disabled frame in between has
        // dropped the picture, so it must be painted anew.
        Assert.Equal(LayerUse.Repaint, Decide(p, Frame(), width: 1920, font: 2));
        Assert.Equal(LayerUse.Direct, Decide(p, new List<WidgetLook>()));
    }
}
