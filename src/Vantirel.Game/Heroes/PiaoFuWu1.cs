using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// A floater copy: strikes like the floater while it stands in the squad; sent back (by the
/// horror floater or by its own death) it leaves the squad for its return holder, stops striking
/// and goes back to its pool 4 seconds later.
/// </summary>
public class PiaoFuWu1 : Floater
{
    /// <summary>The name of the return holder.</summary>
    public string fatherTran = Names.Pools.PiaoCopy;

    protected override void Start() => HeroContract.Begin(this, "4008");

    protected override void OnLifeStart()
    {
        base.OnLifeStart();
        ShowHeadHealth();
    }

    /// <summary>Only a squad member fights: in its return holder it waits for its pool.</summary>
    protected override void Step()
    {
        if (Transform.Parent == null || !Transform.Parent.GameObject.CompareTag(Names.Tags.QiZiMgr)) return;
        base.Step();
    }

    protected override IEnumerator AttackLoop() => StrikeLoop(sound: true, setDamage: true, logZone: false);

    public override void Die()
    {
        if (Lstate == SurvivalState.Die) return;
        SetBodyColliders(false);
        Lstate = SurvivalState.Die;
        health = 0f;
        animator?.SetTrigger(Names.Anim.Die);
        Tag = Names.Tags.Death;
        Transform.Rotation = System.Numerics.Quaternion.Identity;
        AttackTool.instance?.HitPause(8);
        CameraImpulse.Fire(cameraZhenDong1, 0.1f, 0.1f);
        ToPool();
        // counted once the copy has left the squad
        AfterLeavingSquad();
        selfBuff?.StopJiaShang(Buff.QIZI, Buff.DINGLIANG, 0f, 0f);
        selfBuff?.StopYiShang();
        StopAllCoroutines();
    }

    /// <summary>Out of the squad to the return holder, striking no more; back in the pool 4 seconds later.</summary>
    public void ToPool()
    {
        StopStriking();
        var holder = GameObject.Find(fatherTran);
        if (holder == null)
        {
            Log.Error($"{GameObject.Name}: 找不到返回父物体 {fatherTran}");
            GameObject.SetActive(false);
            return;
        }
        Transform.SetParent(holder.Transform, true);
        (GameObject.GetComponent<AuToBackPoolForQiZi>() ?? GameObject.AddComponent<AuToBackPoolForQiZi>()).startDe();
    }
}
