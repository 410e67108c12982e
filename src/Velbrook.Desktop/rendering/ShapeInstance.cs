using System.Numerics;
using System.Runtime.InteropServices;

namespace Velbrook.Desktop;

/// <summary>
/// What the lit shader reads per drawn shape, laid out as its instance attributes (see
/// <see cref="InstanceAttribute"/>). The model matrix is the game's row-vector matrix as it is:
/// its 16 floats read as OpenGL's column-major column-vector matrix are the same transform.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct ShapeInstance
{
    public Matrix4x4 model;
    /// <summary>Columns of the normal matrix (inverse transpose of the model's 3x3).</summary>
    public Vector3 normal0, normal1, normal2;
    public Vector4 colour;
    /// <summary>Emissive glow, pattern id, pattern offset x and y.</summary>
    public Vector4 surface;

    public static readonly int Stride = Marshal.SizeOf<ShapeInstance>();

    /// <summary>The shader's instance attributes: name, floats per slot, slots, byte offset in the struct.</summary>
    public static readonly InstanceAttribute[] Attributes =
    {
        new("instanceModel", 4, 4, (int)Marshal.OffsetOf<ShapeInstance>(nameof(model))),
        new("instanceNormal", 3, 3, (int)Marshal.OffsetOf<ShapeInstance>(nameof(normal0))),
        new("instanceColour", 4, 1, (int)Marshal.OffsetOf<ShapeInstance>(nameof(colour))),
        new("instanceSurface", 4, 1, (int)Marshal.OffsetOf<ShapeInstance>(nameof(surface))),
    };

    public static ShapeInstance Of(in Matrix4x4 world, Vector4 colour, Vector4 surface)
    {
        var s = new ShapeInstance { model = world, colour = colour, surface = surface };
        if (Matrix4x4.Invert(world, out var inv))
        {
            s.normal0 = new Vector3(inv.M11, inv.M21, inv.M31);
            s.normal1 = new Vector3(inv.M12, inv.M22, inv.M32);
            s.normal2 = new Vector3(inv.M13, inv.M23, inv.M33);
        }
        else
        {
            // a flattened shape: its own axes light it well enough
            s.normal0 = new Vector3(world.M11, world.M12, world.M13);
            s.normal1 = new Vector3(world.M21, world.M22, world.M23);
            s.normal2 = new Vector3(world.M31, world.M32, world.M33);
        }
        return s;
    }
}
