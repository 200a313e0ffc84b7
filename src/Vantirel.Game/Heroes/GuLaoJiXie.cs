using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"3006", the ancient machine: a melee piece; its skill button does nothing.</summary>
public class GuLaoJiXie : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "3006");

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    public override void SetpRunAudio() => HeroContract.Footstep();

    public override void ZhuDong() { }
}
