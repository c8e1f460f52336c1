/*
 * Serves HTTP on the loopback address and answers each request with the status, body and optional
 * Retry-After header that the test has set. ServeAsync accepts requests and hands each to
 * AnswerAsync on its own task, so a held answer does not block the next request. Two semaphores
 * tie the server to the test: one reports arrivals, the other lets held answers go.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Blockrun.Game.Tests.Services;

/// <summary>
/// A configuration server on 127.0.0.1. With <see cref="Hold"/> set, each answer waits until the test
/// releases it, so a test can let it "arrive" at an exact point of the engine's game time.
/// </summary>
internal sealed class LocalConfigServer : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Counts arrivals not yet waited for. Each WaitForRequest takes one, so two calls wait for two
    /// requests.
    /// </summary>
    private readonly SemaphoreSlim _arrived = new(0);
    private readonly SemaphoreSlim _release = new(0);
    private readonly CancellationTokenSource _stop = new();

    public LocalConfigServer()
    {
        int port = FreePort();
        Url = $"http://127.0.0.1:{port}/config.json";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; }
    public bool Hold { get; set; }
    public int StatusCode { get; set; } = 200;
    public string Body { get; set; } = "{}";
    public int? RetryAfterSeconds { get; set; }
    public int Requests => _requests;

    private int _requests;

    public bool WaitForRequest() => _arrived.Wait(TimeSpan.FromSeconds(10));

    public void ReleaseOne() => _release.Release();

    public void Dispose()
    {
        // Cancelling comes first, so the exceptions that stopping the listener raises are
        // recognised as shutdown by the catch filters.
        _stop.Cancel();
        // Lets up to 100 held answers run on, so their tasks do not wait for ever.
        _release.Release(100);
        try { _listener.Stop(); } catch (ObjectDisposedException) { }
        _listener.Close();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested || !_listener.IsListening)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        Interlocked.Increment(ref _requests);
        // Hold is read before the arrival is signalled, so changing it after WaitForRequest no
        // longer affects this request. Status and body are read after the release and can still
        // change while the answer is held.
        bool hold = Hold;
        _arrived.Release();
        if (hold)
            await _release.WaitAsync();
        try
        {
            var response = context.Response;
            response.StatusCode = StatusCode;
            if (RetryAfterSeconds is int retry)
                response.Headers["Retry-After"] = retry.ToString();
            byte[] bytes = Encoding.UTF8.GetBytes(Body);
            response.ContentType = "application/json";
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes);
            response.Close();
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
        catch (HttpListenerException)
        {
        }
        catch (IOException)
        {
        }
    }

    private static int FreePort()
    {
        // Port 0 makes the system pick a free port. The probe is stopped before returning so that
        // the listener can bind the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
