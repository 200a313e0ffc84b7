using System.Globalization;

namespace Vantirel.Engine.UI;

/// <summary>
/// Numbers as the player reads them: whole numbers in invariant digits; other numbers in their
/// shortest general form of at most 7 significant digits, large whole ones as digits rather than
/// with an exponent.
/// </summary>
public static class NumberText
{
    /// <summary>Room enough for any number this writes.</summary>
    public const int MaxLength = 48;

    /// <summary>Writes the number into the span (at least <see cref="MaxLength"/> long); the count of characters written.</summary>
    public static int Format(float value, Span<char> into)
    {
        value.TryFormat(into, out int n, "G7", CultureInfo.InvariantCulture);
        if (into[..n].Contains('E') && MathF.Abs(value) < 1e15f) value.TryFormat(into, out n, "0.######", CultureInfo.InvariantCulture);
        return n;
    }

    // damage numbers repeat endlessly and formatting costs more than a look-up: the characters of
    // recent numbers are kept, a slot a number, in fixed arrays of each thread
    const int Slots = 1024;
    [ThreadStatic] static int[]? _keys;
    [ThreadStatic] static byte[]? _lengths;
    [ThreadStatic] static char[]? _chars;

    /// <summary>The characters <see cref="Format"/> writes for the number, valid until the next call on this thread.</summary>
    public static ReadOnlySpan<char> Of(float value)
    {
        var keys = _keys ??= new int[Slots];
        var lengths = _lengths ??= new byte[Slots];
        var chars = _chars ??= new char[Slots * MaxLength];
        int bits = BitConverter.SingleToInt32Bits(value);
        int slot = (int)((uint)(bits * -1640531535) >> 22);
        var at = chars.AsSpan(slot * MaxLength, MaxLength);
        // a slot never written has length 0, and no number writes no characters
        if (keys[slot] != bits || lengths[slot] == 0)
        {
            keys[slot] = bits;
            lengths[slot] = (byte)Format(value, at);
        }
        return at[..lengths[slot]];
    }
}

/// <summary>
/// A label's text, which may be held as characters until somebody reads it as a string, so a label
/// that changes every step (a counter, a damage number) costs no string until it is drawn or read.
/// A copied label must start from <see cref="Unshared"/>.
/// </summary>
internal struct LabelText
{
    string _text;
    char[]? _chars;
    int _length;
    bool _pending;

    // the characters' room is made with the label: a label's first number, deep in a fight, makes nothing
    public LabelText()
    {
        _text = "";
        _chars = new char[NumberText.MaxLength];
    }

    public string Text
    {
        get
        {
            if (_pending)
            {
                _text = new string(_chars!, 0, _length);
                _pending = false;
            }
            return _text;
        }
        set
        {
            _text = value;
            _pending = false;
        }
    }

    /// <summary>Takes the characters unless they are what the label already shows.</summary>
    public void Set(ReadOnlySpan<char> chars)
    {
        if (_pending ? chars.SequenceEqual(_chars.AsSpan(0, _length)) : chars.SequenceEqual(_text)) return;
        if (_chars == null || _chars.Length < chars.Length) _chars = new char[Math.Max(NumberText.MaxLength, chars.Length)];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _pending = true;
    }

    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        Set(digits[..n]);
    }

    public void SetNumber(float value) => Set(NumberText.Of(value));

    /// <summary>The same text, with no characters shared with the label it was copied from.</summary>
    public LabelText Unshared() => new() { Text = Text };
}
