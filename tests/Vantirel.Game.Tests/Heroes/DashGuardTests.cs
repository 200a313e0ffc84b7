using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Heroes;

/// <summary>
/// The dash heroes (the lightning bear, the boar, the piper) and the guardians (the gladiator,
/// the berserker, the royal knight, the desert blade, the mech bear, the sailor, the mechanic)
/// on the real battle furniture, against practice targets and monsters.
/// </summary>
public class DashGuardTests
{
    static QiZi Row(string id) => PlayerDateSaveMgr.npcDataList[id];

    /// <summary>Every enemy off the field, so the next life meets a clean one.</summary>
    static void ClearEnemies(HeroField f)
    {
        var enemies = f.Stage.Enemies.Transform;
        for (int i = enemies.ChildCount - 1; i >= 0; i--) enemies.GetChild(i).GameObject.SetActive(false);
    }

    static TargetDummy Dummy(HeroField f, Vector3 at, float health = 1e7f)
    {
        var d = f.Field.Dummy(at);
        d.maxHealth = health;
        d.health = health;
        return d;
    }

    /// <summary>The copies of a template out of its pool and shown now.</summary>
    static List<GameObject> Shown(GameObject? template) =>
        template == null ? [] : PoolManager.dictionary[template].queue.Where(g => g.ActiveInHierarchy).ToList();

    static GameObject Template(HeroField f, string name) => PoolManager.dictionary.Keys.Single(t => t.Name == name);

    /// <summary>The blows a target takes over some frames, in the order they land.</summary>
    static List<float> Blows(HeroField f, TargetDummy d, int frames, Func<List<float>, bool> until)
    {
        var blows = new List<float>();
        float last = d.health;
        for (int i = 0; i < frames && !until(blows); i++)
        {
            f.Frames(1);
            if (d.health < last) blows.Add(last - d.health);
            last = d.health;
        }
        return blows;
    }

    // ---- each hero's move, in its first life and in a copy back from its pool ----

