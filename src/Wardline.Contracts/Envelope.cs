using System.Text.Json.Serialization;

namespace Wardline.Contracts;

/// <summary>The answer of a success: <c>{"code":200,"status":"OK","data":{…}}</c>.</summary>
public sealed record Answer<T>(
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("data")] T Data);

/// <summary>The answer of a refusal or a fault; <see cref="ErrorDetails"/> maps a reason to its texts
/// (a ban's reason to its end time) and is left out when there are none.</summary>
public sealed record ErrorAnswer(
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("error")] string Error,
    [property: JsonPropertyName("errorCode")] int ErrorCode,
    [property: JsonPropertyName("errorMessage")] string ErrorMessage,
    [property: JsonPropertyName("errorDetails"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    IReadOnlyDictionary<string, List<string>>? ErrorDetails = null);

/// <summary>A request or answer without members: <c>{}</c>.</summary>
public sealed record Empty
{
    public static readonly Empty Value = new();
}
