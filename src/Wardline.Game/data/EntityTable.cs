namespace Wardline.Data;

/// <summary>One sheet of a data table: a name and its rows in order. Readers index <see cref="list"/>
/// directly by a game number (stage, level, type). Fixed once built: every game of the process reads the
/// same loaded sheets.</summary>
public sealed class EntitySheet<TRow>
{
    public string name { get; init; } = "";
    public FixedList<TRow> list { get; init; } = FixedList<TRow>.Empty;
}

/// <summary>The shape every data table shares: an ordered list of sheets, fixed once built.</summary>
public abstract class EntityTable<TRow>
{
    public FixedList<EntitySheet<TRow>> sheets { get; init; } = FixedList<EntitySheet<TRow>>.Empty;
}
