/*
 * Checks that the values computed in C# for nature shading match what the shader source expects.
 * Most tests compare helper results with expected numbers: the packed surface code, the material
 * lookups and the cloud shift. One searches the combined vertex and fragment source for uniform
 * declarations, so it needs no window or compiled shader. The tests share no state.
 */
using System.Numerics;
using Velbrook.Desktop;
using Velbrook.Game.Dressing;
using Velbrook.Platform;

namespace Velbrook.Tests.Desktop;

public class NatureShadingTests
{
    [Theory]
    [InlineData(0, 0, 1, 1, 0f)]
    [InlineData(4, 1, 1, 1, 12f)]
    [InlineData(5, 0, 4, 4, 5 + 32 * 3 + 256 * 3)]
    [InlineData(3, 2, 2, 8, 3 + 16 + 32 + 256 * 7)]
    public void The_surface_code_packs_pattern_kind_and_sheet_size_the_way_the_shader_unpacks_it(int pattern, int kind, int columns, int rows, float code)
    {
        var packed = NatureShading.SurfaceCode(pattern, kind, new Vector2(columns, rows));
        Assert.Equal(code, packed);
        // Mirrors the unpacking: pattern takes the lowest 8 values, kind the next 4, then columns
        // and rows less one, 8 values each. Pattern 3, kind 2 and a 2 by 8 sheet give 3 + 16 + 32
        // + 1792 = 1843. Adding 0.5 before the cast guards against a float just under the whole
        // number.
        var c = (int)(packed + 0.5f);
        Assert.Equal((pattern, kind, columns, rows), (c % 8, c / 8 % 4, c / 32 % 8 + 1, c / 256 % 8 + 1));
    }

    [Fact]
    public void Materials_give_their_shader_kind_sheet_cells_and_offset()
    {
        var sheet = new Material("Twinkle", Rgba.White) { pattern = "sheet" };
        // Tiling is the share of the sheet one cell covers, so the cell counts are its
        // reciprocals: 1 / 0.25 = 4 columns and 1 / 0.5 = 2 rows. The last two components are the
        // offset.
        sheet.SetVector(TileAnimation.TilingOffset, new Vector4(0.25f, 0.5f, 0.75f, 0.5f));
        Assert.Equal(new Vector2(4, 2), NatureShading.CellsOf(sheet));
        Assert.Equal(new Vector2(0.75f, 0.5f), NatureShading.OffsetOf(sheet));
        var water = new Material("Water", Rgba.Blue) { pattern = "water", mainTextureOffset = new Vector2(-1.5f, 0) };
        Assert.Equal(new Vector2(-1.5f, 0), NatureShading.OffsetOf(water));
        Assert.Equal(Vector2.One, NatureShading.CellsOf(water));
        Assert.Equal(NatureShading.FoliageKind, NatureShading.KindOf(new Material("Leaves", Rgba.Green) { shader = Material.FoliageShader }));
        Assert.Equal(NatureShading.CloudKind, NatureShading.KindOf(new Material("Cloud", Rgba.White) { shader = Material.CloudShader }));
        Assert.Equal(NatureShading.LitKind, NatureShading.KindOf(water));
        Assert.Equal(NatureShading.WaterPattern, LitShader.PatternId("water"));
        Assert.Equal(NatureShading.SheetPattern, LitShader.PatternId("sheet"));
    }

    [Fact]
    public void The_shader_sources_carry_every_nature_global_the_game_sets()
    {
        var source = LitShader.VertexSource + LitShader.FragmentSource;
        foreach (var (name, _) in NatureShading.Floats) Assert.Contains($"uniform float {name};", source);
        Assert.Contains("uniform vec4 CloudSpeed;", source);
        Assert.Contains("uniform vec4 CloudColor;", source);
        Assert.Equal(NatureManager.DitheringKeyword, NatureShading.DitheringKeyword);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(100f, 50f, 30f)]
    [InlineData(230f, 20f, 20f)]
    [InlineData(-200f, -700f, 5f)]
    public void Clouds_are_culled_where_the_shader_draws_them(float x, float driftX, float driftZ)
    {
        var shift = NatureShading.CloudShift(new Vector3(x, 60, 0), new Vector2(driftX, driftZ));
        var drawnX = x + shift.X;
        Assert.InRange(drawnX, -NatureShading.CloudWrap / 2, NatureShading.CloudWrap / 2);
        // The drawn X may differ from the drifted X only by whole wrap lengths. C#'s % keeps the
        // sign of its left side, so the wrap is added and % taken again to bring negative
        // remainders into range.
        Assert.Equal(0f, ((x + driftX - drawnX) % NatureShading.CloudWrap + NatureShading.CloudWrap) % NatureShading.CloudWrap, 3);
        Assert.Equal(driftZ, shift.Z, 3);
        Assert.Equal(0f, shift.Y);
    }
}
