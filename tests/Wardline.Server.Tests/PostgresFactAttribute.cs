namespace Wardline.Server.Tests;

/// <summary>A test that needs PostgreSQL: it runs when WARDLINE_TEST_POSTGRES holds a connection string
/// (CI sets it) and is skipped otherwise.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public const string Variable = "WARDLINE_TEST_POSTGRES";

    public static string? ConnectionString => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } s ? s : null;

    public PostgresFactAttribute()
    {
        if (ConnectionString == null) Skip = $"PostgreSQL is not configured ({Variable} is not set)";
    }
}
