using System.Numerics;

namespace Velbrook.Desktop;

/// <summary>
/// The game's matrices follow System.Numerics (row vectors: v' = v * M, translation in M41..M43).
/// Raylib keeps the same 16 floats for column vectors (translation in M14..M34 of the struct), so a
/// game matrix becomes a raylib matrix by transposing it.
/// </summary>
public static class RaylibMatrix
{
    public static Matrix4x4 FromNumerics(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static Matrix4x4 ToNumerics(Matrix4x4 raylib) => Matrix4x4.Transpose(raylib);
}
