using System.Numerics;
using Velbrook.Desktop;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Desktop;

/// <summary>Right-button drags turn the camera however far the mouse travels, fed as the window's input loop feeds them.</summary>
public class MouseFeedTests
{
    /// <summary>
    /// A cursor on a 1280 x 720 screen: a free cursor stops at the screen's edge; a held one is moved to
    /// the window's middle and then follows the mouse without bound, as the window library's does.
    /// </summary>
    private sealed class ScreenCursor : IMouseCursor
    {
        public static readonly Vector2 Screen = new(1280, 720);
        private bool _held;
        public Vector2 position { get; private set; } = Screen / 2;

        public void Move(Vector2 by) => position = _held ? position + by : Vector2.Clamp(position + by, Vector2.Zero, Screen - Vector2.One);
        public void Hold() { _held = true; position = Screen / 2; }
        public void Free(Vector2 at) { _held = false; position = at; }
    }

    private static (EngineFixture f, FreeLookRig rig) Rig()
    {
        FreeLookRig rig = null!;
        var f = new EngineFixture((s, _) =>
        {
            var horse = s.CreateObject("Horse").transform;
            var c = s.CreateObject("Camera");
            rig = s.CreateObject("Rig").AddComponent<FreeLookRig>();
            rig.camera = c.AddComponent<Camera>();
            rig.Follow = horse;
        });
        return (f, rig);
    }

    [Theory]
    [InlineData(900f, 40f)]   // to the right, from 380 px short of the screen's edge
    [InlineData(380f, -40f)]  // to the left, likewise
    public void Each_of_several_drags_the_same_way_turns_the_camera_as_far_and_leaves_the_pointer_where_it_began(float fromX, float perFrame)
    {
        var (f, rig) = Rig();
        var feed = new MouseFeed();
        var cursor = new ScreenCursor();
        var ui = UiScale.For(ScreenCursor.Screen);
        var start = new Vector2(fromX, 400);
        cursor.Free(start);
        void Frame(bool right)
        {
            feed.Apply(f.input, ui, 1f, new MouseButtons(false, false, false, right, 0), cursor);
            f.Step();
        }
        Frame(false);
        const int framesPerDrag = 10;
        for (var drag = 1; drag <= 4; drag++)
        {
            var before = rig.xAxisValue;
            Frame(true);
            for (var i = 0; i < framesPerDrag; i++) { cursor.Move(new Vector2(perFrame, 0)); Frame(true); }
            Frame(false);
            var turned = AnimalController.DeltaAngle(before, rig.xAxisValue);
            Assert.True(MathF.Abs(turned - perFrame * framesPerDrag * rig.orbitSpeed) < 0.01f, $"drag {drag} turned the camera {turned:0.#} degrees");
            Assert.Equal(start, f.input.pointer);
            Assert.Equal(start, cursor.position);
        }
    }
}
