using System.Numerics;

namespace Vantirel.Game.Enemies.Bosses;

/// <summary>
/// The ice boss of wave 26 and of endless mode's boss entries: slow and heavy, it rises for 1.6
/// seconds, then whenever it has a target it casts a wave shot (its clip fires the waves through
/// <see cref="FangBo"/>) at most every 6.6 seconds, walking in and stamping between them; and every
/// tenth of its health taken in damage makes it roar and call down a rain of 24 ice shards on the
/// arena's cells. Death: 4500 food, the body to the corpse holder.
/// </summary>
public class BingBoss : BossFrame, IMadeForPool
{
    public enum BossState { Ready = 0, MovingBySelf = 1, ChaseTarger = 2, Attack = 3, Hit = 4, NAttack = 5, JiNengAttack = 6 }

    // designer values
    const float StampRange = 2f, CloseIn = 1f;
    static readonly Block Ice = new(SkillRange: CloseIn, Sees: 10f, MeleeRange: StampRange, Health: 3810970f, Speed: 1f, Damage: 364f);
    const float WaveDamage = 1600f, StampDamage = 6200f, ShardDamage = 4600f;
    const float WaveSpread = 1f;
    const int Shards = 24;
    const float RoarShare = 0.1f;
    const string Died = "冰BossDie";

    public BossState bossState = BossState.Ready;
    /// <summary>The muzzle of the wave shot (template).</summary>
    public GameObject? shootOb;
    /// <summary>Set during the entrance; nothing reads it.</summary>
    public bool wudi;
    /// <summary>The ice shard of the rain (template).</summary>
    public GameObject? bingDan;
    public WaitForSeconds waitsss = Waits.Seconds(0.1f);
    /// <summary>An ice rain runs.</summary>
    public bool isxiaDan;
    /// <summary>Damage counted toward the next roar.</summary>
    public float hitNb;
    /// <summary>The wave shot plays; it cools down.</summary>
    public bool isFangBoActive, isFangBoCD;
    /// <summary>With it set the boss walks in and stamps while the wave shot cools down (template).</summary>
    public bool isHitCD = true;
    /// <summary>A stamp runs.</summary>
    public bool isNActive;

    static readonly WaitForSeconds Rise = Waits.Seconds(1.1f), Settle = Waits.Seconds(0.5f);
    static readonly WaitForSeconds WavePlays = Waits.Seconds(1.6f), WaveCools = Waits.Seconds(5f);
    static readonly WaitForSeconds Roars = Waits.Seconds(6f), RoarRest = Waits.Seconds(8f);

    static readonly Feel IceFeel = new(FacesRight: false, Push: false, Flash: false, LittleStop: 2, LittleShake: new Vector2(0.25f, 0.25f), BigStop: 3,
        NumbersAtHitPoint: true, NumberSpread: 0.2f);

    public BingBoss()
    {
        enemyId = "114";
        WriteStats();
    }

    protected override Block Stats => Ice;
    protected override Feel Look => IceFeel;
    protected override int Food => 4500;
    protected override bool Searching => bossState == BossState.MovingBySelf;
    protected override bool Chasing => bossState == BossState.ChaseTarger;
    protected override void ToSearch() => bossState = BossState.MovingBySelf;
    protected override void ToChase() => bossState = BossState.ChaseTarger;

    protected override void OnEnable()
    {
        base.OnEnable();
        bossState = BossState.Ready;
        wudi = isxiaDan = isFangBoActive = isFangBoCD = isNActive = false;
        hitNb = 0f;
    }

    protected override void OnLifeStart()
    {
        base.OnLifeStart();
        AnimatorAction().Go();
    }

    Steps AnimatorAction() => _rise ??= new Steps(this,
        () =>
        {
            wudi = true;
            speed = 0f;
            return Rise;
        },
        () =>
        {
            SetAnim(Names.Anim.Idle, true);
            return Settle;
        },
        () =>
        {
            bossState = BossState.MovingBySelf;
            speed = reSpeed;
            wudi = false;
            return null;
        });

    /// <summary>Clip event: 0 stops it, any other value gives back its normal speed.</summary>
    public void SetMoveSpeed(int speeds)
    {
        if (IsDead) return;
        speed = speeds != 0 ? reSpeed : 0f;
    }

