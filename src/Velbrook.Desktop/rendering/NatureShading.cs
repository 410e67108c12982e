using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// The nature part of the world shader: plants bend in the wind by their height, clouds drift with
/// the cloud speed (wrapping round the sky), water ripples and flows with its texture offset, flip-book
/// cards draw the cell of their sheet, and far or close foliage can dissolve in a dither. The shader
/// globals that the game's nature settings write (<see cref="ShaderGlobals"/>) become uniforms of the
/// same names once a frame.
/// </summary>
public static class NatureShading
{
    public const int LitKind = 0, FoliageKind = 1, CloudKind = 2;
    public const int WaterPattern = 4, SheetPattern = 5;
    /// <summary>Metres a cloud drifts per second for each unit of "CloudSpeed".</summary>
    public const float CloudDrift = 12f;
    /// <summary>Clouds wrap round a square of this size centred on the world's middle.</summary>
    public const float CloudWrap = 480f;

    /// <summary>Declarations and the displacement function of the vertex stage.</summary>
    public const string VertexPart = """
        uniform float natureTime;
        uniform vec4 CloudSpeed;
        uniform float WindNoiseSmall;
        uniform float WindNoiseSmallMultiply;
        uniform float WindNoiseLarge;
        uniform float WindNoiseLargeMultiply;
        const float cloudDrift = 12.0;
        const float cloudWrap = 480.0;

        // a flip-book card's star for the cell its offset names: size, cosine and sine of its turn
        vec3 sheetStar(vec2 offset, vec2 cells)
        {
            float col = floor(offset.x * cells.x + 0.5);
            float row = cells.y - 1.0 - floor(offset.y * cells.y + 0.5);
            float t = (col + row * cells.x + 0.5) / (cells.x * cells.y);
            float turn = t * 1.6;
            return vec3(max(0.15 + 0.85 * sin(t * 3.14159), 0.05), cos(turn), sin(turn));
        }

        // plants bend along the wind by their height above the ground; clouds drift and wrap as a whole
        vec3 natureDisplace(vec3 world, vec3 origin, int kind)
        {
            if (kind == 1) {
                float h = max(world.y, 0.0);
                float bend = h / (1.0 + 0.25 * h);
                float large = sin(natureTime * 1.3 + dot(world.xz, vec2(0.8, 0.6)) * 6.2832 / max(WindNoiseLarge, 0.1)) * WindNoiseLargeMultiply;
                float small = sin(natureTime * 4.3 + dot(world.xz, vec2(-0.5, 1.1)) * 18.85 / max(WindNoiseSmall, 0.1)) * WindNoiseSmallMultiply;
                vec2 dir = vec2(0.92, 0.38);
                vec2 side = vec2(-0.38, 0.92);
                world.xz += (dir * (0.06 * WindNoiseLargeMultiply + 0.11 * large) + side * 0.045 * small) * bend;
            } else if (kind == 2) {
                vec2 moved = origin.xz + CloudSpeed.xy * natureTime * cloudDrift;
                vec2 wrapped = mod(moved + cloudWrap * 0.5, cloudWrap) - cloudWrap * 0.5;
                world.xz += wrapped - origin.xz;
            }
            return world;
        }
        """;

    /// <summary>Declarations and the surface functions of the fragment stage.</summary>
    public const string FragmentPart = """
        uniform vec4 CloudColor;
        uniform float DitheringOn;
        uniform float FoliageRenderDistance;
        uniform float DitherBottomLevel;
        uniform float DitherFade;
        uniform float FoliageDitherMin;
        uniform float FoliageDitherMax;
        uniform float FoliageSmoothness;

        // a screen-space dither threshold 0..1 (interleaved gradient noise: no tables, cheap per pixel)
        float ditherAt(vec2 p)
        {
            return fract(52.9829189 * fract(dot(p, vec2(0.06711056, 0.00583715))));
        }

        // with dithering on, foliage dissolves (pixel by pixel, into the fog colour) past its render distance
        // and where it stands close to the view above its bottom level. No pixel is discarded: a shader that
        // can discard loses the early depth test every opaque shape relies on.
        float foliageDither(vec3 world, float dist)
        {
            if (DitheringOn < 0.5) return 0.0;
            float far = clamp((dist - FoliageRenderDistance) / max(DitherFade, 0.01), 0.0, 1.0);
            float near = world.y > DitherBottomLevel
                ? 1.0 - clamp((dist - FoliageDitherMin) / max(FoliageDitherMax - FoliageDitherMin, 0.01), 0.0, 1.0)
                : 0.0;
            return step(ditherAt(gl_FragCoord.xy), max(far, near));
        }

        // flowing water: bands along the shape's own x axis, moved by the texture offset
        vec3 waterSurface(vec3 base, vec3 local, vec2 offset)
        {
            float u = local.x + offset.x;
            float cross = local.y + local.z;
            float w = sin((u * 10.0 + cross * 2.0) * 6.2832);
            float glint = smoothstep(0.8, 1.0, w);
            return base * (0.94 + 0.06 * w) + vec3(glint * 0.18);
        }

        // a flip-book card: the cell of the sheet named by its offset, a twinkling four-pointed star
        // star: its size, and the cosine and sine of its turn, worked out once per card by the vertex stage
        float sheetCell(vec3 local, vec3 star)
        {
            vec2 p = local.xy * 2.0;
            p = vec2(star.y * p.x - star.z * p.y, star.z * p.x + star.y * p.y) / star.x;
            float r2 = dot(p, p);
            float rays = abs(p.x * p.y) * 12.0;
            float glow = max(1.0 - r2 * 1.4, 0.0) / (1.0 + rays) + max(1.0 - r2 * 9.0, 0.0);
            return min(glow, 1.0);
        }
        """;

