using Wardline.Server.Operators;

namespace Wardline.Server;

public static class Program
{
    /// <summary>Serves the online services, or with "admin …" runs one operators' command and exits.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "admin") return OperatorCommands.Run(args[1..], Console.Out, Console.Error);
        ServerHost.Run(args);
        return 0;
    }
}
