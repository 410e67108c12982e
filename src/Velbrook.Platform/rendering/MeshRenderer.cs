namespace Velbrook.Platform;

/// <summary>The renderer of a rigid model part (hair, a tail plume, a marker mesh).</summary>
public sealed class MeshRenderer : ModelRenderer
{
}
