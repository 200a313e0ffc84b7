using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"1001", the brat: a melee piece whose blows come from its template's hit box; it faces the mirrored way.</summary>
public class XiongHaiZi : QiZiI, IMirroredFacing
{
    protected override void Start() => HeroContract.Begin(this, "1001");

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    public override void SetpRunAudio() => HeroContract.Footstep();

    public override void Run() => HeroContract.MirroredRun(this);
}
