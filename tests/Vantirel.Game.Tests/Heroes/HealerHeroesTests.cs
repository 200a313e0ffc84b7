/*
 * Checks the heroes that heal or shield their squad: whom they pick, how much they give, how long
 * it lasts and what is left after death or a return to the pool. Tests create a healer and some
 * mates, set the mates' health with Hurt, then start healing either through a held attack button
 * and an enemy in range, or directly through Attack, ZhuDong or TianshiHeal. Stepping frames on
 * HeroField drives the timers, and the gain in health is compared with the expected amount. Squad
 * members leave and join between steps to show that targets are chosen anew. The last test watches
 * a whole arena for each visual effect.
 */
using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Heroes;

public class HealerHeroesTests
{
    /// <summary>
    /// One round maximum for each hurt piece keeps the sums plain, 2 % being 2000, and leaves room
    /// for heals below the cap.
    /// </summary>
    const float Big = 100000f;

    public static TheoryData<string, bool> Healers() => new()
    {
        // id, whether each attack heals the whole squad (else only the most hurt piece)
        { "2003", true },
        { "3009", false },
        { "4014", false },
        { "5009", false },
    };

    /// <summary>A piece with a large maximum health at a share of it.</summary>
    static void Hurt(QiZiI piece, float share)
    {
        piece.maxHealth = Big;
        piece.health = Big * share;
    }

    /// <summary>Starts the attack loop as the base does when an attack begins.</summary>
    static void Attack(QiZiI hero)
    {
        // Needs neither an enemy in range nor the held button, so the caller knows the exact
        // moment of the first heal.
        hero.ifStart = true;
        hero.FireZidan();
    }

    [Theory]
    [MemberData(nameof(Healers))]
    public void Each_healer_heals_from_its_attacks_against_an_enemy_in_range_in_its_first_life_and_back_from_its_pool(string id, bool wholeSquad)
    {
        using var f = new HeroField();
        // HeroField starts with the button released. Here the healer has to begin its attacks by
        // itself, so the button is held and the dummy supplies a target.
        f.Field.Button.Held = true;
        var healer = f.Create(id);
        var mostHurt = f.Create("1003", new Vector3(0f, -1.5f, 0f));
        var lessHurt = f.Create("3012", new Vector3(0f, 1.5f, 0f));
        var dummy = f.Field.Dummy(new Vector3(3f, 0f, 0f));
        dummy.maxHealth = dummy.health = 1e8f;
        f.Frames(2);
        for (int life = 0; life < 2; life++)
        {
            if (life == 1)
            {
                // Only the healer goes through its pool. The mates stay on the field and are set
                // back to 0.1 and 0.8 below, so both lives start from the same figures.
                healer.BackPool();
                Assert.Same(healer, f.Create(id));
                f.Frames(2);
            }
            Hurt(mostHurt, 0.1f);
            Hurt(lessHurt, 0.8f);
            f.Seconds(3f);

            Assert.True(mostHurt.health > Big * 0.1f, $"life {life}: the most hurt piece was not healed");
            // A healer of the whole squad must give both mates the same gain, however hurt they
            // are. For the others the less hurt mate must keep its health to the last digit.
            if (wholeSquad) Assert.Equal(mostHurt.health - Big * 0.1f, lessHurt.health - Big * 0.8f, 1);
            else Assert.Equal(Big * 0.8f, lessHurt.health);
            Assert.Equal(QiZiI.FireState.Fire, healer.fireState);
        }
        // A line that mentions "parameter" fails the test at whatever level it was logged, in
        // addition to all errors.
        Assert.DoesNotContain(f.Field.Arena.Log.Lines, l => l.Level >= LogLevel.Error || l.Message.Contains("parameter"));
    }

