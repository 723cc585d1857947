namespace Wardline.Server.Api;

/// <summary>A refusal with its code, HTTP status, message and optional details (reason → texts); the
/// error middleware turns it into the error answer and nothing is changed.</summary>
public sealed class ApiException(ErrorCode code, int httpStatus, string message,
    IReadOnlyDictionary<string, List<string>>? details = null) : Exception(message)
{
    public ErrorCode Code { get; } = code;
    public int HttpStatus { get; } = httpStatus;
    public IReadOnlyDictionary<string, List<string>>? Details { get; } = details;

    public static ApiException BadRequest(string message) => new(ErrorCode.InvalidParams, 400, message);

    public static ApiException NotAuthenticated(string message = "a valid session token is required") =>
        new(ErrorCode.NotAuthenticated, 401, message);
}
