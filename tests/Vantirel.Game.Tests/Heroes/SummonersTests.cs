/*
 * Checks the units that the pieces "2004", "2005" and "4007" call up: what triggers them, which
 * stats they get, how long they stand and which holder takes them back. The table Signatures holds
 * one scenario per summoner, and SummonField.OnBothLives plays it on a new piece and again on the
 * same copy after its pool. Many tests set the counters dieTimes or gongJiCiShu directly instead
 * of fighting until they fill, then run a few frames. The others cover what summons mean for kill
 * counts, saving and losing a run, and also a melee unit, the bare ZhaoHuanBase chase and the
 * wiring of the templates.
 */
using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Heroes;

public class SummonersTests
{
    static readonly Quaternion Tilt = Rotations.FromEuler(new Vector3(Names.CameraTilt, 0, 0));

    /// <summary>Starts the attack loop as the base does when an attack begins.</summary>
    static void Fire(QiZiI hero)
    {
        hero.ifStart = true;
        hero.FireZidan();
    }

    /// <summary>
    /// What the summoned units here have in common: the expected class, the summoned mark, no skill
    /// sprite and the camera's tilt. The dot product is taken without its sign because q and -q are
    /// the same rotation; 0.999 allows about 5 degrees of difference.
    /// </summary>
    static void Summoned(QiZiI unit, string cls)
    {
        Assert.Equal(cls, unit.GetType().Name);
        Assert.True(unit.isZhaoHuanWu);
        Assert.Null(unit.zhuDongSprite);
        Assert.True(MathF.Abs(Quaternion.Dot(Tilt, unit.Transform.Rotation)) > 0.999f);
    }

