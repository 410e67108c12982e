/*
 * Checks the scripts that animate scenery: shader globals for wind and foliage, flip-book sheets,
 * scrolling water and wind turbines. Tests build a small scene through EngineFixture, advance it
 * by frames or seconds, then read back globals, materials or rotations. The static helpers
 * FrameAt, OffsetOf and OffsetAt are also called directly with worked numbers. Two tests check
 * that a shared material is left unchanged when a script animates its own copy.
 */
using System.Numerics;
using Velbrook.Game.Dressing;
using Velbrook.Platform;
using Velbrook.Tests.Platform;

namespace Velbrook.Tests.Dressing;

public class NatureAnimationTests
{
    [Fact]
    public void Shader_globals_follow_the_nature_managers_fields_each_frame()
    {
        NatureManager nature = null!;
        var f = new EngineFixture((s, _) => nature = s.CreateObject("Nature").AddComponent<NatureManager>());
        // The globals are written during a frame, so one step is needed before reading them, here
        // and after each change below.
        f.Step();
        var g = f.engine.shaderGlobals;
        Assert.Equal(new Vector4(0.2f, 0.2f, 0, 0), g.GetGlobalVector("CloudSpeed"));
        Assert.Equal(Vector4.One, g.GetGlobalVector("CloudColor"));
        Assert.False(g.IsKeywordEnabled(NatureManager.DitheringKeyword));

        nature.xSpeed = 1.5f;
        nature.ySpeed = -0.5f;
        nature.cloudColor = new Vector4(0.3f, 0.3f, 0.4f, 1);
        nature.enableDithering = true;
        (nature.fadingDistance, nature.ditherBottomLevel, nature.ditherFade) = (41, 2, 7);
        (nature.terrainGrassDitherMin, nature.terrainGrassDitherMax) = (3, 9);
        (nature.smallWindIntensity, nature.smallWindMultiplier, nature.largeWindIntensity, nature.largeWindMultiplier) = (11, 1.5f, 33, 2.5f);
        nature.smoothness = 0.6f;
        f.Step();
        Assert.Equal(new Vector4(1.5f, -0.5f, 0, 0), g.GetGlobalVector("CloudSpeed"));
        Assert.Equal(new Vector4(0.3f, 0.3f, 0.4f, 1), g.GetGlobalVector("CloudColor"));
        Assert.True(g.IsKeywordEnabled(NatureManager.DitheringKeyword));
        // The values all differ, so two globals wired to each other's fields would be noticed.
        var expected = new Dictionary<string, float>
        {
            ["FoliageRenderDistance"] = 41, ["DitherBottomLevel"] = 2, ["DitherFade"] = 7, ["FoliageDitherMin"] = 3, ["FoliageDitherMax"] = 9,
            ["WindNoiseSmall"] = 11, ["WindNoiseSmallMultiply"] = 1.5f, ["WindNoiseLarge"] = 33, ["WindNoiseLargeMultiply"] = 2.5f, ["FoliageSmoothness"] = 0.6f,
        };
        // NaN is the fallback for a global that was not set, so a missing name fails instead of
        // matching by chance.
        foreach (var (name, value) in expected) Assert.Equal(value, g.GetGlobalFloat(name, float.NaN));

        nature.enableDithering = false;
        f.Step();
        Assert.False(g.IsKeywordEnabled(NatureManager.DitheringKeyword));
    }

    [Fact]
    public void A_4x4_sheet_at_8_frames_a_second_runs_from_the_top_left_cell_to_the_bottom_right_and_wraps()
    {
        Assert.Equal(0, TileAnimation.FrameAt(0.01f, 8, 0, 4, 4));
        // 0.7 s at 8 frames a second is 5.6, cut to frame 5. A full sheet of 16 lasts 2 s, so 2.01
        // s gives 16.08 and wraps to 0, or to 3 with a start of 3.
        Assert.Equal(5, TileAnimation.FrameAt(0.7f, 8, 0, 4, 4));
        Assert.Equal(15, TileAnimation.FrameAt(1.99f, 8, 0, 4, 4));
        Assert.Equal(0, TileAnimation.FrameAt(2.01f, 8, 0, 4, 4));
        Assert.Equal(3, TileAnimation.FrameAt(2.01f, 8, 3, 4, 4));
        Assert.Equal(new Vector2(0, 0.75f), TileAnimation.OffsetOf(0, 4, 4));
        // Texture V counts from the bottom while rows count from the top. Frame 5 is column 1, row
        // 1, so the offset is 1/4 across and 1 - 2/4 = 0.5 up.
        Assert.Equal(new Vector2(0.25f, 0.5f), TileAnimation.OffsetOf(5, 4, 4));
        Assert.Equal(new Vector2(0.75f, 0), TileAnimation.OffsetOf(15, 4, 4));
        // A sheet with a zero dimension has no cells to divide by, and frame 0 is the expected
        // answer.
        Assert.Equal(0, TileAnimation.FrameAt(1, 8, 0, 0, 4));
    }

