using Raylib_cs;

namespace Velbrook.Desktop;

/// <summary>
/// Renders a frame into an off-screen target and writes it as PNG (the screen's own capture
/// would drop the folder part of the name). The target follows the window's size.
/// </summary>
public sealed class FrameCapture : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    public RenderTexture2D Target(int width, int height)
    {
        if (_loaded && (_target.Texture.Width != width || _target.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }
        if (!_loaded)
        {
            _target = Raylib.LoadRenderTexture(width, height);
            _loaded = true;
        }
        return _target;
    }

    /// <summary>Writes the last frame drawn into the target to <paramref name="path"/>, creating its folder.</summary>
    public bool Save(string path, TextWriter errors)
    {
        if (!_loaded) return false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"velbrook: cannot create the folder for '{path}': {ex.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8); // blending leaves alpha below 255; a screenshot is opaque
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) errors.WriteLine($"velbrook: could not write the screenshot '{path}'");
        return ok;
    }

    /// <summary>Draws the captured frame onto the screen (render targets are stored upside down).</summary>
    public void Present()
    {
        if (!_loaded) return;
        var t = _target.Texture;
        Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), System.Numerics.Vector2.Zero, Color.White);
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }
}
