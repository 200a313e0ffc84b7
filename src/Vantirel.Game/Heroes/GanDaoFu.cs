using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "5005", the wasteland wizard: shoots magic orbs, and in battle his field pulses around him
/// every 0.05 seconds, each pulse striking the enemies inside for a tenth of the damage he came
/// onto the field with. In the camp, and once he has fallen, the field is out.
/// </summary>
public class GanDaoFu : QiZiI
{
    /// <summary>The field's area hit box (template).</summary>
    public FanWeiHit? beiDongHit;
    public WaitForSeconds seconds = Waits.Seconds(0.05f);

    Routine? _pulse;

    protected override void Start() => HeroContract.Begin(this, "5005");

    protected override void OnEnable()
    {
        base.OnEnable();
        // a pulse cut by the last life's end, or the way back to the pool switching his parts on, leaves the field on
        Field(false);
    }

    /// <summary>
    /// The field takes this life's damage, and pulses for the whole life: each pulse asks whether
    /// he is fighting now, since the camp writes its state after he is enabled.
    /// </summary>
    protected override void OnLifeStart()
    {
        if (beiDongHit != null) beiDongHit.damage = damage;
        if (_pulse != null) StopCoroutine(_pulse);
        _pulse = StartCoroutine(Pulse());
    }

    IEnumerator Pulse()
    {
        while (true)
        {
            if (shopState == ShopState.InShop || IsDead)
            {
                yield return seconds;
                continue;
            }
            Field(true);
            yield return seconds;
            Field(false);
        }
    }

    protected override void Step()
    {
        // the dead strike no more: a pulse cut by the death leaves no field on the corpse
        if (IsDead) Field(false);
        base.Step();
    }

    void Field(bool on)
    {
        if (beiDongHit == null || !beiDongHit.Alive) return;
        var go = beiDongHit.GameObject;
        if (go.ActiveSelf != on) go.SetActive(on);
    }

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Magic);

    // stub hook
    public override void SetpRunAudio() { }
}
