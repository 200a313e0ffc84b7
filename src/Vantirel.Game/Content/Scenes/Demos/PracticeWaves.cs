using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// Stands in for the wave spawner in the arena: keeps a few practice enemies coming at the squad,
/// released on a ring around the anchor, marked live and given wander cells near the squad, and
/// counts the kills they report.
/// </summary>
public sealed class PracticeWaves : Behaviour, IEnemySpawner
{
    public GameObject?[] templates = [];
    public Transform? enemies;
    public Transform? anchor;
    public int alive = 6;
    public float every = 0.8f;
    public float ring = 8f;
    public float cellsWithin = 3f;
    /// <summary>Kills reported so far.</summary>
    public int kills;

    readonly List<Vector3> _cells = new(8);
    int _next;
    float _wait;

    public void RewaredByEnemyNB() => kills++;

    protected override void Update()
    {
        _wait -= GameTime.DeltaTime;
        if (_wait > 0f || enemies == null || templates.Length == 0) return;
        _wait = every;
        if (Living() >= alive) return;
        var centre = anchor != null ? anchor.Position : Vector3.Zero;
        float a = GameRandom.Range(0f, MathF.Tau);
        var at = centre + new Vector3(MathF.Cos(a) * ring, MathF.Sin(a) * ring, 0f);
        var template = templates[_next++ % templates.Length];
        var copy = PoolManager.Release(template, at, enemies);
        var enemy = copy?.GetComponent<Enemy>();
        if (enemy == null) return;
        enemy.enemyCreate = this;
        enemy.SetActive();
        _cells.Clear();
        for (int i = 0; i < 6; i++)
        {
            float b = i * MathF.Tau / 6f;
            _cells.Add(centre + new Vector3(MathF.Cos(b) * cellsWithin, MathF.Sin(b) * cellsWithin, 0f));
        }
        enemy.SetEnemyMovePos(_cells);
    }

    int Living()
    {
        int n = 0;
        for (int i = 0; i < enemies!.ChildCount; i++)
        {
            var go = enemies.GetChild(i).GameObject;
            if (go.ActiveSelf && !go.CompareTag(Names.Tags.Death)) n++;
        }
        return n;
    }
}
