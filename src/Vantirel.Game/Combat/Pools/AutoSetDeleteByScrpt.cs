using System.Collections;

namespace Vantirel.Game.Combat;

/// <summary>
/// The retirement of a reinforcement: the given time after <see cref="SetTime"/> the piece goes
/// under "Death", the skill bar reloads its pieces and the piece is hidden. A piece that dies or
/// leaves the field first is not retired.
/// </summary>
public class AutoSetDeleteByScrpt : Behaviour
{
    public WaitForSeconds? wait;
    /// <summary>The holder of retired reinforcements, the object named "Death".</summary>
    public GameObject? death;
    public GameObject? qiZiMgr;

    /// <summary>The retirement of <paramref name="piece"/>: the one it has, or a new one, so a pooled piece never gathers them.</summary>
    public static AutoSetDeleteByScrpt On(GameObject piece) =>
        piece.GetComponent<AutoSetDeleteByScrpt>() ?? piece.AddComponent<AutoSetDeleteByScrpt>();

    protected override void Start() => death ??= GameObject.Find(Names.Objects.Death);

    /// <summary>Retires the piece <paramref name="t"/> seconds from now; a second call restarts the wait.</summary>
    public void SetTime(float t)
    {
        wait = Waits.Seconds(t);
        StopAllCoroutines();
        StartCoroutine(Retire());
    }

    IEnumerator Retire()
    {
        yield return wait;
        var piece = Squad.PieceOf(Transform);
        if (piece != null && piece.IsDead) yield break;
        death ??= GameObject.Find(Names.Objects.Death);
        if (death != null) Transform.SetParent(death.Transform, true);
        if (!qiZiMgr.IsAlive()) qiZiMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        qiZiMgr?.GetComponent<ISkillBar>()?.reLoadQiZi();
        GameObject.SetActive(false);
    }
}
