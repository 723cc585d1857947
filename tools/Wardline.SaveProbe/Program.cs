using System.Globalization;
using Wardline.SaveProbe;

// Usage: save-probe [--quick] [--seed N] [--tries N] [--actions]   (the full run kills the game 120 times;
//        --actions runs only the kills at the writes of each player action)
//        save-probe child DATA_DIR SEED                (the game the probe kills)
//        save-probe child-action DATA_DIR SEED ACTION before|after|K   (killed at the K-th write of ACTION)
if (args.Length == 3 && args[0] == "child")
    return ChildGame.Run(args[1], ulong.Parse(args[2], CultureInfo.InvariantCulture));
if (args.Length == 5 && args[0] == "child-action")
    return ActionChild.Run(args[1], ulong.Parse(args[2], CultureInfo.InvariantCulture), args[3], args[4]);

var options = ProbeOptions.Full;
bool actionsOnly = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--quick": options = ProbeOptions.Quick with { Seed = options.Seed }; break;
        case "--seed" when i + 1 < args.Length: options = options with { Seed = int.Parse(args[++i], CultureInfo.InvariantCulture) }; break;
        case "--tries" when i + 1 < args.Length: options = options with { Kills = int.Parse(args[++i], CultureInfo.InvariantCulture) }; break;
        case "--actions": actionsOnly = true; break;
        default:
            Console.Error.WriteLine("usage: save-probe [--quick] [--seed N] [--tries N] [--actions]");
            return 2;
    }
}
var probe = new Probe(options, ChildCommand.OfThisProcess());
var rows = actionsOnly ? [] : probe.Run(Console.Out);
var actionRows = actionsOnly ? probe.RunActions(Console.Out) : probe.ActionRows;
Console.WriteLine();
if (!actionsOnly) Console.WriteLine(Probe.Table(rows));
Console.WriteLine(ActionProbe.Table(actionRows));
return rows.Any(r => r.Lost > 0) || actionRows.Any(r => r.Partial > 0 || r.Tries == 0) ? 1 : 0;
