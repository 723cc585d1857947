namespace Wardline.Magic;

/// <summary>The sounds of the magics and allies that the numbered effect list has no number for.</summary>
public enum MagicSound
{
    Sword = 0,
    Slow = 1,
    Shield = 2,
    SummonShot = 3,
    PetHeal = 4,
}
