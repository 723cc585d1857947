using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>One drawn piece.</summary>
public readonly record struct GachaCard(EquipType Type, EquipGrade Grade);
