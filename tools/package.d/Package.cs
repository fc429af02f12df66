// Makes the release archives under artifacts/ (run through tools/package, from the repository's root):
// for each platform a self-contained, ReadyToRun build of the game published by the SDK with that
// platform's runtime pack, its content and native raylib, a README for players and the licence texts.
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text.Json;
using System.Xml.Linq;

// Relative to the repository's root; dotnet publish gets it as it is, so the tool must be started
// from there.
const string Project = "src/Silverback.Desktop/Silverback.Desktop.csproj";
const string PublishedName = "Silverback.Desktop";
string root = Directory.GetCurrentDirectory();
string artifacts = Path.Combine(root, "artifacts");
string tools = Path.Combine(root, "tools", "package.d");

// The platforms that can be packaged, by runtime identifier. A new one also needs its own texts in
// PlayersReadme, or it gets the Linux ones.
var known = new[]
{
    new Target("linux-x64", "silverback", "libraylib.so", Zip: false),
    new Target("win-x64", "Silverback.exe", "raylib.dll", Zip: true),
    new Target("osx-arm64", "Silverback", "libraylib.dylib", Zip: false),
};
// Arguments are checked before anything is built: one wrong name stops the run with exit code 2,
// while a failed packaging step gives 1.
var unknown = args.Where(a => known.All(t => t.Rid != a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"package: unknown platform {string.Join(", ", unknown)}; the platforms are {string.Join(", ", known.Select(t => t.Rid))}.");
    return 2;
}
// Choosing from the known list, not from the arguments, keeps the table's order and builds a
// platform named twice only once.
var targets = args.Length == 0 ? known : known.Where(t => args.Contains(t.Rid)).ToArray();
// The project file must hold exactly one Version element; Single throws on none or several.
string version = XDocument.Load(Path.Combine(root, Project)).Descendants("Version").Single().Value;
// Asked once here, since it starts a dotnet process, and used by RuntimePack for each target.
string packages = GlobalPackagesFolder();

try
{
    // Targets are packaged one after another. The first PackagingException ends the run, and
    // archives finished before it stay in place.
    foreach (var target in targets) Package(target);
    return 0;
}
catch (PackagingException e)
{
    Console.Error.WriteLine($"package: {e.Message}");
    return 1;
}

// Publishes into a staging folder, adds licences and texts, sets modes, then packs the whole
// folder. The order matters: whatever is to be in the archive must be in staging, with its final
// mode, before packing.
void Package(Target target)
{
    string name = $"silverback-{version}-{target.Rid}";
    string staging = Path.Combine(artifacts, "staging", target.Rid);
    // All that lies in staging goes into the archive, so leftovers of an earlier run must go
    // first. It also lets the File.Copy calls below work, as they refuse to overwrite.
    if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
    // One named folder inside staging, so that unpacking gives a single folder such as
    // silverback-<version>-linux-x64 and not loose files.
    string top = Path.Combine(staging, name);
    string bundle = Path.Combine(top, "Silverback.app");
    // On a Mac the program lives inside the bundle, while the README and licences stay beside the
    // bundle in the top folder.
    string program = target.IsMac ? Path.Combine(bundle, "Contents", "MacOS") : top;

    // Its own build folders, so that a package never mixes with a developer's builds or a test run's.
    Run("dotnet", "publish", Project, "-c", "Release", "-r", target.Rid, "--self-contained", "-p:PublishReadyToRun=true",
        "--artifacts-path", Path.Combine(artifacts, "build"), "-o", program, "-nologo");
    string launcher = Path.Combine(program, target.Launcher);
    // The .NET launcher carries the name of its .dll inside it, so it still starts the game after
    // being renamed. Only Windows builds have an extension to account for.
    File.Move(Path.Combine(program, PublishedName + (target.Rid.StartsWith("win", StringComparison.Ordinal) ? ".exe" : "")), launcher);
    // A publish can succeed without these files, so their absence is caught here, before an
    // archive is made.
    foreach (var needed in new[] { target.NativeRaylib, Path.Combine("content", "ad-config.json") })
        if (!File.Exists(Path.Combine(program, needed))) throw new PackagingException($"the {target.Rid} build has no {needed}.");

    var licences = Directory.CreateDirectory(Path.Combine(top, "licenses")).FullName;
    // The licence texts come from the very pack that was published, so they match the runtime
    // being shipped.
    string runtimePack = RuntimePack(program, target.Rid);
    File.Copy(Path.Combine(runtimePack, "LICENSE.TXT"), Path.Combine(licences, "dotnet-LICENSE.txt"));
    File.Copy(Path.Combine(runtimePack, "THIRD-PARTY-NOTICES.TXT"), Path.Combine(licences, "dotnet-THIRD-PARTY-NOTICES.txt"));
    File.Copy(Path.Combine(tools, "licenses", "raylib.txt"), Path.Combine(licences, "raylib.txt"));
    File.WriteAllText(Path.Combine(top, "README.txt"), PlayersReadme(target));
    if (target.IsMac) File.WriteAllText(Path.Combine(bundle, "Contents", "Info.plist"), InfoPlist(target));

    // Windows has no Unix modes and the call would throw there. It has to come after the last file
    // is written, or that file would keep the mode it was made with.
    if (!OperatingSystem.IsWindows()) SetModes(staging, launcher);

    string archive = Path.Combine(artifacts, name + (target.Zip ? ".zip" : ".tar.gz"));
    // Deleting a file that is not there does nothing, and CreateFromDirectory for zips refuses a
    // file that exists.
    File.Delete(archive);
    if (target.Zip) ZipFile.CreateFromDirectory(staging, archive, CompressionLevel.Optimal, includeBaseDirectory: false);
    else
    {
        // The files' modes go in as set above, so the launcher stays executable.
        using var file = File.Create(archive);
        // Disposed in reverse order at the end of the block: gzip first, which writes its last
        // bytes into the still open file. The size printed below is therefore the final one.
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        TarFile.CreateFromDirectory(staging, gzip, includeBaseDirectory: false);
    }
    Console.WriteLine($"{Path.GetRelativePath(root, archive)} ({new FileInfo(archive).Length / (1024.0 * 1024.0):0.0} MB)");
}

