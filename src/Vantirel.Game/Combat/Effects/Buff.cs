using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// Timed stat effects on one unit (a piece or an enemy on the same object): more damage, a
/// different damage taken, attack interval or move speed, a heal, a higher maximum health, and a
/// raise of the strength of later effects. Every timed change remembers the amount it added and
/// takes exactly that amount back when it ends, so overlapping changes of one stat end at the
/// base value whatever order they end in; a change cut short by a stop, by the unit's death or
/// by its return to the pool is taken back at that moment. Heals and maximum-health raises stay.
/// </summary>
public class Buff : Behaviour
{
    public const string QIZI = "qizi", ENEMY = "enemy", BAIFENBI = "%", DINGLIANG = "float";
    const string WrongSide = "Buff给予的类型String名字不对";

    /// <summary>A heal of the piece is in progress; further heals and raises wait for it.</summary>
    public bool isHeal;
    public QiZiI? qizi;
    public IEnemyUnit? enemy;
    /// <summary>Strength of damage, speed, attack-interval, heal and maximum-health effects on a piece.</summary>
    public float upBuffQizi = 1f;
    /// <summary>Strength of heals on an enemy.</summary>
    public float upBuffEnemy = 1f;
    /// <summary>The piece's damage when its latest damage raise began.</summary>
    public float reDamage;
    public QiZiMgr? mgr;
    public GameObject? heal;
    public Transform? yiShangTeXiaoFather, poFangTeXiaoFather;
    public QiZiMgr? qiZimgr;
    /// <summary>The damage-taken effect objects shown now, oldest first.</summary>
    public List<GameObject> teixoa = new();
    /// <summary>The effect object taken off last.</summary>
    public GameObject? ser;
    public WaitForSeconds w = Waits.Seconds(0.5f);
    /// <summary>The heal effect shown last.</summary>
    public GameObject? a;
    public float reSpeed, reMSpeed;
    /// <summary>The latest damage-taken and damage changes begun; the default handle before any.</summary>
    public ChangeHandle YiShangXieCheng, JiaShangXieCheng;

    /// <summary>
    /// Names one timed change as it began. The change's record is reused once it has ended, so a
    /// handle kept after its change ended names nothing and stops nothing, even when the record
    /// serves a later change; two handles are equal only for the same change.
    /// </summary>
    public readonly struct ChangeHandle : IEquatable<ChangeHandle>
    {
        readonly Change? _change;
        readonly int _generation;

        internal ChangeHandle(Change change)
        {
            _change = change;
            _generation = change.Generation;
        }

        /// <summary>Whether this handle names a change at all (running or ended).</summary>
        public bool HasValue => _change != null;

        /// <summary>Whether the change it names is still running.</summary>
        public bool Running => _change != null && _change.Generation == _generation && _change.Running;

        internal bool Names(Change c) => ReferenceEquals(_change, c) && c.Generation == _generation;

        public bool Equals(ChangeHandle other) => ReferenceEquals(_change, other._change) && _generation == other._generation;
        public override bool Equals(object? obj) => obj is ChangeHandle h && Equals(h);
        public override int GetHashCode() => HashCode.Combine(_change, _generation);
        public static bool operator ==(ChangeHandle a, ChangeHandle b) => a.Equals(b);
        public static bool operator !=(ChangeHandle a, ChangeHandle b) => !a.Equals(b);
    }

    internal enum Kind { Damage, DamageTaken, AttackInterval, MoveSpeed, Strength }

    /// <summary>
    /// One running timed change: what it added, so that its end takes exactly that back. It is its
    /// own timer too (wait, then end), reused with its routine from one change to the next, and
    /// never travels to a copy of the unit.
    /// </summary>
    internal sealed class Change(Buff owner) : WaitThenStep(owner)
    {
        public Kind Kind;
        public bool OnPiece;
        public int Generation;
        public bool Running;
        public float Delta;
        /// <summary>What a piece's speed change added to the squad's speed.</summary>
        public float SquadDelta;
        public GameObject? Shown;
        int _armedFor;

