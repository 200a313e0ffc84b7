using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "3008", the gladiator: a melee piece. The first time it takes the field in a run the whole
/// squad's maximum health grows by 10 %; its attack clip counts its blows, and at every second
/// attack it drops its battle skill at its feet and glows for a second.
/// </summary>
public class LuoMaDouShi : QiZiI
{
    const float SquadRaise = 0.1f;
    const int SkillAt = 3;

    /// <summary>An object kept on the piece's position at every step, when one is set.</summary>
    public GameObject? beidong;
    public WaitForSeconds waitFor = Waits.Seconds(1f);
    /// <summary>The battle skill dropped at the counted attacks (template).</summary>
    public GameObject? jinengs;

    int _glowing;

    protected override void Start() => HeroContract.Begin(this, "3008");

    protected override void OnEnable()
    {
        base.OnEnable();
        // the return to the pool switches the glow back on
        Glow(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Glow(false);
    }

    protected override void OnLifeStart()
    {
        if (shopState == ShopState.NoShop) GuardianPassives.RaiseSquadOnce(this, GuardianPassives.Raise.LuoMa, SquadRaise);
    }

    protected override void Step()
    {
        base.Step();
        if (beidong.IsAlive()) beidong!.Transform.Position = Transform.Position;
    }

    protected override IEnumerator AttackLoop() => HeroContract.SingleWait(this);

    /// <summary>Called by the attack clip; the number is not used.</summary>
    public override void GongJiChuFa(int time) => StartCoroutine(LuoMa());

    IEnumerator LuoMa()
    {
        int counted = gongJiCiShu++;
        // from three up, and counted afresh at once: a blow whose event was missed cannot stop the skill for good
        if (counted < SkillAt) yield break;
        gongJiCiShu = 0;
        _glowing++;
        Glow(true);
        var skill = PieceLedger.Own(PoolManager.Release(jinengs, Transform.Position), this);
        skill?.GetComponentInChildren<GetHitForEnemy>()?.SetWaiDamge(damage);
        yield return waitFor;
        if (--_glowing == 0) Glow(false);
    }

    void Glow(bool on)
    {
        if (!on) _glowing = 0;
        if (beiDongObject.IsAlive() && !beiDongObject!.IsAsset && beiDongObject.ActiveSelf != on) beiDongObject.SetActive(on);
    }
}
