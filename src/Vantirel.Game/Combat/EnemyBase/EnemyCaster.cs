namespace Vantirel.Game.Combat;

/// <summary>
/// The practice mage of the demo arenas and the combat tests: it walks as the practice ghoul does, stands
/// inside its attack range, and its attack clip fires its bullet (<see cref="ShootZiDan"/>) at the
/// nearest piece. A corpse fires nothing.
/// </summary>
public class EnemyCaster : EnemyWalker
{
    /// <summary>Where its shots start (template).</summary>
    public GameObject? shoot;
    /// <summary>The attack clip has started in this life; cleared on every release.</summary>
    public bool isFaSheZiDan;
    /// <summary>The last shot.</summary>
    public GameObject? zidans;

    protected override void OnEnable()
    {
        base.OnEnable();
        isFaSheZiDan = false;
        zidans = null;
    }

    public override void AttackTarger()
    {
        base.AttackTarger();
        if (enemyAmr != null && enemyAmr.GetBool(Names.Anim.Attack)) isFaSheZiDan = true;
    }

    /// <summary>The attack clip's event: one shot at the nearest piece, a little above its feet.</summary>
    public void ShootZiDan()
    {
        if (IsDead) return;
        var piece = PieceAt(NearestPiece());
        if (piece == null || piece.IsDead) return;
        var at = piece.Transform.Position;
        at.Z -= 0.5f;
        var from = shoot != null ? shoot.Transform.Position : Transform.Position;
        zidans = FireZiDan(from, at);
    }
}
