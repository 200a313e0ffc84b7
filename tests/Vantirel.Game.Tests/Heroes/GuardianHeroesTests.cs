/*
 * Plays the sturdier heroes through stepped battle frames and checks dodges, absorbed hits, stance
 * changes, damage cuts, growth, healing and timed invincibility. Most tests loop over Lives.Two,
 * which yields one object twice, the second time after BackPool and a new Create, so whatever
 * state the loop body leaves behind must be gone when the second pass begins. Damage goes in
 * through Hit, time advances only through HeroField, and results are read from the hero's own
 * fields and from the copies queued in PoolManager.dictionary. The last test instead loads a whole
 * arena and samples it while it fights.
 */
using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Heroes;

public class GuardianHeroesTests
{
    static void Hit(QiZiI hero, float damage = 100f) => hero.GetHit(damage, Vector2.Zero, false, false, false, false);

    /// <summary>The damage number handed out last: the one a hit (or a miss) just showed.</summary>
    static TextMesh LastNumber(HeroField f)
    {
        // Call this straight after the hit: it trusts the end of the queue, so another number
        // released in between would be returned instead.
        var copy = PoolManager.dictionary[f.Stage.Numbers.qiziHitUI!].queue.Last();
        Assert.True(copy.ActiveSelf);
        return copy.GetComponentInChildren<TextMesh>()!;
    }

    /// <summary>
    /// ActiveInHierarchy also leaves out copies that are active themselves but sit under an
    /// inactive parent. The indexer throws if the template has no pool yet, and the query is lazy,
    /// so each assertion sees the pool as it stands then.
    /// </summary>
    static IEnumerable<GameObject> Shown(GameObject template) => PoolManager.dictionary[template].queue.Where(g => g.ActiveInHierarchy);

    /// <summary>
    /// The share is given per 100 hits while the test makes 1000, so 36 stands for about 360 misses
    /// and 41 for about 410.
    /// </summary>
    public static TheoryData<string, int> Dodgers() => new()
    {
        // id, hits in 100 dodged
        { "5008", 36 },
        { "6008", 41 },
    };

    [Theory]
    [MemberData(nameof(Dodgers))]
    public void A_dodger_misses_its_share_of_hits_showing_MISS_and_losing_nothing_in_each_life(string id, int dodged)
    {
        using var f = new HeroField();
        foreach (var (hero, _) in Lives.Two(f, id))
        {
            // Large enough to outlast 1000 hits of 1, yet below 2^24, where a float still holds
            // each whole number. Taking 1 off therefore always changes the value, and the exact
            // comparison that detects a miss stays valid.
            hero.maxHealth = hero.health = 1e7f;
            int misses = 0;
            bool sawEdgeMiss = false, sawEdgeHit = false;
            for (int i = 0; i < 1000; i++)
            {
                float before = hero.health;
                Hit(hero, 1f);
                bool missed = hero.health == before;
                Assert.Equal(missed ? Dodge.Miss : "1", LastNumber(f).text);
                if (missed) misses++;
                if (hero is XiXueGui vampire)
                {
                    // 35 is the highest roll that dodges
                    Assert.Equal(vampire.a < 36, missed);
                    // Both 35 and 36 must turn up among the 1000 hits; otherwise the boundary was
                    // not exercised and the assertion after the loop fails.
                    sawEdgeMiss |= vampire.a == 35;
                    sawEdgeHit |= vampire.a == 36;
                }
                // A frame passes after i = 19, 39 and so on, 50 in all, so twenty hits in a row
                // share one frame and dodging may not rely on time passing between them.
                if (i % 20 == 19) f.Frames(1);
            }
            // For 36 the range is 300 to 420. Independent rolls would have a standard deviation of
            // about 15, so the margin of 60 is roughly four of them.
            Assert.InRange(misses, dodged * 10 - 60, dodged * 10 + 60);
            if (hero is XiXueGui) Assert.True(sawEdgeMiss && sawEdgeHit);
        }
    }

