using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Identity;

namespace Wardline.Server.Storage;

/// <summary>Random tokens and how they are kept: a secret a person types (a recovery code) gets the
/// salted, slow password hash; what a machine makes (session tokens, device secrets of at least 32
/// characters of randomness) is kept as its SHA-256, which is enough for a value nobody can guess and can
/// be looked up.</summary>
public static class Secrets
{
    private static readonly PasswordHasher<string> Hasher = new();

    public static string NewToken(int bytes = 32) => Base64Url(RandomNumberGenerator.GetBytes(bytes));

    public static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    public static string TokenHash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>The device's key: the digest of its secret.</summary>
    public static string DeviceKey(string deviceSecret) => "sha256:" + TokenHash(deviceSecret);

    public static string HashSecret(string secret) => Hasher.HashPassword("", secret);

    public static bool VerifySecret(string hash, string secret) =>
        Hasher.VerifyHashedPassword("", hash, secret) != PasswordVerificationResult.Failed;

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
