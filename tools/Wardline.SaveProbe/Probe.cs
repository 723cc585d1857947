using System.Diagnostics;
using System.Numerics;
using System.Text;
using Microsoft.Data.Sqlite;
using Wardline.Core;

namespace Wardline.SaveProbe;

/// <summary>
/// Tries to lose a save: kills the headless game with -9 at random moments, stops it with a terminate
/// signal and deletes the log, empties the main file beside its log, truncates and flips bytes of a sound
/// save, fills a small disk under a running game, and kills it at the writes of each player action
/// (<see cref="ActionProbe"/>). Each row counts its tries, the ones the save
/// survived and the ones where something was lost (see docs/save-probe.md for what each row expects).
/// </summary>
public sealed class Probe
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StopPatience = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan FaultPatience = TimeSpan.FromSeconds(20);

    private readonly ProbeOptions _options;
    private readonly ChildCommand _child;
    private readonly Random _random;
    private readonly string _work;
    private TextWriter _log = TextWriter.Null;

    public Probe(ProbeOptions options, ChildCommand child)
    {
        _options = options;
        _child = child;
        _random = new Random(options.Seed);
        _work = Path.Combine(Path.GetTempPath(), "wardline-probe-" + Guid.NewGuid().ToString("N"));
    }

    public IReadOnlyList<ProbeRow> Run(TextWriter log)
    {
        _log = log;
        Directory.CreateDirectory(_work);
        try
        {
            var rows = new List<ProbeRow>();
            var (kills, zeroBytes, sound) = KillRows();
            rows.Add(kills);
            rows.Add(zeroBytes);
            rows.Add(DamageRow("bytes truncated", _options.Truncations, sound, Truncate));
            rows.Add(DamageRow("bits flipped", _options.Flips, sound, Flip));
            rows.Add(LogDeletionRow());
            rows.Add(FullDiskRow());
            ActionRows = new ActionProbe(_options, _child, _work).Run(log);
            return rows;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(_work, recursive: true);
        }
    }

    /// <summary>Only the kills at the writes of each player action.</summary>
    public IReadOnlyList<ActionRow> RunActions(TextWriter log)
    {
        Directory.CreateDirectory(_work);
        try
        {
            return ActionRows = new ActionProbe(_options, _child, _work).Run(log);
        }
        finally
        {
            Directory.Delete(_work, recursive: true);
        }
    }

    /// <summary>The actions killed at their writes, filled by <see cref="Run"/>.</summary>
    public IReadOnlyList<ActionRow> ActionRows { get; private set; } = [];

    public static string Table(IReadOnlyList<ProbeRow> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("| what was done | tries | survived | lost | note |");
        text.AppendLine("|---|---:|---:|---:|---|");
        foreach (var r in rows) text.AppendLine($"| {r.Name} | {r.Tries} | {r.Survived} | {r.Lost} | {r.Note} |");
        return text.ToString();
    }

    private string DatabaseIn(string directory) => Path.Combine(directory, SqlitePrefsStore.DefaultFileName);

    /// <summary>Kills the game again and again on one save that grows across the tries; after each kill
    /// the save must open and hold at least what the game last said was saved. Every few kills the save
    /// is also copied with its main file emptied beside its log: that pair must be refused and kept.</summary>
    private (ProbeRow Kills, ProbeRow ZeroBytes, byte[] Sound) KillRows()
    {
        string save = Path.Combine(_work, "kill");
        int survived = 0, zeroTries = 0, zeroSurvived = 0;
        var notes = new List<string>();
        for (int i = 0; i < _options.Kills; i++)
        {
            // Every third kill falls anywhere in the start-up (the save opened, checked, first written);
            // the others while the battle runs.
            bool duringStartUp = i % 3 == 2;
            using var child = RunningChild.Start(_child, save, (ulong)(_options.Seed * 1000 + i));
            if (!duringStartUp && !child.WaitReady(StartPatience))
            {
                notes.Add($"try {i}: the game did not start ({child.LastLine})");
                continue;
            }
            Thread.Sleep(_random.Next(_options.KillAfterMinMs, _options.KillAfterMaxMs));
            child.Kill();
            var reported = child.LastSaved;
            if (zeroTries < _options.ZeroByteMains && EmptiedMainIsRefusedAndKept(save) is { } kept)
            {
                zeroTries++;
                if (kept) zeroSurvived++;
                else notes.Add($"try {i}: an empty main file beside its log was opened or changed");
            }
            string? problem = Holds(save, reported);
            if (problem is null) survived++;
            else notes.Add($"try {i}: {problem}");
            _log.WriteLine($"kill {i + 1}/{_options.Kills}{(duringStartUp ? " (start-up)" : "")}: coin {reported.Coin}, record {reported.LastStage}: {problem ?? "kept"}");
        }
        byte[] sound = File.ReadAllBytes(DatabaseIn(save));
        return (new ProbeRow("kill -9 while playing", _options.Kills, survived, _options.Kills - survived, string.Join("; ", notes)),
            new ProbeRow("main file emptied beside its log (after a kill)", zeroTries, zeroSurvived, zeroTries - zeroSurvived, ""),
            sound);
    }

    /// <summary>Null when the save opens and holds at least <paramref name="reported"/>; else what is wrong.
    /// Opening and closing it is the game's own way, so the log is folded in afterwards.</summary>
    private string? Holds(string directory, (BigInteger Coin, int LastStage) reported)
    {
        var result = SqlitePrefsStore.Open(DatabaseIn(directory));
        if (!result.IsOpen) return $"the save was refused ({result.Status}: {result.Detail})";
        using var store = result.Store;
        BigInteger coin = store.Prefs.TryGet(Tavrel.CoinStr, out var c) && BigInteger.TryParse(c.String, out var parsed) ? parsed : -1;
        int last = store.Prefs.TryGet(Tavrel.LastStageStr, out var l) ? l.Int : -1;
        if (coin < reported.Coin) return $"coin {coin} is below the saved {reported.Coin}";
        if (last < reported.LastStage) return $"record {last} is below the saved {reported.LastStage}";
        return null;
    }

    /// <summary>Null when the killed game left no log to pair with (not a try of this row).</summary>
    private bool? EmptiedMainIsRefusedAndKept(string save)
    {
        string log = DatabaseIn(save) + "-wal";
        if (!File.Exists(log) || new FileInfo(log).Length == 0) return null;
        string copy = Fresh("zero");
        byte[] logBytes = File.ReadAllBytes(log);
        File.WriteAllBytes(DatabaseIn(copy), []);
        File.WriteAllBytes(DatabaseIn(copy) + "-wal", logBytes);
        var result = SqlitePrefsStore.Open(DatabaseIn(copy));
        result.Store?.Dispose();
        return result.Status == StoreOpenStatus.Damaged
               && new FileInfo(DatabaseIn(copy)).Length == 0
               && File.ReadAllBytes(DatabaseIn(copy) + "-wal").AsSpan().SequenceEqual(logBytes);
    }

    /// <summary>Damages a copy of a sound save; the game must refuse exactly what a full integrity check
    /// refuses, keep a refused file byte for byte, and open what the check finds sound.</summary>
    private ProbeRow DamageRow(string name, int tries, byte[] sound, Func<byte[], byte[]> damage)
    {
        int survived = 0, refused = 0;
        var notes = new List<string>();
        for (int i = 0; i < tries; i++)
        {
            byte[] damaged = damage(sound);
            bool checkFails = IntegrityCheckFails(damaged);
            string directory = Fresh("damage");
            File.WriteAllBytes(DatabaseIn(directory), damaged);
            var result = SqlitePrefsStore.Open(DatabaseIn(directory));
            bool kept = result.IsOpen || File.ReadAllBytes(DatabaseIn(directory)).AsSpan().SequenceEqual(damaged);
            result.Store?.Dispose();
            if (!result.IsOpen) refused++;
            bool sane = kept && (checkFails
                ? !result.IsOpen
                : result.IsOpen || result.Status == StoreOpenStatus.Incompatible);
            if (sane) survived++;
            else notes.Add($"try {i}: integrity check {(checkFails ? "fails" : "passes")}, the game {(result.IsOpen ? "opened it" : $"said {result.Status}")}{(kept ? "" : ", file changed")}");
        }
        notes.Insert(0, $"{refused} refused and kept, {tries - refused} sound and opened");
        return new ProbeRow(name, tries, survived, tries - survived, string.Join("; ", notes));
    }

    private byte[] Truncate(byte[] sound) => sound[.._random.Next(1, sound.Length)];

    private byte[] Flip(byte[] sound)
    {
        byte[] flipped = (byte[])sound.Clone();
        int count = _random.Next(1, 4);
        for (int n = 0; n < count; n++) flipped[_random.Next(flipped.Length)] ^= (byte)(1 << _random.Next(8));
        return flipped;
    }

    private bool IntegrityCheckFails(byte[] bytes)
    {
        string path = DatabaseIn(Fresh("check"));
        File.WriteAllBytes(path, bytes);
        try
        {
            using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            using var reader = command.ExecuteReader();
            return !reader.Read() || reader.GetString(0) != "ok" || reader.Read();
        }
        catch (SqliteException)
        {
            return true;
        }
    }

    /// <summary>Stops the game with a terminate signal (it must be gone within a second), then deletes the
    /// log: a clean stop has folded everything into the main file, so nothing may be missing.</summary>
    private ProbeRow LogDeletionRow()
    {
        string save = Path.Combine(_work, "stop");
        int survived = 0;
        var notes = new List<string>();
        TimeSpan slowest = TimeSpan.Zero;
        for (int i = 0; i < _options.LogDeletions; i++)
        {
            using var child = RunningChild.Start(_child, save, (ulong)(_options.Seed * 1000 + 500 + i));
            if (!child.WaitReady(StartPatience))
            {
                notes.Add($"try {i}: the game did not start ({child.LastLine})");
                continue;
            }
            Thread.Sleep(_random.Next(200, 2000));
            var took = child.Terminate(StopPatience);
            var reported = child.LastSaved;
            File.Delete(DatabaseIn(save) + "-wal");
            File.Delete(DatabaseIn(save) + "-shm");
            string? problem = took is null ? "the game was still running a second after the signal" : Holds(save, reported);
            if (took > slowest) slowest = took.Value;
            if (problem is null) survived++;
            else notes.Add($"try {i}: {problem}");
            _log.WriteLine($"stop {i + 1}/{_options.LogDeletions}: gone after {took?.TotalMilliseconds:0} ms, coin {reported.Coin}: {problem ?? "kept"}");
        }
        notes.Insert(0, $"slowest stop {slowest.TotalMilliseconds:0} ms");
        return new ProbeRow("kill -TERM, then the log deleted", _options.LogDeletions, survived, _options.LogDeletions - survived, string.Join("; ", notes));
    }

    /// <summary>Plays on a small disk that is then filled: the game must say so, go on, save everything
    /// once space is back, and lose nothing.</summary>
    private ProbeRow FullDiskRow()
    {
        const string name = "disk filled while playing";
        if (_options.FullDisks == 0) return new ProbeRow(name, 0, 0, 0, "");
        string disk = Path.Combine(_work, "small-disk");
        Directory.CreateDirectory(disk);
        string? mountProblem = Mount(disk);
        if (mountProblem != null) return new ProbeRow(name, 0, 0, 0, "not run: " + mountProblem);
        int survived = 0;
        var notes = new List<string>();
        try
        {
            for (int i = 0; i < _options.FullDisks; i++)
            {
                foreach (var entry in Directory.GetFileSystemEntries(disk))
                    if (Directory.Exists(entry)) Directory.Delete(entry, true); else File.Delete(entry);
                string save = Path.Combine(disk, "data");
                string filler = Path.Combine(disk, "filler");
                using var child = RunningChild.Start(_child, save, (ulong)(_options.Seed * 1000 + 800 + i));
                if (!child.WaitReady(StartPatience))
                {
                    notes.Add($"try {i}: the game did not start ({child.LastLine})");
                    continue;
                }
                Fill(filler);
                string? problem = null;
                if (!child.WaitFault(FaultPatience)) problem = "no write failed on the full disk";
                Thread.Sleep(_random.Next(300, 1500));
                File.Delete(filler);
                if (problem is null && !child.WaitRecovered(FaultPatience)) problem = "saving never worked again";
                Thread.Sleep(300);
                var took = child.Terminate(TimeSpan.FromSeconds(5));
                var reported = child.LastSaved;
                problem ??= took is null ? "the game did not stop" : Holds(save, reported);
                if (problem is null) survived++;
                else notes.Add($"try {i}: {problem}");
                _log.WriteLine($"full disk {i + 1}/{_options.FullDisks}: coin {reported.Coin}: {problem ?? "kept"}");
            }
        }
        finally
        {
            Unmount(disk);
        }
        notes.Insert(0, "a 4 MB tmpfs");
        return new ProbeRow(name, _options.FullDisks, survived, _options.FullDisks - survived, string.Join("; ", notes));
    }

    private static void Fill(string path)
    {
        var block = new byte[64 * 1024];
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // the disk is full: exactly what was wanted
        }
    }

    /// <summary>Mounts a 4 MB tmpfs (needs root on Linux); null when it worked, else why not.</summary>
    private static string? Mount(string directory)
    {
        if (!OperatingSystem.IsLinux()) return "a small disk is only made on Linux";
        if (Environment.UserName != "root") return "mounting a small tmpfs needs root";
        var (code, output) = RunTool("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", directory);
        return code == 0 ? null : $"mount failed: {output.Trim()}";
    }

    private static void Unmount(string directory) => RunTool("umount", directory);

    private static (int Code, string Output) RunTool(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    private string Fresh(string name)
    {
        string directory = Path.Combine(_work, name);
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        Directory.CreateDirectory(directory);
        return directory;
    }
}
