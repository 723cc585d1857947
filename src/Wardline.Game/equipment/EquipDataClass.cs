using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The summed equipment bonuses, one decimal text per equipment type. A slot without equipment
/// reads "1", the neutral factor, until the equipment rules fill the list.</summary>
public sealed class EquipDataClass
{
    public const int TypeCount = 14;

    /// <summary>The equipment value of a type, as text.</summary>
    public string Of(EquipType type) => EquipVal[(int)type];

    public List<string> EquipVal = Enumerable.Repeat("1", TypeCount).ToList();
}
