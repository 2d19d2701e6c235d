using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tumbleway.Data;

/// <summary>
/// Rijndael with a 256-bit block and a 256-bit key (14 rounds) in CBC mode with PKCS#7 padding, by
/// lookup tables. BouncyCastle's engine, which is what files were made with, runs at about a sixth of
/// the speed and bounded the save worker; this one is checked byte for byte against it by the tests.
/// One instance per thread.
/// </summary>
internal sealed class Rijndael256Cbc
{
    public const int BlockBytes = 32;
    public const int KeyBytes = 32;
    private const int Columns = 8;
    private const int Rounds = 14;
    private const int ScheduleWords = Columns * (Rounds + 1);

    // Shared by every game: filled once by the type's initialiser and only read afterwards.
    private static readonly byte[] sbox = new byte[256];
    private static readonly byte[] inverseSbox = new byte[256];
    private static readonly uint[] te0 = new uint[256], te1 = new uint[256], te2 = new uint[256], te3 = new uint[256];
    private static readonly uint[] td0 = new uint[256], td1 = new uint[256], td2 = new uint[256], td3 = new uint[256];

    private readonly uint[] encryptKeys = new uint[ScheduleWords];
    private readonly uint[] decryptKeys = new uint[ScheduleWords];
    private readonly byte[] lastKey = new byte[KeyBytes];
    private readonly bool useProcessorRounds;
    private System.Runtime.Intrinsics.Vector128<byte>[]? processorKeys;
    private bool hasKey;

    /// <param name="useProcessorRounds">Encipher with the processor's AES rounds where it has them; the tables otherwise.</param>
    public Rijndael256Cbc(bool useProcessorRounds = true) => this.useProcessorRounds = useProcessorRounds && Rijndael256Ni.IsSupported;

    static Rijndael256Cbc()
    {
        // The S-box from the multiplicative inverse in GF(2^8) and the affine map.
        byte p = 1, q = 1;
        do
        {
            p = (byte)(p ^ (p << 1) ^ ((p & 0x80) != 0 ? 0x1B : 0));
            q ^= (byte)(q << 1);
            q ^= (byte)(q << 2);
            q ^= (byte)(q << 4);
            if ((q & 0x80) != 0) q ^= 0x09;
            var x = (byte)(q ^ Rotl8(q, 1) ^ Rotl8(q, 2) ^ Rotl8(q, 3) ^ Rotl8(q, 4) ^ 0x63);
            sbox[p] = x;
        }
        while (p != 1);
        sbox[0] = 0x63;
        for (var i = 0; i < 256; i++) inverseSbox[sbox[i]] = (byte)i;

        for (var i = 0; i < 256; i++)
        {
            uint s = sbox[i];
            uint s2 = Times(sbox[i], 2), s3 = s2 ^ s;
            // Column words hold row 0 in their lowest byte.
            te0[i] = s2 | s << 8 | s << 16 | s3 << 24;
            te1[i] = s3 | s2 << 8 | s << 16 | s << 24;
            te2[i] = s | s3 << 8 | s2 << 16 | s << 24;
            te3[i] = s | s << 8 | s3 << 16 | s2 << 24;
            var v = inverseSbox[i];
            uint v9 = Times(v, 9), vb = Times(v, 11), vd = Times(v, 13), ve = Times(v, 14);
            td0[i] = ve | v9 << 8 | vd << 16 | vb << 24;
            td1[i] = vb | ve << 8 | v9 << 16 | vd << 24;
            td2[i] = vd | vb << 8 | ve << 16 | v9 << 24;
            td3[i] = v9 | vd << 8 | vb << 16 | ve << 24;
        }
    }

    /// <summary>Sets the key; the schedules are made again only when it changed.</summary>
    public void SetKey(ReadOnlySpan<byte> key)
    {
        if (key.Length != KeyBytes) throw new ArgumentException("The key must be 32 bytes.", nameof(key));
        if (hasKey && key.SequenceEqual(lastKey)) return;
        key.CopyTo(lastKey);
        hasKey = true;
        var w = encryptKeys;
        for (var i = 0; i < 8; i++) w[i] = BinaryPrimitives.ReadUInt32LittleEndian(key[(4 * i)..]);
        uint rcon = 1;
        for (var i = 8; i < ScheduleWords; i++)
        {
            var t = w[i - 1];
            if (i % 8 == 0)
            {
                t = SubWord(t >> 8 | t << 24) ^ rcon;
                rcon = Times((byte)rcon, 2);
            }
            else if (i % 8 == 4)
            {
                t = SubWord(t);
            }
            w[i] = w[i - 8] ^ t;
        }
        if (useProcessorRounds) processorKeys = Rijndael256Ni.RoundKeys(w);
        // The equivalent inverse cipher: inner round keys through the inverse column mix.
        for (var i = 0; i < ScheduleWords; i++)
        {
            var round = i / Columns;
            var k = w[i];
            decryptKeys[i] = round == 0 || round == Rounds
                ? k
                : td0[sbox[k & 0xFF]] ^ td1[sbox[(k >> 8) & 0xFF]] ^ td2[sbox[(k >> 16) & 0xFF]] ^ td3[sbox[k >> 24]];
        }
    }

