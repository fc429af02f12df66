using System.Diagnostics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// Opens web addresses with the desktop's own handler: xdg-open on Linux, open on macOS, the
/// shell's association on Windows. The address is handed over as one argument, never through a
/// command shell, so nothing in it can become a command. The engine lets only http and https through.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Log log;
    private readonly string? program;
    private int failureLogged;

    /// <param name="program">the opener to start; none picks the platform's</param>
    public SystemUrlOpener(Log log, string? program = null)
    {
        this.log = log;
        this.program = program ?? (OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? null : "xdg-open");
    }

    /// <summary>The latest opening, done once its handler has ended and a failure has been logged.</summary>
    internal Task Opening { get; private set; } = Task.CompletedTask;

    /// <summary>Starts the handler and returns at once; a handler that cannot be started throws, one that fails later is logged once.</summary>
    public void Open(Uri address)
    {
        var start = program is null
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(program) { ArgumentList = { address.AbsoluteUri }, UseShellExecute = false };
        var process = Process.Start(start);
        // None: the shell handed the address to a program already running.
        if (process is not null) Opening = ReportFailure(process, address);
    }

    private async Task ReportFailure(Process process, Uri address)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0 && Interlocked.Exchange(ref failureLogged, 1) == 0)
                log.Error($"{program} could not open {address} (exit code {process.ExitCode}).");
        }
    }
}
