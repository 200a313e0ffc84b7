using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Combat;

// The piece's lives: what every enabling restores, where a dead piece goes, invincibility.
public abstract partial class QiZiI
{
    static readonly string[] CampAreas = { Names.Objects.HeChengTrigger, Names.Objects.DuiWuTrigger, Names.Objects.CunFangTrigger };

    readonly List<Collider2D> _bodyColliders = new(2);

    /// <summary>Alive again: whatever the last life ended with, this one starts fresh.</summary>
    void BeginAlive()
    {
        Lstate = SurvivalState.Live;
        ifDie = false;
        Tag = _liveTag;
        SetBodyColliders(true);
        isWuDi = false;
        HideShownInvincibility(wid);
        attackState = State.Control;
        ifStart = false;
        attackDis = 0f;
        nearEnemy = null;
        tar = null;
        gongJiCiShu = 0;
        getHitTimes = 0;
        timess = 0;
        exDamage = 0f;
        beiDongState = BeiDongState.End;
        if (animator != null) animator.speed = 1f;
        BeginSkills();
        _lifeStartDue = true;
    }

    protected void SetBodyColliders(bool on)
    {
        GameObject.GetComponents(_bodyColliders);
        foreach (var c in _bodyColliders) c.Enabled = on;
        _bodyColliders.Clear();
    }

    /// <summary>The camp's three drop areas, found afresh each life (nothing reads them).</summary>
    void FindCampAreas()
    {
        listTargets.Clear();
        shopMgr = GameObject.Find(Names.Objects.Shop);
        if (shopMgr == null) return;
        foreach (var name in CampAreas)
            if (FindBelow(shopMgr.Transform, name) is { } area) listTargets.Add(area.GameObject);
    }

