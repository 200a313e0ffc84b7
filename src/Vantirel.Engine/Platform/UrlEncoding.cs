using System.Text;

namespace Vantirel.Engine;

/// <summary>Query strings whose values survive "&amp;", "=", "#", spaces and Chinese.</summary>
public static class UrlEncoding
{
    /// <summary>
    /// Percent-encodes a value as a URL query component over its UTF-8 bytes: every byte but the
    /// unreserved letters, digits and "-._~" becomes %XX (a space becomes %20).
    /// </summary>
    public static string EncodeQueryValue(string? value) => string.IsNullOrEmpty(value) ? "" : Uri.EscapeDataString(value);

    /// <summary>Reverses <see cref="EncodeQueryValue"/>; a "+" is read as a space, as forms send it.</summary>
    public static string DecodeQueryValue(string? value) =>
        string.IsNullOrEmpty(value) ? "" : Uri.UnescapeDataString(value.Replace('+', ' '));

    /// <summary>"k1=v1&amp;k2=v2" with every value encoded, in the order given.</summary>
    public static string BuildQuery(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        var sb = new StringBuilder();
        foreach (var p in pairs)
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(EncodeQueryValue(p.Key)).Append('=').Append(EncodeQueryValue(p.Value));
        }
        return sb.ToString();
    }

    /// <summary>The pairs of a query ("?a=1&amp;b=2" or "a=1&amp;b=2"), decoded, in order.</summary>
    public static List<KeyValuePair<string, string>> ParseQuery(string query)
    {
        var result = new List<KeyValuePair<string, string>>();
        string q = query.StartsWith('?') ? query[1..] : query;
        foreach (var part in q.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            string k = eq < 0 ? part : part[..eq];
            string v = eq < 0 ? "" : part[(eq + 1)..];
            result.Add(new(DecodeQueryValue(k), DecodeQueryValue(v)));
        }
        return result;
    }
}
