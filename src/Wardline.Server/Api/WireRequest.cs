using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Wardline.Contracts;

namespace Wardline.Server.Api;

/// <summary>Reads a request body into its contract type, with a size cap, and refuses a body that is no
/// JSON object, misses a required member or gives one of the wrong type, with a clear message. Members
/// the operation does not know are ignored; an empty body is an empty object. A text holding a NUL or a
/// broken UTF-16 character is refused before the body is read into its type.</summary>
public static class WireRequest
{
    public const int DefaultLimit = 64 * 1024;

    public static async Task<T> ReadAsync<T>(HttpContext context, int limit = DefaultLimit)
    {
        var bytes = await ReadBytesAsync(context, limit);
        if (bytes.Length == 0) bytes = "{}"u8.ToArray();
        RefuseUnstorableText(bytes);
        try
        {
            return JsonSerializer.Deserialize(bytes, WireJson.Info<T>())
                   ?? throw ApiException.BadRequest("the request body must be a JSON object");
        }
        catch (JsonException e)
        {
            throw ApiException.BadRequest(Why(bytes, e));
        }
    }

    /// <summary>Every property name and string of the body, as the serializer will read them. A body that
    /// is no JSON is left to the serializer's own refusal.</summary>
    private static void RefuseUnstorableText(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 16 });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName)) continue;
                string text;
                try
                {
                    text = reader.GetString()!;
                }
                catch (InvalidOperationException)
                {
                    throw BrokenText();
                }
                if (!TextCheck.IsClean(text)) throw BrokenText();
            }
        }
        catch (JsonException)
        {
        }
    }

    private static ApiException BrokenText() => ApiException.BadRequest("a text of the request holds a NUL or a broken UTF-16 character");

    /// <summary>Reads a body whose members all may be left out, only to check its shape.</summary>
    public static Task ReadEmptyAsync(HttpContext context) => ReadAsync<Empty>(context);

    private static string Why(byte[] bytes, JsonException e)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "the request body must be a JSON object";
        }
        catch (JsonException)
        {
            return "the request body is not valid JSON";
        }
        // The serializer names the missing members; the path names a mistyped one.
        const string missing = "missing required properties including: ";
        int names = e.Message.IndexOf(missing, StringComparison.Ordinal);
        if (names >= 0) return "a required member is missing: " + e.Message[(names + missing.Length)..].Split(". ")[0].TrimEnd('.');
        var at = e.Path is { Length: > 2 } path ? path[2..] : "the body";
        return $"a member has the wrong type or is null (at {at})";
    }

    /// <summary>The raw body, refused beyond <paramref name="limit"/> bytes whatever the declared length.
    /// A body of a declared length is read straight into its array.</summary>
    public static async Task<byte[]> ReadBytesAsync(HttpContext context, int limit)
    {
        if (context.Request.ContentLength > limit) throw TooLarge(limit);
        if (context.Request.ContentLength is { } declared)
        {
            var body = new byte[declared];
            int filled = 0, got;
            while (filled < body.Length && (got = await context.Request.Body.ReadAsync(body.AsMemory(filled))) > 0) filled += got;
            // The server refuses a body shorter than its declared length before it gets here.
            return filled == body.Length ? body : body[..filled];
        }
        using var buffer = new MemoryStream();
        var chunk = System.Buffers.ArrayPool<byte>.Shared.Rent(8192);
        try
        {
            int read;
            while ((read = await context.Request.Body.ReadAsync(chunk)) > 0)
            {
                if (buffer.Length + read > limit) throw TooLarge(limit);
                buffer.Write(chunk, 0, read);
            }
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(chunk);
        }
        return buffer.ToArray();
    }

    private static ApiException TooLarge(int limit) =>
        new(ErrorCode.RequestTooLarge, 413, $"the request body is larger than {limit} bytes");
}
