namespace Wardline.Server.Api;

/// <summary>A refusal with its code, HTTP status, message and optional details (reason → texts); the
/// error middleware turns it into the error answer and nothing is changed. A refusal that asks the caller
/// to wait says for how long (<see cref="RetryAfterSeconds"/>, sent as <c>Retry-After</c>).</summary>
public sealed class ApiException(ErrorCode code, int httpStatus, string message,
    IReadOnlyDictionary<string, List<string>>? details = null, int? retryAfterSeconds = null) : Exception(message)
{
    public ErrorCode Code { get; } = code;
    public int HttpStatus { get; } = httpStatus;
    public IReadOnlyDictionary<string, List<string>>? Details { get; } = details;
    public int? RetryAfterSeconds { get; } = retryAfterSeconds;

    public static ApiException BadRequest(string message) => new(ErrorCode.InvalidParams, 400, message);

    public static ApiException NotAuthenticated(string message = "a valid session token is required") =>
        new(ErrorCode.NotAuthenticated, 401, message);

    public static ApiException TooMany(string message, int retryAfterSeconds) =>
        new(ErrorCode.TooManyRequests, 429, message, null, Math.Max(1, retryAfterSeconds));

    /// <summary>A cap of what one account or the server may hold.</summary>
    public static ApiException Limit(string message) => new(ErrorCode.LimitReached, 409, message);
}
