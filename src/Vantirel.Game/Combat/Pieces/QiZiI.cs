using System.Collections;
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>
/// The base of every piece: the heroes and the summoned units that fight for the player. It holds
/// a piece's identity and stats, finds the nearest enemy, chases it from the squad anchor or aims
/// at it, starts and stops the class's attack loop by its name, takes hits and dies. What every
/// life restores and where a dead piece goes are in QiZiI.Life.cs, the standard shot in
/// QiZiI.Shot.cs, the skill routines the hero classes share in QiZiI.Skills.cs.
///
/// A piece lives many lives out of its pool. Every enabling makes it a fresh piece (alive, tagged,
/// colliding, not invincible, no target, counters at zero); the factory then writes its stats,
/// and at the first fixed step of the life the attack wait is rebuilt from those stats and
/// <see cref="OnLifeStart"/> runs: what a class sets up for each life goes there, not in Start,
/// which runs once per object. Each fixed step runs <see cref="Step"/>.
/// </summary>
public abstract partial class QiZiI : Behaviour
{
    public enum State { Control = 0, ChaseTarger = 1, AttackTarger = 2 }
    public enum ShopState { NoShop = 0, InShop = 1 }
    public enum CreateState { Pool = 0, Raward = 1, Runing = 2 }
    public enum BeiDongState { End = 0, Start = 1 }
    public enum FireState { Fire = 0, StopFrie = 1 }
    public enum SurvivalState { Live = 0, Die = 1 }

    // ---- fields, in the order of the design ----

    /// <summary>Melee piece (template).</summary>
    public bool isJinZhan;
    /// <summary>Summoned unit: not saved, not counted for the loss, parked under the corpse holder on death (template).</summary>
    public bool isZhaoHuanWu;
    public Animator? animator;
    public Rigidbody2D? rgb;
    /// <summary>Head health bar (template).</summary>
    public StatsBar? onHeadHealth;
    public bool showHealth = true;
    /// <summary>The piece may start its attack loop (template).</summary>
    public bool isShoot;
    public GameObject? qiZiMgr;
    public QiZiNB? qiZiNB;
    public GameObject? shootObject;
    public Buff? selfBuff;
    public Vector3 thisScale = Vector3.One;
    public AnimatorStateInfo stateinfo;
    public GameObject? enemys;
    public GameObject? zhaoHuanBase;
    public Joystick? joystick;
    public Transform? death;
    public WaitForSeconds? waitForSeconds;
    public GameObject? zidan;
    public bool isWuDi;
    public bool ifStart;
    public bool isAttackAntor;
    /// <summary>Portrait for the camp, the book and the reinforcement buttons (template).</summary>
    public Sprite? touXiang;
    public AnimatorStateInfo info;
    public Color hitColor = new(0.61f, 0.41f, 0.39f, 1f);
    public bool isAttack;
    public List<GameObject> listTargets = new();
    public GameObject? shopMgr;
    public bool isUI;
    public Vector3 starPos;
    public State attackState = State.Control;
    public ShopState shopState = ShopState.NoShop;
    public CreateState createState = CreateState.Pool;
    public BeiDongState beiDongState = BeiDongState.End;
    public FireState fireState = FireState.StopFrie;
    public SurvivalState Lstate = SurvivalState.Live;
    public float speed = 1f;
    public int jingDu;
    public string id = "";
    public string qiZiName = "";
    public float health;
    public float aSpeed;
    public float maxHealth;
    public float damage;
    public string achieve = "";
    public float targerJuLi;
    public float attackJuLi;
    public string nAttack = "";
    public float yiShang = 1f;
    public float zhuDongCD;
    public int raward;
    public int qiZiLevel;
    public int dieJiaGongji, timess, dieTimes;
    public string zhuDong = "", beiDong = "";
    public float skillTime;
    public string deathTran = "";
    public float buffHowmuch;
    /// <summary>Template of the unit this piece summons (template).</summary>
    public GameObject? zhaoHuanWu;
    public Sprite? zhuDongSprite;
    public GameObject? zhuDongJiNengObject;
    public GameObject? beiDongObject;
    public float beiDongCD, beiDongTime;
    public bool isBeiDongActive = true;
    public float fangxiangX, fangxiangY;
    public SpriteRenderer? sprite;
    public Vector3 lastPos;
    public Vector3 ziPos;
    public Vector3 zidanPos;
    public IAttackSignal? press;
    public float attackDis;
    /// <summary>Tint some heroes give a corpse; the channels are 72, not 72/255, as designed.</summary>
    public Color deathColor = new(72f, 72f, 72f, 1f);
    public bool ifDie;
    public float zSpeed;
    public int gongJiCiShu;
    public int getHitTimes;
    public GameObject? cameraZhenDong1, cameraZhenDong2;
    public GameObject? ZiDan;
    public Transform? ZiDanFather;
    public GameObject? qiZi;
    public GameObject? canYing;
    public GameObject? point;
    public float exDamage;
    public TextMesh? text, healText;
    public int dieno;
    public QiZiCreate? qiZiCreate;
    public GameObject? wid;
    public List<GameObject> qizilist = new();
    public float hpa;
    public int za;
    public GameObject? asd;
    public float x1, y1;
    public GameObject? sere;
    public Routine? stopCor_1, stopCor_2;
    public GameObject? nearEnemy;
    public GameObject? tar;
    public float ju;
    public WaitForSeconds wait = Waits.Seconds(1f);
    public GameObject? beis;
    public float zmax;

