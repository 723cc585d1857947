namespace Wardline.Data;

/// <summary>The fourteen equipment slots, in the order of the equipment table's sheets and of the equipment
/// values; each name is also the stored key family of its pieces.</summary>
public enum EquipType
{
    Earring = 0,
    RingL = 1,
    Bracelet = 2,
    Necklace = 3,
    Belt = 4,
    RingR = 5,
    Badge = 6,
    Shoes = 7,
    Headband = 8,
    Gloves = 9,
    Hat = 10,
    Mantler = 11,
    Shoulder = 12,
    Mask = 13,
}
