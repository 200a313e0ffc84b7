namespace Vantirel.Game.Combat;

/// <summary>An owner's attack-speed aura: each team mate stepping in speeds up the owner's attacks for good (999 seconds).</summary>
public class AutoJiaGongSu : AuraZone, ITriggerHandler2D
{
    const float Lasting = 999f;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!GameObject.ActiveInHierarchy || !IsPiece(other)) return;
        var owner = OwnerBuff();
        if (owner != null)
        {
            npcBuff = owner;
            owner.StartJiaGongSu(Side, Unit, howmuch, Lasting);
        }
        Flash();
    }
}
