using System.Buffers.Binary;
using System.Text;

namespace Velbrook.Desktop;

/// <summary>
/// Reads the values (offsets from the load base) of named symbols from a 64-bit little-endian ELF
/// file's full symbol table. The window library keeps its windowing layer's functions in that table
/// without exporting them; this is how the mouse latch finds the button-callback setter.
/// </summary>
public static class ElfSymbols
{
    private const uint SymTab = 2;

    /// <summary>The value of each wanted name that the file's symbol table holds (missing names are left out).</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F') return found;
        if (elf[4] != 2 || elf[5] != 1) return found; // 64-bit, little-endian only
        var shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (shentsize < 64 || shoff <= 0 || shoff + (long)shnum * shentsize > elf.Length) return found;

        var wanted = new HashSet<string>(names);
        for (var i = 0; i < shnum; i++)
        {
            var sh = elf.Slice((int)(shoff + (long)i * shentsize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab) continue;
            var off = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            var entsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            if (entsize < 24 || link >= shnum || off + size > elf.Length) continue;
            var str = elf.Slice((int)(shoff + (long)link * shentsize), 64);
            var strOff = (long)BinaryPrimitives.ReadUInt64LittleEndian(str[0x18..]);
            var strSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(str[0x20..]);
            if (strOff + strSize > elf.Length) continue;
            var strings = elf.Slice((int)strOff, (int)strSize);
            for (long e = 0; e + entsize <= size; e += entsize)
            {
                var sym = elf.Slice((int)(off + e), 24);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt <= 0 || nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                var end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                var name = Encoding.ASCII.GetString(rest[..end]);
                if (!wanted.Contains(name)) continue;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                if (value != 0) found[name] = value;
            }
        }
        return found;
    }
}
