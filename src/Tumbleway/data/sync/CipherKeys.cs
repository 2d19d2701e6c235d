using System.Security.Cryptography;
using System.Text;

namespace Tumbleway.Data;

/// <summary>
/// One password and the keys derived from it, per salt. A game holds its own; a save handed to the
/// save worker carries the one it was taken under, so the worker never asks the game. Thread-safe.
/// </summary>
internal sealed class CipherKeys
{
    private const int KeyBits = 256;
    private const int Iterations = 1000;
    // Old files each bring their own salt; a few are kept so a re-read does not derive again.
    private const int MaxCachedKeys = 32;

    private readonly byte[] passwordBytes;
    private readonly Dictionary<string, byte[]> keys = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public CipherKeys(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        Password = password;
        passwordBytes = Encoding.UTF8.GetBytes(password);
    }

    public string Password { get; }

    /// <summary>The key of the password and salt, derived on first use and then kept.</summary>
    public byte[] KeyFor(ReadOnlySpan<byte> salt)
    {
        var name = Convert.ToHexString(salt);
        lock (gate)
        {
            if (keys.TryGetValue(name, out var known)) return known;
        }
        // Derived outside the lock: the main loop reading an old file never waits on the worker's derivation.
        var key = new byte[KeyBits / 8];
        Rfc2898DeriveBytes.Pbkdf2(passwordBytes, salt, key, Iterations, HashAlgorithmName.SHA1);
        lock (gate)
        {
            if (keys.Count >= MaxCachedKeys) DropOldFileKeys();
            keys[name] = key;
        }
        return key;
    }

    private void DropOldFileKeys()
    {
        var own = Convert.ToHexString(RijndaelEncoder.ProcessSalt);
        keys.TryGetValue(own, out var ownKey);
        keys.Clear();
        if (ownKey != null) keys[own] = ownKey;
    }
}
