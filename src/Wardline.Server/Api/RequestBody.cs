/*
 * Reads a request body under a byte limit, parses it and hands out its members through checked
 * getters. ReadAsync is the way in for JSON, while ReadBytesAsync also serves callers with another
 * format. Optional getters return null for a missing or null member, and the required String and
 * Long are built on them. Nested objects come back as RequestBody too, so the same checks apply at
 * each level. Bad input ends in an ApiException with status 400, or 413 for size.
 */
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Wardline.Server.Api;

/// <summary>A request's JSON object, read with a size cap, and typed getters that refuse a missing or
/// wrongly typed member with a clear message. Members the operation does not know are ignored.</summary>
public sealed class RequestBody
{
    public const int DefaultLimit = 64 * 1024;

    /// <summary>
    /// Belongs to a cloned document, so it stays readable after ReadAsync has disposed the parsed
    /// one.
    /// </summary>
    private readonly JsonElement _root;

    private RequestBody(JsonElement root) => _root = root;

    public static async Task<RequestBody> ReadAsync(HttpContext context, int limit = DefaultLimit)
    {
        var bytes = await ReadBytesAsync(context, limit);
        // An empty body counts as {}, so operations without required members accept it and the
        // others name the missing member.
        if (bytes.Length == 0) return new RequestBody(JsonDocument.Parse("{}").RootElement.Clone());
        try
        {
            // Nesting deeper than 16 levels raises JsonException and is answered as invalid JSON.
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw ApiException.BadRequest("the request body must be a JSON object");
            // Without Clone the element would point into the document that the using disposes on
            // return.
            return new RequestBody(doc.RootElement.Clone());
        }
        catch (JsonException)
        {
            throw ApiException.BadRequest("the request body is not valid JSON");
        }
    }

    /// <summary>The raw body, refused beyond <paramref name="limit"/> bytes whatever the declared length.</summary>
    public static async Task<byte[]> ReadBytesAsync(HttpContext context, int limit)
    {
        // Refuses early on the declared length. With none declared the comparison with null is
        // false, and the loop below enforces the limit.
        if (context.Request.ContentLength > limit) throw TooLarge(limit);
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await context.Request.Body.ReadAsync(chunk)) > 0)
        {
            // Checked before writing, so the buffer never grows past the limit; a body of exactly
            // limit bytes passes.
            if (buffer.Length + read > limit) throw TooLarge(limit);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static ApiException TooLarge(int limit) =>
        new(ErrorCode.RequestTooLarge, 413, $"the request body is larger than {limit} bytes");

    public string String(string name, int maxLength, bool allowEmpty = false)
    {
        // A missing member and an explicit null both end here as "is required".
        var value = OptionalString(name, maxLength) ?? throw ApiException.BadRequest($"{name} is required");
        if (!allowEmpty && value.Length == 0) throw ApiException.BadRequest($"{name} must not be empty");
        return value;
    }

    public string? OptionalString(string name, int maxLength)
    {
        // Names match by exact case, so "email" does not satisfy "Email"; if a name is repeated,
        // the last one counts.
        if (!_root.TryGetProperty(name, out var e) || e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.String) throw ApiException.BadRequest($"{name} must be a string");
        var value = e.GetString()!;
        // Length counts UTF-16 units, so an emoji outside the basic plane takes two.
        if (value.Length > maxLength) throw ApiException.BadRequest($"{name} is longer than {maxLength} characters");
        return value;
    }

    public long Long(string name, long min, long max) =>
        OptionalLong(name, min, max) ?? throw ApiException.BadRequest($"{name} is required");

    public long? OptionalLong(string name, long min, long max)
    {
        if (!_root.TryGetProperty(name, out var e) || e.ValueKind == JsonValueKind.Null) return null;
        // The kind is tested first because TryGetInt64 throws on a non-number. It returns false
        // for 1.5 or a value beyond 64 bits.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt64(out long value))
            throw ApiException.BadRequest($"{name} must be a whole number");
        if (value < min || value > max) throw ApiException.BadRequest($"{name} must be between {min} and {max}");
        return value;
    }

    public bool? OptionalBool(string name)
    {
        if (!_root.TryGetProperty(name, out var e) || e.ValueKind == JsonValueKind.Null) return null;
        return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw ApiException.BadRequest($"{name} must be true or false"),
        };
    }

    /// <summary>A member that must be an object; its own getters work like these.</summary>
    public RequestBody Object(string name)
    {
        if (!_root.TryGetProperty(name, out var e) || e.ValueKind != JsonValueKind.Object)
            throw ApiException.BadRequest($"{name} must be an object");
        // No clone is needed: the element shares the parent's document, which is already detached.
        return new RequestBody(e);
    }

    public RequestBody? OptionalObject(string name)
    {
        if (!_root.TryGetProperty(name, out var e) || e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.Object) throw ApiException.BadRequest($"{name} must be an object");
        return new RequestBody(e);
    }

    public IReadOnlyList<RequestBody> Objects(string name, int maxCount)
    {
        // The array is required but may be empty, so a caller that needs an entry checks the count
        // itself, as UpdateStatistics does.
        if (!_root.TryGetProperty(name, out var e) || e.ValueKind != JsonValueKind.Array)
            throw ApiException.BadRequest($"{name} must be an array");
        if (e.GetArrayLength() > maxCount) throw ApiException.BadRequest($"{name} holds more than {maxCount} entries");
        var list = new List<RequestBody>();
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) throw ApiException.BadRequest($"every entry of {name} must be an object");
            list.Add(new RequestBody(item));
        }
        return list;
    }

    /// <summary>Base64 bytes, refused when they are not base64.</summary>
    public byte[] Bytes(string name, int maxBytes)
    {
        // Bounds the text before decoding: 4 characters carry 3 bytes, and the 8 spare cover
        // rounding and padding.
        var text = String(name, maxBytes * 4 / 3 + 8, allowEmpty: true);
        // Decoded data is shorter than its text, so a false result below means bad base64, not
        // lack of room.
        var buffer = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, buffer, out int written))
            throw ApiException.BadRequest($"{name} must be base64 text");
        // Still needed because of the spare characters: maxBytes 3 admits 12 characters, which can
        // decode to 9 bytes.
        if (written > maxBytes) throw ApiException.BadRequest($"{name} is larger than {maxBytes} bytes");
        return buffer.AsSpan(0, written).ToArray();
    }

    public static string Utf8(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}
