using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "3009", the magic doctor: each attack heals the squad piece with the lowest health ratio (the
/// earlier child on a tie) by <see cref="QiZiI.buffHowmuch"/>, chosen among the squad as it
/// stands at that attack. It faces the mirrored way.
/// </summary>
public class MoFaYiSheng : QiZiI, IMirroredFacing
{
    /// <summary>The squad's child count when <see cref="qiose"/> was last gathered.</summary>
    public int count;
    /// <summary>The squad, gathered afresh at each attack.</summary>
    public List<QiZiI> qiose = new(12);
    /// <summary>The lowest health ratio found at the last attack.</summary>
    public float lHp = 1f;
    /// <summary>Index in <see cref="qiose"/> of the piece healed last.</summary>
    public int a;
    /// <summary>What its heal shows on the piece it heals (template).</summary>
    public GameObject? healLook;

    protected override void Start() => HeroContract.Begin(this, "3009");

    protected override IEnumerator AttackLoop()
    {
        while (true)
        {
            HeroContract.Play(ShotSound.Heal);
            count = Healing.Gather(this, qiose);
            a = Healing.MostHurt(qiose, out lHp);
            if (a >= 0) Healing.Heal(this, qiose[a], buffHowmuch, healLook);
            yield return HeroContract.Wait(this);
        }
    }

    public override void Run() => HeroContract.MirroredRun(this);
}
