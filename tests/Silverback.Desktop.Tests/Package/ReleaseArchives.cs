using System.Diagnostics;

namespace Silverback.Desktop.Tests;

/// <summary>The release archives, made once for the tests that read them by the same command a release is made with.</summary>
public sealed class ReleaseArchives
{
    public ReleaseArchives()
    {
        var start = new ProcessStartInfo("bash", [Path.Combine(Repository!, "tools", "package")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var package = Process.Start(start)!;
        var errors = package.StandardError.ReadToEndAsync();
        Output = package.StandardOutput.ReadToEnd() + errors.Result;
        package.WaitForExit();
        ExitCode = package.ExitCode;
    }

    /// <summary>The repository these tests were built from, or none where they run outside one.</summary>
    public static string? Repository { get; } = FindRepository();

    public int ExitCode { get; }
    public string Output { get; }

    public static string Version => GameVersion.Text.Split(' ')[1];

    /// <summary>The archive of one platform, as tools/package names it.</summary>
    public static string Archive(string rid) =>
        Path.Combine(Repository!, "artifacts", $"silverback-{Version}-{rid}{(rid.StartsWith("win", StringComparison.Ordinal) ? ".zip" : ".tar.gz")}");

    private static string? FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Silverback.slnx")) && File.Exists(Path.Combine(folder.FullName, "tools", "package")))
                return folder.FullName;
        return null;
    }
}
