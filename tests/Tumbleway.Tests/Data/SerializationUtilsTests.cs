/*
 * Pins how SerializationUtils saves records and plain text in the four forms SerializationFlags
 * selects, and what a load does with damaged, foreign or oversized input. StorageFixture supplies
 * the paths and the captured log, while MixedText and Damage prepare the inputs. File loads answer
 * null and failed saves answer false, whereas LoadFromText throws to its caller.
 * RijndaelEncoder.Password is static and shared by saving and loading: one test replaces it
 * between the two, and the layout test needs the password it spells out to be in force.
 */
using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using Org.BouncyCastle.Crypto.Digests;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Generators;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;
using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

public sealed class SerializationUtilsTests : IDisposable
{
    private readonly StorageFixture fx = new();

    public void Dispose() => fx.Dispose();

    public static TheoryData<SerializationFlags> AllFlags => new()
    {
        SerializationFlags.None, SerializationFlags.Compressed, SerializationFlags.Encrypted, SerializationFlags.CompressedAndEncrypted,
    };

    /// <summary>
    /// Builds the same text on every run for a given seed. Each group of three units takes 3 + 2 +
    /// 1 UTF-8 bytes, so the text averages two bytes per unit. The ranges hold no surrogates, so
    /// the text can be cut anywhere and still be encoded without loss.
    /// </summary>
    private static string MixedText(int length, int seed)
    {
        // CJK, Cyrillic and ASCII: up to three UTF-8 bytes per UTF-16 unit.
        var random = new Random(seed);
        var sb = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            // Random.Next excludes its upper bound, hence the + 1 that lets 'z' appear.
            sb.Append((i % 3) switch
            {
                0 => (char)random.Next(0x4E00, 0x9FFF),
                1 => (char)random.Next(0x0410, 0x044F),
                _ => (char)random.Next('a', 'z' + 1),
            });
        }
        return sb.ToString();
    }

    [Theory]
    [MemberData(nameof(AllFlags))]
    public void Record_round_trips_with_every_flag(SerializationFlags flags)
    {
        var path = fx.PathOf("r.dat");
        var record = new TestRecord { name = "Ünïcødé 名前", count = 42, items = { "a", "б", "字" }, when = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc) };

        Assert.True(SerializationUtils.Save(record, path, flags));
        var back = SerializationUtils.Load<TestRecord>(path, flags);

        Assert.NotNull(back);
        Assert.Equal(record.name, back.name);
        Assert.Equal(42, back.count);
        Assert.Equal(record.items, back.items);
        Assert.Equal(record.when, back.when);
    }

    [Theory]
    [MemberData(nameof(AllFlags))]
    public void Long_non_ascii_text_saves_and_loads(SerializationFlags flags)
    {
        // 200,000 units give about 470,000 UTF-8 bytes: more than units + 1024.
        var path = fx.PathOf("long.dat");
        var record = new TestRecord { name = MixedText(200_000, 7) };

        Assert.True(SerializationUtils.Save(record, path, flags));

        Assert.Equal(record.name, SerializationUtils.Load<TestRecord>(path, flags)?.name);
    }

    [Fact]
    public void Plain_file_is_indented_utf8_json_without_byte_order_mark()
    {
        var path = fx.PathOf("plain.json");
        SerializationUtils.Save(new TestRecord { name = "é", count = 1 }, path, SerializationFlags.None);

        var bytes = File.ReadAllBytes(path);
        // 0xEF is the first byte of a UTF-8 byte order mark.
        Assert.NotEqual(0xEF, bytes[0]);
        // The expected text has no items or when, since members left at their defaults are
        // omitted. Line endings are normalised so that the check holds on any platform.
        Assert.Equal("{\n  \"name\": \"é\",\n  \"count\": 1\n}", Encoding.UTF8.GetString(bytes).ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(5000)]
    [InlineData(150_000)]
    public void Plain_file_is_exactly_the_utf8_of_the_text(int length)
    {
        // Surrogate pairs and three-byte characters at every offset cross the writer's buffer edges.
        var path = fx.PathOf("exact.json");
        // The repeated piece is four UTF-16 units, because the emoji takes two. At length 10 the
        // cut falls after "a" and the first half of a pair; Encoding.UTF8 turns that lone half
        // into U+FFFD, and the file writer must do the same.
        var record = new TestRecord { name = string.Concat(Enumerable.Repeat("a😀名", length / 4 + 1))[..length] + MixedText(length, 2), items = { "\"q\"\n" } };
        SerializationUtils.Save(record, path, SerializationFlags.None);

        Assert.Equal(Encoding.UTF8.GetBytes(SerializationUtils.SaveToText(record)), File.ReadAllBytes(path));
    }

    [Theory]
    [MemberData(nameof(AllFlags))]
    public void Text_is_stored_as_is_and_loaded_unparsed(SerializationFlags flags)
    {
        var path = fx.PathOf("text.dat");
        SerializationUtils.Save("not { json", path, flags);

        // Only the plain form can be checked directly on disk; the other forms are covered by
        // loading them back.
        if (flags == SerializationFlags.None) Assert.Equal("not { json", File.ReadAllText(path));
        Assert.Equal("not { json", SerializationUtils.Load<string>(path, flags));
    }

    /// <summary>
    /// The header is 32 bytes of salt and 32 of IV. PKCS7 padding adds at least one byte, so 31
    /// bytes fill one 32-byte block (64 + 32 = 96), while 32 bytes need a second one (64 + 64 =
    /// 128).
    /// </summary>
    [Theory]
    [InlineData(0, 96)]
    [InlineData(1, 96)]
    [InlineData(31, 96)]
    [InlineData(32, 128)]
    [InlineData(33, 128)]
    [InlineData(64, 160)]
    public void Enciphered_length_is_header_plus_padded_blocks(int plainLength, int expected)
    {
        var total = RijndaelEncoder.EncodeBytes(new byte[plainLength], plainLength, out _);

        Assert.Equal(expected, total);
    }

    [Fact]
    public void Enciphered_file_follows_the_salt_iv_cipher_layout()
    {
        // Deciphered here with an independent key derivation, so the layout and key rule are pinned.
        var path = fx.PathOf("layout.dat");
        SerializationUtils.Save("hello layout", path, SerializationFlags.Encrypted);
        var file = File.ReadAllBytes(path);

        // The key is PBKDF2 with HMAC-SHA1, 1000 rounds and 256 bits, salted with the first 32
        // bytes of the file. Changing any of these in the encoder would make files already saved
        // unreadable.
        var derive = new Pkcs5S2ParametersGenerator(new Sha1Digest());
        derive.Init(Encoding.UTF8.GetBytes("test-password-1"), file[..32], 1000);
        // The block is 256 bits wide, unlike the 128 bits of AES, so an AES class cannot stand in
        // for this engine. The IV is taken from bytes 32 to 63 and the cipher text starts at 64.
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(256)), new Pkcs7Padding());
        cipher.Init(false, new ParametersWithIV(derive.GenerateDerivedMacParameters(256), file, 32, 32));
        var plain = cipher.DoFinal(file, 64, file.Length - 64);

        Assert.Equal("hello layout", Encoding.UTF8.GetString(plain));
    }

    [Fact]
    public void Each_enciphered_save_uses_fresh_salt_and_iv()
    {
        var a = fx.PathOf("a.dat");
        var b = fx.PathOf("b.dat");
        var record = new TestRecord { name = "same" };
        SerializationUtils.Save(record, a, SerializationFlags.Encrypted);
        SerializationUtils.Save(record, b, SerializationFlags.Encrypted);

        Assert.NotEqual(File.ReadAllBytes(a), File.ReadAllBytes(b));
        // Both files load although their keys differ, because salt and IV are read from the file
        // itself.
        Assert.Equal("same", SerializationUtils.Load<TestRecord>(a, SerializationFlags.Encrypted)?.name);
        Assert.Equal("same", SerializationUtils.Load<TestRecord>(b, SerializationFlags.Encrypted)?.name);
    }

    [Theory]
    [InlineData(SerializationFlags.Encrypted)]
    [InlineData(SerializationFlags.CompressedAndEncrypted)]
    public void Wrong_password_loads_nothing_and_says_so(SerializationFlags flags)
    {
        var path = fx.PathOf("secret.dat");
        SerializationUtils.Save(new TestRecord { name = "x" }, path, flags);

        // The password has to change after the save and before the load, so that the key derived
        // for reading no longer matches the file.
        RijndaelEncoder.Password = "another-password";

        Assert.Null(SerializationUtils.Load<TestRecord>(path, flags));
        // The format has no check value: about one wrong key in 256 leaves valid padding, and the
        // garbage is refused further on instead; either way the failure names the file.
        Assert.True(fx.Logs.Has(LogLevel.Error, "Failed to decrypt: " + path) || fx.Logs.Has(LogLevel.Error, path), string.Join("\n", fx.Logs.Lines.Select(l => l.Text)));
    }

    /// <summary>
    /// The first text fails to parse. The second is valid JSON but yields no record, and must be
    /// reported just the same.
    /// </summary>
    [Theory]
    [InlineData("\u0001\u0002 not json")]
    [InlineData("null")]
    public void A_file_holding_no_record_loads_nothing_and_names_the_file(string text)
    {
        var path = fx.PathOf("garbage.json");
        File.WriteAllText(path, text);
        Assert.Null(SerializationUtils.Load<TestRecord>(path, SerializationFlags.None));
        Assert.True(fx.Logs.Has(LogLevel.Error, "Failed to deserialize: " + path), string.Join("\n", fx.Logs.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void Uncompressed_file_read_as_compressed_still_loads()
    {
        // The fallback is reported at Info level, so the module is opened to full detail while
        // this test runs. The using declaration restores the level even when an assertion fails.
        using var info = new DetailScope(LoggerModules.Serialization, LoggerDetail.All);
        var path = fx.PathOf("p.json");
        SerializationUtils.Save(new TestRecord { name = "plain" }, path, SerializationFlags.None);

        Assert.Equal("plain", SerializationUtils.Load<TestRecord>(path, SerializationFlags.Compressed)?.name);
        Assert.True(fx.Logs.Has(LogLevel.Info, "Failed to decompress: " + path));
    }

    [Fact]
    public void Compressed_save_whose_text_is_over_a_mebibyte_reads_back()
    {
        var path = fx.PathOf("big.dat");
        // 16 characters repeated 250,000 times make 4,000,000 bytes of text, well over a mebibyte,
        // yet they compress to very little. The buffer limit applies to the compressed form, so
        // this save must succeed.
        var record = new TestRecord { name = string.Concat(Enumerable.Repeat("repetitive text ", 250_000)) };

        Assert.True(SerializationUtils.Save(record, path, SerializationFlags.CompressedAndEncrypted));

        Assert.Equal(record.name, SerializationUtils.Load<TestRecord>(path, SerializationFlags.CompressedAndEncrypted)?.name);
    }

    [Fact]
    public void Compressed_form_over_the_buffer_is_refused_and_leaves_the_file()
    {
        var path = fx.PathOf("noise.dat");
        File.WriteAllText(path, "old");
        var random = new Random(3);
        // Base64 of 1,100,000 random bytes is 1,466,668 characters carrying six bits each.
        // Compression can win back only that overhead, which leaves about 1,100,000 bytes, still
        // over a mebibyte (1,048,576).
        var noise = new TestRecord { name = Convert.ToBase64String(Enumerable.Range(0, 1_100_000).Select(_ => (byte)random.Next()).ToArray()) };

        Assert.False(SerializationUtils.Save(noise, path, SerializationFlags.Compressed));
        Assert.True(fx.Logs.Has(LogLevel.Error, "Failed to compress: " + path));
        // The refusal must come before the target file is opened for writing, or the earlier save
        // would be lost.
        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void Decompression_stops_at_the_save_limit()
    {
        var path = fx.PathOf("bomb.dat");
        // Zeros shrink to a small file that expands to one byte over the limit. Both streams are
        // closed before the load, since gzip writes its last data on disposal.
        using (var file = File.Create(path))
        using (var gzip = new GZipStream(file, CompressionLevel.Fastest))
            gzip.Write(new byte[SerializationUtils.MaxTextBytes + 1]);

        Assert.Null(SerializationUtils.Load<TestRecord>(path, SerializationFlags.Compressed));
    }

    /// <summary>
    /// Three kinds of damage under four flags give twelve cases.
    /// </summary>
    public static TheoryData<string, SerializationFlags> DamagedFiles()
    {
        var data = new TheoryData<string, SerializationFlags>();
        foreach (var flags in new[] { SerializationFlags.None, SerializationFlags.Compressed, SerializationFlags.Encrypted, SerializationFlags.CompressedAndEncrypted })
        {
            data.Add("empty", flags);
            data.Add("truncated", flags);
            data.Add("garbage", flags);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_file_loads_nothing(string damage, SerializationFlags flags)
    {
        var path = fx.PathOf("damaged.dat");
        var record = new TestRecord { name = MixedText(3000, 1), count = 5, items = { "one", "two" } };
        SerializationUtils.Save(record, path, flags);
        Damage(path, damage);

        Assert.Null(SerializationUtils.Load<TestRecord>(path, flags));
    }

    /// <summary>
    /// Overwrites the file in place, so it must run after the save and before the load.
    /// </summary>
    internal static void Damage(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "empty":
                File.WriteAllBytes(path, Array.Empty<byte>());
                break;
            case "truncated":
                // Keeps the first two thirds, rounded down: 100 bytes become 66. The start of the
                // file stays intact, so the failure has to be noticed further in.
                File.WriteAllBytes(path, bytes[..(bytes.Length * 2 / 3)]);
                break;
            // Any other name lands here as well. The seed is fixed and the length is that of the
            // saved file, so each run sees the same garbage.
            default:
                var random = new Random(11);
                var garbage = new byte[bytes.Length];
                random.NextBytes(garbage);
                File.WriteAllBytes(path, garbage);
                break;
        }
    }

    [Fact]
    public void Faulty_member_is_skipped_and_the_rest_read()
    {
        var path = fx.PathOf("member.json");
        // The faulty member comes first, so "kept" can be read only if the serialiser goes on
        // after the error.
        File.WriteAllText(path, "{\"count\": \"many\", \"name\": \"kept\"}");

        var record = SerializationUtils.Load<TestRecord>(path, SerializationFlags.None);

        Assert.Equal("kept", record?.name);
        Assert.True(fx.Logs.Has(LogLevel.Error, "Error in serialiser: count"));
    }

    [Fact]
    public void Local_time_is_written_as_utc()
    {
        var local = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Local);

        var text = SerializationUtils.SaveToText(new TestRecord { when = local });

        // The expected text is converted with the machine's own time zone, so the check holds
        // wherever it runs.
        Assert.Contains("\"when\": \"" + local.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss") + "Z\"", text);
    }

    [Fact]
    public void Default_settings_omit_defaults_and_online_settings_write_them()
    {
        var record = new TestRecord { count = 0, name = null };

        Assert.Equal("{}", SerializationUtils.SaveToText(record));
        // Online settings write the zero count but still leave out the null name.
        var online = SerializationUtils.SaveToText(record, SerializationUtils.OnlineJsonSerializerSettings);
        Assert.Contains("\"count\": 0", online);
        Assert.DoesNotContain("name", online);
    }

    [Fact]
    public void Text_load_refuses_a_cut_off_text_and_calls_back_on_a_whole_one()
    {
        // The text stops with both the array and the object open. The exception reaches the caller
        // here, where a file load would log and give null.
        Assert.ThrowsAny<JsonException>(() => SerializationUtils.LoadFromText<TestRecord>("{\"name\": \"a\", \"items\": [\"x\""));

        var loaded = SerializationUtils.LoadFromText<CallbackRecord>("{\"value\": 3}");
        Assert.Equal(3, loaded?.value);
        Assert.True(loaded?.called);
    }

    [Fact]
    public void Growable_buffer_doubles_up_to_its_maximum()
    {
        // Growth is kept between calls, so their order matters: 5 doubles 4 to 8, 9 would double 8
        // to 16 but is capped at 10, and 11 leaves it at 10 with an error. The array can therefore
        // be shorter than what was asked for.
        var buffer = new SimpleGrowableBuffer(4, 10);

        Assert.Equal(8, buffer.GetBytes(5).Length);
        Assert.Equal(10, buffer.GetBytes(9).Length);
        Assert.Equal(10, buffer.GetBytes(11).Length);
        Assert.True(fx.Logs.Has(LogLevel.Error, "Cannot grow buffer beyond max size: 10, 10"));
    }

    [Fact]
    public void Delete_reports_whether_the_file_existed()
    {
        var path = fx.PathOf("gone.dat");
        File.WriteAllText(path, "x");

        Assert.True(SerializationUtils.Delete(path));
        Assert.False(File.Exists(path));
        // A missing file gives false rather than an exception.
        Assert.False(SerializationUtils.Delete(path));
    }

    public sealed class CallbackRecord : ISerializedFileLoadCallback
    {
        public int value;
        /// <summary>
        /// Kept out of the JSON, so it can be true only because OnLoaded ran.
        /// </summary>
        [JsonIgnore] public bool called;

        public void OnLoaded() => called = true;
    }
}

/// <summary>Sets a module's level for one test and puts the previous one back.</summary>
public sealed class DetailScope : IDisposable
{
    private readonly LoggerModule module;
    private readonly LoggerDetail previous;

    public DetailScope(LoggerModule module, LoggerDetail detail)
    {
        this.module = module;
        // Has to be read before the new level is set. Nested scopes on one module must end in
        // reverse order to bring back the outer level.
        this.previous = module.Detail;
        module.Detail = detail;
    }

    public void Dispose() => this.module.Detail = this.previous;
}