    [Theory]
    [InlineData("3009")]
    [InlineData("4014")]
    public void The_doctor_and_the_girl_heal_the_most_hurt_of_the_squad_as_it_stands_at_each_attack(string id)
    {
        using var f = new HeroField();
        var healer = f.Create(id);
        var a = f.Create("1003", new Vector3(0f, -1f, 0f));
        var b = f.Create("3012", new Vector3(0f, 1f, 0f));
        var c = f.Create("1004", new Vector3(1f, 1f, 0f));
        f.Frames(2);
        Hurt(a, 0.1f);
        Hurt(b, 0.5f);
        // the same ratio twice: the earlier child is healed
        Hurt(c, 0.5f);
        float amount = healer.buffHowmuch;
        Assert.True(amount > 0f);

        Attack(healer);
        // No frame has passed since Attack, so the first heal must happen within the call itself,
        // not after the first wait.
        Assert.Equal(Big * 0.1f + amount, a.health);
        // Each of the two classes has its own healLook, hence the cast. Single also proves that
        // the effect's template has a pool by now.
        var mark = PoolManager.dictionary.Keys.Single(t => t == (healer is MoFaYiSheng d ? d.healLook : ((HuaLaoShaoNv)healer).healLook));
        Assert.Contains(PoolManager.dictionary[mark].queue, m => m.ActiveInHierarchy && Vector3.Distance(m.Transform.Position, a.Transform.Position) < 1e-3f);

        // the most hurt leaves and another joins in its place: the squad of the moment counts, not the one seen before
        a.BackPool();
        var d2 = f.Create("2001", new Vector3(-1f, 1f, 0f));
        f.Frames(1);
        Hurt(d2, 0.3f);
        float aLeft = a.health;
        // One attack wait plus a small margin allows exactly one more heal, which the equality on
        // the next line depends on.
        f.Seconds(healer.aSpeed + 0.1f);
        Assert.Equal(Big * 0.3f + amount, d2.health);
        Assert.Equal(aLeft, a.health);

        // the squad shrinks under the piece chosen last: the next heal goes to one still there
        d2.BackPool();
        // With both gone, b is the only hurt mate left. Its health must still be 0.5 plus a single
        // heal, which also shows that none of the earlier heals went to it.
        c.BackPool();
        f.Frames(1);
        f.Seconds(healer.aSpeed + 0.1f);
        Assert.Equal(Big * 0.5f + amount, b.health);
        if (healer is HuaLaoShaoNv girl)
        {
            girl.ZhuDong();
            Assert.Equal(b.Transform.Position, girl.ji!.Transform.Position, Near.Instance);
        }
    }

    [Fact]
    public void The_priest_prays_truncated_skill_time_plus_one_ticks_of_460_a_second_press_starting_the_count_afresh()
    {
        using var f = new HeroField();
        var priest = (MuShi)f.Create("2003");
        f.Frames(2);
        Assert.Equal(10f, priest.zhuDongCD);
        Assert.NotNull(priest.zhuDongSprite);
        var glow = priest.zhuDongJiNengObject!;
        Assert.Equal(Names.Healers.Prayer, glow.Name);
        Assert.False(glow.ActiveSelf);

        foreach (bool pressAgain in new[] { false, true })
        {
            // 3.7 is cut to 3 and one is added, giving four ticks. Pressing again one second in
            // starts four new ones after the one already given, five in all.
            priest.skillTime = 3.7f;
            Hurt(priest, 0.1f);
            var ticks = new List<float>();
            float last = priest.health, t = 0f;
            priest.ZhuDong();
            Assert.True(glow.ActiveSelf);
            // Seven seconds at 60 frames each, longer than five ticks up to 1.3 seconds apart, so
            // a surplus tick would still be caught.
            for (int frame = 0; frame < 60 * 7; frame++)
            {
                // Ticks are found by comparing health from frame to frame, so nothing but the
                // prayer may change the priest's health during this loop.
                if (priest.health != last)
                {
                    Assert.Equal(460f, priest.health - last, 1);
                    ticks.Add(t);
                    last = priest.health;
                }
                if (pressAgain && frame == 60) priest.ZhuDong();
                f.Frames(1);
                t += 1f / 60f;
            }
            Assert.Equal(pressAgain ? 5 : 4, ticks.Count);
            // A gap may exceed a second, since a tick can only fall on a frame, but it may never
            // be shorter, even across the second press.
            for (int i = 1; i < ticks.Count; i++) Assert.InRange(ticks[i] - ticks[i - 1], 1f, 1.3f);
            Assert.False(glow.ActiveSelf);
        }
    }

    [Fact]
    public void The_girls_circle_heals_beside_the_piece_she_heals_for_five_seconds_and_goes_with_her_and_her_ring_stays_out_of_the_camp()
    {
        using var f = new HeroField();
        var girl = (HuaLaoShaoNv)f.Create("4014");
        var mate = f.Create("1003", new Vector3(2f, 0f, 0f));
        f.Frames(2);
        Assert.NotNull(girl.zhuDongSprite);
        Assert.True(girl.heal!.ActiveSelf);
        Hurt(mate, 0.2f);

        girl.ZhuDong();
        var circle = girl.ji!;
        Assert.Equal(Names.Healers.HealCircle, circle.Name);
        Assert.Equal(mate.Transform.Position, circle.Transform.Position, Near.Instance);
        Assert.True(girl.yisuTeXiao!.ActiveSelf);
        f.Frames(2);
        Assert.Equal(Names.Beams.Braced, girl.animator!.CurrentStateName);
        f.Seconds(2.5f);
        // the circle heals what stands in it
        Assert.True(mate.health >= Big * 0.2f + 2f * Big * 0.03f, mate.health.ToString());
        // Together with the 2.5 seconds above this passes the five-second mark, so circle and
        // effect must both be gone.
        f.Seconds(2.7f);
        Assert.False(circle.ActiveSelf);
        Assert.False(girl.yisuTeXiao.ActiveSelf);
        f.Frames(2);
        Assert.Equal(Names.AnimStates.Idle, girl.animator.CurrentStateName);

        // dying with her circle out: it goes with her
        girl.ZhuDong();
        // Read again after the second cast, since the field may now hold a different copy.
        circle = girl.ji!;
        Assert.True(circle.ActiveSelf);
        girl.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        // No frame is stepped after the blow, so the circle must be put away by the death itself
        // and not by its own timer.
        Assert.False(circle.ActiveSelf);
        Assert.False(girl.yisuTeXiao.ActiveSelf);

        // in her next life her ring follows the camp state of the moment
        f.Seconds(4.5f);
        // The wait before this lets the dead girl return to her pool; otherwise Create would hand
        // out another copy.
        Assert.Same(girl, f.Create("4014"));
        f.Frames(2);
        Assert.True(girl.heal.ActiveSelf);
        // The state is switched while she lives, into the camp and out again, so the ring has to
        // follow it continuously and not only at creation.
        girl.shopState = QiZiI.ShopState.InShop;
        f.Frames(2);
        Assert.False(girl.heal.ActiveSelf);
        girl.shopState = QiZiI.ShopState.NoShop;
        f.Frames(2);
        Assert.True(girl.heal.ActiveSelf);
    }

