namespace Vantirel.Game.Combat;

/// <summary>A zone (3D) that makes every enemy stepping in take <see cref="AuraZone.howmuch"/> more damage for <see cref="AuraZone.time"/> seconds.</summary>
public class YiShangBuff : AuraZone, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Names.Tags.EnemyHit)) return;
        var target = other.GameObject.GetComponentInParent<Buff>();
        if (target == null) return;
        npcBuff = target;
        target.StartYiShangBuff(Side, Buff.DINGLIANG, howmuch, time);
    }
}
