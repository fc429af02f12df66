namespace Silverback.Desktop;

/// <summary>The per-user folder for saves, preferences and the log.</summary>
public static class DataFolder
{
    /// <summary>--data-dir if given; otherwise XDG_DATA_HOME (or ~/.local/share) on Linux, the local application data folder elsewhere.</summary>
    public static string Resolve(string? dataDir, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(dataDir);
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsLinux())
        {
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "silverback");
            var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "silverback");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Silverback");
    }
}
