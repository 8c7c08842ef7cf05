/*
 * Finds the values of named functions by walking the section headers to each full symbol table,
 * then its entries, taking each name from the string table that section links to.
 */
using System.Text;

namespace Vexlane.Platform.Hosting;

/// <summary>Reads function symbols from a 64-bit little-endian ELF file's full symbol table.</summary>
internal static class ElfSymbols
{
    const int SymbolTable = 2, SymbolSize = 24, FunctionType = 2;

    /// <summary>
    /// Names not found are absent from the result; if a name occurs twice, the later entry wins.
    /// </summary>
    public static Dictionary<string, ulong> ReadFunctions(byte[] file, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var span = file.AsSpan();
        if (file.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            throw new FormatException("not a 64-bit little-endian ELF file");
        long sections = (long)U64(span, 0x28);
        int entrySize = U16(span, 0x3A), count = U16(span, 0x3C);
        var wanted = new HashSet<string>(names);
        for (int i = 0; i < count; i++)
        {
            // The sum is made in long, so an offset beyond int range throws instead of wrapping.
            int header = checked((int)(sections + (long)i * entrySize));
            if (U32(span, header + 4) != SymbolTable) continue;
            int offset = checked((int)U64(span, header + 0x18)), size = checked((int)U64(span, header + 0x20));
            int link = (int)U32(span, header + 0x28);
            // The link field is a section index; that section's header gives where its names
            // start.
            int strings = checked((int)U64(span, checked((int)(sections + (long)link * entrySize)) + 0x18));
            for (int s = offset; s + SymbolSize <= offset + size; s += SymbolSize)
            {
                // The low four bits hold the type, the high four the binding: 0x12 is a global
                // function.
                if ((span[s + 4] & 0xF) != FunctionType) continue;
                ulong value = U64(span, s + 8);
                // Zero marks a function imported from another library.
                if (value == 0) continue;
                int nameAt = strings + (int)U32(span, s);
                int end = span[nameAt..].IndexOf((byte)0);
                if (end < 0) continue;
                var symbol = Encoding.ASCII.GetString(span.Slice(nameAt, end));
                if (wanted.Contains(symbol)) found[symbol] = value;
            }
        }
        return found;
    }

    /// <summary>
    /// Slice throws when a read would pass the end of the file.
    /// </summary>
    static ushort U16(ReadOnlySpan<byte> s, int at) => BitConverter.ToUInt16(s.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> s, int at) => BitConverter.ToUInt32(s.Slice(at, 4));
    static ulong U64(ReadOnlySpan<byte> s, int at) => BitConverter.ToUInt64(s.Slice(at, 8));
}
