using System.Security.Cryptography;
using System.Text;

namespace Wardline.Core;

/// <summary>What the game knows of the device it runs on.</summary>
public static class DeviceInfo
{
    private static string? _uniqueIdentifier;

    /// <summary>A stable id of this machine: a hash of the system's machine id (never the raw id), or of
    /// the host and user name where there is none. Tests may set it.</summary>
    public static string UniqueIdentifier
    {
        get => _uniqueIdentifier ??= Compute();
        set => _uniqueIdentifier = value;
    }

    private static string Compute()
    {
        string seed;
        try
        {
            seed = File.Exists("/etc/machine-id") ? File.ReadAllText("/etc/machine-id").Trim() : "";
        }
        catch (IOException) { seed = ""; }
        catch (UnauthorizedAccessException) { seed = ""; }
        if (seed.Length == 0) seed = Environment.MachineName + "/" + Environment.UserName;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("wardline-device:" + seed));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }
}
