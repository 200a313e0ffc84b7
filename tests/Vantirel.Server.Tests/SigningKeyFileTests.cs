/*
 * Checks how SigningKeyFile.LoadOrCreate creates, keeps, protects and replaces the key file. Each
 * test works in a temporary folder of its own, because xUnit builds a new instance per test and
 * Dispose deletes the folder.
 */
namespace Vantirel.Server.Tests;

public sealed class SigningKeyFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("vantirel-key").FullName;
    string KeyPath => Path.Combine(_dir, SigningKeyFile.FileName);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_key_is_made_once_per_install_and_kept()
    {
        string first = SigningKeyFile.LoadOrCreate(_dir);
        string again = SigningKeyFile.LoadOrCreate(_dir);

        Assert.True(SigningKeyFile.IsWellFormed(first));
        Assert.Equal(first, again);
        Assert.Equal(first, File.ReadAllText(KeyPath).Trim());
        Assert.NotEqual(first, SigningKeyFile.LoadOrCreate(Directory.CreateTempSubdirectory("vantirel-key2").FullName));
        // The key file must be the only one left, with no temporary file beside it.
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void Only_its_owner_may_read_it()
    {
        // Unix file modes are not supported on Windows, where reading them would throw.
        if (OperatingSystem.IsWindows()) return;
        SigningKeyFile.LoadOrCreate(_dir);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));

        // a key file left readable by others is closed up
        File.SetUnixFileMode(KeyPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        SigningKeyFile.LoadOrCreate(_dir);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));
    }

    /// <summary>
    /// Upper-case hex counts as no key, just like plain junk.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a key")]
    [InlineData("00112233445566778899AABBCCDDEEFF")]
    public void A_file_that_holds_no_key_gets_a_new_one_without_showing_the_old(string junk)
    {
        File.WriteAllText(KeyPath, junk);
        var warnings = new List<string>();

        string key = SigningKeyFile.LoadOrCreate(_dir, warnings.Add);

        Assert.True(SigningKeyFile.IsWellFormed(key));
        // The second call returns the same key, so the replacement was written to disk and not
        // merely returned.
        Assert.Equal(key, SigningKeyFile.LoadOrCreate(_dir));
        string warning = Assert.Single(warnings);
        if (junk.Length > 0) Assert.DoesNotContain(junk, warning);
    }
}
