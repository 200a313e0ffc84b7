using System.Collections;

namespace Vantirel.Game.Combat;

/// <summary>
/// The corpse holder's cleaner: every 20 seconds hides and destroys whatever stands directly
/// under its object. The children are collected first: destroying takes effect at once, and a
/// walk by index would skip every second corpse.
/// </summary>
public class DeathSelf : Behaviour
{
    public List<GameObject> ob = new();

    protected override void Start() => StartCoroutine(Clear());

    IEnumerator Clear()
    {
        var w = Waits.Seconds(20f);
        while (true)
        {
            yield return w;
            Children.Collect(Transform, ob);
            foreach (var go in ob)
            {
                if (!go.Alive) continue;
                go.SetActive(false);
                GameObject.Destroy(go);
            }
        }
    }
}
