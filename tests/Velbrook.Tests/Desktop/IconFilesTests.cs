/*
 * Checks the icon from its painted pixels to the files on disk. IconArt.Paint makes the picture,
 * IconFiles.Png encodes it, Ico and Icns pack several PNGs into one container, and Write puts them
 * all in a folder. The container tests follow the stored lengths and offsets themselves, so a
 * wrong header shows up as a wrong picture. Numbers in the ico are little-endian, those in the
 * icns big-endian.
 */
using System.Buffers.Binary;
using Raylib_cs;
using Velbrook.Desktop;

namespace Velbrook.Tests.Desktop;

public class IconFilesTests
{
    /// <summary>
    /// The eight bytes that open a PNG, used to tell that an icns entry's data starts in the right
    /// place.
    /// </summary>
    private static readonly byte[] PngSignature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void The_icon_is_a_badge_with_clear_corners_and_the_head_in_the_middle(int size)
    {
        var rgba = IconArt.Paint(size).ToRgba();
        // Four bytes a pixel, row by row, with alpha last: at size 16 the pixel (15, 0) has its
        // alpha at byte 63.
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, 0));
        Assert.Equal(0, Alpha(0, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        // the white coat and the sky both show
        var colours = Enumerable.Range(0, size * size).Where(i => rgba[i * 4 + 3] == 255)
            .Select(i => (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2])).ToHashSet();
        Assert.Contains(((byte)255, (byte)255, (byte)255), colours);
        // A flat or nearly flat fill would stay below this count even with white in it.
        Assert.True(colours.Count > 20, $"{colours.Count} colours");
    }

    [Fact]
    public void A_png_icon_reads_back_at_its_size()
    {
        var png = IconFiles.Png(32);
        // The image lives in native memory, hence the unload in finally even when an assertion
        // fails.
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.Equal(32, image.Width);
            Assert.Equal(32, image.Height);
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Fact]
    public void The_ico_directory_points_at_each_png_with_its_size()
    {
        // 256 is the special case: it does not fit the one-byte size field and is stored as 0.
        var pictures = new[] { 16, 256 }.Select(s => (s, IconFiles.Png(s))).ToList();
        var ico = IconFiles.Ico(pictures);
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (var i = 0; i < pictures.Count; i++)
        {
            // A 6-byte header is followed by 16-byte entries, so the second entry starts at byte
            // 22. Bytes 8 to 11 of an entry hold the PNG's length, 12 to 15 its offset from the
            // start of the file.
            var entry = ico.AsSpan(6 + 16 * i);
            Assert.Equal(pictures[i].s == 256 ? 0 : pictures[i].s, entry[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(pictures[i].Item2, ico.AsSpan(offset, length).ToArray());
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFiles.Ico(new[] { (512, new byte[1]) }));
    }

    [Fact]
    public void The_icns_entries_walk_to_the_end_of_the_file_each_holding_a_png()
    {
        var icns = IconFiles.Icns(new[] { ("icp4", IconFiles.Png(16)), ("ic07", IconFiles.Png(128)) });
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // Starts behind the 8-byte file header. An entry's length includes its own 8 bytes of type
        // and length, so adding it lands on the next entry; a length that is too big trips the
        // last check.
        for (var at = 8; at < icns.Length;)
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.Equal(PngSignature, icns.AsSpan(at + 8, 8).ToArray());
            at += length;
            Assert.True(at <= icns.Length);
        }
        Assert.Equal(new[] { "icp4", "ic07" }, types);
    }

    [Fact]
    public void Write_icons_puts_every_size_and_both_containers_in_the_folder()
    {
        // A new name for each run keeps runs from meeting in one folder.
        var dir = Path.Combine(Path.GetTempPath(), "velbrook-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rc = IconFiles.Write(dir, TextWriter.Null, TextWriter.Null);
            Assert.Equal(0, rc);
            foreach (var s in IconArt.Sizes) Assert.True(File.Exists(Path.Combine(dir, $"velbrook-{s}.png")), $"{s} px");
            Assert.True(new FileInfo(Path.Combine(dir, "velbrook.ico")).Length > 1000);
            Assert.True(new FileInfo(Path.Combine(dir, "velbrook.icns")).Length > 1000);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
