/*
 * Plays monsters through their lives in a MonsterField, with scripted pieces as targets that have
 * ten million health, so damage can be read off as health lost. Two theories take the whole roster
 * through its starting numbers and through one cycle of approach, attack, death and release. The
 * remaining tests pin down behaviour of single monsters: the mage, the witch doctor, the corpse
 * eater and the demon king. Simulated time moves only through Seconds and Frames, so the waits
 * carry meaning: several are long enough for a corpse to return to its pool of one copy.
 */
using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Enemies;

public class MonstersTests
{
    /// <summary>
    /// Template name and class name are separate columns because they can differ: the WuShi row
    /// expects the class Wushi.
    /// </summary>
    public static TheoryData<string, string, string, string, float, float, float, float, float, int> Blocks() => new()
    {
        // template, class, enemy id, pool key, damage, health, speed, chase range, attack range, food
        { Names.Monsters.JiangShiZai, nameof(JiangShiZai), "102", "Pool:JiangShiZai", 10f, 340f, 0.8f, 4f, 0.3f, 1 },
        { Names.Monsters.ShiShiGui, nameof(ShiShiGui), "105", "Pool:ShiShiGui", 96f, 9800f, 3f, 3.5f, 0.4f, 5 },
        { Names.Monsters.XunJieJiangShi, nameof(XunJieJiangShi), "106", "Pool:XunJieJiangShi", 31f, 2150f, 3.6f, 7f, 0.5f, 3 },
        { Names.Monsters.FengDianMoFa, nameof(FengDianMoFa), "107", "Pool:FengDianMoFa", 65f, 1500f, 2.5f, 2300f, 2f, 2 },
        { Names.Monsters.BianYiLu, nameof(BianYiLu), "108", "Pool:BianYiLu", 9400f, 140000f, 2.8f, 4.5f, 0.4f, 7 },
        { Names.Monsters.DiYuDog, nameof(DiYuDog), "109", "Pool:DiYuDog", 2200f, 97000f, 4f, 60f, 0.4f, 7 },
        { Names.Monsters.MoWang, nameof(MoWang), "110", "Pool:MoWang", 3700f, 350000f, 1.5f, 6f, 5f, 9 },
        { Names.Monsters.HuoGuai, nameof(HuoGuai), "111", "Pool:HuoGuai", 710f, 26000f, 1.4f, 4f, 0.3f, 3 },
        { Names.Monsters.WuShi, nameof(Wushi), "119", "Pool:WuShi", 1200f, 7400f, 1.8f, 9999f, 3.5f, 6 },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Each_monster_starts_with_its_stat_block_and_its_pool_key(string name, string cls, string enemyId, string pool, float damage, float health,
        float speed, float sees, float reach, int food)
    {
        using var f = new MonsterField();
        // No cells are passed, so Release makes the spawn point the monster's only cell.
        var m = f.Release(name, new Vector3(20f, 20f, 0f));
        f.Frames(2);
        Assert.Equal(cls, m.GetType().Name);
        Assert.Equal(name, m.GameObject.Name);
        Assert.Equal((enemyId, pool), (m.enemyId, m.poolTrans));
        Assert.NotNull(GameObject.Find(pool));
        Assert.Equal((damage, health, health, speed, sees, reach, food), (m.damage, m.maxHealth, m.health, m.speed, m.targerJuLi, m.attackJuLi, m.rawardNB));
        // The block's speed must show in nSpped as well as in speed, which the tuple above covers.
        Assert.Equal(speed, m.nSpped);
        // the casters never stand after a blow, so they keep no speed to give back
        Assert.Equal(m is CasterMonster ? 0f : speed, m.reSpeed);
        Assert.Equal(1f, m.onHeadHealth!.fill!.fillAmount);
    }

    /// <summary>
    /// The distances lie beyond each monster's attack range, so it has to walk before it can
    /// strike. The demon king also starts outside his chase range, at 8 against 6.
    /// </summary>
    public static TheoryData<string, float> MoveSets() => new()
    {
        // template, where it is released (the target stands at the origin)
        { Names.Monsters.JiangShiZai, 1.6f },
        { Names.Monsters.ShiShiGui, 3f },
        { Names.Monsters.XunJieJiangShi, 4f },
        { Names.Monsters.FengDianMoFa, 5f },
        { Names.Monsters.BianYiLu, 4f },
        { Names.Monsters.DiYuDog, 5f },
        { Names.Monsters.MoWang, 8f },
        { Names.Monsters.HuoGuai, 2f },
        { Names.Monsters.WuShi, 6f },
    };

    [Theory]
    [MemberData(nameof(MoveSets))]
    public void Each_monster_walks_at_the_target_attacks_it_in_range_dies_once_drops_food_and_comes_back_fresh(string name, float from)
    {
        using var f = new MonsterField();
        var target = f.Target(Vector3.Zero);
        // its wander cells (the demon king's strikes fall there) lie far from the target
        var cells = new Vector3(0f, 15f, 0f);
        var m = f.Release(name, new Vector3(from, 0.2f, 0f), cells);
        f.Frames(2);
        // The expected damage, reach, food, health and speed below come from this block, so one
        // test body fits the whole roster.
        var block = m.Stats;

        // it walks at the target, facing the way it goes (a figure drawn facing left shows it by a negative scale)
        float start = Vector3.Distance(m.Transform.Position, target.Transform.Position);
        f.Seconds(0.5f);
        float now = Vector3.Distance(m.Transform.Position, target.Transform.Position);
        // The slowest monster has speed 0.8 and covers about 0.4 units in half a second, so a gain
        // of 0.3 is within reach of them all.
        Assert.True(now < start - 0.3f, $"{name} went from {start} to {now}");
        Assert.True(m.enemyAmr!.GetBool(Names.Anim.Run));
        // The monster comes from positive x and walks left. Those named here keep a positive X
        // scale while doing so, the others are mirrored to a negative one.
        bool drawnLeft = m is XunJieJiangShi or CasterMonster;
        Assert.Equal(drawnLeft ? 1f : -1f, MathF.Sign(m.Transform.LocalScale.X));

        // in range it attacks; the blow, the shot or the strike lands
        var shots = m.ziDan;
        bool attacked = false;
        // Waits at most 40 quarter seconds, ten in all, and stops once more than half a blow is
        // missing. For a damage of 10 it goes on while health is at least 9,999,995, and one blow
        // leaves 9,999,990.
        for (int i = 0; i < 40 && target.health >= MonsterField.Sturdy - block.Damage * 0.5f; i++)
        {
            f.Seconds(0.25f);
            // The attack flag can be off at any one sample, so it is gathered over the whole wait.
            attacked |= m.enemyAmr.GetBool(Names.Anim.Attack);
        }
        // Taken after the attack, this shows that the monster closed in to its range; 0.05 allows
        // for the step of a frame.
        float dist = Vector3.Distance(m.Transform.Position, target.Transform.Position);
        Assert.True(dist <= block.Reach + 0.05f, $"{name} stands {dist} away");
        Assert.True(attacked, $"{name} never took its attack pose");
        Assert.True(target.health <= MonsterField.Sturdy - block.Damage, $"{name} dealt {MonsterField.Sturdy - target.health}");
        if (m is CasterMonster caster)
        {
            Assert.NotNull(caster.zidans);
            // Firing fills zidans with the shot in flight, while ziDan must still refer to the
            // same object as before the attack.
            Assert.Same(shots, caster.ziDan);
        }
        if (m is MoWang) Assert.True(MonsterField.Out(shots!) > 0, "the barrage strikes");

        // one death, however many blows; its food on the ground
        Assert.True(m.GetHit(1e9f, Vector2.Zero, false, false, false, false));
        // A blow on a corpse must return false, and the kill count and the food below must show
        // one death.
        Assert.False(m.GetHit(1e9f, Vector2.Zero, false, false, false, false));
        Assert.Equal(1, f.Spawner.Kills);
        // Assert.Single fails on none as well as on two, and returns the one active drop so that
        // its food can be read.
        var food = Assert.Single(PoolManager.dictionary[f.Stage.FoodDrop].queue, g => g.ActiveSelf);
        Assert.Equal(block.Food, food.GetComponent<FoodTrigger>()!.foodNB);
        // a corpse deals nothing more (a shot already in flight has landed by now)
        f.Seconds(1.5f);
        float after = target.health;
        // Together with the 1.5 seconds above this makes 4.2 seconds since death, by which time
        // the corpse must have left the field, as the next check demands.
        f.Seconds(2.7f);
        Assert.Equal(after, target.health);

        // back in its pool, then out again as a fresh monster of its block
        Assert.False(m.GameObject.ActiveSelf);
        // The second life starts on the other side of the target, and the pool's only copy has to
        // serve again.
        var again = f.Release(name, new Vector3(-from, 0.2f, 0f), cells);
        Assert.Same(m, again);
        f.Frames(2);
        Assert.False(again.IsDead);
        Assert.Equal(Names.Tags.Enemy, again.Tag);
        // The expected values are those of the first life, so damage taken or stats changed in it
        // must not carry over.
        Assert.Equal((block.Damage, block.Health, block.Health, block.Speed), (again.damage, again.maxHealth, again.health, again.speed));
        Assert.False(again.enemyAmr!.GetBool(Names.Anim.Attack));
        // The mage test below sees this flag set once a caster has attacked, so a fresh life has
        // to begin with it cleared.
        if (again is CasterMonster c2) Assert.False(c2.isFaSheZiDan);
        f.Seconds(0.5f);
        Assert.True(Vector3.Distance(again.Transform.Position, target.Transform.Position) < from - 0.3f, "it comes at the target again");
    }

    [Fact]
    public void The_mad_mage_stops_attacking_once_its_target_walked_away_and_attacks_again_only_after_a_new_release()
    {
        using var f = new MonsterField();
        var target = f.Target(Vector3.Zero);
        // At 1.5 units the mage is already inside its range of 2 and can attack without walking
        // first.
        var mage = (CasterMonster)f.Release(Names.Monsters.FengDianMoFa, new Vector3(1.5f, 0f, 0f));
        f.Seconds(1.5f);
        Assert.True(mage.enemyAmr!.GetBool(Names.Anim.Attack));
        Assert.True(mage.isFaSheZiDan);
        Assert.NotNull(mage.zidans);

        // out of its 2-unit range: it stops, follows, and even back in range does not attack again
        target.Transform.Position = new Vector3(8f, 0f, 0f);
        // The target is now about 6.5 units away, and the attack flag must drop within three
        // frames.
        f.Frames(3);
        Assert.False(mage.enemyAmr.GetBool(Names.Anim.Attack));
        // At speed 2.5 the mage can cover 10 units in this time, more than enough to be back in
        // range. The distance check below makes sure that the missing attack is not simply a
        // matter of range.
        f.Seconds(4f);
        Assert.True(Vector3.Distance(mage.Transform.Position, target.Transform.Position) <= mage.attackJuLi);
        Assert.False(mage.enemyAmr.GetBool(Names.Anim.Attack));
        // Clearing the reference makes it a detector: a new shot in the next two seconds would
        // fill it again.
        mage.zidans = null;
        f.Seconds(2f);
        Assert.Null(mage.zidans);

        // released anew, it attacks again
        mage.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        // The dead mage needs this wait to get back into its pool, or the release below could not
        // hand out the same copy.
        f.Seconds(4.1f);
        // The place is relative to the target, which was moved to x = 8 above.
        var again = (CasterMonster)f.Release(Names.Monsters.FengDianMoFa, target.Transform.Position + new Vector3(1.5f, 0f, 0f));
        Assert.Same(mage, again);
        f.Seconds(1.5f);
        Assert.True(again.enemyAmr!.GetBool(Names.Anim.Attack));
        Assert.NotNull(again.zidans);
    }

    [Fact]
    public void The_witch_doctor_aims_at_the_later_piece_in_the_squad_order_not_the_nearer_one()
    {
        using var f = new MonsterField();
        // The order of creation is what matters here. This piece comes first and stands about 1.6
        // units from the doctor; the second is 4 units away, so he must pass over a closer piece
        // and walk half a unit to get within 3.5.
        var near = f.Target(new Vector3(2.5f, 1.5f, 0f));
        var far = f.Target(new Vector3(-1f, 0f, 0f));
        var doctor = (CasterMonster)f.Release(Names.Monsters.WuShi, new Vector3(3f, 0f, 0f));
        f.Seconds(2.5f);
        Assert.Same(far.GameObject, doctor.targerNB);
        Assert.NotNull(doctor.zidans);
        Assert.True(far.health < MonsterField.Sturdy);
        // The closer piece must not have lost a single point, so the hex may not graze it either.
        Assert.Equal(MonsterField.Sturdy, near.health);
        // its hex lands where it was aimed: under the target, half a unit up
        Assert.Equal(new Vector3(far.Transform.Position.X, far.Transform.Position.Y, 0f),
            doctor.zidans!.GetComponentInChildren<EnemyProjectil>()!.MoveDirection, Near.Instance);
    }

    [Fact]
    public void A_dead_corpse_eater_still_keeps_its_piece_list_a_dead_zombie_kid_does_not()
    {
        using var f = new MonsterField();
        f.Target(new Vector3(-6f, 0f, 0f));
        // Both monsters start more than 12 units from the piece, far outside their chase ranges of
        // 3.5 and 4.
        var eater = f.Release(Names.Monsters.ShiShiGui, new Vector3(6f, 3f, 0f));
        var kid = f.Release(Names.Monsters.JiangShiZai, new Vector3(6f, -3f, 0f));
        f.Frames(2);
        Assert.Single(eater.qizisPos);
        Assert.Single(kid.qizisPos);
        eater.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        kid.GetHit(1e9f, Vector2.Zero, false, false, false, false);

        // A piece added after both deaths shows which list is still kept up: the eater's grows
        // from one entry to two, while the kid's is empty.
        f.Target(new Vector3(-6f, 1f, 0f));
        f.Frames(2);
        Assert.Equal(2, eater.qizisPos.Count);
        Assert.Empty(kid.qizisPos);
    }

    [Fact]
    public void The_demon_king_calls_45_strikes_a_fifth_of_a_second_apart_rests_two_seconds_and_again_in_every_life_and_none_from_his_corpse()
    {
        // The probe is put on the strike template during setup, so that the pooled copies carry it
        // and count how often they are enabled.
        using var f = new MonsterField(stage => stage.Monsters.Of(Names.Monsters.MoWang)!.GetComponent<MoWang>()!.ziDan!.AddComponent<EnableProbe>());
        var target = f.Target(Vector3.Zero);
        // One cell lies on the target, so strikes there do damage; the other is well away from it.
        var cells = new[] { Vector3.Zero, new Vector3(12f, 12f, 0f) };
        // The king starts 30 units off. At speed 1.5 he covers less than 18 before he is killed
        // and stays outside his attack range of 5, so the damage seen is that of the barrage.
        var king = (MoWang)f.Release(Names.Monsters.MoWang, new Vector3(30f, 0f, 0f), cells);
        var strike = king.ziDan!;
        // Counts strikes handed out so far, including those already gone, whereas Out counts only
        // the ones still active.
        int Called() => MonsterField.Released(strike);

        f.Seconds(0.1f);
        Assert.Equal(1, Called());
        f.Seconds(4.4f);
        // After 4.5 seconds, strikes at 0, 0.2 and so on up to 4.4 would make 23. The range allows
        // for gaps stretched to whole frames.
        Assert.InRange(Called(), 21, 23);
        // 45, then a rest of two seconds
        f.Seconds(5.1f);
        // At 9.6 seconds the round is complete: 44 gaps of 0.2 put the last strike at about 8.8.
        Assert.Equal(45, Called());
        f.Seconds(1.1f);
        // At 10.7 seconds the rest still holds. Half a second later the next round must have begun
        // with one or two strikes.
        Assert.Equal(45, Called());
        f.Seconds(0.5f);
        Assert.InRange(Called(), 46, 47);
        // each strikes with the king's damage, and the target on a cell has been struck
        foreach (var go in PoolManager.dictionary[strike].queue)
            if (go.GetComponent<EnableProbe>()!.Enables > 0) Assert.Equal(king.damage, go.GetComponentInChildren<GetHit>()!.damage);
        // The damage is written to the released copies only; the template itself must stay at 0.
        Assert.Equal(0f, strike.GetComponentInChildren<GetHit>()!.damage);
        Assert.True(target.health <= MonsterField.Sturdy - king.damage, $"took {MonsterField.Sturdy - target.health}");

        // killed mid-barrage: nothing more is called, and the strikes not yet landed vanish
        f.Seconds(0.5f);
        // Strikes must be out at this moment, otherwise the count of zero after his death would
        // prove nothing.
        Assert.True(MonsterField.Out(strike) > 0);
        king.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        Assert.Equal(0, MonsterField.Out(strike));
        int called = Called();
        float after = target.health;
        // Three seconds outlast the rest of two between rounds, so the silence cannot be mistaken
        // for a pause.
        f.Seconds(3f);
        Assert.Equal(called, Called());
        Assert.Equal(after, target.health);

        // a new life strikes again
        f.Seconds(1.2f);
        // By now 4.2 seconds have passed since his death, so his only copy is back in the pool.
        var again = f.Release(Names.Monsters.MoWang, new Vector3(30f, 0f, 0f), cells);
        Assert.Same(king, again);
        f.Seconds(1f);
        Assert.True(Called() > called, "the barrage of the second life");
    }

    [Fact]
    public void The_demon_king_with_no_cells_calls_no_strike_and_goes_on()
    {
        using var f = new MonsterField();
        var king = (MoWang)f.Release(Names.Monsters.MoWang, new Vector3(30f, 0f, 0f));
        // Release gives a monster its spawn point as a cell when none is passed, so the list has
        // to be emptied by hand, before the first frame runs.
        king.eMovePos.Clear();
        // Two seconds would hold about ten strikes if he had a cell to aim at.
        f.Seconds(2f);
        Assert.Equal(0, MonsterField.Out(king.ziDan!));
        king.SetEnemyMovePos([new Vector3(30f, 1f, 0f)]);
        // A little more than one gap of 0.2 seconds is enough, which shows that the barrage kept
        // running while it had no cells and takes up new ones by itself.
        f.Seconds(0.3f);
        Assert.True(MonsterField.Out(king.ziDan!) > 0);
    }
}
