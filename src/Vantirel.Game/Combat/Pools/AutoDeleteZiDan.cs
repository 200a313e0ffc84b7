namespace Vantirel.Game.Combat;

/// <summary>
/// A bullet's lifetime, on its mover: <see cref="lifetime"/> seconds of game time after every
/// enabling the bullet ends: its hit part dies (burst, root off), or, marked to be destroyed,
/// the whole bullet is destroyed, so its pool drops the copy rather than keep a husk.
/// </summary>
public class AutoDeleteZiDan : Behaviour
{
    /// <summary>Destroy the bullet at the end instead of pooling it (template).</summary>
    public bool isDestroy;
    public float lifetime = 0.3f;
    /// <summary>The wait of <see cref="lifetime"/>, built when it wakes: a later change of the lifetime has no effect.</summary>
    public WaitForSeconds? waitlifetime;

    float _endsAt;
    bool _running;

    protected override void Awake() => waitlifetime = Waits.Seconds(lifetime);

    protected override void OnEnable()
    {
        // every use lives its own lifetime, not only the first
        _endsAt = GameTime.Time + (waitlifetime?.Seconds ?? lifetime);
        _running = true;
    }

    protected override void Update()
    {
        if (!_running || GameTime.Time < _endsAt) return;
        _running = false;
        var root = Hits.RootOf(Transform, 1);
        if (isDestroy)
        {
            GameObject.Destroy(root);
            return;
        }
        var enemyPart = GameObject.GetComponentInChildren<EnemyZiDan>();
        if (enemyPart != null) enemyPart.Die();
        else GameObject.GetComponentInChildren<PlayerZiDan>()?.Die();
        root.SetActive(false);
    }
}
