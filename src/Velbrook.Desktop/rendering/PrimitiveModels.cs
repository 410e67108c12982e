using Raylib_cs;
using Velbrook.Platform;
using Material = Raylib_cs.Material;

namespace Velbrook.Desktop;

/// <summary>One GPU model per primitive kind, each drawn with the lit shader. Main thread only.</summary>
public sealed unsafe class PrimitiveModels : IDisposable
{
    private readonly Dictionary<PrimitiveKind, Model> _models = new();

    public PrimitiveModels(Shader lit)
    {
        foreach (var kind in Enum.GetValues<PrimitiveKind>())
        {
            var mesh = Upload(PrimitiveMeshes.Build(kind));
            var model = Raylib.LoadModelFromMesh(mesh);
            model.Materials[0].Shader = lit;
            _models[kind] = model;
        }
    }

    public Mesh Mesh(PrimitiveKind kind) => _models[kind].Meshes[0];
    public Material Material(PrimitiveKind kind) => _models[kind].Materials[0];

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.positions.Count, TriangleCount = data.triangleCount };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(data.positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(data.positions.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(data.positions.Count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.indices.Count * sizeof(ushort)));
        for (var i = 0; i < data.positions.Count; i++)
        {
            var p = data.positions[i];
            var n = data.normals[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = p.X + 0.5f; mesh.TexCoords[i * 2 + 1] = p.Z + 0.5f;
        }
        for (var i = 0; i < data.indices.Count; i++) mesh.Indices[i] = data.indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _models.Values) Raylib.UnloadModel(m);
        _models.Clear();
    }
}
