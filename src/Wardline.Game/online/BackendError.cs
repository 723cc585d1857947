using System.Text;

namespace Wardline.Online;

/// <summary>A failed online call: the numeric code, its name, a message and the details the services
/// sent (reason → texts, as a ban's reason → its end time).</summary>
public sealed record BackendError(int Code, string Error, string ErrorMessage, IReadOnlyDictionary<string, List<string>> ErrorDetails)
{
    /// <summary>The answer never arrived.</summary>
    public const int ConnectionError = 2;

    /// <summary>An answer arrived that is not what the services send.</summary>
    public const int JsonParseError = 3;

    public const int InvalidParams = 1000;
    public const int AccountNotFound = 1001;
    public const int AccountBanned = 1002;
    public const int InvalidUsernameOrPassword = 1003;
    public const int EmailAddressNotAvailable = 1006;
    public const int UsernameNotAvailable = 1009;
    public const int NotAuthenticated = 1074;
    public const int InvalidEmailOrPassword = 1142;
    public const int AccountAlreadyRegistered = 1253;
    public const int TooManyRequests = 1199;

    /// <summary>The HTTP status the answer came with (0 when none arrived).</summary>
    public int HttpStatus { get; init; }

    /// <summary>How long the server asked the game to wait before it asks again, when it said.</summary>
    public TimeSpan? RetryAfter { get; init; }

    public static BackendError Unreachable(string why) =>
        new(ConnectionError, "ConnectionError", "the online services could not be reached: " + why, Empty);

    public static BackendError Broken(string why) => new(JsonParseError, "JsonParseError", "the services sent a broken answer: " + why, Empty);

    private static readonly IReadOnlyDictionary<string, List<string>> Empty = new Dictionary<string, List<string>>();

    /// <summary>The printable report of the error.</summary>
    public string GenerateErrorReport()
    {
        var sb = new StringBuilder().Append(Error).Append(" (").Append(Code).Append("): ").Append(ErrorMessage);
        foreach (var (key, values) in ErrorDetails) sb.Append("\n").Append(key).Append(": ").Append(string.Join(", ", values));
        return sb.ToString();
    }
}
