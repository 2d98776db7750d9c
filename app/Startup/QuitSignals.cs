using System.Runtime.InteropServices;
using Engine.Desktop.Hosting;

namespace Locomara.Startup;

/// <summary>
/// Hears Ctrl+C (SIGINT) and a polite kill (SIGTERM) from the first line of the program on. Until the window is being
/// made there is nothing to save, so the process ends at once with the shell's code for the signal. While the window and
/// its drawing and sound are set up, ending the process from the signal's thread would tear the window library down
/// under the main thread (a crash or an abort), so the signal is kept and the start stops itself once that set-up is
/// over (<see cref="QuitThrough"/>). A second signal meanwhile, for a set-up that hangs, ends the process at once without
/// the exit handlers that would tear the library down. Once a host runs, the signal quits through the normal quit path,
/// like closing the window, so the game still saves.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    public const int ExitInterrupted = 130;
    public const int ExitTerminated = 143;

    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;
    // Held while a signal decides what to do, and while the start moves from one phase to the next, so the process never
    // ends from the signal's thread after the main thread has gone into the window library.
    private readonly object _gate = new();
    private bool _keeping;
    private PosixSignal? _kept;
    private GameHost? _host;

    public QuitSignals()
    {
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Heard);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Heard);
    }

    /// <summary>The shell's exit code for a signal: 128 plus its number.</summary>
    public static int ExitCodeFor(PosixSignal signal) => signal == PosixSignal.SIGINT ? ExitInterrupted : ExitTerminated;

    /// <summary>From now on a signal is kept for the main thread: the window library is about to be set up.</summary>
    public void KeepUntilRunning()
    {
        lock (_gate) _keeping = true;
    }

    /// <summary>
    /// From now on a signal asks this host to quit. Returns the signal heard while it was kept, if one was: the start
    /// then stops instead of running.
    /// </summary>
    public PosixSignal? QuitThrough(GameHost host)
    {
        lock (_gate)
        {
            // A start that stops now closes its window on the way out: a further signal still must not run exit code under it.
            if (_kept is { } kept) return kept;
            _keeping = false;
            _host = host;
            return null;
        }
    }

    /// <summary>The signal heard while it was kept, if one was (the start checks before it gives up for another reason).</summary>
    public PosixSignal? Kept
    {
        get
        {
            lock (_gate) return _kept;
        }
    }

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
    }

    private void Heard(PosixSignalContext context)
    {
        context.Cancel = true;
        lock (_gate)
        {
            if (_host is { } host)
            {
                host.RequestQuit();
                return;
            }
            if (_keeping && _kept is null)
            {
                _kept = context.Signal;
                return;
            }
            Console.Error.WriteLine($"Locomara: stopped by {context.Signal} while starting");
            // The main thread may be inside the window library: the process ends on the spot, running nothing of the
            // library's own exit code under it. Nothing is unsaved before the game runs.
            if (_keeping) NativeMethods._exit(ExitCodeFor(context.Signal));
            // Still holding the gate: the main thread cannot step into the window library while the process ends.
            Environment.Exit(ExitCodeFor(context.Signal));
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = false)]
#pragma warning disable IDE1006, CA1707 // the C library's name
        public static extern void _exit(int status);
#pragma warning restore IDE1006, CA1707
    }
}
