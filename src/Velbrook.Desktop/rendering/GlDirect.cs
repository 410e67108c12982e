using System.Runtime.InteropServices;

namespace Velbrook.Desktop;

/// <summary>
/// The few OpenGL calls raylib does not wrap, taken from the system OpenGL library. Where it cannot
/// be found they do nothing (the picture then lacks only what they add).
/// </summary>
public static unsafe class GlDirect
{
    public const uint PolygonOffsetFill = 0x8037;
    public const uint Less = 0x0201, LessOrEqual = 0x0203;
    private const uint DepthBufferBit = 0x0100;
    private const uint DepthFuncQuery = 0x0B74;
    private static delegate* unmanaged<uint, void> _enable;
    private static delegate* unmanaged<uint, void> _depthFunc;
    private static delegate* unmanaged<uint, void> _clear;

    private static delegate* unmanaged<uint, int*, void> _getInteger;
    private static delegate* unmanaged<uint, void> _disable;
    private static delegate* unmanaged<float, float, void> _polygonOffset;
    private static bool _looked;

    /// <summary>Whether glEnable and glDisable were found.</summary>
    public static bool Available { get { Find(); return _enable != null && _disable != null; } }

    public static void Enable(uint cap) { Find(); if (_enable != null) _enable(cap); }
    public static void Disable(uint cap) { Find(); if (_disable != null) _disable(cap); }

    /// <summary>Pulls the depth of the next filled polygons towards the eye, so overlays lying on a surface win over it.</summary>
    public static void PolygonOffset(float factor, float units) { Find(); if (_polygonOffset != null) _polygonOffset(factor, units); }

    /// <summary>The depth comparison in use (0 when it cannot be asked).</summary>
    public static uint DepthFunc()
    {
        Find();
        if (_getInteger == null) return 0;
        var v = 0;
        _getInteger(DepthFuncQuery, &v);
        return (uint)v;
    }

    /// <summary>Clears the depth buffer alone; false (nothing done) where glClear cannot be found.</summary>
    public static bool ClearDepth()
    {
        Find();
        if (_clear == null) return false;
        _clear(DepthBufferBit);
        return true;
    }

    public static void DepthFunc(uint func) { Find(); if (_depthFunc != null && func != 0) _depthFunc(func); }

    private static void Find()
    {
        if (_looked) return;
        _looked = true;
        var names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glEnable", out var en) || !NativeLibrary.TryGetExport(lib, "glDisable", out var dis)) continue;
            _enable = (delegate* unmanaged<uint, void>)en;
            _disable = (delegate* unmanaged<uint, void>)dis;
            if (NativeLibrary.TryGetExport(lib, "glPolygonOffset", out var po)) _polygonOffset = (delegate* unmanaged<float, float, void>)po;
            if (NativeLibrary.TryGetExport(lib, "glClear", out var cl)) _clear = (delegate* unmanaged<uint, void>)cl;
            if (NativeLibrary.TryGetExport(lib, "glDepthFunc", out var df)) _depthFunc = (delegate* unmanaged<uint, void>)df;
            if (NativeLibrary.TryGetExport(lib, "glGetIntegerv", out var gi)) _getInteger = (delegate* unmanaged<uint, int*, void>)gi;
            return;
        }
    }
}
