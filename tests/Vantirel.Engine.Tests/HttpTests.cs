/*
 * Drives the HTTP client against a TcpListener on a loopback port. The constructor starts the
 * listener and the accept loop; each connection gets a task that reads the request head, records
 * it and sends what _answer returns. A test sets _answer before it sends, then Wait runs frames
 * until the request is done, because replies are handed over during a frame. Server tasks and the
 * test both touch _requests, so both lock it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

/// <summary>Against a small server on 127.0.0.1 that answers as each case needs.</summary>
public sealed class HttpTests : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly List<string> _requests = new();
    /// <summary>
    /// Returning null means the server stays silent. Server tasks read this field, so a test sets
    /// it before its request goes out.
    /// </summary>
    Func<string, (int Status, string Body)?> _answer = _ => (200, "");

    public HttpTests()
    {
        // The listener must be started before Serve: accepting on a stopped one throws, the loop's
        // catch would end it quietly, and requests would go unanswered.
        _listener.Start();
        _ = Serve();
    }

    int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Each connection runs in its own task, so one that is never answered does not hold up
            // the accept loop.
            _ = Task.Run(async () =>
            {
                using var c = client;
                var stream = c.GetStream();
                var buffer = new byte[8192];
                var head = new StringBuilder();
                // The head may arrive in several pieces, so reading goes on until the blank line
                // that ends it. A body is not waited for, which is enough for GET.
                while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int n;
                    try { n = await stream.ReadAsync(buffer, _stop.Token); }
                    catch (Exception) { return; }
                    if (n == 0) return;
                    head.Append(Encoding.UTF8.GetString(buffer, 0, n));
                }
                string request = head.ToString();
                lock (_requests) _requests.Add(request);
                var answer = _answer(request);
                if (answer == null)
                {
                    // never answer: the client has to give up by itself
                    try { await Task.Delay(Timeout.Infinite, _stop.Token); } catch (OperationCanceledException) { }
                    return;
                }
                var body = Encoding.UTF8.GetBytes(answer.Value.Body);
                // Content-Length counts UTF-8 bytes, not characters: "玩家1" is 3 characters but 7
                // bytes, and a character count would cut the body short.
                var reply = Encoding.ASCII.GetBytes($"HTTP/1.1 {answer.Value.Status} X\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(reply);
                await stream.WriteAsync(body);
            });
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    internal static HttpResult Wait(Env env, HttpRequest request)
    {
        // frames until the reply is handed over; the bound only stops a broken test from hanging
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!request.IsDone && DateTime.UtcNow < until)
        {
            // The frame runs on the calling thread and delivers the result; the short sleep leaves
            // the network tasks time to work.
            env.Host.Frame();
            Thread.Sleep(2);
        }
        Assert.True(request.IsDone, "the request never completed");
        return request.Result!;
    }

    [Theory]
    [InlineData(200, "{\"errno\":1,\"msg\":\"success\",\"data\":{\"user_id\":\"玩家1\"}}")]
    [InlineData(404, "{\"errno\":404,\"msg\":\"没有这个接口\"}")]
    [InlineData(500, "")]
    public void A_reply_gives_its_status_and_body_on_the_main_thread(int status, string body)
    {
        using var env = new Env();
        _answer = _ => (status, body);
        using var http = new SystemHttpClient(env.World);
        int thread = -1;
        HttpResult? seen = null;
        var req = http.Get($"http://127.0.0.1:{Port}/v1/user/login?package_id=1&code=a%26b", [new("Content-Type", "application/json")],
            r => { seen = r; thread = Environment.CurrentManagedThreadId; });
        var result = Wait(env, req);
        Assert.Same(result, seen);
        // Wait runs the frames on the test's own thread, so equal ids prove that the callback came
        // from a frame and not from a network thread.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.False(result.ConnectionError);
        Assert.Equal(status, result.Status);
        Assert.Equal(body, result.Body);
        string sent;
        lock (_requests) sent = _requests.Single();
        // The query must go out as given: if %26 were decoded to &, the value of code would end at
        // "a".
        Assert.StartsWith("GET /v1/user/login?package_id=1&code=a%26b HTTP/1.1", sent);
        Assert.Contains("Content-Type: application/json", sent);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error_not_a_status()
    {
        using var env = new Env();
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        // Binding a port and releasing it again yields a number on which nothing listens, so the
        // connection is refused.
        closed.Stop();
        using var http = new SystemHttpClient(env.World);
        var result = Wait(env, http.Get($"http://127.0.0.1:{port}/v1/ranking"));
        Assert.True(result.ConnectionError);
        Assert.False(result.TimedOut);
        Assert.Equal(0, result.Status);
        Assert.NotEmpty(result.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_as_a_connection_error()
    {
        using var env = new Env();
        _answer = _ => null;
        // 300 ms is far below the 20 seconds Wait allows, so the client's own limit ends the
        // request.
        using var http = new SystemHttpClient(env.World, TimeSpan.FromMilliseconds(300));
        var result = Wait(env, http.Get($"http://127.0.0.1:{Port}/slow"));
        Assert.True(result.ConnectionError);
        Assert.True(result.TimedOut);
        Assert.Equal(0, result.Status);
    }

    [Fact]
    public void Without_a_network_every_request_fails_as_a_connection_error_on_the_next_frame()
    {
        using var env = new Env();
        var req = env.World.Services.Http.Get("http://127.0.0.1:1/");
        // Even a failure known at once waits for a frame, so the request is still open right after
        // the call.
        Assert.False(req.IsDone);
        env.Host.Frame();
        Assert.True(req.IsDone);
        Assert.True(req.Result!.ConnectionError);
    }
}
