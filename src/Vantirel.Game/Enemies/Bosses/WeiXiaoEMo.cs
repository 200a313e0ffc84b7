using System.Numerics;

namespace Vantirel.Game.Enemies.Bosses;

/// <summary>
/// The final boss of wave 48, the smiling demon: untouchable through a five-second entrance, it
/// then alternates a leap that lands with a shockwave, two seven-shot fire volleys and claw
/// blows. Its death wins the run (the squad root's <see cref="QiZiMgr.IsWinOver"/>), drops 30000
/// food and leaves the body to the corpse holder; fire still in the air goes out with it.
/// </summary>
public class WeiXiaoEMo : BossFrame, IMadeForPool
{
    public enum BossState { Ready = 0, MovingBySelf = 1, ChaseTarger = 2, NAttack = 3, JiNengAttack = 4 }

    // designer values
    const float FireRange = 4f, LeapRange = 5f, ClawRange = 2f;
    static readonly Block Demon = new(SkillRange: LeapRange, Sees: 10f, MeleeRange: ClawRange, Health: 25000000f, Speed: 2f, Damage: 9400f);
    const int Shots = 7;
    const float ShotSpread = 1f;
    const string Died = "BossDie", FireReady = "喷火Ready";

    public BossState bossState = BossState.Ready;
    /// <summary>The muzzle of the fire volleys (template).</summary>
    public GameObject? shootOb;
    public float penHuoJiNengJuLi = FireRange;
    /// <summary>Hits do nothing.</summary>
    public bool wudi;
    /// <summary>The leap runs; its thirteen-second follow-up.</summary>
    public bool isJiNengActive, isJiNengCD;
    /// <summary>The fire volleys run; their nine-second follow-up.</summary>
    public bool isPenHuoActive, isPenHuoCD;
    /// <summary>A claw blow runs.</summary>
    public bool isNActive;
    public WaitForSeconds wait2 = Waits.Seconds(0.03f);

    static readonly WaitForSeconds Roars = Waits.Seconds(3f), Stands = Waits.Seconds(2f);
    static readonly WaitForSeconds LeapFollowUp = Waits.Seconds(13f), FireFollowUp = Waits.Seconds(9f);
    static readonly WaitForSeconds Inhale = Waits.Seconds(1f), BetweenVolleys = Waits.Seconds(0.5f);

    static readonly Feel DemonFeel = new(FacesRight: false, Push: false, Flash: true, LittleStop: 3, LittleShake: new Vector2(0.1f, 0f), BigStop: 6,
        NumbersAtHitPoint: false, NumberSpread: 0.3f);

    public WeiXiaoEMo()
    {
        enemyId = "113";
        WriteStats();
    }

    protected override Block Stats => Demon;
    protected override Feel Look => DemonFeel;
    protected override int Food => 30000;
    protected override bool Searching => bossState == BossState.MovingBySelf;
    protected override bool Chasing => bossState == BossState.ChaseTarger;
    protected override void ToSearch() => bossState = BossState.MovingBySelf;
    protected override void ToChase() => bossState = BossState.ChaseTarger;
    protected override bool IgnoresHits => wudi;

    protected override void OnEnable()
    {
        base.OnEnable();
        bossState = BossState.Ready;
        isJiNengActive = isJiNengCD = isPenHuoActive = isPenHuoCD = isNActive = false;
        // untouchable from the moment it is out, not only from its first step
        wudi = true;
    }

    protected override void OnLifeStart()
    {
        base.OnLifeStart();
        AnimatorAction().Go();
    }

    /// <summary>Its moves are bodies made with the copy, so its fight makes nothing.</summary>
    public void ReadyForPool()
    {
        _ = AnimatorAction();
        _ = TiaoJiNneg();
        _ = NAttack();
        _fire ??= new Volleys(this);
    }

    Steps AnimatorAction() => _entrance ??= new Steps(this,
        () =>
        {
            wudi = true;
            SetAnim(Names.Anim.Action, true);
            speed = 0f;
            return Roars;
        },
        () =>
        {
            SetAnim(Names.Anim.Action, false);
            SetAnim(Names.Anim.Idle, true);
            return Stands;
        },
        () =>
        {
            bossState = BossState.MovingBySelf;
            speed = reSpeed;
            wudi = false;
            return null;
        });

