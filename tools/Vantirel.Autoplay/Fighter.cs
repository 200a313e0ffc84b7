using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.UI;
using Vantirel.Game.Combat;
using Vantirel.Game.Content;
using Vantirel.Game.Enemies;

namespace Vantirel.Autoplay;

/// <summary>
/// A player's hands in a fight: automatic attack switched on with the auto button (or Space
/// held), and the stick steered with W, A, S and D toward the nearest enemy, or away from a crowd
/// while the squad is hurt. It counts what it sees happen: enemies released, hit and killed.
/// </summary>
public sealed class Fighter
{
    public enum AttackMode { Auto, Space }

    // designer values of the player
    const float MeleeStandOff = 0.45f, RangedStandOff = 3f, Slack = 0.35f;
    const float CrowdRadius = 1.6f, HurtShare = 0.55f;
    const int Crowd = 7;
    /// <summary>A key of the stick is pressed when the wanted direction leans this far its way.</summary>
    const float KeyLean = 0.38f;
    /// <summary>Space is let go and pressed again this often, inside the attack button's hold limit.</summary>
    const double SpaceHold = 8;
    /// <summary>Seconds without a hit before the stick is let go, and how long each let-go and each push lasts.</summary>
    const double StallAfter = 4, StallBeat = 3;
    /// <summary>Frames after a click on the auto button before it is tried again.</summary>
    const int AutoRetry = 30;
    static readonly Key[] Held = [Key.W, Key.A, Key.S, Key.D, Key.Space];

    readonly AttackMode _attack;
    // room for the largest wave, so a crowd never grows them inside a measured step
    readonly HashSet<Enemy> _live = new(512);
    readonly Dictionary<Enemy, float> _health = new(512);
    readonly List<Enemy> _gone = new(512);
    readonly List<Enemy> _scan = new(512);
    double _spaceSince;
    int _autoWait;
    Vector2 _heldAt;
    double _heldSince, _lureUntil;
    /// <summary>Seconds the stick may push without the squad moving before it walks away; how long it walks.</summary>
    const double HeldFor = 3, LureFor = 2.5;
    const float HeldSlack = 0.2f;
    /// <summary>The middle of the arena's floor as the player sees it.</summary>
    static readonly Vector2 FloorMiddle = new(0f, 3.5f);

    public Fighter(AttackMode attack) => _attack = attack;

    public int Kills { get; private set; }
    /// <summary>Hits seen landing: times an enemy's health was seen to fall (a long boss fight goes on while they land).</summary>
    public int Hits { get; private set; }
    public int Releases { get; private set; }
    /// <summary>Game time of the last kill or release.</summary>
    public double LastSeen { get; private set; }
    /// <summary>The enemies on the field, as last seen.</summary>
    public int Alive => _live.Count;

    /// <summary>A new stage: the counts start again.</summary>
    public void Begin(double now)
    {
        Kills = Releases = Hits = 0;
        _live.Clear();
        _health.Clear();
        LastSeen = _spaceSince = now;
        _autoWait = 0;
        _heldSince = _lureUntil = now;
    }

