/*
 * Runs a small canvas with one draggable image and feeds it pointer events frame by frame,
 * checking that it glides to the pointer only if the press began on it. The order matters: load,
 * step once, press, step, then move and step for sixty frames.
 */
using System.Numerics;
using Velbrook.Game.LevelPlay;
using Velbrook.Platform;

namespace Velbrook.Tests.LevelPlay;

public class CareDragAndDropTests
{
    private static readonly Vector2 Start = new(200, 200);
    private static readonly Vector2 Target = new(900, 500);

    [Theory]
    [InlineData(true)]   // pressed on the element: it follows the pointer
    [InlineData(false)]  // pressed elsewhere: it stays
    public void The_element_follows_a_drag_that_began_on_it(bool pressOnElement)
    {
        var engine = new Engine(PlayerStore.InMemory(), new TestClock());
        // Filled in by the scene builder, so it is null until LoadSceneNow has run.
        UiRect? rect = null;
        engine.scenes.Register(0, s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            var item = s.CreateObject("Item", canvas.transform);
            rect = item.AddComponent<UiRect>();
            rect.Place(Vector2.Zero, Start, new Vector2(80, 80), new Vector2(0.5f));
            item.AddComponent<Image>();
            item.AddComponent<DragandDrop>();
        }, "Test");
        engine.LoadSceneNow(0);
        engine.Step(1f / 60);
        Assert.Equal(Start, rect!.rect.center);

        // The item is 80 pixels square around (200, 200), so (600, 100) is well outside it.
        var from = pressOnElement ? Start : new Vector2(600, 100);
        engine.input.PointerPress(from);
        engine.Step(1f / 60);
        var distances = new List<float>();
        for (var i = 1; i <= 60; i++)
        {
            // keep moving a little so every frame is a drag event
            engine.input.PointerMove(Target + new Vector2(i % 2, 0));
            engine.Step(1f / 60);
            distances.Add(Vector2.Distance(rect.rect.center, Target));
        }

        if (!pressOnElement) { Assert.Equal(Start, rect.rect.center); return; }
        // The way is about 762 pixels long; after three move frames more than 50 must remain,
        // which an instant snap would fail.
        Assert.True(distances[2] > 50, "the smoothing takes several frames");
        // Each of the first 13 distances may not exceed the one before it, apart from a small
        // rounding allowance.
        Assert.True(distances.Zip(distances.Skip(1)).Take(12).All(p => p.Second <= p.First + 1e-3f), "approach without overshoot");
        // The pointer itself alternates by one pixel around the target, so the end position is
        // allowed a margin of 2.
        Assert.True(distances[^1] < 2f);
    }
}
