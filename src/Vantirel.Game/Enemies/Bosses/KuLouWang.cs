using System.Numerics;

namespace Vantirel.Game.Enemies.Bosses;

/// <summary>
/// The skeleton king of wave 37: it trails afterimages wherever it goes, opens with three
/// leap-slashes that land just beside its target, then fights up close for nine seconds: a fire
/// attack whose ground quake (<see cref="TianDong"/>) starts a stream of bone shards falling on
/// random cells every two seconds, and melee blows. Every ten seconds its skills are re-armed.
/// Death: 10000 food, the body to the corpse holder, every routine and shard stream stopped.
/// </summary>
public class KuLouWang : BossFrame, IMadeForPool
{
    public enum BossState { Ready = 0, MovingBySelf = 1, ChaseTarger = 2, NAttack = 3, JiNengAttack = 4 }

    // designer values
    const float LeapRange = 12f, BlowRange = 0.45f, FireRange = 3f, LeapDamage = 12300f;
    static readonly Block Skeleton = new(SkillRange: LeapRange, Sees: 89f, MeleeRange: BlowRange, Health: 2800000f, Speed: 2.5f, Damage: 6200f);
    const float LandBeside = 2f, LandAtMost = 11f, Landed = 0.1f;
    /// <summary>A leap that has not landed by then gives up: its target fled, or something holds the boss still.</summary>
    const float LeapGivesUp = 4f;
    const int LeapsBeforePause = 3;
    const float ShardFactor = 3f;

    public BossState bossState = BossState.Ready;
    /// <summary>Written by the entrance clip; nothing reads it.</summary>
    public bool wudi;
    public WaitForSeconds fiveS = Waits.Seconds(10f);
    public float penHuoJiNengJuLi = FireRange;
    /// <summary>The leap-slashes run; the nine seconds after the third.</summary>
    public bool isJiNengActive, isJiNengCD;
    /// <summary>The fire attack runs; the ground has quaked.</summary>
    public bool isPenHuoActive, isPenHuoCD;
    /// <summary>A melee blow runs.</summary>
    public bool isNActive, isNActiveCD;
    public WaitForSeconds wait3 = Waits.Seconds(1f);
    /// <summary>Leap-slashes since the last long pause.</summary>
    public int kanCiShu;
    /// <summary>The piece leapt at and the landing point.</summary>
    public Transform? qiziNBTrans;
    public Vector3 nbVe;
    /// <summary>The afterimage (template) and the one released last.</summary>
    public GameObject? canying, sere;
    public WaitForSeconds forSeconds = Waits.Seconds(2f);

    static readonly WaitForSeconds TrailEvery = Waits.Seconds(0.1f), LongPause = Waits.Seconds(9f), FireLasts = Waits.Seconds(15f);
    static readonly WaitForSeconds Now = Waits.Seconds(0f);

    static readonly Feel SkeletonFeel = new(FacesRight: false, Push: false, Flash: true, LittleStop: 2, LittleShake: new Vector2(0.1f, 0f), BigStop: 3,
        NumbersAtHitPoint: false, NumberSpread: 0.3f);

    TrailLoop? _trail;
    RearmLoop? _rearm;
    Routine? _leap;

    public KuLouWang()
    {
        enemyId = "118";
        WriteStats();
    }

    protected override Block Stats => Skeleton;
    protected override Feel Look => SkeletonFeel;
    protected override int Food => 10000;
    protected override bool Searching => bossState == BossState.MovingBySelf;
    protected override bool Chasing => bossState == BossState.ChaseTarger;
    protected override bool CanTurn => bossState != BossState.JiNengAttack;
    protected override void ToSearch() => bossState = BossState.MovingBySelf;
    protected override void ToChase() => bossState = BossState.ChaseTarger;

    protected override void OnEnable()
    {
        base.OnEnable();
        bossState = BossState.Ready;
        wudi = false;
        isJiNengActive = isJiNengCD = isPenHuoActive = isPenHuoCD = isNActive = isNActiveCD = false;
        kanCiShu = 0;
        qiziNBTrans = null;
        sere = null;
        _leap = null;
        // its slash and flames show only while its clips hold them on
        att?.SetActive(false);
    }

    /// <summary>Every life trails its afterimages and re-arms its skills, each routine once.</summary>
    protected override void OnLifeStart()
    {
        base.OnLifeStart();
        ReadyForPool();
        _trail!.Stop();
        _rearm!.Stop();
        _trail.Go();
        _rearm.Go();
    }

