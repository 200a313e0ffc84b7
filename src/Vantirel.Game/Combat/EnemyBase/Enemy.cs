using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// The base of every monster, boss and special-room mark. It holds an enemy's stats and parts,
/// offers the shared steps a class's fixed step chooses from (wander, find, chase, attack, face
/// the way it walks), takes hits with their sound, flash, push, hit-stop, shake and number, scales
/// elites and dies once: the kill report, the food drop and the way back to its pool are in the
/// other half of this class.
///
/// An enemy lives many lives out of its pool. Every enabling makes it a fresh enemy at its base
/// values (alive, tagged, parts on, elite level cleared); the spawner then marks it live and may
/// give it an elite level. At the first fixed step of the life (after a class's first start has
/// written its stat block) the base values are known for good, the elite level is applied from
/// them and <see cref="OnLifeStart"/> runs. Each fixed step runs <see cref="Step"/>.
/// </summary>
public abstract partial class Enemy : Behaviour, IEnemyUnit
{
    public enum State { Moving = 0, ChaseTarger = 1, AttackTarger = 2 }
    public enum SurvivalState { Live = 0, Die = 1 }

    // ---- fields, in the order of the design ----

    public State state = State.Moving;
    public SurvivalState Lstate = SurvivalState.Live;
    /// <summary>The squad root's child count when <see cref="qizisPos"/> was last rebuilt; −1 forces a rebuild.</summary>
    public int childCount = -1;
    public GameObject? targerNB;
    /// <summary>The pieces' objects: the squad root's children from index 1 on.</summary>
    // room for a full squad from the start: a pooled copy never grows it mid-fight
    public List<GameObject> qizisPos = new(16);
    /// <summary>The speed an attack stop gives back.</summary>
    public float reSpeed;
    public AudioSource? hitSource;
    public float speed;
    public float health, maxHealth;
    /// <summary>Base health of elite scaling.</summary>
    public float defaultHealth;
    public float yiShang = 1f;
    public float damage;
    /// <summary>Base damage of elite scaling.</summary>
    public float defaultDamage;
    public float aSpeed;
    /// <summary>The pool key of its template, "Pool:" + template name.</summary>
    public string poolTrans = "";
    public Vector3 lastPos;
    public float jiNengAttackJuLi;
    public Animator? enemyAmr;
    /// <summary>Head health bar (template).</summary>
    public StatsBar? onHeadHealth;
    /// <summary>Hurt box (tag "EnemyHit"), body collider and attack part (template); on while it lives.</summary>
    public GameObject? hit, coll, att;
    /// <summary>Where pieces aim and damage numbers appear (template).</summary>
    public GameObject? getHitObject;
    /// <summary>The food pickup dropped at death (template).</summary>
    public GameObject? foodReward;
    public bool showHealth = true;
    /// <summary>The spawner that released it; told of the kill.</summary>
    public IEnemySpawner? enemyCreate;
    public Rigidbody2D? rigidbody2d;
    public Color hitColor = new(0.61f, 0.41f, 0.39f, 1f);
    public GameObject? qiziMgr;
    public GameObject? cameraZhenDong1, cameraZhenDong2;
    /// <summary>The bullet template of a ranged class (template).</summary>
    public GameObject? ziDan;
    public float nAttackJuLi;
    /// <summary>The current wander target.</summary>
    public Vector3 nextPos;
    /// <summary>The scale the facing writes (±x); its elite size once scaled.</summary>
    public Vector3 thisScale = Vector3.One;
    public float targerJuLi;
    public float nSpped;
    public float attackJuLi;
    public Transform? death;
    public SpriteRenderer? sprite;
    /// <summary>Tint of a corpse; the channels are 72, not 72/255, as designed.</summary>
    public Color deathColor = new(72f, 72f, 72f, 1f);
    /// <summary>Wander points: the spawn cells the spawner gives.</summary>
    /// <summary>The copy's name before a spawner first numbered it; null until then.</summary>
    internal string? NameBeforeNumber;
    public List<Vector3> eMovePos = new();
    public float juLil;
    /// <summary>A wander pause runs.</summary>
    public bool ismove;
    public WaitForSeconds oneSecend = Waits.Seconds(1f);
    public WaitForSeconds hitScend = Waits.Seconds(0.1f);
    /// <summary>The whole-number damage of the last hit.</summary>
    public float exDamage;
    public TextMesh? text;
    /// <summary>A boss reports its kill itself, not through the base death (template).</summary>
    public bool isBoss;
    /// <summary>Food of the dropped pickup.</summary>
    public int rawardNB;

