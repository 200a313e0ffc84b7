using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Heroes;

/// <summary>
/// The attack-speed and aura heroes and their two bullets on the real battle furniture and their
/// real templates, each signature on the hero's first life and again on the copy the camp's
/// round trip takes back from its pool.
/// </summary>
public class AuraHeroesTests
{
    static float Table(string id) => PlayerDateSaveMgr.npcDataList[id].Damage;
    static float Interval(string id) => PlayerDateSaveMgr.npcDataList[id].AcSpeed;

    static void Gone(TargetDummy dummy)
    {
        dummy.Transform.SetParent(null);
        dummy.GameObject.SetActive(false);
    }

    [Fact]
    public void The_kids_king_shines_while_the_whole_squad_is_at_full_health_and_gives_back_only_his_own_bonus_in_every_life()
    {
        using var f = new HeroField();
        var king = (HaiZiWang)f.Create("3004");
        var mate = f.Create("1003", new Vector3(0.5f, 0f, 0f));
        f.Frames(3);
        float table = Table("3004");
        Assert.IsType<HaiZiWangBuf>(king.selfBuff);
        var crown = king.beidong!;
        for (int life = 0; life < 2; life++)
        {
            if (life == 1)
            {
                mate.health = mate.maxHealth;
                king = (HaiZiWang)Bout.RoundTrip(f, king);
            }
            // at full health: 40 % more, once, and a quicker clip; the shots keep the wait they had
            Assert.True(king.isStart);
            Assert.True(crown.ActiveSelf);
            Assert.Equal(table * 1.4f, king.damage, 1);
            Assert.Equal(0.2f, king.aSpeed, 4);
            Assert.Equal(Interval("3004"), king.waitForSeconds!.Seconds, 4);
            f.Frames(5);
            Assert.Equal(table * 1.4f, king.damage, 1);

            // a mate's damage-up running meanwhile outlives the bonus
            king.selfBuff!.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, 0.3f, 30f);
            float both = king.damage;
            mate.GetHit(10f, Vector2.Zero, false, false, false, false);
            f.Frames(2);
            Assert.False(king.isStart);
            Assert.False(crown.ActiveSelf);
            Assert.Equal(Interval("3004"), king.aSpeed, 4);
            Assert.Equal(both - table * 0.4f, king.damage, 1);
            f.Seconds(31f);
            Assert.Equal(table, king.damage, 1);
        }
    }

    [Fact]
    public void A_timed_attack_speed_change_that_begins_and_ends_while_the_king_shines_leaves_him_shooting_every_fifth_of_a_second()
    {
        using var f = new HeroField();
        var king = f.Create("3004");
        f.Frames(3);
        Assert.Equal(0.2f, king.aSpeed, 4);
        king.selfBuff!.StartJiaGongSu(Buff.QIZI, Buff.BAIFENBI, 0.3f, 1f);
        f.Seconds(1.1f);
        Assert.Equal(0.2f, king.waitForSeconds!.Seconds, 4);

        var times = Bout.Clock(king.ZiDan);
        king.zidanPos = new Vector3(3f, 1f, 0f);
        Bout.StartLoop(king);
        f.Seconds(0.95f);
        Assert.Equal(5, times.Count);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.199f, 0.22f);
    }

    [Fact]
    public void The_king_s_arrow_pierces_sixteen_enemies_and_finishes_one_it_leaves_below_eight_percent()
    {
        using var f = new HeroField();
        var king = f.Create("3004");
        f.Frames(3);
        Assert.Equal(Names.AuraHeroes.PiercingArrow, king.ZiDan!.Name);

        var row = new List<TargetDummy>();
        for (int i = 0; i < 18; i++) row.Add(Bout.Target(f, new Vector3(1.2f + 0.3f * i, 0f, 0f)));
        // each outlasts the arrow, whatever the hero table makes of the king
        foreach (var d in row) d.maxHealth = d.health = 100f * king.damage;
        king.zidanPos = new Vector3(9f, row[0].AimPoint.Y, 0f);
        var arrow = king.StandardShot()!;
        f.Seconds(1f);
        Assert.Equal(16, row.Count(d => Bout.Lost(d) > 0f));
        Assert.All(row.Take(16), d => Assert.Equal(king.damage, Bout.Lost(d), 1));
        Assert.False(arrow.ActiveSelf);
        foreach (var d in row) Gone(d);

        // an enemy left under 8 % is finished, one above it is not
        var low = f.Monster<JiangShiZai>(Names.Monsters.JiangShiZai, new Vector3(2f, 0f, 0f));
        var high = f.Monster<JiangShiZai>(Names.Monsters.JiangShiZai, new Vector3(2f, 3f, 0f));
        f.Frames(2);
        low.health = 0.1f * low.maxHealth;
        high.health = 0.5f * high.maxHealth;
        king.damage = 0.03f * low.maxHealth;
        foreach (var enemy in new Enemy[] { low, high })
        {
            king.zidanPos = enemy.getHitObject != null ? enemy.getHitObject.Transform.Position : enemy.Transform.Position;
            king.StandardShot();
            f.Seconds(0.6f);
        }
        Assert.True(low.IsDead);
        Assert.False(high.IsDead);
        Assert.Equal(0.47f * high.maxHealth, high.health, 0);
        Assert.Equal(1, f.Spawner.Kills);
    }

    [Fact]
    public void The_pharaoh_s_scarab_strikes_and_goes_back_whole_to_its_pool_on_every_use()
    {
        using var f = new HeroField();
        var pharaoh = f.Create("5004");
        f.Frames(2);
        Assert.Equal(Names.AuraHeroes.Scarab, pharaoh.ZiDan!.Name);
        var target = Bout.Target(f, new Vector3(2.5f, 0.5f, 0f));
        pharaoh.zidanPos = target.AimPoint;
        for (int use = 1; use <= 2; use++)
        {
            var scarab = pharaoh.StandardShot()!;
            Assert.IsType<FaLaoPlayerZiDan>(scarab.GetComponentInChildren<PlayerZiDan>());
            f.Seconds(3f);
            Assert.Equal(use * pharaoh.damage, Bout.Lost(target), 1);
            // the whole bullet is off, its parts ready for the next flight
            Assert.False(scarab.ActiveSelf);
            Assert.All(scarab.GetComponentsInChildren<Behaviour>(), b => Assert.True(b.GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void The_pharaoh_s_sacrifice_walks_the_squad_as_it_stood_so_a_member_it_kills_leaves_no_one_unpaid()
    {
        using var f = new HeroField();
        // the weak member first: its death takes it out of the squad in the middle of the walk
        var weak = f.Create("1003", new Vector3(-0.5f, 0f, 0f));
        var pharaoh = f.Create("5004");
        var full = f.Create("3006", new Vector3(0.5f, 0f, 0f));
        var guarded = f.Create("1004", new Vector3(0f, 0.5f, 0f));
        f.Frames(2);
        guarded.WuDi(30f);
        weak.health = 0.3f * weak.maxHealth;
        var squad = new[] { pharaoh, full, guarded };

        pharaoh.ZhuDong();
        Assert.True(weak.IsDead);
        Assert.Equal(0.6f * full.maxHealth, full.health, 1);
        Assert.Equal(0.6f * pharaoh.maxHealth, pharaoh.health, 1);
        Assert.Equal(guarded.maxHealth, guarded.health);
        foreach (var p in squad)
        {
            Assert.Equal(Interval(p.id) * 0.7f, p.aSpeed, 4);
            Assert.Equal(Table(p.id) * 1.3f, p.damage, 1);
        }
        // the death's hit-stop slows the clock for a moment
        f.Seconds(8f);
        foreach (var p in squad)
        {
            Assert.Equal(Interval(p.id), p.aSpeed, 4);
            Assert.Equal(Table(p.id), p.damage, 1);
        }

        // the pharaoh taken back from his pool pays with the others again
        pharaoh = Bout.RoundTrip(f, pharaoh);
        pharaoh.ZhuDong();
        Assert.Equal(0.2f * full.maxHealth, full.health, 1);
        Assert.Equal(0.6f * pharaoh.maxHealth, pharaoh.health, 1);
    }

    [Fact]
    public void The_wizard_s_field_pulses_twenty_times_a_second_with_his_first_damage_rests_in_the_camp_and_dies_with_him()
    {
        using var f = new HeroField();
        var wizard = (GanDaoFu)f.Create("5005");
        f.Frames(2);
        var field = wizard.beiDongHit!.GameObject;
        var target = Bout.Target(f, new Vector3(1.2f, 0.3f, 0f));
        for (int life = 0; life < 2; life++)
        {
            if (life == 1)
            {
                // his last life ended in the camp; the camp writes the fight back after he is enabled
                wizard.shopState = QiZiI.ShopState.InShop;
                wizard = (GanDaoFu)Bout.RoundTrip(f, wizard);
                wizard.shopState = QiZiI.ShopState.NoShop;
            }
            float share = 0.1f * wizard.damage;
            float before = Bout.Lost(target);
            f.Seconds(1f);
            float pulses = (Bout.Lost(target) - before) / share;
            Assert.InRange(pulses, 14f, 21f);
            Assert.Equal(0f, (Bout.Lost(target) - before) % share, 1);

            // later raises of his damage do not reach the field
            wizard.damage *= 2f;
            before = Bout.Lost(target);
            f.Seconds(0.5f);
            Assert.Equal(0f, (Bout.Lost(target) - before) % share, 1);
            Assert.InRange((Bout.Lost(target) - before) / share, 6f, 11f);

            // in the camp the field is out; back in the fight it pulses again
            wizard.shopState = QiZiI.ShopState.InShop;
            f.Seconds(0.1f);
            Assert.False(field.ActiveSelf, $"the field is out in the camp, life {life + 1}");
            before = Bout.Lost(target);
            f.Seconds(1f);
            Assert.Equal(before, Bout.Lost(target));
            wizard.shopState = QiZiI.ShopState.NoShop;
            f.Seconds(0.5f);
            Assert.True(Bout.Lost(target) > before);
        }

        // fallen, he leaves no field on the field
        wizard.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        f.Seconds(0.3f);
        Assert.False(field.ActiveSelf);
        float final = Bout.Lost(target);
        f.Seconds(1f);
        Assert.Equal(final, Bout.Lost(target));
    }

    [Fact]
    public void The_bomb_dwarf_s_fuse_speeds_up_the_squad_while_it_burns_each_use_puts_out_its_own_and_none_outlives_him()
    {
        using var f = new HeroField();
        var dwarf = (ZhaDanAiRen)f.Create("5016", new Vector3(1f, 0f, 0f));
        var mate = f.Create("1003", new Vector3(-0.5f, 0f, 0f));
        f.Frames(2);
        var fuse = dwarf.zhuDongJiNengObject!;
        float time = dwarf.skillTime;
        var squad = new[] { dwarf, mate };
        for (int life = 0; life < 2; life++)
        {
            if (life == 1) dwarf = (ZhaDanAiRen)Bout.RoundTrip(f, dwarf, new Vector3(1f, 0f, 0f));
            dwarf.ZhuDong();
            var first = Assert.Single(Bout.Out(fuse));
            Assert.Equal(dwarf.Transform.Position, first.Transform.Position, Near.Instance);
            Assert.Same(first, dwarf.zidanx);
            foreach (var p in new[] { dwarf, mate }) Assert.Equal(Interval(p.id) * 0.7f, p.aSpeed, 4);

            f.Seconds(2f);
            dwarf.ZhuDong();
            var second = dwarf.zidanx!;
            Assert.NotSame(first, second);
            f.Seconds(time - 2f + 0.1f);
            // the first use put out its own fuse; the second burns on
            Assert.False(first.ActiveSelf);
            Assert.True(second.ActiveSelf);
            f.Seconds(2f);
            Assert.Empty(Bout.Out(fuse));
            foreach (var p in new[] { dwarf, mate }) Assert.Equal(Interval(p.id), p.aSpeed, 4);
        }

        // the dwarf falls while his fuse burns: it goes out with him
        dwarf.ZhuDong();
        dwarf.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        f.Seconds(0.3f);
        Assert.Empty(Bout.Out(fuse));
    }

    [Fact]
    public void The_royal_guard_s_aura_follows_the_camp_at_every_step_and_his_charge_raises_the_banner_over_a_quicker_squad()
    {
        using var f = new HeroField();
        var guard = (HuangJiaWeiDui)f.Create("4005");
        var mate = f.Create("1003", new Vector3(3f, 0f, 0f));
        f.Frames(2);
        var aura = guard.beiDongObject!;
        var banner = guard.zhuDongJiNengObject!;
        for (int life = 0; life < 2; life++)
        {
            if (life == 1)
            {
                guard = (HuangJiaWeiDui)Bout.RoundTrip(f, guard);
                // the charge cut short by the round trip leaves no banner (the squad's quicker attacks run out)
                Assert.False(banner.ActiveSelf);
                f.Seconds(5.1f);
            }
            Assert.True(aura.ActiveSelf);
            Assert.False(banner.ActiveSelf);
            guard.shopState = QiZiI.ShopState.InShop;
            f.Seconds(0.03f);
            Assert.False(aura.ActiveSelf);
            guard.shopState = QiZiI.ShopState.NoShop;
            f.Seconds(0.03f);
            Assert.True(aura.ActiveSelf);

            guard.ZhuDong();
            Assert.True(banner.ActiveSelf);
            foreach (var p in new[] { guard, mate }) Assert.Equal(Interval(p.id) * 0.5f, p.aSpeed, 4);
            f.Seconds(3f);
            guard.ZhuDong();
            f.Seconds(2.1f);
            // the first charge is over, the second still sounds under the banner
            Assert.True(banner.ActiveSelf);
            f.Seconds(3f);
            Assert.False(banner.ActiveSelf);
            foreach (var p in new[] { guard, mate }) Assert.Equal(Interval(p.id), p.aSpeed, 4);

            // a mate in the aura raises his damage
            mate.Transform.Position = guard.Transform.Position + new Vector3(0.6f, 0f, 0f);
            f.Seconds(0.1f);
            Assert.True(guard.damage > Table("4005"));
            mate.Transform.Position = new Vector3(3f, 0f, 0f);
            f.Seconds(0.1f);
            Assert.Equal(Table("4005"), guard.damage, 1);
            guard.ZhuDong();
        }

        guard.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        f.Seconds(0.3f);
        Assert.False(aura.ActiveSelf);
        Assert.False(banner.ActiveSelf);
    }
}
