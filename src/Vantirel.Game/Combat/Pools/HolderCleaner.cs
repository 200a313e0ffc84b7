using System.Collections;

namespace Vantirel.Game.Combat;

/// <summary>
/// Clears whatever stands directly under its object at a fixed interval, from its start on. The
/// children are collected first: destroying takes effect at once, and a walk by index would skip
/// every second child.
/// </summary>
public abstract class HolderCleaner : Behaviour
{
    /// <summary>The children collected at the last clearing.</summary>
    public List<GameObject> ob = new();

    protected abstract float Every { get; }
    protected abstract bool Destroys { get; }

    protected override void Start() => StartCoroutine(Clear());

    IEnumerator Clear()
    {
        var w = Waits.Seconds(Every);
        while (true)
        {
            yield return w;
            Children.Collect(Transform, ob);
            foreach (var go in ob)
            {
                if (!go.Alive) continue;
                go.SetActive(false);
                if (Destroys) GameObject.Destroy(go);
            }
        }
    }
}
