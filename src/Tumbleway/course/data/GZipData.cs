using System.Buffers.Binary;
using System.IO.Compression;

namespace Tumbleway.Courses;

/// <summary>
/// GZip for course cells and share texts, which can come from outside: inflating stops at a cap,
/// and nothing larger than the cap is ever allocated for the result.
/// </summary>
public static class GZipData
{
    public const int MaxDecompressedBytes = 4 * 1024 * 1024;

    [ThreadStatic] private static byte[]? scratchBuffer;

    public static byte[] Compress(ReadOnlySpan<byte> data)
    {
        using var output = new MemoryStream(data.Length / 4 + 64);
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(data);
        return output.ToArray();
    }

    /// <summary>
    /// The inflated bytes; an <see cref="InvalidDataException"/> for data that is no GZip or that
    /// inflates beyond the cap. The stream is measured first, so the result is allocated once at its size.
    /// </summary>
    public static byte[] Decompress(byte[] data, int offset, int count, int maxBytes = MaxDecompressedBytes)
    {
        if (count < 18) throw new InvalidDataException($"{count} bytes are too short for GZip data.");
        // The trailer's size field is only a hint, but an honest one over the cap fails at once.
        var declared = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(offset + count - 4));
        if (declared > (uint)maxBytes) throw TooLarge(maxBytes);
        var size = Measure(data, offset, count, maxBytes);
        var result = new byte[size];
        using var gzip = Open(data, offset, count);
        var total = 0;
        while (total < size)
        {
            var read = gzip.Read(result, total, size - total);
            if (read == 0) throw new InvalidDataException("GZip data changed while it was read.");
            total += read;
        }
        return result;
    }

    private static int Measure(byte[] data, int offset, int count, int maxBytes)
    {
        var scratch = scratchBuffer ??= new byte[64 * 1024];
        using var gzip = Open(data, offset, count);
        var total = 0;
        while (true)
        {
            int read;
            try
            {
                read = gzip.Read(scratch, 0, scratch.Length);
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException("The data is not valid GZip: " + e.Message, e);
            }
            if (read == 0) return total;
            total += read;
            if (total > maxBytes) throw TooLarge(maxBytes);
        }
    }

    private static GZipStream Open(byte[] data, int offset, int count) =>
        new(new MemoryStream(data, offset, count, writable: false), CompressionMode.Decompress);

    private static InvalidDataException TooLarge(int maxBytes) => new($"The data inflates to more than {maxBytes} bytes.");
}
