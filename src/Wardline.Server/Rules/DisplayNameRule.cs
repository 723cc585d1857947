using System.Text;

namespace Wardline.Server.Rules;

/// <summary>What a display name may be: 2 to 12 Korean syllables, Latin letters and digits, nothing
/// else. The name is taken in its composed form (NFC), so decomposed Hangul reads as the syllables it
/// spells; Hangul fillers, other scripts and fullwidth letters are refused, so no name passes for another
/// in chat or ranking, and a name never carries markup, spaces or control characters into other views.</summary>
public static class DisplayNameRule
{
    public const int MinLength = 2;
    public const int MaxLength = 12;

    public const string Message = "a display name is 2 to 12 Korean syllables, Latin letters or digits";

    /// <summary>The name as it is kept and compared.</summary>
    public static string Normalise(string name) => name.Trim().Normalize(NormalizationForm.FormC);

    /// <summary>Whether a normalised name is allowed.</summary>
    public static bool IsValid(string name)
    {
        if (name.Length < MinLength || name.Length > MaxLength) return false;
        foreach (char c in name)
            if (!(c is >= '\uAC00' and <= '\uD7A3' || char.IsAsciiLetter(c) || char.IsAsciiDigit(c))) return false;
        return true;
    }
}
