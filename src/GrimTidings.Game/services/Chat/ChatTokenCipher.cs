using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace GrimTidings.Game.Services.Chat;

/// <summary>
/// The stored chat token's encryption: Base64 of a 32-byte salt, a 32-byte IV and the cipher text; the key is
/// PBKDF2 (HMAC-SHA1, 1000 rounds, 32 bytes) of the pass phrase and the salt; the cipher is Rijndael with a
/// 256-bit block in CBC mode with PKCS7 padding. .NET's AES has only 128-bit blocks, so Rijndael comes from
/// BouncyCastle.
/// </summary>
public static class ChatTokenCipher
{
    public const int Keysize = 256;
    public const int DerivationIterations = 1000;
    private const int BlockBytes = Keysize / 8;

    /// <summary>The token as text.</summary>
    /// <exception cref="FormatException">Not Base64, too short for salt and IV, not padded right, or not UTF-8: a damaged token or the wrong pass phrase.</exception>
    public static string Decrypt(string cipherText, string passPhrase)
    {
        byte[] all;
        try
        {
            all = Convert.FromBase64String(cipherText.Trim());
        }
        catch (FormatException)
        {
            throw new FormatException("the chat token is not Base64 text");
        }

        if (all.Length < (2 * BlockBytes) + BlockBytes || (all.Length - (2 * BlockBytes)) % BlockBytes != 0)
        {
            throw new FormatException("the chat token is too short or cut off");
        }

        var salt = all.AsSpan(0, BlockBytes).ToArray();
        var iv = all.AsSpan(BlockBytes, BlockBytes).ToArray();
        var data = all.AsSpan(2 * BlockBytes).ToArray();
        try
        {
            var plain = Run(false, passPhrase, salt, iv, data);
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
        }
        catch (Exception e) when (e is InvalidCipherTextException or DataLengthException or DecoderFallbackException)
        {
            throw new FormatException("the chat token does not open with this pass phrase");
        }
    }

    /// <summary>Encrypts <paramref name="plainText"/> with a fresh random salt and IV (for writing a token into the settings).</summary>
    public static string Encrypt(string plainText, string passPhrase)
    {
        var salt = RandomNumberGenerator.GetBytes(BlockBytes);
        var iv = RandomNumberGenerator.GetBytes(BlockBytes);
        var data = Run(true, passPhrase, salt, iv, Encoding.UTF8.GetBytes(plainText));
        return Convert.ToBase64String([.. salt, .. iv, .. data]);
    }

    private static byte[] Run(bool encrypt, string passPhrase, byte[] salt, byte[] iv, byte[] input)
    {
        var key = Rfc2898DeriveBytes.Pbkdf2(passPhrase, salt, DerivationIterations, HashAlgorithmName.SHA1, BlockBytes);
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(Keysize)), new Pkcs7Padding());
        cipher.Init(encrypt, new ParametersWithIV(new KeyParameter(key), iv));
        return cipher.DoFinal(input);
    }
}
