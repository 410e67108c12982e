using System.Numerics;
using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// The sky: a vertical gradient from the top colour to the horizon colour over the whole view,
/// brightened by a lightning flash. Drawn after the opaque world at the far plane with the depth
/// test on, so only the pixels nothing else covers are shaded, and with a shader that reads no
/// texture (the software rasteriser pays for every texel fetch). Main thread only.
/// </summary>
public sealed class SkyPainter : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform vec2 screenSize;
        out vec4 skyColour;
        void main()
        {
            skyColour = vertexColor;
            // screen pixels (y down) to clip space, on the far plane
            gl_Position = vec4(vertexPosition.x / screenSize.x * 2.0 - 1.0, 1.0 - vertexPosition.y / screenSize.y * 2.0, 1.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 skyColour;
        out vec4 finalColor;
        void main() { finalColor = vec4(skyColour.rgb, 1.0); }
        """;

    private readonly Shader _shader;
    private readonly int _screenSize;

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the sky shader did not compile");
        _screenSize = Raylib.GetShaderLocation(_shader, "screenSize");
    }

    /// <summary>The top and horizon colours of a frame, with the flash of lightning mixed in.</summary>
    public static (Rgba top, Rgba horizon) ColoursOf(RenderSettings r)
    {
        var flash = Math.Clamp(r.flash, 0f, 1f) * 0.7f;
        return (Rgba.Lerp(r.skyTop, Rgba.White, flash), Rgba.Lerp(r.skyHorizon, Rgba.White, flash));
    }

    /// <summary>
    /// Fills what the world left empty (<paramref name="behindWorld"/>: the depth test keeps what is
    /// drawn; else the whole view). Opaque: no blending. Leaves face culling off.
    /// </summary>
    public void Draw(RenderSettings r, Vector2 size, bool behindWorld)
    {
        var (top, horizon) = ColoursOf(r);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        var depthFunc = 0u;
        if (behindWorld)
        {
            Rlgl.EnableDepthTest();
            Rlgl.DisableDepthMask();
            // the sky lies on the far plane, where the cleared depth is: equal must pass
            depthFunc = GlDirect.DepthFunc();
            GlDirect.DepthFunc(GlDirect.LessOrEqual);
        }
        else Rlgl.DisableDepthTest();
        Raylib.SetShaderValue(_shader, _screenSize, size, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangleGradientV(0, 0, (int)size.X, (int)size.Y, Colours.Of(top), Colours.Of(horizon));
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        if (behindWorld)
        {
            GlDirect.DepthFunc(depthFunc);
            Rlgl.EnableDepthMask();
        }
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
