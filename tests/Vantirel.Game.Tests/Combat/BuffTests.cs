/*
 * Checks that each timed change of a stat starts at once, lasts its time and is taken back without
 * residue, on a piece and on an enemy. Field builds the battle furniture with one idle piece and
 * one dummy and sets their base stats to round numbers, so expected values can be worked out by
 * hand. Tests start changes through Buff, advance the arena clock and read the stats, with Start
 * and Stat turning a side and a kind into the matching call and field. Effects are checked by
 * looking at the children of the unit or of the pool holder.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

public class BuffTests
{
    /// <summary>A piece standing on its own in the battle furniture: stats, timed effects, animator and head bar.</summary>
    public sealed class TestPiece : QiZiI
    {
        /// <summary>
        /// Ends at once, so the piece never attacks and its stats move only through the changes
        /// under test.
        /// </summary>
        protected override System.Collections.IEnumerator AttackLoop() { yield break; }
    }

    sealed class Field : IDisposable
    {
        public readonly Arena Arena = new();
        public TestPiece Piece = null!;
        public Buff PieceBuff = null!;
        public TargetDummy Enemy = null!;
        public Buff EnemyBuff = null!;

        /// <summary>
        /// The piece is made while the scene is being built, and LoadStage then runs a frame. The
        /// base stats are set only afterwards, so that nothing done at start can overwrite them.
        /// </summary>
        public Field()
        {
            Arena.LoadStage(_ =>
            {
                var go = new GameObject("Piece") { Tag = Names.Tags.QiZi };
                go.Add(new Animator { controller = new AnimatorController("plain").State("Idle", new AnimationClip("Idle", 1f, loop: true)) });
                Piece = go.AddComponent<TestPiece>();
                Piece.onHeadHealth = HeadBar.Build(go, new Vector3(0, 1.4f, 0), HeadBar.PieceFill, shown: true);
                PieceBuff = go.AddComponent<Buff>();
            });
            Piece.animator = Piece.GetComponent<Animator>();
            Piece.damage = 100f;
            Piece.aSpeed = 1f;
            Piece.waitForSeconds = Waits.Seconds(1f);
            Piece.Speed = 3f;
            Piece.health = Piece.maxHealth = 1000f;
            // Differs from the piece's 3 on purpose of comparison: after a speed change the squad
            // must return to 2.5, not to the piece's speed.
            Arena.Stage.Mgr.speed = 2.5f;
            var enemy = Arena.Release(Arena.Stage.Dummy, new Vector3(3, 0, 0));
            enemy.Transform.SetParent(Arena.Stage.Enemies.Transform);
            Enemy = enemy.GetComponent<TargetDummy>()!;
            EnemyBuff = enemy.GetComponent<Buff>()!;
            Enemy.damage = 100f;
            Enemy.aSpeed = 1f;
            Enemy.speed = 2f;
        }

        /// <summary>
        /// Any word other than QIZI selects the enemy's buff.
        /// </summary>
        public Buff On(string side) => side == Buff.QIZI ? PieceBuff : EnemyBuff;

        public void Dispose() => Arena.Dispose();
    }

    enum Kind { JiaShang, YiShang, JiaGongSu, JiaSpeed }

    /// <summary>
    /// The side is passed on as well as choosing the buff, because Buff is told by that word which
    /// kind of unit it changes.
    /// </summary>
    static void Start(Buff b, Kind kind, string side, string unit, float howmuch, float time)
    {
        switch (kind)
        {
            case Kind.JiaShang: b.StartJiaShang(side, unit, howmuch, time); break;
            case Kind.YiShang: b.StartYiShangBuff(side, unit, howmuch, time); break;
            case Kind.JiaGongSu: b.StartJiaGongSu(side, unit, howmuch, time); break;
            default: b.StartJiaSpeed(side, unit, howmuch, time); break;
        }
    }

    /// <summary>
    /// The last arm catches the one pair not listed above it, the speed of the enemy.
    /// </summary>
    static float Stat(Field f, Kind kind, string side) => (kind, side == Buff.QIZI) switch
    {
        (Kind.JiaShang, true) => f.Piece.damage,
        (Kind.YiShang, true) => f.Piece.yiShang,
        (Kind.JiaGongSu, true) => f.Piece.aSpeed,
        (Kind.JiaSpeed, true) => f.Piece.speed,
        (Kind.JiaShang, false) => f.Enemy.damage,
        (Kind.YiShang, false) => f.Enemy.yiShang,
        (Kind.JiaGongSu, false) => f.Enemy.aSpeed,
        _ => f.Enemy.speed,
    };

    /// <summary>Side, unit, stat, amount: the value while the change runs (the base values are 100, 1, 1, 3 on the piece and 100, 1, 1, 2 on the enemy).</summary>
    static readonly (string Side, string Unit, Kind Kind, float Amount, float During)[] Forms =
    {
        (Buff.QIZI, Buff.BAIFENBI, Kind.JiaShang, 0.3f, 130f),
        (Buff.QIZI, Buff.DINGLIANG, Kind.JiaShang, 50f, 150f),
        (Buff.QIZI, Buff.BAIFENBI, Kind.YiShang, 0.4f, 0.6f),
        (Buff.QIZI, Buff.DINGLIANG, Kind.YiShang, 0.5f, 1.5f),
        (Buff.QIZI, Buff.BAIFENBI, Kind.JiaGongSu, 0.3f, 0.7f),
        (Buff.QIZI, Buff.DINGLIANG, Kind.JiaGongSu, 0.5f, 1.5f),
        (Buff.QIZI, Buff.BAIFENBI, Kind.JiaSpeed, 0.3f, 3.9f),
        (Buff.QIZI, Buff.DINGLIANG, Kind.JiaSpeed, 1f, 4f),
        (Buff.ENEMY, Buff.BAIFENBI, Kind.JiaShang, 0.3f, 130f),
        (Buff.ENEMY, Buff.DINGLIANG, Kind.JiaShang, 50f, 150f),
        (Buff.ENEMY, Buff.BAIFENBI, Kind.YiShang, 0.5f, 1.5f),
        (Buff.ENEMY, Buff.DINGLIANG, Kind.YiShang, 0.5f, 1.5f),
        (Buff.ENEMY, Buff.BAIFENBI, Kind.JiaGongSu, 0.3f, 1.3f),
        (Buff.ENEMY, Buff.DINGLIANG, Kind.JiaGongSu, 0.5f, 1.5f),
        (Buff.ENEMY, Buff.BAIFENBI, Kind.JiaSpeed, 0.3f, 2.6f),
        (Buff.ENEMY, Buff.DINGLIANG, Kind.JiaSpeed, 1f, 3f),
    };

    [Fact]
    public void Each_timed_form_changes_its_stat_for_its_time_and_then_gives_back_exactly_what_it_added()
    {
        foreach (var (side, unit, kind, amount, during) in Forms)
        {
            // A fresh field for each form keeps a leftover of one from hiding or causing a failure
            // in the next.
            using var f = new Field();
            string form = $"{side} {unit} {kind}";
            float before = Stat(f, kind, side);

            Start(f.On(side), kind, side, unit, amount, 2f);
            Assert.True(MathF.Abs(during - Stat(f, kind, side)) < 1e-4f, $"{form}: {Stat(f, kind, side)} while it runs");
            // The change lasts 2 s, so it is read at 1.9 s, still running, and again at 2.1 s,
            // ended.
            f.Arena.Seconds(1.9f);
            Assert.True(MathF.Abs(during - Stat(f, kind, side)) < 1e-4f, form + " still runs");
            f.Arena.Seconds(0.2f);
            // Compared without tolerance: the value given back must equal the starting one to the
            // last bit.
            Assert.True(before == Stat(f, kind, side), $"{form}: {Stat(f, kind, side)} after, not {before}");
        }
    }

    [Fact]
    public void The_companion_values_of_a_piece_follow_its_changes_and_come_back()
    {
        using var f = new Field();
        var buff = f.PieceBuff;

        buff.StartJiaGongSu(Buff.QIZI, Buff.BAIFENBI, 0.3f, 5f);
        // the attack wait is rebuilt from the new interval; the clip speed is multiplied by the amount, as designed
        Assert.Equal(0.7f, f.Piece.waitForSeconds!.Seconds, 5);
        Assert.Equal(0.3f, f.Piece.animator!.speed, 5);
        buff.StartJiaSpeed(Buff.QIZI, Buff.BAIFENBI, 0.3f, 5f);
        // the whole squad moves at the buffed piece's speed
        Assert.Equal(3.9f, f.Arena.Stage.Mgr.speed, 4);
        buff.StartJiaUpBuff(Buff.QIZI, 0.5f, 5f);
        Assert.Equal(1.5f, buff.upBuffQizi, 5);
        f.Arena.Seconds(5.1f);

        Assert.Equal(1f, f.Piece.waitForSeconds!.Seconds, 5);
        Assert.Equal(1f, f.Piece.animator!.speed, 5);
        // The squad gets its own 2.5 back although the piece returns to 3.
        Assert.Equal(2.5f, f.Arena.Stage.Mgr.speed, 5);
        Assert.Equal(3f, f.Piece.zSpeed, 5);
        Assert.Equal(1f, buff.upBuffQizi, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Overlapping_changes_of_one_stat_end_at_the_base_in_either_order(bool longerFirst)
    {
        using var f = new Field();
        var buff = f.PieceBuff;
        // Both changes start 1 s apart. Longer first, they end at 10 s and 3 s; shorter first, at
        // 2 s and 11 s.
        float first = longerFirst ? 10f : 2f, second = longerFirst ? 2f : 10f;

        buff.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, 0.5f, first);
        buff.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, 0.4f, first);
        f.Arena.Seconds(1f);
        buff.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, 0.5f, second);
        buff.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, 0.4f, second);
        // The second change builds on the first: 100 times 1.5 twice is 225, and 0.6 times 0.6 is
        // 0.36.
        Assert.Equal(225f, f.Piece.damage, 3);
        Assert.Equal(0.36f, f.Piece.yiShang, 4);
        // One entry for each running YiShang change; the damage changes add none.
        Assert.Equal(2, buff.teixoa.Count);

        // At 3.5 s the short change has ended in both orders and the long one still runs, so one
        // entry is left and HasYiShang stays true.
        f.Arena.Seconds(2.5f);
        Assert.Single(buff.teixoa);
        Assert.True(buff.HasYiShang());
        // At 11.5 s both are over in either order.
        f.Arena.Seconds(8f);

        Assert.Equal(100f, f.Piece.damage, 4);
        Assert.Equal(1f, f.Piece.yiShang, 5);
        Assert.Empty(buff.teixoa);
        Assert.False(buff.HasYiShang());
        Assert.Empty(ShownUnder(f.Piece.GameObject));
    }

    [Fact]
    public void A_piece_leaving_the_field_mid_change_comes_back_without_residue()
    {
        using var f = new Field();
        var buff = f.PieceBuff;
        buff.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, 0.5f, 10f);
        buff.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, 0.4f, 10f);
        buff.StartJiaGongSu(Buff.QIZI, Buff.BAIFENBI, 0.3f, 10f);
        buff.StartJiaSpeed(Buff.QIZI, Buff.DINGLIANG, 1f, 10f);
        buff.StartJiaUpBuff(Buff.QIZI, 1f, 10f);
        buff.StartJiaXue(Buff.QIZI, Buff.DINGLIANG, 10f, 10f);
        Assert.True(buff.isHeal);
        // Only the YiShang change hangs this effect under the piece; the ring is kept to see where
        // it goes later.
        var ring = Assert.Single(ShownUnder(f.Piece.GameObject));

        // back to its pool, then handed out again
        f.Piece.GameObject.SetActive(false);
        // Time passes while the piece is inactive, so a change that merely paused would show up
        // again after the return.
        f.Arena.Seconds(1f);
        f.Piece.GameObject.SetActive(true);

        Assert.Equal(100f, f.Piece.damage, 4);
        Assert.Equal(1f, f.Piece.yiShang, 5);
        Assert.Equal(1f, f.Piece.aSpeed, 5);
        Assert.Equal(1f, f.Piece.waitForSeconds!.Seconds, 5);
        Assert.Equal(3f, f.Piece.speed, 5);
        Assert.Equal(2.5f, f.Arena.Stage.Mgr.speed, 5);
        Assert.Equal(1f, buff.upBuffQizi, 5);
        Assert.False(buff.isHeal);
        Assert.False(buff.HasYiShang());
        Assert.False(ring.ActiveSelf);
        // The ring must have left the piece, or the next life would start with an old effect
        // attached.
        Assert.NotSame(f.Piece.Transform, ring.Transform.Parent);

        // and nothing of the old changes comes back when their time would have run out
        f.Arena.Seconds(10f);
        Assert.Equal(100f, f.Piece.damage, 4);
        Assert.Equal(1f, f.Piece.yiShang, 5);
    }

    [Fact]
    public void Stopping_a_change_takes_it_back_and_hides_its_effect()
    {
        using var f = new Field();
        var buff = f.PieceBuff;
        buff.StartJiaShang(Buff.QIZI, Buff.DINGLIANG, 40f, 10f);
        buff.StartJiaShang(Buff.QIZI, Buff.DINGLIANG, 60f, 10f);
        buff.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, 0.5f, 10f);
        var ring = Assert.Single(ShownUnder(f.Piece.GameObject));
        // Damage stands at 225 here: 100 plus 40 plus 60 plus these 25.
        f.Piece.damage += 25f; // a kill passive adds meanwhile, and keeps it

        // Without a handle, the stop ends both raises. It takes off the 40 and 60 they added
        // instead of writing back an old value, which is why the 25 survives.
        buff.StopJiaShang(Buff.QIZI, Buff.DINGLIANG, 0f, 0f);
        buff.StopYiShang();

        Assert.Equal(125f, f.Piece.damage, 4);
        Assert.Equal(1f, f.Piece.yiShang, 5);
        Assert.False(buff.HasYiShang());
        Assert.False(ring.ActiveSelf);
        // The effect goes back under its pool holder, ready for reuse.
        Assert.Same(GameObject.Find(Names.Pools.YiShangTeXiao)!.Transform, ring.Transform.Parent);
        // Passes the 10 s the stopped raises were given, to show that they are not taken back a
        // second time.
        f.Arena.Seconds(11f);
        Assert.Equal(125f, f.Piece.damage, 4);
    }

    [Fact]
    public void A_raise_handle_kept_past_its_raise_stops_nothing_when_a_later_raise_runs_on_the_same_record()
    {
        using var f = new Field();
        var buff = f.PieceBuff;
        buff.StartJiaShang(Buff.QIZI, Buff.DINGLIANG, 40f, 1f);
        // The property shows the latest raise, so the handle has to be copied before the next one
        // starts.
        var first = buff.JiaShangXieCheng;
        Assert.True(first.Running);
        f.Arena.Seconds(1.5f);
        Assert.False(first.Running);

        // the ended raise's record serves the next raise (as a rage or a bonus keeps its handle for later)
        buff.StartJiaShang(Buff.QIZI, Buff.DINGLIANG, 60f, 5f);
        var second = buff.JiaShangXieCheng;
        // The handles must differ even when the record behind them is reused, or the old one would
        // stop the new raise.
        Assert.NotEqual(first, second);
        buff.StopJiaShang(first);
        // The old handle left the 60 in place: 100 plus 60.
        Assert.Equal(160f, f.Piece.damage, 4);
        Assert.True(second.Running);

        buff.StopJiaShang(second);
        Assert.Equal(100f, f.Piece.damage, 4);
        Assert.False(second.Running);
        // a handle of no raise at all is a no-op too
        buff.StopJiaShang(default);
        Assert.Equal(100f, f.Piece.damage, 4);
    }

    [Fact]
    public void Heals_are_whole_capped_and_spaced_on_a_piece_and_neither_on_an_enemy()
    {
        using var f = new Field();
        var buff = f.PieceBuff;
        f.Piece.maxHealth = 1234f;
        f.Piece.health = 1000f;

        buff.StartJiaXue(Buff.QIZI, Buff.BAIFENBI, 0.02f, 1f);
        // Comes at once after the first heal and is refused, since heals on a piece are spaced by
        // the given time. Otherwise health would read 1048.
        buff.StartJiaXue(Buff.QIZI, Buff.BAIFENBI, 0.02f, 1f);
        // Two percent of 1234 is 24.68, cut to 24.
        Assert.Equal(1024f, f.Piece.health);
        Assert.Equal("24", f.Piece.healText!.text);
        Assert.True(f.Piece.healText.GameObject.ActiveInHierarchy);
        var effect = f.Arena.Stage.Mgr.healOb!;
        Assert.Contains(ShownCopies(effect), c => c.ActiveSelf);
        // Lets the effect hide and the spacing of 1 s run out, so that the next heal is accepted.
        f.Arena.Seconds(1.1f);
        Assert.DoesNotContain(ShownCopies(effect), c => c.ActiveSelf);

        buff.StartJiaXue(Buff.QIZI, Buff.DINGLIANG, 5000f, 1f);
        // Only 210 of the 5000 fit under the maximum of 1234.
        Assert.Equal(1234f, f.Piece.health);
        f.Arena.Seconds(1.1f);

        f.Piece.maxHealth = 1000f;
        // The maximum grows from 1000 to 1300 and the text shows 30 percent of the new one, 390,
        // while health stays at 1234.
        buff.StartJiaMaxHealfh(Buff.QIZI, Buff.BAIFENBI, 0.3f, 1f);
        Assert.Equal(1300f, f.Piece.maxHealth, 3);
        Assert.Equal(1234f, f.Piece.health);
        Assert.Equal("390", f.Piece.healText!.text);

        f.Enemy.health = f.Enemy.maxHealth;
        f.EnemyBuff.StartJiaXue(Buff.ENEMY, Buff.DINGLIANG, 10.5f, 1f);
        // On the enemy the fraction is kept and health may go over the maximum.
        Assert.Equal(f.Enemy.maxHealth + 10.5f, f.Enemy.health);
    }

    [Fact]
    public void Requests_on_an_inactive_unit_do_nothing_and_a_wrong_side_word_is_logged()
    {
        using var f = new Field();
        f.Piece.GameObject.SetActive(false);
        // Drops what building the stage may have logged, so the check for an empty log covers only
        // the two requests below.
        f.Arena.Log.Clear();
        f.PieceBuff.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, 0.5f, 1f);
        f.PieceBuff.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, 0.5f, 1f);
        Assert.Equal(100f, f.Piece.damage);
        Assert.Equal(1f, f.Piece.yiShang);
        Assert.Empty(f.Arena.Log.Lines);

        // The side word is neither QIZI nor ENEMY; the request is logged and the stat left alone.
        f.EnemyBuff.StartJiaShang("monster", Buff.BAIFENBI, 0.5f, 1f);
        f.EnemyBuff.StartYiShangBuff("monster", Buff.BAIFENBI, 0.5f, 1f);
        Assert.True(f.Arena.Log.Contains("Buff给予的类型String名字不对"));
        Assert.True(f.Arena.Log.Contains("Buff给予的类型String名字不对 为：monster"));
        Assert.Equal(100f, f.Enemy.damage);
    }

    /// <summary>
    /// Looks only at direct children and at their own active flag, so a ring counts even while the
    /// unit itself is inactive.
    /// </summary>
    static List<GameObject> ShownUnder(GameObject unit)
    {
        var found = new List<GameObject>();
        for (int i = 0; i < unit.Transform.ChildCount; i++)
        {
            var c = unit.Transform.GetChild(i).GameObject;
            if (c.Name == Names.Templates.YiShangTeXiao && c.ActiveSelf) found.Add(c);
        }
        return found;
    }

    /// <summary>
    /// Returns each copy under the template's pool holder, active or not, so callers test
    /// ActiveSelf themselves. The holder must exist, because the search result is used without a
    /// null check.
    /// </summary>
    static List<GameObject> ShownCopies(GameObject template)
    {
        var holder = GameObject.Find(Names.Pools.Key(template.Name))!;
        var found = new List<GameObject>();
        for (int i = 0; i < holder.Transform.ChildCount; i++) found.Add(holder.Transform.GetChild(i).GameObject);
        return found;
    }
}
