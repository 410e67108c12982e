/*
 * Checks two choices that keep lighting cheap: which shader build a surface gets, and whether a
 * shape is small enough in view to be lit at its corners. The second answer has the same sense as
 * the looksSmall input of the first.
 */
using Velbrook.Desktop;

namespace Velbrook.Tests.Desktop;

public class LitShaderVariantTests
{
    /// <summary>
    /// Any pattern other than 0 takes the full build. Without a pattern, dithering matters only for
    /// foliage and looksSmall only for the plain lit kind.
    /// </summary>
    [Theory]
    [InlineData(0, NatureShading.LitKind, false, false, LitShader.Plain)]
    [InlineData(0, NatureShading.LitKind, true, false, LitShader.Plain)]
    [InlineData(0, NatureShading.LitKind, false, true, LitShader.VertexLit)]
    [InlineData(0, NatureShading.FoliageKind, false, false, LitShader.Nature)]
    [InlineData(0, NatureShading.FoliageKind, false, true, LitShader.Nature)]  // the sheen needs its pixels
    [InlineData(0, NatureShading.FoliageKind, true, false, LitShader.Full)]    // dithered plants discard pixels
    [InlineData(0, NatureShading.CloudKind, true, true, LitShader.Nature)]
    [InlineData(1, NatureShading.LitKind, false, false, LitShader.Full)]       // stripes
    [InlineData(1, NatureShading.LitKind, false, true, LitShader.Full)]
    [InlineData(NatureShading.WaterPattern, NatureShading.LitKind, false, false, LitShader.Full)]
    [InlineData(NatureShading.SheetPattern, NatureShading.CloudKind, false, false, LitShader.Full)]
    public void Each_surface_is_drawn_by_the_cheapest_build_that_has_its_code(int pattern, int kind, bool dithering, bool looksSmall, int build)
        => Assert.Equal(build, LitShader.VariantFor(pattern, kind, dithering, looksSmall));

    /// <summary>
    /// The ratio of radius to distance decides: 2.4 / 10 = 0.24 still counts as small and 2.5 / 10
    /// = 0.25 does not. A distance of 0 must give false.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, true)]      // a horse's body across the meadow
    [InlineData(0.1f, 0.5f, true)]
    [InlineData(2.4f, 10f, true)]
    [InlineData(2.5f, 10f, false)]   // spans 30 degrees: the light from the eye turns across it
    [InlineData(150f, 40f, false)]   // a meadow the eye stands on
    [InlineData(1f, 0f, false)]
    public void Only_shapes_that_look_small_are_lit_at_their_corners(float radius, float distance, bool corners)
        => Assert.Equal(corners, ShapeDetail.LitAtCorners(radius, distance));
}
