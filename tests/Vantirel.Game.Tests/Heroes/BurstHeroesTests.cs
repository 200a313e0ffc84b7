/*
 * Drives heroes one by one on a HeroField: a test creates one by id, lets frames run, calls its
 * attack or skill or raises its attack count, then checks shots, damage and timing. In loops over
 * life, the second pass takes the same instance back through Bout.RoundTrip, so state that leaks
 * through the pool fails the same checks. Bout.Clock records when copies of a template are
 * released, and Bout.Out lists those shown now. Two tests run whole fights instead, in the hero
 * arenas and in the game scene, where a Witness credits strikes to heroes.
 */
using System.Numerics;
using Vantirel.Game.Tests.Combat;
using Vantirel.Game.Tests.Waves;

namespace Vantirel.Game.Tests.Heroes;

/// <summary>
/// The burst and extra-shot heroes on the real battle furniture and their real templates, each
/// signature on the hero's first life and again on the copy the camp's round trip takes back
/// from its pool.
/// </summary>
public class BurstHeroesTests
{
    /// <summary>
    /// Seconds in one step at sixty frames a second; the burst test allows one or two of them,
    /// since a wait ends only on a frame.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// Each id is paired with the class its template must carry; the test compares that name with
    /// the runtime type of the created hero.
    /// </summary>
    public static TheoryData<string, string> Heroes() => new()
    {
        { "5006", nameof(HuangJiaGongShou) }, { "3011", nameof(YouXIa) }, { "4011", nameof(XiErWa) }, { "4004", nameof(SuoLong) },
        { "5010", nameof(XiaoGongZhu) }, { "2007", nameof(ZhongErCiKe) }, { "3002", nameof(DengShen) }, { "5002", nameof(JieKeChanZhang) },
        { "4001", nameof(AiRenMoDaoShi) },
        { "3004", nameof(HaiZiWang) }, { "5005", nameof(GanDaoFu) }, { "5004", nameof(FaLao) }, { "5016", nameof(ZhaDanAiRen) },
        { "4005", nameof(HuangJiaWeiDui) },
    };

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Each_hero_of_its_template_fights_a_target_in_every_life(string id, string cls)
    {
        using var f = new HeroField();
        // The button stays held throughout, so the hero attacks by its own loop and the test never
        // calls an attack itself.
        f.Field.Button.Held = true;
        // Taken before the hero is created, so warnings from its creation count against the test
        // too.
        int mark = Bout.Mark(f);
        var hero = f.Create(id);
        f.Frames(2);
        Assert.Equal(cls, hero.GetType().Name);
        Assert.Equal(id, hero.id);
        for (int life = 0; life < 2; life++)
        {
            if (life == 1) hero = Bout.RoundTrip(f, hero);
            // A melee hero gets its target within arm's length at 0.6, any other at 3 units, where
            // only something it sends out has to cover the distance.
            var target = Bout.Target(f, new Vector3(hero.isJinZhan ? 0.6f : 3f, 0.2f, 0f));
            f.Seconds(4f);
            Assert.True(Bout.Lost(target) > 0f, $"{cls} dealt nothing in life {life + 1}");
            // The loss has been read by now; detaching and switching off the target keeps the next
            // life from fighting the old one.
            target.Transform.SetParent(null);
            target.GameObject.SetActive(false);
            // The button is still held with nobody to hit, so a warning raised by attacking an
            // empty field is caught by the Quiet check below.
            f.Seconds(0.5f);
        }
        Bout.Quiet(f, mark);
    }

