using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Combat;

// The piece's reusable skill routines, started by the hero classes from their active skill, their
// passive, their hit intake or their attack count. Each routine keeps what it showed in locals, so
// two overlapping runs never leave each other's objects behind; what a routine cut short by the
// piece leaving the field still shows is hidden when the piece is switched off.
public abstract partial class QiZiI
{
    static readonly WaitForSeconds TrailEvery = Waits.Seconds(0.15f);
    static readonly float[] SkyDropWaits = { 1f, 0.5f, 0.3f, 0.3f };
    const string NoCutBuff = "减少伤害buff找不到组件！！！";

    /// <summary>The skill-button cooldown overlays <see cref="JianCD"/> found last.</summary>
    public JiNengTime[] jiNengTimesjs = [];

    /// <summary>Which life this copy is living: a routine that outlived a life leaves the next one alone.</summary>
    public int Life { get; private set; }

    bool _templateSummoned;
    int _dashSkills;
    bool _flashStrike;
    bool _trailLogged;
    readonly List<GameObject> _skillShown = new(4);

    /// <summary>Clears what the last life's skill routines were in the middle of (they were cut without their closing steps).</summary>
    void BeginSkills()
    {
        Life++;
        // a copy marked summoned for one life (a reinforcement) is what its template says in the next
        isZhaoHuanWu = _templateSummoned;
        stopCor_1 = stopCor_2 = null;
        _dashSkills = 0;
        _flashStrike = false;
        HideSkillShown();
    }

    /// <summary>
    /// What a cut routine still shows goes when the piece leaves the field. The piece's own objects
    /// are remembered until the next life: the return to the pool switches a piece's parts back on.
    /// </summary>
    protected override void OnDisable()
    {
        for (int i = _skillShown.Count - 1; i >= 0; i--)
        {
            var shown = _skillShown[i];
            HideEffect(shown);
            if (!shown.Alive || !shown.Transform.IsChildOf(Transform))
            {
                ToHolder(shown);
                _skillShown.RemoveAt(i);
            }
        }
    }

    void HideSkillShown()
    {
        foreach (var shown in _skillShown)
            if (shown.Alive && shown.Transform.IsChildOf(Transform)) HideEffect(shown);
        _skillShown.Clear();
    }

    /// <summary>Remembers an object a routine shows, until the routine hides it.</summary>
    GameObject? Shown(GameObject? shown)
    {
        if (shown != null) _skillShown.Add(shown);
        return shown;
    }

    /// <summary>Hides an object a routine showed, unless it went back to its pool meanwhile and may serve someone else.</summary>
    void Unshow(GameObject? shown, Transform? under)
    {
        if (shown == null || !_skillShown.Remove(shown)) return;
        if (under != null && shown.Transform.Parent != under) return;
        HideEffect(shown);
        ToHolder(shown);
    }

    /// <summary>
    /// A hidden copy shown on another unit goes back under its pool's holder: left on that unit,
    /// the unit's return to its pool would switch it on again with its own parts.
    /// </summary>
    void ToHolder(GameObject shown)
    {
        if (!shown.Alive || shown.ActiveSelf || shown.Transform.IsChildOf(Transform)) return;
        var parent = shown.Transform.Parent;
        if (parent == null || parent.GameObject.Name.StartsWith(Names.Pools.Prefix, StringComparison.Ordinal)) return;
        var holder = GameObject.Find(Names.Pools.Key(shown.Name));
        if (holder != null) shown.Transform.SetParent(holder.Transform, true);
    }

    static void HideEffect(GameObject shown)
    {
        // switched off, it is free in its pool again, wherever it stands
        if (shown.Alive && shown.ActiveSelf) shown.SetActive(false);
    }

    // ---- summons ----

    /// <summary>Two summoned copies for <see cref="skillTime"/>: one at the squad anchor, one at the summoner.</summary>
    public IEnumerator ZhaoHuanJiNeng2(string pool)
    {
        if (!qiZiMgr.IsAlive() || zhaoHuanWu == null) yield break;
        var anchor = qiZi.IsAlive() ? qiZi!.Transform.Position : Transform.Position;
        var first = Summon(anchor, withDeathHolder: true);
        var second = Summon(Transform.Position, withDeathHolder: false);
        qiZiMgr!.GetComponent<QiZiMgr>()?.refreshQiZiList();
        yield return Waits.Seconds(skillTime);
        ParkSummon(first, pool);
        ParkSummon(second, pool);
    }

