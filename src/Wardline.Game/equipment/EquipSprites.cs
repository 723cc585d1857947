using Wardline.Content;
using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>The pictures of the pieces.</summary>
public static class EquipSprites
{
    /// <summary>The icon of one type in one grade ("equip/ring_l/sss").</summary>
    public static string Icon(EquipType type, EquipGrade grade) => SpriteIds.EquipIcon((int)type, (int)grade);
}
