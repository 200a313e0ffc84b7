using System.Numerics;

namespace Vantirel.Game.Tests.Enemies.Bosses;

/// <summary>Each boss on a scripted squad: it notices and closes in, and each of its attacks lands on the pieces in its area, again and again.</summary>
public class BossMovesTests
{
    [Fact]
    public void The_slime_creeps_up_and_spits_its_seven_seven_seven_volleys_for_as_long_as_it_lives()
    {
        using var f = new BossField();
        var squad = Cluster(f, new Vector3(-7f, 0f, 0f));
        var piece = squad[^1];
        var slime = f.Release<ShiLaiMuBoss>(Names.Bosses.ShiLaiMuBoss, Vector3.Zero);
        f.Frames(2);
        Assert.Equal(ShiLaiMuBoss.BossState.ChaseTarger, slime.bossState);

        // it creeps at 1.2 until its target is within 3
        Assert.True(f.RunUntil(() => slime.isFaSheZiDan, 5f));
        float d = Vector3.Distance(slime.Transform.Position, piece.Transform.Position);
        Assert.InRange(d, 2.9f, 3f);
        Assert.True(slime.enemyAmr!.GetBool(Names.Anim.Attack));

        // seven balls, a second, seven, a second, seven, then twelve seconds' rest
        f.Seconds(0.3f);
        Assert.Equal(7, BossField.Released(f.Shots.SlimeBall));
        f.Seconds(1.2f);
        Assert.Equal(14, BossField.Released(f.Shots.SlimeBall));
        f.Seconds(1.2f);
        Assert.Equal(21, BossField.Released(f.Shots.SlimeBall));
        // they scatter round the target, up to 3 away, and hit the pieces there
        float taken = 0f;
        foreach (var p in squad)
        {
            Assert.Equal(0f, (p.maxHealth - p.health) % 210f);
            taken += p.maxHealth - p.health;
        }
        Assert.True(taken >= 210f, "the balls hit the pieces round the one they are spat at");
        f.Seconds(11f);
        Assert.Equal(21, BossField.Released(f.Shots.SlimeBall));

        // the whole squad walking off does not stop the volleys
        foreach (var p in squad) p.Transform.Position += new Vector3(-20f, 0f, 0f);
        f.Seconds(2f);
        Assert.Equal(28, BossField.Released(f.Shots.SlimeBall));
        f.Seconds(3f);
        Assert.Equal(42, BossField.Released(f.Shots.SlimeBall));
    }

