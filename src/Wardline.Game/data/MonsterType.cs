namespace Wardline.Data;

/// <summary>The monster kinds, named as the monster table's <c>Type</c> column writes them.</summary>
public enum MonsterType
{
    Normal = 0,
    Range = 1,
    Buff = 2,
    Boss = 3,
    Arrow = 4,
}
