namespace Vantirel.Game.Combat;

/// <summary>
/// A timed-effect component that notes its piece's damage when it starts and leaves the heal
/// template to its enabling step.
/// </summary>
public class HaiZiWangBuf : Buff
{
    protected override void Start()
    {
        var piece = GameObject.GetComponent<QiZiI>();
        if (piece != null) reDamage = piece.damage;
    }
}
