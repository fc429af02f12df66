using System.Net.Http;

namespace Silverback.Game;

/// <summary>
/// Downloads a small text resource, blocking: http and https through the network, file addresses
/// from disk (the game ships its ad configuration beside itself). Every failure throws, a body over
/// <see cref="MaxBodyBytes"/> included, so a wrong address can never feed the game a huge document.
/// </summary>
public sealed class WebTextClient : IDisposable
{
    public const int MaxBodyBytes = 64 * 1024;

    private readonly HttpClient http;

    public WebTextClient(TimeSpan timeout)
    {
        http = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = MaxBodyBytes };
    }

    /// <summary>The text at <paramref name="address"/>; throws when it cannot be had.</summary>
    public string DownloadString(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            throw new ArgumentException($"'{address}' is not an absolute address.", nameof(address));
        if (uri.IsFile) return ReadFile(uri.LocalPath);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            throw new NotSupportedException($"Only http, https and file addresses are downloaded, not '{uri.Scheme}'.");
        // No synchronisation context runs on the engine's thread, so blocking here cannot deadlock.
        return http.GetStringAsync(uri).GetAwaiter().GetResult();
    }

    private static string ReadFile(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > MaxBodyBytes)
            throw new InvalidDataException($"{path} is larger than {MaxBodyBytes} bytes.");
        return File.ReadAllText(path);
    }

    public void Dispose() => http.Dispose();
}
