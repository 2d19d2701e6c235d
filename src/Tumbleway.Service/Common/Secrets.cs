using System.Security.Cryptography;
using System.Text;

namespace Tumbleway.Service.Common;

/// <summary>Tokens, ids and the hashes the database keeps in place of the secrets themselves.</summary>
public static class Secrets
{
    public const int TokenBytes = 32;

    /// <summary>The sign-ins an account keeps at once; a new one past these ends the oldest.</summary>
    public const int TokensPerAccount = 10;

    /// <summary>A random 256-bit token as URL-safe Base64 without padding (43 characters).</summary>
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(TokenBytes));

    public static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));

    public static bool SameHash(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b) => CryptographicOperations.FixedTimeEquals(a, b);

    /// <summary>"u" and 16 lower-case hex digits.</summary>
    public static string NewUserId() => "u" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    public static string Base64Url(ReadOnlySpan<byte> bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
