/*
 * Kills each of the five bosses in a real battle field and checks what the death leaves behind and
 * what it stops. Each test builds its own BossField, releases bosses from their pools, runs game
 * time forward and deals the killing hit itself, since the squad holds its fire. Engage brings a
 * boss into mid-attack so that there is something to stop, and Food reads the drops out of the
 * food pool. Order matters: the entrance has to pass before the hit, and the body goes only some
 * time after it.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Enemies.Bosses;

/// <summary>The bosses' one death: the report, the drop and the body; nothing fires afterwards; a later wave gets a live copy; the final boss's win holds.</summary>
public class BossDeathTests
{
    const float Lethal = 1e12f;

    public static TheoryData<string, int, int, bool> Deaths() => new()
    {
        // boss, entrance seconds, food, back to its pool (else to the corpse holder)
        { Names.Bosses.ShiLaiMuBoss, 0, 900, true },
        { Names.Bosses.LongWang, 2, 3000, false },
        { Names.Bosses.BingBoss, 2, 4500, false },
        { Names.Bosses.KuLouWang, 2, 10000, false },
        { Names.Bosses.WeiXiaoEMo, 6, 30000, false },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_boss_dies_once_reports_its_kill_drops_its_food_and_leaves_its_body_where_it_belongs(string name, int entrance, int food, bool pooled)
    {
        using var f = new BossField();
        var piece = f.Piece(new Vector3(-20f, 0f, 0f));
        // The final boss is released without a spawner to report to, so its kill count stays at 0
        // below; its death shows on the panel instead.
        bool final = name == Names.Bosses.WeiXiaoEMo;
        var boss = f.Release<BossFrame>(name, new Vector3(3f, 1f, 0f), told: !final);
        // For the final boss this is 6.1 seconds, past the five in which hits on it do nothing;
        // for the slime it is 0.1, a few frames to get going.
        f.Seconds(entrance + 0.1f);
        // Put into the chase by hand, so that Control afterwards shows the death changed its
        // state.
        piece.attackState = QiZiI.State.ChaseTarger;

        // The killing hit returns true, the one on the dead boss false. Both come before the
        // counts are read, so a second report or drop would show up in them.
        Assert.True(boss.GetHit(Lethal, Vector2.Zero, false, false, false, false));
        Assert.False(boss.GetHit(Lethal, Vector2.Zero, false, false, false, false));

        Assert.True(boss.IsDead);
        Assert.Equal(Names.Tags.Death, boss.Tag);
        Assert.Equal(0f, boss.health);
        Assert.Equal(final ? 0 : 1, f.Spawner.Kills);
        Assert.Equal(QiZiI.State.Control, piece.attackState);
        Assert.False(boss.hit!.ActiveSelf || boss.coll!.ActiveSelf || boss.att!.ActiveSelf || boss.onHeadHealth!.GameObject.ActiveSelf);
        var drop = Assert.Single(Food(f));
        Assert.Equal(food, drop.foodNB);
        Assert.Equal(boss.Transform.Position, drop.Transform.Position);
        f.Frames(2);
        Assert.Equal(Names.AnimStates.Die, boss.enemyAmr!.CurrentStateName);
        // The slime's body moves under its own pool's holder and is switched off within 4.1
        // seconds, ready for reuse; the others go to the corpse holder, which destroys them later.
        if (pooled)
        {
            Assert.Same(GameObject.Find(Names.Pools.Key(name))!.Transform, boss.Transform.Parent);
            f.Seconds(4.1f);
            Assert.False(boss.GameObject.ActiveSelf);
        }
        else Assert.Same(f.Stage.Corpses, boss.Transform.Parent);
        if (final) Assert.Equal([(true, false)], f.Field.Panel.Calls);
        else Assert.Empty(f.Field.Panel.Calls);
    }

    [Fact]
    public void A_boss_the_template_marks_a_boss_reports_no_kill_and_the_slime_reports_its_own_anyway()
    {
        using var f = new BossField();
        var dragon = f.Release<LongWang>(Names.Bosses.LongWang, Vector3.Zero);
        dragon.isBoss = true;
        var slime = f.Release<ShiLaiMuBoss>(Names.Bosses.ShiLaiMuBoss, new Vector3(5f, 0f, 0f));
        slime.isBoss = true;
        f.Frames(2);
        // The dragon dies first and leaves the count at 0, so the 1 afterwards can come only from
        // the slime.
        dragon.GetHit(Lethal, Vector2.Zero, false, false, false, false);
        Assert.Equal(0, f.Spawner.Kills);
        slime.GetHit(Lethal, Vector2.Zero, false, false, false, false);
        Assert.Equal(1, f.Spawner.Kills);
    }

    /// <summary>Brings a boss into the middle of its barrages, and gives the squad standing in them.</summary>
    public static TheoryData<string> Barrages() => new()
    {
        Names.Bosses.ShiLaiMuBoss, Names.Bosses.LongWang, Names.Bosses.BingBoss, Names.Bosses.KuLouWang, Names.Bosses.WeiXiaoEMo,
    };

    [Theory]
    [MemberData(nameof(Barrages))]
    public void Nothing_fires_from_a_dead_boss_however_long_after_its_death(string name)
    {
        using var f = new BossField();
        var (boss, squad) = Engage(f, name);

        boss.GetHit(Lethal, Vector2.Zero, false, false, false, false);

        // what it had in the air is called back at once (bursts and afterimages fade by themselves)
        foreach (var t in new[] { f.Shots.SlimeBall, f.Shots.IceWave, f.Shots.IceShard, f.Shots.BoneShard, f.Shots.FireBolt })
            Assert.Equal(0, BossField.Out(t));
        // Both snapshots are taken in the frame of the death, after the hit, so anything released
        // or lost later comes from something still running.
        int released = f.AllReleased();
        var health = squad.Select(p => p.health).ToList();
        // well past every barrage's period: volleys (21.6 s), casts (6.6 s), roars (14 s), streams (2 s), re-arms (10 s), follow-ups (13 s)
        f.Seconds(60f);
        // The total counts how often bullet copies were enabled, not how many are out, so a shot
        // that came and went within the minute is still noticed.
        Assert.Equal(released, f.AllReleased());
        Assert.Equal(health, squad.Select(p => p.health).ToList());
        Assert.False(boss.att!.ActiveInHierarchy);
        Assert.Equal(name == Names.Bosses.WeiXiaoEMo ? 0 : 1, f.Spawner.Kills);
    }

    /// <summary>
    /// Returns while the boss's attack is still running. Each wait is asserted, so a boss that
    /// never got to attack fails here instead of passing the caller's check with nothing to stop.
    /// </summary>
    static (BossFrame Boss, List<QiZiI> Squad) Engage(BossField f, string name)
    {
        var squad = new List<QiZiI>();
        switch (name)
        {
            case Names.Bosses.ShiLaiMuBoss:
            {
                for (int i = 0; i < 5; i++) squad.Add(f.Piece(new Vector3(-7f, i - 2f, 0f)));
                var slime = f.Release<ShiLaiMuBoss>(name, Vector3.Zero);
                // The slime targets the last piece, at (-7, 2) and so 7.3 away, and creeps at 1.2
                // until it is within 3: about 3.6 seconds. At three balls, the later volleys of
                // its cycle are still to come.
                Assert.True(f.RunUntil(() => BossField.Released(f.Shots.SlimeBall) >= 3, 8f));
                return (slime, squad);
            }
            case Names.Bosses.LongWang:
            {
                squad.Add(f.Piece(new Vector3(3f, 0f, 0f)));
                var dragon = f.Release<LongWang>(name, Vector3.Zero);
                Assert.True(f.RunUntil(() => dragon.att!.ActiveSelf, 5f));
                return (dragon, squad);
            }
            case Names.Bosses.BingBoss:
            {
                squad.Add(f.Piece(new Vector3(-6f, 0f, 0f)));
                // Shards fall on the spawner's cells; with none listed the rain would drop nothing
                // and leave no shards to call back.
                f.Spawner.Cells.Add(new Vector3(-6f, 0f, 0f));
                var ice = f.Release<BingBoss>(name, Vector3.Zero);
                Assert.True(f.RunUntil(() => BossField.Released(f.Shots.IceWave) >= 1, 4f));
                // a roar: the rain is falling when it dies
                ice.GetHit(ice.maxHealth * 0.1f, Vector2.Zero, false, false, false, false);
                f.Seconds(0.5f);
                Assert.True(ice.isxiaDan);
                return (ice, squad);
            }
            case Names.Bosses.KuLouWang:
            {
                squad.Add(f.Piece(Vector3.Zero));
                f.Spawner.Cells.Add(Vector3.Zero);
                var king = f.Release<KuLouWang>(name, new Vector3(9f, 0f, 0f));
                // This flag marks the quake that starts a stream of one shard every two seconds,
                // so the king dies with a stream under way.
                Assert.True(f.RunUntil(() => king.isPenHuoCD, 12f));
                f.Seconds(0.5f);
                return (king, squad);
            }
            default:
            {
                squad.Add(f.Piece(new Vector3(-1.5f, 0f, 0f)));
                var demon = f.Release<WeiXiaoEMo>(name, Vector3.Zero, told: false);
                Assert.True(f.RunUntil(() => BossField.Released(f.Shots.FireBolt) >= 3, 12f));
                return (demon, squad);
            }
        }
    }

    [Fact]
    public void A_boss_wave_after_the_corpse_holder_destroyed_the_last_copy_gets_a_live_boss_that_fights()
    {
        using var f = new BossField();
        var piece = f.Piece(new Vector3(-10f, 0f, 0f));
        var first = new List<BossFrame>();
        foreach (var name in new[] { Names.Bosses.LongWang, Names.Bosses.BingBoss, Names.Bosses.KuLouWang, Names.Bosses.WeiXiaoEMo })
            first.Add(f.Release<BossFrame>(name, Vector3.Zero, told: name != Names.Bosses.WeiXiaoEMo));
        // past the final boss's untouchable entrance
        f.Seconds(5.2f);
        foreach (var boss in first) Assert.True(boss.GetHit(Lethal, Vector2.Zero, false, false, false, false));
        // the corpse holder clears its children every 20 seconds
        f.Seconds(15.5f);
        // 5.2 and 15.5 seconds make 20.7, just past the clearing at 20. Each pool was set up with
        // one copy, so none of these bodies is left to reuse.
        Assert.All(first, boss => Assert.False(boss.GameObject.Alive));
        foreach (var name in new[] { Names.Bosses.LongWang, Names.Bosses.BingBoss, Names.Bosses.KuLouWang, Names.Bosses.WeiXiaoEMo })
        {
            // Released copies stay in their pool's queue, so a body still lying under the corpse
            // holder would be found here, where the next release could pick it.
            Assert.DoesNotContain(PoolManager.dictionary[f.Templates[name]].queue, go => go.Alive && go.Transform.Parent == f.Stage.Corpses);
            var again = f.Release<BossFrame>(name, Vector3.Zero, told: name != Names.Bosses.WeiXiaoEMo);
            Assert.True(again.GameObject.Alive);
            Assert.False(again.IsDead);
            Assert.Equal(Names.Tags.Enemy, again.Tag);
            Assert.Same(f.Stage.Enemies.Transform, again.Transform.Parent);
            Assert.Equal(again.maxHealth, again.health);
            Assert.True(again.hit!.ActiveSelf && again.coll!.ActiveSelf);
        }
        // and it fights: the dragon comes for the piece after its two seconds
        var dragon = (LongWang)PoolManager.dictionary[f.Templates[Names.Bosses.LongWang]].queue.First(go => go.Alive && go.ActiveSelf).GetComponent<LongWang>()!;
        // Two seconds standing and one walking at 2.5 bring it to about x = -2.5, still more than
        // 5 from the piece, so no charge holds it up.
        f.Seconds(3f);
        Assert.True(dragon.Transform.Position.X < -1f, "the new dragon walks at the piece");
    }

    [Fact]
    public void The_slime_back_from_its_pool_starts_its_volleys_again_in_its_next_life()
    {
        using var f = new BossField();
        for (int i = 0; i < 3; i++) f.Piece(new Vector3(-4f, i - 1f, 0f));
        var slime = f.Release<ShiLaiMuBoss>(Names.Bosses.ShiLaiMuBoss, Vector3.Zero);
        Assert.True(f.RunUntil(() => slime.isFaSheZiDan, 3f));
        slime.GetHit(Lethal, Vector2.Zero, false, false, false, false);
        f.Seconds(4.2f);
        Assert.False(slime.GameObject.ActiveSelf);

        var again = f.Release<ShiLaiMuBoss>(Names.Bosses.ShiLaiMuBoss, Vector3.Zero);
        // It has to be the same object: on a fresh copy, the cleared flag and full health would
        // prove nothing about the reset.
        Assert.Same(slime, again);
        Assert.False(again.isFaSheZiDan);
        Assert.Equal(188160f, again.health);
        int before = BossField.Released(f.Shots.SlimeBall);
        Assert.True(f.RunUntil(() => BossField.Released(f.Shots.SlimeBall) >= before + 7, 4f), "it spits again");
    }

    [Fact]
    public void The_final_boss_death_wins_the_run_and_a_volley_that_outlives_it_cannot_turn_the_win_into_a_loss()
    {
        using var f = new BossField();
        int maxHard = GameManager.instance!.maxHardNum;
        var piece = f.Piece(new Vector3(-1.5f, 0f, 0f), health: 30000f);
        var demon = f.Release<WeiXiaoEMo>(Names.Bosses.WeiXiaoEMo, Vector3.Zero, told: false);
        Assert.True(f.RunUntil(() => demon.isPenHuoActive && BossField.Out(f.Shots.FireBolt) >= 3, 10f));
        // Refilled after what the leap and the first bolts took, so an exact 30000 at the end
        // means no hit landed after the win.
        piece.health = piece.maxHealth = 30000f;

        demon.GetHit(Lethal, Vector2.Zero, false, false, false, false);

        Assert.Equal([(true, false)], f.Field.Panel.Calls);
        Assert.True(f.Field.Panel.GameObject.ActiveSelf);
        Assert.Equal(0, BossField.Out(f.Shots.FireBolt));
        f.Seconds(12f);
        Assert.Equal(30000f, piece.health);
        // the last hero falling afterwards does not end the run a second time
        piece.GetHit(1e6f, Vector2.Zero, false, false, false, false);
        Assert.True(piece.IsDead);
        Assert.Equal([(true, false)], f.Field.Panel.Calls);
        // this win is no stage threshold: the highest difficulty stays
        Assert.Equal(maxHard, GameManager.instance.maxHardNum);
    }

    /// <summary>
    /// The pool's queue holds waiting copies as well as dropped ones, so only those alive and
    /// active in the scene count as food.
    /// </summary>
    static List<FoodTrigger> Food(BossField f)
    {
        var all = new List<FoodTrigger>();
        foreach (var go in PoolManager.dictionary[f.Stage.FoodDrop].queue)
            if (go.Alive && go.ActiveInHierarchy) all.Add(go.GetComponent<FoodTrigger>()!);
        return all;
    }
}
