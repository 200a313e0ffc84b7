/*
 * Plays the launch from the privacy prompt to the menu against a GameServer run by the test
 * itself. LocalServer starts it, and Connect points the static LoginManager settings at it, which
 * must happen before the prompt is accepted, as the login follows from that click. AgreeAndLogIn
 * brings a test to the menu, where it fills in the real-name form and reads the outcome from the
 * screen, the profile, the log and the quit flag. Failed logins are provoked with a different key
 * or an address that does not answer.
 */
using Vantirel.Engine.UI;
using Vantirel.Server;

namespace Vantirel.Game.Tests.Scenes;

/// <summary>The stand-in game server on a free loopback port, with its database in a folder of its own.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    public const int Product = 1001;
    /// <summary>
    /// Server and client both take this key by default; a test gets its login refused by handing
    /// Connect another one.
    /// </summary>
    public const string Key = "00112233445566778899aabbccddeeff";
    readonly string _dir = Directory.CreateTempSubdirectory("vantirel-launch").FullName;
    public GameServer Server { get; private set; } = null!;
    public string Url => Server.Url;

    /// <summary>
    /// A constructor cannot await, so instances are made here; until StartAsync returns, Server is
    /// null and Url would throw.
    /// </summary>
    public static async Task<LocalServer> Start()
    {
        var s = new LocalServer();
        s.Server = await GameServer.StartAsync(new GameServerOptions { ProductId = Product, SigningKey = Key, DataDir = s._dir });
        return s;
    }

    /// <summary>Points the game's client at this server, over real HTTP.</summary>
    public LaunchGame Connect(LaunchGame game, string? key = null)
    {
        // Replies arrive on wall-clock time, so tests wait for them with Until and not with a
        // fixed number of frames.
        game.World.Services.Http = new SystemHttpClient(game.World, TimeSpan.FromSeconds(5));
        LoginManager.webUrl = Url;
        LoginManager.packageId = Product;
        LoginManager.key = key ?? Key;
        return game;
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        // Pooled SQLite connections keep the database file open after the server has stopped,
        // which can block the deletion of the folder, so the order of these steps matters.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A folder that is still in use is left behind, as a failed cleanup should not fail the
        // test.
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}

/// <summary>
/// The launch as a player meets it, against the stand-in server: the privacy prompt, the login in
/// the start-up scene, the real-name form over the menu, and the start-up panels when it goes wrong.
/// </summary>
public class LaunchTests
{
    const string Adult = "11010519491231002X", AdultName = "张三";
    static readonly string Agree = Names.Launch.YinSi + "/" + Names.Widgets.Panel + "/" + Names.Launch.AgreeBtn;
    /// <summary>
    /// This is a prefix ending in a slash, not a path to look up; the paths below are appended to
    /// it.
    /// </summary>
    static readonly string Form = Names.Launch.AgeNameCheck + "/";
    static readonly string NameInput = Form + Names.Launch.NameInputPath;
    static readonly string IdInput = Form + Names.Launch.IdInputPath;
    static readonly string Commit = Form + Names.Launch.CommitBtnPath;
    static readonly string Refusal = Form + Names.Launch.PnlTips;
    static readonly string FirstDifficulty = Names.Menu.Root + "/" + Names.Menu.Buttons + "/" + Names.Menu.Levels + "/" + Names.Menu.HardBtn(1);
    static readonly string AgeFailButton = Names.Objects.Canvas + "/" + Names.Launch.AgeFail + "/" + Names.Widgets.Panel + "/" + Names.Launch.PanelButton;
    static readonly string LoginFail = Names.Objects.Canvas + "/" + Names.Launch.LoginFail;
    static readonly string LoginFailButton = LoginFail + "/" + Names.Widgets.Panel + "/" + Names.Launch.PanelButton;

    /// <summary>An identity number of someone born on that day, with its check character.</summary>
    static string IdOf(string region, string birth, string sequence)
    {
        // Region (6), birth date (8) and sequence (3) make 17 characters, and the check character
        // computed from them is the 18th.
        string first = region + birth + sequence;
        return first + IdentityCheck.CheckCharacter(first);
    }

