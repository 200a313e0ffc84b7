using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "3004", the kids' king: shoots piercing arrows. While every squad member is at full health
/// his crown shines: 40 % more damage and a quicker attack clip; the first hurt member puts it
/// out at the next frame. He faces the mirrored way.
/// </summary>
public class HaiZiWang : QiZiI, IMirroredFacing
{
    const float BonusInterval = 0.2f, Bonus = 0.4f, BonusFor = 999f;

    /// <summary>The bonus is on.</summary>
    public bool isStart;
    /// <summary>The crown shown while the bonus is on (template).</summary>
    public GameObject? beidong;
    /// <summary>The squad member looked at last.</summary>
    public QiZiI? zi;

    Routine? _passive;
    Buff.ChangeHandle _raise;
    // what the bonus took off the attack interval, given back when it ends
    float _intervalCut;

    protected override void Start() => HeroContract.Begin(this, "3004");

    protected override void OnEnable()
    {
        base.OnEnable();
        // a life cut while the crown shone, or the way back to the pool switching his parts on, leaves it lit
        isStart = false;
        _raise = default;
        _intervalCut = 0f;
        if (beidong.IsAlive()) beidong!.SetActive(false);
    }

    /// <summary>The passive looks at the squad once a frame, in every life (not only the first).</summary>
    protected override void OnLifeStart()
    {
        if (_passive != null) StopCoroutine(_passive);
        _passive = StartCoroutine(Passive());
    }

    IEnumerator Passive()
    {
        while (true)
        {
            yield return null;
            if (!GameObject.ActiveInHierarchy) yield break;
            // in the camp the squad heals and shuffles: the crown waits for the fight
            if (shopState == ShopState.InShop) continue;
            BeiDong();
        }
    }

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Arrow);

    public override void Run() => HeroContract.MirroredRun(this);

    /// <summary>Whether the whole squad is at full health, and the bonus switched to match.</summary>
    public override void BeiDong()
    {
        if (qiZiMgr.IsAlive())
        {
            var squad = qiZiMgr!.Transform;
            for (int i = 1; i < squad.ChildCount; i++)
            {
                var child = squad.GetChild(i);
                var piece = child.GameObject.ActiveSelf ? Squad.PieceOf(child) : null;
                if (piece == null) continue;
                zi = piece;
                if (piece.health != piece.maxHealth)
                {
                    isBeiDongActive = false;
                    break;
                }
                isBeiDongActive = true;
            }
        }
        if (!isBeiDongActive) BonusOff();
        else if (!isStart) BonusOn();
    }

    void BonusOn()
    {
        if (beidong.IsAlive()) beidong!.SetActive(true);
        float before = aSpeed;
        aSpeed = BonusInterval;
        _intervalCut = before - aSpeed;
        isStart = true;
        // the wait is not rebuilt: the shots keep their interval until it next is
        var buff = selfBuff;
        if (buff == null) return;
        var last = buff.JiaShangXieCheng;
        buff.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, Bonus, BonusFor);
        _raise = buff.JiaShangXieCheng != last ? buff.JiaShangXieCheng : default;
    }

    /// <summary>Takes back exactly what the bonus gave, so a mate's damage-up or a kill bonus running meanwhile stays.</summary>
    void BonusOff()
    {
        if (beidong.IsAlive() && beidong!.ActiveSelf) beidong.SetActive(false);
        if (!isStart) return;
        isStart = false;
        aSpeed += _intervalCut;
        _intervalCut = 0f;
        selfBuff?.StopJiaShang(_raise);
        _raise = default;
    }
}
