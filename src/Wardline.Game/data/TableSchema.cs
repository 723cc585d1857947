using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Wardline.Data;

/// <summary>The stored type of a column: 32-bit int, 32-bit float, 64-bit double, bool or text.</summary>
public enum ColumnType { Int, Float, Double, Bool, Text }

/// <summary>What a text column holds when the game reads it as a number.</summary>
public enum TextNumber
{
    /// <summary>Plain text (names, descriptions) or a text no operation reads as a number.</summary>
    None,
    /// <summary>A whole number, parsed as a big integer (goods, prices).</summary>
    Whole,
    /// <summary>A decimal number, parsed as a big floating value (HP, damage, factors).</summary>
    Decimal,
}

/// <summary>One column of a table: its exact name, its type, its sane range, and typed access to the row
/// property of the same name. Rows are read-only once loaded, so the loader fills a new row through the
/// property's init accessor, found once by name when the schema is built.</summary>
/// <remarks>
/// Every number of the tables is a count, a price, a reward, a time, a factor or a chance: none is negative,
/// so every numeric column starts at 0. Numbers past any sane size are refused too: a float or double at
/// 10^15 or more, a number text at 10^44 or more (the unit text cannot show it, and a reward of that size
/// would be paid without ever being shown). A column narrows its range where the game needs it
/// (<see cref="Above"/>, <see cref="AtMost"/>).
/// </remarks>
public sealed class ColumnDef<TRow>
{
    /// <summary>The largest sane float or double cell, exclusive.</summary>
    public const double RealLimit = 1e15;

    public string Name { get; }
    public ColumnType Type { get; }
    public TextNumber Number { get; }
    internal Func<TRow, object> Get { get; }
    internal Action<TRow, object> Init { get; }

    /// <summary>The lowest sane value, and whether the value must be above it rather than at least it.</summary>
    public double Lowest { get; private set; }
    public bool LowestExcluded { get; private set; }

    /// <summary>The highest sane value, when the column has one below its type's limit.</summary>
    public double? Highest { get; private set; }

    internal ColumnDef(string name, ColumnType type, TextNumber number, Func<TRow, object> get, Action<TRow, object> init)
    {
        Name = name; Type = type; Number = number; Get = get; Init = init;
    }

    /// <summary>The value must be above <paramref name="lowest"/> (a time between two things, a cool-down).</summary>
    internal ColumnDef<TRow> Above(double lowest)
    {
        Lowest = lowest;
        LowestExcluded = true;
        return this;
    }

    internal ColumnDef<TRow> AtLeast(double lowest)
    {
        Lowest = lowest;
        LowestExcluded = false;
        return this;
    }

    internal ColumnDef<TRow> AtMost(double highest)
    {
        Highest = highest;
        return this;
    }

    /// <summary>Why <paramref name="value"/> is out of the column's range, or null.</summary>
    internal string? RangeProblem(double value)
    {
        string shown = value.ToString("G6", CultureInfo.InvariantCulture);
        if (LowestExcluded ? !(value > Lowest) : !(value >= Lowest))
            return $"{shown} is out of range: must be {(LowestExcluded ? "above" : "at least")} {Lowest.ToString(CultureInfo.InvariantCulture)}";
        if (Highest is { } highest && value > highest)
            return $"{shown} is out of range: must be at most {highest.ToString(CultureInfo.InvariantCulture)}";
        if (Type is ColumnType.Float or ColumnType.Double && value >= RealLimit) return $"{shown} is out of range: 10^15 or more";
        return null;
    }

    /// <summary>As <see cref="RangeProblem"/> for a whole number text, which may be far beyond a double.</summary>
    internal string? WholeRangeProblem(BigInteger value) =>
        value >= DataChecks.DisplayLimit ? $"a {value.ToString(CultureInfo.InvariantCulture).Length}-digit number is out of range: 10^44 or more cannot be shown in unit text"
        : RangeProblem((double)value);
}

