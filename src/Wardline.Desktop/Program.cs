/*
 * Turns the command line into an exit code in stages (options, start-up checks, then the game),
 * any of which can end the run early.
 */
namespace Wardline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var errors, out bool help);
        // Tested before the errors, so help beside a bad option still exits with 0.
        if (help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        // A bad option beside the version request falls through to exit code 2.
        if (options.ShowVersion && errors.Count == 0)
        {
            Console.WriteLine(DesktopHost.Title);
            return 0;
        }
        if (errors.Count > 0)
        {
            foreach (var e in errors) Console.Error.WriteLine(e);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        // Null lets the game start.
        if (StartupChecks.Run(options) is { } refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return refusal.ExitCode;
        }
        try
        {
            return new DesktopHost(options).Run();
        }
        catch (Exception e)
        {
            Wardline.Engine.Log.Error($"the game could not start: {e}");
            return 1;
        }
    }
}
