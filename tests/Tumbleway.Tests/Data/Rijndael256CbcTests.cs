/*
 * Compares Rijndael256Cbc with BouncyCastle's Rijndael engine on seeded random input, and checks
 * that bad input is refused. Seeds gives every seed twice, once for the table rounds and once for
 * the processor's, and Reference computes the expected bytes for both directions.
 */
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;
using Tumbleway.Data;

namespace Tumbleway.Tests.Data;

/// <summary>
/// The cipher, by tables and by the processor's AES rounds, against BouncyCastle's engine, which
/// files were made with, on random inputs.
/// </summary>
public sealed class Rijndael256CbcTests
{
    /// <summary>
    /// The engine's 256 is the block size in bits, so the IV must be 32 bytes long.
    /// </summary>
    private static byte[] Reference(bool encrypt, byte[] key, byte[] iv, byte[] input)
    {
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(256)), new Pkcs7Padding());
        cipher.Init(encrypt, new ParametersWithIV(new KeyParameter(key), iv));
        return cipher.DoFinal(input);
    }

    public static TheoryData<int, bool> Seeds()
    {
        var seeds = new TheoryData<int, bool>();
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6, 7, 8 })
        {
            seeds.Add(seed, false);
            seeds.Add(seed, true);
        }
        return seeds;
    }

    [SkippableTheory]
    [MemberData(nameof(Seeds))]
    public void Matches_bouncycastle_byte_for_byte_both_ways(int seed, bool processorRounds)
    {
        Skip.If(processorRounds && !Rijndael256Ni.IsSupported, "this processor has no AES rounds");
        var random = new Random(seed);
        // One instance serves all lengths of a case, so state left over from an earlier message or
        // key would show as a mismatch.
        var ours = new Rijndael256Cbc(processorRounds);
        // Every length around the block edges, then some long ones; a new key now and then.
        var lengths = Enumerable.Range(0, 70).Concat(new[] { 1000, 4095, 4096, 65_537 });
        var key = new byte[32];
        foreach (var length in lengths)
        {
            // Length 0 comes first and is divisible by 9, so the key is random from the start; it
            // changes again at 9, 18 and so on up to 63, and at 4095.
            if (length % 9 == 0) random.NextBytes(key);
            var iv = new byte[32];
            var plain = new byte[length];
            random.NextBytes(iv);
            random.NextBytes(plain);
            ours.SetKey(key);

            var expected = Reference(true, key, iv, plain);
            // Padding adds 1 to 32 bytes, so a full block grows by another: 0 gives 32, 31 gives
            // 32, 32 gives 64.
            var enciphered = new byte[Rijndael256Cbc.EncryptedLength(length)];
            Assert.Equal(expected.Length, ours.Encrypt(iv, plain, enciphered));
            Assert.Equal(expected, enciphered);

            var back = new byte[enciphered.Length];
            // The buffer is as long as the enciphered text; the returned count tells where the
            // plain text ends and the padding began.
            var count = ours.Decrypt(iv, enciphered, back);
            Assert.Equal(plain, back[..count]);
            Assert.Equal(Reference(false, key, iv, enciphered), back[..count]);
        }
    }

    [Fact]
    public void A_wrong_key_or_a_damaged_block_fails_at_the_padding()
    {
        // A wrong key can by chance leave valid padding, so the fixed seed keeps the outcome the
        // same on every run.
        var random = new Random(9);
        var key = new byte[32];
        var iv = new byte[32];
        var plain = new byte[100];
        random.NextBytes(key);
        random.NextBytes(iv);
        random.NextBytes(plain);
        var ours = new Rijndael256Cbc();
        ours.SetKey(key);
        // 100 bytes of text and 28 of padding fill four blocks.
        var enciphered = new byte[128];
        ours.Encrypt(iv, plain, enciphered);
        var output = new byte[128];

        key[0] ^= 1;
        ours.SetKey(key);
        Assert.Throws<InvalidDataException>(() => ours.Decrypt(iv, enciphered, output));
        // 100 bytes are not a whole number of 32-byte blocks, which is refused with the same
        // exception.
        Assert.Throws<InvalidDataException>(() => ours.Decrypt(iv, enciphered.AsSpan(0, 100), output));
    }
}
