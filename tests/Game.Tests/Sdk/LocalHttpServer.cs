/*
 * A background loop accepts connections and gives each its own task, which reads one request,
 * records it, looks up the route and writes the answer. Tests add routes and read counters from
 * their own thread meanwhile, hence the concurrent collections and interlocked counter. Cancelling
 * _stop ends the accept loop as well as answers still waiting out their delay.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Blockrun.Game.Tests.Sdk;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with a free port, answering each path with a fixed status, body
/// and delay. Enough for GET and POST from HttpClient; one request per connection.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; the real number is known only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Route> _routes = new();
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    /// <summary>
    /// ExtraHeaders is pasted into the head as it is, so each header in it must end with \r\n, as
    /// in "Retry-After: 120\r\n".
    /// </summary>
    public sealed record Route(int Status, byte[] Body, TimeSpan Delay, string ExtraHeaders = "");

    public LocalHttpServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public int Requests => Volatile.Read(ref _requests);

    public ConcurrentQueue<string> ReceivedBodies { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Answering a path again replaces its route for later requests, so a test can change the reply
    /// midway.
    /// </summary>
    public void Answer(string path, string body, int status = 200, double delaySeconds = 0, string extraHeaders = "") =>
        _routes[path] = new Route(status, Encoding.UTF8.GetBytes(body), TimeSpan.FromSeconds(delaySeconds), extraHeaders);

    public void Answer(string path, byte[] body, int status = 200, double delaySeconds = 0) =>
        _routes[path] = new Route(status, body, TimeSpan.FromSeconds(delaySeconds));

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a slow route does not hold up the next connection; tests with
            // overlapping fetches need this.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                (string path, string body) = await ReadRequest(stream);
                // Counted before the lookup and the delay, so 404s and requests the client gives
                // up on count too.
                Interlocked.Increment(ref _requests);
                ReceivedBodies.Enqueue(body);
                Route route = _routes.TryGetValue(path, out Route? r) ? r : new Route(404, "missing"u8.ToArray(), TimeSpan.Zero);
                if (route.Delay > TimeSpan.Zero)
                    await Task.Delay(route.Delay, _stop.Token);
                string head = $"HTTP/1.1 {route.Status} X\r\nContent-Type: application/json\r\n" +
                              $"Content-Length: {route.Body.Length}\r\n{route.ExtraHeaders}Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(route.Body, _stop.Token);
            }
            catch (Exception)
            {
                // The client gave up (timeout tests) or the server stopped.
            }
        }
    }

    private static async Task<(string Path, string Body)> ReadRequest(NetworkStream stream)
    {
        var bytes = new List<byte>();
        // Reading single bytes stops exactly at the blank line, leaving the body in the stream for
        // the length-based read below.
        var one = new byte[1];
        while (!EndsWithBlankLine(bytes) && await stream.ReadAsync(one) == 1)
            bytes.Add(one[0]);
        string header = Encoding.ASCII.GetString(bytes.ToArray());
        // "GET /cfg HTTP/1.1" gives "/cfg". A connection closed without sending anything has no
        // second part and throws here; Serve swallows that before counting it.
        string path = header.Split(' ', 3)[1];
        int length = 0;
        foreach (string line in header.Split("\r\n"))
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                length = int.Parse(line["Content-Length:".Length..].Trim());
        // Without a Content-Length header the length is 0 and the body is empty.
        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            // One read may return only part of the body, so the loop goes on until the length is
            // reached or the client closes.
            int n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) break;
            read += n;
        }
        return (path, Encoding.UTF8.GetString(body, 0, read));
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