    /// <summary>The cipher text length for a plain text: always padded, so one block more at a whole number of blocks.</summary>
    public static int EncryptedLength(int plainLength) => (plainLength / BlockBytes + 1) * BlockBytes;

    /// <summary>Enciphers plain into output (at least <see cref="EncryptedLength"/> bytes); returns the length written.</summary>
    public int Encrypt(ReadOnlySpan<byte> iv, ReadOnlySpan<byte> plain, Span<byte> output)
    {
        var total = EncryptedLength(plain.Length);
        if (output.Length < total) throw new ArgumentException("The output is too short.", nameof(output));
        Span<uint> chain = stackalloc uint[Columns];
        StartChain(iv, chain);
        var whole = plain.Length / BlockBytes * BlockBytes;
        EncryptBlocks(chain, plain[..whole], output);
        EncryptFinal(chain, plain[whole..], output[whole..]);
        return total;
    }

    /// <summary>The chain of a CBC run: the IV as eight column words.</summary>
    public void StartChain(ReadOnlySpan<byte> iv, Span<uint> chain)
    {
        RequireKey();
        if (iv.Length != BlockBytes) throw new ArgumentException("The IV must be 32 bytes.", nameof(iv));
        for (var c = 0; c < Columns; c++) chain[c] = BinaryPrimitives.ReadUInt32LittleEndian(iv[(4 * c)..]);
    }

    /// <summary>Enciphers whole blocks onward from the chain, which then ends at the last of them.</summary>
    public void EncryptBlocks(Span<uint> chain, ReadOnlySpan<byte> plain, Span<byte> output)
    {
        if (plain.Length % BlockBytes != 0) throw new ArgumentException("Whole blocks only.", nameof(plain));
        if (processorKeys != null)
        {
            Rijndael256Ni.EncryptBlocks(processorKeys, chain, plain, output);
            return;
        }
        Span<uint> block = stackalloc uint[Columns];
        for (var offset = 0; offset < plain.Length; offset += BlockBytes)
        {
            for (var c = 0; c < Columns; c++) block[c] = BinaryPrimitives.ReadUInt32LittleEndian(plain[(offset + 4 * c)..]) ^ chain[c];
            EncryptBlock(block, chain);
            for (var c = 0; c < Columns; c++) BinaryPrimitives.WriteUInt32LittleEndian(output[(offset + 4 * c)..], chain[c]);
        }
    }

    /// <summary>The padded last block from the bytes after the whole blocks (fewer than 32); writes 32 bytes.</summary>
    public void EncryptFinal(Span<uint> chain, ReadOnlySpan<byte> rest, Span<byte> output)
    {
        if (rest.Length >= BlockBytes) throw new ArgumentException("Less than a block only.", nameof(rest));
        Span<byte> last = stackalloc byte[BlockBytes];
        rest.CopyTo(last);
        last[rest.Length..].Fill((byte)(BlockBytes - rest.Length));
        EncryptBlocks(chain, last, output);
    }

    /// <summary>Deciphers whole blocks into output and strips the padding; a bad padding (wrong key, damage) throws.</summary>
    public int Decrypt(ReadOnlySpan<byte> iv, ReadOnlySpan<byte> cipher, Span<byte> output)
    {
        RequireKey();
        if (iv.Length != BlockBytes) throw new ArgumentException("The IV must be 32 bytes.", nameof(iv));
        if (cipher.Length == 0 || cipher.Length % BlockBytes != 0) throw new InvalidDataException("Cipher text is not a whole number of blocks.");
        if (output.Length < cipher.Length) throw new ArgumentException("The output is too short.", nameof(output));
        Span<uint> chain = stackalloc uint[Columns];
        Span<uint> block = stackalloc uint[Columns];
        Span<uint> plainBlock = stackalloc uint[Columns];
        for (var c = 0; c < Columns; c++) chain[c] = BinaryPrimitives.ReadUInt32LittleEndian(iv[(4 * c)..]);
        for (var offset = 0; offset < cipher.Length; offset += BlockBytes)
        {
            for (var c = 0; c < Columns; c++) block[c] = BinaryPrimitives.ReadUInt32LittleEndian(cipher[(offset + 4 * c)..]);
            DecryptBlock(block, plainBlock);
            for (var c = 0; c < Columns; c++)
            {
                BinaryPrimitives.WriteUInt32LittleEndian(output[(offset + 4 * c)..], plainBlock[c] ^ chain[c]);
                chain[c] = block[c];
            }
        }
        int pad = output[cipher.Length - 1];
        if (pad < 1 || pad > BlockBytes) throw new InvalidDataException("Pad block corrupted.");
        for (var i = cipher.Length - pad; i < cipher.Length; i++)
        {
            if (output[i] != pad) throw new InvalidDataException("Pad block corrupted.");
        }
        return cipher.Length - pad;
    }