    // ---- properties ----

    public float YiShang { get => yiShang; set => yiShang = value; }
    public float Health { get => health; set => health = value; }
    public float MaxHealth { get => maxHealth; set => maxHealth = value; }
    public float Damage { get => damage; set => damage = value; }
    public float ASpeed { get => aSpeed; set => aSpeed = value; }
    public float NAttackJuLi { get => nAttackJuLi; set => nAttackJuLi = value; }
    public float Speed { get => speed; set => speed = value; }

    public bool IsDead => Lstate == SurvivalState.Die;

    public Vector3 AimPoint => getHitObject.IsAlive() ? getHitObject!.Transform.Position : Transform.Position;

    // ---- the shared steps ----

    const float Moved = 9.99999944e-11f;
    const float WanderReach = 1f;
    const float WanderPauseMax = 2.1f;
    const float HitVolume = 0.55f;
    const float PushScale = 2.8f;
    const float NumberSpread = 0.2f;

    // the pieces behind qizisPos, kept beside it so a step needs no component lookup
    readonly List<QiZiI?> _pieces = new(16);

    /// <summary>
    /// Rebuilds <see cref="qizisPos"/> from the squad root's children (child 0 skipped) when the
    /// child count changed since the last rebuild, or, with <paramref name="whenEmpty"/>, while the
    /// list is empty.
    /// </summary>
    protected void RefreshQiZiList(bool whenEmpty = false)
    {
        if (!qiziMgr.IsAlive()) qiziMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        if (qiziMgr == null)
        {
            qizisPos.Clear();
            _pieces.Clear();
            return;
        }
        var root = qiziMgr.Transform;
        int n = root.ChildCount;
        if (n == childCount && !(whenEmpty && qizisPos.Count == 0)) return;
        qizisPos.Clear();
        _pieces.Clear();
        for (int i = 1; i < n; i++)
        {
            var piece = Squad.PieceOf(root.GetChild(i));
            if (piece == null) continue;
            qizisPos.Add(piece.GameObject);
            _pieces.Add(piece);
        }
        childCount = n;
    }

    const int NoneKnown = -2;
    // the chase hands its answer to the attack it calls at once: nothing has moved in between
    int _nearestKnown = NoneKnown;

    /// <summary>The index in <see cref="qizisPos"/> of the piece nearest by 3D distance (the earlier on a tie), or −1.</summary>
    protected int NearestPiece()
    {
        if (_nearestKnown != NoneKnown)
        {
            int known = _nearestKnown;
            _nearestKnown = NoneKnown;
            return known;
        }
        return NearestPiece(Transform.Position, out _);
    }

    /// <summary>The nearest piece seen from <paramref name="pos"/>, and where it stands.</summary>
    int NearestPiece(Vector3 pos, out Vector3 at)
    {
        at = default;
        int best = -1;
        float bestSq = float.MaxValue;
        for (int i = 0; i < qizisPos.Count; i++)
        {
            var go = qizisPos[i];
            if (!go.Alive) continue;
            var p = go.Transform.Position;
            float d = Vector3.DistanceSquared(pos, p);
            if (d < bestSq)
            {
                bestSq = d;
                best = i;
                at = p;
            }
        }
        return best;
    }

    /// <summary>The piece behind an entry of <see cref="qizisPos"/>, if it still holds one.</summary>
    protected QiZiI? PieceAt(int index)
    {
        if (index < 0 || index >= _pieces.Count) return null;
        var p = _pieces[index];
        return p.IsAlive() ? p : null;
    }

    /// <summary>The "Run" flag from the move since the last call, and the facing by the way it moved.</summary>
    public virtual void Run()
    {
        var pos = Transform.Position;
        enemyAmr?.SetBool(Names.Anim.Run, (pos - lastPos).LengthSquared() >= Moved);
        if (pos.X > lastPos.X) Transform.LocalScale = thisScale;
        else if (pos.X < lastPos.X) Transform.LocalScale = new Vector3(-thisScale.X, thisScale.Y, thisScale.Z);
        lastPos = pos;
    }

