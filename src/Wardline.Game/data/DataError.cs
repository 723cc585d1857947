namespace Wardline.Data;

/// <summary>One problem found in the data tables, located as precisely as it can be: table, then
/// sheet, row and column when they apply. <see cref="ToString"/> gives the line shown to the player
/// ("Entity_StageData, sheet 0, row 12, column coinValue: not a whole number").</summary>
public sealed record DataError(string Table, int? Sheet, int? Row, string? Column, string Message)
{
    public override string ToString()
    {
        var s = Table;
        if (Sheet is int sh) s += $", sheet {sh}";
        if (Row is int r) s += $", row {r}";
        if (Column is not null) s += $", column {Column}";
        return s + ": " + Message;
    }
}

/// <summary>The outcome of loading the table set: either every table (<see cref="Tables"/>, with no
/// errors) or the list of problems (<see cref="Errors"/>, and no tables). Never both, never an
/// exception.</summary>
public sealed class DataLoadResult
{
    public GameTables? Tables { get; }
    public IReadOnlyList<DataError> Errors { get; }
    public bool Ok => Tables is not null;

    /// <summary>The errors as display lines, one per problem.</summary>
    public IReadOnlyList<string> ErrorLines => Errors.Select(e => e.ToString()).ToList();

    private DataLoadResult(GameTables? tables, IReadOnlyList<DataError> errors)
    {
        Tables = tables;
        Errors = errors;
    }

    internal static DataLoadResult Success(GameTables tables) => new(tables, Array.Empty<DataError>());
    internal static DataLoadResult Failure(IReadOnlyList<DataError> errors) => new(null, errors);
}