    /// <summary>
    /// Its routines are bodies made with the copy: a fight starts them again and again (and piles
    /// up shard streams, one a quake), and none of that may make anything in the middle of it.
    /// </summary>
    public void ReadyForPool()
    {
        _trail ??= new TrailLoop(this);
        _rearm ??= new RearmLoop(this);
        if (_streams.Count == 0)
            for (int i = 0; i < StreamsMadeAhead; i++) _streams.Add(new ShardStream(this));
        // the re-arm every ten seconds can let a fire or a blow start again while the last still runs
        PenHuoJiNeng().Beside(2);
        NAttack().Beside(2);
        _ = Leap;
    }

    // ---- clip events ----

    /// <summary>The entrance: 0 holds it still, any other value lets it go.</summary>
    public void ActionAnior(int isAc)
    {
        if (IsDead) return;
        if (isAc != 0)
        {
            bossState = BossState.MovingBySelf;
            speed = reSpeed;
            wudi = false;
        }
        else
        {
            speed = 0f;
            wudi = true;
        }
    }

    /// <summary>The end of a leap-slash's clip.</summary>
    public void stopKan()
    {
        if (IsDead) return;
        SetAnim(Names.Anim.NAttack, false);
        isJiNengActive = false;
    }

    /// <summary>The attack part (its slash and flames) on at 0, off at any other value.</summary>
    public void PenHuo(int se)
    {
        if (IsDead) return;
        att?.SetActive(se == 0);
    }

    /// <summary>The ground quake: one more stream of shards.</summary>
    public void TianDong()
    {
        if (IsDead) return;
        isPenHuoCD = true;
        xiaBIngDan();
        SetAnim(Names.Anim.BNAttack, false);
    }

    public void SetMoveSpeed(int speeds)
    {
        if (IsDead) return;
        SpeedByClip(speeds);
    }

    // ---- routines of its life ----

    // the afterimage trail, TuJi: one afterimage every tenth of a second, for as long as the body is active
    sealed class TrailLoop(KuLouWang king) : RoutineBody(king)
    {
        public override object? Current => TrailEvery;

        public void Go() => Begin();

        public override bool MoveNext()
        {
            king.TuJi();
            return true;
        }
    }

    void TuJi()
    {
        if (sprite == null || canying == null) return;
        sere = PoolManager.Release(canying, Transform.Position);
        sere?.GetComponent<BossAfterImage>()?.Copy(sprite, sprite.Transform.LossyScale);
    }

    // the re-arm, ReSetBoss: ten seconds, then every skill free again, over and over
    sealed class RearmLoop(KuLouWang king) : RoutineBody(king)
    {
        bool _waited;

        public override object? Current => king.fiveS;

        public void Go()
        {
            _waited = false;
            Begin();
        }

        public override bool MoveNext()
        {
            if (_waited) king.ReSetBoss();
            _waited = true;
            return true;
        }
    }

    void ReSetBoss()
    {
        isJiNengActive = isJiNengCD = isPenHuoActive = isPenHuoCD = isNActive = isNActiveCD = false;
        bossState = BossState.MovingBySelf;
    }

    // ---- the fight ----

    public override void AttackTarger()
    {
        var piece = MeasureTarget();
        if (piece == null) return;
        if (juli >= LeapRange)
        {
            SetAnim(Names.Anim.NAttack, false);
            ToSearch();
        }
        else if (!isJiNengCD)
        {
            SetAnim(Names.Anim.NAttack, false);
            // one leap at a time: a re-arm in the middle of one must not set a second boss in flight
            StopCoroutine(_leap);
            _leap = TiaoJiNneg(piece).Go();
        }
        if (!isJiNengCD) return;
        if (juli > FireRange) StepToward(piece.Transform.Position);
        else if (!isPenHuoActive)
        {
            isPenHuoActive = true;
            FaceTarget(piece);
            SetAnim(Names.Anim.BNAttack, false);
            PenHuoJiNeng().Go();
        }
        if (!isPenHuoActive) return;
        if (juli > BlowRange) StepToward(piece.Transform.Position);
        else if (!isNActive)
        {
            isNActive = true;
            FaceTarget(piece);
            NAttack().Go();
        }
    }