/// <summary>Builders for column definitions.</summary>
internal static class Col
{
    public static ColumnDef<T> Int<T>(string n, Func<T, int> g) => Make(n, ColumnType.Int, TextNumber.None, g);
    public static ColumnDef<T> Float<T>(string n, Func<T, float> g) => Make(n, ColumnType.Float, TextNumber.None, g);
    public static ColumnDef<T> Double<T>(string n, Func<T, double> g) => Make(n, ColumnType.Double, TextNumber.None, g);
    public static ColumnDef<T> Bool<T>(string n, Func<T, bool> g) => Make(n, ColumnType.Bool, TextNumber.None, g);
    public static ColumnDef<T> Text<T>(string n, Func<T, string> g) => Make(n, ColumnType.Text, TextNumber.None, g);
    /// <summary>A text column holding a whole number.</summary>
    public static ColumnDef<T> Whole<T>(string n, Func<T, string> g) => Make(n, ColumnType.Text, TextNumber.Whole, g);
    /// <summary>A text column holding a decimal number.</summary>
    public static ColumnDef<T> Dec<T>(string n, Func<T, string> g) => Make(n, ColumnType.Text, TextNumber.Decimal, g);

    private static ColumnDef<T> Make<T, TValue>(string name, ColumnType type, TextNumber number, Func<T, TValue> get)
    {
        var setter = typeof(T).GetProperty(name)?.SetMethod
            ?? throw new InvalidOperationException($"{typeof(T).FullName} has no property {name} to fill");
        var init = setter.CreateDelegate<Action<T, TValue>>();
        return new(name, type, number, r => get(r)!, (r, v) => init(r, (TValue)v));
    }
}

/// <summary>The non-generic face of a table schema, used to walk the set.</summary>
public interface ITableSchema
{
    /// <summary>Table name, also the file name without ".json".</summary>
    string Name { get; }
    IReadOnlyList<string> ColumnNames { get; }
}

