using System.Text.Json;
using Wardline.Contracts;

namespace Wardline.Online;

/// <summary>Reads the services' answer envelope: the <c>data</c> of a success as its contract type, or
/// the error. Anything else (no answer, not JSON, a missing or mistyped member) becomes a connection or
/// parse error, so a broken answer is reported and never taken for a success.</summary>
public static class ServiceAnswer
{
    private static readonly IReadOnlyDictionary<string, List<string>> NoDetails = new Dictionary<string, List<string>>();

    public static bool TryRead<T>(WebResult result, out T data, out BackendError error)
    {
        data = default!;
        error = null!;
        if (!result.Reached)
        {
            error = BackendError.Unreachable(result.Error);
            return false;
        }
        try
        {
            if (result.Success)
            {
                if (JsonSerializer.Deserialize(result.Text, WireJson.Info<Answer<T>>()) is { Data: { } answer })
                {
                    data = answer;
                    return true;
                }
            }
            else if (JsonSerializer.Deserialize(result.Text, WireJson.Default.ErrorAnswer) is { } refusal)
            {
                error = new BackendError(refusal.ErrorCode, refusal.Error, refusal.ErrorMessage, refusal.ErrorDetails ?? NoDetails)
                    { HttpStatus = result.StatusCode, RetryAfter = result.RetryAfter };
                return false;
            }
        }
        catch (JsonException) { }
        error = BackendError.Broken($"HTTP {result.StatusCode}") with { HttpStatus = result.StatusCode, RetryAfter = result.RetryAfter };
        return false;
    }
}
