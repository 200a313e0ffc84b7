using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "5017", the iron wall: a melee guardian whose skill switches between a fast stance (speed 3.5)
/// and a rooted one (speed 0, whatever a speed effect says) with its mark on the ground; below half
/// health it takes 20 % less damage, until a hit finds it above half again.
/// </summary>
public class TieBiWei : QiZiI
{
    public enum ZhuDongState { Active = 0, NoActive = 1 }

    const float FastSpeed = 3.5f, LowHealth = 0.5f, Cut = 0.2f, Lasting = 999999f;

    public ZhuDongState zhuDongState = ZhuDongState.NoActive;
    /// <summary>The low-health damage cut is on.</summary>
    public bool isBeiDong;

    protected override void Start() => HeroContract.Begin(this, "5017");

    protected override void OnEnable()
    {
        base.OnEnable();
        // each life starts fast and uncut: a copy that went back to its pool rooted must not come out rooted
        zhuDongState = ZhuDongState.NoActive;
        isBeiDong = false;
        ShowStance();
    }

    protected override void Step()
    {
        // set every step, so any other change of its speed lasts one step at most
        Speed = zhuDongState == ZhuDongState.NoActive ? FastSpeed : 0f;
        base.Step();
    }

    protected override IEnumerator AttackLoop() => HeroContract.SingleWait(this);

    public override void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        base.GetHit(damage, hitDirection, littleHit, bigHit, push, hit);
        if (ifDie) return;
        float half = LowHealth * maxHealth;
        if (health < half && !isBeiDong)
        {
            Log.Info("开启免伤" + FloatText.Of(half) + "  " + FloatText.Of(health));
            selfBuff?.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, Cut, Lasting);
            isBeiDong = true;
        }
        else if (health > half)
        {
            // ends every damage-taken change on it, a mate's shield included, and hides their effects
            selfBuff?.StopYiShang();
            isBeiDong = false;
        }
    }

    public override void ZhuDong()
    {
        zhuDongState = zhuDongState == ZhuDongState.NoActive ? ZhuDongState.Active : ZhuDongState.NoActive;
        ShowStance();
    }

    /// <summary>The rooted stance's mark (the skill object, a child of the piece) shows while it stands fast.</summary>
    void ShowStance()
    {
        var mark = zhuDongJiNengObject;
        if (mark == null || !mark.Alive || !mark.Transform.IsChildOf(Transform)) return;
        bool rooted = zhuDongState == ZhuDongState.Active;
        if (mark.ActiveSelf != rooted) mark.SetActive(rooted);
    }
}
