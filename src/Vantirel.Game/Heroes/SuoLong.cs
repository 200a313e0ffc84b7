using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4004", the dragon-binding swordsman: a melee piece; every fifth attack lets his dragon's
/// breath fly from where he stands at a random live enemy for 1.3 times his damage. With no enemy
/// left the breath waits for the next one. He faces the mirrored way.
/// </summary>
public class SuoLong : QiZiI, IMirroredFacing
{
    const int Every = 5;
    const float Factor = 1.3f;

    /// <summary>The dragon's glow, played at every attack (template).</summary>
    public Animator? attackAot;

    protected override void Start()
    {
        HeroContract.Begin(this, "4004");
        selfBuff = GameObject.GetComponent<Buff>();
    }

    protected override void Step()
    {
        BeiDong();
        base.Step();
    }

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    public override void StartBeiDOng() => attackAot?.SetTrigger(Names.Anim.BeiDong);

    // stub hook
    public override void SetpRunAudio() { }

    public override void Run() => HeroContract.MirroredRun(this);

    /// <summary>The fifth attack's breath, at the first step after it.</summary>
    public override void BeiDong()
    {
        if (gongJiCiShu < Every) return;
        var target = HeroMoves.RandomLiveEnemy(ref enemys);
        // nobody to aim at (the camp, or the fifth blow killed the last): the count waits
        if (target == null) return;
        HeroMoves.ShotAt(this, Transform.Position, target.Transform.Position, Factor);
        gongJiCiShu = 0;
    }
}
