using System.Numerics;

namespace Vantirel.Game.Enemies.Bosses;

/// <summary>
/// The slime boss of wave 8: slow, it stands until a piece comes within 10, creeps up to it and,
/// once its target is within 3, spits volleys of goo at it for the rest of its life: seven balls,
/// a second, seven, a second, seven, twelve seconds, and again. Its death always settles the wave;
/// it drops 900 food and goes back to its pool.
/// </summary>
public class ShiLaiMuBoss : BossFrame, IMadeForPool
{
    public enum BossState { MovingBySelf = 0, ChaseTarger = 1, NAttack = 2, JiNengAttack = 3 }

    // designer values
    const float VolleyRange = 3f;
    static readonly Block Slime = new(SkillRange: VolleyRange, Sees: 10f, MeleeRange: 1f, Health: 188160f, Speed: 1.2f, Damage: 210f);
    const int Shots = 7;
    const float ShotSpread = 3f;

    public BossState bossState = BossState.MovingBySelf;
    /// <summary>The volley routine runs in this life.</summary>
    public bool isFaSheZiDan;
    public WaitForSeconds wait = Waits.Seconds(12f), wait2 = Waits.Seconds(0.03f), wait3 = Waits.Seconds(1f);

    static readonly Feel SlimeFeel = new(FacesRight: false, Push: true, Flash: true, LittleStop: 2, LittleShake: new Vector2(0.1f, 0f), BigStop: 3,
        NumbersAtHitPoint: false, NumberSpread: 0.3f);

    public ShiLaiMuBoss()
    {
        enemyId = "116";
        WriteStats();
    }

    protected override Block Stats => Slime;
    protected override Feel Look => SlimeFeel;
    protected override int Food => 900;
    protected override bool ReportsKill => true;
    protected override bool Searching => bossState == BossState.MovingBySelf;
    protected override bool Chasing => bossState == BossState.ChaseTarger;
    protected override void ToSearch() => bossState = BossState.MovingBySelf;
    protected override void ToChase() => bossState = BossState.ChaseTarger;

    protected override void OnEnable()
    {
        base.OnEnable();
        bossState = BossState.MovingBySelf;
        // each life starts its own volley when a target first comes close
        isFaSheZiDan = false;
        poolTrans = Names.Pools.Key(Names.Bosses.ShiLaiMuBoss);
    }

    /// <summary>Within 3 of a living target the volleys start (once a life) and it keeps creeping; at 3 or farther it looks again.</summary>
    public override void AttackTarger()
    {
        var piece = MeasureTarget();
        if (piece == null) return;
        EnemyMove();
        if (juli < VolleyRange)
        {
            if (isFaSheZiDan) return;
            isFaSheZiDan = true;
            ZiDanFaShe();
            SetAnim(Names.Anim.Attack, true);
        }
        else
        {
            SetAnim(Names.Anim.Attack, false);
            ToSearch();
        }
    }

    /// <summary>Seven, seven and seven shots a second apart, then twelve seconds' rest, for as long as it lives.</summary>
    void ZiDanFaShe()
    {
        _volleys ??= new Volleys(this);
        // once a life (the flag holds the next back): a second is only a fallback
        (_volleys.Free ? _volleys : new Volleys(this)).Go();
    }

    // the volleys start in every life of a pooled slime: a body it keeps, made with the copy
    Volleys? _volleys;

    public void ReadyForPool() => _volleys ??= new Volleys(this);

    sealed class Volleys(ShiLaiMuBoss slime) : RoutineBody(slime)
    {
        int _burst, _shot;
        object? _current;

        public override object? Current => _current;

        public void Go()
        {
            _burst = _shot = 0;
            _current = null;
            Begin();
        }

        public override bool MoveNext()
        {
            if (_shot < Shots)
            {
                slime.Shoot(slime.getHitObject, ShotSpread, slime.damage);
                _shot++;
                _current = slime.wait2;
                return true;
            }
            _current = _burst < 2 ? slime.wait3 : slime.wait;
            _burst = (_burst + 1) % 3;
            _shot = 0;
            return true;
        }
    }

    /// <summary>Back to its pool, its parts off.</summary>
    protected override void LayBody()
    {
        stateinfo = enemyAmr != null ? enemyAmr.GetCurrentAnimatorStateInfo(0) : default;
        backtoPool();
    }
}
