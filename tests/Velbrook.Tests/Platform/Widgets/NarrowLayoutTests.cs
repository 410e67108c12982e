/*
 * Checks how interface rectangles adapt when the view gets smaller, by laying out one small scene
 * at 1280 x 720 and again at 853 x 480. Screen builds the scene, and LayOut sets the view size and
 * steps a frame, which must happen before any rectangle is read. The same objects go through both
 * sizes, so the tests also cover the change from one layout to the other.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

/// <summary>The layout in less room (a big text size): narrow placements, and windows drawn as big as they fit.</summary>
public class NarrowLayoutTests
{
    private sealed class Screen
    {
        public readonly EngineFixture f;
        public UiRect corner = null!, window = null!, caption = null!;

        public Screen()
        {
            f = new EngineFixture((s, fx) =>
            {
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                corner = s.CreateObject("Corner", canvas.transform).AddComponent<UiRect>();
                corner.Place(new Vector2(0, 0), new Vector2(16, 16), new Vector2(340, 150));
                corner.PlaceNarrow(new Vector2(0, 0), new Vector2(10, 10), new Vector2(260, 150));
                window = s.CreateObject("Window", canvas.transform).AddComponent<UiRect>();
                window.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 600));
                window.fitView = true;
                caption = s.CreateObject("Caption", window.transform).AddComponent<UiRect>();
                caption.Place(new Vector2(0, 0), new Vector2(100, 50), new Vector2(200, 40));
                caption.gameObject.AddComponent<Label>().text = "Sound";
            });
        }

        /// <summary>
        /// Finds what is drawn for a rect. Single throws unless the draw list holds exactly one
        /// element for that object, so call it after LayOut and look it up again after each new
        /// layout.
        /// </summary>
        public UiElement Laid(UiRect r) => f.engine.ui.drawList.Single(e => e.obj == r.gameObject);

        public void LayOut(Vector2 view)
        {
            f.engine.ui.viewSize = view;
            f.Step();
        }
    }

    [Fact]
    public void A_narrow_view_takes_the_narrow_placement_and_a_wide_one_the_usual()
    {
        var s = new Screen();
        s.LayOut(new Vector2(1280, 720));
        Assert.Equal(new Rect(16, 16, 340, 150), s.corner.rect);
        s.LayOut(new Vector2(853, 480));
        Assert.Equal(new Rect(10, 10, 260, 150), s.corner.rect);
    }

    [Fact]
    public void A_window_bigger_than_the_view_shrinks_about_its_centre_with_everything_in_it()
    {
        var s = new Screen();
        s.LayOut(new Vector2(1280, 720));
        // Centred: (1280 - 1000) / 2 = 140 and (720 - 600) / 2 = 60. The window fits, so it keeps
        // its full size and a zoom of 1.
        Assert.Equal(new Rect(140, 60, 1000, 600), s.window.rect);
        Assert.Equal(1f, s.Laid(s.caption).zoom);

        s.LayOut(new Vector2(853, 480));
        // Height is the tighter side: 480 / 600 is 0.8 while 853 / 1000 is 0.853, and the margin
        // on both edges lowers the height ratio further. The one factor applies to width as well,
        // which keeps the window's proportions.
        var f = (480 - 2 * UiRect.FitMargin) / 600f;
        var w = s.window.rect;
        Assert.Equal(853 / 2f, w.x + w.width / 2, 2);
        Assert.Equal(UiRect.FitMargin, w.y, 2);
        Assert.Equal(1000 * f, w.width, 2);
        // the caption keeps its place in the window, drawn smaller by the same factor
        var c = s.Laid(s.caption);
        Assert.Equal(f, c.zoom, 3);
        Assert.Equal(w.x + 100 * f, c.rect.x, 2);
        Assert.Equal(w.y + 50 * f, c.rect.y, 2);
        Assert.Equal(200 * f, c.rect.width, 2);
        // The rect reports the shrunken place on screen, not the 200 x 40 it was given.
        Assert.Equal(c.rect, s.caption.rect);
        // a press lands on what is drawn
        Assert.Equal(s.caption.gameObject, s.f.engine.ui.drawList.Last(e => e.rect.Contains(c.rect.position + c.rect.size / 2)).obj);
    }
}
