/*
 * Checks the storage settings that decide which database is opened, looking only at the one in
 * use: with a PostgreSQL string set, the data folder is not examined. Nothing is connected to or
 * created here, and a failure carries the setting's name.
 */
using Microsoft.Extensions.Options;
using Npgsql;

namespace Wardline.Server.Options;

/// <summary>Refuses, at start and with the setting's name, a data folder that cannot be one and a
/// PostgreSQL connection string that does not parse.</summary>
public sealed class StorageOptionsValidator : IValidateOptions<StorageOptions>
{
    public ValidateOptionsResult Validate(string? name, StorageOptions options)
    {
        if (options.UsesPostgres)
        {
            try
            {
                _ = new NpgsqlConnectionStringBuilder(options.ConnectionStrings.Postgres);
            }
            catch (Exception e) when (e is ArgumentException or FormatException or KeyNotFoundException)
            {
                return ValidateOptionsResult.Fail($"ConnectionStrings:Postgres is not a PostgreSQL connection string ({e.Message})");
            }
            return ValidateOptionsResult.Success;
        }
        var dir = options.DataDirectory;
        // Empty passes because SqlitePath then falls back to "data" under the current directory.
        if (string.IsNullOrWhiteSpace(dir)) return ValidateOptionsResult.Success;
        if (dir.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || dir.Contains('\0'))
            return ValidateOptionsResult.Fail($"DataDirectory \"{dir}\" holds characters a path cannot hold");
        // A folder that does not exist yet passes, since Database.Sqlite creates it before
        // opening.
        if (File.Exists(dir)) return ValidateOptionsResult.Fail($"DataDirectory \"{dir}\" is a file, not a folder");
        return ValidateOptionsResult.Success;
    }
}
