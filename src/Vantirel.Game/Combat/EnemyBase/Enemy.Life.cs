using System.Numerics;

namespace Vantirel.Game.Combat;

// The enemy's lives: what every enabling restores, elite scaling, the one death and the way back.
public abstract partial class Enemy
{
    const float EliteDamage = 22.3f, EliteHealth = 89.6f;
    const float BossEliteDamage = 2.21f, BossEliteHealth = 2.38f;
    const float EliteGrowth = 1.5f;
    const float AttackStand = 1f;

    bool _lifeStartDue;
    bool _scaleKnown;
    // the template's own size; every life starts from it and elite sizes are made from it
    Vector3 _baseScale = Vector3.One;
    int _eliteLevel;
    bool _eliteBoss, _eliteApplied;
    bool _stopping, _flashing;
    float _stopEndsAt, _flashEndsAt, _wanderResumesAt;
    Transform? _holder;
    readonly List<HitBox> _hitBoxes = new(2);
    readonly List<ChiXuHit> _zones = new(1);

    /// <summary>The elite level of this life (0: none).</summary>
    public int EliteLevel => _eliteLevel;

    /// <summary>
    /// Set-up for each life, in a class's own per-life set-up: recurring routines, barrages,
    /// remembered values. It runs at the first fixed step after each enabling, after a class's
    /// first start and after the spawner's writes; a routine started here stops its previous copy first.
    /// </summary>
    protected virtual void OnLifeStart() { }

    /// <summary>The class's work at each fixed step: which of the shared steps run. The base does nothing.</summary>
    protected virtual void Step() { }

    protected sealed override void FixedUpdate()
    {
        if (_lifeStartDue)
        {
            _lifeStartDue = false;
            BeginLife();
            OnLifeStart();
        }
        Tick();
        Step();
    }

    /// <summary>Set-up when enabled, on every activation: a fresh enemy at its base values.</summary>
    protected override void OnEnable()
    {
        BackToBase();
        SetActive();
        thisScale = Transform.LocalScale;
        health = maxHealth;
        if (showHealth) ShowHeadHealth();
        else HideHeadHealth();
        Lstate = SurvivalState.Live;
        enemyAmr ??= GameObject.GetComponent<Animator>();
        sprite ??= GameObject.GetComponentInChildren<SpriteRenderer>();
        death = StillTagged(death?.GameObject, Names.Tags.DeathFather)?.Transform;
        lastPos = Transform.Position;
        rigidbody2d ??= GameObject.GetComponent<Rigidbody2D>();
        qiziMgr = StillTagged(qiziMgr, Names.Tags.QiZiMgr);
        cameraZhenDong1 = CameraImpulse.Light();
        cameraZhenDong2 = CameraImpulse.Heavy();
        if (reSpeed != 0f) reSpeed = speed;
        if (sprite != null) sprite.castShadow = true;
        hitSource ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        childCount = -1;
        _lifeStartDue = true;
    }

    /// <summary>
    /// What a former life may have left: elite values, a stand or flash cut short, a wander pause
    /// that never ended, a push still carrying it, a target, a corpse's tint.
    /// </summary>
    void BackToBase()
    {
        if (!_scaleKnown)
        {
            var s = Transform.LocalScale;
            _baseScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
            _scaleKnown = true;
        }
        Transform.LocalScale = _baseScale;
        _eliteLevel = 0;
        _eliteBoss = _eliteApplied = false;
        if (defaultDamage != 0f) damage = defaultDamage;
        if (defaultHealth != 0f) maxHealth = defaultHealth;
        _stopping = _flashing = false;
        ismove = false;
        state = State.Moving;
        targerNB = null;
        nextPos = Vector3.Zero;
        exDamage = 0f;
        qizisPos.Clear();
        _pieces.Clear();
        if (rigidbody2d != null) rigidbody2d.velocity = Vector2.Zero;
        if (sprite != null)
        {
            sprite.color = Color.White;
            sprite.flipX = false;
        }
    }

