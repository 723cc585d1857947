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

    /// <summary>The name as it is kept and compared: trimmed, and in composed form. The game runs
    /// without culture data, where the library's normalisation leaves non-ASCII text as it is; of the
    /// letters a name may hold only Hangul composes, by the rule of the Unicode standard (a leading
    /// consonant and a vowel, with an optional trailing consonant, make one syllable).</summary>
    public static string Normalise(string name)
    {
        var text = name.Trim();
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (c is >= LeadFirst and < LeadFirst + LeadCount && i + 1 < text.Length && (int)text[i + 1] is >= VowelFirst and < VowelFirst + VowelCount)
            {
                int syllable = SyllableFirst + ((c - LeadFirst) * VowelCount + (text[i + 1] - VowelFirst)) * TailCount;
                i++;
                if (i + 1 < text.Length && (int)text[i + 1] is > TailFirst and < TailFirst + TailCount)
                {
                    syllable += text[i + 1] - TailFirst;
                    i++;
                }
                sb.Append((char)syllable);
            }
            else sb.Append((char)c);
        }
        return sb.ToString();
    }

    private const int SyllableFirst = 0xAC00, LeadFirst = 0x1100, VowelFirst = 0x1161, TailFirst = 0x11A7;
    private const int LeadCount = 19, VowelCount = 21, TailCount = 28;

    /// <summary>Whether a normalised name is allowed.</summary>
    public static bool IsValid(string name)
    {
        if (name.Length < MinLength || name.Length > MaxLength) return false;
        foreach (char c in name)
            if (!(c is >= '\uAC00' and <= '\uD7A3' || char.IsAsciiLetter(c) || char.IsAsciiDigit(c))) return false;
        return true;
    }
}
