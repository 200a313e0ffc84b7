namespace Vantirel.Server;

/// <summary>
/// The real-name form's two texts: a legal name in Chinese characters and an 18-character
/// identity number (6 digits of region, 8 of birth date, 3 of sequence, 1 check character).
/// </summary>
public static class IdentityCheck
{
    public const int IdLength = 18;
    public const int AdultAge = 18;
    const int MinNameLength = 2, MaxNameLength = 20;
    const char MiddleDot = '·';

    static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    const string CheckChars = "10X98765432";
    // first two digits: the provinces, Hong Kong, Macao and Taiwan, and the residence permits of foreigners
    static readonly HashSet<int> Provinces =
    [
        11, 12, 13, 14, 15, 21, 22, 23, 31, 32, 33, 34, 35, 36, 37, 41, 42, 43, 44, 45, 46,
        50, 51, 52, 53, 54, 61, 62, 63, 64, 65, 71, 81, 82, 83, 91,
    ];

    /// <summary>2 to 20 Chinese characters; a middle dot may join the parts of a transcribed name.</summary>
    public static bool IsLegalName(string? name)
    {
        if (name == null) return false;
        string n = name.Trim();
        if (n.Length is < MinNameLength or > MaxNameLength) return false;
        if (n[0] == MiddleDot || n[^1] == MiddleDot) return false;
        for (int i = 0; i < n.Length; i++)
        {
            char c = n[i];
            if (c == MiddleDot)
            {
                if (n[i - 1] == MiddleDot) return false;
                continue;
            }
            // the common ideographs and extension A; the rarer planes are left out on purpose
            bool ideograph = c is >= '\u4E00' and <= '\u9FFF' or >= '\u3400' and <= '\u4DBF';
            if (!ideograph) return false;
        }
        return true;
    }

    /// <summary>The check character of the first 17 digits.</summary>
    public static char CheckCharacter(ReadOnlySpan<char> first17)
    {
        int sum = 0;
        for (int i = 0; i < Weights.Length; i++) sum += (first17[i] - '0') * Weights[i];
        return CheckChars[sum % 11];
    }

    /// <summary>
    /// Reads the birth date of a well-formed number: 17 digits and a check digit or "X" (either
    /// case), a known region, a real date not after today, and the right check character.
    /// </summary>
    public static bool TryReadIdNumber(string? id, DateOnly today, out DateOnly birth)
    {
        birth = default;
        if (id == null) return false;
        string s = id.Trim();
        if (s.Length != IdLength) return false;
        for (int i = 0; i < IdLength - 1; i++)
            if (s[i] is < '0' or > '9') return false;
        char last = char.ToUpperInvariant(s[^1]);
        if (last is not (>= '0' and <= '9' or 'X')) return false;
        if (!Provinces.Contains((s[0] - '0') * 10 + (s[1] - '0'))) return false;

        int year = int.Parse(s.AsSpan(6, 4)), month = int.Parse(s.AsSpan(10, 2)), day = int.Parse(s.AsSpan(12, 2));
        if (year < 1900 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return false;
        var born = new DateOnly(year, month, day);
        if (born > today) return false;
        if (CheckCharacter(s.AsSpan(0, IdLength - 1)) != last) return false;
        birth = born;
        return true;
    }

    /// <summary>Whole years from the birth date to today.</summary>
    public static int AgeOn(DateOnly birth, DateOnly today)
    {
        int age = today.Year - birth.Year;
        if (today < birth.AddYears(age)) age--;
        return age;
    }
}
