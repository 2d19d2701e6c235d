using System.IO.Compression;
using System.Text;
using Tumbleway.Data;

namespace Tumbleway.Tests.Data;

/// <summary>
/// The save worker's half of a save: the file is a GZip stream under the cipher, as compressing then
/// enciphering one after the other makes it; a long text is compressed in slices into one stream
/// that every GZip reader takes, and files in the single-stream form keep loading.
/// </summary>
public sealed class SnapshotWriteTests : IDisposable
{
    private readonly StorageFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static byte[] Gzip(byte[] plain)
    {
        using var output = new MemoryStream();
        // Written, flushed, closed: the pipeline's order, whose flush marks the stream.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest))
        {
            gzip.Write(plain);
            gzip.Flush();
        }
        return output.ToArray();
    }

    private static byte[] Decipher(byte[] file) => ReferenceCipher.Decipher(file, "test-password-1");

    private static string Text(int length, int seed)
    {
        var random = new Random(seed);
        var sb = new StringBuilder(length);
        while (sb.Length < length) sb.Append("{\"id\":\"C").Append(random.Next()).Append("\",\"score\":").Append(random.Next(1000)).Append("},");
        return sb.ToString(0, length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(100)]
    [InlineData(70_000)]
    [InlineData(600_000)]
    public void Compressed_and_enciphered_snapshot_is_the_gzip_stream_under_the_process_salt(int length)
    {
        var text = Text(length, length);
        var path = fx.PathOf("snap.dat");
        var snapshot = SerializationUtils.Snapshot(text, SerializationFlags.CompressedAndEncrypted);

        var written = SerializationUtils.WriteSnapshot(snapshot, path);
        snapshot.Release();

        var file = File.ReadAllBytes(path);
        Assert.Equal(file.Length, written);
        Assert.Equal(RijndaelEncoder.ProcessSalt.ToArray(), file[..32]);
        var gzipped = Decipher(file);
        // Read as any earlier build reads it: the platform's GZip reader, which checks the CRC and length.
        Assert.Equal(text, Gunzip(gzipped));
        if (length > 0) Assert.Equal(Gzip([0])[..10], gzipped[..10]);
        if (length < 128 * 1024) Assert.Equal(Gzip(Encoding.UTF8.GetBytes(text)), gzipped);
        Assert.Equal(text, SerializationUtils.Load<string>(path, SerializationFlags.CompressedAndEncrypted));
    }

    private static string Gunzip(byte[] gzipped)
    {
        using var gzip = new GZipStream(new MemoryStream(gzipped), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        gzip.CopyTo(plain);
        return Encoding.UTF8.GetString(plain.ToArray());
    }

    [Theory]
    [InlineData(200_000)]
    [InlineData(900_000)]
    public void A_file_in_the_single_stream_form_and_one_in_slices_both_load(int length)
    {
        var text = Text(length, 7);
        var older = fx.PathOf("older.dat");
        var gzipped = Gzip(Encoding.UTF8.GetBytes(text));
        var n = RijndaelEncoder.EncodeBytes(gzipped, gzipped.Length, out var enciphered);
        File.WriteAllBytes(older, enciphered.AsSpan(0, n).ToArray());
        var newer = fx.PathOf("newer.dat");
        var snapshot = SerializationUtils.Snapshot(text, SerializationFlags.CompressedAndEncrypted);
        SerializationUtils.WriteSnapshot(snapshot, newer);
        snapshot.Release();

        Assert.Equal(text, SerializationUtils.Load<string>(older, SerializationFlags.CompressedAndEncrypted));
        Assert.Equal(text, SerializationUtils.Load<string>(newer, SerializationFlags.CompressedAndEncrypted));
        // A slice cut short or a wrong length is caught by the reader, not taken as the text.
        var cut = Decipher(File.ReadAllBytes(newer));
        cut[^1] ^= 1;
        Assert.ThrowsAny<InvalidDataException>(() => Gunzip(cut));
    }

    [Fact]
    public void A_compressed_form_over_its_buffer_is_refused_and_the_next_write_still_works()
    {
        var random = new Random(4);
        var noise = new byte[1_200_000];
        random.NextBytes(noise);
        var path = fx.PathOf("big.dat");
        var big = SerializationUtils.Snapshot(Convert.ToBase64String(noise), SerializationFlags.CompressedAndEncrypted);

        var e = Assert.Throws<IOException>(() => SerializationUtils.WriteSnapshot(big, path));
        big.Release();
        Assert.StartsWith("Failed to compress: ", e.Message);
        Assert.False(File.Exists(path));

        var small = SerializationUtils.Snapshot("after the refusal", SerializationFlags.CompressedAndEncrypted);
        SerializationUtils.WriteSnapshot(small, path);
        small.Release();
        Assert.Equal("after the refusal", SerializationUtils.Load<string>(path, SerializationFlags.CompressedAndEncrypted));
    }
}
