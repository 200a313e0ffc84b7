using System.Globalization;
using Vantirel.Desktop;
using Vantirel.Engine;
using Vantirel.Game.Combat;
using Vantirel.Game.Content;
using Vantirel.Game.Enemies;
using Vantirel.Game.Run;
using Vantirel.Game.State;

namespace Vantirel.Autoplay;

/// <summary>How a run played by the <see cref="RunPlayer"/> ended.</summary>
public enum RunEnd { Unfinished, Won, Lost, Stuck, Stopped, GaveUp }

/// <summary>One run as the player played it.</summary>
public sealed record RunResult(int Number, int Difficulty, int StagesCleared, int HighestStage, RunEnd End, int Errors, bool Endless = false)
{
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"run {Number}: {(Endless ? "endless" : "difficulty " + Difficulty)}, stages cleared {StagesCleared}, {(End == RunEnd.GaveUp ? "gave up" : End.ToString().ToLowerInvariant())}, errors {Errors}");
}

/// <summary>
/// Plays whole runs as a player does, one after the other on one data folder, through a
/// player's inputs only: from the first scene (the privacy prompt, the login, the real-name form,
/// the menu's difficulty) or from the game scene's pre-run screen; there it buys the upgrades the
/// food pays for and starts, picks the strongest group at each hero choice, plays the camp to win
/// (<see cref="CampPlayer"/>), buys a hero in the buy room when the food pays and leaves the
/// author's shop as it stands, fights the waves (<see cref="Fighter"/>), and at the end panel takes
/// the reward for a video (or goes back without one) to the menu, where the next run begins.
/// Nothing that happens for two minutes of game time (no kill, no release, no change of state or
/// screen) is a stuck run: an error, and the session ends there.
/// </summary>
public sealed class RunPlayer : IFramePlayer
{
    /// <summary>Game seconds without any progress after which the run is stuck.</summary>
    public const double StuckAfter = 120;
    /// <summary>
    /// Game seconds in which the squad fights on without landing a single hit before the player
    /// gives the run up in the book (a lone healer against a boss heals as fast as it bites: the
    /// stage neither ends nor is stuck). Well inside <see cref="StuckAfter"/>, and only while the
    /// squad's health is seen to move, so a fight where nothing happens at all is still a stuck one.
    /// </summary>
    public const double GiveUpAfter = 60, FightGoesOn = 5;
    /// <summary>The test identity of an adult, for the real-name form.</summary>
    public const string AdultId = "11010519491231002X", AdultName = "张三";
    /// <summary>Frames the end panel's video button is given before the player goes back without a reward.</summary>
    const int VideoWait = 90;
    /// <summary>Seconds the pre-run screen is given to show its prices before the player starts without buying.</summary>
    const double PricesShowWithin = 3;
    /// <summary>Upgrades in the order the player buys them when the food pays for them.</summary>
    static readonly GetInFoFromRouge.Track[] Upgrades =
    [
        GetInFoFromRouge.Track.QiZiRaward, GetInFoFromRouge.Track.Damage, GetInFoFromRouge.Track.Hp, GetInFoFromRouge.Track.TuJian,
        GetInFoFromRouge.Track.GongSu, GetInFoFromRouge.Track.WaiYuan, GetInFoFromRouge.Track.TeChang,
    ];
    static readonly string[] TrackNames =
    [
        Names.RunStart.QiZiRaward, Names.RunStart.TuJianRaward, Names.RunStart.QiZiHp, Names.RunStart.QiZiDamage,
        Names.RunStart.GongSu, Names.RunStart.TeChang, Names.RunStart.WaiYuan,
    ];

    /// <summary>The screens the player tells apart; <see cref="Guide"/> is the touch guide's overlay over any of the game scene's.</summary>
    public enum Phase { Launch, Menu, PreRun, Choice, Camp, Shop, Wave, End, Guide }

