namespace Wardline.Server.Options;

/// <summary>Where the data lives: PostgreSQL when <c>ConnectionStrings:Postgres</c> is set, else the SQLite
/// file <c>wardline-server.db</c> in <c>DataDirectory</c> (<c>./data</c> when empty).</summary>
public sealed class StorageOptions
{
    public const string SqliteFileName = "wardline-server.db";

    public string? DataDirectory { get; set; }

    public ConnectionStringsOptions ConnectionStrings { get; set; } = new();

    public sealed class ConnectionStringsOptions
    {
        public string? Postgres { get; set; }
    }

    public bool UsesPostgres => !string.IsNullOrWhiteSpace(ConnectionStrings.Postgres);

    /// <summary>The SQLite file, relative paths taken from the current directory.</summary>
    public string SqlitePath
    {
        get
        {
            var dir = string.IsNullOrWhiteSpace(DataDirectory) ? Path.Combine(Directory.GetCurrentDirectory(), "data") : DataDirectory;
            return Path.Combine(Path.GetFullPath(dir), SqliteFileName);
        }
    }
}
