using Wardline.Battle;

namespace Wardline.Magic;

/// <summary>Entries of <see cref="MagicScene.spells"/>, the spell templates.</summary>
public enum SpellSlot
{
    Thunderbolt = 1,
    Meteor = 4,
    PoisonCloud = 5,
    Missile = 6,
    /// <summary>The flash on the line where the magic defence stops a hit.</summary>
    ShieldFlash = 7,
}

/// <summary>Entries of <see cref="Admin.contentsRoots"/>.</summary>
public enum ContentsRootSlot
{
    /// <summary>The magic book's strip of the magics on the bar.</summary>
    BookBar = 4,
    /// <summary>The battle's magic bar.</summary>
    Bar = 6,
    /// <summary>The gauges beside the wizard.</summary>
    Gauges = 8,
}
