/*
 * Turns a web reply into either a data object or a BackendError, so that callers branch on one
 * bool. TryRead tests the reply in a fixed order: reached at all, success with a data object,
 * error envelope, and last a broken answer. Text, Number and Array then pick members out of the
 * element it hands back and give a neutral value where a member is missing or of another kind. No
 * state is kept between calls.
 */
using System.Text.Json;

namespace Wardline.Online;

/// <summary>Reads the services' answer envelope: the <c>data</c> object of a success, or the error.
/// Anything else (no answer, not JSON, a missing member) becomes a connection or parse error, so a broken
/// answer is reported and never taken for a success.</summary>
public static class ServiceAnswer
{
    /// <summary>
    /// On true error is left null, and on false data is left default, so a caller must look at the
    /// result before touching either.
    /// </summary>
    public static bool TryRead(WebResult result, out JsonElement data, out BackendError error)
    {
        data = default;
        error = null!;
        if (!result.Reached)
        {
            error = BackendError.Unreachable(result.Error);
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(result.Text);
            var root = doc.RootElement;
            if (result.Success && root.ValueKind == JsonValueKind.Object && root.TryGetProperty("data", out var d) &&
                d.ValueKind == JsonValueKind.Object)
            {
                // The clone outlives doc, which the using disposes on return; an element still
                // tied to doc would throw when read later.
                data = d.Clone();
                return true;
            }
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("errorCode", out var code) && code.TryGetInt32(out int n))
            {
                error = new BackendError(n, Text(root, "error"), Text(root, "errorMessage"), Details(root));
                return false;
            }
        }
        catch (JsonException) { }
        // Reached by text that is not JSON and by JSON of neither shape, even when the HTTP status
        // was a success.
        error = BackendError.Broken($"HTTP {result.StatusCode}");
        return false;
    }

    public static string Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    /// <summary>
    /// A fraction such as 12.5, or a value beyond the range of long, fails TryGetInt64 and gives 0,
    /// just like a missing member.
    /// </summary>
    public static long Number(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) ? n : 0;

    public static IEnumerable<JsonElement> Array(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().ToList() : [];

    private static Dictionary<string, List<string>> Details(JsonElement root)
    {
        var details = new Dictionary<string, List<string>>();
        if (!root.TryGetProperty("errorDetails", out var d) || d.ValueKind != JsonValueKind.Object) return details;
        foreach (var p in d.EnumerateObject())
        {
            var list = new List<string>();
            if (p.Value.ValueKind == JsonValueKind.Array)
                foreach (var item in p.Value.EnumerateArray())
                    if (item.ValueKind == JsonValueKind.String) list.Add(item.GetString()!);
            // A detail that is not an array keeps its key with an empty list, and a repeated name
            // keeps its last list.
            details[p.Name] = list;
        }
        return details;
    }
}
