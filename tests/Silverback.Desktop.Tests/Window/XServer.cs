using System.Diagnostics;

namespace Silverback.Desktop.Tests;

/// <summary>A virtual X server of the test's own, so the test can type into the window and can take the display away.</summary>
internal sealed class XServer : IDisposable
{
    private readonly Process server;

    private XServer(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value that reaches this server.</summary>
    public string Display { get; }

    /// <summary>Why no server of our own can run here (or, with <paramref name="typing"/>, nothing can type into it), or none.</summary>
    public static string? SkipReason(bool typing) =>
        VirtualScreen.SkipReason
        ?? (ProgramOnPath.Find("Xvfb") is null ? "Xvfb is not installed." : null)
        ?? (typing && ProgramOnPath.Find("xdotool") is null ? "xdotool is not installed (.ci/run installs it), so nothing can type into the window." : null);

    public static XServer Start()
    {
        // The server picks a free display and writes its number to its standard output.
        var start = new ProcessStartInfo(ProgramOnPath.Find("Xvfb")!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrEmpty(number), "Xvfb did not say which display it took.");
        return new XServer(server, ":" + number);
    }

    /// <summary>Runs xdotool on this display with the commands given (xdotool's own command chain, its pauses included).</summary>
    public void Type(params string[] commands)
    {
        var start = new ProcessStartInfo(ProgramOnPath.Find("xdotool")!) { UseShellExecute = false, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Display;
        foreach (var command in commands) start.ArgumentList.Add(command);
        using var tool = Process.Start(start)!;
        string errors = tool.StandardError.ReadToEnd();
        Assert.True(tool.WaitForExit(60_000) && tool.ExitCode == 0, $"xdotool failed: {errors}");
    }

    /// <summary>Takes the display away, as a crashed X server or a cut connection would.</summary>
    public void Stop()
    {
        if (server.HasExited) return;
        server.Kill();
        server.WaitForExit();
    }

    public void Dispose()
    {
        Stop();
        server.Dispose();
    }
}
