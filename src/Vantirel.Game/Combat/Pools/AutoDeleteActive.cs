using System.Collections;

namespace Vantirel.Game.Combat;

/// <summary>Hides its object <see cref="wait"/> seconds after its first start only; a reused object stays.</summary>
public class AutoDeleteActive : Behaviour
{
    public float wait = 1f;

    protected override void Start() => StartCoroutine(Hide());

    IEnumerator Hide()
    {
        yield return Waits.Seconds(wait);
        GameObject.SetActive(false);
    }
}
