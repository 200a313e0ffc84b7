/*
 * Turns the text of one settings file into a flat dictionary in a single forward pass. Flatten
 * drives it: Value looks at the next character and hands over to Members or Items, which call
 * Value again for each child with a longer key, or else stores a leaf read by String or Word.
 * These methods share the cursor _at, and each leaves it just past what it read. A failure raises
 * a FormatException built from that cursor, which SettingsLoader catches in order to leave the
 * whole file out.
 */
using System.Globalization;
using System.Text;

namespace Vantirel.Desktop.Settings;

/// <summary>
/// A settings file's JSON flattened to "Outer:Inner" keys, array items as "Name:0", "Name:1";
/// comments and trailing commas are allowed, a key twice is an error, null leaves a key unset.
/// Read by hand: the general JSON reader's first use alone costs the start several milliseconds,
/// before the window can open.
/// </summary>
internal sealed class SettingsFile
{
    readonly string _text;
    int _at;
    /// <summary>
    /// Case is ignored, so "width" and "Width" in one object count as a duplicate. The nested form
    /// of "A:B" also collides with a property literally named "A:B".
    /// </summary>
    readonly Dictionary<string, string?> _values = new(StringComparer.OrdinalIgnoreCase);

    SettingsFile(string text) => _text = text;

    /// <exception cref="FormatException">The text is no JSON object.</exception>
    public static IReadOnlyDictionary<string, string?> Flatten(string text)
    {
        // A new instance for each call keeps cursor and values apart. An error anywhere throws
        // before the return, so the caller never gets half a file.
        var file = new SettingsFile(text);
        file.Skip();
        if (file.Peek() != '{') throw file.Error("Top-level JSON element must be an object");
        file.Value("");
        file.Skip();
        if (file._at < text.Length) throw file.Error("Text after the top-level object");
        return file._values;
    }

    FormatException Error(string what)
    {
        int line = 1, column = 1;
        for (int i = 0; i < _at && i < _text.Length; i++)
        {
            if (_text[i] == '\n') { line++; column = 1; }
            else column++;
        }
        return new FormatException($"{what} at line {line}, column {column}.");
    }

    /// <summary>
    /// The '\0' at the end equals none of the characters callers test for, so truncated text ends
    /// in their ordinary errors.
    /// </summary>
    char Peek() => _at < _text.Length ? _text[_at] : '\0';

    /// <summary>Past white space and comments.</summary>
    void Skip()
    {
        while (_at < _text.Length)
        {
            char c = _text[_at];
            if (c is ' ' or '\t' or '\r' or '\n' or '\uFEFF') _at++;
            else if (c == '/' && _at + 1 < _text.Length && _text[_at + 1] == '/')
            {
                int end = _text.IndexOf('\n', _at);
                _at = end < 0 ? _text.Length : end + 1;
            }
            else if (c == '/' && _at + 1 < _text.Length && _text[_at + 1] == '*')
            {
                int end = _text.IndexOf("*/", _at + 2, StringComparison.Ordinal);
                if (end < 0) throw Error("Unterminated comment");
                _at = end + 2;
            }
            else return;
        }
    }

    void Value(string key)
    {
        Skip();
        char c = Peek();
        if (c == '{') Members(key);
        else if (c == '[') Items(key);
        else
        {
            string? value = c == '"' ? String() : Word();
            if (key.Length == 0) throw Error("Top-level JSON element must be an object");
            if (!_values.TryAdd(key, value)) throw Error($"A duplicate key '{key}' was found");
        }
    }

    void Members(string path)
    {
        _at++;
        while (true)
        {
            Skip();
            // Tested on every round, this accepts both an empty object, which adds no key, and a
            // trailing comma.
            if (Peek() == '}') { _at++; return; }
            if (Peek() != '"') throw Error("Expected a property name");
            string name = String();
            Skip();
            if (Peek() != ':') throw Error("Expected ':'");
            _at++;
            // {"A":{"B":[7]}} passes "A", then "A:B", and Items adds the index: "A:B:0" = "7".
            Value(path.Length == 0 ? name : path + ":" + name);
            if (!Next('}')) return;
        }
    }

    void Items(string path)
    {
        _at++;
        for (int i = 0; ; i++)
        {
            Skip();
            if (Peek() == ']') { _at++; return; }
            Value(path + ":" + i.ToString(CultureInfo.InvariantCulture));
            if (!Next(']')) return;
        }
    }

    /// <summary>After an item: true when a comma leads to another (or to the close, as a trailing comma may); false once closed.</summary>
    bool Next(char close)
    {
        Skip();
        char c = Peek();
        _at++;
        if (c == ',') return true;
        if (c == close) return false;
        // Steps back so that the error points at the unexpected character.
        _at--;
        throw Error($"Expected ',' or '{close}'");
    }

    string String()
    {
        _at++;
        var sb = new StringBuilder();
        while (true)
        {
            if (_at >= _text.Length) throw Error("Unterminated string");
            char c = _text[_at++];
            if (c == '"') return sb.ToString();
            if (c < ' ') throw Error("A control character in a string");
            if (c != '\\') { sb.Append(c); continue; }
            if (_at >= _text.Length) throw Error("Unterminated string");
            char e = _text[_at++];
            switch (e)
            {
                case '"' or '\\' or '/': sb.Append(e); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    if (_at + 4 > _text.Length || !ushort.TryParse(_text.AsSpan(_at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort u))
                        throw Error("A bad \\u escape");
                    sb.Append((char)u);
                    _at += 4;
                    break;
                default: _at--; throw Error($"A bad escape '\\{e}'");
            }
        }
    }

    /// <summary>true, false, null or a number, as its text ("True" and "False" as settings have always read them).</summary>
    string? Word()
    {
        int start = _at;
        while (_at < _text.Length && (char.IsAsciiLetterOrDigit(_text[_at]) || _text[_at] is '-' or '+' or '.')) _at++;
        string word = _text[start.._at];
        switch (word)
        {
            case "true": return "True";
            case "false": return "False";
            case "null": return null;
        }
        // The first-character test turns away "+1", ".5" and "NaN" before double.TryParse sees
        // them. The parsed number is dropped and the text kept, so "1.50" stays "1.50".
        if (word.Length > 0 && (word[0] == '-' || char.IsAsciiDigit(word[0]))
            && double.TryParse(word, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out _))
            return word;
        // Back to the word's start, so the reported position and Peek both refer to its first
        // character.
        _at = start;
        throw Error(word.Length == 0 ? $"Unexpected '{Peek()}'" : $"Unexpected '{word}'");
    }
}
