/*
 * Checks the calculations behind the desktop widgets: interface scale, stick dead zone, minimap
 * geometry and the font atlas's character set. The tests call the helpers directly with plain
 * numbers, without starting an engine or opening a window. Scale expectations rest on a 1280 by
 * 720 reference layout.
 */
using System.Numerics;
using Velbrook.Desktop;
using Velbrook.Platform;

namespace Velbrook.Tests.Desktop;

public class WidgetMathTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1920, 1080, 1.5f, 1280, 720)]
    [InlineData(640, 360, 0.5f, 1280, 720)]
    [InlineData(1280, 1024, 1f, 1280, 1024)]   // taller: the layout gets the extra height
    [InlineData(2560, 720, 1f, 2560, 720)]     // wider: the layout gets the extra width
    [InlineData(1440, 1080, 1.125f, 1280, 960)]
    public void The_reference_layout_fits_the_window(float w, float h, float scale, float viewW, float viewH)
    {
        // The smaller window-to-reference ratio becomes the scale, and the view is the window
        // divided by it. For 1440 x 1080 the ratios are 1.125 and 1.5, so the view is 1280 x 960.
        var ui = UiScale.For(new Vector2(w, h));
        Assert.Equal(scale, ui.scale, 4);
        Assert.Equal(viewW, ui.viewSize.X, 2);
        Assert.Equal(viewH, ui.viewSize.Y, 2);
        Assert.Equal(new Vector2(w, h).X, ui.ToPixels(ui.viewSize).X, 2);
    }

    [Fact]
    public void The_pointer_maps_into_reference_units_and_back()
    {
        var ui = UiScale.For(new Vector2(1920, 1080));
        Assert.Equal(new Vector2(640, 360), ui.ToReference(new Vector2(960, 540)));
        Assert.Equal(new Rect(150, 75, 300, 150), ui.ToPixels(new Rect(100, 50, 200, 100)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.15f, 0.1f, 0f, 0f)]       // drift inside the dead zone
    [InlineData(1f, 0f, 1f, 0f)]            // the rim stays the rim
    [InlineData(0f, -0.6f, 0f, -0.5f)]      // rescaled past the dead zone
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]  // corners are no faster than edges
    public void The_stick_has_a_rescaled_radial_dead_zone(float x, float y, float ex, float ey)
    {
        // The rows imply a dead zone of 0.2: a push of 0.6 gives (0.6 - 0.2) / (1 - 0.2) = 0.5.
        // Length is capped at 1, so (1, 1) becomes 0.7071 per axis.
        var v = StickDeadZone.Apply(new Vector2(x, y));
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Theory]
    [InlineData(0f, 1f, 100f, 10f)]    // ahead is up
    [InlineData(1f, 0f, 190f, 100f)]   // right is right, kept inside the rim by the icon
    [InlineData(-0.5f, -0.5f, 55f, 145f)]
    public void Map_positions_land_inside_the_round_map(float mx, float my, float sx, float sy)
    {
        // The icon's 10 pixels come off the radius of 100, leaving 90, and screen Y grows
        // downward: 100 - 1 * 90 = 10 for straight ahead.
        var p = MinimapRenderer.ToScreen(new Vector2(100, 100), 100, new Vector2(mx, my), 10);
        Assert.Equal(sx, p.X, 3);
        Assert.Equal(sy, p.Y, 3);
    }

    [Fact]
    public void The_font_atlas_holds_latin_1_and_learns_new_characters_once()
    {
        var set = new CodepointSet();
        Assert.True(set.Contains('é'));
        Assert.True(set.Contains('ÿ'));
        Assert.False(set.Contains('\n'));
        // Add reports whether anything was new. The dash lies outside Latin-1, so false shows it
        // is preloaded too.
        Assert.False(set.Add("Café — Ready!"));
        // The emoji is a surrogate pair in the string but is stored as one code point, 0x1F984.
        Assert.True(set.Add("Ж🦄"));
        Assert.True(set.Contains('Ж'));
        Assert.True(set.Contains(0x1F984));
        Assert.False(set.Add("🦄Ж"));
    }

    [Fact]
    public void The_corner_map_moves_below_small_top_right_panels_only()
    {
        var view = new Vector2(1280, 720);
        Assert.Equal(16f, MinimapPlacement.Top(view, 170, 16, 16, Array.Empty<Rect>()));
        var cash = new Rect(1040, 16, 224, 60);
        var pause = new Rect(1180, 90, 80, 80);
        // The lower panel ends at 90 + 80 = 170, and a gap of 16 gives 186, although it is listed
        // first.
        Assert.Equal(186f, MinimapPlacement.Top(view, 170, 16, 16, new[] { pause, cash }));
        var dialog = new Rect(0, 0, 1280, 720);
        var leftPanel = new Rect(16, 16, 400, 170);
        // A panel filling the view is ignored, and the left one ends at x 416, well short of the
        // map's column.
        Assert.Equal(16f, MinimapPlacement.Top(view, 170, 16, 16, new[] { dialog, leftPanel }));
    }
}
