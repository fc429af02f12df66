namespace Silverback.Desktop.Tests;

/// <summary>Finds the helper programs the tests start (xvfb-run, Xvfb, xdotool, setpriv) the way a shell would.</summary>
internal static class ProgramOnPath
{
    /// <summary>The full path of <paramref name="program"/> on PATH, or none.</summary>
    public static string? Find(string program) => Environment.GetEnvironmentVariable("PATH")?
        .Split(Path.PathSeparator)
        .Select(folder => Path.Combine(folder, program))
        .FirstOrDefault(File.Exists);
}
