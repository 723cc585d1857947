using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Npgsql;
using Wardline.LoadTest;
using Wardline.Server.Storage;

// The game server under load beside a minimal ASP.NET Core app started in the same run, so each figure is
// a ratio that holds on a busy machine. The driver seeds a fresh database (SQLite, or a schema of its own
// in the PostgreSQL database given), starts the servers as child processes of this program and keeps
// 1 to 256 connections busy on each. Options (lists are comma-separated):
//   --postgres CONNECTION   the database (SQLite in a temporary folder when not given)
//   --players 1000          ranked players seeded (a list runs each count on a fresh database)
//   --connections 1,4,16,64,256
//   --processes 1           server processes behind the one database (a list, e.g. 1,2,4)
//   --targets read,write,rank   (signin too: the sign-in of a bound machine)
//   --signins 0             connections signing in beside every measured case, unmeasured
//   --seconds 3             measured time of each case of a level, in three turns after a half-second warm-up each
if (args.Length > 0 && args[0] == "hello")
{
    var hello = WebApplication.CreateBuilder(args[1..]).Build();
    hello.MapGet("/", () => "Hello World!");
    hello.Run();
    return 0;
}
if (args.Length > 0 && args[0] == "server") return Wardline.Server.Program.Main(args[1..]);

string? Option(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
int[] Numbers(string name, string fallback) => (Option(name) ?? fallback).Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

var postgres = Option("--postgres");
var playerCounts = Numbers("--players", "1000");
var levels = Numbers("--connections", "1,4,16,64,256");
var processCounts = Numbers("--processes", "1");
var targetNames = (Option("--targets") ?? "read,write,rank").Split(',');
var targets = Target.ServerTargets.Where(t => targetNames.Contains(t.Name)).ToList();
int besideSignIns = Numbers("--signins", "0")[0];
var measured = TimeSpan.FromSeconds(double.Parse(Option("--seconds") ?? "3", CultureInfo.InvariantCulture));
var warmUp = TimeSpan.FromSeconds(0.5);
const int Rounds = 3;

Console.WriteLine($"# {Environment.ProcessorCount} logical CPUs, .NET {Environment.Version}, {(postgres == null ? "SQLite" : "PostgreSQL")}, " +
                  $"{measured.TotalSeconds:0} s a level, load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
foreach (var t in targets.Prepend(Target.Hello)) Console.WriteLine($"#   {t.Name}: {t.Description}");
if (besideSignIns > 0) Console.WriteLine($"#   with {besideSignIns} connections signing in beside every server case");
Console.WriteLine("| players | processes | connections | target | req/s | ratio to hello | not 200 | median ms | p99 ms |");
Console.WriteLine("|---:|---:|---:|---|---:|---:|---:|---:|---:|");

var gameData = GameData();
using var helloProcess = await ServerProcess.StartAsync("hello", [], "/");
foreach (int players in playerCounts)
{
    var store = FreshStore(postgres);
    try
    {
        using (var database = store.Open()) Players.Seed(database, players);
        var servers = new List<ServerProcess>();
        try
        {
            for (int i = 0; i < processCounts.Max(); i++) servers.Add(await ServerProcess.StartAsync("server", [.. store.ServerArgs, "--GameData", gameData, "--Limits:SecretChecksPerAddressPerMinute", "1000000000"], "/ready"));
            foreach (int connections in levels)
            {
                // Every case of the level is measured in turns of a slice each, so that a change of the
                // machine's load during the level falls on all of them alike.
                var cases = new List<(int Processes, Target Target, List<IPEndPoint> To)> { (1, Target.Hello, [helloProcess.EndPoint]) };
                foreach (int processes in processCounts)
                foreach (var target in targets)
                    cases.Add((processes, target, servers.Take(processes).Select(s => s.EndPoint).ToList()));
                var slices = cases.Select(_ => new List<LoadSlice>()).ToList();
                for (int round = 0; round < Rounds; round++)
                for (int i = 0; i < cases.Count; i++)
                    slices[i].Add(await LoadRun.RunAsync(cases[i].To, cases[i].Target.Request, connections, warmUp, measured / Rounds,
                        i == 0 ? 0 : besideSignIns));
                var hello = LoadResult.Combine(slices[0]);
                for (int i = 1; i < cases.Count; i++)
                {
                    var r = LoadResult.Combine(slices[i]);
                    Console.WriteLine($"| {players} | {cases[i].Processes} | {connections} | {cases[i].Target.Name} | {r.PerSecond:0} | {r.PerSecond / hello.PerSecond:0.000} | {r.Failed} | {r.MedianMs:0.00} | {r.P99Ms:0.00} |");
                }
                Console.WriteLine($"| {players} | 1 | {connections} | hello | {hello.PerSecond:0} | 1 | {hello.Failed} | {hello.MedianMs:0.00} | {hello.P99Ms:0.00} |");
            }
        }
        finally
        {
            foreach (var s in servers) s.Dispose();
        }
    }
    finally
    {
        store.Drop();
    }
}
return 0;

// The game's tables, found from the working folder up (the driver's own copy may sit anywhere).
static string GameData()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, "assets", "data"))) return Path.Combine(dir.FullName, "assets", "data");
    throw new DirectoryNotFoundException("run the load test from the source tree: no assets/data found above " + Environment.CurrentDirectory);
}

static Store FreshStore(string? postgres)
{
    if (postgres == null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "wardline-load-" + Guid.NewGuid().ToString("N"));
        return new Store(() => Database.Sqlite(Path.Combine(dir, "wardline-server.db")), ["--DataDirectory", dir], () => Directory.Delete(dir, true));
    }
    var schema = "load_" + Guid.NewGuid().ToString("N");
    Admin(postgres, $"CREATE SCHEMA {schema}");
    // A pool of its own size for each process, so that four of them stay within the default max_connections (100).
    var inSchema = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = 20 }.ToString();
    return new Store(() => Database.Postgres(inSchema), ["--ConnectionStrings:Postgres", inSchema], () =>
    {
        NpgsqlConnection.ClearAllPools();
        Admin(postgres, $"DROP SCHEMA {schema} CASCADE");
    });
}

static void Admin(string connectionString, string sql)
{
    using var c = new NpgsqlConnection(connectionString);
    c.Open();
    using var cmd = new NpgsqlCommand(sql, c);
    cmd.ExecuteNonQuery();
}

/// <summary>A fresh database: how the driver opens it, what the server is told, how it is removed.</summary>
internal sealed record Store(Func<Database> Open, string[] ServerArgs, Action Drop);
