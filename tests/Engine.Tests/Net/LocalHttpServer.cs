/*
 * Gives the network tests a real HTTP endpoint whose replies each test scripts. The constructor
 * picks a port, starts listening and launches the accept loop, which hands each request to its own
 * task. That task records the request in Received and then runs the test's handler. Dispose closes
 * the listener, which ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>An HTTP server on 127.0.0.1 that answers every request with the given handler.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _handler;

    public LocalHttpServer(Func<HttpListenerContext, Task> handler)
    {
        _handler = handler;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = AcceptAsync();
    }

    public int Port { get; }

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    /// <summary>
    /// Filled from pool threads while the test thread reads it, hence the concurrent queue.
    /// </summary>
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    public static int FreePort()
    {
        // Port 0 lets the system choose a free port, which can be read only once the listener has
        // started.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Reply(HttpListenerContext context, int status, string text)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        byte[] body = Encoding.UTF8.GetBytes(text);
        await context.Response.OutputStream.WriteAsync(body);
        // Closing the response is what completes the reply for the client.
        context.Response.Close();
    }

    public void Dispose() => _listener.Close();

    private async Task AcceptAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending call throw; the filter below treats that
                // as the normal end.
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (!_listener.IsListening)
            {
                return;
            }
            // Not awaited, so a handler that blocks does not stop further requests from being
            // accepted.
            _ = Task.Run(() => HandleAsync(context));
        }
    }

    private async Task HandleAsync(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        // Recorded before the handler runs, so a test that has its reply also finds the request
        // here.
        Received.Enqueue(new ReceivedRequest(
            context.Request.HttpMethod,
            context.Request.RawUrl ?? "",
            context.Request.ContentType ?? "",
            await reader.ReadToEndAsync(),
            context.Request.Headers["X-Test-Key"] ?? ""));
        try
        {
            await _handler(context);
        }
        catch (Exception) when (!_listener.IsListening)
        {
            // The test ended while the reply was pending.
        }
    }
}

internal sealed record ReceivedRequest(string Method, string RawUrl, string ContentType, string Body, string TestKeyHeader);
