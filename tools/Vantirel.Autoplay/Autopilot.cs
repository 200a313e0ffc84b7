using System.Globalization;
using Vantirel.Desktop;
using Vantirel.Engine;
using Vantirel.Game.Combat;
using Vantirel.Game.Content;
using Vantirel.Game.Enemies;
using Vantirel.Game.Run;

namespace Vantirel.Autoplay;

/// <summary>How a battle ended.</summary>
public enum BattleEnd { Unfinished, Cleared, Fallen, Stuck, Skipped }

/// <summary>
/// Plays stages of the game scene as a player continuing a saved run would: it presses the
/// pre-run screen's start, answers each hero choice with its smallest group, leaves the buy room
/// and the author's shop as they stand, keeps its squad as it is through the camp (newcomers rest or are sold) and leaves through the gate, then fights
/// the stage: automatic attack switched on with the auto button (or Space held), the stick
/// steered toward the nearest enemy or away from a crowd while the squad is hurt. A stage ends
/// when it settles, when the squad falls, or when nothing has happened for two minutes of game
/// time (no kill, no release, no hit landing, no change of state), which counts as an error; so does a stage
/// that takes longer than the game-time limit.
/// </summary>
public sealed class Autopilot : IFramePlayer
{
    public enum AttackMode { Auto, Space }

    /// <summary>Game seconds without a kill, a release or a change of state after which the stage is stuck.</summary>
    public const double StuckAfter = 120;

    readonly int _stage, _stages;
    /// <summary>Only as far as the stage's wave: the panels before it answered, then done.</summary>
    readonly bool _untilFight;
    readonly ErrorCount _errors;
    readonly double _maxSeconds;
    readonly Hands _hands = new();
    readonly Fighter _fighter;
    readonly PieceReport? _report;
    CampPlayer? _camp;
    bool _inCamp;

    AllRoomE_Create? _spawner;
    RoomMgr? _rooms;
    Transform? _squad, _anchor;

    bool _started;
    int _fought;
    double _t0, _lastProgress, _now;
    (RoomMgr.RoomState, int, int) _lastState;

    /// <summary>Plays stage <paramref name="stage"/> and, with <paramref name="stages"/> above 1, the stages after it as they come.</summary>
    public Autopilot(int stage, AttackMode attack, ErrorCount errors, double maxSeconds = 1800, int stages = 1, PieceReport? report = null,
        bool untilFight = false)
    {
        _untilFight = untilFight;
        _stage = stage;
        _stages = Math.Max(1, stages);
        _fighter = new Fighter(attack == AttackMode.Space ? Fighter.AttackMode.Space : Fighter.AttackMode.Auto);
        _errors = errors;
        _maxSeconds = maxSeconds;
        _report = report;
    }

    public bool Done { get; private set; }
    public BattleEnd End { get; private set; }
    /// <summary>The stage fought (the one asked for, unless the run started elsewhere).</summary>
    public int Stage => _started ? _fought : _stage;
    public double Seconds { get; private set; }
    public int Kills => _fighter.Kills;
    public int Releases => _fighter.Releases;
    public int PiecesLeft { get; private set; }
    /// <summary>The stage's wave is built and being fought.</summary>
    public bool Fighting => _started && !Done;

    /// <summary>The lines of the stages played before the last one.</summary>
    public List<string> Played { get; } = new();

    /// <summary>The report's line.</summary>
    public string Report => string.Create(CultureInfo.InvariantCulture,
        $"stage {Stage}: {End.ToString().ToLowerInvariant()} in {Seconds:0.0} s, kills {Kills}, pieces left {PiecesLeft}, errors {_errors.Count}");

    public void BeforeTick(World world)
    {
        if (Done) return;
        world.MakeCurrent();
        _now = world.Time;
        var input = world.GetSystem<InputSystem>().State;
        if (!Find())
        {
            _hands.Apply(input);
            return;
        }
        if (!_started)
        {
            Fighter.Let(input);
            // a gesture under way finishes first; then a panel is answered, or the stage is awaited
            if (_hands.Busy || Between() || !TryStart())
            {
                _hands.Apply(input);
                return;
            }
        }
        if (_untilFight)
        {
            Done = true;
            Fighter.Let(input);
            _hands.Clear();
            return;
        }
        if (Shops())
        {
            // a panel is up over the emptied wave: answering it is progress
            _lastProgress = _now;
            Fighter.Let(input);
            _hands.Apply(input);
            return;
        }
        Observe();
        Decide();
        if (Done || !_started) Fighter.Let(input);
        else _fighter.Act(input, _hands, _squad!, _anchor!, _now);
        _hands.Apply(input);
    }

    bool Find()
    {
        if (!_spawner.IsAlive()) _spawner = GameObject.FindWithTag(Names.Tags.EnemyCreate)?.GetComponent<AllRoomE_Create>();
        if (!_rooms.IsAlive()) _rooms = GameObject.Find(Names.Objects.RoomMgr)?.GetComponent<RoomMgr>();
        if (!_squad.IsAlive()) _squad = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.Transform;
        if (!_anchor.IsAlive()) _anchor = GameObject.FindWithTag(Names.Tags.QiZiPoint)?.Transform;
        return _spawner != null && _rooms != null && _squad != null && _anchor != null;
    }

