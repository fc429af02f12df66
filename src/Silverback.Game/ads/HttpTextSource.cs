using System.Net.Http;

namespace Silverback.Game;

/// <summary>
/// The network side of <see cref="WebTextClient"/>, in a type of its own so that reading a local file
/// never loads the HTTP stack.
/// </summary>
internal sealed class HttpTextSource(TimeSpan timeout, int maxBodyBytes) : IDisposable
{
    private readonly HttpClient client = new() { Timeout = timeout, MaxResponseContentBufferSize = maxBodyBytes };

    /// <summary>The body at <paramref name="address"/>; throws when it cannot be had.</summary>
    public string Get(Uri address) =>
        // No synchronisation context runs on the engine's thread, so blocking here cannot deadlock.
        client.GetStringAsync(address).GetAwaiter().GetResult();

    public void Dispose() => client.Dispose();
}
