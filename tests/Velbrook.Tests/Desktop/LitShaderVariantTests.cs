using Velbrook.Desktop;

namespace Velbrook.Tests.Desktop;

public class LitShaderVariantTests
{
    [Theory]
    [InlineData(0, NatureShading.LitKind, false, LitShader.Plain)]
    [InlineData(0, NatureShading.LitKind, true, LitShader.Plain)]
    [InlineData(0, NatureShading.FoliageKind, false, LitShader.Nature)]
    [InlineData(0, NatureShading.FoliageKind, true, LitShader.Full)]   // dithered plants discard pixels
    [InlineData(0, NatureShading.CloudKind, true, LitShader.Nature)]
    [InlineData(1, NatureShading.LitKind, false, LitShader.Full)]      // stripes
    [InlineData(NatureShading.WaterPattern, NatureShading.LitKind, false, LitShader.Full)]
    [InlineData(NatureShading.SheetPattern, NatureShading.CloudKind, false, LitShader.Full)]
    public void Each_surface_is_drawn_by_the_cheapest_build_that_has_its_code(int pattern, int kind, bool dithering, int build)
        => Assert.Equal(build, LitShader.VariantFor(pattern, kind, dithering));
}
