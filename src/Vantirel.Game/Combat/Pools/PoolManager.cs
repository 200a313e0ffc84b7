using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// Owns one pool per template for the battle scene and hands out activated copies. A copy goes
/// back by being deactivated. Each pool's holder is a child of this object named "Pool:" + the
/// template's name; other code finds holders by that name.
/// </summary>
public class PoolManager : Behaviour
{
    public Pool[] playerProJectilePools = [];
    public Pool[] tuJianPools = [];
    public Pool[] QiZiPools = [];
    public Pool[] enemyPools = [];
    public Pool[] jiNengPools = [];

    /// <summary>Template to its pool, for the whole scene; replaced when a battle scene's manager starts.</summary>
    public static Dictionary<GameObject, Pool> dictionary = new(ReferenceEqualityComparer.Instance);

    protected override void Start()
    {
        dictionary = _mine = new Dictionary<GameObject, Pool>(ReferenceEqualityComparer.Instance);
        Register(playerProJectilePools);
        Register(tuJianPools);
        Register(QiZiPools);
        Register(enemyPools);
        Register(jiNengPools);
    }

    /// <summary>The table is static: left to itself it would keep this scene's templates and copies after the scene is gone.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(dictionary, _mine)) ResetState();
        _mine = null;
    }

    Dictionary<GameObject, Pool>? _mine;

    void Register(Pool[] pools)
    {
        foreach (var pool in pools)
        {
            if (pool?.prefab == null || !pool.prefab.Alive)
            {
                Log.Error($"{GameObject.Name}: a pool without a template is skipped");
                continue;
            }
            if (dictionary.ContainsKey(pool.prefab))
            {
                Log.Error("发现相同预制体");
                continue;
            }
            dictionary.Add(pool.prefab, pool);
            var holder = new GameObject(Names.Pools.Key(pool.prefab.Name));
            holder.Transform.SetParent(Transform, false);
            pool.Initialize(holder.Transform);
        }
    }

    /// <summary>The pool of a template, or null (logged) when the scene has none for it.</summary>
    static Pool? PoolOf(GameObject? template)
    {
        if (template == null || !template.Alive)
        {
            Log.Error("对象池：模板不存在");
            return null;
        }
        if (dictionary.TryGetValue(template, out var pool)) return pool;
        Log.Error($"对象池：没有 {template.Name} 的对象池");
        return null;
    }

    public static GameObject? Release(GameObject? template) => PoolOf(template)?.preparedObject();

    public static GameObject? Release(GameObject? template, Vector3 position) => PoolOf(template)?.preparedObject(position);

    public static GameObject? Release(GameObject? template, Vector3 position, Quaternion rotation) =>
        PoolOf(template)?.preparedObject(position, rotation);

    public static GameObject? Release(GameObject? template, Vector3 position, Quaternion rotation, Vector3 localScale) =>
        PoolOf(template)?.preparedObject(position, rotation, localScale);

    public static GameObject? Release(GameObject? template, Vector3 position, Transform? parent) =>
        PoolOf(template)?.preparedObject(position, parent);

    /// <summary>Forgets every pool, as a new process finds it (tests).</summary>
    internal static void ResetState() => dictionary = new Dictionary<GameObject, Pool>(ReferenceEqualityComparer.Instance);
}