    // ---- properties ----

    public float Speed
    {
        get => speed;
        set
        {
            speed = value;
            if (value != 0f) zSpeed = value;
        }
    }

    public float Damage { get => damage; set => damage = value; }
    public string Id { get => id; set => id = value; }
    public string QiZiName { get => qiZiName; set => qiZiName = value; }
    public float Health { get => health; set => health = value; }
    public float ASpeed { get => aSpeed; set => aSpeed = value; }
    public float MaxHealth { get => maxHealth; set => maxHealth = value; }
    public string Achieve { get => achieve; set => achieve = value; }
    public float TargerJuLi { get => targerJuLi; set => targerJuLi = value; }
    public float AttackJuLi { get => attackJuLi; set => attackJuLi = value; }
    public float YiShang { get => yiShang; set => yiShang = value; }
    public float ZhuDongCD { get => zhuDongCD; set => zhuDongCD = value; }
    public int Raward { get => raward; set => raward = value; }
    public float BeiDongTime { get => beiDongTime; set => beiDongTime = value; }
    public int QiZiLevel { get => qiZiLevel; set => qiZiLevel = value; }
    public int JingDu { get => jingDu; set => jingDu = value; }
    public float BeiDongCD { get => beiDongCD; set => beiDongCD = value; }
    public string NAttack { get => nAttack; set => nAttack = value; }
    public string ZhuDong1 { get => zhuDong; set => zhuDong = value; }
    public string BeiDong1 { get => beiDong; set => beiDong = value; }
    public float SkillTime { get => skillTime; set => skillTime = value; }
    public string DeathTran { get => deathTran; set => deathTran = value; }

    public string getId() => id;

    public bool IsDead => Lstate == SurvivalState.Die;

    // ---- life ----

    const float Moved = 9.99999944e-11f;
    static readonly float[] Spread = { 0f, 0.2f, 0.4f, 0.7f };

    bool _lifeStartDue;
    string _liveTag = Names.Tags.QiZi;

    protected override void Awake()
    {
        // the tag a live piece wears; a corpse wears "Death" until its next life
        _liveTag = Tag == Names.Tags.Death ? Names.Tags.QiZi : Tag;
        _templateSummoned = isZhaoHuanWu;
    }

    /// <summary>
    /// Set-up for each life, in a class's own per-life set-up: passives, recurring routines,
    /// remembered base values. It runs at the first fixed step after each enabling, after the
    /// factory and the camp have written the piece; a routine started here should stop its
    /// previous copy first.
    /// </summary>
    protected virtual void OnLifeStart() { }

    /// <summary>The piece's work at each fixed step: by default its run and its attack dispatch.</summary>
    protected virtual void Step()
    {
        Run();
        AttackEnemy(IsFiring);
    }