    private void RequireKey()
    {
        if (!hasKey) throw new InvalidOperationException("No key set.");
    }

    private void EncryptBlock(ReadOnlySpan<uint> input, Span<uint> output)
    {
        var k = encryptKeys;
        // Table reads without bounds checks: every index is a byte.
        ref var a = ref MemoryMarshal.GetArrayDataReference(te0);
        ref var b = ref MemoryMarshal.GetArrayDataReference(te1);
        ref var c = ref MemoryMarshal.GetArrayDataReference(te2);
        ref var d = ref MemoryMarshal.GetArrayDataReference(te3);
        uint s0 = input[0] ^ k[0], s1 = input[1] ^ k[1], s2 = input[2] ^ k[2], s3 = input[3] ^ k[3];
        uint s4 = input[4] ^ k[4], s5 = input[5] ^ k[5], s6 = input[6] ^ k[6], s7 = input[7] ^ k[7];
        var r = 8;
        for (var round = 1; round < Rounds; round++, r += 8)
        {
            // Row r of column j comes from column j + 0, 1, 3, 4 (the 256-bit block's row shifts).
            var t0 = T(ref a, s0) ^ T(ref b, s1 >> 8) ^ T(ref c, s3 >> 16) ^ T(ref d, s4 >> 24) ^ k[r];
            var t1 = T(ref a, s1) ^ T(ref b, s2 >> 8) ^ T(ref c, s4 >> 16) ^ T(ref d, s5 >> 24) ^ k[r + 1];
            var t2 = T(ref a, s2) ^ T(ref b, s3 >> 8) ^ T(ref c, s5 >> 16) ^ T(ref d, s6 >> 24) ^ k[r + 2];
            var t3 = T(ref a, s3) ^ T(ref b, s4 >> 8) ^ T(ref c, s6 >> 16) ^ T(ref d, s7 >> 24) ^ k[r + 3];
            var t4 = T(ref a, s4) ^ T(ref b, s5 >> 8) ^ T(ref c, s7 >> 16) ^ T(ref d, s0 >> 24) ^ k[r + 4];
            var t5 = T(ref a, s5) ^ T(ref b, s6 >> 8) ^ T(ref c, s0 >> 16) ^ T(ref d, s1 >> 24) ^ k[r + 5];
            var t6 = T(ref a, s6) ^ T(ref b, s7 >> 8) ^ T(ref c, s1 >> 16) ^ T(ref d, s2 >> 24) ^ k[r + 6];
            var t7 = T(ref a, s7) ^ T(ref b, s0 >> 8) ^ T(ref c, s2 >> 16) ^ T(ref d, s3 >> 24) ^ k[r + 7];
            s0 = t0; s1 = t1; s2 = t2; s3 = t3; s4 = t4; s5 = t5; s6 = t6; s7 = t7;
        }
        output[0] = Last(s0, s1, s3, s4, sbox) ^ k[r];
        output[1] = Last(s1, s2, s4, s5, sbox) ^ k[r + 1];
        output[2] = Last(s2, s3, s5, s6, sbox) ^ k[r + 2];
        output[3] = Last(s3, s4, s6, s7, sbox) ^ k[r + 3];
        output[4] = Last(s4, s5, s7, s0, sbox) ^ k[r + 4];
        output[5] = Last(s5, s6, s0, s1, sbox) ^ k[r + 5];
        output[6] = Last(s6, s7, s1, s2, sbox) ^ k[r + 6];
        output[7] = Last(s7, s0, s2, s3, sbox) ^ k[r + 7];
    }