    [Fact]
    public void The_angels_halo_falls_on_the_most_hurt_and_her_shield_covers_the_squad_as_it_stands()
    {
        using var f = new HeroField();
        var angel = (TianShiKaiLa)f.Create("5009");
        var a = f.Create("1003", new Vector3(0f, -2f, 0f));
        var b = f.Create("3012", new Vector3(0f, 2f, 0f));
        f.Frames(2);
        Assert.Equal(Names.Healers.AngelHalo, angel.ZiDan!.Name);
        Hurt(a, 0.5f);
        Hurt(b, 0.2f);

        // her attack clip's call: a halo at the most hurt, healing 2 % of its maximum health
        angel.TianshiHeal();
        var halo = Assert.Single(PoolManager.dictionary[angel.ZiDan].queue, h => h.ActiveInHierarchy);
        Assert.Equal(b.Transform.Position, halo.Transform.Position, Near.Instance);
        Assert.Equal(0.02f, halo.GetComponent<HealBuff>()!.howmuch);
        f.Seconds(0.5f);
        // Half a second covers a single pulse of the halo: 20000 + 2000 = 22000. The other mate
        // must not gain anything.
        Assert.Equal(Big * 0.2f + Big * 0.02f, b.health, 1);
        Assert.Equal(Big * 0.5f, a.health);
        f.Seconds(3f);
        Assert.False(halo.ActiveSelf);

        angel.ZhuDong();
        Assert.True(angel.isWuDi && a.isWuDi && b.isWuDi);
        // Slightly longer than the skill, so all three shields must have run out before the squad
        // is changed.
        f.Seconds(angel.skillTime + 0.3f);
        Assert.False(angel.isWuDi || a.isWuDi || b.isWuDi);

        // one leaves and another joins: the squad of the moment is shielded
        a.BackPool();
        var c = f.Create("1004", new Vector3(1f, -2f, 0f));
        f.Frames(1);
        angel.ZhuDong();
        Assert.True(c.isWuDi && b.isWuDi);
        // The piece in the pool must stay unshielded, which a squad list kept from the first cast
        // would get wrong.
        Assert.False(a.isWuDi);
    }

    [Fact]
    public void In_the_healers_and_beam_heroes_arena_each_does_its_move_without_an_error()
    {
        using var arena = new Arena(seed: 5);
        arena.Load(HealBeamArena.Build);
        string[] looks =
        {
            Names.Healers.BlessMark, Names.Healers.CrossMark, Names.Healers.HeartMark, Names.Healers.HealCircle,
            Names.Healers.AngelHalo, Names.Beams.CannonLine, Names.Beams.TeaLine,
        };
        var seen = new HashSet<string>();
        bool prayed = false, shielded = false;
        for (int i = 0; i < 200; i++)
        {
            // 200 steps of 0.2 seconds make 40 seconds. An effect counts only if it is showing at
            // one of these samples.
            arena.Seconds(0.2f);
            foreach (var (template, pool) in PoolManager.dictionary)
                if (looks.Contains(template.Name) && pool.queue.Any(c => c.ActiveInHierarchy)) seen.Add(template.Name);
            var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr)!.Transform;
            for (int c = 1; c < squad.ChildCount; c++)
            {
                var piece = Squad.PieceOf(squad.GetChild(c));
                prayed |= piece is MuShi { zhuDongJiNengObject.ActiveSelf: true };
                shielded |= piece is { isWuDi: true };
            }
        }
        // Only names from looks can enter the set, so equality means that each of them was seen at
        // least once.
        Assert.Equal(looks.OrderBy(n => n), seen.OrderBy(n => n));
        Assert.True(prayed && shielded);
        var errors = arena.Log.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
