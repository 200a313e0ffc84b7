using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "3002", the lamp genie: a melee piece; his skill throws eight light orbs outward from where he
/// stands, whatever the enemies, each for 0.6 times his damage, until they fly out of their time
/// or have struck their fill.
/// </summary>
public class DengShen : QiZiI
{
    const float Factor = 0.6f;

    /// <summary>The orbs of the last skill use.</summary>
    public List<GameObject> fashe = new(8);
    /// <summary>The orbs' directions; the diagonals are not shortened, so they fly faster.</summary>
    public Vector3[] vector3s =
    {
        new(1, 0, 0), new(-1, 0, 0), new(1, 0, 1), new(1, 0, -1),
        new(-1, 0, 1), new(-1, 0, -1), new(0, 0, -1), new(0, 0, 1),
    };

    protected override void Start() => HeroContract.Begin(this, "3002");

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    public override void ZhuDong()
    {
        fashe.Clear();
        var from = Transform.Position;
        for (int i = 0; i < vector3s.Length; i++)
        {
            var orb = PieceLedger.Own(PoolManager.Release(zhuDongJiNengObject), this);
            if (orb == null) continue;
            fashe.Add(orb);
            orb.Transform.Position = from;
            orb.GetComponent<AutoQianYi>()?.setPos(vector3s[i]);
            orb.GetComponentInChildren<PlayerZiDan>()?.SetDamage(damage * Factor);
        }
    }
}
