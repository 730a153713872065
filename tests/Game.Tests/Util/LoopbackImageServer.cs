/*
 * Serves scripted HTTP answers on a free local port so that download code can be tested without a
 * network. The constructor starts an accept loop in the background, and each accepted request is
 * answered on its own task by the route registered for its path. Routes and request counts are
 * shared between the test's thread and those tasks, hence the concurrent dictionaries.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Inkroad.Game.Tests.Util;

/// <summary>
/// An HTTP server on the loopback interface for the length of a test: each path answers as its
/// route says, and every request is counted by path. Stopping it refuses every later connection.
/// </summary>
internal sealed class LoopbackImageServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Func<HttpListenerResponse, Task>> _routes = new();
    private readonly ConcurrentDictionary<string, int> _requests = new();
    private readonly CancellationTokenSource _stopped = new();

    public LoopbackImageServer()
    {
        // Port 0 lets the system pick a free port. The probe is stopped before the listener
        // starts, since both cannot hold the same port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public string Url(string path) => BaseUrl + path;

    /// <summary>
    /// Keys carry the leading slash that AbsolutePath has, so "a.png" is looked up as "/a.png". A
    /// path that was never requested gives 0.
    /// </summary>
    public int RequestsFor(string path) => _requests.GetValueOrDefault("/" + path);

    public int TotalRequests => _requests.Values.Sum();

    /// <summary>
    /// A second route for the same path replaces the first, which lets a test change an answer
    /// between two loads.
    /// </summary>
    public void Route(string path, Func<HttpListenerResponse, Task> answer) => _routes["/" + path] = answer;

    public void Serve(string path, byte[] body, int status = 200) => Route(path, async response =>
    {
        response.StatusCode = status;
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
    });

    /// <summary>Sends the body in pieces without saying its length first.</summary>
    public void ServeChunked(string path, byte[] body) => Route(path, async response =>
    {
        response.SendChunked = true;
        // The last piece may be shorter: 8192 bytes go out as eight pieces of 1000 and one of 192.
        for (int at = 0; at < body.Length; at += 1000)
            await response.OutputStream.WriteAsync(body.AsMemory(at, Math.Min(1000, body.Length - at)));
    });

    /// <summary>Takes the request and never answers it.</summary>
    public void Hang(string path) => Route(path, _ => Task.Delay(Timeout.Infinite, _stopped.Token));

    /// <summary>
    /// Does nothing when already stopped, so a test may call it before Dispose does. Cancelling the
    /// token releases the answers that Hang keeps waiting.
    /// </summary>
    public void Stop()
    {
        if (!_listener.IsListening) return;
        _stopped.Cancel();
        _listener.Stop();
    }

    public void Dispose()
    {
        Stop();
        _listener.Close();
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending accept throw, which is the normal way
                // out of this loop.
                return;
            }
            // Not awaited, so a hanging answer does not keep later requests from being accepted.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        // Counted before the answer starts, so hanging and unrouted requests are included.
        _requests.AddOrUpdate(path, 1, (_, n) => n + 1);
        try
        {
            if (_routes.TryGetValue(path, out var answer)) await answer(context.Response);
            else context.Response.StatusCode = 404;
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
            // The test is over or the client went away.
        }
    }
}
