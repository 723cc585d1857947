using Wardline.Data;
using Wardline.Engine;

namespace Wardline.Equipment;

/// <summary>One item slot of the bag (HP or MP). Slots hold nothing yet: the slot only shows where items go.</summary>
public sealed class ItemSlotSystem : Component
{
    public ItemType itemType;
}
