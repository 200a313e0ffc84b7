using System.Globalization;
using System.Numerics;
using Vantirel.Desktop;
using Vantirel.Engine;
using Vantirel.Engine.UI;
using Vantirel.Game.Combat;
using Vantirel.Game.Content;
using Vantirel.Game.Enemies;
using Vantirel.Game.Run;

namespace Vantirel.Autoplay;

/// <summary>How a battle ended.</summary>
public enum BattleEnd { Unfinished, Cleared, Fallen, Stuck, Skipped }

/// <summary>
/// Plays one stage of the game scene as a player would. It only looks at the scene and acts
/// through a player's inputs: it switches automatic attack on by clicking the auto button (or
/// holds Space), and steers the joystick with W, A, S and D toward the nearest enemy, or away
/// from a crowd when the squad is hurt. It ends when the stage settles, when the squad falls, or
/// when nothing has happened for two minutes of game time (no kill, no release, no change of
/// state), which counts as an error; so does a stage that takes longer than the game-time limit.
/// </summary>
public sealed class Autopilot : IFramePlayer
{
    public enum AttackMode { Auto, Space }

    // designer values of the player
    /// <summary>Game seconds without a kill, a release or a change of state after which the stage is stuck.</summary>
    public const double StuckAfter = 120;
    const float MeleeStandOff = 0.45f, RangedStandOff = 3f, Slack = 0.35f;
    const float CrowdRadius = 1.6f, HurtShare = 0.55f;
    const int Crowd = 7;
    /// <summary>A key of the stick is pressed when the wanted direction leans this far its way.</summary>
    const float KeyLean = 0.38f;
    /// <summary>Space is let go and pressed again this often, inside the attack button's hold limit.</summary>
    const double SpaceHold = 8;

    readonly int _stage, _stages;
    readonly AttackMode _attack;
    readonly ErrorCount _errors;
    readonly double _maxSeconds;

    AllRoomE_Create? _spawner;
    RoomMgr? _rooms;
    Transform? _squad, _anchor;
    OnPress? _press;
    GameObject? _autoButton;

    bool _started;
    int _fought;
    double _t0, _lastProgress, _now, _spaceSince;
    int _clickFrame;
    (RoomMgr.RoomState, int) _lastState;
    readonly HashSet<Enemy> _live = new();
    readonly List<Enemy> _gone = new();
    readonly List<Enemy> _scan = new();

    /// <summary>Plays stage <paramref name="stage"/> and, with <paramref name="stages"/> above 1, the stages after it as they come.</summary>
    public Autopilot(int stage, AttackMode attack, ErrorCount errors, double maxSeconds = 1800, int stages = 1)
    {
        _stage = stage;
        _stages = Math.Max(1, stages);
        _attack = attack;
        _errors = errors;
        _maxSeconds = maxSeconds;
    }

    public bool Done { get; private set; }
    public BattleEnd End { get; private set; }
    /// <summary>The stage fought (the one asked for, unless the run started elsewhere).</summary>
    public int Stage => _started ? _fought : _stage;
    public double Seconds { get; private set; }
    public int Kills { get; private set; }
    public int Releases { get; private set; }
    public int PiecesLeft { get; private set; }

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
        if (!Find()) return;
        if (!_started && !TryStart()) return;

