using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Identity;

namespace Wardline.Server.Storage;

/// <summary>Random tokens and how they are kept: long-lived secrets that a person may type (device
/// secrets, recovery codes) get the salted, slow password hash; session tokens are 256 random bits and
/// are kept as their SHA-256, which is enough for a value nobody can guess.</summary>
public static class Secrets
{
    private static readonly PasswordHasher<string> Hasher = new();

    public static string NewToken(int bytes = 32) => Base64Url(RandomNumberGenerator.GetBytes(bytes));

    public static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    public static string TokenHash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static string HashSecret(string secret) => Hasher.HashPassword("", secret);

    public static bool VerifySecret(string hash, string secret) =>
        Hasher.VerifyHashedPassword("", hash, secret) != PasswordVerificationResult.Failed;

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
