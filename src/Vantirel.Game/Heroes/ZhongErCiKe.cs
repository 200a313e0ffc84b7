using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "2007", the would-be assassin: a melee piece; his clips count his blows, and when the count
/// reaches three he leaves a shadow slash where he stands a second later and flashes back to the
/// squad anchor, wrapped in his shadow for a second.
/// </summary>
public class ZhongErCiKe : QiZiI
{
    const int Every = 3;

    protected override void Start() => HeroContract.Begin(this, "2007");

    protected override void OnEnable()
    {
        base.OnEnable();
        // the way back to the pool switches his parts on again: his shadow waits for a strike
        if (beiDongObject.IsAlive() && !beiDongObject!.IsAsset) beiDongObject.SetActive(false);
    }

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    // empty hook
    public override void SetpRunAudio() { }

    /// <summary>Called by the attack clip; its number is not used.</summary>
    public override void GongJiChuFa(int time) => StartCoroutine(GongJiChuFaShanGong(Every));
}
