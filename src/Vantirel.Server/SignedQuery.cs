using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Vantirel.Server;

/// <summary>A key missing, given twice, or not of its kind: the request is malformed.</summary>
internal sealed class BadParameterException(string key) : Exception($"bad or missing '{key}'")
{
    public string Key { get; } = key;
}

/// <summary>
/// The query of one request, each key once. Every request carries package_id, time and sign:
/// the lowercase MD5 of the product number, the time and the shared key written one after the other.
/// </summary>
internal sealed class SignedQuery
{
    public const int MaxSkewSeconds = 300;
    const int MaxValueLength = 256;

    readonly Dictionary<string, string> _values;

    SignedQuery(Dictionary<string, string> values) => _values = values;

    /// <summary>Null when a key comes twice or a value is overlong.</summary>
    public static SignedQuery? From(IQueryCollection query)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, v) in query)
        {
            if (v.Count != 1 || v[0] is not { } value || value.Length > MaxValueLength) return null;
            values[key] = value;
        }
        return new SignedQuery(values);
    }

    public static string Sign(int productId, long time, string key)
    {
        string text = productId.ToString(CultureInfo.InvariantCulture) + time.ToString(CultureInfo.InvariantCulture) + key;
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>Null when the request is the game's own and fresh; otherwise why not.</summary>
    public RefusalJSON? CheckSignature(int productId, string key, long now)
    {
        if (!TryLong("package_id", out long product) || !TryLong("time", out long time) || Optional("sign") is not { } sign)
            return new RefusalJSON(Errno.BadRequest, ServerTexts.BadRequest);
        if (product != productId) return new RefusalJSON(Errno.UnknownProduct, ServerTexts.UnknownProduct);
        // the digest first: only a holder of the key is told that its clock is off
        byte[] expected = Encoding.ASCII.GetBytes(Sign(productId, time, key));
        byte[] given = Encoding.UTF8.GetBytes(sign);
        if (!CryptographicOperations.FixedTimeEquals(expected, given)) return new RefusalJSON(Errno.BadSignature, ServerTexts.BadSignature);
        if (Math.Abs(now - time) > MaxSkewSeconds) return new RefusalJSON(Errno.StaleTime, ServerTexts.StaleTime);
        return null;
    }

    public string? Optional(string key) => _values.TryGetValue(key, out var v) ? v : null;

    public string Required(string key) =>
        _values.TryGetValue(key, out var v) && v.Length > 0 ? v : throw new BadParameterException(key);

    /// <summary>A whole number from 0 up, written in plain decimal digits.</summary>
    public int Count(string key)
    {
        string v = Required(key);
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) throw new BadParameterException(key);
        return n;
    }

    bool TryLong(string key, out long value)
    {
        value = 0;
        return _values.TryGetValue(key, out var v)
            && long.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
