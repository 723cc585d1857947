namespace Wardline.SaveProbe;

/// <summary>
/// Kills the game at the writes of one action after another: for each kind of <see cref="PlayerActions"/> a
/// fresh game is killed just before the action, just after it (which also tells how many writes and commits it
/// made), and just before each of those writes in turn (spread over at most the option's number). Every killed
/// save is reopened the game's way and must hold the whole action or none of it. The tries are the kills at
/// the writes and the one after the action.
/// </summary>
public sealed class ActionProbe(ProbeOptions options, ChildCommand child, string work)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public IReadOnlyList<ActionRow> Run(TextWriter log)
    {
        var actions = options.ActionKinds is { } names ? names.Select(PlayerActions.Named).ToList() : PlayerActions.All.ToList();
        var rows = new ActionRow[actions.Count];
        Parallel.For(0, actions.Count, new ParallelOptions { MaxDegreeOfParallelism = options.ActionParallel }, i =>
        {
            rows[i] = Probe(actions[i]);
            lock (log) log.WriteLine($"{rows[i].Name}: {rows[i].Tries} kills, {rows[i].All} all, {rows[i].Nothing} nothing, {rows[i].Partial} partial {rows[i].Note}");
        });
        return rows;
    }

    public static string Table(IReadOnlyList<ActionRow> rows)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine("| action killed at its writes | writes and commits | tries | all | nothing | partial | note |");
        text.AppendLine("|---|---:|---:|---:|---:|---:|---|");
        foreach (var r in rows) text.AppendLine($"| {r.Name} | {r.Writes} | {r.Tries} | {r.All} | {r.Nothing} | {r.Partial} | {r.Note} |");
        return text.ToString();
    }

    private ActionRow Probe(PlayerAction action)
    {
        var (before, _, beforeProblem) = Killed(action, ActionChild.Before);
        var (after, afterLine, afterProblem) = Killed(action, ActionChild.After);
        if (before is null || after is null || !afterLine.StartsWith(ActionChild.WritesPrefix, StringComparison.Ordinal))
            return new ActionRow(action.Name, 0, 0, 0, 0, 0, "not run: " + (beforeProblem ?? afterProblem ?? afterLine));
        int writes = int.Parse(afterLine[ActionChild.WritesPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture);
        int all = 0, nothing = 0, partial = 0;
        var notes = new List<string>();
        foreach (int k in CrashPoints(writes, options.ActionCrashPoints))
        {
            var (rows, _, problem) = Killed(action, k.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (rows is null) notes.Add($"write {k}: {problem}");
            else if (rows.SameAs(after)) all++;
            else if (rows.SameAs(before)) nothing++;
            else
            {
                partial++;
                if (notes.Count < 2) notes.Add($"write {k} keeps {rows.Against(before, after)}");
            }
        }
        all++; // the kill just after the action, which gave its end state
        int tries = all + nothing + partial;
        return new ActionRow(action.Name, writes, tries, all, nothing, partial, string.Join("; ", notes));
    }

    /// <summary>Every write from 1 to <paramref name="writes"/>, or at most <paramref name="most"/> of them spread
    /// evenly with the first and the last among them.</summary>
    public static IEnumerable<int> CrashPoints(int writes, int most)
    {
        if (writes <= most) return Enumerable.Range(1, writes);
        if (most <= 1) return [1];
        return Enumerable.Range(0, most).Select(i => 1 + (int)Math.Round(i * (writes - 1) / (double)(most - 1))).Distinct();
    }

    /// <summary>Runs the action on a fresh save and kills it at <paramref name="when"/>, then reopens the save;
    /// the rows it holds, the child's last line, and what went wrong (null when nothing did).</summary>
    private (SavedRows? Rows, string LastLine, string? Problem) Killed(PlayerAction action, string when)
    {
        string directory = Path.Combine(work, "action-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            using var running = RunningChild.Start(child, ["child-action", directory, options.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), action.Name, when]);
            if (!running.WaitForExit(Patience)) return (null, running.LastLine, "the game did not stop");
            string path = Path.Combine(directory, Core.SqlitePrefsStore.DefaultFileName);
            var reopened = Core.SqlitePrefsStore.Open(path);
            if (!reopened.IsOpen) return (null, running.LastLine, $"the save was refused ({reopened.Status}: {reopened.Detail})");
            reopened.Store.Dispose();
            return (SavedRows.ReadFile(path), running.LastLine, null);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(directory, recursive: true);
        }
    }
}

/// <summary>One line of the action table: the action's writes, the kills among them, and what the reopened saves held.</summary>
public sealed record ActionRow(string Name, int Writes, int Tries, int All, int Nothing, int Partial, string Note);