        public void Go(WaitForSeconds wait)
        {
            _armedFor = Generation;
            Run(wait);
        }

        protected override void Then()
        {
            if (Generation == _armedFor && Running) owner.End(this);
        }
    }

    readonly List<Change> _running = new(8);
    readonly Stack<Change> _spare = new();
    readonly List<GameObject> _healsShown = new(2);
    // the animator speed before the first attack-interval change of those now running
    float _animatorBase = 1f;

    // ---- finding the owner ----

    protected override void OnEnable()
    {
        qizi = GameObject.GetComponent<QiZiI>();
        if (qizi != null) qizi.Enabled = true;
        enemy = GameObject.GetComponent<IEnemyUnit>();
        if (enemy is Behaviour b) b.Enabled = true;
        if (qizi == null && enemy == null)
            Log.Error("Buff未能找到对象" + GameObject.Name + "    " + Transform.Position.ToString());
        mgr = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<QiZiMgr>();
        heal = mgr?.healOb;
    }

    protected override void Start() => heal = mgr?.healOb ?? heal;

    /// <summary>A unit leaving the field (death, the pool, the camp) keeps nothing of a change that was still running.</summary>
    protected override void OnDisable()
    {
        for (int i = _running.Count - 1; i >= 0; i--) End(_running[i]);
        isHeal = false;
        foreach (var shown in _healsShown)
            if (shown.Alive) shown.SetActive(false);
        _healsShown.Clear();
    }

    bool Usable => Alive && GameObject.ActiveInHierarchy;

    static bool IsSide(string? qOrE) => qOrE == QIZI || qOrE == ENEMY;

    /// <summary>Whether a request can act: the unit is on the field, the side word is known (else logged) and so is the unit word.</summary>
    bool Accept(string qOrE, string leiXing, out bool percent)
    {
        percent = leiXing == BAIFENBI;
        if (!Usable) return false;
        if (!IsSide(qOrE))
        {
            Log.Error(WrongSide);
            return false;
        }
        return percent || leiXing == DINGLIANG;
    }

    bool PieceSide(string qOrE) => qOrE == QIZI && qizi != null;
    bool EnemySide(string qOrE) => qOrE == ENEMY && enemy != null;

    // ---- damage ----

    public void StartJiaShang(string qOrE, string leiXing, float howmuch, float time)
    {
        if (!Accept(qOrE, leiXing, out bool percent)) return;
        if (PieceSide(qOrE))
        {
            var q = qizi!;
            reDamage = q.damage;
            float raised = percent ? q.damage + q.damage * howmuch * upBuffQizi : q.damage + howmuch * upBuffQizi;
            var c = Begin(Kind.Damage, true, raised - q.damage);
            q.damage = raised;
            JiaShangXieCheng = Run(c, time);
        }
        else if (EnemySide(qOrE))
        {
            var e = enemy!;
            float raised = percent ? e.Damage + e.Damage * howmuch : e.Damage + howmuch;
            var c = Begin(Kind.Damage, false, raised - e.Damage);
            e.Damage = raised;
            JiaShangXieCheng = Run(c, time);
        }
    }

    /// <summary>Ends every damage raise of the piece now.</summary>
    public void StopJiaShang(string qOrE, string leiXing, float howmuch, float time)
    {
        if (!Usable || qizi == null) return;
        EndAll(Kind.Damage);
    }

