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

    private static readonly RandomNumberGenerator s_rngCsp = RandomNumberGenerator.Create();
    private static readonly byte[] s_saltStringBytes = new byte[SaltLength];
    private static readonly byte[] s_ivStringBytes = new byte[IvLength];
    private static readonly SimpleGrowableBuffer s_buffer = new(102_400, 1_048_576);
    private static readonly PaddedBufferedBlockCipher s_cipher = new(new CbcBlockCipher(new RijndaelEngine(256)), new Pkcs7Padding());
    private static readonly byte[] s_key = new byte[KeyBits / 8];
    private static string s_password = BuildSecrets.DefaultCipherPassword;
    private static byte[] s_passwordBytes = Encoding.UTF8.GetBytes(s_password);

    /// <summary>The key source of every enciphered file. Set once at start, before any file is touched.</summary>
    public static string Password
    {
        get => s_password;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            s_password = value;
            s_passwordBytes = Encoding.UTF8.GetBytes(value);
        }
    }

    /// <summary>Enciphers the first byteCount bytes; output holds header and cipher text until the next call.</summary>
    public static int EncodeBytes(byte[] bytes, int byteCount, out byte[] output)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(byteCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(byteCount, bytes.Length);
        s_rngCsp.GetBytes(s_saltStringBytes);
        s_rngCsp.GetBytes(s_ivStringBytes);
        Init(forEncryption: true);
        var cipherLength = s_cipher.GetOutputSize(byteCount);
        var total = HeaderLength + cipherLength;
        output = s_buffer.GetBytes(total);
        if (output.Length < total)
            throw new InvalidOperationException($"Enciphered form of {total} bytes is over the limit of {s_buffer.MaxCapacity}.");
        Buffer.BlockCopy(s_saltStringBytes, 0, output, 0, SaltLength);
        Buffer.BlockCopy(s_ivStringBytes, 0, output, SaltLength, IvLength);
        var written = s_cipher.ProcessBytes(bytes, 0, byteCount, output, HeaderLength);
        written += s_cipher.DoFinal(output, HeaderLength + written);
        return HeaderLength + written;
    }

    /// <summary>Deciphers a whole enciphered form; fails on a wrong password or damaged data.</summary>
    public static int DecodeBytes(byte[] input, out byte[] output)
    {
        var remaining = input.Length - HeaderLength;
        if (remaining < BlockLength || remaining % BlockLength != 0)
            throw new InvalidDataException($"Enciphered data of {input.Length} bytes is truncated or damaged.");
        Buffer.BlockCopy(input, 0, s_saltStringBytes, 0, SaltLength);
        Buffer.BlockCopy(input, SaltLength, s_ivStringBytes, 0, IvLength);
        Init(forEncryption: false);
        output = s_buffer.GetBytes(remaining);
        if (output.Length < remaining)
            throw new InvalidOperationException($"Enciphered data of {remaining} bytes is over the limit of {s_buffer.MaxCapacity}.");
        var count = s_cipher.ProcessBytes(input, HeaderLength, remaining, output, 0);
        count += s_cipher.DoFinal(output, count);
        return count;
    }

    private static void Init(bool forEncryption)
    {
        // The platform's PBKDF2 gives the same key as any RFC 2898 one at a third of the managed cost.
        Rfc2898DeriveBytes.Pbkdf2(s_passwordBytes, s_saltStringBytes, s_key, Iterations, HashAlgorithmName.SHA1);
        s_cipher.Init(forEncryption, new ParametersWithIV(new KeyParameter(s_key), s_ivStringBytes));
    }
}
