using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4001", the dwarf rune master: shoots magic orbs; his skill calls ten thunderbolts down on
/// random live enemies (one may take several), each for four times his damage.
/// </summary>
public class AiRenMoDaoShi : QiZiI
{
    const int Bolts = 10;
    const float Factor = 4f;

    protected override void Start()
    {
        HeroContract.Begin(this, "4001");
        enemys = GameObject.Find(Names.Objects.Enemy);
    }

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Magic);

    public override void SetpRunAudio() => HeroContract.Footstep();

    public override void ZhuDong()
    {
        for (int i = 0; i < Bolts; i++)
        {
            var target = HeroMoves.RandomLiveEnemy(ref enemys);
            if (target == null) return;
            var bolt = PieceLedger.Own(PoolManager.Release(zhuDongJiNengObject, target.Transform.Position), this);
            bolt?.GetComponentInChildren<GetHitForEnemy>()?.SetWaiDamge(damage * Factor);
        }
    }
}
