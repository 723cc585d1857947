namespace Wardline.Data;

/// <summary>The two item slots of the item bag.</summary>
public enum ItemType
{
    Hp = 0,
    Mp = 1,
}
