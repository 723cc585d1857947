using Wardline.Engine;

namespace Wardline.Data;

/// <summary>The buffs a buff entry of the buff window speaks of, reached as <c>BuffContents.BuffType</c>; on the
/// entry's base, with the data, because the battle and the store read the running buffs below the window.</summary>
public abstract class BuffKinds : Component
{
    /// <summary>The five timed buffs; the name is the stored key of a running buff and the value the row of the buff table.</summary>
    public enum BuffType
    {
        /// <summary>The wizard's attack damage ×2.</summary>
        BuffA = 0,
        /// <summary>Coins picked up ×5.</summary>
        BuffB = 1,
        /// <summary>The attack gauge fills three times as fast.</summary>
        BuffC = 2,
        /// <summary>The special attack fires by itself when its gauge is full.</summary>
        BuffD = 3,
        /// <summary>Dropped items are picked up by themselves.</summary>
        BuffE = 4,
    }
}
