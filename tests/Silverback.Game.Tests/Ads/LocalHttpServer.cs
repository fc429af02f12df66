/*
 * Serves one fixed answer over a raw loopback socket, so download code can be tested without an
 * outside network. The constructor binds a free port and starts AcceptLoop in the background,
 * which either hands each client to its own Answer task or, when the body is null, holds the
 * connection open in silence. Dispose stops the listener, which ends the loop, and closes the held
 * clients.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Silverback.Game.Tests.Ads;

/// <summary>
/// A one-document HTTP server on 127.0.0.1 and a free port: answers every request with one status
/// and body, or accepts connections and never answers.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Keeps silent connections referenced and open until Dispose. The accept loop and Dispose run
    /// on different threads, so both lock this list.
    /// </summary>
    private readonly List<TcpClient> held = new();
    private readonly int status;
    private readonly string? body;

    private LocalHttpServer(int status, string? body)
    {
        this.status = status;
        this.body = body;
        // Port 0 asks the system for a free port, which is known once the listener has started;
        // Url relies on that.
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public static LocalHttpServer Answering(int status, string body) => new(status, body);
    public static LocalHttpServer NeverAnswering() => new(0, null);

    /// <summary>An address on which nothing listens: connections are refused.</summary>
    public static string RefusingUrl()
    {
        // Binding briefly yields a port that was free a moment ago; after Stop, nothing from here
        // listens on it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/ad-config.json";
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/ad-config.json";

    private async Task AcceptLoop()
    {
        while (true)
        {
            TcpClient client;
            // Stopping the listener makes the pending accept throw, and that is how the loop ends.
            try { client = await listener.AcceptTcpClientAsync(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            if (body is null)
            {
                lock (held) held.Add(client);
                continue;
            }
            // The answer is not awaited, so a slow client does not hold up the next one.
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[4096];
            // The blank line that ends the headers may be split across reads, so the whole text
            // gathered so far is searched, not just the latest chunk.
            while (!request.ToString().Contains("\r\n\r\n"))
            {
                int read = await stream.ReadAsync(buffer);
                // Zero bytes means the client closed its side before finishing the headers, so
                // there is nothing to answer.
                if (read == 0) return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            // The body is encoded first because Content-Length counts bytes, not characters: "é"
            // is one character but two bytes in UTF-8.
            var payload = Encoding.UTF8.GetBytes(body!);
            var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\n" +
                       $"Content-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(payload);
        }
    }

    public void Dispose()
    {
        listener.Stop();
        lock (held) foreach (var client in held) client.Dispose();
    }
}
