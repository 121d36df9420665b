using System.Runtime.InteropServices;

namespace FlightCombat.Platform.Hosting;

/// <summary>
/// Turns Ctrl+C, SIGTERM (logout, shutdown) and SIGHUP (the terminal closed) into a request the host loop reads
/// between frames, so it can save and end with the shell's code for the signal (128 + its number). The handler only
/// raises the flag: the store belongs to the main thread. A second signal while the first waits ends the process
/// the default way, for a loop that no longer answers.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public ExitSignals() => registrations =
    [
        Register(PosixSignal.SIGHUP, 1),
        Register(PosixSignal.SIGINT, 2),
        Register(PosixSignal.SIGTERM, 15),
    ];

    public bool Received => Volatile.Read(ref received) != 0;

    /// <summary>130 for SIGINT, 143 for SIGTERM, 129 for SIGHUP; 0 while none came.</summary>
    public int ExitCode => Received ? 128 + Volatile.Read(ref received) : 0;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations) registration.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal, int number) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            if (Interlocked.CompareExchange(ref received, number, 0) == 0) context.Cancel = true;
        });
}