    /// <summary>Wander between the spawn cells, pausing up to 2.1 seconds at each.</summary>
    public virtual void EnemyMove()
    {
        if (eMovePos.Count == 0) return;
        if (nextPos.LengthSquared() < Moved) nextPos = RandomWanderPoint();
        if (GameObject.ActiveInHierarchy && Vector3.Distance(Transform.Position, nextPos) > WanderReach)
            Transform.Position = Rotations.MoveTowards(Transform.Position, nextPos, speed * GameTime.DeltaTime);
        else if (!ismove)
        {
            ismove = true;
            _wanderResumesAt = GameTime.Time + GameRandom.Range(0f, WanderPauseMax);
        }
    }

    Vector3 RandomWanderPoint() => eMovePos[GameRandom.Range(0, eMovePos.Count)];

    /// <summary>Chase the nearest piece when it is within the acquire range, else keep moving.</summary>
    public virtual void FinidTarger()
    {
        int i = NearestPiece();
        if (i < 0) return;
        var piece = PieceAt(i);
        var at = piece != null ? piece.Transform.Position : qizisPos[i].Transform.Position;
        juLil = Vector3.Distance(Transform.Position, at);
        if (targerJuLi > juLil)
        {
            state = State.ChaseTarger;
            targerNB = qizisPos[i];
        }
        else state = State.Moving;
    }

    /// <summary>Walk at the nearest piece until within the attack range; there is no give-up distance.</summary>
    public virtual void ChaseTager()
    {
        // nothing moves between the search and the walk: the places it read are the places to use
        var from = Transform.Position;
        int nearest = NearestPiece(from, out var to);
        var piece = PieceAt(nearest);
        if (piece == null) return;
        if (piece.IsDead)
        {
            state = State.Moving;
            return;
        }
        float b = juLil = Vector3.Distance(from, to);
        if (b >= attackJuLi)
        {
            Transform.Position = Rotations.MoveTowards(from, to, speed * GameTime.DeltaTime);
            enemyAmr?.SetBool(Names.Anim.Attack, false);
        }
        else if (b > targerJuLi) state = State.Moving;
        else
        {
            _nearestKnown = nearest;
            try { AttackTarger(); }
            finally { _nearestKnown = NoneKnown; }
        }
    }

    /// <summary>
    /// In attack range: the attack pose and a stand of a second. The damage comes from the attack
    /// part's hit box or the class's bullets, driven by the attack clip.
    /// </summary>
    public virtual void AttackTarger()
    {
        int i = NearestPiece();
        if (i < 0) return;
        var piece = PieceAt(i);
        if (piece == null)
        {
            state = State.Moving;
            return;
        }
        if (piece.IsDead || !piece.GameObject.ActiveInHierarchy) return;
        juLil = Vector3.Distance(Transform.Position, piece.Transform.Position);
        if (juLil <= attackJuLi)
        {
            enemyAmr?.SetBool(Names.Anim.Attack, true);
            StartAttackStop();
        }
        else
        {
            enemyAmr?.SetBool(Names.Anim.Attack, false);
            state = State.Moving;
        }
    }

    // ---- hits ----