    /// <summary>Whether the attack button lets the squad fire now.</summary>
    protected bool IsFiring => press is { } p && (p is not Component c || c.Alive) && p.IsStart;

    protected sealed override void FixedUpdate()
    {
        if (_lifeStartDue)
        {
            _lifeStartDue = false;
            // the attack wait follows the interval the factory has just written
            waitForSeconds = Waits.Seconds(aSpeed);
            // the growing maximum health counts from the life's first maximum health
            zmax = maxHealth;
            OnLifeStart();
        }
        Step();
    }

    // ---- overridable operations, in slot order ----

    /// <summary>
    /// Set-up when enabled, on every activation and before the factory writes the stats: the
    /// scene partners, full health, and everything a former life may have left behind.
    /// </summary>
    protected override void OnEnable()
    {
        zhaoHuanBase = GameObject.Find(Names.Objects.ZhaoHuanList);
        sprite = GameObject.GetComponentInChildren<SpriteRenderer>();
        qiZiMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        death = GameObject.FindWithTag(Names.Tags.DeathFather)?.Transform;
        qiZi = point = GameObject.FindWithTag(Names.Tags.QiZiPoint);
        press = GameObject.FindWithTag(Names.Tags.AttackBtn)?.GetComponent<IAttackSignal>();
        cameraZhenDong1 = CameraImpulse.Light();
        cameraZhenDong2 = CameraImpulse.Heavy();
        enemys = GameObject.Find(Names.Objects.Enemy);
        qiZiNB = GameObject.Find(Names.Objects.QiZiUI)?.GetComponent<QiZiNB>();
        qiZiCreate = qiZiMgr?.GetComponent<QiZiCreate>();
        selfBuff = GameObject.GetComponent<Buff>();
        animator = GameObject.GetComponent<Animator>();
        lastPos = Transform.Position;
        health = maxHealth;
        waitForSeconds = Waits.Seconds(aSpeed);
        fireState = FireState.StopFrie;
        // a copy that died facing left must not come back facing the wrong way
        var scale = Transform.LocalScale;
        thisScale = new Vector3(MathF.Abs(scale.X), scale.Y, scale.Z);
        if (sprite != null) sprite.castShadow = true;
        zhuDongCD = 7f;
        FindCampAreas();
        BeginAlive();
        qiZiMgr?.GetComponent<QiZiMgr>()?.refreshQiZiList();
    }

    /// <summary>Passive start hook, called by the template's clips.</summary>
    public virtual void StartBeiDOng() { }

    /// <summary>Targeting: chase the nearest enemy from the squad anchor, or aim at it and fire.</summary>
    public virtual void AttackTarger(bool isfire)
    {
        // nothing moves between the search and the chase: the places it read are the places to use
        var self = Transform.Position;
        var enemy = NearestEnemy(self, out float toPiece, out var enemyPos);
        if (!isfire || enemy == null || attackDis > 0f)
        {
            if (enemy == null) StopFireZidan();
            Disengage();
            return;
        }
        var anchor = qiZi.IsAlive() ? qiZi!.Transform.Position : Transform.Position;
        if (Vector3.Distance(enemyPos, anchor) >= targerJuLi)
        {
            Disengage();
            StopFireZidan();
            return;
        }
        if (toPiece >= attackJuLi)
        {
            animator?.SetBool(Names.Anim.Attack, false);
            if (animator != null) animator.speed = 1f;
            animator?.SetBool(Names.Anim.Run, true);
            StopFireZidan();
            Transform.Position = Rotations.MoveTowards(self, enemyPos, speed * GameTime.DeltaTime);
            attackState = State.Control;
            return;
        }
        ziPos = enemy.GetComponent<IEnemyUnit>()?.AimPoint ?? enemyPos;
        zidanPos = ziPos;
        if ((uint)jingDu < (uint)Spread.Length && jingDu > 0)
        {
            float sp = Spread[jingDu];
            zidanPos = new Vector3(ziPos.X + GameRandom.Range(-sp, sp), ziPos.Y + GameRandom.Range(-sp, sp), ziPos.Z);
        }
        animator?.SetBool(Names.Anim.Attack, true);
        FireZidan();
        if (animator != null) stateinfo = animator.GetCurrentAnimatorStateInfo(0);
        if (!ifStart)
        {
            StartAttackPose();
            ifStart = true;
        }
    }

