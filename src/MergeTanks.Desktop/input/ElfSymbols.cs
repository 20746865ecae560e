using System.Buffers.Binary;
using System.Text;

namespace MergeTanks.Desktop;

/// <summary>
/// The functions named in a 64-bit little-endian ELF shared library's full symbol table (the one a build that was not
/// stripped keeps beside the exported symbols), with their addresses relative to where the library is loaded.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The address of each of <paramref name="names"/> that names a function in <paramref name="image"/>;
    /// empty when the image is no such library or has no full symbol table.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> image, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        if (image.Length < 64 || !image[..4].SequenceEqual("\u007FELF"u8)
            || image[4] != 2 || image[5] != 1)
            return found;
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(image[0x28..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(image[0x3C..]);
        if (sections <= 0 || sections + (long)count * SectionHeaderSize > image.Length)
            return found;
        for (var i = 0; i < count; i++)
        {
            var header = image.Slice((int)sections + i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                continue;
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (link >= count)
                return found;
            var strings = image.Slice((int)sections + link * SectionHeaderSize, SectionHeaderSize);
            if (Section(image, header) is not { } symbols || Section(image, strings) is not { } text)
                return found;
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = image.Slice(symbols.Start + at, SymbolSize);
                if ((symbol[4] & 0xf) != FunctionType)
                    continue;
                var name = Name(image.Slice(text.Start, text.Length), BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (name != null && names.Contains(name))
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    private static (int Start, int Length)? Section(ReadOnlySpan<byte> image, ReadOnlySpan<byte> header)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
        return offset + size <= (ulong)image.Length ? ((int)offset, (int)size) : null;
    }

    private static string? Name(ReadOnlySpan<byte> text, uint at)
    {
        if (at >= text.Length)
            return null;
        var end = text[(int)at..].IndexOf((byte)0);
        return end < 0 ? null : Encoding.ASCII.GetString(text.Slice((int)at, end));
    }
}