    private void DecryptBlock(ReadOnlySpan<uint> input, Span<uint> output)
    {
        var k = decryptKeys;
        ref var a = ref MemoryMarshal.GetArrayDataReference(td0);
        ref var b = ref MemoryMarshal.GetArrayDataReference(td1);
        ref var c = ref MemoryMarshal.GetArrayDataReference(td2);
        ref var d = ref MemoryMarshal.GetArrayDataReference(td3);
        var r = Rounds * Columns;
        uint s0 = input[0] ^ k[r], s1 = input[1] ^ k[r + 1], s2 = input[2] ^ k[r + 2], s3 = input[3] ^ k[r + 3];
        uint s4 = input[4] ^ k[r + 4], s5 = input[5] ^ k[r + 5], s6 = input[6] ^ k[r + 6], s7 = input[7] ^ k[r + 7];
        for (var round = Rounds - 1; round > 0; round--)
        {
            r -= 8;
            // Row r of column j comes from column j - 0, 1, 3, 4.
            var t0 = T(ref a, s0) ^ T(ref b, s7 >> 8) ^ T(ref c, s5 >> 16) ^ T(ref d, s4 >> 24) ^ k[r];
            var t1 = T(ref a, s1) ^ T(ref b, s0 >> 8) ^ T(ref c, s6 >> 16) ^ T(ref d, s5 >> 24) ^ k[r + 1];
            var t2 = T(ref a, s2) ^ T(ref b, s1 >> 8) ^ T(ref c, s7 >> 16) ^ T(ref d, s6 >> 24) ^ k[r + 2];
            var t3 = T(ref a, s3) ^ T(ref b, s2 >> 8) ^ T(ref c, s0 >> 16) ^ T(ref d, s7 >> 24) ^ k[r + 3];
            var t4 = T(ref a, s4) ^ T(ref b, s3 >> 8) ^ T(ref c, s1 >> 16) ^ T(ref d, s0 >> 24) ^ k[r + 4];
            var t5 = T(ref a, s5) ^ T(ref b, s4 >> 8) ^ T(ref c, s2 >> 16) ^ T(ref d, s1 >> 24) ^ k[r + 5];
            var t6 = T(ref a, s6) ^ T(ref b, s5 >> 8) ^ T(ref c, s3 >> 16) ^ T(ref d, s2 >> 24) ^ k[r + 6];
            var t7 = T(ref a, s7) ^ T(ref b, s6 >> 8) ^ T(ref c, s4 >> 16) ^ T(ref d, s3 >> 24) ^ k[r + 7];
            s0 = t0; s1 = t1; s2 = t2; s3 = t3; s4 = t4; s5 = t5; s6 = t6; s7 = t7;
        }
        output[0] = Last(s0, s7, s5, s4, inverseSbox) ^ k[0];
        output[1] = Last(s1, s0, s6, s5, inverseSbox) ^ k[1];
        output[2] = Last(s2, s1, s7, s6, inverseSbox) ^ k[2];
        output[3] = Last(s3, s2, s0, s7, inverseSbox) ^ k[3];
        output[4] = Last(s4, s3, s1, s0, inverseSbox) ^ k[4];
        output[5] = Last(s5, s4, s2, s1, inverseSbox) ^ k[5];
        output[6] = Last(s6, s5, s3, s2, inverseSbox) ^ k[6];
        output[7] = Last(s7, s6, s4, s3, inverseSbox) ^ k[7];
    }

    /// <summary>The table entry of the word's low byte.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint T(ref uint table, uint word) => Unsafe.Add(ref table, (int)(word & 0xFF));

    /// <summary>The last round's column: substituted bytes of each row from its shifted column, no mix.</summary>
    private static uint Last(uint a, uint b, uint c, uint d, byte[] box) =>
        box[a & 0xFF] | (uint)box[(b >> 8) & 0xFF] << 8 | (uint)box[(c >> 16) & 0xFF] << 16 | (uint)box[d >> 24] << 24;

    private static uint SubWord(uint w) =>
        sbox[w & 0xFF] | (uint)sbox[(w >> 8) & 0xFF] << 8 | (uint)sbox[(w >> 16) & 0xFF] << 16 | (uint)sbox[w >> 24] << 24;

    private static byte Rotl8(byte x, int shift) => (byte)((x << shift) | (x >> (8 - shift)));

    /// <summary>Multiplication in GF(2^8) modulo x^8 + x^4 + x^3 + x + 1.</summary>
    private static byte Times(byte a, int b)
    {
        var result = 0;
        var x = (int)a;
        while (b != 0)
        {
            if ((b & 1) != 0) result ^= x;
            x <<= 1;
            if ((x & 0x100) != 0) x ^= 0x11B;
            b >>= 1;
        }
        return (byte)result;
    }
}
