using System.Runtime.InteropServices;
using Tarnwick.Engine;

namespace Tarnwick.Desktop;

/// <summary>Makes Ctrl+C, a closed terminal or a log-out an orderly quit that saves. A second signal ends the process.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private bool hasAsked;

    public QuitSignals(App app)
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        registrations = Array.ConvertAll(signals, signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = !Interlocked.Exchange(ref hasAsked, true);
            app.Post(app.Quit);
        }));
    }

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());
}