    [Fact]
    public void The_holy_knight_takes_four_hits_raises_its_shield_with_the_fourth_and_absorbs_the_fifth_in_each_life()
    {
        using var f = new HeroField();
        foreach (var (knight, _) in Lives.Two(f, "4012"))
        {
            var shield = knight.beiDongObject!;
            Assert.Equal(Names.Templates.ShengDun, shield.Name);
            float full = knight.health;
            for (int round = 0; round < 2; round++)
            {
                for (int i = 1; i <= 4; i++)
                {
                    Hit(knight);
                    // The absorbed fifth hit costs nothing, so a round counts for 400 and not 500:
                    // in round 1 at i = 2 the knight is (4 + 2) * 100 = 600 below full.
                    Assert.Equal(full - (round * 4 + i) * 100f, knight.health);
                    Assert.Equal(i == 4, knight.isWuDi);
                    Assert.Equal(i == 4 ? 1 : 0, Shown(shield).Count(s => s.Transform.Parent == knight.Transform));
                }
                Hit(knight);
                Assert.Equal(full - (round + 1) * 400f, knight.health);
                Assert.Equal(Dodge.Miss, LastNumber(f).text);
                Assert.False(knight.isWuDi);
                Assert.Empty(Shown(shield));
                // Being hidden is not enough. The used copy must also have left the knight and
                // hang under the pool's own object, or it would stay tied to the knight.
                Assert.Contains(PoolManager.dictionary[shield].queue, s => s.Transform.Parent?.GameObject.Name == Names.Pools.WuDiTeXiao);
            }
            // sent back to its pool with the shield up: the next life starts with none and counts afresh
            for (int i = 0; i < 4; i++) Hit(knight);
            Assert.Single(Shown(shield));
        }
    }

    [Fact]
    public void Another_invincibility_on_the_holy_knight_also_ends_at_its_absorbed_hit()
    {
        using var f = new HeroField();
        var knight = f.Create("4012");
        f.Frames(2);
        float full = knight.health;
        // No frame is stepped after this call, so the ten seconds cannot run out; only the hits
        // can end the invincibility.
        knight.WuDi(10f);
        // ignored by the invincibility, the hits still count
        for (int i = 0; i < 5; i++) Hit(knight);
        Assert.Equal(full, knight.health);
        // Hits one to four are ignored but counted, and the fifth is absorbed and clears the flag.
        // The sixth then costs its full 100.
        Assert.False(knight.isWuDi);
        Hit(knight);
        Assert.Equal(full - 100f, knight.health);
    }

    [Fact]
    public void The_iron_wall_switches_stance_with_its_skill_and_stands_fast_whatever_speed_it_is_given_and_every_life_starts_fast()
    {
        using var f = new HeroField();
        foreach (var (hero, _) in Lives.Two(f, "5017"))
        {
            var wall = (TieBiWei)hero;
            var mark = wall.zhuDongJiNengObject!;
            Assert.Equal(Names.Parts.Stance, mark.Name);
            Assert.Same(wall.Transform, mark.Transform.Parent);
            Assert.Equal(TieBiWei.ZhuDongState.NoActive, wall.zhuDongState);
            Assert.Equal(3.5f, wall.speed);
            Assert.False(mark.ActiveSelf);

            wall.ZhuDong();
            f.Frames(2);
            Assert.Equal(0f, wall.speed);
            Assert.True(mark.ActiveInHierarchy);
            wall.selfBuff!.StartJiaSpeed(Buff.QIZI, Buff.BAIFENBI, 0.5f, 0.5f);
            f.Frames(2);
            Assert.Equal(0f, wall.speed);
            // The speed is read two frames after the buff starts and again a second later, so
            // neither its start nor a later change to it may set the rooted wall moving.
            f.Seconds(1f);
            Assert.Equal(0f, wall.speed);

            wall.ZhuDong();
            f.Frames(2);
            Assert.Equal(3.5f, wall.speed);
            Assert.False(mark.ActiveSelf);
            // rooted when it goes back to its pool
            wall.ZhuDong();
            f.Frames(1);
        }
    }

