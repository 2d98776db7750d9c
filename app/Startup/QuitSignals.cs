using System.Runtime.InteropServices;
using Engine.Desktop.Hosting;

namespace Locomara.Startup;

/// <summary>
/// Hears Ctrl+C (SIGINT) and a polite kill (SIGTERM) from the first line of the program on. Until the game runs there is
/// nothing to save, so the process ends at once with the shell's code for the signal; once a host runs, the signal quits
/// through the normal quit path, like closing the window, so the game still saves.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;
    private volatile GameHost? _host;

    public QuitSignals()
    {
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Heard);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Heard);
    }

    /// <summary>From now on a signal asks this host to quit.</summary>
    public void QuitThrough(GameHost host) => _host = host;

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
    }

    private void Heard(PosixSignalContext context)
    {
        context.Cancel = true;
        if (_host is { } host)
        {
            host.RequestQuit();
            return;
        }
        Console.Error.WriteLine($"Locomara: stopped by {context.Signal} while starting");
        Environment.Exit(context.Signal == PosixSignal.SIGINT ? 130 : 143);
    }
}
