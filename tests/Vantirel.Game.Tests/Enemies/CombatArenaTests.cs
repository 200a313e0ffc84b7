/*
 * Plays a practice fight with a fixed seed for 90 simulated seconds, looking under the enemy root
 * once a second and collecting the type names of the monsters there. It passes with nine distinct
 * types, at least 20 kills, more than one child left under the squad root and nothing logged at
 * Error level or above.
 */
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Enemies;

public class CombatArenaTests
{
    [Fact]
    public void The_arena_s_squad_fights_all_nine_monsters_and_kills_them_without_an_error()
    {
        using var arena = new Arena(seed: 3);
        arena.Load(CombatArena.Build);
        var waves = GameObject.Find(nameof(PracticeWaves))!.GetComponent<PracticeWaves>()!;
        var seen = new HashSet<string>();
        var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr)!.Transform;

        for (int i = 0; i < 90; i++)
        {
            arena.Seconds(1f);
            var enemies = GameObject.Find(Names.Objects.Enemy)!.Transform;
            // Children without a Monster component are skipped, and the set keeps a type once
            // however often it is met.
            for (int e = 0; e < enemies.ChildCount; e++)
                if (enemies.GetChild(e).GameObject.GetComponent<Monster>() is { } m) seen.Add(m.GetType().Name);
        }

        Assert.Equal(9, seen.Count);
        Assert.True(waves.kills >= 20, $"{waves.kills} kills");
        Assert.True(squad.ChildCount > 1, "the squad stands");
        var errors = arena.Log.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
