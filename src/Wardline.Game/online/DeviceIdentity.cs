using System.Security.Cryptography;
using System.Text.Json;
using Wardline.Engine;

namespace Wardline.Online;

/// <summary>This machine's game-services identity: a random device secret made at the first start and,
/// once the services know it, the user id it signs in as. It is kept in "account.json" in the data
/// directory (readable by the owner only), apart from the game's save, so that a full reset of the game
/// does not cut the player off from the account; a recovery code binds another machine.</summary>
public sealed class DeviceIdentity
{
    public const string FileName = "account.json";

    private readonly string? _path;

    private DeviceIdentity(string? path, string userId, string secret)
    {
        _path = path;
        UserId = userId;
        DeviceSecret = secret;
    }

    public string UserId { get; private set; }
    public string DeviceSecret { get; private set; }

    /// <summary>Loads the identity of the data directory, or makes a new secret (and keeps it) when there
    /// is none. A damaged file is left in place and a fresh secret is used for this run only.</summary>
    public static DeviceIdentity Load(string? dataDirectory)
    {
        if (dataDirectory == null) return new DeviceIdentity(null, "", NewSecret());
        var path = Path.Combine(dataDirectory, FileName);
        if (File.Exists(path))
        {
            try
            {
                var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path));
                if (stored != null && stored.DeviceSecret is { Length: >= 32 })
                    return new DeviceIdentity(path, stored.UserId ?? "", stored.DeviceSecret);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Warn($"{path} cannot be read ({e.Message}); it is left as it is");
            }
            Log.Warn($"{path} holds no device secret; signing in with a new one for this run");
            return new DeviceIdentity(null, "", NewSecret());
        }
        var identity = new DeviceIdentity(path, "", NewSecret());
        identity.Save();
        return identity;
    }

    /// <summary>Keeps the user id the services gave (a new user, or the one a recovery code named).</summary>
    public void Bind(string userId, string? secret = null)
    {
        UserId = userId;
        if (secret != null) DeviceSecret = secret;
        Save();
    }

    public static string NewSecret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));

    private sealed record Stored(string? UserId, string? DeviceSecret);

    private void Save()
    {
        if (_path == null) return;
        var tmp = _path + ".tmp";
        File.WriteAllText(tmp, JsonSerializer.Serialize(new Stored(UserId, DeviceSecret)));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(tmp, _path, overwrite: true);
    }
}
