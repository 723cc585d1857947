using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The summed equipment bonuses, one decimal text per equipment type. The list starts empty and
/// the start-up fills it with each type's neutral value (<see cref="SetEquipList"/>) before the equipped
/// pieces set theirs.</summary>
public sealed class EquipDataClass
{
    public const int TypeCount = 14;

    /// <summary>The equipment value of a type, as text.</summary>
    public string Of(EquipType type) => EquipVal[(int)type];

    public List<string> EquipVal = new();

    /// <summary>The neutral value of every type: a factor of 1, and 0 for the badge and the shoulder, which
    /// take a percent off an interval. A list of any other length than one entry per type is replaced whole.</summary>
    public void SetEquipList()
    {
        if (EquipVal.Count == TypeCount) return;
        EquipVal.Clear();
        foreach (var type in Enum.GetValues<EquipType>())
            EquipVal.Add(type is EquipType.Badge or EquipType.Shoulder ? "0" : "1");
    }
}