    readonly int _count, _difficulty, _maxStages;
    readonly ErrorCount _errors;
    readonly Hands _hands = new();
    readonly Fighter _fighter = new(Fighter.AttackMode.Auto);
    readonly CampPlayer _camp = new();
    readonly (Phase Phase, int Times)? _stopAt;
    readonly double _linger;
    readonly bool _endless;
    readonly SoakReport? _soak;
    int _weighed;

    double _now, _lastProgress, _phaseSince, _looking;
    Phase _phase = Phase.Launch;
    int _phaseTimes;
    (string, Phase, RoomMgr.RoomState, int, int) _lastState;
    bool _inCamp, _buying, _givingUp;
    float _squadHealth;
    double _squadMoved;
    int _shopTries, _nameTries;
    bool _named;
    readonly System.Diagnostics.Stopwatch _nameSent = new();
    const string Nick = "AutoPlayer";
    /// <summary>The heroes whose attack heals the squad instead of striking, as their cards say.</summary>
    static readonly HashSet<string> Healers = ["2003", "3009", "4014"];
    int _fightStage, _errorsAtStart, _endFrames, _loginRetries, _formTries;
    RunResult? _current;
    int _cleared, _highest;
    bool _ended;

    public RunPlayer(int count, int difficulty, ErrorCount errors, int maxStages = 0, (Phase, int)? stopAt = null, double linger = 0,
        bool endless = false, SoakReport? soak = null)
    {
        _endless = endless;
        _soak = soak;
        _count = Math.Max(1, count);
        _difficulty = difficulty;
        _errors = errors;
        _maxStages = maxStages;
        _stopAt = stopAt;
        _linger = linger;
    }

    public bool Done { get; private set; }
    /// <summary>The screen the player last saw.</summary>
    public Phase Screen => _phase;
    public List<RunResult> Runs { get; } = new();
    /// <summary>The user id the login gave, as the client holds it.</summary>
    public string? UserId { get; private set; }
    /// <summary>The user id the profile file holds once the session is over.</summary>
    public string? ProfileUserId { get; private set; }
    /// <summary>The tutorial's progress the profile file holds once the session is over (-1 without a profile).</summary>
    public int ProfileJiaoCheng { get; private set; } = -1;
    /// <summary>The menu's opening with its story was seen playing.</summary>
    public bool SawStory { get; private set; }
    /// <summary>The run (from 1) played as the tutorial run, 0 when none was.</summary>
    public int TutorialRun { get; private set; }

    /// <summary>The session is over: a run that ended without reaching the menu is weighed where it stands.</summary>
    public void Finish()
    {
        if (_soak != null && _weighed < Runs.Count)
        {
            _weighed = Runs.Count;
            _soak.RunOver();
        }
    }

