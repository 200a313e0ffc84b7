using System.Numerics;
using Vantirel.Autoplay;

namespace Vantirel.Game.Tests.Waves;

/// <summary>Endless mode's waves in the game scene: the budget, the table's entries and counts, the boss waves, the elites.</summary>
public class EndlessWaveTests
{
    /// <summary>The game scene continuing an endless run saved at the stage before <paramref name="stage"/>.</summary>
    static WaveGame Endless(int stage, string[]? squad = null) => new(stage, 1, squad ?? WaveGame.Strong, prepare: data =>
    {
        var list = Json.FromJson<RougeLikeList>(data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile));
        list.rougelikeDate[0].isWuJing = true;
        list.rougelikeDate[0].hardNum = 0;
        data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, Json.ToJson(list));
    });

    static string Key(string monster) => Names.Pools.Key(monster);

    public static TheoryData<int, double, string> Budgets => new()
    {
        // stage, budget, the entries taken ("id:level ...")
        { 1, 227288.1, "102:0 107:0 106:0 119:0" },
        { 2, 243198.27, "107:0 106:0 119:0 105:0" },
        { 6, 318783.4, "116:0" },
        { 9, 390523.4, "106:0 119:0 105:0 111:0" },
        // the budget jumps at each ten: every step of wave 10 multiplies by 1.22
        { 10, 1360865.6, "105:0 111:0 109:0 108:0" },
        { 12, 2025512.5, "118:0" },
        // the group that starts at 7 wraps: its last two come one level up
        { 19, 8148052.5, "108:0 110:0 102:1 107:1" },
        { 20, 90005328.0, "102:1 107:1 106:1 119:1" },
        { 24, 317066720.0, "118:1" },
        { 40, 1.102858934e14, "119:3 105:3 111:3 109:3" },
        // past the largest float nothing beats the budget, and the last candidate is taken
        { 100, double.PositiveInfinity, "110:98 102:99 107:99 106:99" },
        { 120, double.PositiveInfinity, "113:98" },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void The_budget_of_a_stage_picks_the_first_entries_worth_more_with_counts_from_the_table(int stage, double budget, string entries)
    {
        using var game = Endless(1);
        var s = game.Spawner;
        float strength = AllRoomE_Create.Strength(stage);
        if (double.IsInfinity(budget)) Assert.True(float.IsPositiveInfinity(strength));
        else Assert.Equal(budget, strength, budget * 1e-6);

        s.stenge = stage;
        var wave = s.GetIdCountByStenge(strength);
        Assert.Equal(entries, string.Join(" ", wave.Select(e => e.Key + ":" + e.Value.Level)));
        foreach (var (id, cfg) in wave)
        {
            var row = PlayerDateSaveMgr.ReadEnemyCfg(id)!;
            Assert.InRange(cfg.Count, row.MinimumValue, Math.Max(row.MinimumValue, row.MaximumValue - 1));
        }
    }

    [Fact]
    public void An_endless_wave_shows_its_total_and_releases_each_entry_3_s_after_the_last_half_a_second_apart()
    {
        using var game = Endless(2);
        var s = game.Spawner;
        Assert.True(WaveGame.Manager.isWuJing);
        Assert.Equal(2, s.stenge);
        Assert.Single(s.roomEnemyNB);
        int total = s.roomEnemyNB[0];
        Assert.Equal(total.ToString(), WaveGame.Counter);
        Assert.Equal(total, s.all);
        Assert.True(WaveGame.Manager.tempSaveTime > 0);

        game.Until(() => game.Released.Count >= total, 60, "whole wave");
        game.Seconds(1);
        Assert.Equal(total, game.Released.Count);
        // stage 2 takes the mages, the quick zombies, the witch doctors and the ghouls at level 0
        var kinds = new[] { Names.Monsters.FengDianMoFa, Names.Monsters.XunJieJiangShi, Names.Monsters.WuShi, Names.Monsters.ShiShiGui };
        double t0 = game.Released.Min(r => r.At);
        for (int k = 0; k < kinds.Length; k++)
        {
            var mine = game.Released.Where(r => r.Enemy.poolTrans == Key(kinds[k])).OrderBy(r => r.At).ToList();
            Assert.NotEmpty(mine);
            Assert.Equal(3.0 * k, mine[0].At - t0, 1);
            for (int i = 1; i < mine.Count; i++) Assert.Equal(0.5, mine[i].At - mine[i - 1].At, 1);
            Assert.All(mine, r => Assert.Equal(0, r.Enemy.EliteLevel));
            Assert.All(mine, r => Assert.Contains(s.tiles, c => Vector3.Distance(c, r.Where) < 0.2f));
        }
    }

    [Fact]
    public void A_wave_of_elites_releases_them_at_their_level_from_their_base_values()
    {
        using var game = Endless(20);
        game.Until(() => game.Released.Count >= 4, 30, "first releases");
        game.Seconds(0.1);
        var first = game.Released[0].Enemy;
        Assert.Equal(Key(Names.Monsters.JiangShiZai), first.poolTrans);
        Assert.Equal(1, first.EliteLevel);
        Assert.Equal(first.defaultHealth * 89.6f, first.maxHealth, first.maxHealth * 1e-5f);
        Assert.Equal(first.defaultDamage * 22.3f, first.damage, first.damage * 1e-5f);
    }

    [Fact]
    public void Elites_are_scaled_from_their_base_values_on_first_use_on_reuse_and_not_at_level_0()
    {
        using var game = Endless(1);
        var s = game.Spawner;
        s.StopAllCoroutines();
        // the monster writes its stat block at its first start, the step after its release
        var plain = s.CreateAnyEnemyById("106", 0)!.GetComponent<Enemy>()!;
        game.Seconds(0.05);
        float health = plain.maxHealth, damage = plain.damage;
        var size = plain.Transform.LocalScale;
        plain.GameObject.SetActive(false);

        var copies = new List<Enemy>();
        Enemy elite;
        do
        {
            elite = s.CreateAnyEnemyById("106", 2)!.GetComponent<Enemy>()!;
            copies.Add(elite);
        } while (elite == plain && copies.Count < 20);
        game.Seconds(0.05);
        // a fresh copy: level 2 from the start
        Assert.NotSame(plain, elite);
        Expect(elite, 2, health * 89.6f, damage * 22.3f, size * 2.25f);

        // the same copy again and again: each level from the base, never compounded
        foreach (int level in (int[])[3, 1, 0, 2])
        {
            foreach (var c in copies) c.GameObject.SetActive(false);
            copies.Clear();
            elite.GameObject.SetActive(false);
            Enemy again;
            int tries = 0;
            do
            {
                again = s.CreateAnyEnemyById("106", level)!.GetComponent<Enemy>()!;
                if (again != elite) again.GameObject.SetActive(false);
            } while (again != elite && ++tries < 30);
            Assert.Same(elite, again);
            game.Seconds(0.05);
            Expect(again, level, level == 0 ? health : health * 89.6f, level == 0 ? damage : damage * 22.3f,
                size * MathF.Pow(1.5f, level));
        }
    }

    static void Expect(Enemy e, int level, float health, float damage, Vector3 size)
    {
        Assert.Equal(level, e.EliteLevel);
        Assert.Equal(health, e.maxHealth, MathF.Abs(health) * 1e-5f);
        Assert.Equal(health, e.health, MathF.Abs(health) * 1e-5f);
        Assert.Equal(damage, e.damage, MathF.Abs(damage) * 1e-5f);
        var s = e.Transform.LocalScale;
        Assert.Equal(MathF.Abs(size.X), MathF.Abs(s.X), 1e-3f * MathF.Abs(size.X));
        Assert.Equal(size.Y, s.Y, 1e-3f * MathF.Abs(size.Y));
    }

    [Fact]
    public void Every_endless_boss_wave_releases_a_live_ice_boss_whose_fall_clears_the_stage()
    {
        using var game = Endless(6, ["3001", "3002", "3003", "3006", "4004"]);
        var s = game.Spawner;
        var seen = new List<GameObject>();
        foreach (int stage in (int[])[6, 12, 18])
        {
            if (stage != 6)
            {
                // as the camp's exit starts the next boss wave
                game.Rooms.roomState = RoomMgr.RoomState.Fight;
                s.stenge = stage;
                s.CreateEnemy();
            }
            Assert.Equal("1", WaveGame.Counter);
            game.Until(() => s.boss != null && s.boss.ActiveInHierarchy && !s.boss.GetComponent<Enemy>()!.IsDead, 5, "boss of stage " + stage);
            var boss = s.boss!.GetComponent<Enemy>()!;
            Assert.Equal(Key(Names.Bosses.BingBoss), boss.poolTrans);
            Assert.Same(s, boss.enemyCreate);
            game.Seconds(2);
            // alive: on the field with full health, its tag, colliders and parts on
            Assert.False(boss.IsDead);
            Assert.True(boss.health > 0f && boss.health == boss.maxHealth, $"stage {stage}: {boss.health} of {boss.maxHealth}");
            Assert.Equal(Names.Tags.Enemy, boss.GameObject.Tag);
            Assert.Same(s.father, boss.Transform.Parent);
            Assert.True(boss.hit == null || boss.hit.ActiveInHierarchy);
            seen.Add(boss.GameObject);

            // it falls, and its fall clears the stage; the buy room of a third stage opens first
            for (int i = 0; i < 600 && !boss.IsDead; i++)
            {
                WaveGame.Kill(boss);
                game.Frame();
            }
            Assert.True(boss.IsDead);
            Assert.Equal("0", WaveGame.Counter);
            var room = s.maiFangOb!.GetComponent<MaiQiFang>()!;
            Assert.True(room.IsOpen);
            room.ExicClick();
            Assert.Equal(RoomMgr.RoomState.Settlement, game.Rooms.roomState);
            game.Enter(stage + 1, 30);
            // the corpse holder clears the body 20 s on: the next boss is not that corpse
            s.StopAllCoroutines();
            foreach (var e in game.Released) if (e.Enemy.Alive && !e.Enemy.IsDead) e.Enemy.GameObject.SetActive(false);
            game.Seconds(stage == 6 ? 5 : 21);
        }
        Assert.Equal(3, seen.Count);
        Assert.Equal(0, game.Errors.Count);
    }
}