    /// <summary>The shader kind of a material (drawn as the lit, foliage or cloud shader).</summary>
    public static int KindOf(Material m) => m.shader switch
    {
        Material.FoliageShader => FoliageKind,
        Material.CloudShader => CloudKind,
        _ => LitKind,
    };

    /// <summary>Columns and rows of a flip-book material's sheet (from its "TilingOffset"), 1 x 1 for others.</summary>
    public static Vector2 CellsOf(Material m)
    {
        var t = m.GetVector("TilingOffset");
        var tiling = t.X > 0 && t.Y > 0 ? new Vector2(t.X, t.Y) : m.mainTextureScale;
        return new Vector2(Cells(tiling.X), Cells(tiling.Y));
    }

    /// <summary>The offset of a material's pattern: a flip-book's cell, else its main texture offset.</summary>
    public static Vector2 OffsetOf(Material m)
    {
        if (m.HasVector("TilingOffset")) { var t = m.GetVector("TilingOffset"); return new Vector2(t.Z, t.W); }
        return m.mainTextureOffset;
    }

    private static float Cells(float tiling) => tiling > 0 ? MathF.Max(1, MathF.Round(1f / tiling)) : 1;

    /// <summary>
    /// Packs a shape's pattern, shader kind and sheet size into one number the shader unpacks:
    /// pattern + 8 × kind + 32 × (columns − 1) + 256 × (rows − 1).
    /// </summary>
    public static float SurfaceCode(int pattern, int kind, Vector2 cells)
        => pattern + 8 * kind + 32 * (Math.Clamp((int)cells.X, 1, 8) - 1) + 256 * (Math.Clamp((int)cells.Y, 1, 8) - 1);

    /// <summary>The globals that reach the shader, with the value each has before any nature settings ran.</summary>
    public static readonly (string name, float fallback)[] Floats =
    {
        ("FoliageRenderDistance", 30), ("DitherBottomLevel", 1), ("DitherFade", 6), ("FoliageDitherMin", 1), ("FoliageDitherMax", 6),
        ("WindNoiseSmall", 20), ("WindNoiseSmallMultiply", 1), ("WindNoiseLarge", 20), ("WindNoiseLargeMultiply", 1), ("FoliageSmoothness", 0.1f),
    };

    /// <summary>The nature globals of the frame as uniforms of the world shader (in use after its SetFrame); <paramref name="gameTime"/> stops while the game is paused.</summary>
    public static void Apply(LitShader lit, ShaderGlobals g, float gameTime)
    {
        lit.SetGlobal("natureTime", gameTime);
        lit.SetGlobal("CloudSpeed", g.GetGlobalVector("CloudSpeed", new Vector4(0.2f, 0.2f, 0, 0)));
        lit.SetGlobal("CloudColor", g.GetGlobalVector("CloudColor", Vector4.One));
        lit.SetGlobal("DitheringOn", g.IsKeywordEnabled(DitheringKeyword) ? 1f : 0f);
        foreach (var (name, fallback) in Floats) lit.SetGlobal(name, g.GetGlobalFloat(name, fallback));
    }

    /// <summary>How far the clouds have drifted by <paramref name="gameTime"/> (before wrapping), as the shader reckons it.</summary>
    public static Vector2 CloudDriftOf(ShaderGlobals g, float gameTime)
    {
        var speed = g.GetGlobalVector("CloudSpeed", new Vector4(0.2f, 0.2f, 0, 0));
        return new Vector2(speed.X, speed.Y) * gameTime * CloudDrift;
    }

    /// <summary>Where the shader moves a cloud shape standing at <paramref name="origin"/>, as an offset over the ground.</summary>
    public static Vector3 CloudShift(Vector3 origin, Vector2 drift)
    {
        static float Wrap(float v) => v - CloudWrap * MathF.Floor((v + CloudWrap * 0.5f) / CloudWrap);
        var x = Wrap(origin.X + drift.X);
        var z = Wrap(origin.Z + drift.Y);
        return new Vector3(x - origin.X, 0, z - origin.Z);
    }

    /// <summary>The global keyword that switches foliage dithering on.</summary>
    public const string DitheringKeyword = "_DITHERINGON_ON";
}
