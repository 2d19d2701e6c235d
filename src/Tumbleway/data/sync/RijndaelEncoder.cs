using System.Security.Cryptography;
using System.Text;

namespace Tumbleway.Data;

/// <summary>
/// The enciphered file form: 32 bytes of salt, 32 bytes of IV, then Rijndael with a 256-bit block and
/// key in CBC mode with PKCS#7 padding. The key is PBKDF2-HMAC-SHA1 (1000 rounds) of the password.
/// A process writes every file under one salt of its own, so the key is derived once; each file still
/// gets a fresh IV. Safe to use from the main loop and the save worker at once: each thread has its
/// own cipher and buffer.
/// </summary>
public static class RijndaelEncoder
{
    public const int SaltLength = 32;
    public const int IvLength = 32;
    public const int HeaderLength = SaltLength + IvLength;
    public const int BlockLength = 32;
    private const int KeyBits = 256;
    private const int Iterations = 1000;
    // Old files each bring their own salt; a few are kept so a re-read does not derive again.
    private const int MaxCachedKeys = 32;

    private static readonly byte[] processSalt = RandomNumberGenerator.GetBytes(SaltLength);
    private static readonly Dictionary<string, byte[]> keys = new(StringComparer.Ordinal);
    private static readonly object keysLock = new();
    private static string cipherPassword = BuildSecrets.DefaultCipherPassword;
    private static byte[] passwordBytes = Encoding.UTF8.GetBytes(cipherPassword);

    [ThreadStatic]
    private static ThreadState? threadState;

    /// <summary>The key source of every enciphered file. Set once at start, before any file is touched.</summary>
    public static string Password
    {
        get => cipherPassword;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (keysLock)
            {
                cipherPassword = value;
                passwordBytes = Encoding.UTF8.GetBytes(value);
                keys.Clear();
            }
        }
    }

    /// <summary>The salt this process writes every file with.</summary>
    public static ReadOnlySpan<byte> ProcessSalt => processSalt;

    /// <summary>
    /// Enciphers the first byteCount bytes; output holds header and cipher text until the calling
    /// thread's next call.
    /// </summary>
    public static int EncodeBytes(byte[] bytes, int byteCount, out byte[] output)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(byteCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(byteCount, bytes.Length);
        var state = threadState ??= new ThreadState();
        RandomNumberGenerator.Fill(state.Iv);
        state.Cipher.SetKey(KeyFor(processSalt));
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
        state.Cipher.SetKey(KeyFor(input.AsSpan(0, SaltLength)));
        output = state.Buffer.GetBytes(remaining);
        if (output.Length < remaining)
            throw new InvalidOperationException($"Enciphered data of {remaining} bytes is over the limit of {state.Buffer.MaxCapacity}.");
        return state.Cipher.Decrypt(input.AsSpan(SaltLength, IvLength), input.AsSpan(HeaderLength), output);
    }

    /// <summary>The key of the files this process writes.</summary>
    internal static byte[] ProcessKey() => KeyFor(processSalt);

    /// <summary>The key of the password and salt, derived on first use and then kept.</summary>
    private static byte[] KeyFor(ReadOnlySpan<byte> salt)
    {
        var name = Convert.ToHexString(salt);
        byte[] password;
        lock (keysLock)
        {
            if (keys.TryGetValue(name, out var known)) return known;
            password = passwordBytes;
        }
        // Derived outside the lock: the main loop reading an old file never waits on the worker's derivation.
        var key = new byte[KeyBits / 8];
        Rfc2898DeriveBytes.Pbkdf2(password, salt, key, Iterations, HashAlgorithmName.SHA1);
        lock (keysLock)
        {
            // A password set meanwhile makes this key stale: use it for this call only.
            if (!ReferenceEquals(password, passwordBytes)) return key;
            if (keys.Count >= MaxCachedKeys) DropOldFileKeys();
            keys[name] = key;
        }
        return key;
    }

    private static void DropOldFileKeys()
    {
        var own = Convert.ToHexString(processSalt);
        keys.TryGetValue(own, out var ownKey);
        keys.Clear();
        if (ownKey != null) keys[own] = ownKey;
    }

    private sealed class ThreadState
    {
        public readonly byte[] Iv = new byte[IvLength];
        public readonly SimpleGrowableBuffer Buffer = new(102_400, 1_048_576);
        public readonly Rijndael256Cbc Cipher = new();
    }
}