    [Fact]
    public void The_dragon_king_stands_two_seconds_comes_from_across_the_arena_breathes_fire_then_hunts_and_bites()
    {
        using var f = new BossField();
        var dragon = f.Release<LongWang>(Names.Bosses.LongWang, new Vector3(30f, 0f, 0f));
        var piece = f.Piece(Vector3.Zero);
        f.Seconds(1.9f);
        Assert.Equal(LongWang.BossState.Ready, dragon.bossState);
        Assert.Equal(30f, dragon.Transform.Position.X, 3);
        f.Seconds(0.2f);
        Assert.Equal(LongWang.BossState.ChaseTarger, dragon.bossState);

        // it walks 25 units at 2.5, then within 5 it charges: three seconds standing, its fire on for a while
        Assert.True(f.RunUntil(() => dragon.isJiNengActive, 12f));
        Assert.InRange(Vector3.Distance(dragon.Transform.Position, piece.Transform.Position), 4.9f, 5f);
        var charge = f.Watch(piece, 3f);
        Assert.True(dragon.enemyAmr!.GetBool(Names.Anim.Nattack) || dragon.isJiNengCD);
        Assert.InRange(Vector3.Distance(dragon.Transform.Position, piece.Transform.Position), 4.9f, 5f);
        Assert.Empty(charge);

        // the piece five away is out of the fire's reach; the hunt brings the dragon in, and it bites for what the charge gave its fire
        Assert.True(dragon.isJiNengCD);
        var hunt = f.Watch(piece, 9.5f);
        Assert.True(Vector3.Distance(dragon.Transform.Position, piece.Transform.Position) <= 0.6f + 1e-3f);
        Assert.NotEmpty(hunt);
        Assert.All(hunt, d => Assert.Equal(533f, d));
        Assert.True(hunt.Count >= 5, $"a bite a second: {hunt.Count}");

        // thirteen seconds after it began the charge is ready again, and the fire catches the piece close by
        Assert.True(f.RunUntil(() => !dragon.isJiNengActive, 2f));
        var again = f.Watch(piece, 3.2f);
        Assert.True(dragon.isJiNengActive);
        Assert.Contains(533f, again);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ice_boss_rises_casts_its_waves_every_6_6_seconds_walks_in_and_stamps_when_its_template_lets_it(bool stamps)
    {
        using var f = new BossField();
        var squad = Cluster(f, new Vector3(-6f, 0f, 0f));
        var ice = f.Release<BingBoss>(Names.Bosses.BingBoss, Vector3.Zero);
        // the game's template keeps the melee off; the switch is the template's
        Assert.False(ice.isHitCD);
        ice.isHitCD = stamps;
        f.Seconds(1.5f);
        Assert.Equal(BingBoss.BossState.Ready, ice.bossState);
        Assert.Equal(0f, ice.Transform.Position.X, 3);

        // it casts at once: it stands the 1.6 seconds of the cast, two waves flying at its target
        Assert.True(f.RunUntil(() => ice.isFangBoActive, 0.5f));
        var at = ice.Transform.Position;
        f.Seconds(1.55f);
        Assert.Equal(at, ice.Transform.Position);
        Assert.Equal(2, BossField.Released(f.Shots.IceWave));
        f.Seconds(0.1f);

        // then it walks in during the cooldown; the next cast comes 6.6 seconds after the first
        Assert.True(f.RunUntil(() => ice.isFangBoActive, 5.5f));
        Assert.True(ice.Transform.Position.X < at.X - 3f, "it walked in");
        f.Seconds(1.6f);
        Assert.Equal(4, BossField.Released(f.Shots.IceWave));

        // within 1 of its target it stamps: its frost ring hits every piece round it for 6200;
        // without the melee only its casts hurt
        var target = squad[^1];
        var drops = f.Watch(target, 14f);
        Assert.Equal(stamps, drops.Contains(6200f));
        Assert.True(BossField.Released(f.Shots.IceWave) >= 6);
        float taken = 0f;
        foreach (var p in squad) taken += p.maxHealth - p.health;
        if (stamps) Assert.True(taken >= 2 * 6200f, "the stamp hits the pieces round it: " + taken);
    }

    [Fact]
    public void Every_tenth_of_the_ice_boss_health_in_raw_damage_calls_a_rain_of_24_shards_and_a_running_rain_is_not_doubled()
    {
        using var f = new BossField();
        var piece = f.Piece(new Vector3(-30f, 0f, 0f));
        f.Spawner.Cells.Add(new Vector3(-30f, 0f, 0f));
        var ice = f.Release<BingBoss>(Names.Bosses.BingBoss, Vector3.Zero);
        f.Seconds(2f);
        ice.yiShang = 0.01f;

        // many weak hits count as one strong one, whatever the damage-taken factor
        for (int i = 0; i < 38; i++) ice.GetHit(10000f, Vector2.Zero, false, false, false, false);
        Assert.False(ice.isxiaDan);
        ice.GetHit(1097f, Vector2.Zero, false, false, false, false);
        Assert.True(ice.isxiaDan);
        Assert.Equal(0f, ice.hitNb);
        Assert.True(ice.enemyAmr!.GetBool(Names.Anim.Hit));

        // a second roar while it rains starts no second rain
        f.Seconds(1f);
        ice.GetHit(381097f, Vector2.Zero, false, false, false, false);
        f.Seconds(1.5f);
        Assert.False(ice.isxiaDan);
        Assert.Equal(24, BossField.Released(f.Shots.IceShard));

        // the shards fall on the cells, a ring showing where, and strike what stands there for 4600 each
        var drops = f.Watch(piece, 4f);
        Assert.All(drops, d => Assert.Equal(0f, d % 4600f));
        Assert.Equal(24 * 4600f, drops.Sum());

        // with no cells the rain takes its time and drops nothing
        f.Spawner.Cells.Clear();
        f.Seconds(15f);
        ice.GetHit(400000f, Vector2.Zero, false, false, false, false);
        Assert.True(ice.isxiaDan);
        f.Seconds(2.5f);
        Assert.False(ice.isxiaDan);
        Assert.Equal(24, BossField.Released(f.Shots.IceShard));
    }

    [Fact]
    public void The_skeleton_king_rises_leaps_beside_its_target_three_times_then_fights_with_fire_quakes_and_blows()
    {
        using var f = new BossField();
        var piece = f.Piece(Vector3.Zero);
        f.Spawner.Cells.Add(Vector3.Zero);
        var king = f.Release<KuLouWang>(Names.Bosses.KuLouWang, new Vector3(9f, 0f, 0f));
        f.Seconds(1.8f);
        Assert.Equal(KuLouWang.BossState.Ready, king.bossState);
        Assert.True(BossField.Released(f.Shots.BoneAfterImage) >= 15, "it trails afterimages from the start");

        // its first leap lands two units past its target's x and slashes it for 12300
        Assert.True(f.RunUntil(() => king.bossState == KuLouWang.BossState.JiNengAttack, 0.5f));
        var first = f.Watch(piece, 1.3f);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), king.Transform.Position) <= 0.1f, $"landed at {king.Transform.Position}");
        Assert.Equal([12300f], first);

        // two more leaps (it stands where it lands, and slashes each time), then nine seconds close up
        var leaps = f.Watch(piece, 6f, () => king.kanCiShu == 3 && king.isJiNengCD);
        Assert.Equal([12300f, 12300f], leaps);
        // within 3 its fire: flames on the piece, and a quake that starts a stream of shards on the cells, one every two seconds
        var close = f.Watch(piece, 4f);
        Assert.Contains(12300f, close);
        Assert.True(king.isPenHuoCD, "the ground quaked");
        int shards = BossField.Released(f.Shots.BoneShard);
        Assert.InRange(shards, 1, 2);
        var stream = f.Watch(piece, 4.05f);
        // (a re-arm meanwhile may have quaked the ground again: each quake adds a stream)
        Assert.True(BossField.Released(f.Shots.BoneShard) >= shards + 2);
        Assert.Contains(18600f, stream);
    }

    [Fact]
    public void Every_quake_of_the_skeleton_king_adds_a_shard_stream_past_the_ones_made_ahead_and_its_death_ends_them_all()
    {
        using var f = new BossField();
        f.Spawner.Cells.Add(new Vector3(30f, 0f, 0f));
        // nothing to fight: only the quakes drop shards
        var king = f.Release<KuLouWang>(Names.Bosses.KuLouWang, new Vector3(9f, 0f, 0f));
        f.Frames(1);
        for (int i = 0; i < 11; i++) king.TianDong();
        Assert.Equal(11, BossField.Released(f.Shots.BoneShard));
        f.Seconds(4.05f);
        Assert.Equal(33, BossField.Released(f.Shots.BoneShard));

        king.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        Assert.True(king.IsDead);
        f.Seconds(4.05f);
        Assert.Equal(33, BossField.Released(f.Shots.BoneShard));
    }

    [Fact]
    public void The_smiling_demon_is_untouchable_for_five_seconds_then_leaps_fires_two_seven_shot_volleys_and_claws()
    {
        using var f = new BossField();
        var piece = f.Piece(new Vector3(-1.5f, 0f, 0f));
        var demon = f.Release<WeiXiaoEMo>(Names.Bosses.WeiXiaoEMo, Vector3.Zero, told: false);
        f.Frames(1);
        Assert.False(demon.GetHit(5000f, Vector2.Zero, true, true, false, false));
        Assert.Equal(demon.maxHealth, demon.health);
        Assert.Null(demon.text);
        f.Seconds(4.8f);
        Assert.False(demon.GetHit(5000f, Vector2.Zero, false, false, false, false));
        Assert.Equal(WeiXiaoEMo.BossState.Ready, demon.bossState);
        f.Seconds(0.3f);
        Assert.False(demon.GetHit(5000f, Vector2.Zero, false, false, false, false));
        Assert.Equal(demon.maxHealth - 5000f, demon.health);

        // the leap lands in a shockwave round it
        Assert.True(f.RunUntil(() => demon.isJiNengActive, 0.5f));
        var leap = f.Watch(piece, 1.3f);
        Assert.Equal([9400f], leap);

        // then two volleys of seven fire bolts at the piece, and claws
        Assert.True(f.RunUntil(() => demon.isPenHuoActive, 0.5f));
        f.Seconds(2.5f);
        Assert.Equal(14, BossField.Released(f.Shots.FireBolt));
        Assert.True(f.RunUntil(() => demon.isPenHuoCD, 2f));
        var claws = f.Watch(piece, 6f);
        Assert.True(claws.Count >= 3, $"claws: {claws.Count}");
        Assert.All(claws, d => Assert.Equal(9400f, d));

        // thirteen seconds after the leap it leaps again, and the volleys follow
        f.Seconds(10f);
        Assert.True(BossField.Released(f.Shots.FireBolt) >= 28);
    }

    /// <summary>Nine pieces a unit apart round <paramref name="at"/>; the last one stands on it.</summary>
    static List<QiZiI> Cluster(BossField f, Vector3 at)
    {
        var squad = new List<QiZiI>();
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                if (x != 0 || y != 0) squad.Add(f.Piece(at + new Vector3(x, y, 0f)));
        squad.Add(f.Piece(at));
        return squad;
    }
}