    /// <summary>Clip event: one wave at the target, its picture turned the way it flies.</summary>
    public void FangBo()
    {
        if (IsDead) return;
        AudioManager.EnemyAttackAudio();
        var shot = Shoot(shootOb, WaveSpread, WaveDamage);
        if (shot == null) return;
        var target = targerNB!.Transform.Position;
        shot.GetComponentInChildren<EnemyProjectil>()?.SetSplid(target.X > Transform.Position.X);
    }

    /// <summary>The wave shot whenever it is ready; within 1 (or while the shot is not cooling down) the stamp's step, else a step in.</summary>
    public override void ChaseTager()
    {
        var piece = MeasureTarget();
        if (piece == null) return;
        if (!isFangBoActive && !isFangBoCD)
        {
            isFangBoActive = true;
            SetAnim(Names.Anim.Attack, false);
            FangBoJiNeng().Go();
        }
        if (juli <= CloseIn || !isFangBoCD) AttackTarger();
        else StepToward(piece.Transform.Position);
    }

    public override void AttackTarger()
    {
        var piece = MeasureTarget();
        if (piece == null) return;
        if (!(isFangBoCD && isHitCD)) return;
        if (juli <= StampRange)
        {
            if (isNActive) return;
            isNActive = true;
            NAttack().Go();
        }
        else StepToward(piece.Transform.Position);
    }

    // the moves come every few seconds for a whole fight: each is a routine the boss keeps
    Steps? _rise, _wave, _stamp, _roar;

    Steps FangBoJiNeng() => _wave ??= new Steps(this,
        () =>
        {
            AudioManager.EnemyAttackAudio();
            SetAnim(Names.Anim.Attack, true);
            RecordState();
            return WavePlays;
        },
        () =>
        {
            SetAnim(Names.Anim.Attack, false);
            isFangBoActive = false;
            isFangBoCD = true;
            return WaveCools;
        },
        () =>
        {
            isFangBoCD = false;
            ToSearch();
            return null;
        });

    Steps NAttack() => _stamp ??= new Steps(this,
        () =>
        {
            SetAnim(Names.Anim.Attack, true);
            if (strike != null) strike.damage = StampDamage;
            return RecordState();
        },
        () =>
        {
            SetAnim(Names.Anim.Attack, false);
            ToSearch();
            isNActive = false;
            return null;
        });

    /// <summary>Every tenth of its maximum health of raw damage makes it roar.</summary>
    protected override void OnHitTaken(float rawDamage)
    {
        hitNb += rawDamage;
        if (hitNb < maxHealth * RoarShare) return;
        hitNb = 0f;
        HitAntor().Go();
    }

    Steps HitAntor() => _roar ??= new Steps(this,
        () =>
        {
            SetAnim(Names.Anim.Hit, true);
            xiaBing();
            return Roars;
        },
        () =>
        {
            SetAnim(Names.Anim.Hit, false);
            return RoarRest;
        },
        () =>
        {
            ToSearch();
            return null;
        });

    /// <summary>The ice rain, unless one is falling already.</summary>
    public void xiaBing()
    {
        if (isxiaDan || IsDead) return;
        _rain ??= new IceRain(this);
        // one rain at a time (the flag holds the next back): a second is only a fallback
        (_rain.Free ? _rain : new IceRain(this)).Go();
    }

    // the rain comes at every tenth of its health in a fight: a body it keeps
    IceRain? _rain;

    /// <summary>Its moves are bodies made with the copy, so its fight makes nothing.</summary>
    public void ReadyForPool()
    {
        _ = AnimatorAction();
        _ = FangBoJiNeng();
        _ = NAttack();
        _ = HitAntor();
        _rain ??= new IceRain(this);
    }

    /// <summary>xiaBIngDan: 24 shards, a tenth of a second apart, each on a random floor cell.</summary>
    sealed class IceRain(BingBoss ice) : RoutineBody(ice)
    {
        int _dropped;
        bool _begun;

        public override object? Current => ice.waitsss;

        public void Go()
        {
            _dropped = 0;
            _begun = false;
            Begin();
        }

        public override bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                ice.isxiaDan = true;
            }
            if (_dropped < Shards)
            {
                ice.DropOnCell(ice.bingDan, ShardDamage);
                _dropped++;
                return true;
            }
            ice.isxiaDan = false;
            return false;
        }
    }

    protected override void OnDying() => Log.Info(Died);

    protected override void RetireShots()
    {
        base.RetireShots();
        BossShot.RetireAll(bingDan, this);
    }
}
