using System.Numerics;
using Raylib_cs;

namespace Velbrook.Desktop;

/// <summary>
/// The kept picture of the screen's widgets: an off-screen target the size of the window, painted
/// with premultiplied alpha (colour blended as usual, coverage added up), so that drawing it over
/// the world gives the same pixels as drawing the widgets one by one.
/// </summary>
public sealed class WidgetLayer : IDisposable
{
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    private RenderTexture2D _target;
    private bool _loaded;

    /// <summary>Starts painting into the picture, cleared to nothing. Call outside any other target.</summary>
    public void BeginPaint(int width, int height)
    {
        if (_loaded && (_target.Texture.Width != width || _target.Texture.Height != height)) Unload();
        if (!_loaded)
        {
            _target = Raylib.LoadRenderTexture(width, height);
            _loaded = true;
        }
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndPaint()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the picture over what is on the screen (targets are stored upside down).</summary>
    public void Draw()
    {
        if (!_loaded) return;
        var t = _target.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, Color.White);
        Raylib.EndBlendMode();
    }

    private void Unload()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }

    public void Dispose() => Unload();
}
