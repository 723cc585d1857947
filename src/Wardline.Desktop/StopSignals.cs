using System.Runtime.InteropServices;

namespace Wardline.Desktop;

/// <summary>A terminate or interrupt signal asks the game to stop instead of killing it: the frame loop
/// sees <see cref="Received"/>, leaves, and the save is closed on the normal way out.</summary>
internal sealed class StopSignals : IDisposable
{
    private static volatile bool _received;
    private readonly PosixSignalRegistration[] _registrations;

    private StopSignals(PosixSignalRegistration[] registrations) => _registrations = registrations;

    public static bool Received => _received;

    public static StopSignals Listen()
    {
        static void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            _received = true;
        }
        return new StopSignals(
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop),
        ]);
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
