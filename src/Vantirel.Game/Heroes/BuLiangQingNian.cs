using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "2006", the street tough: a melee hero facing the mirrored way that, in battle, turns
/// invincible for its skill time every 4 seconds, under the shared invincibility bubble.
/// </summary>
public class BuLiangQingNian : QiZiI, IMirroredFacing
{
    public WaitForSeconds secondss = Waits.Seconds(4f);

    Routine? _passive;

    protected override void Start() => HeroContract.Begin(this, "2006");

    // every life, once the camp has said where the piece stands; each window asks again
    protected override void OnLifeStart()
    {
        if (_passive != null && !_passive.IsDone) StopCoroutine(_passive);
        _passive = StartCoroutine(BeidOng());
    }

    IEnumerator BeidOng()
    {
        while (GameObject.ActiveInHierarchy)
        {
            yield return secondss;
            if (shopState == ShopState.NoShop && !IsDead) WuDi(skillTime);
        }
    }

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    public override void Run() => HeroContract.MirroredRun(this);
}
