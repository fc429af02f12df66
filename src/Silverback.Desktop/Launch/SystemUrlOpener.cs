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
    private bool failureLogged;

    /// <param name="program">the opener to start; none picks the platform's</param>
    public SystemUrlOpener(Log log, string? program = null)
    {
        this.log = log;
        this.program = program ?? (OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? null : "xdg-open");
    }

    /// <summary>Starts the handler and returns at once; a handler that cannot be started throws, one that fails later is logged once.</summary>
    public void Open(Uri address)
    {
        var start = program is null
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(program) { ArgumentList = { address.AbsoluteUri }, UseShellExecute = false };
        var process = Process.Start(start);
        if (process is null) return;   // the shell handed the address to a program already running
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            using (process)
            {
                if (process.ExitCode == 0 || failureLogged) return;
                failureLogged = true;
                log.Error($"{program} could not open {address} (exit code {process.ExitCode}).");
            }
        };
    }
}