    /// <summary>Looks at the enemies under their parent: new ones released, those gone dead counted as kills.</summary>
    public void Observe(Transform? father, double now)
    {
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
                    LastSeen = now;
                }
            _scan.Clear();
        }
        _gone.Clear();
        foreach (var e in _live)
        {
            if (e.Alive && e.GameObject.ActiveInHierarchy && !e.IsDead)
            {
                if (_health.TryGetValue(e, out float was) && e.health < was)
                {
                    Hits++;
                    LastSeen = now;
                }
                _health[e] = e.health;
                continue;
            }
            _health.Remove(e);
            if (e.Alive && e.IsDead)
            {
                Kills++;
                LastSeen = now;
            }
            _gone.Add(e);
        }
        foreach (var e in _gone) _live.Remove(e);
        _gone.Clear();
    }

    /// <summary>The scene is gone: what was seen in it is forgotten (a long session must not keep old scenes alive).</summary>
    public void Forget()
    {
        _live.Clear();
        _health.Clear();
        _scan.Clear();
        _gone.Clear();
    }

    /// <summary>One frame of fighting: the attack and the stick.</summary>
    public void Act(InputState input, Hands hands, Transform squad, Transform anchor, double now)
    {
        Attack(input, hands, now);
        var dir = Steer(Wanted(squad, anchor), anchor, now);
        // nothing has been hurt for a while: the stick is let go now and then, so the melee pieces,
        // no longer pulled back to the anchor, walk the last step to what the squad stands against
        double stall = now - LastSeen;
        if (stall >= StallAfter && (int)((stall - StallAfter) / StallBeat) % 2 == 0) dir = Vector2.Zero;
        input.SetKey(Key.D, dir.X > KeyLean);
        input.SetKey(Key.A, dir.X < -KeyLean);
        input.SetKey(Key.W, dir.Y > KeyLean);
        input.SetKey(Key.S, dir.Y < -KeyLean);
    }

    /// <summary>
    /// A squad held against the wall while its enemy stands out of reach beyond it (a monster
    /// pressed off the floor by the crowd) gets nowhere: as a player would, it turns and walks
    /// away for a while, so the enemy follows it onto the floor.
    /// </summary>
    Vector2 Steer(Vector2 wanted, Transform anchor, double now)
    {
        var at = Flat(anchor.Position);
        if (now < _lureUntil) return Away(at);
        if (wanted == Vector2.Zero || Vector2.Distance(at, _heldAt) > HeldSlack)
        {
            _heldAt = at;
            _heldSince = now;
        }
        else if (now - _heldSince >= HeldFor)
        {
            _lureUntil = now + LureFor;
            _heldSince = now;
            return Away(at);
        }
        return wanted;
    }

    /// <summary>Away from the nearest enemy, or toward the middle of the floor when none is seen.</summary>
    Vector2 Away(Vector2 at)
    {
        Enemy? nearest = null;
        float best = float.MaxValue;
        foreach (var e in _live)
        {
            float d = Vector2.Distance(Flat(e.Transform.Position), at);
            if (d < best)
            {
                best = d;
                nearest = e;
            }
        }
        var away = nearest != null ? at - Flat(nearest.Transform.Position) : FloorMiddle - at;
        return away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : -Vector2.UnitY;
    }

    /// <summary>Lets go of the stick and the attack key.</summary>
    public static void Let(InputState input)
    {
        foreach (var k in Held) input.SetKey(k, false);
    }

    void Attack(InputState input, Hands hands, double now)
    {
        if (_attack == AttackMode.Space)
        {
            // the button stops firing after its hold limit: let go now and then
            bool regrip = now - _spaceSince >= SpaceHold;
            if (regrip) _spaceSince = now;
            input.SetKey(Key.Space, !regrip);
            return;
        }
        var press = GameObject.FindWithTag(Names.Tags.AttackBtn)?.GetComponent<OnPress>();
        if (press == null || press.attackState == OnPress.AutoAttackState.Auto || hands.Busy) return;
        if (_autoWait > 0)
        {
            if (--_autoWait == 0) Log.Error("Autopilot: clicking the auto button did not switch on automatic attack");
            return;
        }
        var button = GameObject.Find(Names.Objects.ControlCanvas)?.Transform.Find(Names.Controls.AutoBtn)?.GameObject;
        if (Looks.Click(hands, button)) _autoWait = AutoRetry;
    }

    /// <summary>
    /// Onto a special stage's mark while one waits, toward the nearest enemy until the squad
    /// stands at its reach, or away from a crowd while it is hurt.
    /// </summary>
    Vector2 Wanted(Transform squadRoot, Transform anchorT)
    {
        var squad = Centre(squadRoot, anchorT, out float health, out float melee);
        var anchor = Flat(anchorT.Position);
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
    static Vector2 Centre(Transform squad, Transform anchor, out float health, out float melee)
    {
        var sum = Vector2.Zero;
        float hp = 0f, max = 0f;
        int n = 0, close = 0;
        for (int i = 1; i < squad.ChildCount; i++)
        {
            var piece = Squad.PieceOf(squad.GetChild(i));
            if (piece == null || piece.IsDead || !piece.GameObject.ActiveInHierarchy) continue;
            sum += Flat(piece.Transform.Position);
            hp += piece.health;
            max += piece.maxHealth;
            n++;
            if (piece.isJinZhan) close++;
        }
        health = max > 0f ? hp / max : 0f;
        melee = n > 0 ? close / (float)n : 0f;
        return n > 0 ? sum / n : Flat(anchor.Position);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
