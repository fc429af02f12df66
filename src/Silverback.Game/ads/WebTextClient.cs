using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Downloads a small text resource, blocking: http and https through the network, local file
/// addresses from disk (the game ships its ad configuration beside itself). Every failure throws, a
/// body over <see cref="MaxBodyBytes"/> or a file that is not a regular one included, so a wrong
/// address can never feed the game a huge document or hold it waiting on a pipe.
/// </summary>
public sealed class WebTextClient : IDisposable
{
    public const int MaxBodyBytes = 64 * 1024;

    private readonly TimeSpan timeout;
    // Made at the first network address only: the shipped configuration is a local file, and the
    // networking stack is not worth loading, let alone setting up, at every start for it.
    private HttpTextSource? http;

    public WebTextClient(TimeSpan timeout) => this.timeout = timeout;

    /// <summary>The text at <paramref name="address"/>; throws when it cannot be had.</summary>
    public string DownloadString(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            throw new ArgumentException($"'{address}' is not an absolute address.", nameof(address));
        if (uri.IsFile)
        {
            // "file://host/path" names a share on another machine, never a file of this one.
            if (uri.IsUnc || uri.Host.Length > 0) throw new NotSupportedException($"'{address}' names a file on another host; only local files are read.");
            return ReadFile(uri.LocalPath);
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            throw new NotSupportedException($"Only http, https and file addresses are downloaded, not '{uri.Scheme}'.");
        http ??= new HttpTextSource(timeout, MaxBodyBytes);
        return http.Get(uri);
    }

    private static string ReadFile(string path)
    {
        var text = SmallFile.ReadAllText(path, MaxBodyBytes);
        return text.Length > 0 ? text : throw new IOException($"{path} is empty or not a regular file.");
    }

    public void Dispose() => http?.Dispose();
}
