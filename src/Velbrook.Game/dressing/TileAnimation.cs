using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Plays a flip-book from a sprite sheet of <see cref="xFrames"/> × <see cref="yFrames"/> cells on its
/// object's material, left to right and top to bottom, <see cref="speed"/> frames a second; with
/// <see cref="billboard"/> the object always faces the view. Copies start on a random frame so that
/// several of them do not play in step.
/// </summary>
public class TileAnimation : Behaviour
{
    public const string TilingOffset = "TilingOffset";

    public int xFrames = 4;
    public int yFrames = 4;
    public float speed = 8f;
    public bool billboard = true;
    public Camera? mainCamera;
    /// <summary>Write the packed "TilingOffset" vector instead of the material's own texture scale and offset.</summary>
    public bool useURPProps = true;
    /// <summary>The frame last shown.</summary>
    public int frame;
    public Shape? rendererReference;
    public int randomStart;
    public Random random = new();

    protected override void Awake()
    {
        rendererReference = GetComponent<Shape>();
        // the sheet position is per object: animate an own copy of the shared material
        if (rendererReference != null) rendererReference.material = rendererReference.material.Clone();
        var tiling = new Vector2(1f / xFrames, 1f / yFrames);
        var mat = rendererReference?.material;
        if (mat != null)
        {
            if (useURPProps) mat.SetVector(TilingOffset, new Vector4(tiling, 1, 1));
            else mat.mainTextureScale = tiling;
        }
        if (billboard && mainCamera == null) mainCamera = ActiveView.BestCamera(scene);
        randomStart = (int)(random.NextDouble() * xFrames * yFrames);
    }

    protected override void Update()
    {
        frame = FrameAt(Time.time, speed, randomStart, xFrames, yFrames);
        var offset = OffsetOf(frame, xFrames, yFrames);
        var mat = rendererReference?.material;
        if (mat != null)
        {
            if (useURPProps) mat.SetVector(TilingOffset, new Vector4(1f / xFrames, 1f / yFrames, offset.X, offset.Y));
            else mat.mainTextureOffset = offset;
        }
        if (billboard) FaceView();
    }

    /// <summary>The frame shown <paramref name="seconds"/> after the start: wrapped into the sheet's cells.</summary>
    public static int FrameAt(float seconds, float speed, int randomStart, int xFrames, int yFrames)
    {
        var c = (float)xFrames * yFrames;
        if (c <= 0) return 0;
        var n = (float)((int)MathF.Floor(seconds * speed) + randomStart);
        var wrapped = Math.Clamp(n - MathF.Floor(n / c) * c, 0f, c - 1);
        return (int)wrapped;
    }

    /// <summary>Texture offset of a frame's cell: column / columns across, counted from the sheet's top row.</summary>
    public static Vector2 OffsetOf(int frame, int xFrames, int yFrames)
    {
        var column = xFrames == 0 ? frame : frame % xFrames;
        var row = xFrames == 0 ? 0 : frame / xFrames;
        var x = xFrames == 0 ? 0f : (float)column / xFrames;
        var y = yFrames == 0 ? 0f : 1f - (row + 1f) / yFrames;
        return new Vector2(x, y);
    }

    /// <summary>Turns to the plane of the view the frame is drawn from (an intro shot while one plays).</summary>
    private void FaceView()
    {
        var view = ActiveView.NewestPose(scene)?.transform ?? mainCamera?.transform;
        if (view != null) transform.rotation = view.rotation;
    }
}
