namespace Wardline.Equipment;

/// <summary>The summed equipment bonuses, one decimal text per equipment type. The list starts empty and
/// the start-up fills it with each type's neutral value (<see cref="SetEquipList"/>) before the equipped
/// pieces set theirs.</summary>
public sealed class EquipDataClass
{
    public const int TypeCount = 14;

    /// <summary>The badge and the shoulder take a percent off an interval: nothing equipped takes off 0.</summary>
    private const int BadgeType = 6, ShoulderType = 12;

    public List<string> EquipVal = new();

    /// <summary>The neutral value of every type: a factor of 1, and 0 for the badge and the shoulder. A list
    /// of any other length than one entry per type is replaced whole.</summary>
    public void SetEquipList()
    {
        if (EquipVal.Count == TypeCount) return;
        EquipVal.Clear();
        for (int t = 0; t < TypeCount; t++) EquipVal.Add(t is BadgeType or ShoulderType ? "0" : "1");
    }
}
