using System.Security.Cryptography;
using System.Text;

namespace Wardline.Core;

/// <summary>What the game knows of the device it runs on.</summary>
public static class DeviceInfo
{
    private static readonly Lazy<string> Machine = new(Compute);

    /// <summary>A stable id of this machine: a hash of the system's machine id (never the raw id), or of
    /// the host and user name where there is none.</summary>
    public static string MachineId => Machine.Value;

    /// <summary>The device id of the game running now (<see cref="GameState.DeviceId"/>); the machine's
    /// own outside any game.</summary>
    public static string UniqueIdentifier => GameState.CurrentOrNull?.DeviceId ?? MachineId;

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
