using System.Reflection;
using System.Text;

namespace Silverback.Desktop;

/// <summary>
/// The game in a Linux desktop's application menu: a desktop entry that starts this very program, and
/// the game's icon, both in the user's own share of the desktop's data ($XDG_DATA_HOME or ~/.local/share).
/// </summary>
public static class DesktopEntry
{
    public const string EntryFileName = "silverback.desktop";
    public const string IconName = "silverback";
    private const string IconResource = "silverback.svg";

    public static string EntryPath(string dataHome) => Path.Combine(dataHome, "applications", EntryFileName);

    public static string IconPath(string dataHome) => Path.Combine(dataHome, "icons", "hicolor", "scalable", "apps", IconName + ".svg");

    /// <summary>The command line that starts this program: its launcher, or the dotnet host with the program's assembly.</summary>
    public static IReadOnlyList<string> ThisProgram()
    {
        var process = Environment.ProcessPath ?? throw new InvalidOperationException("The program cannot tell where it was started from.");
        bool host = Path.GetFileNameWithoutExtension(process) == "dotnet";
        return host ? [process, Assembly.GetEntryAssembly()!.Location] : [process];
    }

    /// <summary>Puts the entry and the icon in place, or takes them out, saying what it did on <paramref name="output"/>.</summary>
    /// <exception cref="IOException">a file could not be written or removed</exception>
    /// <exception cref="UnauthorizedAccessException">the folder is not the user's to write</exception>
    public static void Apply(DesktopEntryChange change, string dataHome, IReadOnlyList<string> command, TextWriter output)
    {
        string entry = EntryPath(dataHome), icon = IconPath(dataHome);
        if (change == DesktopEntryChange.Install)
        {
            var contents = Contents(command);
            Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
            Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
            using (var svg = typeof(DesktopEntry).Assembly.GetManifestResourceStream(IconResource)!)
            using (var file = File.Create(icon))
                svg.CopyTo(file);
            File.WriteAllText(entry, contents);
            output.WriteLine($"Silverback is in the application menu: {entry}, with its icon {icon}.");
            output.WriteLine("It starts the game from where it is now; after moving the game, run --install-desktop-entry again. --remove-desktop-entry takes it out.");
            return;
        }
        var removed = new[] { entry, icon }.Where(File.Exists).ToList();
        foreach (var path in removed) File.Delete(path);
        output.WriteLine(removed.Count == 0
            ? $"Silverback was not in the application menu: there is no {entry}."
            : $"Silverback is out of the application menu: removed {string.Join(" and ", removed)}.");
    }

    /// <summary>The desktop entry that starts <paramref name="command"/>.</summary>
    internal static string Contents(IReadOnlyList<string> command) => $"""
        [Desktop Entry]
        Type=Application
        Version=1.4
        Name=Silverback
        GenericName=Action game
        Comment=Lead a gorilla through ten jungle levels against the clock
        Exec={string.Join(' ', command.Select(ExecArgument))}
        Icon={IconName}
        Terminal=false
        Categories=Game;ActionGame;
        Keywords=gorilla;jungle;action;
        StartupWMClass=Silverback

        """;

    /// <summary>
    /// One argument of an Exec line, quoted so that spaces, quotes, dollars and percent signs in a folder's
    /// name reach the program as they are: the entry's quoting first, then the file's own escaping of backslashes.
    /// </summary>
    /// <exception cref="IOException">the argument holds a line break or another control character, which an entry cannot carry</exception>
    internal static string ExecArgument(string argument)
    {
        if (argument.Any(char.IsControl))
            throw new IOException($"The path '{argument.ReplaceLineEndings(" ")}' holds a control character, which a desktop entry cannot carry; move the game to a folder with a plain name.");
        var quoted = new StringBuilder("\"");
        foreach (char c in argument)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c);
        }
        return quoted.Append('"').ToString().Replace("\\", "\\\\", StringComparison.Ordinal).Replace("%", "%%", StringComparison.Ordinal);
    }
}
