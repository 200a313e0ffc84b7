namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The templates the waves release, by template name, each in a pool of the battle scene: the
/// nine monsters (the stage's own, already pooled) and the five bosses, one copy each.
/// </summary>
public static class WaveTemplates
{
    // designer values
    const int BossCopies = 1;

    /// <summary>Builds every wave template into a pool of the stage; the templates by name.</summary>
    public static Dictionary<string, GameObject> Build(BattleStage stage)
    {
        var made = new Dictionary<string, GameObject>();
        foreach (var name in Names.Monsters.Nine)
            if (MonsterTemplates.Build(name, stage) is { } monster) made[name] = monster;
        var pools = new List<Pool>();
        foreach (var name in Names.Bosses.All)
        {
            if (BossTemplates.Build(name, stage) is not { } boss) continue;
            made[name] = boss;
            pools.Add(new Pool { prefab = boss, size = BossCopies });
        }
        stage.Pools.enemyPools = [.. stage.Pools.enemyPools, .. pools];
        return made;
    }
}