    static Transform? FindBelow(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c;
            if (FindBelow(c, name) is { } deeper) return deeper;
        }
        return null;
    }

    // ---- targets ----

    /// <summary>The nearest live enemy among the children of "Enemy"; a later one wins only when strictly nearer.</summary>
    GameObject? NearestEnemy(out float distance) => NearestEnemy(Transform.Position, out distance, out _);

    /// <summary>The nearest live enemy seen from <paramref name="pos"/>, and where it stands.</summary>
    GameObject? NearestEnemy(Vector3 pos, out float distance, out Vector3 at)
    {
        distance = float.MaxValue;
        at = default;
        if (!enemys.IsAlive()) enemys = GameObject.Find(Names.Objects.Enemy);
        if (enemys == null) return null;
        var list = enemys.Transform;
        GameObject? best = null;
        float bestSq = float.MaxValue;
        for (int i = 0; i < list.ChildCount; i++)
        {
            var t = list.GetChild(i);
            var e = t.GameObject;
            if (!e.ActiveSelf || e.CompareTag(Names.Tags.Death)) continue;
            var p = t.Position;
            float d = Vector3.DistanceSquared(pos, p);
            if (d < bestSq)
            {
                bestSq = d;
                best = e;
                at = p;
            }
        }
        if (best != null) distance = MathF.Sqrt(bestSq);
        return best;
    }

    void Disengage()
    {
        animator?.SetBool(Names.Anim.Attack, false);
        if (animator != null) animator.speed = 1f;
        attackState = State.Control;
    }

    /// <summary>
    /// Turns to the aim point by the sign of the x scale: a squad member faces left with a negative
    /// scale; a piece inside a wrapper the other way round.
    /// </summary>
    void FaceAimPoint()
    {
        float x = Transform.Position.X;
        if (zidanPos.X == x) return;
        var parent = Transform.Parent;
        bool inSquad = parent != null && parent.GameObject.CompareTag(Names.Tags.QiZiMgr);
        bool wantNegative = (zidanPos.X < x) == inSquad;
        var s = Transform.LocalScale;
        if (s.X < 0f != wantNegative) Transform.LocalScale = new Vector3(-s.X, s.Y, 1f);
    }

    // ---- leaving the field ----

    /// <summary>The squad's counter, skill bar and loss test, after a death has taken this piece out.</summary>
    protected void AfterLeavingSquad()
    {
        var mgr = qiZiMgr.IsAlive() ? qiZiMgr!.GetComponent<QiZiMgr>() : null;
        mgr?.refreshQiZiList();
        qiZiNB?.ResetItem();
        if (!qiZiMgr.IsAlive()) return;
        qiZiMgr!.GetComponent<ISkillBar>()?.reLoadQiZi();
        dieno = Squad.LivingHeroes(qiZiMgr.Transform);
        if (dieno == 0) mgr?.IsGameOver();
    }

    /// <summary>Parks the dead piece under its death holder and sends it back to its pool 4 seconds later.</summary>
    public void DeathPool()
    {
        ParkUnderDeathHolder();
        (GameObject.GetComponent<AuToBackPoolForQiZi>() ?? GameObject.AddComponent<AuToBackPoolForQiZi>()).startDe();
        isWuDi = false;
    }

    /// <summary>The same at once, for a living piece (the camp rebuilding the squad).</summary>
    public void BackPool()
    {
        ParkUnderDeathHolder();
        (GameObject.GetComponent<AuToBackPoolForQiZi>() ?? GameObject.AddComponent<AuToBackPoolForQiZi>()).BackToTrans();
        isWuDi = false;
    }

    void ParkUnderDeathHolder()
    {
        var parent = Transform.Parent;
        var mover = parent != null && parent.GameObject.CompareTag(Names.Tags.BQiZi) ? parent : Transform;
        Transform? holder = null;
        if (qiZiCreate != null && qiZiCreate.qiZiDeathTrans.TryGetValue(id, out var mapped) && mapped.IsAlive()) holder = mapped;
        // without the map (no run start yet), the holder is still the one its name gives
        holder ??= (deathTran.Length > 0 ? GameObject.Find(deathTran) : null)?.Transform
                   ?? GameObject.Find(Names.Pools.Key(mover.GameObject.Name))?.Transform;
        if (holder == null)
        {
            Log.Error($"{GameObject.Name}: 找不到死亡父物体 {deathTran}");
            return;
        }
        mover.SetParent(holder, true);
    }

    // ---- invincibility ----

    /// <summary>Invincible for <paramref name="time"/> seconds; a second call while invincible neither extends nor restarts it.</summary>
    public IEnumerator StartWuDi(GameObject? showOb, float time)
    {
        if (isWuDi) yield break;
        GameObject? shown;
        if (showOb != null)
        {
            showOb.SetActive(true);
            shown = showOb;
        }
        else
        {
            var template = qiZiCreate?.wuDiTeXiao;
            shown = template != null ? PoolManager.Release(template, Transform.Position, Transform) : null;
            wid = shown;
        }
        isWuDi = true;
        yield return Waits.Seconds(time);
        if (!GameObject.ActiveInHierarchy) yield break;
        isWuDi = false;
        if (shown == wid) HideShownInvincibility(shown);
        else shown?.SetActive(false);
    }

    /// <summary>The pooled invincibility effect goes back under its holder, so a later life never shows it again.</summary>
    void HideShownInvincibility(GameObject? shown)
    {
        if (!shown.IsAlive() || shown!.Transform.Parent != Transform) return;
        shown.SetActive(false);
        var holder = GameObject.Find(Names.Pools.WuDiTeXiao);
        if (holder != null) shown.Transform.SetParent(holder.Transform, true);
    }

    /// <summary>What a summoned copy takes from its summoner.</summary>
    void CopyStatsTo(QiZiI unit, bool withDeathHolder)
    {
        unit.health = health;
        unit.maxHealth = maxHealth;
        unit.aSpeed = aSpeed;
        unit.damage = damage;
        unit.achieve = achieve;
        unit.Speed = Speed;
        unit.qiZiName = qiZiName;
        unit.attackJuLi = attackJuLi;
        unit.targerJuLi = targerJuLi;
        if (withDeathHolder) unit.deathTran = deathTran;
    }
}
