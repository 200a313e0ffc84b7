using System.Numerics;

namespace Vantirel.Game.Enemies.Bosses;

/// <summary>
/// What the five bosses share, built once on the enemy base:
/// <list type="number">
/// <item>the squad list, rebuilt at each fixed step when the squad root's child count changed;</item>
/// <item>a dead boss stops there;</item>
/// <item>the "Run" flag and the facing by the way it moved (each boss's picture faces its own way);</item>
/// <item>the search, in which the last listed piece within the notice range decides, and the
/// chase, which walks straight at the target piece (never past it) until the boss's skill range
/// and then hands the step to the boss's attack;</item>
/// <item>the hit intake with the boss's own feel (push, flash, hit-stops, shake, the number's anchor);</item>
/// <item>one death: routines, delayed calls, strikes, hit boxes and colliders stop at once and
/// what the boss still has in the air is called back (nothing fires from a corpse), the squad
/// looks for new targets, the kill is reported, the food drops, and the body goes to its pool
/// or the corpse holder.</item>
/// </list>
/// Each boss writes its stat block on every enabling and starts its routines in
/// <see cref="Enemy.OnLifeStart"/>, so a copy handed out again fights like a new one.
/// </summary>
public abstract class BossFrame : Enemy
{
    /// <summary>How a boss takes a hit and which way its picture faces: where the five differ.</summary>
    public sealed record Feel(bool FacesRight, bool Push, bool Flash, int LittleStop, Vector2 LittleShake, int BigStop, bool NumbersAtHitPoint, float NumberSpread);

    /// <summary>A boss's stat block: skill range, notice range, melee range, health, speed, damage.</summary>
    public sealed record Block(float SkillRange, float Sees, float MeleeRange, float Health, float Speed, float Damage);

    public string enemyId = "";
    /// <summary>Where its damage numbers appear (template).</summary>
    public GameObject? nb;
    /// <summary>The last distance measured to the target piece (or to a leap's landing point).</summary>
    public float juli;
    /// <summary>The animator's state recorded when a skill began.</summary>
    public AnimatorStateInfo stateinfo;
    /// <summary>The bullet released last.</summary>
    public GameObject? zidans;

    const float Moved = 9.99999944e-11f;
    const float HitVolume = 0.75f;
    const float PushScale = 2f;
    static readonly Vector2 HeavyShake = new(0.3f, 0.14f);
    static readonly Vector3[] NoCells = [];

    /// <summary>The piece behind <see cref="Enemy.targerNB"/>.</summary>
    protected QiZiI? targetPiece;
    /// <summary>The attack part's hit box (template).</summary>
    protected BossStrike? strike;

    bool _cellsMissingLogged;

    protected abstract Feel Look { get; }
    protected abstract Block Stats { get; }
    /// <summary>Food of the pickup it drops.</summary>
    protected abstract int Food { get; }
    /// <summary>The search state: the frame looks for a target.</summary>
    protected abstract bool Searching { get; }
    /// <summary>The chase state: the frame walks at the target.</summary>
    protected abstract bool Chasing { get; }
    protected abstract void ToSearch();
    protected abstract void ToChase();

    /// <summary>Whether the kill is told to the spawner: unless the template marks it a boss (the slime always tells).</summary>
    protected virtual bool ReportsKill => !isBoss;
    /// <summary>Whether the facing follows the walk at this step.</summary>
    protected virtual bool CanTurn => true;

    protected override void Awake()
    {
        base.Awake();
        strike = att != null ? att.GetComponent<BossStrike>() : null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        targetPiece = null;
        juli = 0f;
        zidans = null;
        _cellsMissingLogged = false;
        WriteStats();
        rawardNB = Food;
        if (showHealth) ShowHeadHealth();
    }

    /// <summary>The stat block, written on every enabling after the base set-up (and on the template).</summary>
    protected void WriteStats()
    {
        var b = Stats;
        jiNengAttackJuLi = b.SkillRange;
        targerJuLi = b.Sees;
        nAttackJuLi = b.MeleeRange;
        maxHealth = health = b.Health;
        // a release that marks it live again keeps this speed
        reSpeed = speed = nSpped = b.Speed;
        damage = b.Damage;
    }

    protected override void OnLifeStart()
    {
        // the frame stands the picture up itself: the spawner's turn of the whole boss is taken back
        Transform.Rotation = Quaternion.Identity;
        if (strike != null) strike.damage = damage;
    }

    protected sealed override void Step()
    {
        RefreshQiZiList();
        if (IsDead) return;
        Run();
        if (Searching) FinidTarger();
        else if (Chasing) ChaseTager();
    }

    // ---- moving ----

    public override void Run()
    {
        var pos = Transform.Position;
        enemyAmr?.SetBool(Names.Anim.Run, (pos - lastPos).LengthSquared() >= Moved);
        if (CanTurn && pos.X != lastPos.X) Face(pos.X > lastPos.X);
        lastPos = pos;
    }

