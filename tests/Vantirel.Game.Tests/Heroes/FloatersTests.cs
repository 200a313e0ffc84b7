/*
 * Drives the summoned-floater heroes through a simulated battle and checks their strikes, summons,
 * deaths and returns to the pool. A test builds a SummonField, spawns heroes by id, then advances
 * time with Frames, Seconds or Kills and reads the result from squad, holders, pools, log and loss
 * panel. The two hero scenarios live in a dictionary of delegates that a theory runs by key, while
 * the facts below build their own field. Assertions depend on how much simulated time has passed,
 * so changing one wait shifts the checks after it.
 */
using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Heroes;

public class FloatersTests
{
    /// <summary>
    /// The template is the key that f.Out searches by. Floaters sharing a template therefore share
    /// one count, which the tests with copies must allow for.
    /// </summary>
    static GameObject Zone(QiZiI floater) => floater.ZiDan!;
    static GameObject Shade(QiZiI floater) => ((Floater)floater).ZhiDan2!;

    /// <summary>
    /// The first four characters of a key are the hero id handed to the runner, so a new entry must
    /// begin with its id. The rest is the description shown as the test's name.
    /// </summary>
    static readonly Dictionary<string, Action<SummonField, QiZiI>> Signatures = new()
    {
        ["4008: a strike at its target every 2 seconds, two copies every tenth kill for its skill time"] = (f, floater) =>
        {
            f.Field.Button.Held = true;
            var dummy = f.Target(floater.Transform.Position + new Vector3(3f, 0f, 0f));
            f.Seconds(0.1f);
            var zone = Assert.Single(f.Out(Zone(floater)));
            var shade = Assert.Single(f.Out(Shade(floater)));
            // at the aim point, scattered by the floater's accuracy class
            Assert.True(Vector3.Distance(dummy.AimPoint, zone.Transform.Position) <= 0.2f * MathF.Sqrt(2f) + 1e-4f);
            Assert.Equal(zone.Transform.Position, shade.Transform.Position);
            Assert.Equal(floater.damage, zone.GetComponentInChildren<PlayerZiDan>()!.damage);
            f.Frames(2);
            // Health falls by the whole part of the damage: a strike of 12.7 would take 12. The
            // expected value is truncated for that reason, here and after the second strike.
            Assert.Equal(dummy.maxHealth - MathF.Truncate(floater.damage), dummy.health);
            // Counted after the first strike so that the next one shows as exactly one more. The
            // waits so far plus 1.8 seconds stay just short of 2 seconds, and the further 0.3
            // crosses it once.
            int heard = f.Ear.Count(AudioManager.currut!.moFaAttackClip);
            // one strike a wait of 2 seconds, whatever the attack interval
            f.Seconds(1.8f);
            Assert.Single(f.Out(Zone(floater)));
            f.Seconds(0.3f);
            Assert.Equal(heard + 1, f.Ear.Count(AudioManager.currut.moFaAttackClip));
            Assert.Equal(dummy.maxHealth - 2f * MathF.Truncate(floater.damage), dummy.health);
            Assert.Single(f.Out(Zone(floater)));
            // the target gone, the strike goes with it
            dummy.Transform.SetParent(null);
            f.Frames(3);
            Assert.Empty(f.Out(Zone(floater)));
            Assert.Empty(f.Out(Shade(floater)));
            f.Field.Button.Held = false;

            var copyTemplate = floater.zhaoHuanWu!;
            // The threshold is 10, so nine kills must leave the squad without copies and the tenth
            // brings both at once.
            Assert.Equal(10, floater.dieTimes);
            f.Kills(9);
            Assert.Empty(f.InSquad(copyTemplate));
            f.Kills(1);
            var copies = f.InSquad(copyTemplate);
            Assert.Equal(2, copies.Count);
            var anchor = f.Stage.Anchor.Transform.Position;
            Assert.Contains(copies, c => c.Transform.Position == anchor);
            Assert.Contains(copies, c => c.Transform.Position == floater.Transform.Position);
            Assert.All(copies, c => Assert.Equal((floater.damage, floater.maxHealth, true), (c.damage, c.maxHealth, c.isZhaoHuanWu)));
            // The 0.1 carries the clock just past the copies' lifetime. The list was taken while
            // they stood in the squad, so it still reaches them after they move to the holder.
            f.Seconds(floater.skillTime + 0.1f);
            Assert.Empty(f.InSquad(copyTemplate));
            Assert.All(copies, c => Assert.Same(f.Holder(Names.Pools.PiaoCopy), c.Transform.Parent));
        },
        ["5001: a summoning move every third attack brings a floater of the plain table; the oldest goes back every 3.5 seconds"] = (f, horror) =>
        {
            f.Field.Button.Held = true;
            var dummy = f.Target(horror.Transform.Position + new Vector3(0.5f, 0f, 0f));
            var copyTemplate = horror.zhaoHuanWu!;
            // The plain table row is the yardstick: the summoned floater must match it exactly,
            // although the run's damage level is raised to 50 for this scenario.
            var table = PlayerDateSaveMgr.npcDataList["4008"];
            var made = new List<QiZiI>();
            // Stepping frame by frame stops on the very frame the floater joins, so the animator
            // state and the counter are read at the moment of summoning. The limit of 240 frames
            // turns a missing summon into a failed assertion instead of an endless loop.
            for (int frame = 0; frame < 60 * 4 && made.Count == 0; frame++)
            {
                f.Frames(1);
                made = f.InSquad(copyTemplate);
            }
            var floater = Assert.Single(made);
            Assert.Equal(Names.AnimStates.Summon, horror.animator!.CurrentStateName);
            Assert.Equal(0, horror.gongJiCiShu);
            Assert.IsType<PiaoFuWu1>(floater);
            Assert.Equal((table.Damage, table.MaxHealth, table.AcSpeed, "4008"), (floater.damage, floater.maxHealth, floater.aSpeed, floater.id));
            Assert.True(horror.damage > table.Damage, "the horror floater has the run's upgrade, its floater not");
            Assert.True(dummy.health < dummy.maxHealth, "its blows struck before it summoned");
            f.Field.Button.Held = false;

            // sent back by the horror floater's round: out of the squad, striking no more, pooled 4 seconds later
            for (int frame = 0; frame < 60 * 4 && floater.Transform.Parent == f.Squad; frame++) f.Frames(1);
            // Going back has two stages: the floater changes parent at once but stays active, and
            // is switched off about 4 seconds later. Both are checked, since a floater under the
            // holder is not yet free for reuse.
            Assert.Same(f.Holder(Names.Pools.PiaoCopy), floater.Transform.Parent);
            Assert.Same(floater.GameObject, ((KongBuPiaoFu)horror).piaofu);
            Assert.True(floater.GameObject.ActiveSelf);
            Assert.Empty(f.Out(Zone(floater)));
            f.Seconds(4.1f);
            Assert.False(floater.GameObject.ActiveSelf);
        },
    };

