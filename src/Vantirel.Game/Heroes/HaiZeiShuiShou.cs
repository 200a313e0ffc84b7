using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4003", the pirate sailor: shoots its gun; its passive shields the healthiest squad mate
/// without a cut, cycle after cycle; its skill cuts 4 seconds off every skill cooldown that is
/// running, its own just begun included, and from then on its own cooldown is 25 seconds.
/// </summary>
public class HaiZeiShuiShou : QiZiI
{
    const float LaterCooldown = 25f, Shortened = 4f;

    protected override void Start() => HeroContract.Begin(this, "4003");

    protected override void Step()
    {
        BeiDong();
        base.Step();
    }

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Gun);

    public override void ZhuDong()
    {
        zhuDongCD = LaterCooldown;
        JianCD(Shortened, true);
    }

    public override void BeiDong() => GuardianPassives.ShieldCycle(this);
}