    /// <summary>Turns the picture to look right or left, by the way it is painted.</summary>
    protected void Face(bool right)
    {
        float x = MathF.Abs(thisScale.X);
        Transform.LocalScale = new Vector3(right == Look.FacesRight ? x : -x, thisScale.Y, thisScale.Z);
    }

    /// <summary>Turns to the piece it is about to strike, so a blow that reaches forward goes its way.</summary>
    protected void FaceTarget(QiZiI piece)
    {
        float dx = piece.Transform.Position.X - Transform.Position.X;
        if (dx != 0f) Face(dx > 0f);
    }

    /// <summary>Every listed piece is measured and the last one decides: within range it is the target and the chase starts, else the search goes on.</summary>
    public override void FinidTarger()
    {
        var pos = Transform.Position;
        for (int i = 0; i < qizisPos.Count; i++)
        {
            var go = qizisPos[i];
            if (!go.Alive || !go.ActiveInHierarchy) continue;
            if (Vector3.Distance(pos, go.Transform.Position) < targerJuLi)
            {
                targerNB = go;
                targetPiece = PieceAt(i);
                ToChase();
            }
            else ToSearch();
        }
    }

    /// <summary>Walks at the target piece; within the skill range the boss's attack takes this step.</summary>
    public override void ChaseTager()
    {
        var piece = MeasureTarget();
        if (piece == null) return;
        if (juli <= jiNengAttackJuLi) AttackTarger();
        else StepToward(piece.Transform.Position);
    }

    /// <summary>The live target, its distance measured into <see cref="juli"/>; without one the search begins again and there is none.</summary>
    protected QiZiI? MeasureTarget()
    {
        var piece = LiveTarget();
        if (piece == null)
        {
            ToSearch();
            return null;
        }
        juli = Vector3.Distance(Transform.Position, piece.Transform.Position);
        return piece;
    }

    /// <summary>The target piece while it lives and stands on the field.</summary>
    protected QiZiI? LiveTarget() =>
        targetPiece.IsAlive() && !targetPiece!.IsDead && targetPiece.GameObject.ActiveInHierarchy ? targetPiece : null;

    /// <summary>One straight step of speed × step time toward a point, the last one landing on it.</summary>
    protected void StepToward(Vector3 to) => Transform.Position = Rotations.MoveTowards(Transform.Position, to, speed * GameTime.DeltaTime);

    /// <summary>Where the target stands now, if it has one.</summary>
    protected bool TargetPoint(out Vector3 at)
    {
        at = default;
        if (!targerNB.IsAlive()) return false;
        at = targerNB!.Transform.Position;
        return true;
    }

    // ---- hits ----