    /// <summary>Reads what the session left in the profile file.</summary>
    public void ReadProfile(IDataFolder data)
    {
        if (!data.Exists(PlayerDateSaveMgr.RougeLikeFile)) return;
        if (Json.TryParse(data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile), out RougeLikeList? list, out _) && list.rougelikeDate.Count > 0)
        {
            ProfileUserId = list.rougelikeDate[0].userid is { Length: > 0 } id ? id : null;
            ProfileJiaoCheng = list.rougelikeDate[0].JiaoCheng;
        }
    }

    /// <summary>The last line: runs, the highest stage cleared, wins, losses and errors.</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"runs {Runs.Count}, max stage {(Runs.Count > 0 ? Runs.Max(r => r.HighestStage) : 0)}, won {Runs.Count(r => r.End == RunEnd.Won)}, lost {Runs.Count(r => r.End == RunEnd.Lost)}, gave up {Runs.Count(r => r.End == RunEnd.GaveUp)}, errors {_errors.Count}");

    /// <summary>The line before the summary: the shops the runs went through.</summary>
    public string Visits => string.Create(CultureInfo.InvariantCulture,
        $"visited: buy rooms {BuyRooms}, author's shops {AuthorShops}; one-key merges {_camp.OneKeyMerges}; squad slots bought {_camp.SlotsByFood} for food, {_camp.SlotsByVideo} for videos; pre-run upgrades bought {Bought.Count}{(Bought.Count > 0 ? " (" + string.Join(", ", Bought) + ")" : "")}");

    /// <summary>The pre-run upgrades bought over all the runs, each as its track and the price paid.</summary>
    public readonly List<string> Bought = new();

    /// <summary>Visits to the buy room and to the author's shop over all the runs.</summary>
    public int BuyRooms { get; private set; }
    public int AuthorShops { get; private set; }

    public void BeforeTick(World world)
    {
        if (Done) return;
        world.MakeCurrent();
        _now = world.Time;
        // the player looks at a screen in real time: a screen that holds the game still is looked at too
        _looking = world.UnscaledTime;
        var input = world.GetSystem<InputSystem>().State;
        var phase = Look(world);
        if (phase != _phase)
        {
            _phase = phase;
            _phaseSince = _looking;
            if (phase == Phase.Shop)
            {
                if (Looks.BuyRoom() != null) BuyRooms++;
                else AuthorShops++;
            }
            if (_stopAt is { } stop && stop.Phase == phase && ++_phaseTimes >= stop.Times) _stopping = true;
            if (phase == Phase.Menu) _fighter.Forget();
        }
        // a run is over and the game scene gone: once the menu has run a few steps the heap is weighed for it
        if (_phase == Phase.Menu && _soak != null && _weighed < Runs.Count && _looking - _phaseSince >= SettleBeforeWeighing)
        {
            _weighed = Runs.Count;
            _soak.RunOver();
        }
        if (_soak != null && world.Scenes.ActiveSceneName == Names.Scenes.MainScance) _soak.Sample();
        if (_stopping && _looking - _phaseSince >= StopLinger)
        {
            Stop(RunEnd.Stopped);
            Done = true;
            return;
        }
        Progress(world);
        if (Done) return;
        if (_phase == Phase.Wave) Fight(input);
        else Fighter.Let(input);
        if (!_hands.Busy && !_stopping && _looking - _phaseSince >= _linger) Act(world);
        _hands.Apply(input);
    }

    bool _stopping;
    readonly System.Diagnostics.Stopwatch _formSent = new(), _launching = new();
    static readonly TimeSpan LaunchLimit = TimeSpan.FromSeconds(60);
    static readonly TimeSpan FormVerdict = TimeSpan.FromSeconds(10);
    const double StopLinger = 0.6;
    const double SettleBeforeWeighing = 0.5;

    // ---- where the player is ----

    Phase Look(World world)
    {
        string scene = world.Scenes.ActiveSceneName;
        if (scene == Names.Scenes.Menu) return Phase.Menu;
        if (scene != Names.Scenes.MainScance) return Phase.Launch;
        if (TutorialPlayer.GuideShown()) return Phase.Guide;
        if (Looks.End() != null) return Phase.End;
        if (Looks.PreRun() != null) return Phase.PreRun;
        if (Looks.Choice() != null) return Phase.Choice;
        if (Looks.Camp() != null) return Phase.Camp;
        if (Looks.BuyRoom() != null || Looks.AuthorShop() != null) return Phase.Shop;
        return Phase.Wave;
    }

    /// <summary>Anything seen to change counts as progress; two minutes without any is a stuck run.</summary>
    void Progress(World world)
    {
        var spawner = Spawner();
        var rooms = Rooms();
        if (_phase == Phase.Wave && spawner != null) _fighter.Observe(spawner.father, _now);
        // a stage settles as its last enemy falls; a win opens the end panel in the same frame
        if (rooms != null && spawner != null && _current != null && !_ended && rooms.roomState == RoomMgr.RoomState.Settlement && spawner.stenge > _highest)
        {
            _highest = spawner.stenge;
            _cleared++;
            if (_maxStages > 0 && _cleared >= _maxStages)
            {
                Stop(RunEnd.Stopped);
                Done = true;
                return;
            }
        }
        var state = (world.Scenes.ActiveSceneName, _phase, rooms?.roomState ?? RoomMgr.RoomState.Ready, spawner?.stenge ?? -1, _fighter.Kills + _fighter.Releases + _fighter.Hits);
        if (state != _lastState)
        {
            _lastState = state;
            _lastProgress = _now;
        }
        // the login and the loading waits count on the wall, not on game time
        if (_phase is Phase.Launch) _lastProgress = _now;
        if (_now - _lastProgress < StuckAfter) return;
        Log.Error($"Autopilot: the run is stuck ({_phase}, stage {spawner?.stenge}): nothing has happened for {StuckAfter:0} s; {Scene()}");
        Stop(RunEnd.Stuck);
        Done = true;
    }

    /// <summary>What the player sees on the field, for the report of a stuck run.</summary>
    static string Scene()
    {
        var parts = new List<string>();
        var father = Spawner()?.father;
        if (father != null)
            for (int i = 0; i < father.ChildCount; i++)
                if (father.GetChild(i).GameObject.GetComponent<Enemy>() is { } e && e.GameObject.ActiveSelf)
                    parts.Add(string.Create(CultureInfo.InvariantCulture, $"{e.GameObject.Name} {e.health:0}/{e.maxHealth:0} at ({e.Transform.Position.X:0.0}, {e.Transform.Position.Y:0.0}){(e.IsDead ? " dead" : "")}"));
        var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.Transform;
        if (squad != null)
            for (int i = 1; i < squad.ChildCount; i++)
                if (Squad.PieceOf(squad.GetChild(i)) is { } p && p.GameObject.ActiveSelf)
                    parts.Add(string.Create(CultureInfo.InvariantCulture, $"piece {p.id} {p.health:0}/{p.maxHealth:0} at ({p.Transform.Position.X:0.0}, {p.Transform.Position.Y:0.0}){(p.IsDead ? " dead" : "")}"));
        var rooms = Rooms();
        parts.Add($"room {rooms?.roomState}, left {Spawner()?.all}");
        return string.Join("; ", parts);
    }

    static AllRoomE_Create? Spawner() => GameObject.FindWithTag(Names.Tags.EnemyCreate)?.GetComponent<AllRoomE_Create>();

    static RoomMgr? Rooms() => GameObject.Find(Names.Objects.RoomMgr)?.GetComponent<RoomMgr>();

    // ---- acting ----

    void Act(World world)
    {
        // a video plays over everything: it is watched to its end and closed
        if (Looks.Video() != null)
        {
            var close = Looks.VideoCloseWhenEarned();
            if (close != null) Looks.Click(_hands, close);
            return;
        }
        // a new player's tutorial: its guide and panels come before anything else on the screen
        if (TutorialPlayer.Act(_hands)) return;
        switch (_phase)
        {
            case Phase.Launch: Launch(); break;
            case Phase.Menu: Menu(); break;
            case Phase.PreRun: PreRun(); break;
            case Phase.Choice: Choice(); break;
            case Phase.Camp: Camp(); break;
            case Phase.Shop: Shop(); break;
            case Phase.End: End(); break;
            case Phase.Wave when _givingUp: GiveUp(); break;
        }
        // the guide's overlay over the camp leaves the visit as it was
        if (_phase is not (Phase.Camp or Phase.Guide)) _inCamp = false;
        if (_phase != Phase.Shop) _shopTries = 0;
    }

    void Launch()
    {
        // the login is refused: the start-up scene's only way on is to quit
        if (Looks.Reachable(GameObject.Find(Names.Objects.Canvas + "/" + Names.Launch.AgeFail + "/" + Names.Widgets.Panel + "/" + Names.Launch.PanelButton)))
        {
            Log.Error("Autopilot: the game server refused the login");
            Done = true;
            return;
        }
        if (!_launching.IsRunning) _launching.Start();
        if (_launching.Elapsed > LaunchLimit)
        {
            Log.Error($"Autopilot: the launch did not reach the menu within {LaunchLimit.TotalSeconds:0} s");
            Done = true;
            return;
        }
        var agree = GameObject.Find(Names.Launch.YinSi + "/" + Names.Widgets.Panel + "/" + Names.Launch.AgreeBtn);
        if (Looks.Click(_hands, agree)) return;
        var retry = GameObject.Find(Names.Objects.Canvas + "/" + Names.Launch.LoginFail + "/" + Names.Widgets.Panel + "/" + Names.Launch.PanelButton);
        if (Looks.Reachable(retry))
        {
            Log.Error("Autopilot: the login failed");
            if (++_loginRetries <= 3) Looks.Click(_hands, retry);
            else Done = true;
        }
    }

    /// <summary>
    /// Before the first endless run the player takes a name on the ranking board, as its nickname
    /// panel asks, so the endless stages are submitted: the board opened from the menu, the name
    /// typed and committed, the board closed once the panel has gone. True while this goes on.
    /// </summary>
    bool Nickname()
    {
        var rank = GameObject.Find(Names.Menu.Root + "/" + Names.Rank.Root);
        if (rank == null || !rank.ActiveInHierarchy)
        {
            if (_nameTries > 0)
            {
                // the board closed: named, or the player gives up on the ranking
                _named = true;
                return false;
            }
            if (Looks.Click(_hands, GameObject.Find(Names.Menu.Root + "/" + Names.Gifts.LiBao + "/" + Names.Gifts.RankBtn))) return true;
            // no board on this menu: the runs go on unranked
            _named = true;
            return false;
        }
        var panel = rank.Transform.Find(Names.Rank.SetNamePnl)?.GameObject;
        if (panel != null && panel.ActiveInHierarchy)
        {
            // the server's answer comes over the network, in wall time
            if (_nameSent.IsRunning && _nameSent.Elapsed < FormVerdict) return true;
            _nameSent.Restart();
            if (++_nameTries > 3)
            {
                Log.Error("Autopilot: the ranking board does not take the player's name");
                _named = true;
                return false;
            }
            Looks.Click(_hands, panel.Transform.Find(Names.Rank.NameInputPath)?.GameObject);
            _hands.Type(Nick);
            Looks.Click(_hands, panel.Transform.Find(Names.Rank.BtnCommitPath)?.GameObject);
            return true;
        }
        _nameSent.Reset();
        _nameTries = Math.Max(_nameTries, 1);
        var close = CloseOf(rank.Transform);
        if (close == null || !Looks.Click(_hands, close)) _named = true;
        return !_named;
    }

    /// <summary>The board's close button, wherever the board has it.</summary>
    static GameObject? CloseOf(Transform t)
    {
        if (t.GameObject.Name == Names.Gifts.CloseBtn && Looks.Reachable(t.GameObject)) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (CloseOf(t.GetChild(i)) is { } hit) return hit;
        return null;
    }

    void Menu()
    {
        UserId ??= Vantirel.Game.Meta.LoginManager.Instance?.user_id is { Length: > 0 } id ? id : null;
        string form = Names.Launch.AgeNameCheck + "/";
        if (Looks.Reachable(GameObject.Find(form + Names.Launch.CommitBtnPath)))
        {
            // the server's verdict comes over the network, in wall time however fast the frames go
            if (_formSent.IsRunning && _formSent.Elapsed < FormVerdict) return;
            _formSent.Restart();
            if (++_formTries > 3)
            {
                Log.Error("Autopilot: the real-name form does not let the player through");
                Done = true;
                return;
            }
            Looks.Click(_hands, form + Names.Launch.NameInputPath);
            _hands.Type(AdultName);
            Looks.Click(_hands, form + Names.Launch.IdInputPath);
            _hands.Type(AdultId);
            Looks.Click(_hands, form + Names.Launch.CommitBtnPath);
            return;
        }
        _formSent.Reset();
        if (_soak != null && _weighed < Runs.Count) return;
        // the loading screen: the next run is on its way
        if (Looks.Shown(Names.Menu.LoadScene) != null) return;
        // a first run's opening and story: watched to their end, which loads the game scene
        if (TutorialPlayer.Watching())
        {
            SawStory = true;
            return;
        }
        if (Runs.Count >= _count)
        {
            Done = true;
            return;
        }
        if (_endless && !_named && Nickname()) return;
        string path = Names.Menu.Root + "/" + Names.Menu.Buttons + "/" + (_endless ? Names.Menu.WuJingBtn : Names.Menu.Levels + "/" + Names.Menu.HardBtn(_difficulty));
        if (!Looks.Click(_hands, GameObject.Find(path)))
        {
            Log.Error(_endless ? "Autopilot: the menu offers no endless mode" : $"Autopilot: the menu offers no difficulty {_difficulty}");
            Done = true;
        }
    }

    void PreRun()
    {
        if (_current == null || _ended) Begin();
        if (PlayerDateSaveMgr.Profile.JiaoCheng == 0 && TutorialRun == 0) TutorialRun = _current!.Number;
        var screen = Looks.PreRun()!;
        // what the food pays for, in the player's order; each purchase is looked at before the next
        if (_buying)
        {
            var food = Looks.Text(screen.Transform.Find(Names.RunStart.FoodTextPath)?.GameObject);
            bool shown = int.TryParse(food, CultureInfo.InvariantCulture, out int f);
            foreach (var track in Upgrades)
            {
                if (!shown) break;
                var priceLabel = screen.Transform.Find(Names.RunStart.PricePath(TrackNames[(int)track]));
                var row = priceLabel?.Parent;
                var price = Looks.Text(priceLabel?.GameObject);
                if (!int.TryParse(price, CultureInfo.InvariantCulture, out int p))
                {
                    shown = false;
                    break;
                }
                if (p <= 0 || p > f || AtTop(row!)) continue;
                if (Looks.Click(_hands, screen.Transform.Find(Names.RunStart.BuyBtnPath(TrackNames[(int)track]))?.GameObject))
                    Bought.Add(string.Create(CultureInfo.InvariantCulture, $"{TrackNames[(int)track]} for {p}"));
                return;
            }
            // the labels are filled when the screen has run a step: the player waits until it shows its prices
            if (!shown && _looking - _phaseSince < PricesShowWithin) return;
            if (!shown) Log.Warning("Autopilot: the pre-run screen shows no prices; the run starts without buying");
        }
        _buying = false;
        Looks.Click(_hands, screen.Transform.Find(Names.RunStart.StartBtnPath)?.GameObject);
    }

    /// <summary>A track at its top says so on its row ("最高等级"), whatever its price label shows.</summary>
    static bool AtTop(Transform row)
    {
        for (int i = 0; i < row.ChildCount; i++)
            if (Looks.Text(row.GetChild(i).GameObject) == GetInFoFromRouge.TopLevel) return true;
        return false;
    }

    void Choice()
    {
        var choice = Looks.Choice()!;
        // the strongest group: the most worth, by the heroes' prices; a healer fights no one, so a
        // squad of healers alone would never clear a wave: they count for a quarter
        int k = Enumerable.Range(1, 3).OrderByDescending(i => choice.Group(i).Sum(r => Healers.Contains(r.ID) ? r.Reward / 4f : r.Reward)).First();
        Looks.Click(_hands, choice.Transform.Find(Names.Choice.ChooseBtnPath(k))?.GameObject);
    }

    void Camp()
    {
        var shop = Looks.Camp()!;
        if (!_inCamp)
        {
            _inCamp = true;
            _camp.Enter();
        }
        _camp.Plan(shop, _hands);
    }

    /// <summary>
    /// The buy room: the first stand's hero is bought when the food pays for it (a refusal is the
    /// game's to show), then the room is left; the author's shop is closed. The camp that follows
    /// puts a newcomer where it fits.
    /// </summary>
    void Shop()
    {
        if (Looks.BuyRoom() is { } buy)
        {
            if (_shopTries++ == 0 && Looks.Click(_hands, buy.Transform.Find(Names.BuyRoom.Path(1, Names.BuyRoom.Buy))?.GameObject)) return;
            Looks.Click(_hands, buy.Transform.Find(Names.BuyRoom.Exit)?.GameObject);
            return;
        }
        if (Looks.AuthorShop() is { } author) Looks.Click(_hands, author.Transform.Find(Names.AuthorShop.ExitPath)?.GameObject);
    }

    void Fight(InputState input)
    {
        var spawner = Spawner();
        var rooms = Rooms();
        var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.Transform;
        var anchor = GameObject.FindWithTag(Names.Tags.QiZiPoint)?.Transform;
        if (spawner == null || rooms == null || squad == null || anchor == null) return;
        if (spawner.stenge != _fightStage)
        {
            _fightStage = spawner.stenge;
            _fighter.Begin(_now);
        }
        if (rooms.roomState != RoomMgr.RoomState.Fight)
        {
            Fighter.Let(input);
            return;
        }
        float health = 0;
        for (int i = 1; i < squad.ChildCount; i++)
            if (Squad.PieceOf(squad.GetChild(i)) is { IsDead: false } p && p.GameObject.ActiveSelf) health += p.health;
        if (health != _squadHealth)
        {
            _squadHealth = health;
            _squadMoved = _now;
        }
        if (!_givingUp && _fighter.Alive > 0 && _now - _fighter.LastSeen >= GiveUpAfter && _now - _squadMoved < FightGoesOn)
        {
            Log.Warning($"Autopilot: stage {spawner.stenge}: the squad has not hurt anything for {GiveUpAfter:0} s while the fight goes on; the player gives the run up. {Scene()}");
            _givingUp = true;
        }
        if (_givingUp)
        {
            Fighter.Let(input);
            return;
        }
        _fighter.Act(input, _hands, squad, anchor, _now);
    }

    /// <summary>The book, its menu tab, its give-up button: the run ends and the menu comes.</summary>
    void GiveUp()
    {
        var book = GameObject.Find(Names.Objects.Canvas + "/" + Names.Book.Opener)?.GetComponent<OpenBook>()?.book;
        if (book == null) return;
        if (!book.ActiveInHierarchy)
        {
            Looks.Click(_hands, Names.Objects.Canvas + "/" + Names.Book.Opener);
            return;
        }
        var button = book.Transform.Find(Names.Book.MapAndMenu + "/" + Names.Book.GiveUpBtn)?.GameObject;
        if (Looks.Click(_hands, button))
        {
            Stop(RunEnd.GaveUp);
            return;
        }
        Looks.Click(_hands, book.Transform.Find(Names.Widgets.Panel + "/" + Names.Book.MapTab)?.GameObject);
    }

    void End()
    {
        var end = Looks.End()!;
        if (!_ended) Stop(end.isWin ? RunEnd.Won : RunEnd.Lost);
        // the reward for a video; when none comes, back to the menu without it
        if (_endFrames++ == 0 && Looks.Click(_hands, end.Transform.Find(Names.End.AdsFoodBtnPath)?.GameObject))
        {
            _hands.Wait(VideoWait);
            return;
        }
        Looks.Click(_hands, end.Transform.Find(Names.End.BackBtnPath)?.GameObject);
    }

    // ---- runs ----

    void Begin()
    {
        _current = new RunResult(Runs.Count + 1, _difficulty, 0, 0, RunEnd.Unfinished, 0, _endless);
        _ended = false;
        _buying = true;
        _givingUp = false;
        _cleared = _highest = _fightStage = _endFrames = 0;
        _errorsAtStart = _errors.Count;
    }

    /// <summary>The run in play ends as <paramref name="how"/>; it is counted once.</summary>
    void Stop(RunEnd how)
    {
        if (_current == null || _ended) return;
        _ended = true;
        Runs.Add(_current with { StagesCleared = _cleared, HighestStage = _highest, End = how, Errors = _errors.Count - _errorsAtStart });
    }
}
