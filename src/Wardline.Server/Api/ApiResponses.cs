using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Wardline.Contracts;

namespace Wardline.Server.Api;

/// <summary>The one shape of every answer: <c>{"code":200,"status":"OK","data":{…}}</c> on success and
/// <c>{"code":4xx,"status":…,"error":name,"errorCode":n,"errorMessage":text,"errorDetails":{…}}</c> on
/// error.</summary>
public static class ApiResponses
{
    /// <summary>The answer is made whole before it is sent: one write with its length, where writing it as
    /// it is serialized sends it in chunks that each take the connection's lock.</summary>
    public static IResult Ok<T>(T data) =>
        Results.Bytes(JsonSerializer.SerializeToUtf8Bytes(new Answer<T>(200, "OK", data), WireJson.Info<Answer<T>>()), JsonType);

    private const string JsonType = "application/json; charset=utf-8";

    public static IResult Ok() => Ok(Empty.Value);

    public static Task WriteError(HttpContext context, ApiException error)
    {
        context.Response.Clear();
        context.Response.StatusCode = error.HttpStatus;
        context.Response.ContentType = JsonType;
        if (error.RetryAfterSeconds is { } wait)
            context.Response.Headers[WireErrors.RetryAfterHeader] = wait.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var body = new ErrorAnswer(error.HttpStatus, StatusName(error.HttpStatus), error.Code.ToString(), (int)error.Code, error.Message, error.Details);
        return context.Response.WriteAsync(JsonSerializer.Serialize(body, WireJson.Default.ErrorAnswer));
    }

    private static string StatusName(int status) => status switch
    {
        400 => "BadRequest",
        401 => "Unauthorized",
        403 => "Forbidden",
        404 => "NotFound",
        405 => "MethodNotAllowed",
        409 => "Conflict",
        413 => "PayloadTooLarge",
        415 => "UnsupportedMediaType",
        429 => "TooManyRequests",
        503 => "ServiceUnavailable",
        _ => "InternalServerError",
    };
}
