/*
 * Opens the Linux, Windows and macOS release archives and checks what is in them. The archives
 * come from the ReleaseArchives fixture, which the tests of this class share, while each test has
 * its own temporary folder. The Linux game is unpacked and run through RunBare in an almost empty
 * environment; the other two are only inspected, by entry names, a few texts and the header bytes
 * of the program.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace Silverback.Desktop.Tests;

/// <summary>What a player downloads: each archive holds the game, its runtime, its native raylib and its content, and the Linux one runs on a machine with no .NET.</summary>
public sealed class ReleaseArchiveTests : IClassFixture<ReleaseArchives>, IDisposable
{
    private readonly ReleaseArchives archives;
    private readonly string folder = Directory.CreateTempSubdirectory("silverback-release-").FullName;

    public ReleaseArchiveTests(ReleaseArchives archives)
    {
        this.archives = archives;
        // This runs before each test, so if making the archives failed, the test stops here with
        // the output of that step instead of a missing file later on.
        Assert.True(archives.ExitCode == 0, archives.Output);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [PackageFact]
    public void TheLinuxGameRunsWithNoDotnetOnTheMachine()
    {
        string top = $"silverback-{ReleaseArchives.Version}-linux-x64";
        // Unpacking restores the permissions stored in the archive. The game is started just as it
        // lands, so the archive must carry its execute permission.
        using (var gzip = new GZipStream(File.OpenRead(ReleaseArchives.Archive("linux-x64")), CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, folder, overwriteFiles: false);
        string game = Path.Combine(folder, top, "silverback"), home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        Assert.Contains("~/.local/share/silverback", File.ReadAllText(Path.Combine(folder, top, "README.txt")));
        Assert.True(File.Exists(Path.Combine(folder, top, "libraylib.so")));
        Assert.True(File.Exists(Path.Combine(folder, top, "licenses", "raylib.txt")));

        var (code, output) = RunBare(game, home, "--version");
        Assert.True(code == 0, output);
        // RunBare adds the error stream to the output, so this exact match also fails on anything
        // written there. The version and commit must equal those of the build under test.
        Assert.Equal(GameVersion.Text + "\n", output);

        (code, output) = RunBare(game, home, "--headless", "--autoplay", "0");
        Assert.True(code == 0, output);
        Assert.Matches(@"^level 0: won, [23] stars, \d+\.\d s\n1 of 1 levels won: .* times faster than real time\n$", output);
    }

    [PackageFact]
    public void TheWindowsArchiveHoldsAWindowProgramWithItsRuntimeRaylibAndContent()
    {
        string top = $"silverback-{ReleaseArchives.Version}-win-x64/";
        using var zip = ZipFile.OpenRead(ReleaseArchives.Archive("win-x64"));
        // Names inside the zip are full paths with forward slashes, which is why top ends in one.
        var names = zip.Entries.Select(e => e.FullName).ToHashSet();
        foreach (var file in new[] { "Silverback.exe", "raylib.dll", "coreclr.dll", "Silverback.Desktop.dll", "content/ad-config.json", "README.txt", "licenses/dotnet-LICENSE.txt" })
            Assert.Contains(top + file, names);
        Assert.Contains(@"%APPDATA%\Silverback", new StreamReader(zip.GetEntry(top + "README.txt")!.Open()).ReadToEnd());

        // A window program: started from the desktop, it opens no console beside the game.
        using var exe = new MemoryStream();
        using (var entry = zip.GetEntry(top + "Silverback.exe")!.Open()) entry.CopyTo(exe);
        var image = exe.ToArray();
        // A Windows program holds the offset of its PE header at 0x3C.
        int header = BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(0x3C));
        const int WindowsGui = 2;
        // From the PE header, 4 bytes of signature and 20 of file header lead to the optional
        // header, whose subsystem field lies 68 bytes in. With a header at 240, the field is read
        // at 240 + 24 + 68 = 332. The value 2 means a window program and 3 a console one.
        Assert.Equal(WindowsGui, BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(header + 24 + 68)));
    }

    [PackageFact]
    public void TheMacArchiveHoldsAnAppBundleForAppleSilicon()
    {
        string app = $"silverback-{ReleaseArchives.Version}-osx-arm64/Silverback.app/Contents/";
        var entries = new Dictionary<string, TarEntry>();
        var launcher = new MemoryStream();
        string plist = "";
        using (var gzip = new GZipStream(File.OpenRead(ReleaseArchives.Archive("osx-arm64")), CompressionMode.Decompress))
        using (var tar = new TarReader(gzip))
            while (tar.GetNextEntry(copyData: true) is { } entry)
            {
                // The archive is a compressed stream read once from front to back, so the two
                // files whose content matters are copied out as they pass; names and modes are
                // kept for the checks below.
                entries[entry.Name] = entry;
                if (entry.Name == app + "MacOS/Silverback") entry.DataStream!.CopyTo(launcher);
                if (entry.Name == app + "Info.plist") plist = new StreamReader(entry.DataStream!).ReadToEnd();
            }

        foreach (var file in new[] { "MacOS/Silverback", "MacOS/libraylib.dylib", "MacOS/libcoreclr.dylib", "MacOS/content/ad-config.json", "Info.plist" })
            Assert.Contains(app + file, entries.Keys);
        // Without the execute permission on its launcher, macOS could not start the app.
        Assert.True(entries[app + "MacOS/Silverback"].Mode.HasFlag(UnixFileMode.UserExecute));
        Assert.Contains("<key>CFBundleExecutable</key><string>Silverback</string>", plist);
        const uint MachO64 = 0xFEEDFACF, Arm64 = 0x0100000C;
        // The first four bytes mark a 64-bit Mach-O file and the next four name the processor.
        // GetBuffer may be longer than the data, but only these eight bytes are read.
        Assert.Equal((MachO64, Arm64), (BinaryPrimitives.ReadUInt32LittleEndian(launcher.GetBuffer()), BinaryPrimitives.ReadUInt32LittleEndian(launcher.GetBuffer().AsSpan(4))));
    }

    /// <summary>Runs a program with nothing in its environment but HOME: no PATH to find dotnet on, no DOTNET_ROOT.</summary>
    private static (int ExitCode, string Output) RunBare(string program, string home, params string[] args)
    {
        // "env -i" empties the environment before starting the program, so the program must be
        // given by its full path.
        var start = new ProcessStartInfo("env", ["-i", $"HOME={home}", program, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        // Errors are read in the background while the output is read here. If they were left until
        // later, a full error pipe would block the program and the output would never end.
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not end within two minutes.");
        }
        // Errors follow the output whatever the order they were written in; Result waits until the
        // error stream has been read to its end.
        return (process.ExitCode, output + errors.Result);
    }
}
