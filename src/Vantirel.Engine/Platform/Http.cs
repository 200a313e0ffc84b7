using System.Net.Http;
using System.Text;

namespace Vantirel.Engine;

/// <summary>How a request ended: no reply at all, or a reply with a status and a body.</summary>
public sealed class HttpResult
{
    /// <summary>True when no usable reply came (refused, unreachable, timed out, broken, or longer than the cap).</summary>
    public bool ConnectionError { get; init; }
    /// <summary>The HTTP status of the reply; 0 on a connection error.</summary>
    public int Status { get; init; }
    public string Body { get; init; } = "";
    /// <summary>Why there was no reply, for the log.</summary>
    public string Error { get; init; } = "";
    public bool TimedOut { get; init; }
    public bool IsSuccessStatus => !ConnectionError && Status >= 200 && Status < 300;

    public override string ToString() => ConnectionError ? $"connection error: {Error}" : $"HTTP {Status}, {Body.Length} chars";
}

/// <summary>A request in flight. Its result appears on the main thread; routines can wait on <see cref="IsDone"/>.</summary>
public sealed class HttpRequest
{
    public string Url { get; }
    public bool IsDone { get; private set; }
    public HttpResult? Result { get; private set; }

    internal HttpRequest(string url) => Url = url;

    internal void Complete(HttpResult result, Action<HttpResult>? onDone)
    {
        Result = result;
        IsDone = true;
        onDone?.Invoke(result);
    }
}

public interface IHttpClient
{
    /// <summary>
    /// Sends a GET with the given headers; <paramref name="onDone"/> runs on the main thread when the
    /// request ends, whatever the outcome.
    /// </summary>
    HttpRequest Get(string url, IReadOnlyList<KeyValuePair<string, string>>? headers = null, Action<HttpResult>? onDone = null);
}

/// <summary>HTTP over the system stack; completions go through the main-thread dispatcher.</summary>
public sealed class SystemHttpClient : IHttpClient, IDisposable
{
    readonly HttpClient _client;
    readonly Func<IMainThreadDispatcher> _dispatcher;

    /// <summary>
    /// The longest reply body taken, in bytes: far above any real answer (a page of the ranking is
    /// a few kilobytes), so that a hostile or broken server cannot fill the memory or the log.
    /// </summary>
    public const int DefaultMaxReplyBytes = 1 << 20;

    public TimeSpan Timeout { get; }
    public int MaxReplyBytes { get; }

    public SystemHttpClient(Func<IMainThreadDispatcher> dispatcher, TimeSpan? timeout = null, int maxReplyBytes = DefaultMaxReplyBytes)
    {
        _dispatcher = dispatcher;
        MaxReplyBytes = maxReplyBytes;
        Timeout = timeout ?? TimeSpan.FromSeconds(15);
        // the timeout is ours, per request, so that it is told apart from other cancellations
        _client = new HttpClient(new SocketsHttpHandler { ConnectTimeout = Timeout }) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public SystemHttpClient(World world, TimeSpan? timeout = null, int maxReplyBytes = DefaultMaxReplyBytes)
        : this(() => world.Services.MainThread, timeout, maxReplyBytes) { }

    public HttpRequest Get(string url, IReadOnlyList<KeyValuePair<string, string>>? headers = null, Action<HttpResult>? onDone = null)
    {
        var request = new HttpRequest(url);
        var dispatcher = _dispatcher();
        _ = Run(url, headers, request, onDone, dispatcher);
        return request;
    }

    async Task Run(string url, IReadOnlyList<KeyValuePair<string, string>>? headers, HttpRequest request, Action<HttpResult>? onDone, IMainThreadDispatcher dispatcher)
    {
        HttpResult result;
        using var cts = new CancellationTokenSource(Timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, url);
            if (headers != null)
                foreach (var h in headers)
                {
                    // a GET has no body, so content headers such as Content-Type ride on the request itself
                    if (!message.Headers.TryAddWithoutValidation(h.Key, h.Value))
                    {
                        message.Content ??= new ByteArrayContent([]);
                        message.Content.Headers.TryAddWithoutValidation(h.Key, h.Value);
                    }
                }
            // the headers first, then the body as far as the cap allows; all of it off the main thread
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            string? body = await ReadCapped(response.Content, cts.Token).ConfigureAwait(false);
            result = body == null
                ? new HttpResult { ConnectionError = true, Error = $"the reply is longer than {MaxReplyBytes} bytes and is dropped" }
                : new HttpResult { Status = (int)response.StatusCode, Body = body };
        }
        catch (OperationCanceledException)
        {
            result = new HttpResult { ConnectionError = true, TimedOut = true, Error = $"timed out after {Timeout.TotalSeconds:0.###} s" };
        }
        catch (HttpRequestException e)
        {
            result = new HttpResult { ConnectionError = true, Error = e.Message };
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            result = new HttpResult { ConnectionError = true, Error = e.Message };
        }
        dispatcher.Post(() => request.Complete(result, onDone));
    }

