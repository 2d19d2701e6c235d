using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Tumbleway.Data;

/// <summary>
/// Rijndael's 256-bit block enciphered with the processor's AES rounds, which work on 128-bit halves:
/// before each round the 32 bytes are shuffled so that the AES row shift of each half leaves every
/// byte where the 256-bit row shift would, and the byte substitution and column mix that follow are
/// the same for both. Several times the speed of the tables; the same bytes.
/// </summary>
internal static class Rijndael256Ni
{
    public static bool IsSupported => Aes.IsSupported && Ssse3.IsSupported;

    // For each half of the shuffled block, where its bytes come from in the first and second half of
    // the state (0x80: from the other half).
    private static readonly Vector128<byte> lowFromLow, lowFromHigh, highFromLow, highFromHigh;

    static Rijndael256Ni()
    {
        // Row r of the 256-bit block shifts by 0, 1, 3 and 4 columns; an AES half shifts row r by r.
        ReadOnlySpan<int> shifts = [0, 1, 3, 4];
        Span<byte> fromLow = stackalloc byte[32];
        Span<byte> fromHigh = stackalloc byte[32];
        for (var j = 0; j < 32; j++)
        {
            int r = j % 4, half = j / 16, column = j / 4 % 4;
            var before = ((column - r) % 4 + 4) % 4;
            var source = r + 4 * ((4 * half + before + shifts[r]) % 8);
            fromLow[j] = source < 16 ? (byte)source : (byte)0x80;
            fromHigh[j] = source >= 16 ? (byte)(source - 16) : (byte)0x80;
        }
        lowFromLow = Vector128.Create(fromLow[..16]);
        lowFromHigh = Vector128.Create(fromHigh[..16]);
        highFromLow = Vector128.Create(fromLow[16..]);
        highFromHigh = Vector128.Create(fromHigh[16..]);
    }

    /// <summary>The round keys as halves: round r's columns 0-3 at 2r, 4-7 at 2r + 1.</summary>
    public static Vector128<byte>[] RoundKeys(ReadOnlySpan<uint> schedule)
    {
        var keys = new Vector128<byte>[schedule.Length / 4];
        for (var i = 0; i < keys.Length; i++) keys[i] = Vector128.Create(schedule[(4 * i)..]).AsByte();
        return keys;
    }

    /// <summary>CBC over whole blocks from the chain (eight column words), which then holds the last cipher block.</summary>
    public static void EncryptBlocks(Vector128<byte>[] keys, Span<uint> chain, ReadOnlySpan<byte> plain, Span<byte> output)
    {
        var words = MemoryMarshal.AsBytes(chain);
        var c0 = Vector128.Create((ReadOnlySpan<byte>)words[..16]);
        var c1 = Vector128.Create((ReadOnlySpan<byte>)words[16..]);
        var rounds = keys.Length / 2 - 1;
        for (var offset = 0; offset < plain.Length; offset += 32)
        {
            var s0 = Vector128.Create(plain.Slice(offset, 16)) ^ c0 ^ keys[0];
            var s1 = Vector128.Create(plain.Slice(offset + 16, 16)) ^ c1 ^ keys[1];
            for (var round = 1; round < rounds; round++)
            {
                Shuffle(ref s0, ref s1);
                s0 = Aes.Encrypt(s0, keys[2 * round]);
                s1 = Aes.Encrypt(s1, keys[2 * round + 1]);
            }
            Shuffle(ref s0, ref s1);
            c0 = Aes.EncryptLast(s0, keys[2 * rounds]);
            c1 = Aes.EncryptLast(s1, keys[2 * rounds + 1]);
            c0.CopyTo(output.Slice(offset, 16));
            c1.CopyTo(output.Slice(offset + 16, 16));
        }
        c0.CopyTo(words[..16]);
        c1.CopyTo(words[16..]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Shuffle(ref Vector128<byte> s0, ref Vector128<byte> s1)
    {
        var low = Ssse3.Shuffle(s0, lowFromLow) | Ssse3.Shuffle(s1, lowFromHigh);
        var high = Ssse3.Shuffle(s0, highFromLow) | Ssse3.Shuffle(s1, highFromHigh);
        s0 = low;
        s1 = high;
    }
}
