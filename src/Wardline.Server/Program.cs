using Microsoft.Extensions.Options;
using Wardline.Server.Operators;

namespace Wardline.Server;

public static class Program
{
    /// <summary>Serves the online services, or with "admin …" runs one operators' command and exits. A
    /// bad setting is told in one line and the program stops with 2.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "admin") return OperatorCommands.Run(args[1..], Console.Out, Console.Error);
        // The stores call the database synchronously, so a request waits for it on its thread: start with
        // threads enough for the connections a busy server holds instead of growing the pool a few a second.
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 256), io);
        try
        {
            ServerHost.Run(args);
            return 0;
        }
        catch (Exception e) when (e is OptionsValidationException or InvalidDataException)
        {
            Console.Error.WriteLine("wardline-server: the configuration is not usable: " + e.Message);
            return 2;
        }
    }
}
