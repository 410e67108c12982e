using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Game.Dressing;

/// <summary>
/// Pushes the foliage, wind and cloud settings of a scene into the shader globals every frame, so
/// the renderer bends grass and tree crowns, drifts the clouds and fades far foliage by them. When
/// several are active the one updated last in the frame wins (a level's own after the world's).
/// </summary>
public class NatureManager : Behaviour
{
    public const string DitheringKeyword = "_DITHERINGON_ON";

    public float xSpeed = 0.2f;
    public float ySpeed = 0.2f;
    /// <summary>Red, green, blue, alpha, 0..1 each.</summary>
    public Vector4 cloudColor = Vector4.One;
    public bool enableDithering;
    public float fadingDistance = 30f;
    public float ditherBottomLevel = 1f;
    public float ditherFade = 6f;
    public float terrainGrassDitherMin = 1f;
    public float terrainGrassDitherMax = 6f;
    public float smallWindIntensity = 20f;
    public float smallWindMultiplier = 1f;
    public float largeWindIntensity = 20f;
    public float largeWindMultiplier = 1f;
    public float smoothness = 0.1f;

    protected override void Update()
    {
        var g = Shader;
        if (enableDithering) g.EnableKeyword(DitheringKeyword);
        else g.DisableKeyword(DitheringKeyword);
        g.SetGlobalVector("CloudSpeed", new Vector4(xSpeed, ySpeed, 0, 0));
        g.SetGlobalColor("CloudColor", cloudColor);
        g.SetGlobalFloat("FoliageRenderDistance", fadingDistance);
        g.SetGlobalFloat("DitherBottomLevel", ditherBottomLevel);
        g.SetGlobalFloat("DitherFade", ditherFade);
        g.SetGlobalFloat("FoliageDitherMin", terrainGrassDitherMin);
        g.SetGlobalFloat("FoliageDitherMax", terrainGrassDitherMax);
        g.SetGlobalFloat("WindNoiseSmall", smallWindIntensity);
        g.SetGlobalFloat("WindNoiseSmallMultiply", smallWindMultiplier);
        g.SetGlobalFloat("WindNoiseLarge", largeWindIntensity);
        g.SetGlobalFloat("WindNoiseLargeMultiply", largeWindMultiplier);
        g.SetGlobalFloat("FoliageSmoothness", smoothness);
    }
}
