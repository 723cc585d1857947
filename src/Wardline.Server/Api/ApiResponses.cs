/*
 * Builds the JSON for successful and refused requests. Endpoints return Ok, while a thrown
 * ApiException is written by WriteError straight to the response; both serialize with the shared
 * Json options.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Wardline.Server.Api;

/// <summary>The one shape of every answer: <c>{"code":200,"status":"OK","data":{…}}</c> on success and
/// <c>{"code":4xx,"status":…,"error":name,"errorCode":n,"errorMessage":text,"errorDetails":{…}}</c> on
/// error.</summary>
public static class ApiResponses
{
    /// <summary>
    /// A null policy replaces the camelCase of the web defaults, so names such as PlayFabId go out
    /// as spelled in the C# code.
    /// </summary>
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { PropertyNamingPolicy = null };

    public static IResult Ok(object data) => Results.Json(new { code = 200, status = "OK", data }, Json);

    public static Task WriteError(HttpContext context, ApiException error)
    {
        // Clear also drops headers and status, so both are set after it; it throws once the
        // response has started.
        context.Response.Clear();
        context.Response.StatusCode = error.HttpStatus;
        context.Response.ContentType = "application/json; charset=utf-8";
        var body = new Dictionary<string, object?>
        {
            ["code"] = error.HttpStatus,
            ["status"] = StatusName(error.HttpStatus),
            ["error"] = error.Code.ToString(),
            ["errorCode"] = (int)error.Code,
            ["errorMessage"] = error.Message,
        };
        if (error.Details != null) body["errorDetails"] = error.Details;
        return context.Response.WriteAsync(JsonSerializer.Serialize(body, Json));
    }

    /// <summary>
    /// An unlisted status keeps its number in "code" but is named InternalServerError here.
    /// </summary>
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
        _ => "InternalServerError",
    };
}
