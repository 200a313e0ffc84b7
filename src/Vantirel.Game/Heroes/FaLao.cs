using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "5004", the pharaoh: sends golden scarabs; his skill speeds up every squad member's attacks
/// and raises its damage by 30 % for 7 seconds, and each, himself included, pays 40 % of its
/// maximum health through its own damage intake.
/// </summary>
public class FaLao : QiZiI
{
    const float Raise = 0.3f, For = 7f, Price = 0.4f;

    /// <summary>The squad member handled last.</summary>
    public QiZiI? qi;

    protected override void Start() => HeroContract.Begin(this, "5004");

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Magic);

    /// <summary>Over the squad as it stood: a member the price kills leaves the squad, and the next still pays.</summary>
    public override void ZhuDong()
    {
        if (!qiZiMgr.IsAlive()) return;
        var pieces = Squad.Rent();
        Squad.Snapshot(qiZiMgr!.Transform, pieces);
        var from = Transform.Position;
        foreach (var piece in pieces)
        {
            if (!HeroMoves.OnField(piece)) continue;
            qi = piece;
            var buff = piece.GameObject.GetComponent<Buff>();
            buff?.StartJiaGongSu(Buff.QIZI, Buff.BAIFENBI, Raise, For);
            buff?.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, Raise, For);
            piece.GetHit(Price * piece.maxHealth, new System.Numerics.Vector2(from.X, from.Y), true, false, false, false);
        }
        Squad.Return(pieces);
    }
}
