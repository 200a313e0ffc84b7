/*
 * Checks the heroes' attack loops, skills, on-kill gains, sounds and facing. Theory tables name
 * each hero by id with the behaviour expected of it, and the tests create it through HeroField, or
 * through ControlsField where a real key press matters. Attack loops are started by hand with
 * Start or by an enemy coming into range; bullets are then counted through the probe on each
 * pooled copy and sounds through the Ear that records them. Waits are written as multiples of the
 * hero's own aSpeed or cooldown, so changing the hero table does not break the timing.
 */
using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Heroes;

public class HeroesTests
{
    /// <summary>
    /// The loop test only tells Shot from the rest; the other three forms go through the same
    /// branch and must meet the same checks.
    /// </summary>
    public enum Form { Shot, EndlessWait, SingleWait, OneFrame }

    public static TheoryData<string, string, Form, ShotSound> Loops() => new()
    {
        // id, class, attack loop, shot sound
        { "1001", nameof(XiongHaiZi), Form.OneFrame, ShotSound.None },
        { "1002", nameof(FaMuGong), Form.EndlessWait, ShotSound.None },
        { "1003", nameof(XiaoHaiZei), Form.Shot, ShotSound.Arrow },
        { "1004", nameof(YoungJingLing), Form.Shot, ShotSound.Arrow },
        { "2001", nameof(BuRenYu), Form.Shot, ShotSound.Arrow },
        { "2002", nameof(GangTieXiaDeShou), Form.Shot, ShotSound.Magic },
        { "3003", nameof(BuRenYuQiuZhang), Form.OneFrame, ShotSound.None },
        { "3005", nameof(HeiRenKeXue), Form.Shot, ShotSound.Magic },
        { "3006", nameof(GuLaoJiXie), Form.OneFrame, ShotSound.None },
        { "3007", nameof(HuangYeLeiRen), Form.Shot, ShotSound.Arrow },
        { "3012", nameof(DaBing), Form.Shot, ShotSound.Gun },
        { "4010", nameof(XiaoGongz), Form.SingleWait, ShotSound.None },
        { "6001", nameof(NvJian), Form.SingleWait, ShotSound.None },
    };

    /// <summary>
    /// ShotSound.None maps to null, which the caller counts as nothing heard. The clips come from
    /// the current AudioManager, so a HeroField must exist before this is called.
    /// </summary>
    static AudioClip? ClipOf(ShotSound sound) => sound switch
    {
        ShotSound.Arrow => AudioManager.currut!.JianAttackClip,
        ShotSound.Gun => AudioManager.currut!.qiangAttackClip,
        ShotSound.Magic => AudioManager.currut!.moFaAttackClip,
        _ => null,
    };

