namespace Silverback.Desktop;

/// <summary>The per-user folders: one for saves, preferences and the log, one for what can be made again.</summary>
public static class DataFolder
{
    /// <summary>--data-dir if given; otherwise XDG_DATA_HOME (or ~/.local/share) on Linux, the local application data folder elsewhere.</summary>
    public static string Resolve(string? dataDir, Func<string, string?>? environment = null) =>
        Given(dataDir) ?? PerUser("XDG_DATA_HOME", Path.Combine(".local", "share"), "Silverback", environment);

    /// <summary>
    /// --data-dir if given, so that a run with a folder of its own leaves nothing anywhere else;
    /// otherwise XDG_CACHE_HOME (or ~/.cache) on Linux, a cache folder in the local application data elsewhere.
    /// </summary>
    public static string ResolveCache(string? dataDir, Func<string, string?>? environment = null) =>
        Given(dataDir) ?? PerUser("XDG_CACHE_HOME", ".cache", Path.Combine("Silverback", "Cache"), environment);

    private static string? Given(string? dataDir) => string.IsNullOrWhiteSpace(dataDir) ? null : Path.GetFullPath(dataDir);

    private static string PerUser(string xdgVariable, string underHome, string elsewhere, Func<string, string?>? environment)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsLinux())
        {
            var xdg = environment(xdgVariable);
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "silverback");
            var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, underHome, "silverback");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), elsewhere);
    }
}
