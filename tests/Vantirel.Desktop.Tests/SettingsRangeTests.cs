/*
 * Feeds SettingsLoader one number at a time through the command line and reads the result back
 * through a table of getters. The same key string builds the argument, picks the getter and is
 * looked for in the log, so a new case is one row of data. One theory expects the default and a
 * warning, the other expects the value itself and no warning.
 */
using Vantirel.Desktop.Settings;
using Vantirel.Engine;

namespace Vantirel.Desktop.Tests;

/// <summary>Every number setting has a sane range: a value outside it is named in a warning and the default used.</summary>
public sealed class SettingsRangeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("vantirel-ranges").FullName;
    readonly MemoryLogSink _log = new();

    public SettingsRangeTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Neither the program directory nor the user file is created, so these two layers add nothing
    /// to the defaults.
    /// </summary>
    AppSettings Load(params string[] args) => SettingsLoader.Load(new SettingsSources
    {
        BaseDirectory = Path.Combine(_dir, "program"), UserFile = Path.Combine(_dir, "settings.json"), CommandLine = args,
    });

    /// <summary>
    /// Widening to double lets one theory check whole and fractional settings alike. A key used in
    /// a data row needs an entry here, or the lookup throws KeyNotFoundException.
    /// </summary>
    static readonly Dictionary<string, Func<AppSettings, double>> Read = new()
    {
        ["Display:Width"] = s => s.Display.Width,
        ["Display:Height"] = s => s.Display.Height,
        ["Server:ProductId"] = s => s.Server.ProductId,
        ["Server:TimeoutSeconds"] = s => s.Server.TimeoutSeconds,
        ["Ads:CountdownSeconds"] = s => s.Ads.CountdownSeconds,
        ["Host:AgeCheckCode"] = s => s.Host.AgeCheckCode,
    };

    /// <summary>
    /// NaN needs its own rows because it compares false with both ends of a range, so a test for
    /// "below or above" alone would let it pass.
    /// </summary>
    [Theory]
    [InlineData("Server:TimeoutSeconds", "1e7", 15)]
    [InlineData("Server:TimeoutSeconds", "Infinity", 15)]
    [InlineData("Server:TimeoutSeconds", "1e300", 15)]
    [InlineData("Server:TimeoutSeconds", "NaN", 15)]
    [InlineData("Server:TimeoutSeconds", "0", 15)]
    [InlineData("Server:TimeoutSeconds", "-Infinity", 15)]
    [InlineData("Ads:CountdownSeconds", "Infinity", 5)]
    [InlineData("Ads:CountdownSeconds", "NaN", 5)]
    [InlineData("Ads:CountdownSeconds", "-3", 5)]
    [InlineData("Ads:CountdownSeconds", "1e9", 5)]
    [InlineData("Display:Width", "100", 1280)]
    [InlineData("Display:Width", "2147483647", 1280)]
    [InlineData("Display:Height", "-720", 720)]
    [InlineData("Display:Height", "99999", 720)]
    [InlineData("Server:ProductId", "-1", 1001)]
    [InlineData("Server:ProductId", "0", 1001)]
    [InlineData("Host:AgeCheckCode", "-500", 500)]
    [InlineData("Host:AgeCheckCode", "2147483647", 500)]
    public void A_number_outside_its_range_is_named_with_its_default(string key, string value, double expected)
    {
        var s = Load($"--{key}={value}");

        Assert.Equal(expected, Read[key](s));
        // Exactly one warning may name the key; a second one fails here too.
        var warning = Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(key));
        Assert.Contains($"the default {expected}", warning.Message);
        // the other settings keep their own values
        foreach (var (other, read) in Read)
            if (other != key) Assert.Equal(read(new AppSettings()), read(s));
    }

    /// <summary>
    /// Zero shows that the ranges differ: a countdown of 0 is taken, while a timeout of 0 is
    /// refused above and 1 is the least one taken here.
    /// </summary>
    [Theory]
    [InlineData("Server:TimeoutSeconds", "600", 600)]
    [InlineData("Server:TimeoutSeconds", "1", 1)]
    [InlineData("Ads:CountdownSeconds", "0", 0)]
    [InlineData("Display:Width", "320", 320)]
    [InlineData("Display:Height", "16384", 16384)]
    [InlineData("Host:AgeCheckCode", "1100", 1100)]
    public void The_ends_of_a_range_are_taken(string key, string value, double expected)
    {
        Assert.Equal(expected, Read[key](Load($"--{key}={value}")));
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(key));
    }
}