    /// <summary>
    /// Only the key strings go through the theory; the test looks the delegate up again by the same
    /// string.
    /// </summary>
    public static TheoryData<string> Heroes() => new(Signatures.Keys);

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Each_floater_hero_does_its_move_on_its_first_life_and_again_after_the_camp_took_it_back(string signature) =>
        // the run's damage upgrade is the horror floater's, never its floaters'
        SummonField.OnBothLives(signature[..4], Signatures[signature], f => f.Stage.Run.qiZiDamageLevel = 50, new Vector3(-1f, 0f, 0f));

    [Theory]
    [InlineData("skill")]
    [InlineData("blow")]
    public void A_dead_floater_lies_greyed_under_the_corpse_holder_strikes_no_more_and_leaves_no_zone(string how)
    {
        using var f = new SummonField();
        f.Field.Button.Held = true;
        var floater = f.Create("4008");
        // A second living hero keeps the floater's death from ending the run, which is what the
        // empty panel calls check at the end relies on.
        var mate = f.Create("3006", new Vector3(0f, 0.5f, 0f));
        var dummy = f.Target(new Vector3(3f, 0f, 0f));
        f.Seconds(0.1f);
        // the mate stands where it cannot reach the target
        mate.Speed = 0f;
        Assert.Single(f.Out(Zone(floater)));

        // Both ways of dying, its own skill and a blow far above its health, must end in the same
        // state, so the assertions below are shared.
        if (how == "skill") floater.ZhuDong();
        else floater.GetHit(1e9f, Vector2.Zero, false, false, false, false);

        Assert.True(floater.IsDead);
        Assert.Equal(Names.Tags.Death, floater.Tag);
        Assert.Same(f.Stage.Corpses, floater.Transform.Parent);
        // Alpha is overwritten with the expected one before comparing, so the check covers red,
        // green and blue and ignores transparency.
        Assert.Equal(floater.deathColor, floater.sprite!.color with { A = floater.deathColor.A });
        Assert.Empty(f.Out(Zone(floater)));
        Assert.Empty(f.Out(Shade(floater)));
        // Read after the death, so damage dealt earlier does not matter. Five seconds span two
        // full waits of 2 seconds, enough for a surviving strike loop to show.
        float health = dummy.health;
        f.Seconds(5f);
        Assert.Empty(f.Out(Zone(floater)));
        Assert.Equal(health, dummy.health);
        // a hero still stands: no loss
        Assert.Empty(f.Field.Panel.Calls);
        Assert.DoesNotContain(floater, f.Stage.SquadRoot.GetComponent<QiZiMgr>()!.qiZiIs);
        Assert.True(mate.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_floater_s_skill_ends_the_run_when_it_is_the_last_hero_standing_even_beside_its_copies()
    {
        using var f = new SummonField();
        var floater = f.Create("4008");
        // Lowering the threshold to 1 lets a single kill bring the two copies.
        floater.dieTimes = 1;
        f.Frames(2);
        f.Kills(1);
        Assert.Equal(2, f.InSquad(floater.zhaoHuanWu).Count);
        floater.ZhuDong();
        Assert.Equal((false, true), Assert.Single(f.Field.Panel.Calls));
        // A repeated skill on the dead floater must not report the loss again, so the panel still
        // holds one call.
        floater.ZhuDong();
        Assert.Single(f.Field.Panel.Calls);
    }

    [Fact]
    public void A_floater_copy_that_dies_goes_back_under_its_holder_and_to_its_pool_4_seconds_later_without_ending_the_run()
    {
        using var f = new SummonField();
        f.Field.Button.Held = true;
        var floater = f.Create("4008");
        floater.dieTimes = 1;
        f.Target(new Vector3(2f, 1f, 0f));
        f.Frames(2);
        f.Kills(1);
        var copy = f.InSquad(floater.zhaoHuanWu)[0];
        f.Frames(3);
        Assert.Equal(QiZiI.FireState.Fire, copy.fireState);
        // Other floaters may have zones out from the same template, so the death is checked as a
        // drop by one and not as an empty list.
        int zones = f.Out(Zone(copy)).Count;

        copy.GetHit(1e9f, Vector2.Zero, false, false, false, false);

        Assert.Same(f.Holder(Names.Pools.PiaoCopy), copy.Transform.Parent);
        Assert.Equal(Names.Tags.Death, copy.Tag);
        Assert.False(copy.GameObject.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(zones - 1, f.Out(Zone(copy)).Count);
        // 4 seconds of game time, the death's hit-stop among them
        f.Seconds(4.5f);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Empty(f.Field.Panel.Calls);
    }

    [Fact]
    public void The_horror_floater_sends_back_only_floaters_still_its_own_and_still_does_after_a_start_in_the_camp()
    {
        using var f = new SummonField();
        var horror = (KongBuPiaoFu)f.Create("5001", new Vector3(-2f, 0f, 0f));
        // its first start happens in the camp; its rounds come every 3.5 seconds from then
        horror.shopState = QiZiI.ShopState.InShop;
        // The round at 3.5 seconds passes in the camp with nothing to send back. The next falls at
        // 7.0, and the 3.5 seconds waited further down reach 7.1, so exactly one round runs over
        // the two floaters.
        f.Seconds(3.6f);
        horror.shopState = QiZiI.ShopState.NoShop;

        horror.CreatePiaoFu();
        // piaof holds the latest floater made, so it has to be read before the next CreatePiaoFu
        // replaces it.
        var first = (PiaoFuWu1)horror.piaof!;
        horror.CreatePiaoFu();
        var second = (PiaoFuWu1)horror.piaof!;
        // the first goes back to its pool and is made again by the floater's summon: a life not the horror floater's
        first.GameObject.SetActive(false);
        var floater = f.Create("4008");
        floater.zhaoHuanWu = horror.zhaoHuanWu;
        // A long skill time keeps the floater's own summons in the squad past the checks, so a
        // return could come only from the horror floater's round.
        floater.skillTime = 60f;
        // The queue is turned until the first floater is at the front, making it the next one
        // handed out. The loop ends only if that floater is in the queue, so it must be
        // deactivated beforehand.
        var pool = PoolManager.dictionary[horror.zhaoHuanWu!];
        while (pool.queue.Peek() != first.GameObject) pool.queue.Enqueue(pool.queue.Dequeue());
        floater.StartCoroutine(floater.ZhaoHuanJiNeng2(Names.Pools.PiaoCopy));
        Assert.Same(f.Squad, first.Transform.Parent);

        f.Seconds(3.5f);
        Assert.Same(f.Holder(Names.Pools.PiaoCopy), second.Transform.Parent);
        Assert.Same(f.Squad, first.Transform.Parent);
        // One round empties the whole queue: it skips the first, whose present life belongs to
        // another summoner, and goes on to send back the second.
        Assert.Empty(horror.piaoFuOb);

        // one that died waits in the queue, and its turn passes it by
        horror.CreatePiaoFu();
        var dying = horror.piaof!;
        horror.CreatePiaoFu();
        var last = horror.piaof!;
        dying.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        // the next round, the death's hit-stop counted
        f.Seconds(3.9f);
        Assert.Same(f.Holder(Names.Pools.PiaoCopy), last.Transform.Parent);
        Assert.Empty(horror.piaoFuOb);
    }

    [Fact]
    public void The_summoned_floater_no_template_carries_strikes_with_the_damage_its_zone_holds_names_it_and_runs_the_squad_s_loss_test()
    {
        GameObject copy = null!;
        using var f = new SummonField(stage =>
        {
            // The template is found by the position of its id, so Ids and qiZis must keep the same
            // order.
            var floater = Squad.PieceOf(stage.Factory.qiZis[Array.IndexOf(QiZiCreate.Ids, "4008")]!.Transform)!;
            // The new template borrows the hero's own zone and shade, which is why the summoned
            // floater's zones are later looked up through the hero.
            copy = FloaterTemplates.Copy(nameof(ZhaoHuanPiaoFu), nameof(ZhaoHuanPiaoFu), () => new ZhaoHuanPiaoFu(), floater.ZiDan!, ((Floater)floater).ZhiDan2!);
            return [copy];
        });
        f.Field.Button.Held = true;
        var hero = f.Create("4008", new Vector3(-3f, 0f, 0f));
        hero.zhaoHuanWu = copy;
        hero.dieTimes = 1;
        f.Frames(2);
        f.Kills(1);
        var pair = f.InSquad(copy);
        Assert.Equal(2, pair.Count);
        var summoned = (ZhaoHuanPiaoFu)pair[1];
        summoned.Transform.Position = new Vector3(3f, 3f, 0f);
        // With the hero's shooting off and the target 2 units from the moved copy, the single zone
        // found below is the copy's.
        hero.isShoot = false;
        var dummy = f.Target(new Vector3(5f, 3f, 0f));
        f.Frames(3);

        var zone = Assert.Single(f.Out(Zone(hero)));
        Assert.Equal(0f, zone.GetComponentInChildren<PlayerZiDan>()!.damage);
        Assert.Contains(zone.Name, f.Log);
        Assert.Equal(0, f.Ear.Count(AudioManager.currut!.moFaAttackClip));
        Assert.Equal(dummy.maxHealth, dummy.health);

        // its own passive calls copies too, after the walk over the squad
        summoned.dieTimes = 1;
        summoned.zhaoHuanWu = copy;
        // Earlier kills may have logged the same line, so the difference is checked. Of the six
        // copies expected, two stood before, two come from the hero and two from the summoned
        // floater.
        int lines = f.Log.Count(l => l == "here");
        f.Kills(1);
        Assert.Equal(lines + 1, f.Log.Count(l => l == "here"));
        Assert.Equal(2 + 2 + 2, f.InSquad(copy).Count);

        // its death, by its skill: upright under the corpse holder; the hero stands, so the run goes on
        summoned.ZhuDong();
        // Unlike the copies that return to their pool holder on death, this one ends under the
        // corpse holder, as a hero does.
        Assert.Same(f.Stage.Corpses, summoned.Transform.Parent);
        Assert.Equal(Quaternion.Identity, summoned.Transform.Rotation);
        Assert.Empty(f.Out(Zone(hero)));
        Assert.Empty(f.Field.Panel.Calls);
    }

    [Fact]
    public void Copies_that_call_copies_count_each_kill_once_and_the_walk_ends()
    {
        GameObject a = null!, b = null!;
        using var f = new SummonField(stage =>
        {
            var floater = Squad.PieceOf(stage.Factory.qiZis[Array.IndexOf(QiZiCreate.Ids, "4008")]!.Transform)!;
            a = FloaterTemplates.Copy("CopyA", nameof(ZhaoHuanPiaoFu), () => new ZhaoHuanPiaoFu(), floater.ZiDan!, ((Floater)floater).ZhiDan2!);
            b = FloaterTemplates.Copy("CopyB", nameof(ZhaoHuanPiaoFu), () => new ZhaoHuanPiaoFu(), floater.ZiDan!, ((Floater)floater).ZhiDan2!);
            // each calls the other: a loop if the walk took in what joins during it
            foreach (var (t, other) in new[] { (a, b), (b, a) })
            {
                var p = t.GetComponent<QiZiI>()!;
                p.zhaoHuanWu = other;
                // Set on the templates, so the copies made from them can summon on the very next
                // kill.
                p.dieTimes = 1;
            }
            return [a, b];
        });
        var hero = f.Create("4008");
        hero.zhaoHuanWu = a;
        hero.dieTimes = 1;
        hero.skillTime = 60f;
        f.Frames(2);
        f.Kills(1);
        // The first kill gives two of a, which do not act on the kill that made them. On the
        // second the hero adds two more of a and the two standing add two of b each, giving 4 and
        // 4.
        Assert.Equal((2, 0), (f.InSquad(a).Count, f.InSquad(b).Count));
        f.Kills(1);
        Assert.Equal((4, 4), (f.InSquad(a).Count, f.InSquad(b).Count));
        // Several squad members react to one kill, yet the spawner's total must rise by one per
        // kill.
        Assert.Equal(2, f.Spawner.Kills);
    }
}
