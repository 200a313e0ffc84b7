using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "2005", the city officer: fires his gun, then reloads for half a second before the attack
/// wait; his skill calls four officers in at once, each placed on its own and each sent back
/// after his skill time.
/// </summary>
public class NiuYueChengGuang : QiZiI
{
    const int Officers = 4;
    static readonly WaitForSeconds Reload = Waits.Seconds(0.5f);

    protected override void Start() => HeroContract.Begin(this, "2005");

    protected override IEnumerator AttackLoop()
    {
        while (true)
        {
            HeroContract.Play(ShotSound.Gun);
            StandardShot();
            yield return Reload;
            yield return waitForSeconds ??= Waits.Seconds(aSpeed);
        }
    }

    public override void ZhuDong()
    {
        for (int i = 0; i < Officers; i++) StartCoroutine(ZhaoHuanJiNeng(Names.Pools.ZhaoHuanNiuYueChengGuang));
    }
}
