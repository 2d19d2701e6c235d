using System.Security.Cryptography;
using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>
/// The enciphered file form: 32 bytes of salt, 32 bytes of IV, then Rijndael with a 256-bit block and
/// key in CBC mode with PKCS#7 padding. The key is PBKDF2-HMAC-SHA1 (1000 rounds) of the password.
/// A process writes every file under one salt of its own, so the key is derived once; each file still
/// gets a fresh IV. Each game has its own password. Safe to use from the main loop and the save worker
/// at once: each thread has its own cipher and buffer, and the worker is handed the game's keys.
/// </summary>
public static class RijndaelEncoder
{
    public const int SaltLength = 32;
    public const int IvLength = 32;
    public const int HeaderLength = SaltLength + IvLength;
    public const int BlockLength = 32;

    // Shared by every game: made once and never written, so files of one process share a salt.
    private static readonly byte[] processSalt = RandomNumberGenerator.GetBytes(SaltLength);
    private static readonly GameLocal<CipherKeys> keys = new(static () => new CipherKeys(BuildSecrets.DefaultCipherPassword));
    // Work outside any game (tools, benchmarks) uses the default password; thread-safe, like every key set.
    private static readonly Lazy<CipherKeys> keysWithoutGame = new(static () => new CipherKeys(BuildSecrets.DefaultCipherPassword));

    [ThreadStatic]
    private static ThreadState? threadState;

    /// <summary>The key source of every enciphered file of this game. Set once at start, before any file is touched.</summary>
    public static string Password
    {
        get => Keys.Password;
        set => keys.Value = new CipherKeys(value);
    }

    /// <summary>The salt this process writes every file with.</summary>
    public static ReadOnlySpan<byte> ProcessSalt => processSalt;

    /// <summary>The running game's password and keys; taken on the main loop for work handed to a worker.</summary>
    internal static CipherKeys Keys => keys.ValueOr(keysWithoutGame.Value);

    /// <summary>
    /// Enciphers the first byteCount bytes; output holds header and cipher text until the calling
    /// thread's next call.
    /// </summary>
    public static int EncodeBytes(byte[] bytes, int byteCount, out byte[] output) => EncodeBytes(Keys, bytes, byteCount, out output);

    internal static int EncodeBytes(CipherKeys keys, byte[] bytes, int byteCount, out byte[] output)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(byteCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(byteCount, bytes.Length);
        var state = threadState ??= new ThreadState();
        RandomNumberGenerator.Fill(state.Iv);
        state.Cipher.SetKey(keys.KeyFor(processSalt));
        var total = HeaderLength + Rijndael256Cbc.EncryptedLength(byteCount);
        output = state.Buffer.GetBytes(total);
        if (output.Length < total)
            throw new InvalidOperationException($"Enciphered form of {total} bytes is over the limit of {state.Buffer.MaxCapacity}.");
        Buffer.BlockCopy(processSalt, 0, output, 0, SaltLength);
        Buffer.BlockCopy(state.Iv, 0, output, SaltLength, IvLength);
        return HeaderLength + state.Cipher.Encrypt(state.Iv, bytes.AsSpan(0, byteCount), output.AsSpan(HeaderLength));
    }

    /// <summary>Deciphers a whole enciphered form, under whatever salt it was written with; fails on a wrong password or damaged data.</summary>
    public static int DecodeBytes(byte[] input, out byte[] output)
    {
        var remaining = input.Length - HeaderLength;
        if (remaining < BlockLength || remaining % BlockLength != 0)
            throw new InvalidDataException($"Enciphered data of {input.Length} bytes is truncated or damaged.");
        var state = threadState ??= new ThreadState();
        state.Cipher.SetKey(Keys.KeyFor(input.AsSpan(0, SaltLength)));
        output = state.Buffer.GetBytes(remaining);
        if (output.Length < remaining)
            throw new InvalidOperationException($"Enciphered data of {remaining} bytes is over the limit of {state.Buffer.MaxCapacity}.");
        return state.Cipher.Decrypt(input.AsSpan(SaltLength, IvLength), input.AsSpan(HeaderLength), output);
    }

    /// <summary>The key of the files this process writes, under the given keys.</summary>
    internal static byte[] ProcessKey(CipherKeys keys) => keys.KeyFor(processSalt);

    private sealed class ThreadState
    {
        public readonly byte[] Iv = new byte[IvLength];
        public readonly SimpleGrowableBuffer Buffer = new(102_400, 1_048_576);
        public readonly Rijndael256Cbc Cipher = new();
    }
}