    /// <summary>
    /// The key is both the test's name and its data: its first four characters must be the
    /// summoner's id. Each scenario runs twice on one field, so it has to end with its units gone,
    /// or the second run would count them.
    /// </summary>
    static readonly Dictionary<string, Action<SummonField, QiZiI>> Signatures = new()
    {
        ["2004: a decoy at the master's feet every tenth kill, for the skill time"] = (f, master) =>
        {
            var decoy = master.zhaoHuanWu!;
            Assert.Equal(10, master.dieTimes);
            // Nine kills stay one short of the count of 10, so the next one alone must bring the
            // decoy.
            f.Kills(9);
            Assert.Empty(f.InSquad(decoy));
            f.Kills(1);
            var first = Assert.Single(f.InSquad(decoy));
            Summoned(first, nameof(BaZi));
            Assert.Equal(master.Transform.Position, first.Transform.Position);
            f.Frames(2);
            Assert.Equal(first.maxHealth, first.health);
            // Both values are allowed because the scenario runs in both lives: a copy called for
            // the first time has 150, one called before has 120.
            Assert.Contains(first.maxHealth, new[] { 120f, 150f });
            Assert.Equal(0f, first.speed);
            // the count goes on while a decoy stands: the twentieth kill brings a second one
            f.Kills(10);
            Assert.Equal(2, f.InSquad(decoy).Count);
            // Timed from the second decoy, which came only two frames after the first, so both
            // have outlived the skill time by now.
            f.Seconds(master.skillTime + 0.1f);
            Assert.Empty(f.InSquad(decoy));
            Assert.False(first.GameObject.ActiveSelf);
            Assert.Same(f.Holder(Names.Pools.BaZi), first.Transform.Parent);
        },
        ["2005: a shot, half a second's reload, the attack wait; the skill calls four officers"] = (f, cop) =>
        {
            cop.zidanPos = cop.Transform.Position + new Vector3(6f, 0f, 0f);
            // The first shot sounds at once. There must still be one sound 0.1 before the cycle
            // ends and two sounds 0.1 after it.
            float cycle = 0.5f + cop.aSpeed;
            Fire(cop);
            Assert.Equal(1, f.Ear.Count(AudioManager.currut!.qiangAttackClip));
            f.Seconds(cycle - 0.1f);
            Assert.Equal(1, f.Ear.Count(AudioManager.currut.qiangAttackClip));
            f.Seconds(0.2f);
            Assert.Equal(2, f.Ear.Count(AudioManager.currut.qiangAttackClip));
            // Ends the loop started by Fire, so it runs neither through the skill part nor into
            // the next life.
            cop.StopFireZidan();

            var template = cop.zhaoHuanWu!;
            cop.ZhuDong();
            // Read without a frame in between: the skill has to place all four within the call
            // itself.
            var officers = f.InSquad(template);
            Assert.Equal(4, officers.Count);
            foreach (var o in officers)
            {
                Summoned(o, nameof(ZhaoHuanNiuYue));
                // The officers fight with their caller's damage, health and reach, not with values
                // of their own.
                Assert.Equal((cop.damage, cop.maxHealth, cop.attackJuLi), (o.damage, o.maxHealth, o.attackJuLi));
                Assert.Same(f.Stage.Shots.Gun, o.ZiDan);
            }
            // a second cast inside the skill time: eight on the field
            f.Seconds(1f);
            cop.ZhuDong();
            Assert.Equal(8, f.InSquad(template).Count);
            // The first four are now skillTime + 0.1 old and gone, the second four only skillTime
            // - 0.9. One more second takes those past the limit too, so each cast keeps its own
            // time.
            f.Seconds(cop.skillTime - 0.9f);
            Assert.Equal(4, f.InSquad(template).Count);
            f.Seconds(1f);
            Assert.Empty(f.InSquad(template));
            Assert.Same(f.Holder(Names.Pools.ZhaoHuanNiuYueChengGuang), officers[0].Transform.Parent);
        },
        ["4007: six attacks call nothing, the seventh a tide double, and the count starts again"] = (f, fish) =>
        {
            var template = fish.zhaoHuanWu!;
            // The counter is written directly, one below the seventh attack, and the frames give
            // the piece a chance to react to it.
            fish.gongJiCiShu = 6;
            f.Frames(2);
            Assert.Empty(f.InSquad(template));
            fish.gongJiCiShu = 7;
            f.Frames(2);
            Assert.Equal(0, fish.gongJiCiShu);
            var twin = Assert.Single(f.InSquad(template));
            Summoned(twin, nameof(ZhaoHuanChaoXi));
            Assert.Equal(fish.damage, twin.damage);
            Assert.Same(f.Stage.Shots.Magic, twin.ZiDan);
            // Six once more after the reset: a summoner that kept its old count would call a
            // second double here.
            fish.gongJiCiShu = 6;
            f.Frames(2);
            Assert.Single(f.InSquad(template));
            f.Seconds(fish.skillTime + 0.1f);
            Assert.Empty(f.InSquad(template));
            Assert.Same(f.Holder(Names.Pools.ZhaoHuanChaoXi), twin.Transform.Parent);
        },
    };

    public static TheoryData<string> Heroes() => new(Signatures.Keys);

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Each_summoner_calls_its_units_on_its_first_life_and_again_after_the_camp_took_it_back(string signature) =>
        SummonField.OnBothLives(signature[..4], Signatures[signature]);

    [Fact]
    public void The_tide_fish_man_s_real_attacks_bring_a_double_that_casts_at_the_enemy()
    {
        using var f = new SummonField();
        f.Field.Button.Held = true;
        var fish = f.Create("4007");
        var dummy = f.Target(new Vector3(3f, 0f, 0f));
        f.Frames(2);
        var template = fish.zhaoHuanWu!;
        int attacks = 0;
        // Ends at the first double, or after 720 frames, when the check for 7 attacks or the one
        // for a single double fails.
        for (int frame = 0; frame < 60 * 12 && f.InSquad(template).Count == 0; frame++)
        {
            f.Frames(1);
            // The highest value is kept because the counter falls back to 0 when the double is
            // called.
            attacks = Math.Max(attacks, fish.gongJiCiShu);
        }
        Assert.Equal(7, attacks);
        var twin = Assert.Single(f.InSquad(template));
        float before = dummy.health;
        f.Seconds(2f);
        Assert.Equal(QiZiI.FireState.Fire, twin.fireState);
        // Twice the damage is the bar: the double has the same damage as the fish-man, so the loss
        // must exceed one blow from each.
        Assert.True(dummy.health < before - 2f * fish.damage, "the fish-man and its double both hit");
    }

