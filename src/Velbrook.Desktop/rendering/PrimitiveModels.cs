/*
 * Builds the GPU meshes once, in the constructor, and then serves them by table lookup. Each mesh
 * comes from PrimitiveMeshes as CPU lists, which Upload flattens into float arrays and records in
 * a vertex array laid out by the attribute locations of the LitShader passed in. Those locations
 * are read only during the upload, so the meshes fit that shader's layout. Dispose frees the GL
 * objects, after which the handles returned by Mesh no longer name live buffers.
 */
using Raylib_cs;
using Velbrook.Platform;

namespace Velbrook.Desktop;

/// <summary>
/// One GPU mesh per primitive kind and detail level, each a vertex array whose per-vertex
/// attributes are fixed and whose per-instance attributes the renderer points at its instance
/// buffer before each batch. Main thread only.
/// </summary>
public sealed unsafe class PrimitiveModels : IDisposable
{
    private const int GlFloat = 0x1406;
    /// <summary>
    /// Sizes the table, while Index uses the enum's numeric value, so the kinds must be numbered
    /// from 0 without gaps or repeats.
    /// </summary>
    private static readonly int Kinds = Enum.GetValues<PrimitiveKind>().Length;
    private readonly GpuMesh[] _meshes;
    private readonly LitShader _lit;

    public PrimitiveModels(LitShader lit)
    {
        _lit = lit;
        _meshes = new GpuMesh[Kinds * PrimitiveMeshes.Details];
        foreach (var kind in Enum.GetValues<PrimitiveKind>())
            for (var d = 0; d < PrimitiveMeshes.Details; d++)
            {
                // flat-faced kinds share their one mesh across the levels
                _meshes[Index(kind, d)] = d > 0 && !PrimitiveMeshes.HasDetails(kind)
                    ? _meshes[Index(kind, 0)]
                    : Upload(PrimitiveMeshes.Build(kind, d));
            }
    }

    /// <summary>
    /// With 4 levels, kind value 2 at detail 1 gives 2 * 4 + 1 = 9; detail 7 is clamped to 3 and
    /// gives 11, not a slot of the next kind.
    /// </summary>
    private static int Index(PrimitiveKind kind, int detail) => (int)kind * PrimitiveMeshes.Details + Math.Clamp(detail, 0, PrimitiveMeshes.Details - 1);

    public GpuMesh Mesh(PrimitiveKind kind, int detail) => _meshes[Index(kind, detail)];

    private GpuMesh Upload(MeshData data)
    {
        var n = data.positions.Count;
        var positions = new float[n * 3];
        var normals = new float[n * 3];
        for (var i = 0; i < n; i++)
        {
            var p = data.positions[i];
            var q = data.normals[i];
            positions[i * 3] = p.X; positions[i * 3 + 1] = p.Y; positions[i * 3 + 2] = p.Z;
            normals[i * 3] = q.X; normals[i * 3 + 1] = q.Y; normals[i * 3 + 2] = q.Z;
        }
        var indices = data.indices.ToArray();

        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint pos, nor, idx;
        fixed (float* pp = positions) pos = Rlgl.LoadVertexBuffer(pp, positions.Length * sizeof(float), false);
        // The attribute takes its data from the buffer bound at this moment, so this must come
        // before the normals are loaded.
        Rlgl.SetVertexAttribute((uint)_lit.positionLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute((uint)_lit.positionLocation);
        fixed (float* np = normals) nor = Rlgl.LoadVertexBuffer(np, normals.Length * sizeof(float), false);
        // A negative location means the shader has no such attribute, and the cast to uint would
        // turn it into a huge index.
        if (_lit.normalLocation >= 0)
        {
            Rlgl.SetVertexAttribute((uint)_lit.normalLocation, 3, GlFloat, false, 0, 0);
            Rlgl.EnableVertexAttribute((uint)_lit.normalLocation);
        }
        fixed (ushort* ip = indices) idx = Rlgl.LoadVertexBufferElement(ip, indices.Length * sizeof(ushort), false);
        foreach (var (loc, _, _) in _lit.InstanceSlots())
        {
            Rlgl.EnableVertexAttribute((uint)loc);
            // Divisor 1 advances the attribute once per instance instead of once per vertex.
            Rlgl.SetVertexAttributeDivisor((uint)loc, 1);
        }
        // The vertex array is unbound first because it records the index buffer binding; clearing
        // that binding earlier would leave the mesh without indices.
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        return new GpuMesh(vao, pos, nor, idx, indices.Length);
    }

    public void Dispose()
    {
        // Shared meshes fill several slots, so the vertex array id decides whether a mesh was
        // already freed.
        var freed = new HashSet<uint>();
        foreach (var m in _meshes)
        {
            if (m.vao == 0 || !freed.Add(m.vao)) continue;
            Rlgl.UnloadVertexArray(m.vao);
            Rlgl.UnloadVertexBuffer(m.positions);
            Rlgl.UnloadVertexBuffer(m.normals);
            Rlgl.UnloadVertexBuffer(m.indices);
        }
    }
}
