using Wardline.Data;

namespace Wardline.Game.Tests.Data;

/// <summary>Copies of a loaded table with some rows replaced, for a test that needs other values: the loaded
/// tables are shared by every game of the process and cannot change, so a test gives its own game a copy
/// (<c>Admin.Tables = Admin.Tables with { entityShop = … }</c>).</summary>
internal static class TableEdits
{
    /// <summary>The table with row <paramref name="index"/> of sheet <paramref name="sheet"/> replaced by
    /// <paramref name="row"/> (typically <c>old with { … }</c>).</summary>
    public static TTable WithRow<TTable, TRow>(this TTable table, int sheet, int index, TRow row)
        where TTable : EntityTable<TRow>, new() =>
        table.WithRows(sheet, (index, row));

    /// <summary>The table with the given rows of sheet <paramref name="sheet"/> replaced.</summary>
    public static TTable WithRows<TTable, TRow>(this TTable table, int sheet, params (int Index, TRow Row)[] rows)
        where TTable : EntityTable<TRow>, new()
    {
        var list = table.sheets[sheet].list.ToArray();
        foreach (var (index, row) in rows) list[index] = row;
        var sheets = table.sheets.ToArray();
        sheets[sheet] = new EntitySheet<TRow> { name = sheets[sheet].name, list = [.. list] };
        return new TTable { sheets = [.. sheets] };
    }
}