    [Fact]
    public void A_decoy_stands_its_first_call_up_with_150_health_and_every_later_one_with_the_master_s_120_alive_again()
    {
        using var f = new SummonField();
        var master = f.Create("2004");
        // With a count of 1 every kill calls a decoy, so no long run of kills is needed.
        master.dieTimes = 1;
        f.Frames(2);
        f.Kills(1);
        var decoy = (BaZi)Assert.Single(f.InSquad(master.zhaoHuanWu));
        f.Frames(2);
        Assert.Equal((150f, 150f), (decoy.health, decoy.maxHealth));
        Assert.True(decoy.onHeadHealth!.GameObject.ActiveSelf);

        // no push, no flash: the blow is taken where it stands; at 0 it goes back under its holder at once
        var at = decoy.Transform.Position;
        // 150 - 100 leaves 50. The direction and the push flags would move an ordinary piece; the
        // decoy must stay where it is.
        decoy.GetHit(100f, new Vector2(5f, 0f), true, true, true, false);
        Assert.Equal(50f, decoy.health);
        Assert.Equal(at, decoy.Transform.Position);
        // The second 100 is more than the 50 left, so the decoy falls within this very call, with
        // no frame run before the checks.
        decoy.GetHit(100f, Vector2.Zero, false, false, false, false);
        Assert.False(decoy.GameObject.ActiveSelf);
        Assert.Same(f.Holder(Names.Pools.BaZi), decoy.Transform.Parent);
        Assert.Equal(Names.Tags.Death, decoy.Tag);
        Assert.Empty(f.Field.Panel.Calls);

        // called up again, the same copy is alive again and takes blows: no operation of its own restores it, the piece base does
        var pool = PoolManager.dictionary[master.zhaoHuanWu!];
        while (pool.queue.Peek() != decoy.GameObject) pool.queue.Enqueue(pool.queue.Dequeue());
        f.Kills(1);
        Assert.Same(decoy, Assert.Single(f.InSquad(master.zhaoHuanWu)));
        f.Frames(2);
        // All that death changed must be undone: the dead state, the tag and the collider, without
        // which the blow below would not count.
        Assert.False(decoy.IsDead);
        Assert.Equal(Names.Tags.QiZi, decoy.Tag);
        Assert.True(decoy.GameObject.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal((120f, 120f), (decoy.health, decoy.maxHealth));
        decoy.GetHit(20f, Vector2.Zero, false, false, false, false);
        Assert.Equal(100f, decoy.health);
    }

    [Fact]
    public void A_decoy_draws_the_blows_of_the_monster_beside_it_and_never_moves()
    {
        using var f = new SummonField();
        var master = f.Create("2004", new Vector3(-4f, 0f, 0f));
        master.dieTimes = 1;
        f.Frames(2);
        f.Kills(1);
        var decoy = Assert.Single(f.InSquad(master.zhaoHuanWu));
        // Moved away from its master: the zombie at x = 3.5 has the decoy 1.5 away and the master,
        // at -4, 7.5 away.
        decoy.Transform.Position = new Vector3(2f, 0f, 0f);
        f.Frames(2);
        float masterHealth = master.health;
        var at = decoy.Transform.Position;
        var zombie = new HeroFieldMonsters(f).Zombie(new Vector3(3.5f, 0f, 0f));
        f.Seconds(4f);
        // The decoy may have fallen within the four seconds, which counts as struck too; its
        // position is compared only while it lives.
        Assert.True(decoy.health < decoy.maxHealth || decoy.IsDead, "the zombie struck the decoy");
        Assert.Equal(masterHealth, master.health);
        if (!decoy.IsDead) Assert.Equal(at, decoy.Transform.Position);
        Assert.True(zombie.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_master_calls_no_decoy_while_inactive_and_none_at_all_with_no_kill_count_set()
    {
        using var f = new SummonField();
        var master = f.Create("2004");
        var idle = f.Create("2004", new Vector3(1f, 0f, 0f));
        f.Frames(2);
        master.dieTimes = 3;
        idle.dieTimes = 0;
        // Both masters hear all three kills and share one template, so a single decoy means that
        // only the one with a count of 3 called.
        f.Kills(3);
        Assert.Single(f.InSquad(master.zhaoHuanWu));
        Assert.Equal(0, master.timess);
        // switched off, it counts and starts again, but calls nothing
        master.GameObject.SetActive(false);
        // Called directly, as many times as the count asks for. The counter returns to 0 as usual,
        // yet the number of decoys stays at one.
        for (int i = 0; i < 3; i++) master.DieZhaoHuan();
        Assert.Equal(0, master.timess);
        Assert.Single(f.InSquad(master.zhaoHuanWu));
        // with no count set the other never calls one, however many fall
        f.Kills(12);
        Assert.Single(f.InSquad(master.zhaoHuanWu));
    }

    [Fact]
    public void A_kill_is_counted_once_by_each_piece_that_stood_before_it_and_a_unit_joining_on_it_waits_for_the_next()
    {
        using var f = new SummonField();
        var master = f.Create("2004");
        var other = f.Create("2004", new Vector3(1f, 0f, 0f));
        master.dieTimes = other.dieTimes = 1;
        f.Frames(2);
        f.Kills(1);
        // one decoy each, and the new decoys heard nothing of the kill that called them
        Assert.Equal(2, f.InSquad(master.zhaoHuanWu).Count);
        // A decoy joins the squad while the kill is still being handed round, so a count of 0
        // shows it was not included in that round.
        Assert.All(f.InSquad(master.zhaoHuanWu), d => Assert.Equal(0, d.timess));
        Assert.Equal(1, f.Spawner.Kills);
        f.Kills(2);
        // Two masters times three kills makes 6; the decoys standing among them add none of their
        // own.
        Assert.Equal(6, f.InSquad(master.zhaoHuanWu).Count);
    }

    [Fact]
    public void Summoned_units_are_not_saved_with_the_run_and_do_not_keep_a_run_alive()
    {
        using var f = new SummonField();
        var master = f.Create("2004");
        var cop = f.Create("2005", new Vector3(0.5f, 0f, 0f));
        master.dieTimes = 1;
        f.Frames(2);
        f.Kills(1);
        cop.ZhuDong();
        var fish = f.Create("4007", new Vector3(-0.5f, 0f, 0f));
        f.Frames(2);
        fish.gongJiCiShu = 7;
        f.Frames(2);
        int units = f.InSquad(master.zhaoHuanWu).Count + f.InSquad(cop.zhaoHuanWu).Count + f.InSquad(fish.zhaoHuanWu).Count;
        // One decoy, four officers and one double: with every kind present, the save below has
        // something to leave out.
        Assert.Equal(1 + 4 + 1, units);

        f.Stage.Mgr.SaveButton();
        // Sorted before comparing, so the order in which the save walks the squad does not matter.
        Assert.Equal(new[] { "2004", "2005", "4007" }, PlayerDateSaveMgr.qiziCunDateList.Select(q => q.ID).OrderBy(x => x));

        // a summoned unit's death is no loss
        var officer = f.InSquad(cop.zhaoHuanWu)[0];
        // Far more than any health, so one blow is enough. The fallen officer goes to the corpses,
        // unlike the decoy, which returns to its holder.
        officer.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        Assert.Same(f.Stage.Corpses, officer.Transform.Parent);
        Assert.Empty(f.Field.Panel.Calls);

        // the heroes fall while their units still stand: the run is lost once
        foreach (var hero in new[] { master, cop })
            hero.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        // The fish-man is still alive, so the run goes on; only his fall, the last of the three
        // heroes, may end it.
        Assert.Empty(f.Field.Panel.Calls);
        fish.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        // At least three of the four officers still stand, so the defeat reported next was not
        // held back by living summons.
        Assert.True(f.InSquad(cop.zhaoHuanWu).Count >= 3);
        Assert.Equal((false, true), Assert.Single(f.Field.Panel.Calls));
    }

    [Fact]
    public void The_melee_unit_no_template_carries_strikes_with_its_hit_box()
    {
        // Filled in while the SummonField constructor runs its callback, which puts the template
        // into the pools before the battle starts; it may be read only after that.
        GameObject unit = null!;
        using var f = new SummonField(stage =>
        [
            unit = SummonTemplates.Unit(nameof(YingMuZhaoHuan), nameof(YingMuZhaoHuan), () => new YingMuZhaoHuan(), "2004", PieceArt.Weapon.Blade, "教头分身",
                new Color(0.9f, 0.8f, 0.6f), melee: true),
        ]);
        f.Field.Button.Held = true;
        // called up as the one-copy summon calls a unit: with its summoner's stats
        var caller = f.Create("2005", new Vector3(-6f, 0f, 0f));
        // Replaces the caller's own unit. Skill time and reach must be set before the coroutine
        // starts, as the copy is given its summoner's stats.
        caller.zhaoHuanWu = unit;
        caller.skillTime = 5f;
        caller.attackJuLi = 0.7f;
        var dummy = f.Target(new Vector3(0.5f, 0f, 0f));
        caller.StartCoroutine(caller.ZhaoHuanJiNeng(Names.Pools.BaZi));
        // only the unit strikes
        caller.isShoot = false;
        var copy = Assert.Single(f.InSquad(unit));
        f.Frames(2);
        Summoned(copy, nameof(YingMuZhaoHuan));
        Assert.Equal("2004", copy.id);
        // Puts the copy 0.5 from the target, inside the reach of 0.7, while the caller stays 6
        // away.
        copy.Transform.Position = Vector3.Zero;
        copy.damage = 40f;
        f.Seconds(2f);
        Assert.True(dummy.health <= dummy.maxHealth - 80f, "two blows or more");
        // The loss must be a whole multiple of 40: a remainder would mean that something else
        // struck, or that a blow had another strength.
        Assert.Equal(0f, (dummy.maxHealth - dummy.health) % 40f);
    }

    /// <summary>
    /// A bare creature with neither template nor pool. Its animator needs the attack flag, because
    /// the chase test reads it to see whether the creature is striking.
    /// </summary>
    static ZhaoHuanBase Creature(Vector3 at, float speed)
    {
        var go = new GameObject("Creature");
        go.Transform.Position = at;
        go.Add(new Animator { controller = new AnimatorController("creature").Bool(Names.Anim.Attack).State(Names.AnimStates.Idle, null) });
        return go.Add(new ZhaoHuanBase { speed = speed, attackJuLi = 0.8f });
    }

    [Fact]
    public void The_creature_chase_waits_for_an_enemy_in_sight_then_runs_at_6_and_stops_to_strike_within_reach()
    {
        using var f = new SummonField();
        var creature = Creature(new Vector3(0f, -3f, 0f), 2f);
        // With nobody to chase it must not drift, although its own speed is 2.
        f.Seconds(1f);
        Assert.Equal(new Vector3(0f, -3f, 0f), creature.Transform.Position);
        Assert.Equal(ZhaoHuanBase.State.Moving, creature.state);

        // out of sight (10) nothing happens; a dead one is no target either
        var far = f.Target(new Vector3(0f, 8f, 0f));
        var corpse = f.Target(new Vector3(1f, -3f, 0f));
        corpse.Tag = Names.Tags.Death;
        f.Seconds(0.5f);
        Assert.Equal(ZhaoHuanBase.State.Moving, creature.state);
        far.Transform.Position = new Vector3(0f, 5f, 0f);
        f.Frames(1);
        Assert.Equal(ZhaoHuanBase.State.ChaseTarger, creature.state);
        f.Seconds(0.5f);
        Assert.Equal(6f, creature.speed);
        // Half a second at speed 6 covers 3, from y = -3 to about 0; the range leaves room for the
        // frames around it.
        Assert.InRange(creature.Transform.Position.Y, -0.4f, 0.5f);
        // Two seconds at 6 would cover 12, more than the 8 in between, so the creature must have
        // arrived and stopped within its reach of 0.8.
        f.Seconds(1.5f);
        Assert.True(Vector3.Distance(creature.Transform.Position, far.Transform.Position) < 0.8f);
        Assert.Equal(0f, creature.speed);
        Assert.True(creature.animtor!.GetBool(Names.Anim.Attack));

        // the last live enemy in child order decides: one further away sets it running again
        var last = f.Target(new Vector3(6f, 5f, 0f));
        f.Frames(2);
        Assert.Equal(6f, creature.speed);
        Assert.False(creature.animtor.GetBool(Names.Anim.Attack));
        // With the last one dead the choice falls back to the first target; the creature ran for
        // only two frames, so it is still within reach.
        last.Tag = Names.Tags.Death;
        f.Frames(2);
        Assert.Equal(ZhaoHuanBase.State.ChaseTarger, creature.state);
        Assert.True(Vector3.Distance(creature.Transform.Position, far.Transform.Position) < 0.8f);
    }

    [Fact]
    public void The_summon_templates_are_summoned_pieces_with_their_holders_mapped_and_their_summoners_pointed_at_them()
    {
        using var f = new SummonField();
        // Template name to the id of a summoner that carries it and the class its piece must have.
        var templates = new Dictionary<string, (string Summoner, string Class)>
        {
            [Names.Templates.BaZi] = ("2004", nameof(BaZi)),
            [Names.Templates.ZhaoHuanNiuYueChengGuang] = ("2005", nameof(ZhaoHuanNiuYue)),
            [Names.Templates.ZhaoHuanChaoXi] = ("4007", nameof(ZhaoHuanChaoXi)),
            [Names.Templates.PiaoCopy] = ("4008", nameof(PiaoFuWu1)),
        };
        // Compared as whole sorted sets, so a holder without a template fails here just like a
        // template without a holder.
        Assert.Equal(Names.Pools.SummonHolders.OrderBy(k => k), templates.Keys.Select(Names.Pools.Key).OrderBy(k => k));
        foreach (var (name, (summoner, cls)) in templates)
        {
            var hero = Squad.PieceOf(f.Field.Factory.GetQiziById(summoner)!.Transform)!;
            var t = hero.zhaoHuanWu!;
            Assert.Equal(name, t.Name);
            Assert.Null(QiZiCreate.MissingPart(t));
            var piece = t.GetComponent<QiZiI>()!;
            Assert.Equal(cls, piece.GetType().Name);
            Assert.True(piece.isZhaoHuanWu);
            Assert.Null(piece.zhuDongSprite);
            Assert.NotNull(t.Transform.Find(Names.Parts.SummonRing));
            Assert.True(PoolManager.dictionary.ContainsKey(t));
            // The holder found in the scene by name must be the very one the factory has mapped,
            // or units would return under another object.
            Assert.Same(GameObject.Find(Names.Pools.Key(name))!.Transform, f.Field.Factory.qiZiCallsTrans[Names.Pools.Key(name)]);
            // The animator's events name their methods as text, so a wrong name would otherwise
            // show up only when the clip plays; the name is passed along as the failure message.
            foreach (var e in t.GetComponent<Animator>()!.controller!.EventTargets())
                Assert.True(MethodCache.HasMethod(piece.GetType(), e, 0), e);
        }
        // "5001" is not in the table above because it shares its template with "4008".
        Assert.Same(f.Field.Factory.GetQiziById("4008")!.GetComponent<QiZiI>()!.zhaoHuanWu, f.Field.Factory.GetQiziById("5001")!.GetComponent<QiZiI>()!.zhaoHuanWu);
        // the squad root finds every summon holder now
        Assert.DoesNotContain(f.Log, line => line.StartsWith("没有找到这些父物体") && Names.Pools.SummonHolders.Any(line.Contains));
    }
}

/// <summary>Monsters of the stage released next to the squad as the spawner releases them.</summary>
public sealed class HeroFieldMonsters(SummonField f)
{
    /// <summary>
    /// Wires the released copy by hand: it is tied to the test's spawner and switched on, and its
    /// path is one point, the place where it already stands.
    /// </summary>
    public JiangShiZai Zombie(Vector3 at)
    {
        var copy = PoolManager.Release(MonsterTemplates.Build(Names.Monsters.JiangShiZai, f.Stage), at, f.Stage.Enemies.Transform)!;
        var enemy = copy.GetComponent<JiangShiZai>()!;
        enemy.enemyCreate = f.Spawner;
        enemy.SetActive();
        enemy.SetEnemyMovePos([at]);
        return enemy;
    }
}
