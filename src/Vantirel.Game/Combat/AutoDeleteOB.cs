using System.Collections;

namespace Vantirel.Game.Combat;

/// <summary>Every 50 seconds hides whatever stands directly under its object (an effect holder).</summary>
public class AutoDeleteOB : Behaviour
{
    public List<GameObject> ob = new();

    protected override void Start() => StartCoroutine(Clear());

    IEnumerator Clear()
    {
        var w = Waits.Seconds(50f);
        while (true)
        {
            yield return w;
            Children.Collect(Transform, ob);
            foreach (var go in ob) if (go.Alive) go.SetActive(false);
        }
    }
}