    public override bool GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (IsDead || health <= 0f) return false;
        OnHitTaken(damage);
        if (IgnoresHits) return false;
        PlayHitSound();
        var look = Look;
        if (look.Flash) Flash();
        if (push && look.Push)
            Transform.Position += new Vector3(PushScale * hitDirection.X, PushScale * hitDirection.Y, 0f) * GameTime.DeltaTime;
        if (littleHit)
        {
            AttackTool.instance?.HitPause(look.LittleStop);
            CameraImpulse.Fire(cameraZhenDong1, look.LittleShake.X, look.LittleShake.Y);
        }
        if (bigHit)
        {
            AttackTool.instance?.HitPause(look.BigStop);
            CameraImpulse.Fire(cameraZhenDong2, HeavyShake.X, HeavyShake.Y);
        }
        exDamage = WholeDamage(yiShang * damage);
        ShowNumber(damage, look);
        health -= exDamage;
        if (showHealth) ReShowHealth();
        if (health > 0f) return false;
        Die();
        return true;
    }

    /// <summary>Before a live boss takes a hit (the ice boss counts toward its roar).</summary>
    protected virtual void OnHitTaken(float rawDamage) { }

    /// <summary>Hits that do nothing at all (the final boss's entrance).</summary>
    protected virtual bool IgnoresHits => false;

    /// <summary>Size and colour of a boss's damage number, by the raw damage before the damage-taken factor.</summary>
    public static (float Size, Color Colour) BossNumberLook(float rawDamage) => rawDamage switch
    {
        < 1000f => (0.25f, new Color(1f, 1f, 1f, 1f)),
        < 3000f => (0.3f, new Color(1f, 1f, 1f, 1f)),
        < 10000f => (0.5f, new Color(1f, 0f, 1f, 1f)),
        _ => (0.6f, new Color(1f, 235f / 255f, 4f / 255f, 1f)),
    };

    void PlayHitSound()
    {
        if (hitSource == null) return;
        if (hitSource.clip == null)
        {
            hitSource.clip = qiziMgr.IsAlive() ? qiziMgr!.GetComponent<QiZiMgr>()?.enemyHit : null;
            hitSource.volume = HitVolume;
        }
        if (hitSource.clip != null) hitSource.Play();
    }

    void ShowNumber(float rawDamage, Feel look)
    {
        var anchor = look.NumbersAtHitPoint ? getHitObject : nb;
        var at = anchor.IsAlive() ? anchor!.Transform.Position : AimPoint;
        var label = BattleNumbers.Enemy(at, look.NumberSpread, BossNumberLook(rawDamage), exDamage);
        if (label != null) text = label;
    }

    // ---- skills' helpers ----

    /// <summary>The floor cells the spawner scanned; none when it has none to give.</summary>
    protected IReadOnlyList<Vector3> Cells
    {
        get
        {
            if (enemyCreate is ISpawnCells cells) return cells.Tiles;
            if (!_cellsMissingLogged)
            {
                _cellsMissingLogged = true;
                Log.Warning($"{GameObject.Name}: its spawner gives no floor cells; nothing falls on the arena");
            }
            return NoCells;
        }
    }

    /// <summary>
    /// Releases <paramref name="template"/> (a falling strike with an enemy hit box) on a floor cell
    /// picked at random, striking with <paramref name="strikeDamage"/>; nothing when there is no cell.
    /// </summary>
    protected GameObject? DropOnCell(GameObject? template, float strikeDamage)
    {
        if (IsDead || template == null) return null;
        var cells = Cells;
        if (cells.Count == 0) return null;
        var drop = PoolManager.Release(template, cells[GameRandom.Range(0, cells.Count)]);
        if (drop == null) return null;
        var box = drop.GetComponentInChildren<GetHit>();
        if (box != null) box.damage = strikeDamage;
        BossShot.Mark(drop, this);
        return drop;
    }

    /// <summary>
    /// One bullet of <see cref="Enemy.ziDan"/> from <paramref name="muzzle"/> at the target's place,
    /// moved by a random offset of up to <paramref name="spread"/> in x and then in y, hitting for
    /// <paramref name="shotDamage"/>. A corpse fires nothing.
    /// </summary>
    protected GameObject? Shoot(GameObject? muzzle, float spread, float shotDamage)
    {
        if (IsDead || !TargetPoint(out var at)) return null;
        at.X += GameRandom.Range(-spread, spread);
        at.Y += GameRandom.Range(-spread, spread);
        var from = muzzle.IsAlive() ? muzzle!.Transform.Position : AimPoint;
        var shot = FireZiDan(from, at);
        if (shot == null) return null;
        shot.GetComponentInChildren<EnemyZiDan>()?.SetDamage(shotDamage);
        BossShot.Mark(shot, this);
        zidans = shot;
        return shot;
    }

    /// <summary>Records the state the animator plays now and gives a wait of its length.</summary>
    protected WaitForSeconds RecordState()
    {
        stateinfo = enemyAmr != null ? enemyAmr.GetCurrentAnimatorStateInfo(0) : default;
        return Waits.Seconds(stateinfo.length);
    }

    protected void SetAnim(string flag, bool on) => enemyAmr?.SetBool(flag, on);

    /// <summary>The speed a clip's event asks for: 0 stops the boss, a negative value gives back its normal speed, a positive one is the speed itself.</summary>
    protected void SpeedByClip(int speeds) => speed = speeds == 0 ? 0f : speeds < 0 ? reSpeed : speeds;

    // ---- the death ----

    public sealed override void Die()
    {
        OnDying();
        if (IsDead) return;
        AudioManager.EnemyDieAudio();
        Lstate = SurvivalState.Die;
        DeathTail();
        RetireShots();
        RetargetSquad();
        if (ReportsKill) enemyCreate?.RewaredByEnemyNB();
        DropFood();
        health = 0f;
        onHeadHealth?.UpdateStats(0f, maxHealth);
        enemyAmr?.SetTrigger(Names.Anim.Die);
        Tag = Names.Tags.Death;
        LayBody();
        if (sprite != null)
        {
            sprite.sortingOrder = 0;
            sprite.color = deathColor;
        }
        AfterDeath();
    }

    /// <summary>On every call of the death, dead already or not (the log lines some bosses write).</summary>
    protected virtual void OnDying() { }

    /// <summary>After the death's common steps (the final boss wins the run here).</summary>
    protected virtual void AfterDeath() { }

    /// <summary>Calls back what the boss still has in the air.</summary>
    protected virtual void RetireShots() => BossShot.RetireAll(ziDan, this);

    /// <summary>The body: under the corpse holder, which clears it; without one, back to its pool.</summary>
    protected virtual void LayBody()
    {
        if (!death.IsAlive()) death = GameObject.FindWithTag(Names.Tags.DeathFather)?.Transform;
        if (death == null)
        {
            Log.Warning($"{GameObject.Name}: no corpse holder (tag \"{Names.Tags.DeathFather}\"); the body goes back to its pool");
            backtoPool();
            return;
        }
        Transform.SetParent(death, true);
    }
}
