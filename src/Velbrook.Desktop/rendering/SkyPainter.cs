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
        uniform vec2 screenSize;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        out vec3 skyColour;
        void main()
        {
            // the gradient runs over the whole view, however much of it is drawn
            skyColour = mix(skyTop, skyHorizon, vertexPosition.y / screenSize.y);
            // screen pixels (y down) to clip space, on the far plane
            gl_Position = vec4(vertexPosition.x / screenSize.x * 2.0 - 1.0, 1.0 - vertexPosition.y / screenSize.y * 2.0, 1.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 skyColour;
        out vec4 finalColor;
        void main() { finalColor = vec4(skyColour, 1.0); }
        """;

    private readonly Shader _shader;
    private readonly int _screenSize, _skyTop, _skyHorizon;

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the sky shader did not compile");
        _screenSize = Raylib.GetShaderLocation(_shader, "screenSize");
        _skyTop = Raylib.GetShaderLocation(_shader, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
    }

    /// <summary>The top and horizon colours of a frame, with the flash of lightning mixed in.</summary>
    public static (Rgba top, Rgba horizon) ColoursOf(RenderSettings r)
    {
        var flash = Math.Clamp(r.flash, 0f, 1f) * 0.7f;
        return (Rgba.Lerp(r.skyTop, Rgba.White, flash), Rgba.Lerp(r.skyHorizon, Rgba.White, flash));
    }

    /// <summary>
    /// Fills what the world left empty (<paramref name="behindWorld"/>: the depth test keeps what is
    /// drawn; else the whole view), down to <paramref name="bottom"/> pixels from the top (the
    /// whole height when null). Opaque: no blending. Leaves face culling off.
    /// </summary>
    public void Draw(RenderSettings r, Vector2 size, bool behindWorld, float? bottom = null)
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
        Raylib.SetShaderValue(_shader, _skyTop, SceneLight.ToVector(top), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _skyHorizon, SceneLight.ToVector(horizon), ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(_shader);
        var rows = (int)MathF.Ceiling(Math.Clamp(bottom ?? size.Y, 0, size.Y));
        if (rows > 0) Raylib.DrawRectangle(0, 0, (int)size.X, rows, Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        if (behindWorld)
        {
            GlDirect.DepthFunc(depthFunc);
            Rlgl.EnableDepthMask();
        }
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// How far down the screen (pixels from the top) the sky can show when the ground plane
    /// <paramref name="groundHeight"/> reaches to the far plane all round: below the line where the
    /// two meet, the ground or something nearer covers every pixel. The whole height when the eye
    /// is not above the ground or the view is turned over.
    /// </summary>
    public static float Bottom(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float tanY, float tanX, float far, float groundHeight, Vector2 size)
    {
        var height = eye.Y - groundHeight;
        if (height <= 0 || up.Y < 0.05f) return size.Y;
        // a point of the far plane at (x, y) in clip space lies on the ground where
        // height + far * (forward.y + right.y * x * tanX + up.y * y * tanY) = 0
        float LineAt(float x) => -(height / far + forward.Y + right.Y * x * tanX) / (up.Y * tanY);
        var lowest = MathF.Min(LineAt(-1), LineAt(1));
        return Math.Clamp((1 - lowest) * 0.5f * size.Y + 2, 0, size.Y);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