    [Fact]
    public void The_iron_wall_takes_a_fifth_less_below_half_health_and_a_hit_above_half_ends_every_cut_on_it_and_hides_their_rings()
    {
        using var f = new HeroField();
        foreach (var (wall, _) in Lives.Two(f, "5017"))
        {
            var buff = wall.selfBuff!;
            var ring = f.Stage.Mgr.JianShangTeXiao!;
            float max = wall.maxHealth;
            // Damage taken is multiplied by yiShang: 1 lets everything through, 0.8 takes a fifth
            // off.
            Assert.Equal(1f, wall.yiShang);
            Assert.False(buff.HasYiShang());

            // down to exactly half: nothing yet
            Hit(wall, max / 2f);
            Assert.Equal(1f, wall.yiShang);
            Hit(wall, 10f);
            Assert.Equal(0.8f, wall.yiShang, 4);
            Assert.True(buff.HasYiShang());
            Assert.Single(Shown(ring), r => r.Transform.Parent == wall.Transform);
            // Read after the cut has begun, so the next hit measures the cut alone: 1000 * 0.8 =
            // 800.
            float h = wall.health;
            Hit(wall, 1000f);
            Assert.Equal(h - 800f, wall.health, 1);
            // a second hit below half starts no second cut
            Assert.Equal(0.8f, wall.yiShang, 4);

            // healed above half, with a mate's shield on it too: the next hit ends both
            wall.health = max * 0.9f;
            // No frame is stepped in this loop body, so neither cut can expire by time. The hit of
            // 10 leaves the wall well above half, and that hit alone has to end both.
            buff.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, 0.5f, 30f);
            Assert.Equal(2, Shown(ring).Count(r => r.Transform.Parent == wall.Transform));
            Hit(wall, 10f);
            Assert.Equal(1f, wall.yiShang, 4);
            Assert.False(buff.HasYiShang());
            // IsChildOf also finds rings nested deeper under the wall, which the parent
            // comparisons above would miss.
            Assert.DoesNotContain(Shown(ring), r => r.Transform.IsChildOf(wall.Transform));

            // below half again: the cut comes back
            Hit(wall, max * 0.5f);
            // About 0.9 of the maximum less 0.5 leaves 0.4, below half. The first life ends with
            // this cut running, so the check for 1 at the top of the next pass proves it was
            // cleared.
            Assert.Equal(0.8f, wall.yiShang, 4);
        }
    }

    [Fact]
    public void The_street_shrimp_grows_a_hundredth_of_its_first_maximum_every_fourth_hit_and_its_bar_shows_it_in_each_life()
    {
        using var f = new HeroField();
        foreach (var (shrimp, _) in Lives.Two(f, "3010"))
        {
            float first = shrimp.maxHealth, full = shrimp.health;
            var fill = shrimp.onHeadHealth!.fill!;
            for (int i = 1; i <= 8; i++)
            {
                Hit(shrimp);
                f.Frames(1);
                // Integer division gives 0 for hits 1 to 3, 1 for 4 to 7 and 2 for hit 8. Growth
                // is taken from the first maximum and does not compound: 1.01 times, then 1.02
                // times.
                Assert.Equal(first * (1f + 0.01f * (i / 4)), shrimp.maxHealth, 2);
            }
            // Growing raises the maximum only. Eight hits still cost exactly 800, with no health
            // given back.
            Assert.Equal(full - 800f, shrimp.health);
            Assert.Equal(shrimp.health / shrimp.maxHealth, fill.fillAmount, 4);
        }
    }

    [Fact]
    public void The_vampire_drinks_a_fiftieth_of_its_maximum_from_its_attack_clip()
    {
        using var f = new HeroField();
        f.Field.Button.Held = true;
        foreach (var (vampire, _) in Lives.Two(f, "5008"))
        {
            var foe = Foe.At(f, vampire.Transform.Position + new Vector3(0.5f, 0f, 0f));
            // Half health leaves room for the drain to show; at full health there would be nothing
            // to gain.
            vampire.health = vampire.maxHealth / 2f;
            float low = vampire.health;
            f.Seconds(1.5f);
            Assert.NotEmpty(foe.Hits);
            // A lower bound, because more than one attack may fit into the 1.5 seconds.
            Assert.True(vampire.health >= low + 0.02f * vampire.maxHealth - 1f, $"{vampire.health} after {low}");
            // The number shown drops the fraction: a maximum of 1234 would give 24.68 and show as
            // 24.
            Assert.Contains(PoolManager.dictionary[f.Stage.Numbers.qiziHealUI!].queue,
                n => n.ActiveSelf && n.GetComponentInChildren<TextMesh>()!.text == FloatText.Of(MathF.Truncate(0.02f * vampire.maxHealth)));
            GameObject.Destroy(foe.GameObject);
            f.Frames(1);
        }
    }

    [Fact]
    public void The_street_tough_is_invincible_for_its_skill_time_every_four_seconds_in_each_life_but_not_in_the_camp()
    {
        using var f = new HeroField();
        var bubble = f.Stage.Factory.wuDiTeXiao!;
        foreach (var (tough, life) in Lives.Two(f, "2006"))
        {
            float window = tough.skillTime;
            Assert.Equal(1.5f, window);
            float full = tough.health;
            // Probes with a hit of 1 and demands that health and bubble agree: a hit that lands
            // finds no bubble on the tough, and one that fails finds one.
            void Lands(bool lands)
            {
                float before = tough.health;
                Hit(tough, 1f);
                Assert.Equal(lands, tough.health < before);
                Assert.Equal(!lands, Shown(bubble).Any(b => b.Transform.Parent == tough.Transform));
            }
            // The probes fall at about 3.8, 4.2, 5.7 and 8.2 seconds. Windows open at 4 and 8 and
            // last 1.5, so the four seconds run from one start to the next, not from the end of a
            // window.
            f.Seconds(3.8f);
            Lands(true);
            f.Seconds(0.4f);
            Lands(false);
            f.Seconds(window);
            Lands(true);
            Assert.Contains(PoolManager.dictionary[bubble].queue, b => !b.ActiveSelf && b.Transform.Parent?.GameObject.Name == Names.Pools.WuDiTeXiao);
            f.Seconds(4f - window);
            Lands(false);
            // the first life goes back to its pool in the middle of a window
            if (life == 2) Assert.Equal(full - 2f, tough.health);
        }

        var inCamp = f.Create("2006");
        inCamp.shopState = QiZiI.ShopState.InShop;
        // At 4.5 seconds a hero in battle would be inside its first window, which lasts until 5.5,
        // so a false flag here shows that the camp suppresses it.
        f.Seconds(4.5f);
        Assert.False(inCamp.isWuDi);
    }

    [Fact]
    public void The_guardian_arena_fights_with_its_seven_heroes_and_their_skills_without_an_error()
    {
        using var arena = new Arena(seed: 5);
        arena.Load(GuardianArena.Build);
        var waves = GameObject.Find(nameof(PracticeWaves))!.GetComponent<PracticeWaves>()!;
        var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr)!.Transform;
        bool rooted = false, channelled = false;
        // 400 steps of 0.1 seconds, or 40 seconds of play. The states are sampled at each step and
        // latched, because they may be over again by the end.
        for (int i = 0; i < 40 * 10; i++)
        {
            arena.Seconds(0.1f);
            // Pieces are read from child 1 on, here and where the ids are gathered; child 0 is
            // passed over.
            for (int c = 1; c < squad.ChildCount; c++)
            {
                var piece = Squad.PieceOf(squad.GetChild(c));
                rooted |= piece is TieBiWei { zhuDongState: TieBiWei.ZhuDongState.Active };
                channelled |= piece is JingLingShen { nengState: JingLingShen.JiNengState.JAttack };
            }
        }

        var ids = Enumerable.Range(1, squad.ChildCount - 1).Select(c => Squad.PieceOf(squad.GetChild(c))!.id).ToHashSet();
        foreach (var id in new[] { "5017", "4012", "3010", "5008", "2006", "6007", "6008" }) Assert.Contains(id, ids);
        Assert.True(rooted && channelled);
        Assert.True(waves.kills >= 10, $"{waves.kills} kills");
        var errors = arena.Log.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
