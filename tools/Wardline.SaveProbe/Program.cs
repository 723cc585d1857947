using System.Globalization;
using Wardline.SaveProbe;

// Usage: save-probe [--quick] [--seed N] [--tries N]   (the full run kills the game 120 times)
//        save-probe child DATA_DIR SEED                (the game the probe kills)
if (args.Length == 3 && args[0] == "child")
    return ChildGame.Run(args[1], ulong.Parse(args[2], CultureInfo.InvariantCulture));

var options = ProbeOptions.Full;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--quick": options = ProbeOptions.Quick with { Seed = options.Seed }; break;
        case "--seed" when i + 1 < args.Length: options = options with { Seed = int.Parse(args[++i], CultureInfo.InvariantCulture) }; break;
        case "--tries" when i + 1 < args.Length: options = options with { Kills = int.Parse(args[++i], CultureInfo.InvariantCulture) }; break;
        default:
            Console.Error.WriteLine("usage: save-probe [--quick] [--seed N] [--tries N]");
            return 2;
    }
}
var rows = new Probe(options, ChildCommand.OfThisProcess()).Run(Console.Out);
Console.WriteLine();
Console.WriteLine(Probe.Table(rows));
return rows.Any(r => r.Lost > 0) ? 1 : 0;
