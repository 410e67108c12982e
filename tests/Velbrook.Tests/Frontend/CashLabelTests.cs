/*
 * Stores the largest int as Cash, opens a scene and measures the labels that show it at each
 * window size in the shared list. Layout runs again for each size, and text is fitted in real
 * pixels, so scaling and rounding count.
 */
using System.Numerics;
using Velbrook.Desktop;
using Velbrook.Game;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;
using Velbrook.Tests.Platform.Store;

namespace Velbrook.Tests.Frontend;

/// <summary>The largest Cash there can be reads on one line on every Cash label, at every window size.</summary>
public class CashLabelTests
{
    [Theory]
    [InlineData("Main Menu")]
    [InlineData("level")]
    [InlineData("Horse Scene")]
    public void The_largest_Cash_fits_its_label_on_one_line(string scene)
    {
        using var dir = new TempDirectory();
        // The store must be saved and closed before the game opens the same folder, or the game
        // might not see the amount.
        using (var rich = PlayerStore.Open(dir.path)) { rich.SetInt("Cash", int.MaxValue); rich.Save(); }
        var game = new HeadlessGame(dir.path);
        if (scene == "level") game.StartLevel(3); else game.Start(scene);
        game.RunFrames(3);
        var ui = game.engine.ui;
        var checkedLabels = 0;
        foreach (var window in ScreenLayoutTests.Windows)
        {
            ui.viewSize = UiScale.For(window).viewSize;
            ui.Layout(game.scene);
            var scale = UiScale.For(window);
            foreach (var e in ui.drawList.Where(e => e.obj.activeInHierarchy && e.world == null))
            {
                // Finds Cash labels by their text, 2147483647 in plain digits, not by name.
                if (e.obj.GetComponent<Label>() is not { } label || !label.text.Contains(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture))) continue;
                checkedLabels++;
                // Box and font size are both scaled to pixels, so they stay comparable.
                var px = scale.ToPixels(e.rect);
                var runs = RichText.Runs(label.text, label.colour).Select(r => new TextRun(r.text, r.colour)).ToList();
                var fit = TextFit.Fit(runs, px.width, px.height, label.fontSize * scale.scale, label.wrap, UiFontAdvances.Measure);
                var where = $"{e.obj.transform.path} at {window.X}x{window.Y}";
                Assert.True(fit.fits, $"{where}: does not fit");
                Assert.True(fit.lines.Count == 1, $"{where}: on {fit.lines.Count} lines");
                Assert.True(fit.size >= LayoutAudit.MinReadablePixels, $"{where}: drawn at {fit.size:0.0} px");
            }
        }
        // Without this, a scene showing no such label would pass unchecked.
        Assert.True(checkedLabels > 0, "no Cash label showed the largest Cash");
        // Closed before the temporary folder is disposed of at the end of the method.
        game.store.Dispose();
    }
}
