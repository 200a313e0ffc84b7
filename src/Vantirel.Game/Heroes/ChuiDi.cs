using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"5003", the piper: a melee piece that leaves a trail of afterimages behind it in every life.</summary>
public class ChuiDi : QiZiI
{
    Routine? _trail;

    protected override void Start() => HeroContract.Begin(this, "5003");

    /// <summary>The trail for this life; the last life's ended when the piece left the field.</summary>
    protected override void OnLifeStart()
    {
        if (_trail != null) StopCoroutine(_trail);
        _trail = StartCoroutine(TuJi());
    }

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    // stub hook
    public override void SetpRunAudio() { }
}
