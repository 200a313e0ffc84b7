/*
 * Turns label markup into a list of styled text spans. Parse scans the string once, gathering
 * characters in a buffer; when TryTag recognises a tag and its argument is usable, the buffer is
 * flushed as a span in the current style before that style changes. Colours, sizes and links sit
 * on stacks and bold and italic are counters, so an inner value overrides the outer one and its
 * end tag brings the outer one back. Strip joins the text of the spans.
 */
using System.Globalization;
using System.Text;

namespace Vantirel.Engine.UI;

/// <summary>A stretch of text in one style.</summary>
public readonly record struct TextSpan(string Text, Color? Color, float? Size, bool Bold, bool Italic, string? Link);

/// <summary>
/// Reads the markup of rich labels: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt; or a colour name,
/// &lt;size=N&gt;, &lt;link="id"&gt; (also &lt;link=id&gt; and &lt;a href="id"&gt;), each closed by its end
/// tag. Anything that is not one of these tags stays as written.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new Color(1, 0.65f, 0), ["purple"] = new Color(0.5f, 0, 0.5f), ["cyan"] = new Color(0, 1, 1),
        ["magenta"] = new Color(1, 0, 1),
    };

    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var links = new Stack<string>();
        int bold = 0, italic = 0;
        var sb = new StringBuilder();

        // Must run before a style change, since the buffered characters belong to the old style:
        // for a plain "x" followed by a bold "y", flushing at the b tag emits "x" as plain. An
        // empty buffer adds no span, so adjacent tags produce none.
        void Flush()
        {
            if (sb.Length == 0) return;
            spans.Add(new TextSpan(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null,
                bold > 0, italic > 0, links.Count > 0 ? links.Peek() : null));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // a tag starts right after "<": "a < b" is plain text
                if (close > i + 1 && !char.IsWhiteSpace(text[i + 1]))
                {
                    string tag = text.Substring(i + 1, close - i - 1).TrimEnd();
                    if (TryTag(tag, out var kind, out var arg))
                    {
                        bool applied = true;
                        switch (kind)
                        {
                            case "b": Flush(); bold++; break;
                            // A surplus end tag is consumed without effect. The count stops at 0,
                            // or the next b tag would merely bring it from -1 to 0 and its text
                            // would stay plain.
                            case "/b": Flush(); bold = Math.Max(0, bold - 1); break;
                            case "i": Flush(); italic++; break;
                            case "/i": Flush(); italic = Math.Max(0, italic - 1); break;
                            case "color":
                                if (ParseColor(arg) is { } col) { Flush(); colors.Push(col); }
                                else applied = false;
                                break;
                            case "/color": Flush(); if (colors.Count > 0) colors.Pop(); break;
                            case "size":
                                // 20px reads as 20 once the trailing letters are trimmed. A zero,
                                // negative or unreadable size leaves the tag in the text, with
                                // nothing flushed.
                                if (float.TryParse(arg.TrimEnd('p', 'x'), NumberStyles.Float, CultureInfo.InvariantCulture, out float sz) && sz > 0) { Flush(); sizes.Push(sz); }
                                else applied = false;
                                break;
                            case "/size": Flush(); if (sizes.Count > 0) sizes.Pop(); break;
                            case "link": Flush(); links.Push(arg); break;
                            case "/link": Flush(); if (links.Count > 0) links.Pop(); break;
                            default: applied = false; break;
                        }
                        if (applied)
                        {
                            i = close + 1;
                            continue;
                        }
                    }
                }
            }
            // A rejected tag gives up just its opening bracket here and scanning goes on at the
            // next character, so a valid tag inside the rejected stretch is still found.
            sb.Append(c);
            i++;
        }
        Flush();
        return spans;
    }

    /// <summary>The text with the markup taken out.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        // Going through Parse removes the same tags that style a label, and rejected ones remain
        // in the result.
        foreach (var s in Parse(text)) sb.Append(s.Text);
        return sb.ToString();
    }

    static bool TryTag(string tag, out string kind, out string arg)
    {
        kind = arg = "";
        if (tag.Length == 0) return false;
        // Names are matched in lower case, but arguments are cut from tag itself, so a link id
        // keeps its case.
        string lower = tag.ToLowerInvariant();
        if (lower is "b" or "/b" or "i" or "/i" or "/color" or "/size" or "/link")
        {
            kind = lower;
            return true;
        }
        if (lower == "/a")
        {
            kind = "/link";
            return true;
        }
        if (lower.StartsWith("a ", StringComparison.Ordinal))
        {
            int eq = tag.IndexOf('=');
            // The text between "a " and the first equals sign must be href, so another attribute
            // in front rejects the tag.
            if (eq < 0 || !tag[2..eq].Trim().Equals("href", StringComparison.OrdinalIgnoreCase)) return false;
            kind = "link";
            arg = Unquote(tag[(eq + 1)..]);
            return true;
        }
        int e = tag.IndexOf('=');
        if (e <= 0) return false;
        string name = lower[..e].Trim();
        if (name is not ("color" or "size" or "link")) return false;
        kind = name;
        arg = Unquote(tag[(e + 1)..]);
        return true;
    }

    static string Unquote(string s)
    {
        s = s.Trim();
        // The length check keeps a lone quote from counting as both ends, which would make the
        // slice fail. Mismatched quotes stay.
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) s = s[1..^1];
        return s;
    }

    /// <summary>
    /// Null for an unknown name makes Parse leave the tag in the text as written.
    /// </summary>
    static Color? ParseColor(string s) =>
        s.StartsWith('#') ? Color.FromHex(s) : Named.TryGetValue(s, out var c) ? c : null;
}
