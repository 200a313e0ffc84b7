namespace Vantirel.Game.Enemies.Bosses;

/// <summary>
/// On the root of a bullet or falling strike a boss releases: which boss sent it. A boss's death
/// calls back what it still has in the air, so nothing it fired lands after it has died.
/// </summary>
public sealed class BossShot : Behaviour
{
    /// <summary>The boss that released this copy last.</summary>
    public Enemy? owner;

    public static void Mark(GameObject? shot, Enemy owner)
    {
        var mark = shot?.GetComponent<BossShot>();
        if (mark != null) mark.owner = owner;
    }

    /// <summary>Ends every copy of <paramref name="template"/> that <paramref name="owner"/> still has out; how many.</summary>
    public static int RetireAll(GameObject? template, Enemy owner)
    {
        if (template == null || !PoolManager.dictionary.TryGetValue(template, out var pool)) return 0;
        int n = 0;
        foreach (var go in pool.queue)
        {
            if (!go.Alive || !go.ActiveSelf) continue;
            var mark = go.GetComponent<BossShot>();
            if (mark == null || mark.owner != owner) continue;
            mark.owner = null;
            // a bullet bursts where it is; a strike simply goes
            var part = go.GetComponentInChildren<EnemyZiDan>();
            if (part != null) part.Die();
            if (go.ActiveSelf) go.SetActive(false);
            n++;
        }
        return n;
    }
}
