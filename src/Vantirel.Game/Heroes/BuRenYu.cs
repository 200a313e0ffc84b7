using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"2001", the fish-folk hunter: shoots arrows, and every counted kill while it stands in the squad adds 25 to its damage for good.</summary>
public class BuRenYu : QiZiI
{
    const int GainPerKill = 25;

    protected override void Start() => HeroContract.Begin(this, "2001");

    protected override void OnLifeStart() => dieJiaGongji = GainPerKill;

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Arrow);

    // stub hook
    public override void SetpRunAudio() { }

    /// <summary>The dispatch's amount is ignored: the gain is its own.</summary>
    public override void DieJiaGongJi(float howmuch) => damage += dieJiaGongji;
}
