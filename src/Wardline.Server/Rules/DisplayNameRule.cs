using System.Globalization;

namespace Wardline.Server.Rules;

/// <summary>What a display name may be: 2 to 12 letters (Korean or Latin) and digits, nothing else, so a
/// name never carries markup, spaces or control characters into other players' views.</summary>
public static class DisplayNameRule
{
    public const int MinLength = 2;
    public const int MaxLength = 12;

    public const string Message = "a display name is 2 to 12 letters or digits";

    public static bool IsValid(string name)
    {
        if (name.Length < MinLength || name.Length > MaxLength) return false;
        foreach (char c in name)
        {
            var category = char.GetUnicodeCategory(c);
            bool letter = category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.OtherLetter;
            if (!letter && !(c >= '0' && c <= '9')) return false;
        }
        return true;
    }
}
