using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>A melee unit carrying the range master's id; its blows come from its template's hit box.</summary>
public class YingMuZhaoHuan : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "2004");

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);
}
