using Microsoft.Data.Sqlite;
using Wardline.Core;
using Wardline.SaveProbe;

namespace Wardline.Game.Tests.Core;

/// <summary>
/// Watches a running game's save while it does one action and keeps, for every moment a kill could hit it
/// (<see cref="WriteWatch"/>: before each write and each commit, and after the action), what the save would
/// hold afterwards. A kill keeps exactly what is committed, so each moment is read back
/// through a second connection of its own, which sees only committed rows, as a game reopening the save would.
/// </summary>
internal sealed class CrashPoints : IDisposable
{
    private readonly WriteWatch _watch;
    private readonly SqliteConnection _reader;
    private readonly List<SavedRows> _points = new();

    public CrashPoints(SqlitePrefsStore store)
    {
        _reader = new SqliteConnection($"Data Source={store.Path};Mode=ReadOnly;Pooling=False");
        _reader.Open();
        _watch = new WriteWatch(store) { BeforeWrite = _ => _points.Add(Read()) };
    }

    /// <summary>Runs the action and sorts every moment a kill could have hit into kept nothing, kept all, or kept a
    /// part (with what differed).</summary>
    public Outcome Record(Action action)
    {
        var before = Read();
        _points.Clear();
        _watch.Armed = true;
        try
        {
            action();
        }
        finally
        {
            _watch.Armed = false;
        }
        var after = Read();
        _points.Add(after);
        var partial = new List<string>();
        int all = 0, nothing = 0;
        for (int k = 0; k < _points.Count; k++)
        {
            if (_points[k].SameAs(after)) all++;
            else if (_points[k].SameAs(before)) nothing++;
            else partial.Add($"crash point {k + 1} of {_points.Count} keeps {_points[k].Against(before, after)}");
        }
        return new Outcome(_points.Count, all, nothing, partial, before.SameAs(after));
    }

    private SavedRows Read() => SavedRows.Read(_reader);

    public void Dispose()
    {
        _watch.Dispose();
        _reader.Dispose();
    }
}

/// <summary>How the crash points of one action came out.</summary>
internal sealed record Outcome(int Points, int All, int Nothing, IReadOnlyList<string> Partial, bool ChangedNothing);
