using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"5002", the one-eyed captain: fires his pistols; his skill brings a cannon blast down on the nearest enemy for twice his damage.</summary>
public class JieKeChanZhang : QiZiI
{
    const float Factor = 2f;

    protected override void Start() => HeroContract.Begin(this, "5002");

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Gun);

    public override void ZhuDong()
    {
        var enemy = FindNeverTarger();
        if (enemy == null) return;
        var blast = PieceLedger.Own(PoolManager.Release(zhuDongJiNengObject, enemy.Transform.Position), this);
        blast?.GetComponentInChildren<PlayerZiDan>()?.SetDamage(damage * Factor);
    }
}
