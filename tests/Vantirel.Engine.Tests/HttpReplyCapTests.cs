using System.Net;
using System.Net.Sockets;
using System.Text;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

/// <summary>Replies too long to be an answer, from a small server on 127.0.0.1: taken up to the cap, dropped past it.</summary>
public sealed class HttpReplyCapTests : IDisposable
{
    const int Cap = 4096;
    // the server stops on its own after this much, so a client that reads on cannot hang the test
    const long ServerBound = 256L * 1024 * 1024;

    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    long _written;

    public HttpReplyCapTests() => _listener.Start();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/v1/ranking";

    /// <summary>Answers one request: a body of the given length (null: one that never ends), with or without its length said.</summary>
    void ServeOnce(long? length, bool sayLength)
    {
        _ = Task.Run(async () =>
        {
            using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[8192];
            while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int n = await stream.ReadAsync(buffer, _stop.Token);
                if (n == 0) return;
                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            string said = sayLength && length != null ? $"Content-Length: {length}\r\n" : "";
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json; charset=utf-8\r\n{said}Connection: close\r\n\r\n"));
            var chunk = Encoding.ASCII.GetBytes(new string('x', 8192));
            long left = length ?? ServerBound;
            try
            {
                while (left > 0 && !_stop.IsCancellationRequested)
                {
                    int n = (int)Math.Min(left, chunk.Length);
                    await stream.WriteAsync(chunk.AsMemory(0, n), _stop.Token);
                    Interlocked.Add(ref _written, n);
                    left -= n;
                }
            }
            catch (Exception e) when (e is IOException or OperationCanceledException) { } // the client hung up
        });
    }

    static HttpResult Wait(Env env, HttpRequest request) => HttpTests.Wait(env, request);

    [Theory]
    [InlineData((long)Cap, true, true)]
    [InlineData((long)Cap, false, true)]
    [InlineData((long)Cap + 1, true, false)]
    [InlineData((long)Cap + 1, false, false)]
    [InlineData(64L * 1024 * 1024, true, false)]
    [InlineData(null, false, false)]
    public void A_reply_is_taken_up_to_the_cap_and_dropped_past_it(long? length, bool sayLength, bool taken)
    {
        using var env = new Env();
        ServeOnce(length, sayLength);
        using var http = new SystemHttpClient(env.World, TimeSpan.FromSeconds(15), Cap);

        var result = Wait(env, http.Get(Url));

        if (taken)
        {
            Assert.False(result.ConnectionError);
            Assert.Equal(200, result.Status);
            Assert.Equal(new string('x', Cap), result.Body);
            return;
        }
        Assert.True(result.ConnectionError);
        Assert.Equal("", result.Body);
        Assert.Contains($"longer than {Cap} bytes", result.Error);
        // past what the sockets buffer, the client hung up instead of reading on
        if (length is not null and < 1024 * 1024) return;
        Thread.Sleep(100);
        Assert.True(Interlocked.Read(ref _written) < Math.Min(length ?? ServerBound, ServerBound), $"the server wrote {_written} bytes");
    }
}
