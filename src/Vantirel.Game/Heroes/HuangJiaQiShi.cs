using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "5007", the royal knight: a melee piece that, every <see cref="QiZiI.beiDongTime"/> seconds
/// outside the camp, cuts the damage every piece on the field takes by 60 % for 2 seconds.
/// </summary>
public class HuangJiaQiShi : QiZiI, IMirroredFacing
{
    const float Cut = 0.6f, CutFor = 2f;

    /// <summary>The gift's interval, built from <see cref="QiZiI.beiDongTime"/>.</summary>
    public WaitForSeconds? waitFor;
    /// <summary>The pieces on the field at the last pulse.</summary>
    public List<QiZiI> qiZiIss = new();
    /// <summary>The pieces under the squad anchor at the last pulse.</summary>
    public List<QiZiI> zhaoHuans = new();

    Routine? _gift;

    protected override void Start() => HeroContract.Begin(this, "5007");

    protected override void OnLifeStart()
    {
        if (_gift != null) StopCoroutine(_gift);
        _gift = aSpeed != 0f ? StartCoroutine(GiveJianShang()) : null;
    }

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    public override void Run() => HeroContract.MirroredRun(this);

    // stub hook
    public override void SetpRunAudio() { }

    IEnumerator GiveJianShang()
    {
        Log.Info("BeiDongTime: " + beiDongTime);
        waitFor = Waits.Seconds(beiDongTime);
        while (true)
        {
            yield return waitFor;
            if (shopState == ShopState.InShop) continue;
            qiZiIss.Clear();
            zhaoHuans.Clear();
            // active ones only: a piece switched off under the squad is not on the field
            if (qiZiMgr.IsAlive()) qiZiMgr!.GetComponentsInChildren(qiZiIss, includeInactive: false);
            if (qiZi.IsAlive()) qiZi!.GetComponentsInChildren(zhaoHuans, includeInactive: false);
            Log.Info(qiZiIss.Count.ToString());
            foreach (var piece in qiZiIss)
                piece.GameObject.GetComponent<Buff>()?.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, Cut, CutFor);
        }
    }
}
