/*
 * Compares live objects and static tables with literal numbers. The stat block theories release a
 * creature, run a frame or two, compare its fields, deactivate it and release it once more, so
 * values left over from the first life would fail the second pass. The elite test does the same
 * around SetEnemyLevel. The upgrade test first calls the readers that fill the static tables of
 * PlayerDateSaveMgr and then compares prices and effects.
 */
using System.Numerics;
using Vantirel.Game.Tests.Enemies.Bosses;

namespace Vantirel.Game.Tests.Enemies;

/// <summary>
/// The numbers the game's design fixes, read back from the real templates and tables: every
/// monster's and boss's stat block and food, the elite factors and the pre-run upgrade tables.
/// Tuning the ladder changes template choices and the hero table, never these.
/// </summary>
public class FixedNumbersTests
{
    // template, id, pool key, damage, health, speed, chase range, attack range, food
    public static TheoryData<string, string, string, float, float, float, float, float, int> Monsters => new()
    {
        { Names.Monsters.JiangShiZai, "102", "Pool:JiangShiZai", 10, 340, 0.8f, 4, 0.3f, 1 },
        { Names.Monsters.ShiShiGui, "105", "Pool:ShiShiGui", 96, 9800, 3, 3.5f, 0.4f, 5 },
        { Names.Monsters.XunJieJiangShi, "106", "Pool:XunJieJiangShi", 31, 2150, 3.6f, 7, 0.5f, 3 },
        { Names.Monsters.FengDianMoFa, "107", "Pool:FengDianMoFa", 65, 1500, 2.5f, 2300, 2, 2 },
        { Names.Monsters.BianYiLu, "108", "Pool:BianYiLu", 9400, 140000, 2.8f, 4.5f, 0.4f, 7 },
        { Names.Monsters.DiYuDog, "109", "Pool:DiYuDog", 2200, 97000, 4, 60, 0.4f, 7 },
        { Names.Monsters.MoWang, "110", "Pool:MoWang", 3700, 350000, 1.5f, 6, 5, 9 },
        { Names.Monsters.HuoGuai, "111", "Pool:HuoGuai", 710, 26000, 1.4f, 4, 0.3f, 3 },
        { Names.Monsters.WuShi, "119", "Pool:WuShi", 1200, 7400, 1.8f, 9999, 3.5f, 6 },
    };

    [Theory]
    [MemberData(nameof(Monsters))]
    public void A_monster_has_its_stat_block_on_every_life(string name, string id, string pool, float damage, float health, float speed, float sees, float reach, int food)
    {
        using var f = new MonsterField();
        // MonsterField cuts the monster pools to one copy, so the second release gets the copy
        // deactivated at the end of the first pass and must show the same numbers.
        for (int life = 0; life < 2; life++)
        {
            var m = f.Release(name, new Vector3(4f, 4f, 0f));
            f.Field.Frames(2);
            // The id is found by reflection on the runtime type. GetField with a name alone sees
            // public fields only, so a renamed or private enemyId ends in a null dereference and
            // not in a failed comparison.
            Assert.Equal(id, m.GetType().GetField("enemyId")!.GetValue(m));
            Assert.Equal(pool, m.poolTrans);
            // Health is listed twice because both the maximum and the current value must match: a
            // monster starts its life full. The floats are compared without a tolerance.
            Assert.Equal((damage, health, health, sees, reach, food), (m.damage, m.maxHealth, m.health, m.targerJuLi, m.attackJuLi, m.rawardNB));
            Assert.Equal(speed, m.nSpped);
            m.GameObject.SetActive(false);
        }
    }

    // template, id, health, damage, speed, notice range, skill range, melee range, food
    public static TheoryData<string, string, float, float, float, float, float, float, int> Bosses => new()
    {
        { Names.Bosses.ShiLaiMuBoss, "116", 188160, 210, 1.2f, 10, 3, 1, 900 },
        { Names.Bosses.LongWang, "117", 850000, 440, 2.5f, 89, 5, 0.6f, 3000 },
        { Names.Bosses.BingBoss, "114", 3810970, 364, 1, 10, 1, 2, 4500 },
        { Names.Bosses.KuLouWang, "118", 2800000, 6200, 2.5f, 89, 12, 0.45f, 10000 },
        { Names.Bosses.WeiXiaoEMo, "113", 25000000, 9400, 2, 10, 5, 2, 30000 },
    };

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_boss_has_its_stat_block_on_every_life(string name, string id, float health, float damage, float speed, float notice, float skill, float melee, int food)
    {
        using var f = new BossField();
        for (int life = 0; life < 2; life++)
        {
            var boss = f.Release<BossFrame>(name, new Vector3(0f, -1f, 0f));
            f.Frames(1);
            Assert.Equal(id, boss.GetType().GetField("enemyId")!.GetValue(boss));
            // The notice, skill and melee ranges of the row map to targerJuLi, jiNengAttackJuLi
            // and nAttackJuLi, in that order.
            Assert.Equal((health, health, damage, notice, skill, melee, food), (boss.maxHealth, boss.health, boss.damage, boss.targerJuLi, boss.jiNengAttackJuLi, boss.nAttackJuLi, boss.rawardNB));
            // The speed of a boss is read from reSpeed, where the monster theory above reads
            // nSpped.
            Assert.Equal(speed, boss.reSpeed);
            boss.GameObject.SetActive(false);
        }
    }

