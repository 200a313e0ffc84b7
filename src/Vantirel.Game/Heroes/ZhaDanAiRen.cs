using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "5016", the bomb dwarf: throws bombs; his skill lights a fuse where he stands and speeds up
/// every squad member's attacks by 30 % while it burns (the skill's time).
/// </summary>
public class ZhaDanAiRen : QiZiI
{
    const float Quicker = 0.3f;

    /// <summary>The fuse lit last.</summary>
    public GameObject? zidanx;

    // the fuses still burning: each use puts out its own, and none outlives the dwarf's time on the
    // field (a list, so that every copy of the template has its own)
    readonly List<GameObject> _burning = new(2);

    protected override void Start() => HeroContract.Begin(this, "5016");

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Gun);

    public override void ZhuDong()
    {
        zidanx = PieceLedger.Own(PoolManager.Release(zhuDongJiNengObject, Transform.Position), this);
        StartCoroutine(Burn(zidanx));
    }

    IEnumerator Burn(GameObject? fuse)
    {
        if (fuse != null) _burning.Add(fuse);
        HeroMoves.SpeedUpSquad(this, Quicker, skillTime);
        yield return Waits.Seconds(skillTime);
        PutOut(fuse);
    }

    void PutOut(GameObject? fuse)
    {
        if (fuse == null || !_burning.Remove(fuse)) return;
        if (fuse.Alive && fuse.ActiveSelf) fuse.SetActive(false);
    }

    protected override void Step()
    {
        if (IsDead) PutOutAll();
        base.Step();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PutOutAll();
    }

    void PutOutAll()
    {
        for (int i = _burning.Count - 1; i >= 0; i--) PutOut(_burning[i]);
    }
}