    /// <summary>The class's attack loop, started and stopped by its name ("AttackLoop").</summary>
    protected abstract IEnumerator AttackLoop();

    public virtual void FinidTarger(bool ifAttack) => attackState = ifAttack ? State.ChaseTarger : State.Control;

    /// <summary>Footstep hook, called by the template's clips.</summary>
    public virtual void SetpRunAudio() { }

    /// <summary>Called by the template's clips: the melee sound of a melee piece.</summary>
    public virtual void AttackAudio()
    {
        if (isJinZhan) AudioManager.JinZhanAttackAudio();
    }

    /// <summary>The "Run" flag and the facing, from the move since the last step.</summary>
    public virtual void Run()
    {
        var pos = Transform.Position;
        animator?.SetBool(Names.Anim.Run, (pos - lastPos).LengthSquared() >= Moved);
        if (pos.X > lastPos.X) Transform.LocalScale = new Vector3(thisScale.X, thisScale.Y, 1f);
        else if (pos.X < lastPos.X) Transform.LocalScale = new Vector3(-thisScale.X, thisScale.Y, 1f);
        lastPos = pos;
    }

    /// <summary>Takes one hit: push, shake, damage times <see cref="yiShang"/>, a number, the bar, death at zero.</summary>
    public virtual void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (Lstate == SurvivalState.Die || isWuDi) return;
        if (push)
        {
            float dt = GameTime.DeltaTime;
            Transform.Translate(new Vector3(2f * hitDirection.X * dt, 2f * hitDirection.Y * dt, 0f));
        }
        if (littleHit) CameraImpulse.Fire(cameraZhenDong1, 0.2f, 0.1f);
        if (bigHit)
        {
            AttackTool.instance?.HitPause(3);
            CameraImpulse.Fire(cameraZhenDong2, 0.8f, 0.4f);
        }
        LoseHealth(damage);
        if (health <= 0f && !ifDie)
        {
            ifDie = true;
            Die();
        }
    }

    /// <summary>The blow's share of health, times <see cref="yiShang"/>, shown as a number over the piece and on its bar.</summary>
    protected void LoseHealth(float damage)
    {
        exDamage = yiShang * damage;
        health -= exDamage;
        var label = HitNumber();
        if (label != null)
        {
            label.SetNumber(exDamage);
            text = label;
        }
        if (showHealth) ReShowHealth();
    }

    /// <summary>The death, once per life.</summary>
    public virtual void Die()
    {
        if (Lstate == SurvivalState.Die) return;
        AudioManager.QiziDieAudio();
        SetBodyColliders(false);
        Lstate = SurvivalState.Die;
        health = 0f;
        animator?.SetTrigger(Names.Anim.Die);
        Tag = Names.Tags.Death;
        Transform.Rotation = Quaternion.Identity;
        AttackTool.instance?.HitPause(8);
        CameraImpulse.Fire(cameraZhenDong1, 0.1f, 0.1f);
        if (isZhaoHuanWu)
        {
            if (death.IsAlive()) Transform.SetParent(death, true);
        }
        else DeathPool();
        // counted once the piece has left the squad, so a second death in the same step counts right
        AfterLeavingSquad();
        selfBuff?.StopJiaShang(Buff.QIZI, Buff.DINGLIANG, 0f, 0f);
        selfBuff?.StopYiShang();
        StopAllCoroutines();
    }

    /// <summary>Heal hook, called by the heal effects; the base does nothing.</summary>
    public virtual void RestoreHealth(float reHealth) { }

    /// <summary>The active skill, from the skill bar.</summary>
    public virtual void ZhuDong() { }

    /// <summary>The passive; some classes call it every step.</summary>
    public virtual void BeiDong() { }

    /// <summary>Called on every squad piece when an enemy dies.</summary>
    public virtual void DieZhaoHuan() { }

    /// <summary>Called on every squad piece when an enemy dies, right after <see cref="DieZhaoHuan"/>.</summary>
    public virtual void DieJiaGongJi(float howmuch) => damage += howmuch;

    /// <summary>Attack-count hook, called by the template's clips with a number.</summary>
    public virtual void GongJiChuFa(int time) { }

    /// <summary>Invincible for a time, showing the given effect object; only when it exists and is shown.</summary>
    public virtual void WuDi(GameObject? showOb, float time)
    {
        if (showOb == null || !showOb.Alive || !showOb.ActiveInHierarchy || !GameObject.ActiveInHierarchy) return;
        StartCoroutine(StartWuDi(showOb, time));
    }

    /// <summary>Invincible for a time, with the shared invincibility effect.</summary>
    public virtual void WuDi(float time)
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartCoroutine(StartWuDi(null, time));
    }

    /// <summary>One summoned copy from <see cref="zhaoHuanWu"/>'s pool for <see cref="skillTime"/>, parked under the summon holder of <paramref name="pool"/> afterwards.</summary>
    public virtual IEnumerator ZhaoHuanJiNeng(string pool)
    {
        if (!qiZiMgr.IsAlive() || zhaoHuanWu == null) yield break;
        var squad = qiZiMgr!.Transform;
        var spot = squad.ChildCount > 0 ? squad.GetChild(0).Position : squad.Position;
        x1 = spot.X + GameRandom.Range(-0.2f, 0.2f);
        y1 = spot.Y + GameRandom.Range(-0.3f, 0.3f);
        var summoned = Summon(new Vector3(x1, y1, squad.Position.Z), withDeathHolder: true);
        if (summoned.Copy == null) yield break;
        qiZiMgr.GetComponent<QiZiMgr>()?.refreshQiZiList();
        yield return Waits.Seconds(skillTime);
        ParkSummon(summoned, pool);
    }

    /// <summary>A dash to the nearest enemy, ending in a strike for twice the damage.</summary>
    public virtual IEnumerator TuJiYiDong()
    {
        nearEnemy = FindNeverTarger();
        if (nearEnemy == null) yield break;
        while (!nearEnemy.Alive || Vector3.Distance(Transform.Position, nearEnemy.Transform.Position) > 0.3f)
        {
            if (nearEnemy.Alive && nearEnemy.ActiveInHierarchy)
                Transform.Position = Rotations.MoveTowards(Transform.Position, nearEnemy.Transform.Position, speed * 6f * GameTime.DeltaTime);
            else
            {
                nearEnemy = FindNeverTarger();
                if (nearEnemy == null) yield break;
            }
            yield return null;
        }
        var d = nearEnemy.Transform.Position - Transform.Position;
        Hits.Strike(nearEnemy.GetComponent<IEnemyUnit>(), this, damage * 2f, new Vector2(d.X, d.Y), true, false, true, false);
    }

    // ---- attack dispatch ----

    /// <summary>The per-step dispatch: nothing from a dead piece or one in the camp.</summary>
    public void AttackEnemy(bool isfire)
    {
        if (Lstate == SurvivalState.Die || shopState == ShopState.InShop) return;
        switch (attackState)
        {
            case State.ChaseTarger: AttackTarger(isfire); break;
            case State.Control: FinidTarger(isfire); break;
        }
    }

    /// <summary>Starts the attack loop, with its attack gate, once an attack animation runs.</summary>
    public void FireZidan()
    {
        if (fireState != FireState.StopFrie || !isShoot || !ifStart || !GameObject.ActiveInHierarchy) return;
        // both go by their names, as the rest of the game stops them; their routines are reused
        attackDis = aSpeed;
        (_attackTimes ??= new WaitThenRuns<QiZiI>(this, static q => q.attackDis = 0f, Names.Routines.AttackTime)).Start(waitForSeconds, this);
        StartAttackLoop();
        fireState = FireState.Fire;
    }

    WaitThenRuns<QiZiI>? _attackTimes;
    /// <summary>The shot loop's kept body (<see cref="Heroes.HeroContract.ShotLoop"/>).</summary>
    internal IEnumerator? keptShotLoop;
    Routine? _attackLoopRun;
    IEnumerator? _attackLoopBody;
    OneFrameBody? _oneFrame;

    /// <summary>
    /// An attack loop of one frame, for pieces whose attack is their clip's: one body a piece,
    /// started again each time the loop is, unless its last run is still under way.
    /// </summary>
    /// <summary>Whether the attack loop now under way runs this body.</summary>
    internal bool AttackLoopRuns(IEnumerator body) => ReferenceEquals(_attackLoopBody, body) && _attackLoopRun is { IsDone: false };

    protected internal IEnumerator OneFrameLoop()
    {
        bool running = _oneFrame != null && ReferenceEquals(_attackLoopBody, _oneFrame) && _attackLoopRun is { IsDone: false };
        if (_oneFrame == null || running) return _oneFrame = new OneFrameBody();
        _oneFrame.Reset();
        return _oneFrame;
    }

    sealed class OneFrameBody : IEnumerator, IOwnedByBehaviour
    {
        bool _waited;

        public object? Current => null;

        public bool MoveNext()
        {
            if (_waited) return false;
            _waited = true;
            return true;
        }

        public void Reset() => _waited = false;
    }

    void StartAttackLoop()
    {
        IEnumerator loop;
        try { loop = AttackLoop(); }
        catch (Exception e)
        {
            Log.Error($"{this}: routine {Names.Routines.AttackLoop} failed: {e}");
            return;
        }
        _attackLoopBody = loop;
        StartCoroutine(ref _attackLoopRun, loop, Names.Routines.AttackLoop);
    }

    public void StopFireZidan()
    {
        if (fireState != FireState.Fire) return;
        StopCoroutine(Names.Routines.AttackLoop);
        fireState = FireState.StopFrie;
    }

    // the attack gate (attackDis) is positive during the first attack interval after the loop starts

    // every attack starts the pose again: its routine and its steps are kept for the next one
    Routine? _poseRun;
    AttackPose? _pose;

    void StartAttackPose()
    {
        // a copy holds its template's pose by the field copy; a pose still running is left to end
        if (_pose == null || _pose.Piece != this || _poseRun is { IsDone: false }) _pose = new AttackPose(this);
        _pose.Begin();
        StartCoroutine(ref _poseRun, _pose);
    }

    /// <summary>The attack pose: the animator sped up by the attack speed for one clip length, then back.</summary>
    sealed class AttackPose(QiZiI piece) : IEnumerator
    {
        public readonly QiZiI Piece = piece;
        int _step;

        public object? Current { get; private set; }

        public void Begin()
        {
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            var p = Piece;
            switch (_step++)
            {
                case 0:
                    if (p.animator != null && p.aSpeed > 0f) p.animator.speed /= p.aSpeed;
                    p.gongJiCiShu++;
                    p.FaceAimPoint();
                    Current = Waits.Seconds(p.stateinfo.length);
                    return true;
                case 1:
                    Current = null;
                    p.ifStart = false;
                    if (p.animator != null) p.animator.speed = 1f;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Begin();
    }

    /// <summary>The nearest live enemy, or null.</summary>
    public GameObject? FindNeverTarger() => NearestEnemy(out _);

    // ---- head bar and numbers ----

    public void ShowHeadHealth()
    {
        if (onHeadHealth == null) return;
        onHeadHealth.GameObject.SetActive(true);
        onHeadHealth.Initialized(health, maxHealth);
    }

    public void ReShowHealth() => onHeadHealth?.UpdateStats(health, maxHealth);

    public void HideHeadHealth() => onHeadHealth?.GameObject.SetActive(false);

    /// <summary>Shows a heal number over the piece.</summary>
    public void ShowHealText(float howuch)
    {
        var label = BattleNumbers.Heal(NumberAnchor);
        if (label == null) return;
        label.SetNumber(howuch);
        healText = label;
    }

    /// <summary>A damage number over the piece, its figure left to the caller; its label, or null.</summary>
    protected TextMesh? HitNumber() => BattleNumbers.Piece(NumberAnchor);

    // the numbers rise from the head bar
    Vector3 NumberAnchor => onHeadHealth != null ? onHeadHealth.Transform.Position : Transform.Position;
}
