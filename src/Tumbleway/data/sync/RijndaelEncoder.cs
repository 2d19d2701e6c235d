using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Tumbleway.Data;

/// <summary>
/// The enciphered file form: 32 bytes of salt, 32 bytes of IV, then Rijndael with a 256-bit block and
/// key in CBC mode with PKCS#7 padding. The key is PBKDF2-HMAC-SHA1 (1000 rounds) of the password.
/// </summary>
public static class RijndaelEncoder
{
    public const int SaltLength = 32;
    public const int IvLength = 32;
    public const int HeaderLength = SaltLength + IvLength;
    public const int BlockLength = 32;
    private const int KeyBits = 256;
    private const int Iterations = 1000;

    private static readonly RandomNumberGenerator rngCsp = RandomNumberGenerator.Create();
    private static readonly byte[] saltStringBytes = new byte[SaltLength];
    private static readonly byte[] ivStringBytes = new byte[IvLength];
    private static readonly SimpleGrowableBuffer sharedBuffer = new(102_400, 1_048_576);
    private static readonly PaddedBufferedBlockCipher cipherEngine = new(new CbcBlockCipher(new RijndaelEngine(256)), new Pkcs7Padding());
    private static readonly byte[] cachedKey = new byte[KeyBits / 8];
    private static string cipherPassword = BuildSecrets.DefaultCipherPassword;
    private static byte[] passwordBytes = Encoding.UTF8.GetBytes(cipherPassword);

    /// <summary>The key source of every enciphered file. Set once at start, before any file is touched.</summary>
    public static string Password
    {
        get => cipherPassword;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            cipherPassword = value;
            passwordBytes = Encoding.UTF8.GetBytes(value);
        }
    }

    /// <summary>Enciphers the first byteCount bytes; output holds header and cipher text until the next call.</summary>
    public static int EncodeBytes(byte[] bytes, int byteCount, out byte[] output)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(byteCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(byteCount, bytes.Length);
        rngCsp.GetBytes(saltStringBytes);
        rngCsp.GetBytes(ivStringBytes);
        Init(forEncryption: true);
        var cipherLength = cipherEngine.GetOutputSize(byteCount);
        var total = HeaderLength + cipherLength;
        output = sharedBuffer.GetBytes(total);
        if (output.Length < total)
            throw new InvalidOperationException($"Enciphered form of {total} bytes is over the limit of {sharedBuffer.MaxCapacity}.");
        Buffer.BlockCopy(saltStringBytes, 0, output, 0, SaltLength);
        Buffer.BlockCopy(ivStringBytes, 0, output, SaltLength, IvLength);
        var written = cipherEngine.ProcessBytes(bytes, 0, byteCount, output, HeaderLength);
        written += cipherEngine.DoFinal(output, HeaderLength + written);
        return HeaderLength + written;
    }

    /// <summary>Deciphers a whole enciphered form; fails on a wrong password or damaged data.</summary>
    public static int DecodeBytes(byte[] input, out byte[] output)
    {
        var remaining = input.Length - HeaderLength;
        if (remaining < BlockLength || remaining % BlockLength != 0)
            throw new InvalidDataException($"Enciphered data of {input.Length} bytes is truncated or damaged.");
        Buffer.BlockCopy(input, 0, saltStringBytes, 0, SaltLength);
        Buffer.BlockCopy(input, SaltLength, ivStringBytes, 0, IvLength);
        Init(forEncryption: false);
        output = sharedBuffer.GetBytes(remaining);
        if (output.Length < remaining)
            throw new InvalidOperationException($"Enciphered data of {remaining} bytes is over the limit of {sharedBuffer.MaxCapacity}.");
        var count = cipherEngine.ProcessBytes(input, HeaderLength, remaining, output, 0);
        count += cipherEngine.DoFinal(output, count);
        return count;
    }

    private static void Init(bool forEncryption)
    {
        // The platform's PBKDF2 gives the same key as any RFC 2898 one at a third of the managed cost.
        Rfc2898DeriveBytes.Pbkdf2(passwordBytes, saltStringBytes, cachedKey, Iterations, HashAlgorithmName.SHA1);
        cipherEngine.Init(forEncryption, new ParametersWithIV(new KeyParameter(cachedKey), ivStringBytes));
    }
}
