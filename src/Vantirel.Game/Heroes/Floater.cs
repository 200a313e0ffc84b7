using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// What the floaters share: instead of firing a bullet they strike the ground at their aim
/// point, every 2 seconds, with a hit zone (<see cref="QiZiI.ZiDan"/>) and a second object
/// (<see cref="ZhiDan2"/>) that stay for one strike. A strike belongs to the floater that placed
/// it: when the floater stops striking (no target, death, sent back, out of the field) what it
/// placed goes, and nothing it placed is left on the field.
/// </summary>
public abstract class Floater : QiZiI
{
    /// <summary>A floater strikes every this many seconds, whatever its attack interval.</summary>
    public const float StrikeEvery = 2f;

    /// <summary>The second object each strike places (template).</summary>
    public GameObject? ZhiDan2;
    public GameObject? z2;
    /// <summary>The second object of the current strike.</summary>
    public GameObject? z;

    (GameObject? Go, StrikeMark? Mark, int Use) _zone, _second;

    // every life strikes at its own pace, set after the factory or the summoner wrote the stats
    protected override void OnLifeStart() => waitForSeconds = Waits.Seconds(StrikeEvery);

    protected override void Step()
    {
        base.Step();
        // the base stopped the loop in its wait: this strike is over
        if (fireState != FireState.Fire && (_zone.Go != null || _second.Go != null)) EndStrike();
    }

    /// <summary>
    /// The strike loop: the sound, a hit zone at the aim point (with this floater's damage when
    /// <paramref name="setDamage"/>), the second object beside it, one strike wait, both off; again.
    /// </summary>
    protected IEnumerator StrikeLoop(bool sound, bool setDamage, bool logZone)
    {
        while (true)
        {
            if (sound) AudioManager.MoFaAttackAudio();
            EndStrike();
            zidan = Place(ZiDan, out _zone);
            if (zidan != null)
            {
                if (setDamage) zidan.GetComponentInChildren<PlayerZiDan>()?.SetDamage(damage);
                if (logZone) Log.Info(zidan.Name);
            }
            z = Place(ZhiDan2, out _second);
            yield return waitForSeconds ??= Waits.Seconds(StrikeEvery);
            EndStrike();
        }
    }

    GameObject? Place(GameObject? template, out (GameObject?, StrikeMark?, int) placed)
    {
        var go = template != null ? PieceLedger.Own(PoolManager.Release(template, zidanPos), this) : null;
        var mark = go?.GetComponent<StrikeMark>();
        placed = (go, mark, mark?.Use ?? 0);
        return go;
    }

    /// <summary>The current strike's objects off, where they are still the use this floater placed.</summary>
    protected void EndStrike()
    {
        Retire(ref _zone);
        Retire(ref _second);
    }

    static void Retire(ref (GameObject? Go, StrikeMark? Mark, int Use) placed)
    {
        var (go, mark, use) = placed;
        placed = default;
        if (go == null || !go.Alive || !go.ActiveSelf) return;
        if (mark != null && mark.Use != use) return;
        go.SetActive(false);
    }

    /// <summary>No more strikes from this floater: the loop stops and the current strike goes.</summary>
    protected void StopStriking()
    {
        StopFireZidan();
        EndStrike();
    }

    protected override void OnDisable()
    {
        EndStrike();
        base.OnDisable();
    }

    /// <summary>The corpse of a hero floater: under the corpse holder, greyed, with the squad told it has gone.</summary>
    protected void LieDead(bool resetRotation)
    {
        if (resetRotation) Transform.Rotation = System.Numerics.Quaternion.Identity;
        Lstate = SurvivalState.Die;
        health = 0f;
        animator?.SetTrigger(Names.Anim.Die);
        Tag = Names.Tags.Death;
        StopStriking();
        if (death.IsAlive()) Transform.SetParent(death, true);
        if (sprite != null)
        {
            sprite.sortingOrder = 0;
            sprite.color = deathColor;
        }
        AfterLeavingSquad();
    }

    /// <summary>
    /// The split: counts the kill, and at the <see cref="QiZiI.dieTimes"/>-th two copies join (after
    /// the dispatch's walk over the squad, which neither they nor the kill lengthen).
    /// </summary>
    protected void SplitOnKill(string? note)
    {
        timess++;
        if (timess != dieTimes) return;
        if (note != null) Log.Info(note);
        StartCoroutine(ZhaoHuanJiNeng2(Names.Pools.PiaoCopy));
        timess = 0;
    }

    public override void SetpRunAudio() => HeroContract.Footstep();
}
