/*
 * Reads the symbol table of an ELF file so that an offset can be looked up by name and type. Read
 * loads the whole file and hands the bytes to Parse, which goes from the file header to the
 * section headers, then to the symbol section and its string table, and keeps the wanted names
 * only. Find then answers from that dictionary, without touching the file again.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The symbol table of a 64-bit little-endian ELF file, local symbols included: the names a shared
/// library keeps for itself, with their offsets from where it is loaded.
/// </summary>
internal sealed class ElfSymbols
{
    /// <summary>
    /// ELF's own type codes, compared with the low four bits of a symbol's info byte.
    /// </summary>
    public const int FunctionType = 2, ObjectType = 1;

    /// <summary>
    /// A name keeps a list because local symbols from different object files may share it; Find
    /// needs them all to notice an ambiguity.
    /// </summary>
    private readonly Dictionary<string, List<(ulong value, ulong size, int type)>> symbols = new(StringComparer.Ordinal);

    private ElfSymbols()
    {
    }

    /// <summary>The symbols of the file; none when it is no such ELF file or keeps no table.</summary>
    public static ElfSymbols? Read(string path, IReadOnlySet<string> wanted)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // A slice or read that runs past the data throws ArgumentOutOfRangeException, so a damaged
        // file ends as null here.
        try
        {
            return Parse(data, wanted);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static ElfSymbols? Parse(ReadOnlySpan<byte> d, IReadOnlySet<string> wanted)
    {
        // "\x7fELF", 64-bit, little-endian.
        if (d.Length < 64 || d[0] != 0x7f || d[1] != (byte)'E' || d[2] != (byte)'L' || d[3] != (byte)'F' || d[4] != 2 || d[5] != 1) return null;
        var sectionTable = (long)U64(d, 0x28);
        var entrySize = U16(d, 0x3a);
        var count = U16(d, 0x3c);
        // The fields read below end at byte 0x38 + 8 = 64, hence the smallest entry accepted.
        if (entrySize < 64 || sectionTable <= 0 || sectionTable + (long)entrySize * count > d.Length) return null;
        var result = new ElfSymbols();
        for (var i = 0; i < count; i++)
        {
            var s = d.Slice((int)(sectionTable + (long)i * entrySize), entrySize);
            if (U32(s, 4) != 2) continue; // SHT_SYMTAB
            var offset = (long)U64(s, 0x18);
            var size = (long)U64(s, 0x20);
            // For a symbol table, the link is the index of the section holding its names.
            var link = (int)U32(s, 0x28);
            var symbolSize = (long)U64(s, 0x38);
            // An entry's fields fill 24 bytes; refusing less also keeps the loop's step above
            // zero.
            if (link >= count || symbolSize < 24 || offset < 0 || offset + size > d.Length) return null;
            var strings = d.Slice((int)(sectionTable + (long)link * entrySize), entrySize);
            var stringsOffset = (long)U64(strings, 0x18);
            var stringsSize = (long)U64(strings, 0x20);
            if (stringsOffset < 0 || stringsOffset + stringsSize > d.Length) return null;
            var table = d.Slice((int)stringsOffset, (int)stringsSize);
            for (long at = offset; at + symbolSize <= offset + size; at += symbolSize)
            {
                var sym = d.Slice((int)at, 24);
                var nameAt = (int)U32(sym, 0);
                // Name offset 0 means an unnamed symbol.
                if (nameAt <= 0 || nameAt >= table.Length) continue;
                var end = table[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                var name = Encoding.ASCII.GetString(table.Slice(nameAt, end));
                if (!wanted.Contains(name)) continue;
                if (!result.symbols.TryGetValue(name, out var list)) result.symbols[name] = list = new();
                // The upper four bits hold the binding: 0x12 is a global function, and 0x12 & 0xf
                // gives 2.
                list.Add((U64(sym, 8), U64(sym, 16), sym[4] & 0xf));
            }
        }
        // Without a symbol section this is an empty table, not null, and Find returns null for
        // every name.
        return result;
    }

    /// <summary>The offset of the one defined symbol of that name and type; none when there are none or several.</summary>
    public ulong? Find(string name, int type, ulong minSize = 0)
    {
        if (!symbols.TryGetValue(name, out var list)) return null;
        ulong? found = null;
        foreach (var (value, size, t) in list)
        {
            // A value of 0 is taken as undefined.
            if (t != type || value == 0 || size < minSize) continue;
            // A second match gives null rather than a guess, even at the same offset.
            if (found != null) return null;
            found = value;
        }
        return found;
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16LittleEndian(d[at..]);
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32LittleEndian(d[at..]);
    private static ulong U64(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt64LittleEndian(d[at..]);
}