    [Theory]
    [InlineData(0, 22.3f, 89.6f)]
    [InlineData(1, 2.21f, 2.38f)]
    public void The_elite_factors_do_not_grow_with_the_level(int isBoss, float damageFactor, float healthFactor)
    {
        using var f = new MonsterField();
        // Levels 1 and 3 must give the same result. The second release also has to start from the
        // plain block again: a health factor of 2.38 applied on top of itself would give about
        // 1926 instead of 809.2.
        foreach (int level in new[] { 1, 3 })
        {
            var m = f.Release(Names.Monsters.JiangShiZai, new Vector3(4f, 4f, 0f));
            f.Field.Frames(2);
            m.SetEnemyLevel(level, isBoss);
            // For isBoss 0 this expects 10 * 22.3 = 223 damage and 340 * 89.6 = 30464 health, for
            // isBoss 1 it expects 22.1 and 809.2. Float products are inexact, so damage is
            // compared to three decimals and health to two.
            Assert.Equal(10f * damageFactor, m.damage, 3);
            Assert.Equal(340f * healthFactor, m.maxHealth, 2);
            m.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void The_pre_run_upgrade_tables_hold_their_percents_and_prices()
    {
        // The tables are static, so these readers have to run before the fields below are
        // compared.
        PlayerDateSaveMgr.ReadQiZiHp();
        PlayerDateSaveMgr.ReadQiZiDamage();
        PlayerDateSaveMgr.ReadQiZiGongSu();
        PlayerDateSaveMgr.ReadQiZiTeChang();
        PlayerDateSaveMgr.ReadQiZiWaiYuan();
        int[] spends = [1100, 7800, 34000, 98000];
        // These four tables share one price ladder and differ only in their percents, so a single
        // loop checks them.
        foreach (var (table, percents) in new (QiZiPercentLevels, int[])[]
        {
            (PlayerDateSaveMgr.hPLevel, [5, 20, 50, 75]), (PlayerDateSaveMgr.damageLevel, [5, 10, 18, 30]),
            (PlayerDateSaveMgr.gongSuLevel, [3, 7, 12, 17]), (PlayerDateSaveMgr.teChanLevel, [5, 12, 21, 45]),
        })
        {
            Assert.Equal(percents, new[] { table.level1, table.level2, table.level3, table.level4 });
            Assert.Equal(spends, new[] { table.level1Spend, table.level2Spend, table.level3Spend, table.level4Spend });
        }
        // This table has five levels with prices of its own, and its effects are sentences instead
        // of percents, so it stays out of the loop.
        var w = PlayerDateSaveMgr.waiYuanLevel;
        Assert.Equal(new[] { 150, 3800, 27000, 76000, 112000 }, new[] { w.level1Spend, w.level2Spend, w.level3Spend, w.level4Spend, w.level5Spend });
        // The texts are compared character by character. The last two leave out the 的 that the
        // first three have after the seconds.
        Assert.Equal(new[] { "1个持续5秒的随机隐藏英雄", "1个持续10秒的随机隐藏英雄", "2个持续10秒的随机隐藏英雄", "2个持续15秒随机隐藏英雄", "3个持续20秒随机隐藏英雄" },
            new[] { w.level1, w.level2, w.level3, w.level4, w.level5 });
        new PlayerDateSaveMgr().ReadTuJian();
        // Both the number of entries and their order count here, as the pairs are compared as a
        // sequence.
        Assert.Equal([(2, 700), (5, 6300), (8, 28000), (11, 91000)], PlayerDateSaveMgr.tuJianList.Select(t => (t.gaiLv, t.spend)));
    }
}