    /// <summary>Between stages: the pre-run screen, a hero choice, the camp. True while one of them is being answered.</summary>
    bool Between()
    {
        if (Looks.PreRun() is { } screen)
        {
            // the squad to keep is the one saved for this battle, as the player knows it
            if (_keep.Count == 0)
                foreach (var row in Vantirel.Game.State.PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate) _keep.Add(row.ID);
            Looks.Click(_hands, screen.Transform.Find(Names.RunStart.StartBtnPath)?.GameObject);
            return true;
        }
        if (Looks.Choice() is { } choice)
        {
            // the smallest group changes the squad least; its newcomers are put aside in the camp
            int k = Enumerable.Range(1, 3).OrderBy(i => choice.Group(i).Count).First();
            if (Looks.Click(_hands, choice.Transform.Find(Names.Choice.ChooseBtnPath(k))?.GameObject))
            {
                _picked.Clear();
                foreach (var row in choice.Group(k)) _picked.Add(row.ID);
            }
            return true;
        }
        if (Shops()) return true;
        if (Looks.Camp() is { } shop)
        {
            if (!_inCamp)
            {
                _inCamp = true;
                // met first in the middle of a run: the squad is what came in, the group just picked aside
                if (_keep.Count == 0)
                {
                    var picked = new List<string>(_picked);
                    foreach (var area in new[] { shop.duiWuOb, shop.heChengOb, shop.cunFangOb })
                        foreach (var p in Looks.In(area))
                            if (!picked.Remove(p.id)) _keep.Add(p.id);
                }
                _camp ??= new CampPlayer(_keep);
                _camp.Enter();
            }
            _camp!.Plan(shop, _hands);
            return true;
        }
        _inCamp = false;
        return false;
    }

    /// <summary>
    /// The buy room (opened as a third stage's wave is emptied) and the author's shop are left as
    /// they stand: the squad is kept as it came. True while one of them is up.
    /// </summary>
    bool Shops()
    {
        if (Looks.BuyRoom() is { } buy)
        {
            if (!_hands.Busy) Looks.Click(_hands, buy.Transform.Find(Names.BuyRoom.Exit)?.GameObject);
            return true;
        }
        if (Looks.AuthorShop() is { } author)
        {
            if (!_hands.Busy) Looks.Click(_hands, author.Transform.Find(Names.AuthorShop.ExitPath)?.GameObject);
            return true;
        }
        return false;
    }

    readonly List<string> _keep = new();
    readonly List<string> _picked = new();

    /// <summary>The heroes the squad is to keep through the camps; by default the squad saved for the battle.</summary>
    public void Keep(IEnumerable<string> ids)
    {
        _keep.Clear();
        _keep.AddRange(ids);
        _camp = new CampPlayer(_keep);
    }

    /// <summary>The fight begins when the stage's wave has been built and no panel is up.</summary>
    bool TryStart()
    {
        if (_rooms!.roomState != RoomMgr.RoomState.Fight || _spawner!.stenge < 1 || _spawner.stenge <= _fought) return false;
        bool first = _fought == 0;
        _started = true;
        _fought = _spawner.stenge;
        _fighter.Begin(_now);
        _report?.Begin(_squad!, _now);
        if (first && _fought != _stage) Log.Error($"Autopilot: the run started at stage {_fought}, not at stage {_stage}");
        _t0 = _lastProgress = _now;
        _lastState = State();
        return true;
    }

    (RoomMgr.RoomState, int, int) State() => (_rooms!.roomState, _spawner!.stenge, _fighter.Kills + _fighter.Releases + _fighter.Hits);

    void Observe()
    {
        _fighter.Observe(_spawner!.father, _now);
        var state = State();
        if (state != _lastState)
        {
            _lastState = state;
            _lastProgress = _now;
        }
        _report?.Observe(_squad!, _now);
        PiecesLeft = Squad.LivingCount(_squad!);
        Seconds = _now - _t0;
    }

    void Decide()
    {
        if (_rooms!.roomState == RoomMgr.RoomState.Settlement && _spawner!.stenge == _fought) Finish(BattleEnd.Cleared);
        // the final boss's death wins the run without settling its stage: the end panel says so
        else if (Looks.End() is { isWin: true }) Finish(BattleEnd.Cleared);
        else if (Squad.LivingHeroes(_squad!) == 0) Finish(BattleEnd.Fallen);
        // a special stage whose mark nobody entered goes on to the next wave unsettled
        else if (_spawner!.stenge > _fought) Finish(BattleEnd.Skipped);
        else if (_now - _lastProgress >= StuckAfter)
        {
            Log.Error($"Autopilot: stage {_fought} is stuck: no kill, no release and no change of state for {StuckAfter:0} s");
            Finish(BattleEnd.Stuck);
        }
        else if (_now - _t0 >= _maxSeconds)
        {
            Log.Error($"Autopilot: stage {_fought} did not end within {_maxSeconds:0} s");
            Finish(BattleEnd.Stuck);
        }
    }

    void Finish(BattleEnd end)
    {
        End = end;
        _report?.End(_fought, _now);
        bool next = end is BattleEnd.Cleared or BattleEnd.Skipped && _fought < _stage + _stages - 1 && !_rooms!.isOver;
        if (!next)
        {
            Done = true;
            _hands.Clear();
            return;
        }
        // on to the next stage, once the stage flow has started it
        Played.Add(Report);
        _started = false;
        End = BattleEnd.Unfinished;
    }
}
