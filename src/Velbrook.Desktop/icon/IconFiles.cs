using System.Buffers.Binary;
using Raylib_cs;

namespace Velbrook.Desktop;

/// <summary>
/// The icon as the files desktops want: one PNG per size, a Windows .ico and a macOS .icns (both
/// holding PNGs), and the pictures raylib takes for the window.
/// </summary>
public static class IconFiles
{
    /// <summary>Sizes a Windows .ico holds (an .ico entry is at most 256 px).</summary>
    public static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };

    /// <summary>The .icns entry types for PNG pictures, by size.</summary>
    public static readonly (int size, string type)[] IcnsTypes =
        { (16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09") };

    public static byte[] Png(int size)
    {
        var pixels = IconArt.Paint(size).ToRgba();
        unsafe
        {
            fixed (byte* data = pixels)
            fixed (byte* type = ".png\0"u8)
            {
                var image = new Raylib_cs.Image
                {
                    Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var length = 0;
                var png = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
                if (png == null || length <= 0) throw new InvalidOperationException($"the {size} px icon could not be encoded as PNG");
                try { return new ReadOnlySpan<byte>(png, length).ToArray(); }
                finally { Raylib.MemFree(png); }
            }
        }
    }

    /// <summary>A Windows icon: a directory of PNG pictures, largest last.</summary>
    public static byte[] Ico(IReadOnlyList<(int size, byte[] png)> pictures)
    {
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)pictures.Count);
        var offset = 6 + 16 * pictures.Count;
        foreach (var (size, png) in pictures)
        {
            if (size < 1 || size > 256) throw new ArgumentOutOfRangeException(nameof(pictures), size, "an .ico picture is 1 to 256 px");
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)(size == 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits a pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures) w.Write(png);
        return s.ToArray();
    }

    /// <summary>A macOS icon: "icns", the whole length, then each entry's type, length (with its 8-byte head) and PNG, big-endian.</summary>
    public static byte[] Icns(IReadOnlyList<(string type, byte[] png)> pictures)
    {
        var length = 8 + pictures.Sum(p => 8 + p.png.Length);
        var bytes = new byte[length];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), length);
        var at = 8;
        foreach (var (type, png) in pictures)
        {
            if (type.Length != 4) throw new ArgumentException($"an .icns entry type is four letters, not '{type}'", nameof(pictures));
            System.Text.Encoding.ASCII.GetBytes(type, bytes.AsSpan(at));
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }

    /// <summary>The --write-icons tool: velbrook-N.png for each size, velbrook.ico and velbrook.icns into <paramref name="dir"/>.</summary>
    public static int Write(string dir, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var pngs = IconArt.Sizes.ToDictionary(s => s, Png);
            foreach (var (size, png) in pngs) File.WriteAllBytes(Path.Combine(dir, $"velbrook-{size}.png"), png);
            File.WriteAllBytes(Path.Combine(dir, "velbrook.ico"), Ico(IcoSizes.Select(s => (s, pngs[s])).ToList()));
            File.WriteAllBytes(Path.Combine(dir, "velbrook.icns"), Icns(IcnsTypes.Select(t => (t.type, pngs[t.size])).ToList()));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"velbrook: cannot write the icons into '{dir}': {ex.Message}");
            return 1;
        }
        stdout.WriteLine($"velbrook: wrote {IconArt.Sizes.Length} PNG icons ({string.Join(", ", IconArt.Sizes)} px), velbrook.ico and velbrook.icns into {dir}");
        return 0;
    }

    /// <summary>Gives the open window its icon, in the sizes title bars and task bars pick from.</summary>
    public static void SetWindowIcon()
    {
        int[] sizes = { 16, 32, 48, 64, 128 };
        var pixels = sizes.Select(s => IconArt.Paint(s).ToRgba()).ToArray();
        unsafe
        {
            var handles = pixels.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
            try
            {
                var images = stackalloc Raylib_cs.Image[sizes.Length];
                for (var i = 0; i < sizes.Length; i++)
                    images[i] = new Raylib_cs.Image
                    {
                        Data = (void*)handles[i].AddrOfPinnedObject(), Width = sizes[i], Height = sizes[i], Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                Raylib.SetWindowIcons(images, sizes.Length);
            }
            finally { foreach (var h in handles) h.Free(); }
        }
    }
}
