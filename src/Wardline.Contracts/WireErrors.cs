namespace Wardline.Contracts;

/// <summary>Error codes a game must tell apart from a refusal of its request. Neither is ever 1 (which a
/// login reads as "no account"): a fault is the server's own, and the request may be sent again.</summary>
public static class WireErrors
{
    /// <summary>The server failed while answering (HTTP 500); nothing was changed. Try again later.</summary>
    public const int ServerFault = 1500;

    /// <summary>The server's database cannot be reached (HTTP 503 with a <c>Retry-After</c> in seconds);
    /// nothing was changed. Wait and send the same request again.</summary>
    public const int ServiceUnavailable = 1503;

    /// <summary>Too many requests (HTTP 429 with a <c>Retry-After</c> in seconds). Wait and try again.</summary>
    public const int TooManyRequests = 1199;

    /// <summary>The answer header that says how many seconds to wait.</summary>
    public const string RetryAfterHeader = "Retry-After";
}
