/*
 * Runs the skill coroutines of a piece against a real stage and checks what they leave behind at
 * chosen moments. SkillField adds three effect pools to the stage that ControlsField builds, and
 * the Routines table maps a sentence to a scenario, which the theory runs by name on a fresh
 * field. StartCoroutine runs a routine up to its first wait at once, so many checks follow it
 * directly, and later effects need the field's clock moved on. Waits are mostly a little longer
 * than the skill's time, such as 2.1 seconds for 2, so that the ending step has run.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

/// <summary>The piece skill routines, each on its main path, in the real battle furniture.</summary>
public class SkillsTests
{
    /// <summary>The furniture with an afterimage, a skill object and a shield effect in their pools, and the summon holders.</summary>
    sealed class SkillField : IDisposable
    {
        public readonly ControlsField Field;
        public GameObject Afterimage = null!, Drop = null!, Shield = null!;
        public Transform PiaoCopy = null!;

        public SkillField()
        {
            // The pools must be added in this callback, while the stage is being set up. Spreading
            // the existing list first keeps the pools the stage already has.
            Field = new ControlsField(stage =>
            {
                Afterimage = Effect("CanYing");
                Drop = Effect("TianJiang");
                Shield = Effect(Names.Templates.HuDun);
                stage.Pools.jiNengPools = [.. stage.Pools.jiNengPools, Pool(Afterimage, 8), Pool(Drop, 5), Pool(Shield, 2)];
            });
            // the floater copies' own pool holder
            PiaoCopy = GameObject.Find(Names.Pools.PiaoCopy)!.Transform;
        }

        static GameObject Effect(string name)
        {
            var t = TemplateKit.Template(name);
            TemplateKit.Child(t, Names.Parts.Body).Add(new SpriteRenderer());
            return t;
        }

        static Pool Pool(GameObject t, int size) => new() { prefab = t, size = size };

        public QiZiI Create(string id, Vector3 at) => Field.Create(id, at);
        /// <summary>Copies of a template out of its pool and shown now.</summary>
        public int Shown(GameObject template) => PoolManager.dictionary[template].queue.Count(g => g.ActiveInHierarchy);
        /// <summary>
        /// Goes by the copy's own flag, so a copy under an inactive parent is included here but not
        /// in Shown.
        /// </summary>
        public List<GameObject> Out(GameObject template) => PoolManager.dictionary[template].queue.Where(g => g.ActiveSelf).ToList();
        public void Dispose() => Field.Dispose();
    }

    /// <summary>
    /// The key is both the test case's name and the way to its scenario. Keys must differ: with
    /// this initializer a repeated key silently replaces the earlier scenario.
    /// </summary>
    static readonly Dictionary<string, Action<SkillField>> Routines = new()
    {
        ["two summoned copies, one at the anchor and one at the summoner, parked when their time is up"] = s =>
        {
            var f = s.Field;
            var summoner = s.Create("4008", new Vector3(1.5f, 0.5f, 0));
            summoner.zhaoHuanWu = f.Factory.GetQiziById("1003");
            summoner.skillTime = 2f;
            var squad = f.Stage.SquadRoot.Transform;
            summoner.StartCoroutine(summoner.ZhaoHuanJiNeng2(Names.Pools.PiaoCopy));
            // Two children stand under the squad before the copies, so the copies are at indices 2
            // and 3, in the order they were summoned.
            Assert.Equal(4, squad.ChildCount);
            var first = Squad.PieceOf(squad.GetChild(2))!;
            var second = Squad.PieceOf(squad.GetChild(3))!;
            Assert.Equal(f.Stage.Anchor.Transform.Position, first.Transform.Position);
            Assert.Equal(summoner.Transform.Position, second.Transform.Position);
            var tilt = Rotations.FromEuler(new Vector3(Names.CameraTilt, 0, 0));
            foreach (var copy in new[] { first, second })
            {
                Assert.Equal(summoner.damage, copy.damage);
                Assert.Equal(summoner.maxHealth, copy.maxHealth);
                // A quaternion and its negative are the same rotation, so the absolute value of
                // the dot product is compared with 1.
                Assert.Equal(1f, MathF.Abs(Quaternion.Dot(tilt, copy.Transform.Rotation)), 3);
            }
            Assert.Equal(summoner.deathTran, first.deathTran);
            f.Seconds(2.1f);
            Assert.False(first.GameObject.ActiveSelf);
            Assert.False(second.GameObject.ActiveSelf);
            Assert.Same(s.PiaoCopy, first.Transform.Parent);
        },
        ["a summon's end parks only the life it made"] = s =>
        {
            var f = s.Field;
            var summoner = s.Create("2005", Vector3.Zero);
            summoner.zhaoHuanWu = f.Factory.GetQiziById("1003");
            summoner.skillTime = 3f;
            summoner.StartCoroutine(summoner.ZhaoHuanJiNeng(Names.Pools.BaZi));
            var copy = Squad.PieceOf(f.Stage.SquadRoot.Transform.GetChild(2))!;
            f.Seconds(1f);
            // the copy went back early and comes out again as someone else's
            copy.BackPool();
            var again = s.Create("1003", Vector3.Zero);
            Assert.Same(copy, again);
            f.Seconds(2.5f);
            Assert.True(again.GameObject.ActiveSelf);
        },
        ["the dash skill runs the trail and the dash for its time, and every dash skill shows its trail"] = s =>
        {
            var f = s.Field;
            var piece = s.Create("4010", Vector3.Zero);
            piece.canYing = s.Afterimage;
            piece.skillTime = 1f;
            var enemy = f.Dummy(new Vector3(3f, 0, 0));
            // So much health keeps the enemy alive through both rounds, so the dash does not lose
            // its target.
            enemy.health = enemy.maxHealth = 1e6f;
            // The second round shows that the first left nothing behind that stops the trail from
            // starting again.
            for (int round = 0; round < 2; round++)
            {
                float before = enemy.health;
                piece.StartCoroutine(piece.TuJiJiNeng());
                Assert.NotNull(piece.stopCor_1);
                f.Seconds(0.5f);
                Assert.True(s.Shown(s.Afterimage) >= 3, "the trail follows the dash");
                Assert.True(enemy.health <= before - MathF.Truncate(2f * piece.damage) + 0.01f);
                f.Seconds(0.6f);
                Assert.Null(piece.stopCor_1);
                Assert.Null(piece.stopCor_2);
                // If sere still holds the same object half a second after the dash ended, nothing
                // has replaced it since, so the trail has really stopped.
                var last = piece.sere;
                f.Seconds(0.5f);
                Assert.Same(last, piece.sere);
                // Back to the start, so that the second dash again has three units to cover.
                piece.Transform.Position = Vector3.Zero;
            }
        },
        ["two overlapping dash skills share one trail until the later ends"] = s =>
        {
            var f = s.Field;
            var piece = s.Create("4010", Vector3.Zero);
            piece.canYing = s.Afterimage;
            piece.skillTime = 1f;
            piece.StartCoroutine(piece.TuJiJiNeng());
            var trail = piece.stopCor_1;
            // The dashes start at 0 and 0.5 and last 1 second each, so they end at 1.0 and 1.5.
            // The checks at 1.2 and 1.7 fall on either side of the later end.
            f.Seconds(0.5f);
            piece.StartCoroutine(piece.TuJiJiNeng());
            Assert.Same(trail, piece.stopCor_1);
            f.Seconds(0.7f);
            Assert.False(trail!.IsDone);
            f.Seconds(0.5f);
            Assert.True(trail.IsDone);
        },
        ["a trail without its afterimage says so once and shows nothing"] = s =>
        {
            var piece = s.Create("5003", Vector3.Zero);
            // Clears whatever the new piece is already running, so that the two calls below are
            // the only trails that can write the message.
            piece.StopAllCoroutines();
            piece.canYing = null;
            piece.StartCoroutine(piece.TuJi());
            piece.StartCoroutine(piece.TuJi());
            Assert.Single(s.Field.Arena.Log.Lines, l => l.Message.Contains("残影"));
        },
        ["the sky strike drops five objects around the aim point of each moment, five units nearer the camera"] = s =>
        {
            var f = s.Field;
            var piece = s.Create("2006", Vector3.Zero);
            piece.zhuDongJiNengObject = s.Drop;
            var aims = new[] { new Vector3(1, 2, 0), new Vector3(4, 2, 0), new Vector3(-3, 5, 0), new Vector3(0, 0, 0), new Vector3(2, -2, 0) };
            // The wait before each drop; the first falls as soon as the routine starts, so its 0
            // is not used. The extra 0.03 per step adds up to 0.12 by the last drop, still well
            // short of the shortest gap of 0.3.
            float[] after = { 0f, 1f, 0.5f, 0.3f, 0.3f };
            var seen = new List<GameObject>();
            for (int drop = 0; drop < 5; drop++)
            {
                // The aim is moved before the wait, so a routine that read it only once at the
                // start would drop the later objects in the wrong place.
                piece.zidanPos = aims[drop];
                if (drop == 0) piece.StartCoroutine(piece.ZhuDongTianJiangJiNneg());
                else f.Seconds(after[drop] + 0.03f);
                var fresh = s.Out(s.Drop).Where(g => !seen.Contains(g)).ToList();
                var copy = Assert.Single(fresh);
                seen.Add(copy);
                var d = copy.Transform.Position - aims[drop];
                // The offset is a whole number from 0 to 2 on each axis, and the aims are whole
                // numbers too, so exact comparison is sound.
                Assert.Contains(d.X, new[] { 0f, 1f, 2f });
                Assert.Contains(d.Y, new[] { 0f, 1f, 2f });
                Assert.Equal(-5f, d.Z);
            }
            f.Seconds(2f);
            Assert.Equal(5, seen.Count(g => g.ActiveSelf));
        },
        ["the flash strike fires at the third call and counts again after its second wait"] = s =>
        {
            var f = s.Field;
            var piece = s.Create("2007", new Vector3(2f, 1f, 0));
            piece.zhuDongJiNengObject = s.Drop;
            var passive = TemplateKit.Child(piece.GameObject, "BeiDong");
            passive.SetActive(false);
            piece.beiDongObject = passive;
            // Counting starts from a known zero, so the first two calls only count and the third
            // starts the strike.
            piece.gongJiCiShu = 0;
            piece.StartCoroutine(piece.GongJiChuFaShanGong(3));
            piece.StartCoroutine(piece.GongJiChuFaShanGong(3));
            Assert.Null(piece.beis);
            piece.StartCoroutine(piece.GongJiChuFaShanGong(3));
            // a call while the strike runs only counts
            piece.StartCoroutine(piece.GongJiChuFaShanGong(3));
            f.Seconds(1.05f);
            Assert.NotNull(piece.beis);
            // beis stands where the piece was before the strike, while the piece itself has moved
            // to the anchor.
            Assert.Equal(new Vector3(2f, 1f, 0), piece.beis!.Transform.Position);
            Assert.Equal(f.Stage.Anchor.Transform.Position, piece.Transform.Position);
            Assert.True(passive.ActiveSelf);
            Assert.Equal(1, s.Shown(s.Drop));
            f.Seconds(1f);
            // The count returns to 0, so the fourth call, made during the strike, does not carry
            // over into the next three.
            Assert.Equal(0, piece.gongJiCiShu);
            Assert.False(passive.ActiveSelf);
            Assert.Equal(1, s.Shown(s.Drop));
        },
        ["the archer's shield halves the damage taken by the mate with the most maximum health for the cooldown"] = s =>
        {
            var f = s.Field;
            var archer = s.Create("3007", Vector3.Zero);
            var small = s.Create("1003", Vector3.Zero);
            var big = s.Create("4003", Vector3.Zero);
            var tie = s.Create("4003", Vector3.Zero);
            archer.zhuDongJiNengObject = s.Shield;
            archer.zhuDongCD = 3f;
            // big and tie come from the same id and have equal maximum health; the one created
            // first is chosen.
            Assert.Same(big.GameObject, archer.GetMaxHealfFromQizi());
            archer.StartCoroutine(archer.GiveJianShangBuff(archer.GetMaxHealfFromQizi(), 0.5f));
            // yiShang multiplies the damage taken: 1 is normal and 0.5 is half.
            Assert.Equal(0.5f, big.yiShang);
            Assert.Equal(1f, tie.yiShang);
            Assert.Equal(1f, small.yiShang);
            Assert.Equal(1, s.Shown(s.Shield));
            f.Seconds(3.1f);
            Assert.Equal(1f, big.yiShang);
            Assert.Equal(0, s.Shown(s.Shield));
        },
        ["the archer alone shields itself, and a target without timed effects is reported"] = s =>
        {
            var f = s.Field;
            // With no mate on the field the search for the most maximum health finds the archer
            // itself.
            var archer = s.Create("3007", Vector3.Zero);
            archer.zhuDongCD = 1f;
            archer.StartCoroutine(archer.GiveJianShangBuff(archer.GetMaxHealfFromQizi(), 0.5f));
            Assert.Equal(0.5f, archer.yiShang);
            archer.StartCoroutine(archer.GiveJianShangBuff(new GameObject("Bare"), 0.5f));
            Assert.Contains(f.Arena.Log.Lines, l => l.Message == "减少伤害buff找不到组件！！！");
            archer.StartCoroutine(archer.GiveJianShangBuff(null, 0.5f));
        },
        ["the guardian's shield goes to the healthiest mate without one, to nobody when all have one, and to nobody when the last one has left"] = s =>
        {
            var f = s.Field;
            // a plain shooter hosts the routine: a guardian's own passive would start the next cycle itself
            var guard = s.Create("1003", Vector3.Zero);
            guard.health = 500f;
            var a = s.Create("1002", Vector3.Zero);
            var b = s.Create("1001", Vector3.Zero);
            // This cut lasts 30 seconds, longer than the whole scenario, so a is never a candidate
            // and the shield must go to b.
            a.selfBuff!.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, 0.2f, 30f);
            guard.beiDongState = QiZiI.BeiDongState.Start;
            guard.StartCoroutine(guard.GiveJianShangBuff(0.5f, s.Shield, 10f, 2f));
            // asd holds the mate the routine has chosen.
            Assert.Same(b.GameObject, guard.asd);
            Assert.Equal(0.5f, b.yiShang);
            Assert.Equal(1, s.Shown(s.Shield));
            f.Seconds(2.1f);
            Assert.Equal(0, s.Shown(s.Shield));
            Assert.Equal(QiZiI.BeiDongState.End, guard.beiDongState);

            // everyone has a cut now: this cycle shields nobody, and nobody gets a second cut
            guard.selfBuff!.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, 0.2f, 30f);
            guard.StartCoroutine(guard.GiveJianShangBuff(0.5f, s.Shield, 10f, 2f));
            Assert.Equal(0.5f, b.yiShang, 4);
            // 0.8 is 1 - 0.2, the guard's own cut alone; a shield on top would have changed it.
            Assert.Equal(0.8f, guard.yiShang, 4);
            Assert.Equal(0, s.Shown(s.Shield));
            f.Seconds(2.1f);
            Assert.Equal(QiZiI.BeiDongState.End, guard.beiDongState);

            // and when that one is gone, nobody
            b.BackPool();
            a.BackPool();
            // Cleared by hand so that null afterwards means nobody was chosen, not that an old
            // choice was left over. The guard's own 30 second cut is still running, so it cannot
            // pick itself.
            guard.asd = null;
            guard.StartCoroutine(guard.GiveJianShangBuff(0.5f, s.Shield, 10f, 2f));
            Assert.Null(guard.asd);
            f.Seconds(2.1f);
            Assert.Equal(QiZiI.BeiDongState.End, guard.beiDongState);
        },
        ["the damage bonus raises the piece's damage for its time"] = s =>
        {
            var piece = s.Create("1001", Vector3.Zero);
            float d = piece.damage;
            piece.StartCoroutine(piece.GetDamageBuff(0.5f, 2f));
            // A bonus of 0.5 is added to the whole, giving 1.5 times the damage, and it is taken
            // off again after its 2 seconds.
            Assert.Equal(d * 1.5f, piece.damage, 2);
            s.Field.Seconds(2.1f);
            Assert.Equal(d, piece.damage, 2);
        },
        ["the skill object shows for the cooldown, and a piece leaving the field takes it down"] = s =>
        {
            var f = s.Field;
            var piece = s.Create("2003", Vector3.Zero);
            var own = TemplateKit.Child(piece.GameObject, "ZhiLiao");
            own.SetActive(false);
            piece.zhuDongJiNengObject = own;
            piece.zhuDongCD = 2f;
            piece.StartCoroutine(piece.ZhiLiaoJiNeng());
            Assert.True(own.ActiveSelf);
            f.Seconds(2.1f);
            Assert.False(own.ActiveSelf);
            piece.StartCoroutine(piece.ZhiLiaoJiNeng());
            // The piece leaves while the routine is still waiting, so its own ending step cannot
            // be what hides the object; leaving the field has to do it. Otherwise the next life
            // would start with the skill showing.
            piece.BackPool();
            var again = s.Create("2003", Vector3.Zero);
            Assert.Same(piece, again);
            Assert.False(own.ActiveSelf);
            // a template is never switched on by a routine
            again.zhuDongJiNengObject = s.Drop;
            // Compared with its earlier state, so the check holds whether the template was on or
            // off.
            bool shown = s.Drop.ActiveSelf;
            again.StartCoroutine(again.ZhiLiaoJiNeng());
            Assert.Equal(shown, s.Drop.ActiveSelf);
            Assert.Contains(f.Arena.Log.Lines, l => l.Message.Contains("是模板"));
        },
        ["the maximum health grows by 1 % of the life's first maximum at exactly the tenth hit"] = s =>
        {
            var f = s.Field;
            var piece = s.Create("3010", Vector3.Zero);
            // Gives the piece time to record its first maximum in zmax, which the growth is worked
            // out from.
            f.Seconds(0.05f);
            float first = piece.maxHealth;
            Assert.Equal(first, piece.zmax);
            for (int i = 0; i < 9; i++) piece.StartCoroutine(piece.GetHitToJiaMaxHp(10));
            Assert.Equal(first, piece.maxHealth);
            piece.StartCoroutine(piece.GetHitToJiaMaxHp(10));
            Assert.Equal(first * 1.01f, piece.maxHealth, 2);
            f.Frames(2);
            // The hit count is back to 0 within two frames, so the next ten hits start a new
            // count.
            Assert.Equal(0, piece.getHitTimes);
            for (int i = 0; i < 10; i++) piece.StartCoroutine(piece.GetHitToJiaMaxHp(10));
            // Growth is taken from the first maximum and does not compound: 1000 would become 1010
            // and then 1020, not 1020.1.
            Assert.Equal(first * 1.02f, piece.maxHealth, 2);
        },
    };

    public static TheoryData<string> Cases() => new(Routines.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_skill_routine_does_what_its_hero_starts_it_for(string routine)
    {
        // A fresh field per case keeps the scenarios apart, and it is disposed even when a check
        // inside the scenario fails.
        using var field = new SkillField();
        Routines[routine](field);
    }

    [Fact]
    public void With_no_enemy_on_the_field_a_dash_ends_at_once_and_deals_nothing()
    {
        using var s = new SkillField();
        var piece = s.Create("4010", Vector3.Zero);
        var dash = piece.StartCoroutine(piece.TuJiYiDong());
        // The routine has to finish within StartCoroutine itself, since no time passes before this
        // check.
        Assert.True(dash.IsDone);
        Assert.Equal(Vector3.Zero, piece.Transform.Position);
    }
}