    /// <summary>
    /// One leap-slash: it flies at a point two units past its target's x (never beyond x 11),
    /// following the piece as it moves, and lands on it exactly. The leap gives up when the
    /// target is gone or dead, when the boss cannot move, or when it has not landed within
    /// <see cref="LeapGivesUp"/> seconds.
    /// </summary>
    Steps TiaoJiNneg(QiZiI piece)
    {
        _leapTarget = piece;
        _leapBegun = false;
        return Leap;
    }

    Steps Leap => _leapSteps ??= new Steps(this,
            () =>
            {
                if (!_leapBegun) BeginLeap();
                return Flight();
            },
            () =>
            {
                bossState = BossState.MovingBySelf;
                _longPause = kanCiShu >= LeapsBeforePause;
                if (!_longPause) return Now;
                isJiNengCD = true;
                return LongPause;
            },
            () =>
            {
                if (_longPause) kanCiShu = 0;
                isJiNengCD = false;
                _leap = null;
                _leapTarget = null;
                return null;
            });

    void BeginLeap()
    {
        _leapBegun = true;
        if (strike != null) strike.damage = LeapDamage;
        AudioManager.EnemyDieAudio();
        Face(false);
        Run();
        bossState = BossState.JiNengAttack;
        kanCiShu++;
        SetAnim(Names.Anim.NAttack, true);
        qiziNBTrans = _leapTarget!.Transform;
        nbVe = LandingPoint(qiziNBTrans.Position);
        juli = Vector3.Distance(Transform.Position, nbVe);
        _leapGivesUpAt = GameTime.Time + LeapGivesUp;
    }

    // the leap comes again and again in a fight: a routine the king keeps, with what it needs between frames
    Steps? _leapSteps;
    QiZiI? _leapTarget;
    float _leapGivesUpAt;
    bool _leapBegun, _longPause;

    /// <summary>One frame of the flight: on toward the landing point, or the 3 s after it once landed or given up.</summary>
    object? Flight()
    {
        var piece = _leapTarget;
        bool goesOn = juli > Landed && piece.IsAlive() && !piece!.IsDead && piece.GameObject.ActiveInHierarchy
            && speed > 0f && GameTime.Time < _leapGivesUpAt;
        if (!goesOn) return wait3;
        Face(false);
        nbVe = LandingPoint(qiziNBTrans!.Position);
        Transform.Position = Rotations.MoveTowards(Transform.Position, nbVe, speed * GameTime.DeltaTime);
        juli = Vector3.Distance(Transform.Position, nbVe);
        return Steps.Stay;
    }

    static Vector3 LandingPoint(Vector3 piece) => new(MathF.Min(piece.X + LandBeside, LandAtMost), piece.Y, piece.Z);

    /// <summary>Fifteen seconds of fire; its clip quakes the ground and gives the boss its legs back.</summary>
    Steps PenHuoJiNeng() => _fire ??= new Steps(this,
        () =>
        {
            AudioManager.EnemyDieAudio();
            SetAnim(Names.Anim.BNAttack, true);
            speed = 0f;
            return FireLasts;
        },
        () =>
        {
            bossState = BossState.MovingBySelf;
            isPenHuoActive = isPenHuoCD = false;
            return null;
        });

    // the moves come every few seconds for a whole fight: each is a routine the king keeps
    Steps? _fire, _blow;

    /// <summary>A stream of shards, one every two seconds on a random cell, for as long as the boss lives.</summary>
    void xiaBIngDan()
    {
        foreach (var stream in _streams)
            if (stream.Free)
            {
                stream.Go();
                return;
            }
        var more = new ShardStream(this);
        _streams.Add(more);
        more.Go();
    }

    // a long fight quakes the ground again and again and every stream runs to the king's death:
    // the streams are bodies it keeps, a few made with the copy
    const int StreamsMadeAhead = 8;
    readonly List<ShardStream> _streams = new(StreamsMadeAhead);

    sealed class ShardStream(KuLouWang king) : RoutineBody(king)
    {
        bool _begun;

        public override object? Current => king.forSeconds;

        public void Go()
        {
            _begun = false;
            Begin();
        }

        public override bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                AudioManager.EnemyDieAudio();
            }
            if (king.IsDead) return false;
            king.DropOnCell(king.ziDan, king.damage * ShardFactor);
            return true;
        }
    }

    Steps NAttack() => _blow ??= new Steps(this,
        () =>
        {
            SetAnim(Names.Anim.PAttack, true);
            return RecordState();
        },
        () =>
        {
            SetAnim(Names.Anim.PAttack, false);
            ToSearch();
            isNActive = false;
            return null;
        });
}