    /// <summary>
    /// Takes one hit: sound, flash, push, hit-stop and shake by the flags, then the damage times
    /// <see cref="yiShang"/> as a whole number, shown over the aim point sized by the raw damage.
    /// True when the hit killed; a hit on the dead is refused.
    /// </summary>
    public virtual bool GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (Lstate == SurvivalState.Die || health <= 0f) return false;
        PlayHitSound();
        Flash();
        if (push) rigidbody2d?.AddForce(hitDirection * PushScale, ForceMode2D.Impulse);
        HitFeel(littleHit, bigHit, cameraZhenDong1, cameraZhenDong2);
        exDamage = WholeDamage(yiShang * damage);
        ShowNumber(damage);
        health -= exDamage;
        if (showHealth) ReShowHealth();
        if (health > 0f) return false;
        Die();
        return true;
    }

    /// <summary>Hit-stop frames and camera impulses of a light and of a heavy hit.</summary>
    public readonly record struct HitFeelLook(int LightPause, float LightForce, float LightTime, int HeavyPause, float HeavyForce, float HeavyTime);

    public static readonly HitFeelLook MonsterFeel = new(1, 0.1f, 0f, 2, 0.3f, 0.14f);

    /// <summary>The hit-stop and camera impulse an enemy's hit flags call for: light, heavy, or both.</summary>
    public static void HitFeel(bool littleHit, bool bigHit, GameObject? light, GameObject? heavy) => HitFeel(littleHit, bigHit, light, heavy, MonsterFeel);

    public static void HitFeel(bool littleHit, bool bigHit, GameObject? light, GameObject? heavy, in HitFeelLook look)
    {
        if (littleHit)
        {
            AttackTool.instance?.HitPause(look.LightPause);
            CameraImpulse.Fire(light, look.LightForce, look.LightTime);
        }
        if (bigHit)
        {
            AttackTool.instance?.HitPause(look.HeavyPause);
            CameraImpulse.Fire(heavy, look.HeavyForce, look.HeavyTime);
        }
    }

    /// <summary>
    /// The damage a hit takes away: cut toward zero to a whole number in floating point, so a hit
    /// far beyond the range of a 32-bit integer stays that large instead of wrapping into a heal;
    /// no hit heals.
    /// </summary>
    public static float WholeDamage(float d) => d > 0f ? MathF.Truncate(d) : 0f;

    void PlayHitSound()
    {
        if (hitSource == null) return;
        if (hitSource.clip == null)
        {
            var mgr = qiziMgr.IsAlive() ? qiziMgr!.GetComponent<QiZiMgr>() : null;
            hitSource.clip = mgr?.enemyHit;
            hitSource.volume = HitVolume;
        }
        if (hitSource.clip != null) hitSource.Play();
    }

    /// <summary>The floating number of a hit: its look by the raw damage, its figure the damage taken.</summary>
    protected void ShowNumber(float rawDamage)
    {
        var label = BattleNumbers.Enemy(AimPoint, NumberSpread, NumberLookOf(rawDamage), NumberShown(exDamage));
        if (label != null) text = label;
    }

    protected virtual (float Size, Color Colour) NumberLookOf(float rawDamage) => NumberLook(rawDamage);

    protected virtual float NumberShown(float damageTaken) => damageTaken;

    /// <summary>Size and colour of a damage number, by the raw damage before the damage-taken factor.</summary>
    public static (float Size, Color Colour) NumberLook(float rawDamage) => rawDamage switch
    {
        < 1000f => (0.2f, new Color(1f, 1f, 1f, 1f)),
        < 3000f => (0.25f, new Color(1f, 1f, 1f, 1f)),
        < 10000f => (0.38f, new Color(1f, 0f, 1f, 1f)),
        _ => (0.52f, new Color(1f, 235f / 255f, 4f / 255f, 1f)),
    };

    public virtual void RestoreHealth(float reHealth)
    {
        health = MathF.Min(maxHealth, health + reHealth);
        if (showHealth) ReShowHealth();
    }

    public void ReShowHealth() => onHeadHealth?.UpdateStats(health, maxHealth);

    public void ShowHeadHealth()
    {
        if (onHeadHealth == null) return;
        onHeadHealth.GameObject.SetActive(true);
        onHeadHealth.Initialized(health, maxHealth);
    }

    public void HideHeadHealth() => onHeadHealth?.GameObject.SetActive(false);

    // ---- shots ----

    /// <summary>
    /// Fires <see cref="ziDan"/> from <paramref name="from"/> at <paramref name="target"/> with this
    /// enemy's damage: the copy turned −45° about x, its mover aimed, its hit part armed. A corpse
    /// fires nothing. The copy, or null.
    /// </summary>
    public GameObject? FireZiDan(Vector3 from, Vector3 target)
    {
        if (Lstate == SurvivalState.Die || !GameObject.ActiveInHierarchy || ziDan == null) return null;
        var shot = PoolManager.Release(ziDan, from, Rotations.FromEuler(new Vector3(-45f, 0f, 0f)));
        if (shot == null) return null;
        var mover = shot.GetComponentInChildren<EnemyProjectil>();
        if (mover != null) mover.MoveDirection = target;
        else if (shot.GetComponentInChildren<EnemyAutoZiDan>() is { } arc) arc.MoveDirection = target - from;
        var part = shot.GetComponentInChildren<EnemyZiDan>();
        part?.SetDamage(damage);
        var box = shot.GetComponentInChildren<GetHit>();
        if (box != null) box.damage = damage;
        return shot;
    }
}