        Observe();
        Decide();
        if (Done)
        {
            Let(input);
            return;
        }
        Attack(input);
        Steer(input);
    }

    bool Find()
    {
        if (!_spawner.IsAlive()) _spawner = GameObject.FindWithTag(Names.Tags.EnemyCreate)?.GetComponent<AllRoomE_Create>();
        if (!_rooms.IsAlive()) _rooms = GameObject.Find(Names.Objects.RoomMgr)?.GetComponent<RoomMgr>();
        if (!_squad.IsAlive()) _squad = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.Transform;
        if (!_anchor.IsAlive()) _anchor = GameObject.FindWithTag(Names.Tags.QiZiPoint)?.Transform;
        if (!_press.IsAlive()) _press = GameObject.FindWithTag(Names.Tags.AttackBtn)?.GetComponent<OnPress>();
        if (!_autoButton.IsAlive()) _autoButton = GameObject.Find(Names.Objects.ControlCanvas)?.Transform.Find(Names.Controls.AutoBtn)?.GameObject;
        return _spawner != null && _rooms != null && _squad != null && _anchor != null;
    }

    /// <summary>The fight begins when the stage's wave has been built.</summary>
    bool TryStart()
    {
        if (_rooms!.roomState != RoomMgr.RoomState.Fight || _spawner!.stenge < 1 || _spawner.stenge <= _fought) return false;
        bool first = _fought == 0;
        _started = true;
        _fought = _spawner.stenge;
        Kills = Releases = 0;
        if (first && _fought != _stage) Log.Error($"Autopilot: the run started at stage {_fought}, not at stage {_stage}");
        _t0 = _lastProgress = _spaceSince = _now;
        _lastState = (_rooms.roomState, _spawner.stenge);
        return true;
    }

    void Observe()
    {
        var father = _spawner!.father;
        if (father != null)
        {
            _scan.Clear();
            for (int i = 0; i < father.ChildCount; i++)
            {
                var e = father.GetChild(i).GameObject.GetComponent<Enemy>();
                if (e != null && e.GameObject.ActiveSelf && !e.IsDead) _scan.Add(e);
            }
            foreach (var e in _scan)
                if (_live.Add(e))
                {
                    Releases++;
                    _lastProgress = _now;
                }
        }
        _gone.Clear();
        foreach (var e in _live)
        {
            if (e.Alive && e.GameObject.ActiveInHierarchy && !e.IsDead) continue;
            if (e.Alive && e.IsDead)
            {
                Kills++;
                _lastProgress = _now;
            }
            _gone.Add(e);
        }
        foreach (var e in _gone) _live.Remove(e);
        var state = (_rooms!.roomState, _spawner.stenge);
        if (state != _lastState)
        {
            _lastState = state;
            _lastProgress = _now;
        }
        PiecesLeft = Squad.LivingCount(_squad!);
        Seconds = _now - _t0;
    }

    void Decide()
    {
        if (_rooms!.roomState == RoomMgr.RoomState.Settlement && _spawner!.stenge == _fought) Finish(BattleEnd.Cleared);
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
        bool next = end is BattleEnd.Cleared or BattleEnd.Skipped && _fought < _stage + _stages - 1 && !_rooms!.isOver;
        if (!next)
        {
            Done = true;
            return;
        }
        // on to the next stage, once the stage flow has started it
        Played.Add(Report);
        _started = false;
        End = BattleEnd.Unfinished;
    }

    // ---- hands ----

    void Attack(InputState input)
    {
        if (_attack == AttackMode.Space)
        {
            // the button stops firing after its hold limit: let go now and then
            bool regrip = _now - _spaceSince >= SpaceHold;
            if (regrip) _spaceSince = _now;
            input.SetKey(Key.Space, !regrip);
            return;
        }
        if (_press == null || _autoButton == null) return;
        if (_clickFrame == 0 && _press.attackState != OnPress.AutoAttackState.Auto)
        {
            Press(input, true);
            _clickFrame = 1;
        }
        else if (_clickFrame == 1)
        {
            Press(input, false);
            _clickFrame = 2;
            // a click that did not switch it is tried again after a while
        }
        else if (_clickFrame >= 2 && _press.attackState != OnPress.AutoAttackState.Auto && ++_clickFrame > 30)
        {
            Log.Error("Autopilot: clicking the auto button did not switch on automatic attack");
            _clickFrame = 0;
        }
    }

    void Press(InputState input, bool down)
    {
        input.MousePosition = UiLayout.ScreenRect(_autoButton!).Center;
        input.LeftButton = down;
    }

    void Steer(InputState input)
    {
        var dir = Wanted();
        input.SetKey(Key.D, dir.X > KeyLean);
        input.SetKey(Key.A, dir.X < -KeyLean);
        input.SetKey(Key.W, dir.Y > KeyLean);
        input.SetKey(Key.S, dir.Y < -KeyLean);
    }

    /// <summary>
    /// Onto a special stage's mark while one waits, toward the nearest enemy until the squad
    /// stands at its reach, or away from a crowd while it is hurt.
    /// </summary>
    Vector2 Wanted()
    {
        var squad = Centre(out float health, out float melee);
        var anchor = Flat(_anchor!.Position);
        // the mark is harmless: the squad walks right onto it, so every piece can strike it
        foreach (var e in _live)
            if (e is TeSuMark)
            {
                var toMark = Flat(e.Transform.Position) - anchor;
                float d = toMark.Length();
                return d > Slack ? toMark / d : Vector2.Zero;
            }
        Enemy? nearest = null;
        float best = float.MaxValue;
        int crowd = 0;
        var crowdAt = Vector2.Zero;
        foreach (var e in _live)
        {
            var p = Flat(e.Transform.Position);
            float d = Vector2.Distance(p, squad);
            if (d < best)
            {
                best = d;
                nearest = e;
            }
            if (d < CrowdRadius)
            {
                crowd++;
                crowdAt += p;
            }
        }
        if (nearest == null) return Vector2.Zero;
        if (crowd >= Crowd && health < HurtShare)
        {
            var away = squad - crowdAt / crowd;
            return away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : Vector2.UnitY;
        }
        var target = Flat(nearest.Transform.Position);
        float standOff = melee >= 0.5f ? MeleeStandOff : RangedStandOff;
        var to = target - anchor;
        float dist = to.Length();
        if (dist < 1e-4f) return Vector2.Zero;
        if (dist > standOff + Slack) return to / dist;
        if (dist < standOff - 1f) return -to / dist;
        return Vector2.Zero;
    }

    /// <summary>The living pieces' middle, their share of health left and the share of melee pieces.</summary>
    Vector2 Centre(out float health, out float melee)
    {
        var sum = Vector2.Zero;
        float hp = 0f, max = 0f;
        int n = 0, close = 0;
        for (int i = 1; i < _squad!.ChildCount; i++)
        {
            var piece = Squad.PieceOf(_squad.GetChild(i));
            if (piece == null || piece.IsDead || !piece.GameObject.ActiveInHierarchy) continue;
            sum += Flat(piece.Transform.Position);
            hp += piece.health;
            max += piece.maxHealth;
            n++;
            if (piece.isJinZhan) close++;
        }
        health = max > 0f ? hp / max : 0f;
        melee = n > 0 ? close / (float)n : 0f;
        return n > 0 ? sum / n : Flat(_anchor!.Position);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Lets go of everything when the battle is over.</summary>
    static void Let(InputState input)
    {
        foreach (var k in new[] { Key.W, Key.A, Key.S, Key.D, Key.Space }) input.SetKey(k, false);
        input.LeftButton = false;
    }
}