    /// <summary>At the first fixed step of a life: the base values are those of the stat block now, and the elite level holds.</summary>
    void BeginLife()
    {
        if (defaultDamage == 0f) defaultDamage = damage;
        if (defaultHealth == 0f) defaultHealth = maxHealth != 0f ? maxHealth : health;
        if (_eliteLevel >= 1 && !_eliteApplied) ApplyElite();
    }

    /// <summary>Marks it live: tag "Enemy", head bar and parts on, normal speed; the first non-zero stats seen are its base values.</summary>
    public void SetActive()
    {
        Tag = Names.Tags.Enemy;
        onHeadHealth?.GameObject.SetActive(true);
        hit?.SetActive(true);
        coll?.SetActive(true);
        att?.SetActive(true);
        speed = nSpped;
        if (defaultHealth == 0f) defaultHealth = health;
        if (defaultDamage == 0f) defaultDamage = damage;
    }

    /// <summary>Marks it dead: tag "Death", head bar and parts off.</summary>
    public void SetNoActive()
    {
        Tag = Names.Tags.Death;
        onHeadHealth?.GameObject.SetActive(false);
        hit?.SetActive(false);
        coll?.SetActive(false);
        att?.SetActive(false);
    }

    public void SetEnemyMovePos(List<Vector3> pos)
    {
        eMovePos.Clear();
        eMovePos.AddRange(pos);
    }

    /// <summary>
    /// Elite scaling for this life: damage and health from the base values (×22.3 and ×89.6, a
    /// boss ×2.21 and ×2.38, whatever the level), capped at the largest float, full health, and the
    /// template's size grown by half once per level. Set, never multiplied onto what a copy has:
    /// a reused copy starts its life at its base values, a level given before the class's first
    /// start holds through it, and level 0 leaves the base values.
    /// </summary>
    public void SetEnemyLevel(int level, int isBoss)
    {
        _eliteLevel = Math.Max(0, level);
        _eliteBoss = isBoss == 1;
        _eliteApplied = false;
        if (_eliteLevel >= 1 && defaultDamage != 0f && defaultHealth != 0f) ApplyElite();
    }

    void ApplyElite()
    {
        _eliteApplied = true;
        damage = Capped(defaultDamage * (_eliteBoss ? BossEliteDamage : EliteDamage));
        maxHealth = Capped(defaultHealth * (_eliteBoss ? BossEliteHealth : EliteHealth));
        health = maxHealth;
        var size = _baseScale;
        for (int i = 0; i < _eliteLevel; i++) size = Vector3.Min(size * EliteGrowth, new Vector3(float.MaxValue));
        // the facing writes this scale from now on, so the elite size is kept while it walks
        bool left = Transform.LocalScale.X < 0f;
        thisScale = size;
        Transform.LocalScale = left ? new Vector3(-size.X, size.Y, size.Z) : size;
        if (showHealth) ReShowHealth();
    }

    static float Capped(float v) => MathF.Min(v, float.MaxValue);

    // ---- timers of the shared steps ----

    void StartAttackStop()
    {
        speed = 0f;
        _stopping = true;
        _stopEndsAt = GameTime.Time + AttackStand;
    }

    /// <summary>The hit flash: tinted for 0.1 second, then white again.</summary>
    protected void Flash()
    {
        if (sprite == null) return;
        sprite.color = hitColor;
        _flashing = true;
        _flashEndsAt = GameTime.Time + hitScend.Seconds;
    }

    void Tick()
    {
        float now = GameTime.Time;
        if (_stopping && now >= _stopEndsAt)
        {
            _stopping = false;
            speed = reSpeed;
        }
        if (_flashing && now >= _flashEndsAt)
        {
            _flashing = false;
            if (sprite != null) sprite.color = Color.White;
        }
        if (ismove && now >= _wanderResumesAt && eMovePos.Count > 0)
        {
            nextPos = RandomWanderPoint();
            ismove = false;
        }
    }

    // ---- death ----