    /// <summary>Starts the attack loop as the base does when an attack begins.</summary>
    static void Start(QiZiI hero)
    {
        hero.ifStart = true;
        hero.FireZidan();
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_hero_runs_its_attack_loop_form_with_its_shot_and_its_sound(string id, string cls, Form form, ShotSound sound)
    {
        // the little prince carries "4010" when the template table says so
        using var prince = id == "4010" ? new SwappedClass("4010", () => new XiaoGongz()) : null;
        // Declared after the class swap, so the field is built with the swap in place and, as
        // using declarations are disposed in reverse order, torn down before it is undone.
        using var f = new HeroField();
        var hero = f.Create(id);
        f.Frames(2);
        Assert.Equal(cls, hero.GetType().Name);
        Assert.Equal(id, hero.id);
        Assert.Same(hero.GameObject.GetComponent<Rigidbody2D>(), hero.rgb);
        // There is no enemy to aim at, so the aim point is set by hand; the first shot's direction
        // is compared with it below.
        hero.zidanPos = new Vector3(3f, 1f, 0f);
        var bullet = hero.ZiDan;
        var clip = ClipOf(sound);
        float wait = hero.aSpeed;
        // Counts how often copies were enabled, not how many exist, so a bullet reused from the
        // pool counts again.
        int Shots() => f.Released(bullet);
        int Heard() => clip == null ? 0 : f.Ear.Count(clip);

        Start(hero);
        if (form != Form.Shot)
        {
            // no shot, no shot sound, and the base keeps firing until it stops the loop
            Assert.Null(bullet);
            // Two and a half waits give the loop time to come round twice, so ending after its
            // first pass would show in the fire state.
            f.Seconds(wait * 2.5f);
            Assert.Equal(QiZiI.FireState.Fire, hero.fireState);
            Assert.DoesNotContain(f.Ear.Started, c => c == AudioManager.currut!.JianAttackClip || c == AudioManager.currut.moFaAttackClip || c == AudioManager.currut.qiangAttackClip);
            hero.StopFireZidan();
            Assert.Equal(QiZiI.FireState.StopFrie, hero.fireState);
            return;
        }

        // at once: one standard shot from the muzzle, turned -45 degrees about x, at the aim point, with the hero's damage
        Assert.Equal(1, Shots());
        Assert.Equal(1, Heard());
        var shot = hero.zidan!;
        Assert.Equal(hero.shootObject!.Transform.Position, shot.Transform.Position, Near.Instance);
        // The dot product of two unit quaternions is 1 when they are the same rotation, so this
        // allows only a tiny deviation.
        Assert.True(Quaternion.Dot(Rotations.FromEuler(new Vector3(-45f, 0f, 0f)), shot.Transform.Rotation) > 0.9999f);
        Assert.Equal(hero.zidanPos, shot.GetComponentInChildren<projectilr>()!.MoveDirection);
        Assert.Equal(hero.damage, shot.GetComponentInChildren<PlayerZiDan>()!.damage);

        // one shot per attack wait
        f.Seconds(wait * 2.5f);
        // Shots fall at 0, 1 and 2 waits; stopping the clock at 2.5 keeps the count clear of the
        // next one.
        Assert.Equal(3, Shots());
        Assert.Equal(3, Heard());

        // stopped in its wait: nothing more
        hero.StopFireZidan();
        f.Seconds(wait * 3f);
        Assert.Equal(3, Shots());

        // started again: a shot at once
        Start(hero);
        // The restart does not serve out the rest of the old wait: the fourth shot must be there
        // before any frame is stepped.
        Assert.Equal(4, Shots());
        Assert.Equal(4, Heard());
    }

    [Fact]
    public void A_shooter_fires_as_an_enemy_comes_in_range_stops_when_none_is_left_and_fires_at_once_when_one_comes_back()
    {
        using var f = new HeroField();
        f.Field.Button.Held = true;
        var hero = f.Create("3012");
        f.Frames(2);
        var dummy = f.Field.Dummy(new Vector3(3f, 0f, 0f));
        f.Seconds(0.1f);
        Assert.Equal(1, f.Released(hero.ZiDan));
        // One and a half waits after the first shot leave room for the second but not for a third.
        f.Seconds(hero.aSpeed * 1.5f);
        Assert.Equal(2, f.Released(hero.ZiDan));

        // the target leaves: the loop stops in its wait and fires nothing more
        dummy.Transform.SetParent(null);
        // The dummy was only detached from the enemies' parent, neither moved nor killed, so
        // membership there decides whether it is a target.
        f.Seconds(hero.aSpeed * 3f);
        Assert.Equal(QiZiI.FireState.StopFrie, hero.fireState);
        int before = f.Released(hero.ZiDan);

        dummy.Transform.SetParent(f.Stage.Enemies.Transform);
        f.Seconds(0.1f);
        // A tenth of a second is enough, so the first shot at a returning enemy must not wait for
        // a full attack interval.
        Assert.Equal(before + 1, f.Released(hero.ZiDan));
    }

    [Fact]
    public void The_fish_folk_hunter_gains_25_damage_per_counted_kill_until_it_is_created_anew()
    {
        using var f = new HeroField();
        var hunter = f.Create("2001");
        var other = f.Create("1003", new Vector3(0.4f, 0f, 0f));
        f.Frames(2);
        float table = PlayerDateSaveMgr.npcDataList["2001"].Damage;
        Assert.Equal(table, hunter.damage);
        float otherDamage = other.damage;

        for (int i = 0; i < 3; i++)
        {
            var zombie = f.Monster<JiangShiZai>(Names.Monsters.JiangShiZai, new Vector3(-3f - i, 2f, 0f));
            f.Frames(1);
            // The kill travels from GetHit to the CountingSpawner that Monster attached, which
            // raises Kills and calls DieChuFa on the squad's DieZhaoHuanBuff; that leads to the
            // hunter's gain.
            zombie.GetHit(1e6f, Vector2.Zero, false, false, false, false);
            // a second blow on the corpse is no second kill
            zombie.GetHit(1e6f, Vector2.Zero, false, false, false, false);
        }

        Assert.Equal(3, f.Spawner.Kills);
        // Six blows but three kills: 3 * 25 = 75 on top of the table's damage.
        Assert.Equal(table + 75f, hunter.damage);
        Assert.Equal(otherDamage, other.damage);

        // back in its pool and created again: the table's damage
        hunter.BackPool();
        var again = f.Create("2001");
        f.Frames(2);
        Assert.Same(hunter, again);
        Assert.Equal(table, again.damage);
        var last = f.Monster<JiangShiZai>(Names.Monsters.JiangShiZai, new Vector3(-3f, -2f, 0f));
        f.Frames(1);
        last.GetHit(1e6f, Vector2.Zero, false, false, false, false);
        // Only 25 above the table and not 100, so the three kills of the earlier life are
        // forgotten.
        Assert.Equal(table + 25f, again.damage);
    }

    [Fact]
    public void The_wild_hunter_alone_shields_itself_from_its_skill_button_and_else_the_mate_with_the_most_health()
    {
        // ControlsField lets the test press the key, so the path from the skill button to the hero
        // is covered and not just ZhuDong.
        using var field = new ControlsField();
        var hunter = field.Create("3007", Vector3.Zero);
        field.Frames(1);
        var shield = hunter.zhuDongJiNengObject!;
        Assert.Equal(Names.Templates.HuDun, shield.Name);
        float cd = hunter.zhuDongCD;

        field.Tap(Key.Digit1);

        Assert.Equal(0.5f, hunter.yiShang);
        var shown = Assert.Single(PoolManager.dictionary[shield].queue, g => g.ActiveInHierarchy);
        Assert.Same(hunter.Transform, shown.Transform.Parent);
        float full = hunter.health;
        hunter.GetHit(1000f, Vector2.Zero, false, false, false, false);
        // With yiShang at 0.5, a hit of 1000 costs 500.
        Assert.Equal(full - 500f, hunter.health, 2);
        // Waiting out the cooldown serves two ends: the shield must be over by then, and the key
        // must work again for the second cast.
        field.Seconds(cd + 0.2f);
        Assert.Equal(1f, hunter.yiShang);
        Assert.DoesNotContain(PoolManager.dictionary[shield].queue, g => g.ActiveInHierarchy);

        // with a sturdier mate in the squad, the mate is guarded
        var machine = field.Create("3006", new Vector3(0.5f, 0f, 0f));
        field.Frames(1);
        field.Tap(Key.Digit1);
        Assert.Equal(0.5f, machine.yiShang);
        // Only one piece is guarded per cast, so the hunter has to stay at 1 while the machine is
        // at 0.5.
        Assert.Equal(1f, hunter.yiShang);
    }

    [Fact]
    public void The_chief_s_skill_plays_its_war_dance_whose_blows_strike_the_enemy_beside_it()
    {
        using var field = new ControlsField();
        // the chief does not attack: only its dance strikes
        field.Stage.Buttons.Attack.GameObject.Tag = Names.Tags.Untagged;
        var chief = field.Create("3003", Vector3.Zero);
        var dummy = field.Dummy(new Vector3(0.5f, 0f, 0f));
        // it outlasts the three blows, whatever the hero table makes of the chief
        dummy.maxHealth = dummy.health = 100f * chief.damage;
        field.Frames(1);

        field.Tap(Key.Digit1);
        field.Frames(1);
        Assert.Equal(Names.AnimStates.Skill, chief.animator!.CurrentStateName);
        field.Seconds(1.4f);

        // Three blows at the chief's own damage. The dummy starts with 100 times that, so it ends
        // at 97 times and survives to be measured.
        Assert.Equal(dummy.maxHealth - 3f * chief.damage, dummy.health, 1);
        Assert.Equal(Names.AnimStates.Idle, chief.animator.CurrentStateName);
    }

    public static TheoryData<string> WithoutSkill() => new() { "1001", "1002", "1003", "1004", "2001", "2002", "3005", "3006", "3012", "6001" };

    [Theory]
    [MemberData(nameof(WithoutSkill))]
    public void A_hero_without_an_active_skill_does_nothing_when_its_skill_is_called(string id)
    {
        using var f = new HeroField();
        var hero = f.Create(id);
        var mate = f.Create("3006", new Vector3(0.5f, 0f, 0f));
        f.Frames(2);
        // A snapshot of what a skill could alter, including the mate's yiShang, so that a shield
        // cast on somebody else is noticed too. The button is released and no enemy exists, so
        // nothing else should change these values.
        var before = (hero.damage, hero.health, hero.yiShang, hero.aSpeed, mate.yiShang, hero.Transform.Position);
        int lines = f.Field.Arena.Log.Lines.Count;

        hero.ZhuDong();
        f.Seconds(1f);

        Assert.Equal(before, (hero.damage, hero.health, hero.yiShang, hero.aSpeed, mate.yiShang, hero.Transform.Position));
        // A trigger left set could start the skill animation later, even though the state still
        // reads Idle now.
        Assert.False(hero.animator!.IsTriggerSet(Names.Anim.JiNeng));
        Assert.Equal(Names.AnimStates.Idle, hero.animator.CurrentStateName);
        // Not even a warning may be logged: the call has to be silent.
        Assert.Equal(lines, f.Field.Arena.Log.Lines.Count);
        // and it has no button on the skill bar
        Assert.Null(hero.zhuDongSprite);
    }

    public static TheoryData<string, bool> AttackSounds() => new()
    {
        // id, whether its clips' attack hook plays the melee sound
        { "1002", true },
        { "1004", false },
        { "3006", true },
        { "6001", false },
    };

    [Theory]
    [MemberData(nameof(AttackSounds))]
    public void Sound_hooks_a_stub_attack_hook_silences_the_melee_sound_and_no_footstep_makes_a_sound(string id, bool melee)
    {
        using var f = new HeroField();
        var hero = f.Create(id);
        f.Frames(1);
        // even a ranged hero marked melee stays silent behind a stub
        hero.isJinZhan = true;
        // Drops whatever was played while the hero was created, so the totals below belong to the
        // two hooks alone.
        f.Ear.Started.Clear();
        hero.AttackAudio();
        hero.SetpRunAudio();
        Assert.Equal(melee ? 1 : 0, f.Ear.Count(AudioManager.currut!.JinZhanAttackClip));
        // The total is compared as well as the melee clip, so a footstep or any other sound from
        // either hook would show.
        Assert.Equal(melee ? 1 : 0, f.Ear.Started.Count);
    }

    [Fact]
    public void The_young_pirate_never_scatters_its_aim_in_any_life()
    {
        using var f = new HeroField();
        var row = PlayerDateSaveMgr.npcDataList["1003"];
        // The row is given a scatter first; with a table value of 0 the test could not tell a
        // reset from a value never set.
        row.JingDu = 3;
        var pirate = f.Create("1003");
        // Straight after Create the table's 3 is still there, and two frames later it must be 0.
        // The reset thus comes after creation and has to be repeated in the second life.
        Assert.Equal(3, pirate.jingDu);
        f.Frames(2);
        Assert.Equal(0, pirate.jingDu);

        pirate.BackPool();
        var again = f.Create("1003");
        Assert.Same(pirate, again);
        f.Frames(2);
        Assert.Equal(0, again.jingDu);
    }

    [Fact]
    public void The_brat_faces_the_mirrored_way_and_is_drawn_facing_left()
    {
        using var f = new HeroField();
        var brat = f.Create("1001");
        var pirate = f.Create("1003", new Vector3(0f, 0.5f, 0f));
        f.Frames(2);
        Assert.True(brat.sprite!.flipX);
        Assert.False(pirate.sprite!.flipX);
        // Taken as a magnitude, so the expected scale in the loop is this value times the sign
        // alone.
        float sx = MathF.Abs(brat.Transform.LocalScale.X);

        // Pairs a step in x with the brat's expected sign. Two steps right in a row show that
        // facing is set and not toggled, and the step of 0 must keep the sign of the step before
        // it.
        foreach (var (dx, bratSign) in new[] { (1f, -1f), (1f, -1f), (-1f, 1f), (0f, 1f), (1f, -1f) })
        {
            brat.Transform.Position += new Vector3(dx * 0.2f, 0f, 0f);
            pirate.Transform.Position += new Vector3(dx * 0.2f, 0f, 0f);
            f.Frames(3);
            Assert.Equal(bratSign * sx, brat.Transform.LocalScale.X, 4);
            // Skipped for a step of 0, where the pirate keeps its last facing and the sign of its
            // scale cannot be 0.
            if (dx != 0f) Assert.Equal(dx, MathF.Sign(pirate.Transform.LocalScale.X));
        }
    }
}
