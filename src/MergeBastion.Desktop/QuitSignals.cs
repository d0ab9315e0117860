using System.Runtime.InteropServices;

namespace MergeBastion.Desktop;

/// <summary>
/// SIGTERM (logout, shutdown) and SIGINT (Ctrl+C) ask the running game to quit as closing the window does: the main
/// loop sees <see cref="Requested"/> at the end of its frame and leaves through the same pause and quit. A second
/// signal is left to the system, so a game that does not answer can still be stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    private QuitSignals()
    {
        _registrations = OperatingSystem.IsWindows()
            ? []
            : [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
    }

    /// <summary>Starts listening; until then the signals end the program at once.</summary>
    public static QuitSignals Listen() => new();

    /// <summary>A quit was asked for by a signal (read from the main loop).</summary>
    public bool Requested => Volatile.Read(ref _received) > 0;

    /// <summary>The signal that asked, for the log line.</summary>
    public PosixSignal? Signal { get; private set; }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        Signal = context.Signal;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