    /// <summary>A copy of <see cref="zhaoHuanWu"/> under the squad root at <paramref name="at"/>, with the summoner's stats.</summary>
    (GameObject? Copy, QiZiI? Unit, int Life) Summon(Vector3 at, bool withDeathHolder)
    {
        var copy = PieceLedger.Own(PoolManager.Release(zhaoHuanWu, at, qiZiMgr!.Transform), this);
        if (copy == null) return default;
        var unit = Squad.PieceOf(copy.Transform);
        if (unit != null) CopyStatsTo(unit, withDeathHolder);
        copy.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        return (copy, unit, unit?.Life ?? 0);
    }

    /// <summary>The end of a summon: the copy, if it is still the life this summon made, goes under its holder and back to its pool.</summary>
    protected void ParkSummon((GameObject? Copy, QiZiI? Unit, int Life) summoned, string pool)
    {
        var (copy, unit, life) = summoned;
        if (copy == null || !copy.Alive) return;
        if (unit != null && unit.Life != life) return;
        if (qiZiCreate != null && qiZiCreate.qiZiCallsTrans.TryGetValue(pool, out var holder) && holder.IsAlive())
            copy.Transform.SetParent(holder, true);
        copy.SetActive(false);
    }

    // ---- dash and trail ----

    /// <summary>
    /// The dash skill: the afterimage trail and the piece's own dash for <see cref="skillTime"/>.
    /// Every dash skill shows its trail; overlapping dash skills share one trail, which ends with
    /// the last of them, and each ends only its own dash.
    /// </summary>
    public IEnumerator TuJiJiNeng()
    {
        if (stopCor_1 == null || stopCor_1.IsDone) stopCor_1 = StartCoroutine(TuJi());
        _dashSkills++;
        // a new dash replaces one still running: the piece runs one dash at a time
        if (stopCor_2 != null && !stopCor_2.IsDone) StopCoroutine(stopCor_2);
        var dash = StartCoroutine(TuJiYiDong());
        stopCor_2 = dash;
        yield return Waits.Seconds(skillTime);
        StopCoroutine(dash);
        if (stopCor_2 == dash) stopCor_2 = null;
        if (--_dashSkills > 0) yield break;
        StopCoroutine(stopCor_1);
        stopCor_1 = null;
    }

    /// <summary>An endless afterimage trail: a copy of <see cref="canYing"/> with the piece's scale and picture every 0.15 seconds.</summary>
    public IEnumerator TuJi()
    {
        if (canYing == null)
        {
            if (!_trailLogged) Log.Error($"{GameObject.Name}: 没有残影模板，不留残影");
            _trailLogged = true;
            yield break;
        }
        while (true)
        {
            var copy = PoolManager.Release(canYing, Transform.Position);
            if (copy != null)
            {
                copy.Transform.LocalScale = Transform.LocalScale;
                var look = copy.GetComponentInChildren<SpriteRenderer>();
                if (look != null && sprite != null) look.sprite = sprite.sprite;
                sere = copy;
            }
            yield return TrailEvery;
        }
    }

    // ---- strikes ----

    /// <summary>Five drops of <see cref="zhuDongJiNengObject"/> around the aim point of each moment, over 2.1 seconds.</summary>
    public IEnumerator ZhuDongTianJiangJiNneg()
    {
        for (int drop = 0; drop < 5; drop++)
        {
            if (drop > 0) yield return Waits.Seconds(SkyDropWaits[drop - 1]);
            var at = new Vector3(zidanPos.X + GameRandom.Range(0, 3), zidanPos.Y + GameRandom.Range(0, 3), zidanPos.Z - 5f);
            WithDamage(PoolManager.Release(zhuDongJiNengObject, at));
        }
    }

    /// <summary>
    /// A skill object released away from the piece strikes with the piece's damage (times its hit
    /// box's share): no piece is above it for its hit box to read the damage from.
    /// </summary>
    GameObject? WithDamage(GameObject? released)
    {
        released?.GetComponentInChildren<GetHitForEnemy>()?.SetWaiDamge(damage);
        return PieceLedger.Own(released, this);
    }

