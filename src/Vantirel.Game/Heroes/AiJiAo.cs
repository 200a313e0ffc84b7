using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"3001", the desert blade: a melee piece that, in every life, deals half again its damage and takes 0.3 more of every hit.</summary>
public class AiJiAo : QiZiI, IMirroredFacing
{
    const float MoreDamage = 0.5f, MoreTaken = 0.3f, ForGood = 9999f;

    protected override void Start() => HeroContract.Begin(this, "3001");

    protected override void OnLifeStart() => ReadSet();

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    public override void Run() => HeroContract.MirroredRun(this);

    // stub hook
    public override void SetpRunAudio() { }

    /// <summary>The trade, on its own timed effects: they end with the life and the next life takes them again.</summary>
    public void ReadSet()
    {
        selfBuff?.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, MoreDamage, ForGood);
        selfBuff?.StartYiShangBuff(Buff.QIZI, Buff.DINGLIANG, MoreTaken, ForGood);
    }
}