    /// <summary>Ends the one damage raise that began as <paramref name="raise"/> (its <see cref="JiaShangXieCheng"/>), leaving the others running; an ended one stays ended.</summary>
    public void StopJiaShang(ChangeHandle raise)
    {
        if (!raise.Running) return;
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Kind != Kind.Damage || !raise.Names(_running[i])) continue;
            End(_running[i]);
            return;
        }
    }

    // ---- damage taken ----

    public void StartYiShangBuff(string qOrE, string leiXing, float howmuch, float time)
    {
        if (!Usable) return;
        if (!IsSide(qOrE)) { Log.Error(WrongSide + " 为：" + qOrE); return; }
        FindHolders();
        if (PieceSide(qOrE))
        {
            if (leiXing != BAIFENBI && leiXing != DINGLIANG) return;
            var q = qizi!;
            float changed = leiXing == DINGLIANG ? q.yiShang + howmuch : q.yiShang * (1f - howmuch);
            var c = Begin(Kind.DamageTaken, true, changed - q.yiShang);
            q.yiShang = changed;
            c.Shown = ShowOn(qiZimgr?.JianShangTeXiao);
            YiShangXieCheng = Run(c, time);
        }
        else if (EnemySide(qOrE))
        {
            var e = enemy!;
            var c = Begin(Kind.DamageTaken, false, howmuch);
            e.YiShang += howmuch;
            c.Shown = ShowOn(qiZimgr?.poFangTeXiao);
            YiShangXieCheng = Run(c, time);
        }
    }

    /// <summary>Ends every damage-taken change of the piece now, effect objects included.</summary>
    public void StopYiShang()
    {
        if (!Usable || qizi == null) return;
        EndAll(Kind.DamageTaken);
    }

    /// <summary>Whether a damage-taken change is running on this unit now.</summary>
    public bool HasYiShang()
    {
        foreach (var c in _running)
            if (c.Kind == Kind.DamageTaken) return true;
        return false;
    }

    void FindHolders()
    {
        if (!qiZimgr.IsAlive()) qiZimgr = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<QiZiMgr>();
        if (!yiShangTeXiaoFather.IsAlive()) yiShangTeXiaoFather = GameObject.Find(Names.Pools.YiShangTeXiao)?.Transform;
        if (!poFangTeXiaoFather.IsAlive()) poFangTeXiaoFather = GameObject.Find(Names.Pools.YiSiTeXiao)?.Transform;
    }

    GameObject? ShowOn(GameObject? template)
    {
        if (template == null) return null;
        var shown = PoolManager.Release(template, Transform.Position, Transform);
        if (shown != null) teixoa.Add(shown);
        return shown;
    }

    // ---- attack interval ----

    public void StartJiaGongSu(string qOrE, string leiXing, float howmuch, float time)
    {
        if (!Accept(qOrE, leiXing, out bool percent)) return;
        if (PieceSide(qOrE))
        {
            var q = qizi!;
            var anim = q.animator;
            if (anim != null)
            {
                if (!Any(Kind.AttackInterval)) _animatorBase = anim.speed;
                // a percent change multiplies the clip speed by the amount itself, as designed
                anim.speed = percent ? anim.speed * howmuch * upBuffQizi : anim.speed + anim.speed * howmuch * upBuffQizi;
            }
            float changed = percent ? q.aSpeed - q.aSpeed * howmuch * upBuffQizi : q.aSpeed + howmuch * upBuffQizi;
            var c = Begin(Kind.AttackInterval, true, changed - q.aSpeed);
            q.aSpeed = changed;
            q.waitForSeconds = Waits.Seconds(q.aSpeed);
            Run(c, time);
        }
        else if (EnemySide(qOrE))
        {
            var e = enemy!;
            float changed = percent ? e.ASpeed + e.ASpeed * howmuch : e.ASpeed + howmuch;
            var c = Begin(Kind.AttackInterval, false, changed - e.ASpeed);
            e.ASpeed = changed;
            Run(c, time);
        }
    }

    // ---- move speed ----

    public void StartJiaSpeed(string qOrE, string leiXing, float howmuch, float time)
    {
        if (!Accept(qOrE, leiXing, out bool percent)) return;
        if (PieceSide(qOrE))
        {
            var q = qizi!;
            reMSpeed = mgr != null ? mgr.speed : 0f;
            reSpeed = q.speed;
            float changed = percent ? q.speed + q.speed * howmuch * upBuffQizi : q.speed + howmuch * upBuffQizi;
            var c = Begin(Kind.MoveSpeed, true, changed - q.speed);
            q.Speed = changed;
            // the whole squad moves at the buffed piece's speed
            if (mgr != null)
            {
                c.SquadDelta = q.speed - mgr.speed;
                mgr.speed = q.speed;
            }
            Run(c, time);
        }
        else if (EnemySide(qOrE))
        {
            var e = enemy!;
            reSpeed = e.Speed;
            float changed = percent ? e.Speed + e.Speed * howmuch : e.Speed + howmuch;
            var c = Begin(Kind.MoveSpeed, false, changed - e.Speed);
            e.Speed = changed;
            Run(c, time);
        }
    }

    // ---- strength of later effects ----

    public void StartJiaUpBuff(string qOrE, float howmuch, float time)
    {
        if (!Usable) return;
        if (!IsSide(qOrE)) { Log.Error(WrongSide); return; }
        if (qOrE == QIZI)
        {
            var c = Begin(Kind.Strength, true, upBuffQizi * howmuch);
            upBuffQizi += c.Delta;
            Run(c, time);
        }
        else
        {
            var c = Begin(Kind.Strength, false, upBuffEnemy * howmuch);
            upBuffEnemy += c.Delta;
            Run(c, time);
        }
    }

    // ---- heals ----

    public void StartJiaXue(string qOrE, string leiXing, float howmuch, float time)
    {
        if (!Accept(qOrE, leiXing, out bool percent)) return;
        if (PieceSide(qOrE))
        {
            if (isHeal) return;
            var q = qizi!;
            isHeal = true;
            q.RestoreHealth(0f);
            float amount = MathF.Truncate(percent ? q.maxHealth * howmuch * upBuffQizi : howmuch * upBuffQizi);
            float before = q.health;
            q.health = MathF.Min(q.maxHealth, q.health + amount);
            // a heal no healer is acting for is the piece's own (a self-heal skill, a drink on hit)
            PieceLedger.Healed(PieceLedger.Actor ?? q, q.health - before);
            q.ShowHealText(amount);
            ShowHeal();
            q.ReShowHealth();
            LiftHealBlockAfter(time);
        }
        else if (EnemySide(qOrE))
        {
            var e = enemy!;
            // an enemy's heal is neither whole nor capped, as designed
            e.Health += percent ? e.MaxHealth * howmuch * upBuffEnemy : howmuch * upBuffEnemy;
            e.ReShowHealth();
            LiftHealBlockAfter(time);
        }
    }

    // heals come many times a second in a long battle: the routines that lift the block and hide
    // the effect are reused from one heal to the next
    WaitThenRuns<Buff>? _healBlocks;
    WaitThenRuns<GameObject>? _healHides;

    void LiftHealBlockAfter(float time) =>
        (_healBlocks ??= new WaitThenRuns<Buff>(this, static b => b.isHeal = false)).Start(Waits.Seconds(time), this);

    /// <summary>A permanent raise of the piece's maximum health; its health stays as it is.</summary>
    public void StartJiaMaxHealfh(string qOrE, string leiXing, float howmuch, float time)
    {
        if (!Accept(qOrE, leiXing, out bool percent)) return;
        if (!PieceSide(qOrE) || isHeal) return;
        var q = qizi!;
        q.RestoreHealth(0f);
        float shown;
        if (percent)
        {
            q.maxHealth += q.maxHealth * howmuch * upBuffQizi;
            shown = upBuffQizi * howmuch * q.maxHealth;
        }
        else
        {
            q.maxHealth += howmuch * upBuffQizi;
            shown = howmuch * upBuffQizi;
        }
        q.ShowHealText(shown);
        ShowHeal();
        q.ReShowHealth();
    }

    /// <summary>The heal effect over the unit for half a second; each showing hides its own copy.</summary>
    void ShowHeal()
    {
        if (heal == null) return;
        var shown = PoolManager.Release(heal, Transform.Position + new Vector3(0f, 0.5f, 0f));
        if (shown == null) return;
        a = shown;
        _healsShown.Add(shown);
        (_healHides ??= new WaitThenRuns<GameObject>(this, HideHeal)).Start(w, shown);
    }

    void HideHeal(GameObject shown)
    {
        _healsShown.Remove(shown);
        if (shown.Alive) shown.SetActive(false);
    }

    // ---- running changes ----

    Change Begin(Kind kind, bool onPiece, float delta)
    {
        var c = _spare.Count > 0 ? _spare.Pop() : new Change(this);
        c.Kind = kind;
        c.OnPiece = onPiece;
        c.Generation++;
        c.Running = true;
        c.Delta = delta;
        c.SquadDelta = 0f;
        c.Shown = null;
        _running.Add(c);
        return c;
    }

    // changes come with every skill cast: the record is its own timer and keeps its routine for the next change
    ChangeHandle Run(Change c, float time)
    {
        c.Go(Waits.Seconds(time));
        return new ChangeHandle(c);
    }

    bool Any(Kind kind)
    {
        foreach (var c in _running)
            if (c.Kind == kind && c.OnPiece) return true;
        return false;
    }

    void EndAll(Kind kind)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
            if (_running[i].Kind == kind && _running[i].OnPiece) End(_running[i]);
    }

    /// <summary>Takes back exactly what the change added and hides what it showed.</summary>
    void End(Change c)
    {
        if (!c.Running) return;
        c.Running = false;
        _running.Remove(c);
        c.Stop();
        if (c.OnPiece) UndoOnPiece(c);
        else UndoOnEnemy(c);
        HideShown(c);
        _spare.Push(c);
    }

    void UndoOnPiece(Change c)
    {
        switch (c.Kind)
        {
            case Kind.Strength:
                upBuffQizi -= c.Delta;
                return;
        }
        var q = qizi;
        if (q == null) return;
        switch (c.Kind)
        {
            case Kind.Damage:
                q.damage -= c.Delta;
                break;
            case Kind.DamageTaken:
                q.yiShang -= c.Delta;
                break;
            case Kind.AttackInterval:
                q.aSpeed -= c.Delta;
                q.waitForSeconds = Waits.Seconds(q.aSpeed);
                if (q.animator != null && !Any(Kind.AttackInterval)) q.animator.speed = _animatorBase;
                break;
            case Kind.MoveSpeed:
                q.Speed = q.speed - c.Delta;
                if (mgr != null) mgr.speed -= c.SquadDelta;
                break;
        }
    }

    void UndoOnEnemy(Change c)
    {
        if (c.Kind == Kind.Strength)
        {
            upBuffEnemy -= c.Delta;
            return;
        }
        var e = enemy;
        if (e == null) return;
        switch (c.Kind)
        {
            case Kind.Damage: e.Damage -= c.Delta; break;
            case Kind.DamageTaken: e.YiShang -= c.Delta; break;
            case Kind.AttackInterval: e.ASpeed -= c.Delta; break;
            case Kind.MoveSpeed: e.Speed -= c.Delta; break;
        }
    }

    void HideShown(Change c)
    {
        var shown = c.Shown;
        c.Shown = null;
        if (shown == null) return;
        teixoa.Remove(shown);
        ser = shown;
        // a copy that went back to its pool meanwhile may already serve someone else
        if (!shown.Alive || !shown.ActiveSelf || shown.Transform.Parent != Transform) return;
        // switched off before it moves, so it never wakes under the holder on its way back
        shown.SetActive(false);
        var holder = c.OnPiece ? yiShangTeXiaoFather : poFangTeXiaoFather;
        if (holder.IsAlive()) shown.Transform.SetParent(holder, true);
    }
}
