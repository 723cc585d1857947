namespace Wardline.Data;

/// <summary>One sheet of a data table: a name and its rows in order. Readers index <see cref="list"/>
/// directly by a game number (stage, level, type).</summary>
public sealed class EntitySheet<TRow>
{
    public string name = "";
    public List<TRow> list = new();
}

/// <summary>The shape every data table shares: an ordered list of sheets.</summary>
public abstract class EntityTable<TRow>
{
    public List<EntitySheet<TRow>> sheets = new();
}
