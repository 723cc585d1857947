namespace Wardline.Equipment;

/// <summary>The summed equipment bonuses, one decimal text per equipment type. A slot without equipment
/// reads "1", the neutral factor, until the equipment rules fill the list.</summary>
public sealed class EquipDataClass
{
    public const int TypeCount = 14;

    public List<string> EquipVal = Enumerable.Repeat("1", TypeCount).ToList();
}
