using System.Collections;

namespace Vantirel.Game.Combat;

/// <summary>
/// An effect-multiplier aura: every 2 seconds one piece inside gets its effects strengthened by
/// <see cref="AuraZone.howmuch"/> for a second, while the owner is alive.
/// </summary>
public class UpgradeBuff : AuraZone, ITriggerHandler2D
{
    public enum State { Ready = 0, Finish = 1 }

    const float RaiseFor = 1f;

    public State healState = State.Ready;

    // a cycle cut by a switch-off must not leave the aura spent for good
    protected override void OnEnable() => healState = State.Ready;

    public void OnTriggerStay2D(Collider2D other)
    {
        if (healState != State.Ready || !IsPiece(other)) return;
        if (npcObject == null || !npcObject.CompareTag(Names.Tags.QiZi)) return;
        npcBuff = other.GameObject.GetComponent<Buff>();
        healState = State.Finish;
        npcBuff?.StartJiaUpBuff(Side, howmuch, RaiseFor);
        StartCoroutine(ReArm());
    }

    IEnumerator ReArm()
    {
        yield return wait;
        healState = State.Ready;
    }
}