    /// <summary>
    /// A flash strike at every <paramref name="times"/>-th call: a second later the skill object at
    /// the piece, the piece back at the squad anchor, the passive object for a second. Calls while
    /// a strike runs only count; the count starts again when the strike ends.
    /// </summary>
    public IEnumerator GongJiChuFaShanGong(int times)
    {
        gongJiCiShu++;
        if (gongJiCiShu < times || _flashStrike) yield break;
        _flashStrike = true;
        yield return wait;
        beis = WithDamage(PoolManager.Release(zhuDongJiNengObject, Transform.Position));
        if (qiZi.IsAlive()) Transform.Position = qiZi!.Transform.Position;
        if (beis != null)
        {
            var s = beis.Transform.LocalScale;
            float x = sprite != null && sprite.flipX ? -MathF.Abs(s.X) : MathF.Abs(s.X);
            beis.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
        }
        var passive = ShowOwn(beiDongObject);
        yield return wait;
        gongJiCiShu = 0;
        _flashStrike = false;
        Unshow(passive, null);
    }

    /// <summary>Shows an object of the piece itself (never a template); null when there is none to show.</summary>
    GameObject? ShowOwn(GameObject? own)
    {
        if (own == null || !own.Alive) return null;
        if (own.IsAsset)
        {
            Log.Error($"{GameObject.Name}: {own.Name} 是模板，不能直接显示");
            return null;
        }
        own.SetActive(true);
        return Shown(own);
    }

    // ---- damage-taken cuts ----

