namespace Vantirel.Game.Combat;

/// <summary>A speed pad: a piece stepping on it moves 30 % faster for 4 seconds, and the squad with it.</summary>
public class QiZJiaiSpeed : AuraZone, ITriggerHandler2D
{
    const float Raise = 0.3f, For = 4f;

    /// <summary>The effect component acted on last.</summary>
    public Buff? buff;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsPiece(other)) return;
        buff = other.GameObject.GetComponent<Buff>();
        buff?.StartJiaSpeed(Buff.QIZI, Buff.BAIFENBI, Raise, For);
    }
}
