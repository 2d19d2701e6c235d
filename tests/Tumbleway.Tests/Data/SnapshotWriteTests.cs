using System.IO.Compression;
using System.Text;
using Tumbleway.Data;

namespace Tumbleway.Tests.Data;

/// <summary>The save worker's half of a save: the file is the same as compressing, then enciphering, one after the other.</summary>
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
        Assert.Equal(Gzip(Encoding.UTF8.GetBytes(text)), Decipher(file));
        Assert.Equal(text, SerializationUtils.Load<string>(path, SerializationFlags.CompressedAndEncrypted));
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
