using System.Text;
using Wardline.Contracts;
using Wardline.Data;
using Wardline.Online;

namespace Wardline.DataGen;

/// <summary>
/// The data generator. Commands:
///   generate [dir]   write every table, and the server's manifest of what the game sends, into dir
///                    (default: the repository's assets/data)
///   check [dir]      load dir with the game's loader and print every problem
///   plot out.png     draw the balance curves (log scale) against the stage
///   sim              run the balance simulation and print its milestones
///   play [out.png] [seed] [--steps N]  a simulated player plays the real game for three hours at N steps a
///                    second (default 60, the window's); prints and plots its progress and how long each game hour took
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var cmd = args.Length > 0 ? args[0] : "generate";
        try
        {
            switch (cmd)
            {
                case "generate":
                    return Generate(args.Length > 1 ? args[1] : Path.Combine(RepoRoot(), "assets", "data"));
                case "check":
                    return Check(args.Length > 1 ? args[1] : Path.Combine(RepoRoot(), "assets", "data"));
                case "plot":
                    if (args.Length < 2) { Console.Error.WriteLine("usage: plot <out.png>"); return 2; }
                    Plot.Write(args[1]);
                    Console.WriteLine($"wrote {args[1]}");
                    return 0;
                case "sim":
                    return Sim.Report(Console.Out) ? 0 : 1;
                case "play":
                    return Play(args.Skip(1).ToList());
                default:
                    Console.Error.WriteLine("usage: Wardline.DataGen [generate [dir] | check [dir] | plot <out.png> | sim | play [out.png] [seed] [--steps N]]");
                    return 2;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
    }

    private static int Play(List<string> args)
    {
        int steps = 60;
        int at = args.IndexOf("--steps");
        if (at >= 0)
        {
            if (at + 1 >= args.Count || !int.TryParse(args[at + 1], out steps) || steps is < 1 or > 240)
            {
                Console.Error.WriteLine("--steps takes a whole number of steps a second from 1 to 240");
                return 2;
            }
            args.RemoveRange(at, 2);
        }
        ulong seed = 7;
        if (args.Count > 1 && !ulong.TryParse(args[1], out seed))
        {
            Console.Error.WriteLine($"the seed must be a whole number, not '{args[1]}'");
            return 2;
        }
        return FirstHours.Run(args.Count > 0 ? args[0] : null, seed, Console.Out, steps) ? 0 : 1;
    }

    /// <summary>Builds the set, validates it with the game's own checks and writes it with the server's
    /// manifest of it.</summary>
    public static int Generate(string dir)
    {
        var tables = Build.All();
        var problems = GameTables.ValidateAll(tables).Select(e => e.ToString()).Concat(Sim.Invariants(tables)).ToList();
        if (problems.Count > 0)
        {
            foreach (var p in problems) Console.Error.WriteLine(p);
            Console.Error.WriteLine($"{problems.Count} problems; nothing written");
            return 1;
        }
        tables.Save(dir);
        File.WriteAllText(Path.Combine(dir, GameManifest.FileName), ManifestRules.Of(tables).ToJson(), new UTF8Encoding(false));
        Console.WriteLine($"wrote {GameTables.Schemas.Count} tables and {GameManifest.FileName} to {dir}");
        return 0;
    }

    private static int Check(string dir)
    {
        var r = GameTables.Load(dir);
        foreach (var line in r.ErrorLines) Console.WriteLine(line);
        Console.WriteLine(r.Ok ? "ok" : $"{r.Errors.Count} problems");
        return r.Ok ? 0 : 1;
    }

    /// <summary>The folder holding Wardline.sln, searched upward from the working directory.</summary>
    public static string RepoRoot()
    {
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Wardline.sln"))) return d.FullName;
        throw new IOException("Wardline.sln not found above the working directory; pass the output folder");
    }
}
