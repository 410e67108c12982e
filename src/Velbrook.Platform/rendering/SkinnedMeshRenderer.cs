namespace Velbrook.Platform;

/// <summary>The renderer of an animated model part (a body, wings that flap).</summary>
public sealed class SkinnedMeshRenderer : ModelRenderer
{
}
