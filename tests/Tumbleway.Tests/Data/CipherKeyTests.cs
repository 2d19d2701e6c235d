/*
 * Checks the enciphered save format through SerializationUtils and RijndaelEncoder, with
 * ReferenceCipher as a second implementation that builds and reads files independently. A file
 * begins with a 32-byte salt followed by a 32-byte IV; files saved by one process share the salt
 * but not the IV. The tests cover that layout, files with a foreign salt, a change of password and
 * use from several threads. The password is static on RijndaelEncoder, so setting it affects the
 * calls that follow.
 */
using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using Tumbleway.Data;

namespace Tumbleway.Tests.Data;

/// <summary>One salt per process for the files it writes; files under any other salt still read.</summary>
public sealed class CipherKeyTests : IDisposable
{
    private readonly StorageFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>The enciphered form as a writer with a fresh salt per file made it, built here with BouncyCastle alone.</summary>
    private static byte[] OldStyleFile(byte[] plain, string password, int seed)
    {
        // Seeded, so a given test case gets the same salt and IV on each run.
        var random = new Random(seed);
        var salt = new byte[32];
        var iv = new byte[32];
        random.NextBytes(salt);
        random.NextBytes(iv);
        return ReferenceCipher.Encipher(plain, password, salt, iv);
    }

    private static byte[] Gzip(byte[] plain)
    {
        using var output = new MemoryStream();
        // The GZipStream must be disposed before ToArray, as it writes its last block and footer
        // only then. ToArray still works on the MemoryStream which that closes.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest)) gzip.Write(plain);
        return output.ToArray();
    }

    [Fact]
    public void Files_of_one_process_share_its_salt_each_with_a_fresh_iv_and_read_back()
    {
        var paths = Enumerable.Range(0, 3).Select(i => fx.PathOf($"f{i}.dat")).ToArray();
        foreach (var path in paths) SerializationUtils.Save(new TestRecord { name = Path.GetFileName(path) }, path, SerializationFlags.CompressedAndEncrypted);

        var files = paths.Select(File.ReadAllBytes).ToArray();
        Assert.All(files, f => Assert.Equal(RijndaelEncoder.ProcessSalt.ToArray(), f[..32]));
        // Bytes 32 to 63 hold the IV. Three distinct values show that it is drawn per file.
        Assert.Equal(3, files.Select(f => Convert.ToHexString(f, 32, 32)).Distinct().Count());
        foreach (var path in paths)
            Assert.Equal(Path.GetFileName(path), SerializationUtils.Load<TestRecord>(path, SerializationFlags.CompressedAndEncrypted)?.name);
    }

    [Theory]
    [InlineData(SerializationFlags.Encrypted, 1)]
    [InlineData(SerializationFlags.Encrypted, 2)]
    [InlineData(SerializationFlags.CompressedAndEncrypted, 3)]
    [InlineData(SerializationFlags.CompressedAndEncrypted, 4)]
    public void Files_written_with_a_salt_of_their_own_still_read(SerializationFlags flags, int seed)
    {
        var json = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new TestRecord { name = "old file " + seed, count = seed }));
        // Compression comes before enciphering, so the JSON is gzipped first and the cipher runs
        // over the result.
        var plain = flags.Contains(SerializationFlags.Compressed) ? Gzip(json) : json;
        var path = fx.PathOf("old.dat");
        File.WriteAllBytes(path, OldStyleFile(plain, "test-password-1", seed));

        // Twice: the second read takes the kept key.
        for (var i = 0; i < 2; i++)
        {
            var record = SerializationUtils.Load<TestRecord>(path, flags);
            Assert.Equal(("old file " + seed, seed), (record?.name, record?.count));
        }
    }

    [Fact]
    public void A_new_password_is_used_for_the_files_written_after_it()
    {
        var path = fx.PathOf("pw.dat");
        SerializationUtils.Save("under the first", path, SerializationFlags.Encrypted);
        RijndaelEncoder.Password = "test-password-2";
        SerializationUtils.Save("under the second", path, SerializationFlags.Encrypted);

        // Both saves went to the same path, so only the second one's bytes are left. Deciphering
        // them with the reference shows that the key came from the new password and was not kept
        // from the first save.
        var file = File.ReadAllBytes(path);
        Assert.Equal("under the second", Encoding.UTF8.GetString(ReferenceCipher.Decipher(file, "test-password-2")));

        // The file is now under a password other than the current one: Load gives null and does
        // not throw.
        RijndaelEncoder.Password = "test-password-1";
        Assert.Null(SerializationUtils.Load<string>(path, SerializationFlags.Encrypted));
    }

    [Fact]
    public void Threads_encipher_and_decipher_at_once_without_mixing_their_state()
    {
        var failures = 0;
        Parallel.For(0, 4, t =>
        {
            var random = new Random(t);
            for (var i = 0; i < 50; i++)
            {
                // Lengths run from 0 to 4,999, so an empty input and sizes that do not fill a
                // cipher block can occur.
                var plain = new byte[random.Next(0, 5000)];
                random.NextBytes(plain);
                var n = RijndaelEncoder.EncodeBytes(plain, plain.Length, out var output);
                // Only the first n bytes of the output belong to the file, and only the first
                // count bytes of back to the result, so both are cut to the returned length.
                var file = output[..n];
                var count = RijndaelEncoder.DecodeBytes(file, out var back);
                if (!back.AsSpan(0, count).SequenceEqual(plain)) Interlocked.Increment(ref failures);
            }
        });

        Assert.Equal(0, failures);
    }
}
