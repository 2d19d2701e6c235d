using System.Text;
using Org.BouncyCastle.Crypto.Digests;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Generators;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Tumbleway.Tests.Data;

/// <summary>
/// The save files' cipher built with BouncyCastle alone, as the reference the game's own is checked
/// against: salt (32) + IV (32) + Rijndael-256 CBC with PKCS#7, key from PBKDF2-HMAC-SHA1, 1000 rounds.
/// </summary>
internal static class ReferenceCipher
{
    public static byte[] Encipher(byte[] plain, string password, byte[] salt, byte[] iv)
    {
        var cipher = Make(true, password, salt, iv, 0);
        return salt.Concat(iv).Concat(cipher.DoFinal(plain)).ToArray();
    }

    public static byte[] Decipher(byte[] file, string password)
    {
        var cipher = Make(false, password, file[..32], file, 32);
        return cipher.DoFinal(file, 64, file.Length - 64);
    }

    private static PaddedBufferedBlockCipher Make(bool encipher, string password, byte[] salt, byte[] iv, int ivOffset)
    {
        var derive = new Pkcs5S2ParametersGenerator(new Sha1Digest());
        derive.Init(Encoding.UTF8.GetBytes(password), salt, 1000);
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(256)), new Pkcs7Padding());
        cipher.Init(encipher, new ParametersWithIV(derive.GenerateDerivedMacParameters(256), iv, ivOffset, 32));
        return cipher;
    }
}
