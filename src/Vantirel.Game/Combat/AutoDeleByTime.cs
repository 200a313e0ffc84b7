using System.Collections;

namespace Vantirel.Game.Combat;

/// <summary>Hides its object <see cref="time"/> seconds after each enabling (effects handed out by a pool).</summary>
public class AutoDeleByTime : Behaviour
{
    public float time = 1f;

    protected override void OnEnable() => StartCoroutine(Hide());

    IEnumerator Hide()
    {
        yield return Waits.Seconds(time);
        GameObject.SetActive(false);
    }
}
