namespace Wardline.Data;

/// <summary>The five kinds of contents, in the order of the content values and the contents table's sheets.</summary>
public enum ContentsType
{
    Spell = 0,
    Costume = 1,
    Staff = 2,
    Pet = 3,
    Summon = 4,
}