    /// <summary>The body as text, or null when it is longer than the cap (unread beyond it).</summary>
    async Task<string?> ReadCapped(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength is long declared && declared > MaxReplyBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[Math.Min(MaxReplyBytes + 1, 16 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > MaxReplyBytes) return null;
                Array.Resize(ref buffer, (int)Math.Min((long)MaxReplyBytes + 1, buffer.Length * 2L));
            }
            int n = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
            if (n == 0) break;
            length += n;
        }
        if (length > MaxReplyBytes) return null;
        return Decode(buffer.AsSpan(0, length), content.Headers.ContentType?.CharSet);
    }

    static string Decode(ReadOnlySpan<byte> bytes, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"', ' ')); }
            catch (ArgumentException) { } // an unknown name: UTF-8, as the server's replies are
        }
        ReadOnlySpan<byte> preamble = encoding.Preamble;
        if (preamble.Length > 0 && bytes.StartsWith(preamble)) bytes = bytes[preamble.Length..];
        return encoding.GetString(bytes);
    }

    public void Dispose() => _client.Dispose();
}

/// <summary>Answers requests from a handler, on the main thread at the next frame; for tests and offline runs.</summary>
public sealed class FakeHttpClient : IHttpClient
{
    readonly Func<string, IReadOnlyList<KeyValuePair<string, string>>, HttpResult> _handler;
    readonly Func<IMainThreadDispatcher> _dispatcher;
    public readonly List<(string Url, IReadOnlyList<KeyValuePair<string, string>> Headers)> Requests = new();

    public FakeHttpClient(Func<IMainThreadDispatcher> dispatcher, Func<string, IReadOnlyList<KeyValuePair<string, string>>, HttpResult> handler)
    {
        _dispatcher = dispatcher;
        _handler = handler;
    }

    public HttpRequest Get(string url, IReadOnlyList<KeyValuePair<string, string>>? headers = null, Action<HttpResult>? onDone = null)
    {
        var h = headers ?? [];
        Requests.Add((url, h));
        var request = new HttpRequest(url);
        var result = _handler(url, h);
        _dispatcher().Post(() => request.Complete(result, onDone));
        return request;
    }
}

/// <summary>Used until a host provides a client: every request fails as a connection error.</summary>
public sealed class OfflineHttpClient : IHttpClient
{
    readonly Func<IMainThreadDispatcher> _dispatcher;
    public OfflineHttpClient(Func<IMainThreadDispatcher> dispatcher) => _dispatcher = dispatcher;

    public HttpRequest Get(string url, IReadOnlyList<KeyValuePair<string, string>>? headers = null, Action<HttpResult>? onDone = null)
    {
        var request = new HttpRequest(url);
        var result = new HttpResult { ConnectionError = true, Error = "no network in this host" };
        _dispatcher().Post(() => request.Complete(result, onDone));
        return request;
    }
}
