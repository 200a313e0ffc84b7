using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// The copies of one template. A copy is back in the pool the moment it is inactive, wherever it
/// stands in the scene; every copy ever made stays in the queue. Designers fill in the template
/// and <see cref="size"/>; the pool manager does the rest.
/// </summary>
public class Pool
{
    public GameObject? prefab;
    /// <summary>Copies made when the battle starts.</summary>
    public int size = 1;
    public Queue<GameObject> queue = new();
    /// <summary>The holder ("Pool:" + template name) new copies are made under.</summary>
    public Transform? parent;
    int _made;

    public GameObject? Prefab => prefab;

    /// <summary>
    /// While the pool holds fewer copies than this, a busy head makes a new copy at once; beyond it
    /// a busy head first looks for a free copy behind it. Twice the designed size leaves room for a
    /// burst, yet a long-lived copy at the head can no longer make the pool grow on every request.
    /// </summary>
    public int GrowthBound => Math.Max(2 * Math.Max(1, size), size + 1);

    public void Initialize(Transform holder)
    {
        queue = new Queue<GameObject>(Math.Max(1, size));
        parent = holder;
        for (int i = 0; i < size; i++) queue.Enqueue(copy());
    }

    /// <summary>A new copy under the holder, inactive: it wakes on its first release.</summary>
    public GameObject copy()
    {
        var template = prefab!;
        // the template is switched off while it is copied, so the copy arrives inactive without
        // running its enable steps in the holder
        bool wasActive = template.ActiveSelf;
        if (wasActive) template.SetActive(false);
        try
        {
            var holder = parent.IsAlive() ? parent : null;
            var made = GameObject.Instantiate(template, holder, worldPositionStays: false);
            // every copy comes back under the holder when it dies, often long after it was made:
            // the holder has room for all of them now, not in the middle of a fight
            holder?.ReserveChildren(++_made);
            foreach (var part in made.GetComponentsInChildren<IMadeForPool>(true)) part.ReadyForPool();
            return made;
        }
        finally
        {
            if (wasActive) template.SetActive(true);
        }
    }

    /// <summary>
    /// The copy to hand out, already moved to the tail of the queue. Copies destroyed meanwhile
    /// (corpses cleared from the corpse holder) are dropped from the queue and never handed out.
    /// </summary>
    public GameObject AvailableObject()
    {
        DropDestroyedHead();
        if (queue.Count == 0) return Enqueue(copy());
        var head = queue.Peek();
        if (!head.ActiveSelf)
        {
            queue.Dequeue();
            return Enqueue(head);
        }
        // the head is in use: it goes to the back so it does not stand in front of free copies
        queue.Dequeue();
        queue.Enqueue(head);
        if (queue.Count < GrowthBound) return Enqueue(copy());
        return TakeFreeBehindHead() ?? Enqueue(copy());
    }

    GameObject Enqueue(GameObject go)
    {
        queue.Enqueue(go);
        return go;
    }

    void DropDestroyedHead()
    {
        while (queue.Count > 0 && !queue.Peek().Alive) queue.Dequeue();
    }

    /// <summary>One pass over the queue: busy copies rotate to the back, the first free one is taken.</summary>
    GameObject? TakeFreeBehindHead()
    {
        int n = queue.Count;
        for (int i = 0; i < n; i++)
        {
            var go = queue.Dequeue();
            if (!go.Alive) continue;
            if (!go.ActiveSelf) return Enqueue(go);
            queue.Enqueue(go);
        }
        return null;
    }

    public GameObject preparedObject()
    {
        var go = AvailableObject();
        go.SetActive(true);
        return go;
    }

    public GameObject preparedObject(Vector3 position)
    {
        var go = preparedObject();
        go.Transform.Position = position;
        return go;
    }

    public GameObject preparedObject(Vector3 position, Quaternion rotation)
    {
        var go = preparedObject(position);
        go.Transform.Rotation = rotation;
        return go;
    }

    public GameObject preparedObject(Vector3 position, Quaternion rotation, Vector3 localScale)
    {
        var go = preparedObject(position, rotation);
        go.Transform.LocalScale = localScale;
        return go;
    }

    public GameObject preparedObject(Vector3 position, Transform? parent)
    {
        var go = preparedObject(position);
        // keeps the world position just given
        go.Transform.SetParent(parent, true);
        return go;
    }
}

/// <summary>
/// A part of a pooled template that makes what its lives reuse (routine bodies, waits) when its
/// pool makes the copy, not at the copy's first release in the middle of a fight.
/// </summary>
public interface IMadeForPool
{
    void ReadyForPool();
}
