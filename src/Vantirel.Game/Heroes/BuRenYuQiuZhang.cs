using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"3003", the fish-folk chief: a melee piece; its skill plays its war dance, whose clip strikes.</summary>
public class BuRenYuQiuZhang : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "3003");

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    // empty hook
    public override void SetpRunAudio() { }

    public override void ZhuDong() => animator?.SetTrigger(Names.Anim.JiNeng);
}
