/*
 * Guards request values for the endpoint handlers: each check hands the accepted value back, so it
 * can wrap an argument in place, and throws a 400 ApiException otherwise. The optional forms let
 * null through and pass anything else to the strict ones.
 */
namespace Wardline.Server.Api;

/// <summary>The checks of a request's values beyond their shape: lengths, ranges, base64. Each refuses
/// with the member's name.</summary>
public static class Check
{
    public static string Text(string value, string name, int maxLength, bool allowEmpty = false)
    {
        if (value.Length > maxLength) throw ApiException.BadRequest($"{name} is longer than {maxLength} characters");
        if (!allowEmpty && value.Length == 0) throw ApiException.BadRequest($"{name} must not be empty");
        return value;
    }

    public static string? OptionalText(string? value, string name, int maxLength) =>
        value == null ? null : Text(value, name, maxLength, allowEmpty: true);

    public static long Range(long value, string name, long min, long max) =>
        value < min || value > max ? throw ApiException.BadRequest($"{name} must be between {min} and {max}") : value;

    public static long? OptionalRange(long? value, string name, long min, long max) =>
        value is { } v ? Range(v, name, min, max) : null;

    /// <summary>Base64 bytes, refused when they are not base64.</summary>
    public static byte[] Base64(string text, string name, int maxBytes)
    {
        // A cheap bound before allocating: for 300 bytes it admits 408 characters, where 400
        // suffice, leaving room for rounding and padding.
        Text(text, name, maxBytes * 4 / 3 + 8, allowEmpty: true);
        // Decoded bytes are fewer than the characters, so this length is enough.
        var buffer = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, buffer, out int written))
            throw ApiException.BadRequest($"{name} must be base64 text");
        // The exact limit, since 408 characters could still decode to 306 bytes.
        if (written > maxBytes) throw ApiException.BadRequest($"{name} is larger than {maxBytes} bytes");
        return buffer.AsSpan(0, written).ToArray();
    }
}
