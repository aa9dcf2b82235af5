using System.Buffers.Binary;
using System.Text;

namespace MergeDefense.Desktop.Platform;

/// <summary>
/// Reads symbol values from a 64-bit little-endian ELF file's symbol tables (the full table as well
/// as the exported one), for native functions a library has but does not export.
/// </summary>
public static class ElfSymbols
{
    private const int SymTab = 2;
    private const int DynSym = 11;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>
    /// The value of each wanted name that the file defines, by name; names it lacks are left out. An
    /// unreadable or foreign file gives an empty table.
    /// </summary>
    public static Dictionary<string, ulong> Find(byte[] file, params string[] names)
    {
        var found = new Dictionary<string, ulong>(names.Length, StringComparer.Ordinal);
        var span = file.AsSpan();
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F'
            || span[4] != 2 || span[5] != 1)
            return found;
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (shentsize != SectionHeaderSize || shoff == 0 || !Fits(shoff, (ulong)(shnum * shentsize), span.Length)) return found;

        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int s = 0; s < shnum; s++)
        {
            var header = span.Slice((int)shoff + s * shentsize, shentsize);
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
            if (type != SymTab && type != DynSym) continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= shnum || !Fits(offset, size, span.Length)) continue;
            var strings = span.Slice((int)shoff + (int)link * shentsize, shentsize);
            ulong strOffset = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong strSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (!Fits(strOffset, strSize, span.Length)) continue;
            var table = span.Slice((int)strOffset, (int)strSize);
            var symbols = span.Slice((int)offset, (int)size);
            for (int i = 0; i + SymbolSize <= symbols.Length; i += SymbolSize)
            {
                var sym = symbols.Slice(i, SymbolSize);
                ushort section = BinaryPrimitives.ReadUInt16LittleEndian(sym[6..]);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                // Undefined symbols are references into other libraries, not code of this one.
                if (section == 0 || value == 0) continue;
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= table.Length) continue;
                var rest = table[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                var name = Encoding.ASCII.GetString(rest[..end]);
                if (wanted.Contains(name)) found.TryAdd(name, value);
            }
        }
        return found;
    }

    private static bool Fits(ulong offset, ulong size, int length) => offset <= (ulong)length && size <= (ulong)length - offset;
}