    /// <summary>
    /// Leaves the game in the menu after a login that went through, with the real-name form open if
    /// the server asks for it.
    /// </summary>
    static void AgreeAndLogIn(LaunchGame game)
    {
        game.Open();
        Assert.True(game.Reachable(game.Find(Agree)));
        game.Click(Agree);
        // Click has already run two frames, one for the press and one for the release, and the
        // scene must have changed within them.
        Assert.Equal(Names.Scenes.SdkInit, game.Scene);
        game.Until(() => game.Scene == Names.Scenes.Menu, "the login and the menu after it");
        game.Frames(1);
    }

    [Fact]
    public async Task A_new_player_agrees_logs_in_fills_in_the_real_name_form_and_reaches_the_menu()
    {
        // Disposal runs in reverse order of declaration, so the game is gone before its server
        // stops.
        await using var server = await LocalServer.Start();
        using var game = server.Connect(new LaunchGame());

        AgreeAndLogIn(game);

        string userId = LoginManager.Instance!.user_id;
        Assert.NotEmpty(userId);
        Assert.Equal(userId, game.ProfileOnDisk?.userid);
        Assert.Equal([Names.Scenes.Start, Names.Scenes.SdkInit, Names.Scenes.Menu], game.Loaded);
        // the server wants the real name first: the form covers the menu
        Assert.True(game.Reachable(game.Find(Commit)));
        // The button exists but is covered. That it can be reached after the verdict shows that
        // the form was what covered it.
        Assert.False(game.Reachable(game.Find(FirstDifficulty)));

        game.TypeInto(game.Find(NameInput), AdultName);
        game.TypeInto(game.Find(IdInput), Adult);
        game.Click(Commit);
        game.Until(() => !game.Shown(Form + Names.Launch.PnlBg), "the verdict");

        Assert.Equal(0, LoginManager.Instance.NeedRealName);
        Assert.True(game.Reachable(game.Find(FirstDifficulty)));
        Assert.False(game.Quit);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
        // Messages of every level are joined, because the player's name and number must not turn
        // up even in a harmless line.
        string log = string.Join("\n", game.Log.Lines.Select(l => l.Message));
        Assert.DoesNotContain(Adult, log, StringComparison.Ordinal);
        Assert.DoesNotContain(AdultName, log, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_known_player_is_not_asked_again()
    {
        await using var server = await LocalServer.Start();
        string userId;
        using (var first = server.Connect(new LaunchGame()))
        {
            AgreeAndLogIn(first);
            first.TypeInto(first.Find(NameInput), AdultName);
            first.TypeInto(first.Find(IdInput), Adult);
            first.Click(Commit);
            // The verdict must have arrived before this game is disposed, or the server might
            // still ask the second one.
            first.Until(() => LoginManager.Instance!.NeedRealName == 0, "the verdict");
            // The id is copied out because Profile is static and disposing the game resets the
            // statics.
            userId = LaunchGame.Profile.userid;
        }

        // The new game has a fresh data folder that holds little but the user id, so it is the
        // server that remembers the verdict.
        using var again = server.Connect(new LaunchGame(new RougelikeInFo { userid = userId }));
        AgreeAndLogIn(again);

        Assert.Equal(userId, LoginManager.Instance!.user_id);
        Assert.False(again.Shown(Form + Names.Launch.PnlBg));
        Assert.True(again.Reachable(again.Find(FirstDifficulty)));
    }

    [Fact]
    public async Task A_number_the_server_cannot_read_opens_the_refusal_whose_button_quits()
    {
        await using var server = await LocalServer.Start();
        using var game = server.Connect(new LaunchGame());
        AgreeAndLogIn(game);

        game.TypeInto(game.Find(NameInput), AdultName);
        // the last character does not check out
        game.TypeInto(game.Find(IdInput), "110105194912310021");
        game.Click(Commit);
        game.Until(() => game.Shown(Refusal), "the refusal");

        // The refusal empties both fields and covers the commit button, and NeedRealName stays at
        // 1.
        Assert.Equal("", game.Find(NameInput).GetComponent<InputField>()!.text);
        Assert.Equal("", game.Find(IdInput).GetComponent<InputField>()!.text);
        Assert.False(game.Reachable(game.Find(Commit)));
        Assert.Equal(1, LoginManager.Instance!.NeedRealName);

        // only the button quits; Esc there does nothing
        game.Press(Key.Escape);
        Assert.False(game.Quit);
        game.Click(Refusal + "/" + Names.Launch.QuitBtn);
        Assert.True(game.Quit);
    }

    [Fact]
    public async Task A_minor_is_told_and_the_game_closes()
    {
        await using var server = await LocalServer.Start();
        using var game = server.Connect(new LaunchGame());
        AgreeAndLogIn(game);
        // Born on the first of January ten years back, the player is 10 on whatever day the test
        // runs, well below 18.
        int year = DateTime.UtcNow.Year - 10;

        game.TypeInto(game.Find(NameInput), "李四");
        game.TypeInto(game.Find(IdInput), IdOf("110105", year + "0101", "001"));
        game.Click(Commit);
        // Nothing is clicked here: unlike after the refusal of a bad number, the game asks to quit
        // by itself.
        game.Until(() => game.Quit, "the verdict");

        Assert.Equal("未满18周岁，根据防沉迷规定暂时无法进入游戏", game.Text(Form + Names.Launch.MisTextPath + "/" + Names.Widgets.Label));
        Assert.Equal(1, LoginManager.Instance!.NeedRealName);
    }

    [Fact]
    public async Task A_refused_login_leaves_only_the_way_out()
    {
        await using var server = await LocalServer.Start();
        // The server does answer, but with a refusal, so the AgeFail panel is expected and not the
        // LoginFail panel with its retry.
        using var game = server.Connect(new LaunchGame(), key: "ffffffffffffffffffffffffffffffff");
        game.Open();
        game.Click(Agree);

        game.Until(() => game.Shown(AgeFailButton), "the refusal");
        // These extra frames give a late scene change or the retry panel time to show up before
        // both are ruled out.
        game.Frames(200);

        Assert.Equal(Names.Scenes.SdkInit, game.Scene);
        Assert.False(game.Shown(LoginFail));
        Assert.Equal("", LaunchGame.Profile.userid);
        game.Press(Key.Escape);
        Assert.False(game.Quit);
        game.Click(AgeFailButton);
        Assert.True(game.Quit);
        Assert.True(game.Logged(LogLevel.Warning, "====OnAgeFail_Button="));
    }

    [Fact]
    public async Task A_login_that_gets_no_reply_can_be_retried_until_it_goes_through()
    {
        await using var server = await LocalServer.Start();
        using var game = server.Connect(new LaunchGame());
        // This replaces the address set by Connect with one where no server is expected to listen,
        // so the login gets no reply.
        LoginManager.webUrl = "http://127.0.0.1:9";
        game.Open();
        game.Click(Agree);
        game.Until(() => game.Shown(LoginFailButton), "the failure");

        // each press tries again; the second time the server is there
        game.Click(LoginFailButton);
        // The panel must be gone within the click's two frames; otherwise the next wait would end
        // at once on the first failure.
        Assert.False(game.Shown(LoginFail));
        game.Until(() => game.Shown(LoginFailButton), "the second failure");
        LoginManager.webUrl = server.Url;
        // Escape retries as the button does, and the address was put right just before it.
        game.Press(Key.Escape);
        game.Until(() => game.Scene == Names.Scenes.Menu, "the retried login");

        Assert.NotEmpty(game.ProfileOnDisk!.userid);
        // One error for each of the two failed attempts, and none from the third.
        Assert.Equal(2, game.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("no reply", StringComparison.Ordinal)));
    }
}
