using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4005", the royal guard: a melee piece; in battle his aura stands around him, in the camp it
/// is folded, checked at every step whether he attacks or not. His skill sounds the charge: every
/// squad member attacks half again as often for 5 seconds, under his raised banner.
/// </summary>
public class HuangJiaWeiDui : QiZiI
{
    const float Quicker = 0.5f, For = 5f;

    readonly WaitForSeconds _charge = Waits.Seconds(For);
    // charges sounding now: the banner comes down with the last of them
    int _charges;

    protected override void Start() => HeroContract.Begin(this, "4005");

    protected override void OnEnable()
    {
        base.OnEnable();
        _charges = 0;
        // the way back to the pool switches his parts on again
        Show(zhuDongJiNengObject, false);
        Show(beiDongObject, false);
    }

    protected override void Step()
    {
        // the aura follows the camp state; a fallen guard's aura and banner are down
        Show(beiDongObject, shopState != ShopState.InShop && !IsDead);
        if (IsDead) Show(zhuDongJiNengObject, false);
        base.Step();
    }

    protected override IEnumerator AttackLoop() => HeroContract.SingleWait(this);

    public override void ZhuDong()
    {
        HeroMoves.SpeedUpSquad(this, Quicker, For);
        StartCoroutine(Charge());
    }

    IEnumerator Charge()
    {
        _charges++;
        Show(zhuDongJiNengObject, true);
        yield return _charge;
        if (--_charges == 0) Show(zhuDongJiNengObject, false);
    }

    /// <summary>Shows or hides one of his own objects (never a template).</summary>
    static void Show(GameObject? own, bool on)
    {
        if (own == null || !own.Alive || own.IsAsset || own.ActiveSelf == on) return;
        own.SetActive(on);
    }
}
