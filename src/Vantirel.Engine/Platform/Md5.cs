using System.Security.Cryptography;
using System.Text;

namespace Vantirel.Engine;

public static class Md5
{
    /// <summary>The MD5 digest of the UTF-8 text, as 32 lowercase hexadecimal digits in byte order.</summary>
    public static string Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
