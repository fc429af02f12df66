using System.Runtime.InteropServices;

namespace Silverback.Desktop;

/// <summary>
/// Catches Ctrl+C, a polite kill (SIGTERM), a closed terminal (SIGHUP) and SIGQUIT for as long as it
/// lives, so that each ends a run through its normal shutdown and the game saves.
/// </summary>
internal sealed class Interruption : IDisposable
{
    private static readonly PosixSignal[] Caught = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public Interruption() => registrations = Array.ConvertAll(Caught, signal => PosixSignalRegistration.Create(signal, OnSignal));

    public bool Requested => requested;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
