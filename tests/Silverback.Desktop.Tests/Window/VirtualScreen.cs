using System.Diagnostics;

namespace Silverback.Desktop.Tests;

/// <summary>Runs the built desktop program under xvfb-run.</summary>
internal static class VirtualScreen
{
    public static string? XvfbRun { get; } = ProgramOnPath.Find("xvfb-run");

    /// <summary>Why no window test can run here, or none when one can.</summary>
    public static string? SkipReason =>
        !OperatingSystem.IsLinux() ? "The window test runs under Xvfb, which needs Linux."
        : XvfbRun is null ? "No virtual screen: xvfb-run is not installed (.ci/run installs xvfb, xauth and libgl1-mesa-dri)."
        : null;

    /// <summary>Runs the program with the arguments; returns its exit code and everything it wrote.</summary>
    public static (int ExitCode, string Output) RunProgram(params string[] args) => RunProgram(new Dictionary<string, string>(), args);

    /// <summary>Runs the program with the arguments and these environment variables set.</summary>
    public static (int ExitCode, string Output) RunProgram(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Silverback.Desktop.dll");
        var start = new ProcessStartInfo(XvfbRun!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x800x24", "dotnet", program }.Concat(args)) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The window program did not finish within two minutes.");
        }
        return (process.ExitCode, stdout + stderr.Result);
    }
}
