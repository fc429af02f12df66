using System.Diagnostics;
using System.Text;

namespace Silverback.Desktop.Tests;

/// <summary>The built desktop program as a process of its own: started, signalled, waited for, its output kept.</summary>
internal sealed class DesktopProgram : IDisposable
{
    private const string Nobody = "65534";
    private readonly Process process;
    private readonly StringBuilder output = new();
    private bool ended;

    private DesktopProgram(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    public static string? SetprivPath { get; } = ProgramOnPath.Find("setpriv");

    /// <summary>Why the program cannot be run without the power to ignore permissions, or none.</summary>
    public static string? UnprivilegedSkipReason =>
        !OperatingSystem.IsLinux() ? "Permissions are tried on Linux only."
        : IsRoot && SetprivPath is null ? "Running as root, which ignores permissions, and setpriv is missing to run the game as another user."
        : null;

    public int Id => process.Id;

    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// <summary>Starts the program; <paramref name="unprivileged"/> runs it as user nobody when the tests run as root.</summary>
    public static DesktopProgram Start(IEnumerable<string> args, bool unprivileged = false, string? display = null)
    {
        bool drop = unprivileged && IsRoot;
        var start = new ProcessStartInfo(drop ? SetprivPath! : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var arguments = new List<string>();
        if (drop) arguments.AddRange(["--reuid", Nobody, "--regid", Nobody, "--clear-groups", "dotnet"]);
        arguments.Add(Path.Combine(AppContext.BaseDirectory, "Silverback.Desktop.dll"));
        arguments.AddRange(args);
        foreach (var arg in arguments) start.ArgumentList.Add(arg);
        if (display is not null) start.Environment["DISPLAY"] = display;
        return new DesktopProgram(Process.Start(start)!);
    }

    /// <summary>Runs the program to its end; fails the test if it has not ended within <paramref name="seconds"/>.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, bool unprivileged = false, int seconds = 60)
    {
        using var program = Start(args, unprivileged);
        int code = program.WaitForExit(seconds);
        return (code, program.Output);
    }

    /// <returns>the exit code</returns>
    public int WaitForExit(int seconds = 60)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The program did not end within {seconds} s (it hangs on a file or ignores the signal). Output:\n{Output}");
        }
        process.WaitForExit();   // the last lines of output
        return process.ExitCode;
    }

    /// <summary>Waits for a line of output that holds <paramref name="text"/>.</summary>
    public void WaitForOutput(string text, int seconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        lock (output)
        {
            // Each new line (and the end of the output) wakes this up.
            while (!output.ToString().Contains(text, StringComparison.Ordinal))
            {
                var left = until - DateTime.UtcNow;
                if (ended || left <= TimeSpan.Zero) Assert.Fail($"The program never wrote '{text}'. Output:\n{output}");
                Monitor.Wait(output, left);
            }
        }
    }

    /// <summary>Sends a signal by name ("HUP", "QUIT", ...) the way a terminal or a user would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    private void Keep(string? line)
    {
        lock (output)
        {
            if (line is null) ended = true;
            else output.AppendLine(line);
            Monitor.PulseAll(output);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
