namespace Vantirel.Game.Combat;

/// <summary>
/// A pool of afterimages: when it wakes it becomes <see cref="instance"/> and makes
/// <see cref="shadowCount"/> hidden copies of its afterimage under itself; a request with none
/// left makes as many again. The dash skills take their afterimages from the object pools instead.
/// </summary>
public class ShadowPool : Behaviour
{
    /// <summary>The pool that woke last.</summary>
    public static ShadowPool? instance;

    /// <summary>The afterimage copied (template).</summary>
    public GameObject? shadowPrefab;
    public int shadowCount = 10;
    public Queue<GameObject> availableObjects = new();

    readonly HashSet<GameObject> _queued = new(ReferenceEqualityComparer.Instance);

    protected override void Awake()
    {
        instance = this;
        FillPool();
    }

    void FillPool()
    {
        if (shadowPrefab == null || !shadowPrefab.Alive) return;
        for (int i = 0; i < shadowCount; i++)
        {
            // switched off while copied, so the copy arrives hidden without showing once
            bool wasActive = shadowPrefab.ActiveSelf;
            if (wasActive) shadowPrefab.SetActive(false);
            var copy = GameObject.Instantiate(shadowPrefab, Transform, worldPositionStays: false);
            if (wasActive) shadowPrefab.SetActive(true);
            ReturnPool(copy);
        }
    }

    /// <summary>A shown afterimage, making more first when none is left.</summary>
    public GameObject? getFormPool()
    {
        DropDestroyed();
        if (availableObjects.Count == 0) FillPool();
        if (availableObjects.Count == 0) return null;
        var go = availableObjects.Dequeue();
        _queued.Remove(go);
        go.SetActive(true);
        return go;
    }

    /// <summary>Hides the afterimage and queues it once, however often it comes back.</summary>
    public void ReturnPool(GameObject go)
    {
        go.SetActive(false);
        if (_queued.Add(go)) availableObjects.Enqueue(go);
    }

    void DropDestroyed()
    {
        while (availableObjects.Count > 0 && !availableObjects.Peek().Alive) _queued.Remove(availableObjects.Dequeue());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the pool, as a new process finds it (tests).</summary>
    internal static void ResetState() => instance = null;
}