// Every file readable by all and written by its owner, whatever mode it was copied with; only the launcher
// and the runtime's crash-dump helper run.
static void SetModes(string folder, string launcher)
{
    // The helper lies beside the launcher. If a build has none, its path simply matches nothing.
    var programs = new[] { launcher, Path.Combine(Path.GetDirectoryName(launcher)!, "createdump") };
    // This is 0644, and the one below adds the execute bits to make 0755.
    const UnixFileMode readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    const UnixFileMode runnable = readable | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
    // Folders get the execute bits too, since without them nobody could enter them.
    foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
        File.SetUnixFileMode(path, Directory.Exists(path) || programs.Contains(path) ? runnable : readable);
}

// The runtime pack the SDK published from, named in the build's own dependency file.
string RuntimePack(string program, string rid)
{
    // Reads the name and version of the pack from the published output, so the answer is what was
    // used and not what may be installed.
    using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(program, PublishedName + ".deps.json")));
    const string prefix = "runtimepack.Microsoft.NETCore.App.Runtime.";
    // Library names have the form name/version. A build that relies on an installed runtime lists
    // no such pack, hence the question in the message.
    var library = deps.RootElement.GetProperty("libraries").EnumerateObject().Select(p => p.Name)
        .FirstOrDefault(n => n.StartsWith(prefix, StringComparison.Ordinal))
        ?? throw new PackagingException($"the {rid} build names no runtime pack; is it self-contained?");
    // NuGet stores a package under its lower-case id and then its version, which is the part after
    // the slash.
    var folder = Path.Combine(packages, $"microsoft.netcore.app.runtime.{rid}", library.Split('/')[1]);
    return Directory.Exists(folder) ? folder : throw new PackagingException($"the runtime pack {library} is not in {packages}.");
}