    /// <summary>The death, once a life: the kill reported (unless a boss), the way back to the pool, the food dropped.</summary>
    public virtual void Die()
    {
        if (Lstate == SurvivalState.Die) return;
        if (sprite != null) sprite.flipX = false;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
        AudioManager.EnemyDieAudio();
        Lstate = SurvivalState.Die;
        DeathTail();
        RetargetSquad();
        CameraImpulse.Fire(cameraZhenDong1, 0.2f, 0.1f);
        if (!isBoss) enemyCreate?.RewaredByEnemyNB();
        qizisPos.Clear();
        _pieces.Clear();
        health = 0f;
        onHeadHealth?.UpdateStats(0f, maxHealth);
        backtoPool();
        DropFood();
        enemyAmr?.SetBool(Names.Anim.Attack, false);
        enemyAmr?.SetBool(Names.Anim.Run, false);
        enemyAmr?.SetTrigger(Names.Anim.Die);
        Tag = Names.Tags.Death;
    }

    // the scene's one holder of a tag, looked up again only when the last life's has gone: every
    // enable of a crowd searching the whole scene twice cost a tenth of a busy wave's step
    static GameObject? StillTagged(GameObject? known, string tag) =>
        known.IsAlive() && known!.ActiveInHierarchy && known.Tag == tag ? known : GameObject.FindWithTag(tag);

    /// <summary>
    /// What every death does, whatever the class: its routines and delayed calls stop, its hit
    /// boxes and zones go dead and its parts go off, it stands still and shows its own colour.
    /// Nothing fires from a corpse. A class with a death of its own calls this.
    /// </summary>
    protected void DeathTail()
    {
        StopAllCoroutines();
        CancelInvoke();
        _stopping = _flashing = false;
        ismove = false;
        speed = 0f;
        if (rigidbody2d != null) rigidbody2d.velocity = Vector2.Zero;
        if (sprite != null) sprite.color = Color.White;
        GameObject.GetComponentsInChildren(_hitBoxes);
        foreach (var box in _hitBoxes) box.Disarm();
        _hitBoxes.Clear();
        GameObject.GetComponentsInChildren(_zones);
        foreach (var zone in _zones) zone.Disarm();
        _zones.Clear();
        SetNoActive();
    }

    /// <summary>Every squad piece looks for a new target; the walk goes over the squad as it stood.</summary>
    protected void RetargetSquad()
    {
        if (!qiziMgr.IsAlive()) return;
        var pieces = Squad.Rent();
        Squad.Snapshot(qiziMgr!.Transform, pieces);
        foreach (var p in pieces)
            if (p.Alive) p.attackState = QiZiI.State.Control;
        Squad.Return(pieces);
    }

    /// <summary>The food pickup at its feet, worth <see cref="rawardNB"/>.</summary>
    protected void DropFood()
    {
        if (foodReward == null) return;
        var drop = PoolManager.Release(foodReward, Transform.Position);
        var food = drop?.GetComponentInChildren<FoodTrigger>();
        if (food != null) food.foodNB = rawardNB;
    }

    /// <summary>Under its pool's holder, and back in the pool 4 seconds later while the death clip plays.</summary>
    public virtual void backtoPool()
    {
        var holder = PoolHolder();
        if (holder != null) Transform.SetParent(holder, true);
        (GameObject.GetComponent<AuToBackPool>() ?? GameObject.AddComponent<AuToBackPool>()).startDe();
    }

    /// <summary>
    /// The holder of its pool: the factory's map, else the holder its key names, so corpses never
    /// gather under "Enemy" where every piece walks the enemies at each step.
    /// </summary>
    Transform? PoolHolder()
    {
        if (poolTrans.Length == 0) return null;
        var factory = qiziMgr.IsAlive() ? qiziMgr!.GetComponent<QiZiCreate>() : null;
        if (factory != null && factory.enemyPoolTran.TryGetValue(poolTrans, out var mapped) && mapped.IsAlive()) return mapped;
        if (!_holder.IsAlive()) _holder = GameObject.Find(poolTrans)?.Transform;
        return _holder;
    }
}