    [Fact]
    public void Flip_books_write_their_cell_into_an_own_material_and_face_the_camera()
    {
        var shared = new Material("Sparkle", Rgba.White);
        TileAnimation a = null!, b = null!;
        Camera cam = null!;
        var f = new EngineFixture((s, _) =>
        {
            cam = s.CreateObject("Camera").AddComponent<Camera>();
            cam.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0);
            TileAnimation Sheet(string name, int start)
            {
                var go = s.CreateObject(name);
                go.AddComponent<Shape>().material = shared;
                // The random start is the draw times 16 cells, so 6 / 16.0 = 0.375 yields cell 6.
                // The 16.0 keeps the division from truncating to zero.
                var t = new TileAnimation { random = new FixedRandom01(start / 16.0) };
                return go.AddComponent(t);
            }
            a = Sheet("A", 0);
            b = Sheet("B", 6);
        });
        // Before a frame has run, XY already holds the cell size of 1/4, but ZW is still 1, 1;
        // stepping replaces it with the current cell's offset.
        Assert.Equal(new Vector4(0.25f, 0.25f, 1, 1), a.rendererReference!.material.GetVector(TileAnimation.TilingOffset));
        Assert.Equal((0, 6), (a.randomStart, b.randomStart));

        f.RunSeconds(0.7f);
        // After 0.7 s the sheets are near frames 5 and 11, both below 16, so the difference of 6
        // is not disturbed by wrapping.
        Assert.Equal(a.frame + 6, b.frame);
        var cell = TileAnimation.OffsetOf(a.frame, 4, 4);
        Assert.Equal(new Vector4(0.25f, 0.25f, cell.X, cell.Y), a.rendererReference.material.GetVector(TileAnimation.TilingOffset));
        Assert.NotSame(shared, a.rendererReference.material);
        Assert.False(shared.HasVector(TileAnimation.TilingOffset));
        // The sheet takes the camera's own forward and up directions, rather than pointing back at
        // the camera.
        Assert.True(Vector3.Distance(cam.transform.forward, a.transform.forward) < 1e-4f);
        Assert.True(Vector3.Distance(cam.transform.up, a.transform.up) < 1e-4f);
    }

    [Fact]
    public void Scrolling_water_moves_its_own_texture_left_by_the_speed_times_the_seconds()
    {
        var shared = new Material("Water", Rgba.Blue);
        Shape water = null!;
        var f = new EngineFixture((s, _) =>
        {
            var go = s.CreateObject("Water");
            water = go.AddComponent<Shape>();
            water.material = shared;
            go.AddComponent<textureoffset>().scrollSpeed = 0.25f;
        });
        f.RunSeconds(3f);
        // The expected offset uses the engine's clock, because stepping whole frames may not add
        // up to exactly 3 s.
        var t = f.engine.time.time;
        Assert.Equal(-0.25f * t, water.material.mainTextureOffset.X, 4);
        Assert.Equal(0f, water.material.mainTextureOffset.Y);
        Assert.Equal(new Vector2(-0.75f, 0), textureoffset.OffsetAt(3, 0.25f));
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);
    }

    [Fact]
    public void A_wind_turbine_turns_its_degrees_every_60th_of_a_second_and_stands_still_when_paused()
    {
        WindTurbine sails = null!;
        var f = new EngineFixture((s, _) => sails = s.CreateObject("Sails").AddComponent(new WindTurbine { z = 2 }));
        f.Run(45);
        // 2 degrees a frame for 45 frames makes 90. The 30 paused frames that follow must add
        // nothing.
        Assert.Equal(90f, Roll(sails.transform.localRotation), 1);
        f.engine.time.timeScale = 0;
        f.Run(30);
        Assert.Equal(90f, Roll(sails.transform.localRotation), 1);
    }

    /// <summary>
    /// Gives the angle in degrees for a rotation purely about Z, where Z is sin(angle / 2) and W is
    /// cos(angle / 2). At 90 degrees both are 0.7071, Atan2 gives 45 and doubling gives 90. Any X
    /// or Y part is ignored.
    /// </summary>
    private static float Roll(Quaternion q) => 2 * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;

    /// <summary>A random source whose first draw is the given value.</summary>
    private sealed class FixedRandom01(double value) : Random
    {
        public override double NextDouble() => value;
    }
}