    /// <summary>A damage-taken cut of <paramref name="howmuch"/> on <paramref name="tager"/> for <see cref="zhuDongCD"/>, with the skill object on it.</summary>
    public IEnumerator GiveJianShangBuff(GameObject? tager, float howmuch)
    {
        if (tager == null || !tager.Alive) yield break;
        var on = tager.Transform;
        var shown = Shown(zhuDongJiNengObject != null ? PoolManager.Release(zhuDongJiNengObject, on.Position, on) : null);
        var buff = tager.GetComponent<Buff>() ?? tager.GetComponentInChildren<Buff>();
        if (buff != null) buff.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, howmuch, zhuDongCD);
        else Log.Error(NoCutBuff);
        yield return Waits.Seconds(zhuDongCD);
        Unshow(shown, on);
    }

    /// <summary>The squad child (from index 1) whose piece has the largest maximum health; a later one wins only when strictly larger; child 1 when none exceeds 0.</summary>
    public GameObject? GetMaxHealfFromQizi()
    {
        if (!qiZiMgr.IsAlive()) return null;
        var squad = qiZiMgr!.Transform;
        if (squad.ChildCount < 2) return null;
        GameObject best = squad.GetChild(1).GameObject;
        float most = 0f;
        for (int i = 1; i < squad.ChildCount; i++)
        {
            var piece = Squad.PieceOf(squad.GetChild(i));
            if (piece == null || piece.maxHealth <= most) continue;
            most = piece.maxHealth;
            best = squad.GetChild(i).GameObject;
        }
        return best;
    }

    /// <summary>
    /// The guardians' passive shield: the healthiest squad mate without a damage-taken cut gets one
    /// of <paramref name="howmuch"/> for <paramref name="shengXiaoTime"/> with the <paramref name="beidong"/>
    /// effect; after <paramref name="beiDongCD"/> the effect goes and the passive may start its next cycle.
    /// When no mate qualifies nobody is shielded this cycle: a mate already under a cut is never
    /// given a second one.
    /// </summary>
    public IEnumerator GiveJianShangBuff(float howmuch, GameObject? beidong, float shengXiaoTime, float beiDongCD)
    {
        if (shopState == ShopState.InShop) yield break;
        var shown = ShieldBestMate(howmuch, beidong, shengXiaoTime, out var under);
        yield return Waits.Seconds(beiDongCD);
        EndShieldCycle(shown, under);
    }

    /// <summary>
    /// The same cycle as <see cref="GiveJianShangBuff(float, GameObject?, float, float)"/>, run by a
    /// body this piece keeps: the passive starts one every few seconds for a whole run.
    /// </summary>
    public void StartShieldCycle(float howmuch, GameObject? beidong, float shengXiaoTime, float beiDongCD)
    {
        var cycle = _shieldCycle ??= new ShieldCycleRun(this);
        // a cycle still running (its state was reset under it) keeps its body; this one gets its own
        if (!cycle.Free)
        {
            StartCoroutine(GiveJianShangBuff(howmuch, beidong, shengXiaoTime, beiDongCD));
            return;
        }
        cycle.Go(howmuch, beidong, shengXiaoTime, Waits.Seconds(beiDongCD));
    }

    ShieldCycleRun? _shieldCycle;

    sealed class ShieldCycleRun(QiZiI piece) : WaitThenStep(piece)
    {
        float _howmuch, _for;
        GameObject? _beidong, _shown;
        Transform? _under;

        public void Go(float howmuch, GameObject? beidong, float shengXiaoTime, WaitForSeconds wait)
        {
            (_howmuch, _beidong, _for) = (howmuch, beidong, shengXiaoTime);
            Run(wait);
        }

        protected override bool AtStart()
        {
            _shown = null;
            _under = null;
            if (piece.shopState == ShopState.InShop) return false;
            _shown = piece.ShieldBestMate(_howmuch, _beidong, _for, out _under);
            return true;
        }

        protected override void Then()
        {
            var (shown, under) = (_shown, _under);
            (_shown, _under, _beidong) = (null, null, null);
            piece.EndShieldCycle(shown, under);
        }
    }

    /// <summary>The shield's start: the healthiest mate without a cut gets it; what was shown on it, and where.</summary>
    GameObject? ShieldBestMate(float howmuch, GameObject? beidong, float shengXiaoTime, out Transform? under)
    {
        qizilist.Clear();
        GameObject? chosen = null;
        if (qiZiMgr.IsAlive())
        {
            var squad = qiZiMgr!.Transform;
            for (int i = 1; i < squad.ChildCount; i++) qizilist.Add(squad.GetChild(i).GameObject);
            hpa = 0f;
            za = -1;
            for (int i = 0; i < qizilist.Count; i++)
            {
                var piece = Squad.PieceOf(qizilist[i].Transform);
                var b = piece?.GameObject.GetComponent<Buff>();
                if (piece == null || piece.health <= hpa || b == null || b.HasYiShang()) continue;
                za = i;
                hpa = piece.health;
            }
            if (za >= 0 && za < qizilist.Count) chosen = qizilist[za];
        }
        GameObject? shown = null;
        under = null;
        var mate = chosen != null ? Squad.PieceOf(chosen.Transform) : null;
        if (mate != null)
        {
            asd = mate.GameObject;
            under = asd.Transform;
            shown = Shown(beidong != null ? PoolManager.Release(beidong, under.Position, under) : null);
            if (shown != null) shown.Transform.LocalScale = Vector3.One;
            asd.GetComponent<Buff>()?.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, howmuch, shengXiaoTime);
        }
        return shown;
    }

    void EndShieldCycle(GameObject? shown, Transform? under)
    {
        Unshow(shown, under);
        beiDongState = BeiDongState.End;
    }

    // ---- self effects ----

    /// <summary>A damage raise of <paramref name="howmuch"/> on the piece itself for <paramref name="times"/> seconds.</summary>
    public IEnumerator GetDamageBuff(float howmuch, float times)
    {
        selfBuff?.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, howmuch, times);
        yield return null;
    }

    /// <summary>Shows the piece's skill object for <see cref="zhuDongCD"/> seconds.</summary>
    public IEnumerator ZhiLiaoJiNeng()
    {
        var shown = ShowOwn(zhuDongJiNengObject);
        if (shown == null) yield break;
        yield return Waits.Seconds(zhuDongCD);
        Unshow(shown, null);
    }

    /// <summary>At exactly the <paramref name="getHittime"/>-th hit, maximum health grows by 1 % of the life's first maximum health.</summary>
    public IEnumerator GetHitToJiaMaxHp(int getHittime)
    {
        getHitTimes++;
        if (getHitTimes != getHittime) yield break;
        maxHealth += zmax * 0.01f;
        yield return null;
        getHitTimes = 0;
    }

    /// <summary>Shortens every running skill-button cooldown on the control canvas.</summary>
    public void JianCD(float howmcuh, bool isDingLiang)
    {
        var canvas = GameObject.Find(Names.Objects.ControlCanvas);
        jiNengTimesjs = canvas != null ? canvas.GetComponentsInChildren<JiNengTime>() : [];
        foreach (var overlay in jiNengTimesjs) overlay.CDJianShao(howmcuh, isDingLiang);
    }
}
