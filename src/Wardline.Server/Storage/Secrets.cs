using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Identity;

namespace Wardline.Server.Storage;

/// <summary>Random tokens and how they are kept. Every secret here is made by a machine with enough
/// randomness that nobody can guess it (session tokens and device secrets of at least 32 characters,
/// recovery codes of 80 random bits): it is kept as its SHA-256, which can be looked up and costs the
/// server nothing to check. Secrets kept by older servers have the salted, slow password hash, which is
/// still checked.</summary>
public static class Secrets
{
    private static readonly PasswordHasher<string> Hasher = new();

    public static string NewToken(int bytes = 32) => Base64Url(RandomNumberGenerator.GetBytes(bytes));

    public static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    public static string TokenHash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private const string DigestPrefix = "sha256:";

    /// <summary>How a secret is kept; a device's is also its key.</summary>
    public static string Digest(string secret) => DigestPrefix + TokenHash(secret);

    /// <summary>Whether the secret is the one kept as <paramref name="kept"/> (a digest, or an older server's slow hash).</summary>
    public static bool VerifySecret(string kept, string secret) =>
        kept.StartsWith(DigestPrefix, StringComparison.Ordinal)
            ? CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(kept), Encoding.ASCII.GetBytes(Digest(secret)))
            : Hasher.VerifyHashedPassword("", kept, secret) != PasswordVerificationResult.Failed;

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