/// <summary>Reads and writes one table in the file format of docs/data.md.</summary>
public sealed class TableSchema<TTable, TRow> : ITableSchema
    where TTable : EntityTable<TRow>, new()
    where TRow : new()
{
    public string Name { get; }
    /// <summary>
    /// Declaration order, which is also the order in which Write lays out the cells of a row.
    /// </summary>
    public IReadOnlyList<ColumnDef<TRow>> Columns { get; }
    public IReadOnlyList<string> ColumnNames { get; }
    /// <summary>
    /// Lookup by exact, case-sensitive name, so "Type" and "type" are different columns.
    /// </summary>
    private readonly Dictionary<string, ColumnDef<TRow>> _byName;

    /// <summary>
    /// Two columns with the same name make ToDictionary throw, so a schema with a duplicate fails
    /// as soon as it is built.
    /// </summary>
    internal TableSchema(string name, params ColumnDef<TRow>[] columns)
    {
        Name = name;
        Columns = columns;
        ColumnNames = columns.Select(c => c.Name).ToList();
        _byName = columns.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }

    /// <summary>Parses the document's root. Every problem is added to <paramref name="errors"/>; the
    /// table is returned when the file's structure could be read (cell errors leave default values in
    /// place, and the caller discards the set when any error was found).</summary>
    internal TTable? Read(JsonElement root, List<DataError> errors) => Read(root, errors, markUnreadable: false);

    /// <summary>As <see cref="Read(JsonElement, List{DataError})"/>; with <paramref name="markUnreadable"/>
    /// (the file held bytes that are not UTF-8, decoded as U+FFFD) every text cell holding them is reported.</summary>
    internal TTable? Read(JsonElement root, List<DataError> errors, bool markUnreadable)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add(new DataError(Name, null, null, null, "the file does not hold a JSON object"));
            return null;
        }
        if (root.TryGetProperty("table", out var tn) && (tn.ValueKind != JsonValueKind.String || tn.GetString() != Name))
            errors.Add(new DataError(Name, null, null, null, $"the file names another table ({tn})"));
        if (!root.TryGetProperty("sheets", out var sheetsEl) || sheetsEl.ValueKind != JsonValueKind.Array)
        {
            errors.Add(new DataError(Name, null, null, null, "no \"sheets\" list"));
            return null;
        }
        var sheets = new List<EntitySheet<TRow>>();
        foreach (var sheetEl in sheetsEl.EnumerateArray())
            sheets.Add(ReadSheet(sheetEl, sheets.Count, errors, markUnreadable));
        return new TTable { sheets = [.. sheets] };
    }

    private EntitySheet<TRow> ReadSheet(JsonElement el, int si, List<DataError> errors, bool markUnreadable)
    {
        string name = "";
        var rows = new List<TRow>();
        EntitySheet<TRow> Sheet() => new() { name = name, list = [.. rows] };
        if (el.ValueKind != JsonValueKind.Object)
        {
            errors.Add(new DataError(Name, si, null, null, "the sheet is not a JSON object"));
            return Sheet();
        }
        if (el.TryGetProperty("name", out var nm) && nm.ValueKind == JsonValueKind.String) name = nm.GetString() ?? "";
        else errors.Add(new DataError(Name, si, null, null, "no sheet \"name\" text"));

        if (!el.TryGetProperty("columns", out var colsEl) || colsEl.ValueKind != JsonValueKind.Array)
        {
            errors.Add(new DataError(Name, si, null, null, "no \"columns\" list"));
            return Sheet();
        }
        // Map the file's columns onto the schema: missing and extra columns are both errors.
        var map = new List<ColumnDef<TRow>?>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in colsEl.EnumerateArray())
        {
            var cname = c.ValueKind == JsonValueKind.String ? c.GetString() ?? "" : c.ToString();
            if (!_byName.TryGetValue(cname, out var def))
            {
                errors.Add(new DataError(Name, si, null, cname, "not a column of this table"));
                map.Add(null);
            }
            else if (!seen.Add(cname))
            {
                errors.Add(new DataError(Name, si, null, cname, "column listed twice"));
                map.Add(null);
            }
            else map.Add(def);
        }
        foreach (var def in Columns)
            if (!seen.Contains(def.Name))
                errors.Add(new DataError(Name, si, null, def.Name, "missing column"));

        if (!el.TryGetProperty("rows", out var rowsEl) || rowsEl.ValueKind != JsonValueKind.Array)
        {
            errors.Add(new DataError(Name, si, null, null, "no \"rows\" list"));
            return Sheet();
        }
        // The column that numbers the rows of a sheet holds each number once.
        int numberColumn = map.FindIndex(d => d?.Type == ColumnType.Int && d.Name is "num" or "Num" or "lv");
        var numbered = new Dictionary<int, int>();
        int ri = 0;
        foreach (var rowEl in rowsEl.EnumerateArray())
        {
            var row = new TRow();
            if (rowEl.ValueKind != JsonValueKind.Array)
                errors.Add(new DataError(Name, si, ri, null, "the row is not a JSON array"));
            else
            {
                int len = rowEl.GetArrayLength();
                if (len != map.Count)
                    errors.Add(new DataError(Name, si, ri, null, $"has {len} cells, the sheet has {map.Count} columns"));
                int ci = 0;
                foreach (var cell in rowEl.EnumerateArray())
                {
                    if (ci < map.Count && map[ci] is { } def) ReadCell(def, cell, row, si, ri, errors, markUnreadable);
                    if (ci == numberColumn && cell.ValueKind == JsonValueKind.Number && cell.TryGetInt32(out int number)
                        && !numbered.TryAdd(number, ri))
                        errors.Add(new DataError(Name, si, ri, map[ci]!.Name, $"row number {number} is also the number of row {numbered[number]}"));
                    ci++;
                }
            }
            rows.Add(row);
            ri++;
        }
        return Sheet();
    }

    private void ReadCell(ColumnDef<TRow> def, JsonElement cell, TRow row, int si, int ri, List<DataError> errors,
        bool markUnreadable)
    {
        void Bad(string what) => errors.Add(new DataError(Name, si, ri, def.Name, what));
        void InRange(string? problem)
        {
            if (problem != null) Bad(problem);
        }
        switch (def.Type)
        {
            case ColumnType.Int:
                if (cell.ValueKind != JsonValueKind.Number) Bad($"expected a whole number, found {Kind(cell)}");
                else if (!cell.TryGetInt32(out var i)) Bad($"not a whole 32-bit number ({cell.GetRawText()})");
                else
                {
                    def.Init(row, i);
                    InRange(def.RangeProblem(i));
                }
                break;
            case ColumnType.Float:
                if (cell.ValueKind != JsonValueKind.Number) Bad($"expected a number, found {Kind(cell)}");
                else if (!cell.TryGetSingle(out var f) || !float.IsFinite(f)) Bad($"not a 32-bit number ({cell.GetRawText()})");
                else
                {
                    def.Init(row, f);
                    InRange(def.RangeProblem(f));
                }
                break;
            case ColumnType.Double:
                if (cell.ValueKind != JsonValueKind.Number) Bad($"expected a number, found {Kind(cell)}");
                else if (!cell.TryGetDouble(out var d) || !double.IsFinite(d)) Bad($"not a 64-bit number ({cell.GetRawText()})");
                else
                {
                    def.Init(row, d);
                    InRange(def.RangeProblem(d));
                }
                break;
            case ColumnType.Bool:
                if (cell.ValueKind is JsonValueKind.True or JsonValueKind.False) def.Init(row, cell.GetBoolean());
                else Bad($"expected true or false, found {Kind(cell)}");
                break;
            case ColumnType.Text:
                if (cell.ValueKind != JsonValueKind.String) { Bad($"expected text, found {Kind(cell)}"); break; }
                var s = cell.GetString() ?? "";
                if (markUnreadable && s.Contains('\uFFFD')) Bad("holds bytes that are not UTF-8 text");
                if (def.Number == TextNumber.Whole && !NumberText.IsWhole(s)) Bad($"not a whole number (\"{s}\")");
                else if (def.Number == TextNumber.Decimal && !NumberText.IsDecimal(s)) Bad($"not a decimal number (\"{s}\")");
                else if (def.Number == TextNumber.Whole) InRange(def.WholeRangeProblem(NumberText.ParseWhole(s)));
                else if (def.Number == TextNumber.Decimal) InRange(NumberText.ParseDouble(s) is var v && double.IsFinite(v)
                    ? (v >= (double)DataChecks.DisplayLimit ? "out of range: 10^44 or more cannot be shown in unit text" : def.RangeProblem(v))
                    : "out of range: too large for a number");
                def.Init(row, s);
                break;
        }
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a bool",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    private static readonly JsonSerializerOptions TextOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes the table in the committed file format: one line per row, sheets in order.</summary>
    internal string Write(TTable table)
    {
        // Line ends are written as "\n" rather than taken from the platform, so the same table
        // gives the same text on each system.
        var sb = new StringBuilder();
        sb.Append("{\n  \"table\": ").Append(Str(Name)).Append(",\n  \"sheets\": [");
        for (int si = 0; si < table.sheets.Count; si++)
        {
            var sheet = table.sheets[si];
            sb.Append(si == 0 ? "\n" : ",\n");
            sb.Append("    {\n      \"name\": ").Append(Str(sheet.name)).Append(",\n      \"columns\": [");
            // Names come from the schema, not from the file once read, so a file with reordered
            // columns is saved back in schema order.
            sb.Append(string.Join(", ", Columns.Select(c => Str(c.Name))));
            sb.Append("],\n      \"rows\": [");
            for (int ri = 0; ri < sheet.list.Count; ri++)
            {
                sb.Append(ri == 0 ? "\n        [" : ",\n        [");
                var row = sheet.list[ri];
                for (int ci = 0; ci < Columns.Count; ci++)
                {
                    if (ci > 0) sb.Append(", ");
                    sb.Append(Cell(Columns[ci], row));
                }
                sb.Append(']');
            }
            // A sheet without rows closes its list on the same line, as "rows": [].
            sb.Append(sheet.list.Count == 0 ? "]\n    }" : "\n      ]\n    }");
        }
        sb.Append(table.sheets.Count == 0 ? "]\n}\n" : "\n  ]\n}\n");
        return sb.ToString();
    }

    private static string Str(string s) => JsonSerializer.Serialize(s, TextOptions);

    private string Cell(ColumnDef<TRow> c, TRow row)
    {
        var v = c.Get(row);
        return c.Type switch
        {
            ColumnType.Int => ((int)v).ToString(CultureInfo.InvariantCulture),
            ColumnType.Float => Num((float)v),
            ColumnType.Double => Num((double)v),
            ColumnType.Bool => (bool)v ? "true" : "false",
            _ => Str((string)v),
        };
    }

    /// <summary>
    /// JSON has no form for NaN or infinity, so such a value stops the write. The separate float
    /// overload keeps the text short: 0.1f gives 0.1, while widened to double it would give
    /// 0.10000000149011612.
    /// </summary>
    private string Num(float f)
    {
        if (!float.IsFinite(f)) throw new InvalidOperationException($"{Name}: a float cell is not finite");
        return f.ToString("R", CultureInfo.InvariantCulture);
    }

    private string Num(double d)
    {
        if (!double.IsFinite(d)) throw new InvalidOperationException($"{Name}: a double cell is not finite");
        return d.ToString("R", CultureInfo.InvariantCulture);
    }
}