    /// <summary>Clip event: 0 stops it, a negative value gives back its normal speed, a positive one is the speed itself.</summary>
    public void SetMoveSpeed(int speeds)
    {
        if (IsDead) return;
        SpeedByClip(speeds);
    }

    public override void AttackTarger()
    {
        var piece = MeasureTarget();
        if (piece == null) return;
        if (juli >= LeapRange)
        {
            SetAnim(Names.Anim.TiaoSkill, false);
            ToSearch();
        }
        else if (!isJiNengActive)
        {
            isJiNengActive = true;
            SetAnim(Names.Anim.NAttack, false);
            TiaoJiNneg().Go();
        }
        if (!isJiNengCD) return;
        if (juli > FireRange) StepToward(piece.Transform.Position);
        else if (!isPenHuoActive)
        {
            isPenHuoActive = true;
            SetAnim(Names.Anim.NAttack, false);
            PenHuoJiNeng();
        }
        if (!isPenHuoCD) return;
        if (juli > ClawRange) StepToward(piece.Transform.Position);
        else if (!isNActive)
        {
            isNActive = true;
            NAttack().Go();
        }
    }

    // the moves come every few seconds for a whole fight: each is a routine the boss keeps
    Steps? _entrance, _leap, _claw;
    Volleys? _fire;

    Steps TiaoJiNneg() => _leap ??= new Steps(this,
        () =>
        {
            AudioManager.EnemyDieAudio();
            SetAnim(Names.Anim.TiaoSkill, true);
            return RecordState();
        },
        () =>
        {
            SetAnim(Names.Anim.TiaoSkill, false);
            isJiNengCD = true;
            return LeapFollowUp;
        },
        () =>
        {
            ToSearch();
            isJiNengActive = isJiNengCD = false;
            return null;
        });

    /// <summary>A breath in, seven bolts, half a second, seven more; then nine seconds of claws.</summary>
    void PenHuoJiNeng()
    {
        _fire ??= new Volleys(this);
        // one fire at a time (the flag holds the next back until this one ends): a second is only a fallback
        (_fire.Free ? _fire : new Volleys(this)).Go();
    }

    sealed class Volleys(WeiXiaoEMo boss) : RoutineBody(boss)
    {
        // the steps: 0 the breath in, 1..Shots the first volley, then the half second, the second
        // volley, the rest of the clip, the nine seconds, the end
        int _at;
        object? _current;
        WaitForSeconds? _played;

        public override object? Current => _current;

        public void Go()
        {
            _at = 0;
            _current = null;
            Begin();
        }

        public override bool MoveNext()
        {
            int at = _at++;
            if (at == 0)
            {
                AudioManager.EnemyDieAudio();
                boss.SetAnim(Names.Anim.PenHuoSkill, true);
                _played = boss.RecordState();
                _current = Inhale;
            }
            else if (at <= Shots || (at > Shots + 1 && at <= 2 * Shots + 1))
            {
                boss.Shoot(boss.shootOb, ShotSpread, boss.damage);
                _current = boss.wait2;
            }
            else if (at == Shots + 1) _current = BetweenVolleys;
            else if (at == 2 * Shots + 2) _current = _played;
            else if (at == 2 * Shots + 3)
            {
                boss.SetAnim(Names.Anim.PenHuoSkill, false);
                boss.isPenHuoCD = true;
                _current = FireFollowUp;
            }
            else
            {
                boss.ToSearch();
                boss.isPenHuoActive = boss.isPenHuoCD = false;
                Log.Info(FireReady);
                _current = null;
                _played = null;
                return false;
            }
            return true;
        }
    }

    Steps NAttack() => _claw ??= new Steps(this,
        () =>
        {
            SetAnim(Names.Anim.NAttack, true);
            var played = RecordState();
            speed = 0f;
            return played;
        },
        () =>
        {
            speed = reSpeed;
            SetAnim(Names.Anim.NAttack, false);
            ToSearch();
            isNActive = false;
            return null;
        });

    protected override void OnDying() => Log.Info(Died);

    /// <summary>The run is won; a later loss cannot take it back.</summary>
    protected override void AfterDeath()
    {
        if (!qiziMgr.IsAlive()) qiziMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        var mgr = qiziMgr?.GetComponent<QiZiMgr>();
        if (mgr == null)
        {
            Log.Warning($"{GameObject.Name}: no squad root to hand the win to");
            return;
        }
        mgr.IsWinOver();
    }
}
