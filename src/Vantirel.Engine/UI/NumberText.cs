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
}

/// <summary>
/// A label's text held as characters until somebody reads it as a string, so a label that changes
/// every step (a counter, a damage number) costs no string until it is drawn or read.
/// </summary>
internal struct PendingText
{
    char[]? _chars;
    int _length;

    public bool Pending { get; private set; }

    /// <summary>Takes the characters unless they are what the label already shows.</summary>
    public void Set(ReadOnlySpan<char> chars, string shown)
    {
        if (Pending ? chars.SequenceEqual(_chars.AsSpan(0, _length)) : chars.SequenceEqual(shown)) return;
        if (_chars == null || _chars.Length < chars.Length) _chars = new char[Math.Max(NumberText.MaxLength, chars.Length)];
        chars.CopyTo(_chars);
        _length = chars.Length;
        Pending = true;
    }

    public string Take()
    {
        Pending = false;
        return new string(_chars!, 0, _length);
    }

    public void Drop() => Pending = false;
}
