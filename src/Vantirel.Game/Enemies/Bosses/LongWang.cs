using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Enemies.Bosses;

/// <summary>
/// The dragon king of wave 16: it stands for two seconds, then notices the squad from anywhere in
/// the arena. On reaching a piece it rears up for a three-second charge and breathes fire (its
/// attack part, switched by the clip through <see cref="PenHuo"/>), then for ten seconds hunts its
/// target with bites before the charge is ready again. Death: 3000 food, the body to the corpse holder.
/// </summary>
public class LongWang : BossFrame
{
    public enum BossState { Ready = 0, MovingBySelf = 1, ChaseTarger = 2, NAttack = 3, JiNengAttack = 4 }

    // designer values
    const float ChargeRange = 5f, BiteRange = 0.6f, ChargeDamage = 533f;
    static readonly Block Dragon = new(SkillRange: ChargeRange, Sees: 89f, MeleeRange: BiteRange, Health: 850000f, Speed: 2.5f, Damage: 440f);
    const float EntranceTime = 2f;
    const string SpeedReset = "速度重置";

    public BossState bossState = BossState.Ready;
    /// <summary>The charge runs; it is in its hunting phase.</summary>
    public bool isJiNengActive, isJiNengCD;
    /// <summary>A bite runs.</summary>
    public bool isNActive;
    public WaitForSeconds charge = Waits.Seconds(3f), hunt = Waits.Seconds(10f), bite = Waits.Seconds(1f);

    static readonly Feel DragonFeel = new(FacesRight: true, Push: false, Flash: true, LittleStop: 2, LittleShake: new Vector2(0.1f, 0f), BigStop: 3,
        NumbersAtHitPoint: false, NumberSpread: 0.3f);

    public LongWang()
    {
        enemyId = "117";
        WriteStats();
    }

    protected override Block Stats => Dragon;
    protected override Feel Look => DragonFeel;
    protected override int Food => 3000;
    protected override bool Searching => bossState == BossState.MovingBySelf;
    protected override bool Chasing => bossState == BossState.ChaseTarger;
    protected override void ToSearch() => bossState = BossState.MovingBySelf;
    protected override void ToChase() => bossState = BossState.ChaseTarger;

    protected override void OnEnable()
    {
        base.OnEnable();
        bossState = BossState.Ready;
        isJiNengActive = isJiNengCD = isNActive = false;
        att?.SetActive(false);
    }

    protected override void OnLifeStart()
    {
        base.OnLifeStart();
        Invoke(Names.Routines.Actioe, EntranceTime);
    }

    /// <summary>The entrance is over: it looks for the squad.</summary>
    public void actioe() => bossState = BossState.MovingBySelf;

    /// <summary>Clip event: the fire (its attack part) on at 0, off at any other value.</summary>
    public void PenHuo(int se)
    {
        if (IsDead) return;
        att?.SetActive(se == 0);
    }

    /// <summary>Clip event: 0 stops it, any other value gives back its normal speed.</summary>
    public void SetMoveSpeed(int speeds)
    {
        if (IsDead) return;
        if (speeds != 0)
        {
            Log.Info(SpeedReset);
            speed = reSpeed;
        }
        else speed = 0f;
    }

    public override void AttackTarger()
    {
        var piece = MeasureTarget();
        if (piece == null) return;
        if (juli >= ChargeRange)
        {
            SetAnim(Names.Anim.Attack, false);
            ToSearch();
        }
        else if (!isJiNengActive)
        {
            isJiNengActive = true;
            FaceTarget(piece);
            AudioManager.EnemyAttackAudio();
            SetAnim(Names.Anim.Attack, false);
            TiaoJiNneg().Go();
        }
        // it stands while the charge plays
        if (!isJiNengCD) return;
        if (juli > BiteRange) StepToward(piece.Transform.Position);
        else if (!isNActive)
        {
            isNActive = true;
            FaceTarget(piece);
            NAttack().Go();
        }
    }

    // the moves come every few seconds for a whole fight: each is a routine the dragon keeps
    Steps? _charge, _bite;

    /// <summary>Three seconds of the charge, its fire hitting for 533, then ten seconds of hunting.</summary>
    Steps TiaoJiNneg() => _charge ??= new Steps(this,
        () =>
        {
            SetAnim(Names.Anim.Nattack, true);
            if (strike != null) strike.damage = ChargeDamage;
            return charge;
        },
        () =>
        {
            SetAnim(Names.Anim.Nattack, false);
            isJiNengCD = true;
            return hunt;
        },
        () =>
        {
            ToSearch();
            isJiNengActive = isJiNengCD = false;
            return null;
        });

    /// <summary>A bite of a second; it strikes through the attack part with what the charge gave it.</summary>
    Steps NAttack() => _bite ??= new Steps(this,
        () =>
        {
            SetAnim(Names.Anim.Attack, true);
            return bite;
        },
        () =>
        {
            SetAnim(Names.Anim.Attack, false);
            ToSearch();
            isNActive = false;
            return null;
        });
}
