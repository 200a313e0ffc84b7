using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4011", Silva: six arrows 0.03 seconds apart each attack wait; its skill takes a fifth off its
/// attack interval for 5 seconds. It faces the mirrored way.
/// </summary>
public class XiErWa : QiZiI, IMirroredFacing
{
    const int Shots = 6;
    const float Quicker = 0.2f, For = 5f;

    public WaitForSeconds waits = Waits.Seconds(0.03f);

    protected override void Start() => HeroContract.Begin(this, "4011");

    protected override IEnumerator AttackLoop() => HeroMoves.Burst(this, Shots, waits, ShotSound.Arrow);

    // stub hook
    public override void SetpRunAudio() { }

    public override void Run() => HeroContract.MirroredRun(this);

    public override void ZhuDong() => selfBuff?.StartJiaGongSu(Buff.QIZI, Buff.BAIFENBI, Quicker, For);
}
