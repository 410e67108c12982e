namespace Velbrook.Desktop;

/// <summary>A primitive mesh on the GPU: its vertex array (positions, normals, indices) and its index count.</summary>
public readonly record struct GpuMesh(uint vao, uint positions, uint normals, uint indices, int indexCount);