    static readonly Dictionary<string, (string Id, Action<HeroField, QiZiI> Check)> Moves = new()
    {
        ["the lightning bear's third attack doubles its blows for 1.5 seconds"] = ("4010", (f, bear) =>
        {
            var d = Dummy(f, new Vector3(0.5f, 0f, 0f));
            f.Field.Button.Held = true;
            var blows = Blows(f, d, 600, b => b.Count > 0 && b[^1] != bear.damage);
            // plain blows through the first attacks, then the charge: the bolt on the bear and doubled blows
            Assert.True(blows.Count >= 3, string.Join(", ", blows));
            Assert.Equal(2f * bear.damage, blows[^1]);
            Assert.All(blows.Take(blows.Count - 1), b => Assert.Equal(bear.damage, b));
            var bolt = Assert.Single(Shown(bear.ZiDan));
            Assert.Equal(0, bear.gongJiCiShu);
            f.Field.Button.Held = false;
            f.Seconds(1.6f);
            Assert.Empty(Shown(bear.ZiDan));
            Assert.False(bolt.ActiveSelf);
            f.Field.Button.Held = true;
            Assert.Equal([bear.damage], Blows(f, d, 120, b => b.Count > 0));
            f.Field.Button.Held = false;
        }),
        ["the lightning bear's dash strikes for three times its damage and a kill dashes on"] = ("4010", (f, bear) =>
        {
            f.Frames(1);
            var first = Dummy(f, new Vector3(3f, 0f, 0f), 3f * bear.damage);
            var second = Dummy(f, new Vector3(5f, 1f, 0f));
            var far = Dummy(f, new Vector3(-6f, 0f, 0f));
            bear.ZhuDong();
            f.Seconds(0.8f);
            Assert.True(first.dead);
            Assert.Equal(second.maxHealth - 3f * bear.damage, second.health);
            Assert.Equal(far.maxHealth, far.health);
            Assert.NotEmpty(Shown(bear.canYing));
        }),
        ["the boar's charge strikes every enemy round its arrival once, for 0.3 seconds"] = ("4015", (f, boar) =>
        {
            f.Frames(1);
            var target = Dummy(f, new Vector3(3f, 0f, 0f));
            var beside = Dummy(f, new Vector3(3.7f, 0.3f, 0f));
            var far = Dummy(f, new Vector3(-5f, 0f, 0f));
            var box = ((KuangYeZhu)boar).fanweiAOB!.GetComponent<CapsuleCollider>()!;
            boar.ZhuDong();
            bool sawOn = false;
            for (int i = 0; i < 30 && !sawOn; i++)
            {
                f.Frames(1);
                sawOn = box.Enabled;
            }
            Assert.True(sawOn);
            f.Seconds(0.4f);
            Assert.False(box.Enabled);
            Assert.Equal(target.maxHealth - boar.damage, target.health);
            Assert.Equal(beside.maxHealth - boar.damage, beside.health);
            Assert.Equal(far.maxHealth, far.health);
        }),
        ["the piper trails afterimages and its blows finish an enemy left under a fifth"] = ("5003", (f, piper) =>
        {
            f.Seconds(0.5f);
            Assert.True(Shown(piper.canYing).Count >= 2, "the trail");
            var zombie = f.Monster<JiangShiZai>(Names.Monsters.JiangShiZai, new Vector3(0.5f, 0f, 0f));
            f.Frames(1);
            zombie.maxHealth = 10f * piper.damage;
            zombie.health = 1.1f * piper.damage;
            f.Field.Button.Held = true;
            for (int i = 0; i < 180 && !zombie.IsDead; i++) f.Frames(1);
            f.Field.Button.Held = false;
            Assert.True(zombie.IsDead);
        }),
        ["the gladiator's battle skill comes out at every second attack"] = ("3008", (f, gladiator) =>
        {
            var d = Dummy(f, new Vector3(0.5f, 0f, 0f));
            var sweep = ((LuoMaDouShi)gladiator).jinengs;
            f.Field.Button.Held = true;
            int seen = 0;
            for (int i = 0; i < 240 && seen == 0; i++)
            {
                f.Frames(1);
                seen = Shown(sweep).Count;
            }
            f.Field.Button.Held = false;
            Assert.Equal(1, seen);
            Assert.True(gladiator.beiDongObject!.ActiveSelf);
            f.Seconds(1.1f);
            Assert.False(gladiator.beiDongObject.ActiveSelf);
            Assert.True(d.health < d.maxHealth - 2f * gladiator.damage + 1f, "the blows and the sweep struck");
        }),
        ["the berserker at half health doubles its damage and halves its attack interval"] = ("4013", (f, berserker) =>
        {
            f.Frames(1);
            // its squad gift raised its maximum health, not its health
            berserker.health = berserker.maxHealth;
            float d = berserker.damage, a = berserker.aSpeed;
            var rage = berserker.zhuDongJiNengObject;
            berserker.GetHit(berserker.maxHealth * 0.5f - 1f, Vector2.Zero, false, false, false, false);
            Assert.Equal(d, berserker.damage);
            // exactly half is berserk
            berserker.GetHit(1f, Vector2.Zero, false, false, false, false);
            Assert.Equal(berserker.maxHealth * 0.5f, berserker.health);
            Assert.Equal(2f * d, berserker.damage);
            Assert.Equal(0.5f * a, berserker.aSpeed, 4);
            var shown = Assert.Single(Shown(rage));
            Assert.Same(berserker.Transform, shown.Transform.Parent);
            // healed above half: the damage and the rage go, the faster attacks stay
            berserker.health = berserker.maxHealth;
            berserker.GetHit(1f, Vector2.Zero, false, false, false, false);
            Assert.Equal(d, berserker.damage);
            Assert.Equal(0.5f * a, berserker.aSpeed, 4);
            Assert.Empty(Shown(rage));
            // once a life
            berserker.GetHit(berserker.maxHealth * 0.8f, Vector2.Zero, false, false, false, false);
            Assert.Equal(d, berserker.damage);
            Assert.Empty(Shown(rage));
        }),
        ["the royal knight cuts what every piece on the field takes by 60 % for 2 seconds every 8"] = ("5007", (f, knight) =>
        {
            var mate = f.Create("1003", new Vector3(0.5f, 0f, 0f));
            var away = f.Create("1004", new Vector3(-0.5f, 0f, 0f));
            // switched off under the squad: not on the field
            away.GameObject.SetActive(false);
            int errors = f.Field.Arena.Log.Lines.Count(l => l.Level >= LogLevel.Warning);
            f.Seconds(8.05f);
            Assert.Equal(0.4f, knight.yiShang, 4);
            Assert.Equal(0.4f, mate.yiShang, 4);
            Assert.Equal(1f, away.yiShang);
            Assert.Equal(errors, f.Field.Arena.Log.Lines.Count(l => l.Level >= LogLevel.Warning));
            f.Seconds(2.05f);
            Assert.Equal(1f, knight.yiShang, 4);
            Assert.Equal(1f, mate.yiShang, 4);
            f.Seconds(6f);
            Assert.Equal(0.4f, mate.yiShang, 4);
            mate.BackPool();
            away.GameObject.SetActive(true);
            away.BackPool();
            f.Seconds(2.05f);
        }),
        ["the desert blade deals half again its damage and takes 0.3 more of every hit"] = ("3001", (f, blade) =>
        {
            f.Frames(1);
            var row = Row("3001");
            Assert.Equal(row.Damage * 1.5f, blade.damage, 2);
            Assert.Equal(1.3f, blade.yiShang, 4);
            float before = blade.health;
            blade.GetHit(1000f, Vector2.Zero, false, false, false, false);
            Assert.Equal(before - 1300f, blade.health, 2);
        }),
        ["the mech bear's heal doubles its stronger damage once a cooldown, and its stance roots it behind a shield"] = ("4006", (f, mech) =>
        {
            f.Frames(1);
            var row = Row("4006");
            var buff = mech.selfBuff!;
            Assert.Equal(1.5f, buff.upBuffQizi, 4);
            // a doubling made half again as strong
            buff.StartJiaXue(Buff.QIZI, Buff.BAIFENBI, 0.01f, 0.1f);
            Assert.Equal(row.Damage * 2.5f, mech.damage, 2);
            f.Seconds(0.2f);
            buff.StartJiaXue(Buff.QIZI, Buff.BAIFENBI, 0.01f, 0.1f);
            Assert.Equal(row.Damage * 2.5f, mech.damage, 2);
            f.Seconds(1.4f);
            Assert.Equal(row.Damage, mech.damage, 2);
            // a strength raise from outside ends with the extra half still there
            buff.StartJiaUpBuff(Buff.QIZI, 1f, 0.5f);
            Assert.Equal(3f, buff.upBuffQizi, 4);
            f.Seconds(0.6f);
            Assert.Equal(1.5f, buff.upBuffQizi, 4);

            mech.ZhuDong();
            Assert.Equal(0f, mech.speed);
            Assert.Equal(1f - mech.buffHowmuch, mech.yiShang, 4);
            var at = mech.Transform.Position;
            f.Field.Hold(Key.D, true);
            f.Seconds(1f);
            f.Field.Hold(Key.D, false);
            Assert.Equal(at, mech.Transform.Position);
            f.Seconds(mech.zhuDongCD);
            Assert.Equal(row.Speed, mech.speed);
            Assert.Equal(1f, mech.yiShang, 4);
        }),
        ["the sailor's shield goes to the healthiest mate without a cut, cycle after cycle, and to nobody when all have one"] = ("4003", (f, sailor) =>
        {
            var mate = f.Create("1003", new Vector3(0.5f, 0f, 0f));
            // the healthiest of the two, whatever the hero table gives the sailor
            mate.health = 2f * sailor.health;
            var shield = sailor.beiDongObject;
            f.Frames(2);
            Assert.Equal(0.5f, mate.yiShang, 4);
            Assert.Equal(1f, sailor.yiShang, 4);
            Assert.Same(mate.Transform, Assert.Single(Shown(shield)).Transform.Parent);
            // the cut lasts 10 seconds, the cycle 12: then the mate is free of a cut and shielded again
            f.Seconds(10.1f);
            Assert.Equal(1f, mate.yiShang, 4);
            f.Seconds(2f);
            Assert.DoesNotContain(Shown(shield), s => s.Transform.Parent != mate.Transform);
            Assert.Equal(0.5f, mate.yiShang, 4);
            // everyone under a cut at the next cycle: nobody is shielded, nobody twice
            f.Seconds(10.1f);
            Assert.Equal(1f, mate.yiShang, 4);
            sailor.selfBuff!.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, 0.2f, 30f);
            mate.selfBuff!.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, 0.2f, 30f);
            f.Seconds(2f);
            Assert.Equal(0.8f, mate.yiShang, 4);
            Assert.Equal(0.8f, sailor.yiShang, 4);
            Assert.Empty(Shown(shield));
            mate.BackPool();
        }),
        ["the mechanic's device strikes every enemy round it once a second, at the nearest enemy before its first attack"] = ("4002", (f, mechanic) =>
        {
            f.Frames(1);
            var near = Dummy(f, new Vector3(2f, 1f, 0f));
            var far = Dummy(f, new Vector3(-6f, 0f, 0f));
            mechanic.ZhuDong();
            var device = mechanic.zhuDongJiNengObject;
            var placed = Assert.Single(Shown(device));
            Assert.Equal(near.Transform.Position, placed.Transform.Position);
            f.Seconds(2.05f);
            Assert.Equal(near.maxHealth - 2f * mechanic.damage, near.health);
            Assert.Equal(far.maxHealth, far.health);
            f.Seconds(mechanic.zhuDongCD - 2f);
            Assert.Empty(Shown(device));
            // once it has attacked, the device goes beside it
            mechanic.ziPos = near.Transform.Position;
            mechanic.ZhuDong();
            Assert.Equal(mechanic.Transform.Position, Assert.Single(Shown(device)).Transform.Position);
            f.Seconds(mechanic.zhuDongCD + 0.1f);
            Assert.Empty(Shown(device));
        }),
    };

    public static TheoryData<string> MoveNames() => new(Moves.Keys);

    [Theory]
    [MemberData(nameof(MoveNames))]
    public void Each_hero_makes_its_move_in_its_first_life_and_again_after_a_camp_round_trip(string move)
    {
        var (id, check) = Moves[move];
        using var f = new HeroField();
        var hero = f.Create(id);
        Assert.Equal(PieceTable.Of(id)!.Class, hero.GetType().Name);
        check(f, hero);
        ClearEnemies(f);

        hero.BackPool();
        var again = f.Create(id);
        Assert.Same(hero, again);
        check(f, again);
        Assert.DoesNotContain(f.Field.Arena.Log.Lines, l => l.Level == LogLevel.Error);
    }

    // ---- the contract of each class ----

    public static TheoryData<string, string, bool, bool> Contracts() => new()
    {
        // id, class, drawn facing left (mirrored), a skill button
        { "4010", nameof(ShanDianXiong), false, true },
        { "4015", nameof(KuangYeZhu), false, true },
        { "5003", nameof(ChuiDi), false, false },
        { "3008", nameof(LuoMaDouShi), false, false },
        { "4013", nameof(KuangZhanShi), true, false },
        { "5007", nameof(HuangJiaQiShi), true, false },
        { "3001", nameof(AiJiAo), true, false },
        { "4006", nameof(JiXieXiong), false, true },
        { "4003", nameof(HaiZeiShuiShou), false, true },
        { "4002", nameof(JiGuanShi), false, true },
    };

    [Theory]
    [MemberData(nameof(Contracts))]
    public void Each_hero_is_its_class_with_its_id_its_facing_and_its_skill_button(string id, string cls, bool mirrored, bool skill)
    {
        using var f = new HeroField();
        var hero = f.Create(id);
        f.Frames(2);
        Assert.Equal(cls, hero.GetType().Name);
        Assert.Equal(id, hero.id);
        Assert.Same(hero.GameObject.GetComponent<Rigidbody2D>(), hero.rgb);
        Assert.Equal(mirrored, hero.sprite!.flipX);
        Assert.Equal(skill, hero.zhuDongSprite != null);
        Assert.DoesNotContain(f.Field.Arena.Log.Lines, l => l.Level == LogLevel.Error);
    }

    // ---- the once-a-run squad gifts ----

    public static TheoryData<string, float> SquadGifts() => new()
    {
        // id, how much every squad piece's maximum health grows
        { "3008", 0.1f },
        { "4013", 0.3f },
    };

    static int Mark(RougelikeInFo p, string id) => id == "3008" ? p.luoMa : p.yeRen;

    static void SetMark(RougelikeInFo p, string id, int value)
    {
        if (id == "3008") p.luoMa = value;
        else p.yeRen = value;
    }

    [Theory]
    [MemberData(nameof(SquadGifts))]
    public void A_squad_gift_fires_once_a_run_outside_the_camp_and_every_run_start_arms_it_from_the_profile(string id, float raise)
    {
        using var f = new HeroField();
        var mate = f.Create("1003", new Vector3(0.5f, 0f, 0f));
        float mateMax = mate.maxHealth, mateHealth = mate.health;

        // taken in the camp, it gives nothing, and the gift stays for its next life on the field
        var giver = f.Create(id);
        giver.shopState = QiZiI.ShopState.InShop;
        f.Frames(2);
        Assert.Equal(mateMax, mate.maxHealth);
        Assert.Equal(0, Mark(PlayerDateSaveMgr.Profile, id));

        giver.BackPool();
        giver = f.Create(id);
        giver.shopState = QiZiI.ShopState.NoShop;
        f.Frames(2);
        Assert.Equal(mateMax * (1f + raise), mate.maxHealth, 1);
        Assert.Equal(mateHealth, mate.health);
        var saved = Json.FromJson<RougeLikeList>(f.Field.World.Services.Data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile)).rougelikeDate[0];
        Assert.Equal(1, Mark(saved, id));

        // a second one, and the same one back from its pool: nothing more this run
        var second = f.Create(id, new Vector3(-0.5f, 0f, 0f));
        giver.BackPool();
        f.Create(id);
        f.Frames(2);
        Assert.Equal(mateMax * (1f + raise), mate.maxHealth, 1);
        second.BackPool();

        // the run resumed: the profile says it has fired
        GameManager.ArmRunFlags(PlayerDateSaveMgr.Profile, newRun: false);
        giver.BackPool();
        f.Create(id);
        f.Frames(2);
        Assert.Equal(mateMax * (1f + raise), mate.maxHealth, 1);

        // a new run: its start clears the mark, and the gift fires again though the process lives on
        SetMark(PlayerDateSaveMgr.Profile, id, 0);
        GameManager.ArmRunFlags(PlayerDateSaveMgr.Profile, newRun: true);
        giver.BackPool();
        f.Create(id);
        f.Frames(2);
        Assert.Equal(mateMax * (1f + raise) * (1f + raise), mate.maxHealth, 1);
    }

    [Fact]
    public void A_new_run_s_start_lets_the_hidden_hero_swallow_again_and_a_resumed_run_leaves_its_flag()
    {
        var profile = new RougelikeInFo { luoMa = 1, yeRen = 0 };
        GameManager.sishen = true;
        GameManager.ArmRunFlags(profile, newRun: false);
        Assert.Equal((true, false, true), (GameManager.luomabeidong, GameManager.fengkbeidong, GameManager.sishen));
        GameManager.ArmRunFlags(new RougelikeInFo(), newRun: true);
        Assert.Equal((false, false, false), (GameManager.luomabeidong, GameManager.fengkbeidong, GameManager.sishen));
        GameStatics.Reset();
    }

    // ---- the berserker's mends ----

    [Fact]
    public void A_berserker_killed_by_the_hit_that_would_enrage_it_stays_calm_and_its_rage_leaves_with_it()
    {
        using var f = new HeroField();
        var berserker = f.Create("4013");
        f.Frames(2);
        var rage = berserker.zhuDongJiNengObject;
        float d = berserker.damage, a = berserker.aSpeed;

        berserker.GetHit(berserker.health + 1f, Vector2.Zero, false, false, false, false);
        Assert.True(berserker.IsDead);
        Assert.Equal((d, a), (berserker.damage, berserker.aSpeed));
        Assert.Empty(Shown(rage));

        // a new life enrages once; leaving the field takes the rage back to its pool, not into the next life
        berserker.BackPool();
        var again = f.Create("4013");
        f.Frames(2);
        again.health = again.maxHealth;
        again.GetHit(again.maxHealth * 0.6f, Vector2.Zero, false, false, false, false);
        var shown = Assert.Single(Shown(rage));
        Assert.Same(again.Transform, shown.Transform.Parent);
        again.BackPool();
        Assert.False(shown.ActiveSelf);
        Assert.Equal(Names.Pools.Key(Names.Templates.KuangBaoTeXiao), shown.Transform.Parent!.GameObject.Name);
        var third = f.Create("4013");
        f.Frames(2);
        Assert.Empty(Shown(rage));
        Assert.Equal((d, a), (third.damage, third.aSpeed));
    }

    [Fact]
    public void A_healed_berserker_loses_only_its_own_damage_raise()
    {
        using var f = new HeroField();
        var berserker = f.Create("4013");
        f.Frames(2);
        berserker.health = berserker.maxHealth;
        float d = berserker.damage;
        // a raise from a mate's aura, running on
        berserker.selfBuff!.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, 0.5f, 30f);
        berserker.GetHit(berserker.maxHealth * 0.6f, Vector2.Zero, false, false, false, false);
        Assert.Equal(3f * d, berserker.damage, 2);
        berserker.health = berserker.maxHealth;
        berserker.GetHit(1f, Vector2.Zero, false, false, false, false);
        Assert.Equal(1.5f * d, berserker.damage, 2);
        // further hits above half end nothing more
        berserker.GetHit(1f, Vector2.Zero, false, false, false, false);
        Assert.Equal(1.5f * d, berserker.damage, 2);
    }

    // ---- the gladiator's count ----

    [Fact]
    public void The_gladiator_s_skill_comes_at_every_second_counted_attack_and_a_missed_event_cannot_stop_it()
    {
        using var f = new HeroField();
        var gladiator = (LuoMaDouShi)f.Create("3008");
        f.Frames(2);
        var sweep = gladiator.jinengs;
        var d = Dummy(f, new Vector3(0.3f, 0f, 0f));
        var at = new List<int>();
        for (int attack = 1; attack <= 6; attack++)
        {
            // what an attack does to the count: the base counts its start, the clip's event calls in
            gladiator.gongJiCiShu++;
            gladiator.GongJiChuFa(1);
            if (Shown(sweep).Count > 0) at.Add(attack);
            f.Seconds(1.1f);
        }
        Assert.Equal([2, 4, 6], at);
        Assert.Equal(d.maxHealth - 3f * gladiator.damage, d.health);

        // attacks whose event never came: the count has passed three, and the next event still fires
        gladiator.gongJiCiShu = 5;
        gladiator.GongJiChuFa(1);
        Assert.Single(Shown(sweep));
        Assert.Equal(0, gladiator.gongJiCiShu);
    }

    // ---- the mechanic's shield, cycle after cycle and life after life ----

    [Fact]
    public void The_mechanic_shields_its_healthiest_mate_every_twelve_seconds_and_again_in_its_next_life()
    {
        using var field = new ControlsField();
        var mate = field.Create("1001", Vector3.Zero);
        var mechanic = field.Create("4002", new Vector3(0.5f, 0f, 0f));
        // lower than its mate, so the mate is the healthiest
        mechanic.health = 100f;
        var shield = mechanic.beiDongObject!;
        field.Frames(2);
        Assert.Equal(0.5f, mate.yiShang, 4);
        Assert.Same(mate.Transform, Assert.Single(Shown(shield)).Transform.Parent);

        // the cut lasts ten seconds, the effect the whole twelve of the cycle; then the next cycle
        field.Seconds(10.2f);
        Assert.Equal(1f, mate.yiShang, 4);
        Assert.Single(Shown(shield));
        field.Seconds(2f);
        Assert.Equal(0.5f, mate.yiShang, 4);
        Assert.Same(mate.Transform, Assert.Single(Shown(shield)).Transform.Parent);

        // back to its pool mid-cycle: its effect goes with it, the mate's cut runs out on its own
        mechanic.BackPool();
        Assert.Empty(Shown(shield));
        field.Seconds(10.5f);
        Assert.Equal(1f, mate.yiShang, 4);

        // its next life cycles from its first step, as the first did
        var again = field.Create("4002", new Vector3(0.5f, 0f, 0f));
        Assert.Same(mechanic, again);
        again.health = 100f;
        field.Frames(2);
        Assert.Equal(0.5f, mate.yiShang, 4);
        Assert.Same(mate.Transform, Assert.Single(Shown(shield)).Transform.Parent);
        field.Seconds(12.2f);
        Assert.Same(mate.Transform, Assert.Single(Shown(shield)).Transform.Parent);
    }

    // ---- the sailor's skill on the real skill bar ----

    [Fact]
    public void The_sailor_s_skill_cuts_4_seconds_off_every_running_cooldown_its_own_included_in_every_life()
    {
        using var field = new ControlsField();
        var hunter = field.Create("3007", Vector3.Zero);
        var sailor = field.Create("4003", new Vector3(0.5f, 0f, 0f));
        field.Frames(1);
        var overlays = field.Controls.Cooldowns;
        float hunterCd = hunter.zhuDongCD;

        field.Tap(Key.Digit1);
        field.Seconds(1f);
        float hunterLeft = overlays[0].cdTime;
        field.Tap(Key.Digit2);
        Assert.Equal(hunterLeft - 4f, overlays[0].cdTime, 1);
        Assert.Equal(Row("4003").SkillCD - 4f, overlays[1].cdTime, 1);
        Assert.Equal(25f, sailor.zhuDongCD);
        Assert.True(hunterCd > 0f);

        // back from its pool after the camp: the same again
        field.Seconds(30f);
        sailor.BackPool();
        var again = field.Create("4003", new Vector3(0.5f, 0f, 0f));
        Assert.Same(sailor, again);
        field.Frames(1);
        field.Tap(Key.Digit2);
        Assert.Equal(21f, overlays[1].cdTime, 1);
    }
}
