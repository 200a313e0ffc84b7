using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"1002", the woodcutter: a melee piece whose axe is its template's hit box.</summary>
public class FaMuGong : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "1002");

    protected override IEnumerator AttackLoop() => HeroContract.EndlessWait(this);

    // stub hook: its clips' steps make no sound
    public override void SetpRunAudio() { }
}
