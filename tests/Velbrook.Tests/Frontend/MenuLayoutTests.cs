/*
 * Lays the real menu out at three view sizes and checks that the tagline begins at or beyond the
 * right edge of the upgrades panel.
 */
using System.Numerics;

namespace Velbrook.Tests.Frontend;

public class MenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 960)]   // an 800 x 600 window
    [InlineData(1706, 720)]   // a wide window (2560 x 1080)
    public void The_tagline_under_the_title_stays_clear_of_the_upgrades_panel(float w, float h)
    {
        using var f = new MenuFixture();
        // Set before the frame, so the frame already runs with the size under test.
        f.game.engine.ui.viewSize = new Vector2(w, h);
        f.game.Frame();
        var tagline = f.game.engine.ui.RectOf(f.Obj("Tagline"))!.Value;
        var upgrades = f.game.engine.ui.RectOf(f.Obj("Upgrades"))!.Value;
        Assert.True(tagline.x >= upgrades.x + upgrades.width, $"the tagline {tagline} runs under the upgrades panel {upgrades}");
    }
}
