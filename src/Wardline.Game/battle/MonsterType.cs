/*
 * Selects where a walking Monster stops and how it attacks.
 */
namespace Wardline.Battle;

/// <summary>
/// Table rows give these names, parsed case-sensitively.
/// </summary>
public enum MonsterType
{
    Normal = 0,
    Range = 1,
    Buff = 2,
    Boss = 3,
    Arrow = 4,
}