// Fills the template shared by all platforms with the words for one of them.
string PlayersReadme(Target target)
{
    // Four texts for each platform: how to start, where saves lie, the command to type and how to
    // remove the game. Linux is the default case.
    var (start, saves, command, remove) = target.Rid switch
    {
        "win-x64" => (
            "Unzip the archive anywhere and double-click Silverback.exe in its folder. The first time,\n" +
            "Windows may warn about an unrecognised app: choose \"More info\", then \"Run anyway\".",
            "  %APPDATA%\\Silverback (such as C:\\Users\\you\\AppData\\Roaming\\Silverback),\n" +
            "and what speeds up its start in %LOCALAPPDATA%\\Silverback\\Cache.",
            "Silverback.exe",
            "Delete the game's folder. To remove your saves as well, delete %APPDATA%\\Silverback and\n" +
            "%LOCALAPPDATA%\\Silverback."),
        "osx-arm64" => (
            "Unpack the archive and move Silverback.app to Applications, or wherever you like; it runs on\n" +
            "Macs with Apple silicon. The app is not notarised: the first time, Control-click it and\n" +
            "choose Open (or, in Terminal, run: xattr -dr com.apple.quarantine Silverback.app).",
            "  ~/Library/Application Support/Silverback,\n" +
            "and what speeds up its start in ~/Library/Caches/Silverback.",
            "Silverback.app/Contents/MacOS/Silverback",
            "Move Silverback.app to the Bin. To remove your saves as well, delete\n" +
            "~/Library/Application Support/Silverback and ~/Library/Caches/Silverback."),
        _ => (
            "Unpack the archive anywhere and run ./silverback in its folder. To find the game in your\n" +
            "desktop's application menu, run ./silverback --install-desktop-entry once (again after\n" +
            "moving the folder). The window needs OpenGL 3.3 (on Debian or Ubuntu, Mesa's\n" +
            "libgl1-mesa-dri) and, for its text, a TTF font found through fontconfig (fonts-dejavu-core).\n" +
            "Without a sound card the game plays silent.",
            "  $XDG_DATA_HOME/silverback, or ~/.local/share/silverback where XDG_DATA_HOME is not set,\n" +
            "and what speeds up its start in ~/.cache/silverback (or $XDG_CACHE_HOME/silverback).",
            "./silverback",
            "If you put the game in the application menu, run ./silverback --remove-desktop-entry first.\n" +
            "Then delete the game's folder. To remove your saves as well, delete ~/.local/share/silverback\n" +
            "and ~/.cache/silverback."),
    };
    // Built only for its length, so that the line of equals signs is as long as the title with its
    // version.
    string title = $"Silverback {version}";
    // Line endings are settled last, so the inserted texts, written with \n, change along with the
    // template: CRLF for the zip, LF for the others.
    return File.ReadAllText(Path.Combine(tools, "README.txt"))
        .Replace("{{VERSION}}", version, StringComparison.Ordinal)
        .Replace("{{UNDERLINE}}", new string('=', title.Length), StringComparison.Ordinal)
        .Replace("{{START}}", start, StringComparison.Ordinal)
        .Replace("{{SAVES}}", saves, StringComparison.Ordinal)
        .Replace("{{COMMAND}}", command, StringComparison.Ordinal)
        .Replace("{{REMOVE}}", remove, StringComparison.Ordinal)
        .ReplaceLineEndings(target.Zip ? "\r\n" : "\n");
}

// CFBundleExecutable must equal the file name in Contents/MacOS, so both come from
// target.Launcher.
string InfoPlist(Target target) => $"""
    <?xml version="1.0" encoding="UTF-8"?>
    <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
    <plist version="1.0">
    <dict>
      <key>CFBundleName</key><string>Silverback</string>
      <key>CFBundleDisplayName</key><string>Silverback</string>
      <key>CFBundleIdentifier</key><string>games.silverback.Silverback</string>
      <key>CFBundleExecutable</key><string>{target.Launcher}</string>
      <key>CFBundlePackageType</key><string>APPL</string>
      <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
      <key>CFBundleShortVersionString</key><string>{version}</string>
      <key>CFBundleVersion</key><string>{version}</string>
      <key>LSApplicationCategoryType</key><string>public.app-category.action-games</string>
      <key>NSHighResolutionCapable</key><true/>
    </dict>
    </plist>

    """;

static string GlobalPackagesFolder()
{
    // Where NuGet keeps its packages here, as NuGet itself says (NUGET_PACKAGES and its settings included).
    var line = Capture("dotnet", "nuget", "locals", "global-packages", "--list").Split('\n')
        .FirstOrDefault(l => l.StartsWith("global-packages:", StringComparison.Ordinal))
        ?? throw new PackagingException("NuGet did not say where its packages are.");
    // Cuts off the label and keeps the path; Trim also removes the carriage return that splitting
    // on \n leaves on Windows.
    return line["global-packages:".Length..].Trim();
}

// The child writes straight to this console, so its progress and errors show as they come. A
// non-zero exit code becomes a PackagingException.
static void Run(string program, params string[] arguments)
{
    using var process = Process.Start(new ProcessStartInfo(program, arguments) { UseShellExecute = false })!;
    process.WaitForExit();
    if (process.ExitCode != 0) throw new PackagingException($"{program} {string.Join(' ', arguments)} failed with exit code {process.ExitCode}.");
}

static string Capture(string program, params string[] arguments)
{
    using var process = Process.Start(new ProcessStartInfo(program, arguments) { UseShellExecute = false, RedirectStandardOutput = true })!;
    // Read to the end before waiting: a child that fills the pipe would block, and waiting for it
    // first would never finish. Its errors are not redirected and still reach the console.
    string output = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    return process.ExitCode == 0 ? output : throw new PackagingException($"{program} {string.Join(' ', arguments)} failed with exit code {process.ExitCode}.");
}

/// <summary>One platform's archive: its runtime, the name its launcher gets, its native raylib, and the kind of archive its players expect.</summary>
internal sealed record Target(string Rid, string Launcher, string NativeRaylib, bool Zip)
{
    /// <summary>
    /// Decides on the app bundle and Info.plist, and goes by the prefix, so another osx identifier
    /// would get them as well.
    /// </summary>
    public bool IsMac => Rid.StartsWith("osx", StringComparison.Ordinal);
}

/// <summary>A step of the packaging that failed, said in one line.</summary>
internal sealed class PackagingException(string message) : Exception(message);
