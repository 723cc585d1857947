using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Equipment;

/// <summary>On the equipment window's contents: each opening starts on the summary of the worn pieces.</summary>
public sealed class EquipWindowRoot : Component
{
    public override void OnEnable() => Tavrel.Admin?.EquipSubMenuClose();
}
