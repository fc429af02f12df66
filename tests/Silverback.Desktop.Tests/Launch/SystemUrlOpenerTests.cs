/*
 * Checks that opening a web address hands it to an outside program as plain data, and that
 * failures are logged once. Handler writes a small shell script that takes the place of the
 * system's opener and records what it received in the file "got". Opening runs in the background,
 * so tests await opener.Opening before reading that file or the log.
 */
using Silverback.Engine;
using Silverback.Tests;

namespace Silverback.Desktop.Tests;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SystemUrlOpenerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("silverback-opener-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A stand-in for xdg-open that writes down how many arguments it got and the first, then exits with <paramref name="exitCode"/>.</summary>
    private string Handler(int exitCode = 0)
    {
        var path = Path.Combine(folder, "handler");
        // Writes the argument count, a bar and the first argument, so "1|" at the start proves the
        // address was not split.
        File.WriteAllText(path, $"#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > \"{folder}/got\"\nexit {exitCode}\n");
        // Without the execute bit the script could not be started at all.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [UnixFact]
    public async Task TheAddressReachesTheHandlerAsOneArgumentAndNothingInItRuns()
    {
        var world = new World();
        var opener = new SystemUrlOpener(world.Log, Handler());
        world.Application.UrlOpener = opener;
        // Were a shell to interpret this address, the substitution or the command after the
        // semicolon would create a file whose name starts with "pwned".
        const string address = "https://example.org/privacy?q=$(touch pwned)&r=;touch pwned2";

        Assert.True(world.Application.OpenUrl(address));
        await opener.Opening;

        // AbsoluteUri is the escaped form, with the spaces written as %20, and that form must
        // arrive.
        Assert.Equal("1|" + new Uri(address).AbsoluteUri, File.ReadAllText(Path.Combine(folder, "got")));
        Assert.Empty(Directory.GetFiles(folder, "pwned*"));
        // A started process inherits the current directory by default, so a stray "touch" would
        // leave its file here.
        Assert.Empty(Directory.GetFiles(Environment.CurrentDirectory, "pwned*"));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [UnixFact]
    public async Task AHandlerThatFailsIsLoggedOnce()
    {
        var log = new Log();
        var opener = new SystemUrlOpener(log, Handler(exitCode: 3));
        // Each opening is awaited before the next, so the second failure comes when the first is
        // already logged and must add no entry.
        for (int i = 0; i < 2; i++)
        {
            opener.Open(new Uri("https://example.org/privacy"));
            await opener.Opening;
        }
        var error = Assert.Single(log.Entries);
        Assert.Contains("exit code 3", error.Message);
    }

    [UnixFact]
    public void AMissingHandlerMeansTheAddressIsNotOpened()
    {
        var world = new World();
        world.Application.UrlOpener = new SystemUrlOpener(world.Log, Path.Combine(folder, "no-such-handler"));
        // A program that cannot be started is known at once, so the call itself answers false. The
        // second try answers false too but adds no second error.
        Assert.False(world.Application.OpenUrl("https://example.org/privacy"));
        Assert.False(world.Application.OpenUrl("https://example.org/privacy"));
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