    [Theory]
    [InlineData(Names.Scenes.BurstHeroArena)]
    [InlineData(Names.Scenes.AuraHeroArena)]
    public void Each_hero_arena_fights_its_waves_without_an_error(string scene)
    {
        using var arena = new Arena(seed: 5);
        arena.Load(scene == HeroArenas.Burst ? HeroArenas.BuildBurst : HeroArenas.BuildAura);
        var waves = GameObject.Find(nameof(PracticeWaves))!.GetComponent<PracticeWaves>()!;
        var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr)!.Transform;
        // One child of the squad object is not counted as a hero, which is also why the later
        // check wants more than one child. The count is taken before the fight, so losses do not
        // lower it.
        int heroes = squad.ChildCount - 1;
        arena.Seconds(40f);
        Assert.True(waves.kills >= 15, $"{waves.kills} kills");
        Assert.True(squad.ChildCount > 1, "the squad stands");
        // Only errors fail this test; warnings pass, unlike in Bout.Quiet.
        var errors = arena.Log.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.True(heroes >= 6, $"{heroes} heroes");
    }

    /// <summary>
    /// Three squads of five cover all fourteen ids of Heroes, with 5006 fighting a second time to
    /// fill the last one.
    /// </summary>
    public static TheoryData<string> Squads() => new()
    {
        "5006,3011,4011,4004,5010",
        "2007,3002,5002,4001,3004",
        "5005,5004,5016,4005,5006",
    };

    [Theory]
    [MemberData(nameof(Squads))]
    public void In_the_game_scene_every_hero_of_the_squad_strikes_enemies_in_the_stages_after_the_camp(string ids)
    {
        var squad = ids.Split(',');
        using var game = new WaveGame(stage: 1, squad: squad);
        using var witness = new Witness().Listen();
        foreach (var id in squad)
        {
            // A shot in flight hangs under its pool and not under its hero, so Witness.Saw can
            // name the shooter only through this map from template name to id. A hero without a
            // shot template is left out and is credited through its own colliders or the damage it
            // deals.
            var shot = game.Squad.GetComponent<QiZiCreate>()!.GetQiziById(id)!.GetComponentInChildren<QiZiI>()!.ZiDan;
            if (shot != null) witness.ShotOf[shot.Name] = id;
        }
        witness.WatchEnemies();

        var idle = new List<string>();
        // Ids seen dead during the current stage; a fallen hero is excused from striking in it.
        var fell = new HashSet<string>();
        int stage = game.Spawner.stenge;
        // Contacts only grows, so a stage's strikes are the difference from this snapshot.
        var before = new Dictionary<string, int>(witness.Contacts);
        var melee = squad.Where(id => game.Squad.GetComponent<QiZiCreate>()!.GetQiziById(id)!.GetComponentInChildren<QiZiI>()!.isJinZhan).ToHashSet();
        // Starts with every melee hero and loses each one that strikes or falls in a stage after
        // the first; whoever is left at the end fails the test.
        var meleeIdle = new HashSet<string>(melee);
        // Settles the stage number still held in stage, so it has to run before that variable
        // moves on. It then takes a new snapshot and empties the fallen, so that the next stage is
        // judged on its own.
        void Tally()
        {
            // the first stage is over in a few seconds: the quickest shots may leave a melee hero nothing to reach;
            // later a stage's crowd may still die before it reaches him, so he strikes in some stage after the camp
            if (stage > 1)
                foreach (var id in squad)
                {
                    // A count going from 12 to 15 is a strike, 15 to 15 is none; an id with no
                    // entry reads as 0 on both sides and so counts as idle.
                    bool struck = witness.Contacts.GetValueOrDefault(id) != before.GetValueOrDefault(id);
                    if (struck || fell.Contains(id)) meleeIdle.Remove(id);
                    else if (!melee.Contains(id)) idle.Add($"stage {stage}: {id} struck nothing");
                }
            before = new Dictionary<string, int>(witness.Contacts);
            fell.Clear();
        }
        var pilot = game.Play(stages: 3, eachFrame: () =>
        {
            // Deaths are gathered before the stage numbers are compared, so a piece found dead on
            // the very frame the number changes still counts for the stage that is ending. One
            // still lying dead in the squad is added again on the next frame.
            foreach (var piece in game.Squad.GetComponentsInChildren<QiZiI>())
                if (piece.IsDead) fell.Add(piece.id);
            if (game.Spawner.stenge == stage) return;
            Tally();
            stage = game.Spawner.stenge;
        });
        // The last stage is followed by no change of number, so it is settled here by hand.
        Tally();
        foreach (var id in meleeIdle) idle.Add($"{id} struck nothing after the camp");
        Assert.Equal(Vantirel.Autoplay.BattleEnd.Cleared, pilot.End);
        Assert.Equal(3, stage);
        Assert.True(game.Errors.Count == 0, string.Join("\n", game.Errors.First));
        Assert.True(idle.Count == 0, string.Join("\n", idle));
    }

    public static TheoryData<string, int, float> Bursts() => new()
    {
        // id, shots a burst, gap after each shot
        { "5006", 1, 0.08f },
        { "3011", 2, 0.1f },
        { "4011", 6, 0.03f },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void A_burst_hero_fires_its_shots_a_gap_apart_then_waits_its_attack_wait_and_a_stop_ends_the_burst(string id, int count, float gap)
    {
        using var f = new HeroField();
        var hero = f.Create(id);
        f.Frames(2);
        // Clock looks the template up in the pool dictionary, so its pool must exist by now. It is
        // attached once for both lives, and only the list is cleared between them.
        var times = Bout.Clock(hero.ZiDan);
        var arrow = AudioManager.currut!.JianAttackClip;
        for (int life = 0; life < 2; life++)
        {
            if (life == 1) hero = Bout.RoundTrip(f, hero);
            // Cleared after the round trip, so only shots and sounds of the loop started below are
            // counted.
            times.Clear();
            f.Ear.Started.Clear();
            float wait = hero.aSpeed;
            hero.zidanPos = new Vector3(4f, 1f, 0f);
            Bout.StartLoop(hero);
            // into the wait after the third burst (a wait ends at the first frame past it)
            f.Seconds(3f * (count * gap + wait) - 0.3f * wait);
            // With two shots, a gap of 0.1 and a wait w, the third burst ends its shots at 0.5 +
            // 2w, the clock now stands at 0.6 + 2.7w, and a fourth burst would open at 0.6 + 3w.
            // The stop therefore falls between bursts, with the remaining 0.3w as room for waits
            // that overrun by a frame.
            hero.StopFireZidan();

            // three whole bursts, each shot with its sound
            Assert.Equal(3 * count, times.Count);
            Assert.Equal(times.Count, f.Ear.Count(arrow));
            for (int i = 1; i < times.Count; i++)
            {
                // Shot i opens a new burst when i divides by count. For six shots, intervals 1 to
                // 5 are the gap alone and interval 6 is gap plus wait; for a burst of one, every
                // interval is gap plus wait.
                bool gapOnly = i % count != 0;
                float expected = gapOnly ? gap : gap + wait;
                // Each wait may overrun by up to a frame: one frame for a gap alone, two where the
                // gap and the attack wait follow each other. The 0.001 absorbs float error.
                Assert.InRange(times[i] - times[i - 1], expected - 0.001f, expected + (gapOnly ? 1 : 2) * Frame + 0.001f);
            }
            // The shot carries the aim point itself, (4, 1, 0), neither normalised nor made
            // relative to the hero.
            Assert.Equal(hero.zidanPos, hero.zidan!.GetComponentInChildren<projectilr>()!.MoveDirection);
            Assert.Equal(hero.damage, hero.zidan.GetComponentInChildren<PlayerZiDan>()!.damage);
        }

        // stopped after its second shot, a burst of six fires no third
        if (count < 6) return;
        times.Clear();
        Bout.StartLoop(hero);
        // At 0.035 seconds the shots due at 0 and 0.03 are out, while the third is not due before
        // 0.06.
        f.Seconds(gap + 0.005f);
        Assert.Equal(2, times.Count);
        hero.StopFireZidan();
        // The four shots left would need only about 0.12 seconds, so a burst that outlived the
        // stop would show within this second.
        f.Seconds(1f);
        Assert.Equal(2, times.Count);
    }

    [Fact]
    public void Silva_s_skill_takes_a_fifth_off_her_attack_interval_for_five_seconds()
    {
        using var f = new HeroField();
        var silva = f.Create("4011");
        f.Frames(2);
        float table = silva.aSpeed;
        silva.ZhuDong();
        Assert.Equal(table * 0.8f, silva.aSpeed, 4);
        // The loop waits on this object and not on the number, so both must change together, and
        // both must come back when the skill ends.
        Assert.Equal(table * 0.8f, silva.waitForSeconds!.Seconds, 4);
        f.Seconds(5.1f);
        Assert.Equal(table, silva.aSpeed, 4);
        Assert.Equal(table, silva.waitForSeconds!.Seconds, 4);
    }

    [Fact]
    public void The_swordsman_s_fifth_attack_sends_his_dragon_breath_from_where_he_stands_at_a_live_enemy()
    {
        using var f = new HeroField();
        var swordsman = (SuoLong)f.Create("4004", new Vector3(-1f, 0.5f, 0f));
        f.Frames(2);
        var breath = swordsman.ZiDan;
        Assert.Equal(Names.BurstHeroes.DragonBreath, breath!.Name);
        var times = Bout.Clock(breath);
        for (int life = 0; life < 2; life++)
        {
            if (life == 1) swordsman = (SuoLong)Bout.RoundTrip(f, swordsman, new Vector3(-1f, 0.5f, 0f));
            var target = Bout.Target(f, new Vector3(3f, -1f, 0f));
            int before = times.Count;
            // the attack starts, counted as the base counts them
            for (int attack = 1; attack <= 10; attack++)
            {
                // Raising the count by hand stands in for an attack; the hero notices it during
                // the frames that follow.
                swordsman.gongJiCiShu++;
                f.Seconds(0.021f);
                // Integer division gives the shots due: none for attacks 1 to 4, one from 5 to 9,
                // two at 10. A shot that came early, late or twice fails at the attack where it
                // happens.
                Assert.Equal(before + attack / 5, times.Count);
                if (attack % 5 != 0) continue;
                // The hero spends the count when it fires, which is what makes the tenth attack
                // fire again.
                Assert.Equal(0, swordsman.gongJiCiShu);
                var shot = swordsman.zidan!;
                Assert.Equal(swordsman.Transform.Position.X, shot.Transform.Position.X, 1);
                Assert.Equal(target.Transform.Position, shot.GetComponentInChildren<projectilr>()!.MoveDirection, Near.Instance);
                Assert.Equal(swordsman.damage * 1.3f, shot.GetComponentInChildren<PlayerZiDan>()!.damage, 1);
            }
            target.Transform.SetParent(null);
            target.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void With_no_enemy_left_the_dragon_breath_waits_without_an_error_and_flies_at_the_next_enemy()
    {
        using var f = new HeroField();
        int mark = Bout.Mark(f);
        var swordsman = f.Create("4004");
        f.Frames(2);
        var times = Bout.Clock(swordsman.ZiDan);
        // Sets the count straight to the firing threshold, with no enemy on the field.
        swordsman.gongJiCiShu = 5;
        f.Seconds(0.5f);
        Assert.Empty(times);
        // The count is kept and not spent, so the shot is still owed; below, it leaves as soon as
        // an enemy appears, without a further attack.
        Assert.Equal(5, swordsman.gongJiCiShu);
        Bout.Quiet(f, mark);

        var late = Bout.Target(f, new Vector3(-2f, 2f, 0f));
        f.Seconds(0.021f);
        Assert.Single(times);
        Assert.Equal(late.Transform.Position, swordsman.zidan!.GetComponentInChildren<projectilr>()!.MoveDirection, Near.Instance);
        Assert.Equal(0, swordsman.gongJiCiShu);
    }

    [Fact]
    public void The_princess_sends_a_silent_star_at_her_aim_point_after_every_second_attack()
    {
        using var f = new HeroField();
        var princess = f.Create("5010");
        f.Frames(2);
        var star = princess.ZiDan;
        Assert.Equal(Names.BurstHeroes.PrincessStar, star!.Name);
        var times = Bout.Clock(star);
        for (int life = 0; life < 2; life++)
        {
            if (life == 1) princess = Bout.RoundTrip(f, princess);
            int before = times.Count;
            f.Ear.Started.Clear();
            princess.zidanPos = new Vector3(2f, 2f, 0f);
            // Shots fall at attacks 2 and 4, and the fifth leaves one attack over. The second life
            // must fire nothing at its first attack, so that leftover may not survive the pool.
            for (int attack = 1; attack <= 5; attack++)
            {
                princess.gongJiCiShu++;
                f.Seconds(0.021f);
                Assert.Equal(before + attack / 2, times.Count);
            }
            var shot = princess.zidan!;
            Assert.Equal(princess.shootObject!.Transform.Position, shot.Transform.Position, Near.Instance);
            Assert.Equal(princess.zidanPos, shot.GetComponentInChildren<projectilr>()!.MoveDirection);
            Assert.Equal(princess.damage, shot.GetComponentInChildren<PlayerZiDan>()!.damage);
            Assert.Empty(f.Ear.Started);
        }
    }

    [Fact]
    public void The_assassin_s_third_counted_blow_leaves_a_shadow_slash_and_flashes_him_back_to_the_anchor()
    {
        using var f = new HeroField();
        var assassin = f.Create("2007", new Vector3(2f, 1f, 0f));
        f.Frames(2);
        var slash = assassin.zhuDongJiNengObject!;
        var shadow = assassin.beiDongObject!;
        Assert.Equal(Names.BurstHeroes.ShadowSlash, slash.Name);
        Assert.True(shadow.Transform.IsChildOf(assassin.Transform));
        var anchor = f.Stage.Anchor.Transform.Position;
        for (int life = 0; life < 2; life++)
        {
            // The second life stands one unit higher, so a slash left at the first life's spot
            // cannot pass.
            var at = new Vector3(2f, 1f + life, 0f);
            if (life == 1) assassin = Bout.RoundTrip(f, assassin, at);
            // the way back to the pool switches a piece's parts on: the shadow is dark in every life
            Assert.False(shadow.ActiveSelf);
            var beside = Bout.Target(f, at + new Vector3(0.8f, 0f, 0f));
            assassin.GongJiChuFa(1);
            assassin.GongJiChuFa(1);
            // Longer than the 1.1 seconds within which the third blow takes effect below, so a
            // slash set off late by the first two blows would be seen.
            f.Seconds(1.2f);
            Assert.Empty(Bout.Out(slash));
            assassin.GongJiChuFa(1);
            // Brackets the flash: 0.9 seconds after the third blow he has not moved, and by 1.1 he
            // is at the anchor while the slash lies where he stood.
            f.Seconds(0.9f);
            Assert.Equal(at, assassin.Transform.Position, Near.Instance);
            f.Seconds(0.2f);

            var left = Assert.Single(Bout.Out(slash));
            Assert.Equal(at, left.Transform.Position, Near.Instance);
            Assert.Equal(anchor.X, assassin.Transform.Position.X, 2);
            Assert.True(shadow.ActiveSelf);
            f.Seconds(0.3f);
            // The target's whole loss is one damage: the slash strikes once, and the three blows
            // called by hand deal nothing themselves.
            Assert.Equal(assassin.damage, Bout.Lost(beside), 1);
            f.Seconds(0.8f);
            Assert.False(shadow.ActiveSelf);
            Assert.Equal(0, assassin.gongJiCiShu);
            beside.Transform.SetParent(null);
            beside.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void The_genie_throws_eight_lamp_orbs_from_where_he_stands_whatever_the_enemies_and_every_use_retires_after_four_seconds()
    {
        using var f = new HeroField();
        var genie = (DengShen)f.Create("3002", new Vector3(1f, 1f, 0f));
        f.Frames(2);
        var orb = genie.zhuDongJiNengObject!;
        // the directions in its own axes, as they lie on the field
        var field = new[] { new Vector3(1, 0, 0), new(-1, 0, 0), new(1, 1, 0), new(1, -1, 0), new(-1, 1, 0), new(-1, -1, 0), new(0, -1, 0), new(0, 1, 0) };
        float speed = orb.GetComponent<AutoQianYi>()!.speed;
        for (int use = 0; use < 2; use++)
        {
            var from = genie.Transform.Position;
            genie.ZhuDong();
            // Still eight on the second use, so the list holds the orbs of the latest use and does
            // not grow from one to the next.
            Assert.Equal(8, genie.fashe.Count);
            Assert.Equal(8, Bout.Out(orb).Count);
            for (int i = 0; i < 8; i++)
            {
                Assert.Equal(from, genie.fashe[i].Transform.Position, Near.Instance);
                Assert.Equal(genie.damage * 0.6f, genie.fashe[i].GetComponentInChildren<PlayerZiDan>()!.damage, 1);
            }
            f.Seconds(1f);
            for (int i = 0; i < 8; i++)
            {
                var moved = genie.fashe[i].Transform.Position - from;
                // After one second an orb has moved by its direction times its speed. Diagonals
                // are not normalised, so (1, 1) covers about 1.41 times the distance of (1, 0).
                // The order of fashe must match the array; 5 % of the speed is allowed for frame
                // rounding.
                Assert.Equal(field[i] * speed, moved, new Within(speed * 0.05f));
            }
            // Brackets the lifetime: at 3.8 seconds all eight are still out, at 4.1 none is.
            f.Seconds(2.8f);
            Assert.Equal(8, Bout.Out(orb).Count);
            f.Seconds(0.3f);
            Assert.Empty(Bout.Out(orb));
        }

        // an enemy in an orb's way takes its share
        var target = Bout.Target(f, genie.Transform.Position + new Vector3(2f, 0f, 0f));
        genie.ZhuDong();
        f.Seconds(1f);
        // Exactly one share of 0.6 damage, so of the eight orbs only the one flying right reaches
        // the target, and it strikes once.
        Assert.Equal(genie.damage * 0.6f, Bout.Lost(target), 1);
    }

    [Fact]
    public void The_captain_s_cannon_blast_falls_on_the_nearest_enemy_for_twice_his_damage_and_nowhere_without_one()
    {
        using var f = new HeroField();
        var captain = f.Create("5002");
        f.Frames(2);
        var blast = captain.zhuDongJiNengObject!;
        var times = Bout.Clock(blast);
        // Used with no enemy on the field. The clock would also record a blast that came and went
        // between two checks.
        captain.ZhuDong();
        f.Frames(2);
        Assert.Empty(times);

        for (int life = 0; life < 2; life++)
        {
            if (life == 1) captain = Bout.RoundTrip(f, captain);
            // The captain stands at the origin, so this target is 2 units away and the other 5.
            var near = Bout.Target(f, new Vector3(2f, 0f, 0f));
            var far = Bout.Target(f, new Vector3(-4f, 3f, 0f));
            captain.ZhuDong();
            // No frame has run since the skill was called: the blast is placed within the call
            // itself.
            var landed = Assert.Single(Bout.Out(blast));
            Assert.Equal(near.Transform.Position, landed.Transform.Position, Near.Instance);
            f.Seconds(0.2f);
            Assert.Equal(captain.damage * 2f, Bout.Lost(near), 1);
            Assert.Equal(0f, Bout.Lost(far));
            f.Seconds(0.5f);
            Assert.Empty(Bout.Out(blast));
            foreach (var t in new[] { near, far })
            {
                t.Transform.SetParent(null);
                t.GameObject.SetActive(false);
            }
        }
    }

    [Fact]
    public void The_rune_master_s_ten_thunderbolts_fall_on_live_enemies_all_on_a_lone_one_and_none_on_an_empty_field()
    {
        using var f = new HeroField();
        int mark = Bout.Mark(f);
        var master = f.Create("4001");
        f.Frames(2);
        var bolt = master.zhuDongJiNengObject!;
        master.ZhuDong();
        Assert.Empty(Bout.Out(bolt));
        Bout.Quiet(f, mark);

        for (int life = 0; life < 2; life++)
        {
            if (life == 1) master = Bout.RoundTrip(f, master);
            var lone = Bout.Target(f, new Vector3(2f, 1f, 0f));
            master.ZhuDong();
            Assert.Equal(10, Bout.Out(bolt).Count);
            f.Seconds(0.2f);
            // Each bolt deals four times his damage, so with a damage of 100 a lone enemy loses
            // 4000.
            Assert.Equal(10f * 4f * master.damage, Bout.Lost(lone), 1);
            f.Seconds(0.5f);

            // with two, the ten share them out, never on a corpse
            var second = Bout.Target(f, new Vector3(-3f, -1f, 0f));
            var corpse = Bout.Target(f, new Vector3(0f, 3f, 0f));
            // Twice its health in one hit kills it, but it stays on the field as something a bolt
            // could wrongly pick.
            corpse.GetHit(2f * Bout.Sturdy, Vector2.Zero, false, false, false, false);
            // Read before the second use, so the bolts of the first are left out of the sum.
            float before = Bout.Lost(lone);
            master.ZhuDong();
            f.Seconds(0.2f);
            // How the ten are split between the two may vary; only the total is fixed. A single
            // bolt spent on the corpse would leave it four damages short.
            Assert.Equal(10f * 4f * master.damage, Bout.Lost(lone) - before + Bout.Lost(second), 1);
            f.Seconds(0.5f);
            foreach (var t in new[] { lone, second })
            {
                t.Transform.SetParent(null);
                t.GameObject.SetActive(false);
            }
        }
    }

    [Fact]
    public void The_street_magician_whom_the_table_never_creates_shoots_silent_orbs_and_brings_five_fireballs_down()
    {
        // "2006" carries another class in the template table: the magician stands on its template only here
        using var swap = new SwappedClass("2006", () => new JieTouMoFa());
        // Declared after the swap and so disposed before it: the field lives wholly while the
        // swapped class is in place.
        using var f = new HeroField();
        var magician = f.Create("2006");
        f.Frames(2);
        Assert.IsType<JieTouMoFa>(magician);
        var fireball = magician.zhuDongJiNengObject!;
        Assert.Same(f.Stage.Effects.Fireball, fireball);

        var shots = Bout.Clock(magician.ZiDan);
        magician.zidanPos = new Vector3(2f, 1f, 0f);
        Bout.StartLoop(magician);
        // The first orb leaves within the call that starts the loop, before any frame has run.
        Assert.Single(shots);
        Assert.Empty(f.Ear.Started);
        // Stopped so that no more orbs are fired while the fireballs are being measured.
        magician.StopFireZidan();

        // a target on every cell a drop may fall on: two units right and up of the aim point at most
        var drops = Bout.Clock(fireball);
        var targets = new List<TargetDummy>();
        // Nine targets one unit apart, from (2, 1) to (4, 3).
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                targets.Add(Bout.Target(f, magician.zidanPos + new Vector3(i, j, 0f)));
        magician.ZhuDong();
        f.Seconds(4.5f);
        Assert.Equal(5, drops.Count);
        Assert.Empty(Bout.Out(fireball));
        float lost = targets.Sum(Bout.Lost);
        // A lower bound, since one fireball may reach several neighbouring targets.
        Assert.True(lost >= 5f * magician.damage, $"five fireballs dealt {lost}");
        // Every hit is worth one whole damage: with a damage of 50, a loss of 300 is six hits and
        // leaves no remainder.
        Assert.Equal(0f, lost % magician.damage, 1);
    }
}

/// <summary>Vectors equal within a tolerance.</summary>
public sealed class Within(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Values within the tolerance count as equal and equal values must share a hash, which
    /// coordinates a little apart would not give; a constant keeps that rule.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
