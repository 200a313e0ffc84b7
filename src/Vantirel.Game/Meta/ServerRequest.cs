using System.Globalization;

namespace Vantirel.Game.Meta;

/// <summary>
/// The form of every request to the game server: the base address, the path, then a query that
/// begins with package_id, time and sign and goes on with the operation's own keys, each value
/// percent-encoded over its UTF-8 bytes.
/// </summary>
public static class ServerRequest
{
    public static readonly IReadOnlyList<KeyValuePair<string, string>> Headers = [new("Content-Type", "application/json")];

    public static string Decimal(long n) => n.ToString(CultureInfo.InvariantCulture);

    public static string Url(string baseUrl, string path, int packageId, long time, string sign, IReadOnlyList<KeyValuePair<string, string>> keys)
    {
        var pairs = new List<KeyValuePair<string, string>>(3 + keys.Count)
        {
            new("package_id", Decimal(packageId)),
            new("time", Decimal(time)),
            new("sign", sign),
        };
        pairs.AddRange(keys);
        return baseUrl + path + "?" + UrlEncoding.BuildQuery(pairs);
    }

    /// <summary>
    /// An address the client may send identity numbers to: https, or plain http only to this
    /// machine (the local stand-in server); no query or fragment of its own.
    /// </summary>
    public static bool IsUsableBase(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u)
        && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp && u.IsLoopback)
        && u.Query.Length == 0 && u.Fragment.Length == 0 && !url!.EndsWith('/');
}
