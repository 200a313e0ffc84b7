/*
 * Exercises how SettingsLoader merges a program file, a user file, environment variables,
 * command-line tokens and a separate server address into one AppSettings, and what it logs on the
 * way. A test puts its layers in place with Write and Env, calls Load, then compares the settings
 * and the lines the log sink kept. Files live in a temporary directory, but environment variables
 * belong to the whole process, so Env notes the names it sets and Dispose removes them; one left
 * behind would override the files in later tests.
 */
using Vantirel.Desktop.Settings;
using Vantirel.Engine;

namespace Vantirel.Desktop.Tests;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// One value serves for both secrets, so a single search of the log finds either of them.
    /// </summary>
    const string Secret = "0123456789abcdef0123456789abcdef";
    readonly string _dir = Directory.CreateTempSubdirectory("vantirel-settings").FullName;
    readonly MemoryLogSink _log = new();
    readonly List<string> _env = new();

    public SettingsTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        // Setting a variable to null deletes it.
        foreach (var name in _env) Environment.SetEnvironmentVariable(name, null);
        Directory.Delete(_dir, true);
    }

    string BaseDir => Path.Combine(_dir, "program");
    string UserFile => Path.Combine(_dir, "user", "settings.json");

    void Write(string path, string json)
    {
        // The program and user directories do not exist until a test writes into them.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>
    /// A double underscore in the name stands for the colon of a key: Server__ProductId sets
    /// Server:ProductId.
    /// </summary>
    void Env(string key, string value)
    {
        string name = SettingsLoader.EnvironmentPrefix + key;
        _env.Add(name);
        Environment.SetEnvironmentVariable(name, value);
    }

    AppSettings Load(string[]? args = null, string? serverUrl = null) => SettingsLoader.Load(new SettingsSources
    {
        BaseDirectory = BaseDir, UserFile = UserFile, CommandLine = args ?? [], ServerUrl = serverUrl,
    });

    string AllLogged => string.Join("\n", _log.Lines.Select(l => l.Message));

    public static TheoryData<int, int> Layers => new()
    {
        // how many layers set Server:ProductId (program file, user file, environment, command line) → the winner
        { 1, 1 }, { 2, 2 }, { 3, 3 }, { 4, 4 },
    };

    /// <summary>
    /// A row keeps the lower layers and adds one more: with 3, the files say 1 and 2, the
    /// environment says 3, and 3 must win.
    /// </summary>
    [Theory, MemberData(nameof(Layers))]
    public void Later_layers_win(int layers, int expected)
    {
        Write(Path.Combine(BaseDir, "appsettings.json"), """{ "Server": { "ProductId": 1, "Url": "http://a.example/" } }""");
        if (layers >= 2) Write(UserFile, """{ "Server": { "ProductId": 2 } }""");
        if (layers >= 3) Env("Server__ProductId", "3");
        string[] args = layers >= 4 ? ["--Server:ProductId=4"] : [];

        var s = Load(args);

        Assert.Equal(expected, s.Server.ProductId);
        Assert.Equal("http://a.example", s.Server.Url); // untouched by later layers, trailing slash trimmed
    }

    [Fact]
    public void The_server_url_option_wins_over_every_layer_and_defaults_hold_without_files()
    {
        Env("Server__Url", "http://env.example");
        // Three sources disagree here: the environment, a flag given as two tokens, and the
        // ServerUrl option, which wins and loses its trailing slash.
        Assert.Equal("http://cli.example", Load(["--Server:Url", "http://flag.example"], "http://cli.example/").Server.Url);

        // The environment variable set above still applies to this load, so the address is left
        // out of the checks on defaults.
        var plain = SettingsLoader.Load(new SettingsSources { BaseDirectory = Path.Combine(_dir, "none"), UserFile = Path.Combine(_dir, "none.json") });
        Assert.Equal(1001, plain.Server.ProductId);
        Assert.Equal(AdsMode.Simulated, plain.Ads.ParsedMode);
        Assert.Equal(5, plain.Ads.CountdownSeconds);
        Assert.False(plain.Display.Msaa);
        Assert.True(Load(["--Display:Msaa=true"]).Display.Msaa);
        Assert.Equal(70, plain.Display.FrameCap);
        // Zero is a value in its own right for the frame cap and must not fall back to 70.
        Assert.Equal(0, Load(["--Display:FrameCap=0"]).Display.FrameCap);
    }

    [Fact]
    public void A_broken_user_file_is_left_out_and_the_other_layers_still_count()
    {
        Write(Path.Combine(BaseDir, "appsettings.json"), """{ "Ads": { "CountdownSeconds": 2 } }""");
        // The JSON breaks off after the 9. Nothing read before the break may count, so the
        // countdown comes from the program file's 2.
        Write(UserFile, """{ "Ads": { "CountdownSeconds": 9 """);

        var s = Load(["--Ads:Mode=instant"]);

        Assert.Equal(2, s.Ads.CountdownSeconds);
        Assert.Equal(AdsMode.Instant, s.Ads.ParsedMode);
        Assert.Contains("unreadable", AllLogged);
    }

    /// <summary>
    /// The rows cover text that does not parse, a mode name that is not known, and numbers outside
    /// their range.
    /// </summary>
    [Theory]
    [InlineData("--Server:ProductId=many", "Server:ProductId")]
    [InlineData("--Ads:Mode=loud", "Ads:Mode")]
    [InlineData("--Ads:CountdownSeconds=-3", "Ads:CountdownSeconds")]
    [InlineData("--Display:Msaa=4x", "Display:Msaa")]
    [InlineData("--Display:FrameCap=-1", "Display:FrameCap")]
    [InlineData("--Display:FrameCap=5000", "Display:FrameCap")]
    [InlineData("--Display:FrameCap=fast", "Display:FrameCap")]
    public void A_value_that_does_not_fit_is_logged_and_the_default_kept(string arg, string key)
    {
        var s = Load([arg]);

        // The same five defaults are checked whichever argument was bad, so a refused value cannot
        // disturb its neighbours either.
        Assert.Equal(1001, s.Server.ProductId);
        Assert.Equal(AdsMode.Simulated, s.Ads.ParsedMode);
        Assert.Equal(5, s.Ads.CountdownSeconds);
        Assert.False(s.Display.Msaa);
        Assert.Equal(70, s.Display.FrameCap);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(key));
    }

    [Fact]
    public void Secrets_reach_no_log_line_and_no_description()
    {
        Env("Server__SigningKey", Secret);
        Write(UserFile, $$"""{ "Ads": { "AppKey": "{{Secret}}" } }""");

        // The later of two values for one key wins, so the secret replaces the first text. The
        // last flag has no section and is no setting, but its value is the secret too, and a
        // warning about it must not print that.
        var s = Load(["--Server:SigningKey", "not-a-number-either", "--Server:SigningKey=" + Secret, "--SigningKey", Secret]);
        Log.Info($"Settings: {s}");
        // Built without a command line, so here the secret comes in through the environment and
        // the user file.
        var described = SettingsLoader.Describe(SettingsLoader.Build(new SettingsSources { BaseDirectory = BaseDir, UserFile = UserFile })).ToList();

        Assert.Equal(Secret, s.Server.SigningKey);
        Assert.Equal(Secret, s.Ads.AppKey);
        Assert.DoesNotContain(Secret, AllLogged);
        Assert.DoesNotContain(described, line => line.Contains(Secret));
        Assert.Contains("Server:SigningKey = (set)", described);
    }

    [Fact]
    public void Only_section_key_tokens_become_settings()
    {
        // Kept are the token with an equals sign and the name followed by its value. The stray
        // word, the flag without a section and the last name with no value after it are dropped
        // with a warning for each, hence 3.
        var tokens = SettingsLoader.SettingTokens(["--Launch:Scene=EngineUiDemo", "--Display:FontPath", "/f.ttf", "loose", "--flag", "--Server:Url"]);

        Assert.Equal(["--Launch:Scene=EngineUiDemo", "--Display:FontPath", "/f.ttf"], tokens);
        Assert.Equal(3, _log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Every_setting_of_the_program_is_read()
    {
        // Reflection lists the writable properties of the writable sections as Section:Name. A
        // property added to a section without a matching entry in SettingsLoader.Keys fails this
        // test, as does a key left over from a removed property.
        var sections = typeof(AppSettings).GetProperties().Where(p => p.CanWrite);
        var expected = sections.SelectMany(sec => sec.PropertyType.GetProperties().Where(p => p.CanWrite).Select(p => $"{sec.Name}:{p.Name}"));
        Assert.Equal(expected.Order(StringComparer.Ordinal), SettingsLoader.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Files_read_as_settings_files_always_have()
    {
        // comments, trailing commas, keys in any case, JSON's true, hexadecimal numbers, arrays and nulls beside
        Write(Path.Combine(BaseDir, "appsettings.json"), """
            {
              // the program's defaults
              "display": { "MSAA": true, "width": "0x400", },
              "Server": { "TimeoutSeconds": 2.5e1, "Url": null }, /* escapes */ "Launch": { "Scene": "A\\b\u0063\"" },
              "Extra": [ 1, { "Deep": "x" } ],
            }
            """);
        // a key twice in one file: the file is left out whole, the others still count
        Write(UserFile, """{ "Ads": { "Mode": "instant" }, "ads": { "mode": "never-ready" } }""");

        var s = Load(["--LAUNCH:scene=EngineUiDemo"]);

        Assert.True(s.Display.Msaa);
        // 0x400 is 4 * 256 = 1024.
        Assert.Equal(1024, s.Display.Width);
        Assert.Equal(25, s.Server.TimeoutSeconds);
        Assert.Equal("", s.Server.Url);
        Assert.Equal("EngineUiDemo", s.Launch.Scene);
        // Loaded again without the flag, the file's own scene shows: the escapes give a backslash
        // followed by a plain b, then c and a quote.
        Assert.Equal("A\\bc\"", Load().Launch.Scene);
        // "Ads" and "ads" count as the same key, so the file is refused and even its first mode,
        // instant, is not used.
        Assert.Equal(AdsMode.Simulated, s.Ads.ParsedMode);
        Assert.Contains("duplicate key", AllLogged);
    }
}
