/*
 * Checks the server's real-name rules on fixed examples: which identity numbers are accepted and
 * the birth date read from them, the age on a given day, and which names count as legal.
 */
namespace Vantirel.Server.Tests;

public class IdentityCheckTests
{
    /// <summary>
    /// A fixed day keeps the future-birth and age rows from changing with the date of the run.
    /// </summary>
    static readonly DateOnly Today = new(2026, 6, 1);

    /// <summary>
    /// Surrounding spaces and a lower-case x are accepted. A null birth date marks a number that
    /// must be refused.
    /// </summary>
    [Theory]
    [InlineData("11010519491231002X", "1949-12-31")]
    [InlineData("11010519491231002x", "1949-12-31")]
    [InlineData(" 11010519491231002X ", "1949-12-31")]
    [InlineData("110105200806010013", "2008-06-01")]
    [InlineData("110105194912310021", null)] // check digit
    [InlineData("110105194902300020", null)] // 30 February
    [InlineData("11010520300101001X", null)] // not born yet
    [InlineData("990105194912310023", null)] // no such region
    [InlineData("110105189912310023", null)] // before 1900
    [InlineData("1101051949123100２X", null)] // a full-width digit
    [InlineData("11010519491231002Y", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Identity_numbers(string? id, string? born)
    {
        bool ok = IdentityCheck.TryReadIdNumber(id, Today, out var birth);
        Assert.Equal(born != null, ok);
        if (ok) Assert.Equal(DateOnly.Parse(born!), birth);
    }

    /// <summary>
    /// Born on 1 June 2008 is 18 on this very day, born a day later still 17. For 1949-12-31 the
    /// years differ by 77, less one because the birthday is still to come.
    /// </summary>
    [Theory]
    [InlineData("2008-06-01", 18)]
    [InlineData("2008-06-02", 17)]
    [InlineData("2008-02-29", 18)]
    [InlineData("1949-12-31", 76)]
    public void Age_in_whole_years(string born, int age) =>
        Assert.Equal(age, IdentityCheck.AgeOn(DateOnly.Parse(born), Today));

    /// <summary>
    /// The last name has 21 characters, each valid by itself, so its length is what refuses it.
    /// </summary>
    [Theory]
    [InlineData("张三", true)]
    [InlineData(" 张三 ", true)]
    [InlineData("欧阳·娜娜", true)]
    [InlineData("买买提·艾力·吐尔逊", true)]
    [InlineData("张", false)]
    [InlineData("·张三", false)]
    [InlineData("张三·", false)]
    [InlineData("张··三", false)]
    [InlineData("张 三", false)]
    [InlineData("Zhang", false)]
    [InlineData("张3", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("一二三四五六七八九十一二三四五六七八九十一", false)]
    public void Legal_names(string? name, bool ok) => Assert.Equal(ok, IdentityCheck.IsLegalName(name));
}
