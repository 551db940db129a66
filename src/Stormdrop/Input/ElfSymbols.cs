using System.Buffers.Binary;
using System.Text;

namespace Stormdrop;

/// <summary>
/// Reads the full symbol table (not only the exported one) of a 64-bit little-endian ELF shared
/// object, to find functions the library uses internally but does not export.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>
    /// The values (addresses relative to the load base) of the named symbols that the file
    /// defines; names it lacks are left out. An unreadable or foreign file gives an empty table.
    /// </summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
            return found;
        var span = file.AsSpan();
        var sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = sectionTable + (long)i * SectionHeaderSize;
            if (header + SectionHeaderSize > file.Length) break;
            var h = span.Slice((int)header, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(h[4..]) != SymbolTableSection) continue;
            var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(h[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(h[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(h[0x28..]);
            var strings = sectionTable + (long)link * SectionHeaderSize;
            if (strings + SectionHeaderSize > file.Length || offset + size > file.Length) break;
            var stringsOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[(int)(strings + 0x18)..]);
            for (var s = offset; s + SymbolSize <= offset + size; s += SymbolSize)
            {
                var symbol = span.Slice((int)s, SymbolSize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                var sectionIndex = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]);
                if (value == 0 || sectionIndex == 0) continue;
                var name = NameAt(span, stringsOffset + BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (name != null && names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }

    private static string? NameAt(ReadOnlySpan<byte> file, long offset)
    {
        if (offset < 0 || offset >= file.Length) return null;
        var rest = file[(int)offset..];
        var end = rest.IndexOf((byte)0);
        return end < 0 ? null : Encoding.ASCII.GetString(rest[..end]);
    }
}
