namespace Wardline.Server.Api;

/// <summary>Text no store takes: a NUL (PostgreSQL refuses it) or half of a UTF-16 surrogate pair (no
/// encoding can carry it). Every text of a request is checked before anything reads it.</summary>
public static class TextCheck
{
    public static bool IsClean(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\0') return false;
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }

    public static string Require(string text, string where) =>
        IsClean(text) ? text : throw ApiException.BadRequest($"{where} holds a NUL or a broken UTF-16 character");
}
