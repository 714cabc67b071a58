using System.Security.Cryptography;
using System.Text;

namespace GrimTidings.Backend.Security;

/// <summary>
/// Session tokens are 256 random bits handed to the client once and kept only as their SHA-256; device ids are
/// kept only as HMAC-SHA256 under this installation's salt, so a leaked database names no device and holds no
/// usable token.
/// </summary>
public static class Secrets
{
    public const int TokenBytes = 32;

    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(TokenBytes));

    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static byte[] NewSalt() => RandomNumberGenerator.GetBytes(32);

    public static string HashToken(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static string HashDevice(byte[] salt, string deviceId) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(salt, Encoding.UTF8.GetBytes(deviceId)));

    /// <summary>A plausible token: exactly the URL-safe Base64 of 32 bytes.</summary>
    public static bool LooksLikeToken(string? token) =>
        token is { Length: 43 } && token.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
