/*
 * Tests how a squad piece fights, takes damage, dies and comes back from its pool, and how deaths
 * reach the counter and the end-of-run panel. Each test builds a SquadArena, creates pieces
 * through its factory and enemies with Dummy, then either steps time or calls methods such as
 * GetHit directly. Direct calls show what happens at once; stepping shows what the coroutines and
 * the pool's return do later. Pieces are reused after death, so several tests check that nothing
 * of one life reaches the next. One test swaps a row of the static piece table and has to put it
 * back.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

public class PieceTests
{
    /// <summary>
    /// The ranges are exclusive, so an enemy at exactly 6.0 or 7.0 is ignored. In the last two rows
    /// the offset moves the piece: an enemy at 7.2 is only 6.2 from it and still ignored, while one
    /// at 6.5 is 7.5 from it and still chased.
    /// </summary>
    public static TheoryData<string, float, float, string> Engagements() => new()
    {
        // id, enemy's distance from the anchor (the piece stands on it), what the piece does
        // 1001 (melee): acquires below 6, strikes below 0.7
        { "1001", 6.0f, 0f, "ignores" },
        { "1001", 5.9f, 0f, "chases and strikes" },
        { "1001", 0.65f, 0f, "strikes where it stands" },
        // 1003 (ranged): acquires below 7, shoots below 5
        { "1003", 7.0f, 0f, "ignores" },
        { "1003", 6.5f, 0f, "chases and strikes" },
        { "1003", 4.9f, 0f, "strikes where it stands" },
        // the acquire range counts from the anchor, not from the piece
        { "1003", 7.2f, 1.0f, "ignores" },
        { "1003", 6.5f, -1.0f, "chases and strikes" },
    };

    [Theory]
    [MemberData(nameof(Engagements))]
    public void A_piece_finds_chases_and_strikes_the_nearest_enemy_by_its_ranges(string id, float enemyFromAnchor, float pieceOffset, string expected)
    {
        using var field = new SquadArena();
        var anchor = field.Stage.Anchor.Transform.Position;
        var piece = field.Create(id, anchor + new Vector3(pieceOffset, 0, 0));
        var enemy = field.Dummy(anchor + new Vector3(enemyFromAnchor, 0, 0));
        // a farther target, to show the nearest is chosen
        var far = field.Dummy(anchor + new Vector3(-9f, 0, 0));
        var start = piece.Transform.Position;

        // a melee hero's first blow lands after its first attack interval, once it has arrived
        field.Seconds(5f);

        float moved = Vector3.Distance(start, piece.Transform.Position);
        bool struck = enemy.health < enemy.maxHealth;
        // The farther dummy must stay untouched in every case, whatever the piece does about the
        // near one.
        Assert.Equal(far.maxHealth, far.health);
        switch (expected)
        {
            case "ignores":
                Assert.False(struck);
                // The tolerance is only for float noise: a piece that ignores the enemy must not
                // move at all.
                Assert.True(moved < 1e-3f, $"moved {moved}");
                Assert.Equal(QiZiI.FireState.StopFrie, piece.fireState);
                break;
            case "chases and strikes":
                // The shortest chase in the table goes from 6.5 to below 5, about 1.5 units, so
                // 0.3 clearly tells it from a small shift.
                Assert.True(moved > 0.3f, $"moved {moved}");
                Assert.True(struck);
                // The chase must end within striking distance; 0.05 allows for the position at
                // which the last step leaves the piece.
                Assert.True(Vector3.Distance(piece.Transform.Position, enemy.Transform.Position) < piece.attackJuLi + 0.05f);
                break;
            default:
                Assert.True(moved < 0.2f, $"moved {moved}");
                Assert.True(struck);
                break;
        }
    }

    [Fact]
    public void Aim_spread_follows_the_accuracy_class()
    {
        using var field = new SquadArena();
        var piece = field.Create("1003", Vector3.Zero);
        var enemy = field.Dummy(new Vector3(3f, 0, 0));
        var hitPoint = enemy.AimPoint;
        // Class 0 has a spread of 0, so the ranges below demand an exact aim; class 3 may miss by
        // up to 0.7 on each axis.
        foreach (var (jingDu, spread) in new[] { (0, 0f), (3, 0.7f) })
        {
            piece.jingDu = jingDu;
            // The offset is random, so many shots are needed before one outside the spread would
            // be likely to show.
            for (int i = 0; i < 40; i++)
            {
                // Reset before each shot, so that all 40 calls begin from the same value.
                piece.attackDis = 0f;
                piece.AttackTarger(true);
                // ziPos keeps the true hit point while zidanPos carries the scatter, in X and Y
                // only.
                Assert.Equal(hitPoint, piece.ziPos);
                Assert.InRange(piece.zidanPos.X - hitPoint.X, -spread, spread);
                Assert.InRange(piece.zidanPos.Y - hitPoint.Y, -spread, spread);
                Assert.Equal(hitPoint.Z, piece.zidanPos.Z);
            }
        }
    }

    [Fact]
    public void Releasing_the_button_keeps_the_loop_going_and_no_enemies_stop_it()
    {
        using var field = new SquadArena();
        var piece = field.Create("1003", Vector3.Zero);
        var enemy = field.Dummy(new Vector3(3f, 0, 0));
        field.Seconds(1.5f);
        Assert.Equal(QiZiI.FireState.Fire, piece.fireState);

        field.Button.Held = false;
        float before = enemy.health;
        field.Seconds(2f);
        Assert.Equal(QiZiI.FireState.Fire, piece.fireState);
        Assert.True(enemy.health < before, "the loop keeps firing at its last target");

        // the button again, with nothing left to fight: the loop stops and the attack pose ends
        field.Button.Held = true;
        // Taking the dummy off its parent removes it from the enemies that can be found, without
        // killing it.
        enemy.GameObject.Transform.SetParent(null);
        field.Seconds(0.2f);
        Assert.Equal(QiZiI.FireState.StopFrie, piece.fireState);
        Assert.False(piece.animator!.GetBool(Names.Anim.Attack));
    }

    [Fact]
    public void A_piece_in_the_camp_neither_chases_nor_aims()
    {
        using var field = new SquadArena();
        var piece = field.Create("1001", Vector3.Zero);
        var enemy = field.Dummy(new Vector3(3f, 0, 0));
        // Set before the first frame runs, so the piece never acts as a fighter; at 3 units the
        // enemy is well within its acquire range of 6.
        piece.shopState = QiZiI.ShopState.InShop;
        field.Seconds(2f);
        Assert.Equal(Vector3.Zero, piece.Transform.Position);
        Assert.Equal(enemy.maxHealth, enemy.health);
    }

    [Fact]
    public void Damage_taken_is_the_hit_times_the_damage_taken_factor_and_shows_as_a_number()
    {
        using var field = new SquadArena();
        var piece = field.Create("1001", Vector3.Zero);
        float full = piece.health;
        piece.yiShang = 0.7f;

        // 100 × 0.7 = 70 is what the health loses, what the number shows and what the bar's fill
        // reflects.
        piece.GetHit(100f, Vector2.Zero, false, false, false, false);

        Assert.Equal(full - 70f, piece.health, 3);
        Assert.Equal("70", piece.text!.text);
        Assert.True(piece.text.GameObject.ActiveInHierarchy);
        Assert.Equal((full - 70f) / piece.maxHealth, piece.onHeadHealth!.fill!.fillAmount, 4);

        // an invincible piece takes nothing, and a second invincibility does not extend the first
        piece.WuDi(3f);
        field.Seconds(2f);
        // Called 2 s into the first 3 s: if it extended the time, the piece would still be
        // invincible at the check after 3.2 s.
        piece.WuDi(3f);
        piece.GetHit(100f, Vector2.Zero, false, false, false, false);
        Assert.Equal(full - 70f, piece.health, 3);
        field.Seconds(1.2f);
        Assert.False(piece.isWuDi);
        piece.GetHit(100f, Vector2.Zero, false, false, false, false);
        // The two hits that landed cost 70 each; the one during the invincibility adds nothing.
        Assert.Equal(full - 140f, piece.health, 3);
    }

    [Fact]
    public void Two_lethal_hits_in_one_step_make_one_death()
    {
        var ear = new Ear();
        using var field = new SquadArena();
        AudioSettings.Backend = ear;
        var piece = field.Create("1001", Vector3.Zero);
        // The second hero keeps the squad from being empty, so this death must not open the panel
        // and the counter must read 1.
        field.Create("1002", new Vector3(0.3f, 0, 0));
        field.Frames(1);

        // No frame runs between the two hits, so the first must mark the piece dead at once for
        // the second to be ignored.
        piece.GetHit(1e6f, Vector2.Zero, false, true, false, false);
        piece.GetHit(1e6f, Vector2.Zero, false, true, false, false);

        Assert.True(piece.IsDead);
        // One death sound is the evidence that the death steps ran once.
        Assert.Equal(1, ear.Count(AudioManager.currut!.dieClip));
        Assert.Equal(Names.Tags.Death, piece.Tag);
        Assert.Same(GameObject.Find(piece.deathTran)!.Transform, piece.Transform.Parent);
        Assert.Equal("1", field.Stage.Counter.qiziNBText!.text);
        Assert.Empty(field.Panel.Calls);
        field.Seconds(4.6f);
        Assert.False(piece.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_counter_and_the_loss_are_right_when_two_heroes_die_in_one_step()
    {
        using var field = new SquadArena();
        var a = field.Create("1001", Vector3.Zero);
        var b = field.Create("1003", new Vector3(0.3f, 0, 0));
        // An arbitrary amount that can be recognised later: the loss must carry it over into
        // GameManager.food.
        field.Stage.Food.uIItem!.food = 321;
        field.Frames(1);
        // whoever adds pieces refreshes the counter, as the hero choice does
        field.Stage.Counter.ResetItem();
        Assert.Equal("2", field.Stage.Counter.qiziNBText!.text);

        a.GetHit(1e6f, Vector2.Zero, false, false, false, false);
        // The counter is right as soon as GetHit returns, so the second death, with no frame in
        // between, starts from the true count.
        Assert.Equal("1", field.Stage.Counter.qiziNBText.text);
        Assert.Empty(field.Panel.Calls);
        b.GetHit(1e6f, Vector2.Zero, false, false, false, false);

        Assert.Equal("0", field.Stage.Counter.qiziNBText.text);
        // The panel receives (won, lost): a defeat arrives as (false, true), a win as (true,
        // false).
        Assert.Equal((false, true), Assert.Single(field.Panel.Calls));
        Assert.True(field.Panel.GameObject.ActiveSelf);
        Assert.False(field.Stage.Controls.Enabled);
        Assert.Equal(321, GameManager.food);
    }

    [Fact]
    public void The_loss_comes_when_only_summoned_units_are_left_and_only_once()
    {
        using var field = new SquadArena();
        var hero = field.Create("1001", Vector3.Zero);
        var summoned = field.Create("1003", new Vector3(0.3f, 0, 0));
        // The mark takes this piece out of the loss check, so the hero's death alone ends the run.
        summoned.isZhaoHuanWu = true;

        hero.GetHit(1e6f, Vector2.Zero, false, false, false, false);
        Assert.Equal((false, true), Assert.Single(field.Panel.Calls));
        Assert.False(summoned.IsDead);

        // the summoned unit dies later: it lies among the corpses, and the run does not end twice
        summoned.GetHit(1e6f, Vector2.Zero, false, false, false, false);
        Assert.Same(field.Stage.Corpses, summoned.Transform.Parent);
        // Still a single call: the last unit's death must not report the loss a second time.
        Assert.Single(field.Panel.Calls);
    }

    [Fact]
    public void A_win_is_handed_to_the_panel_before_it_opens_and_a_later_loss_does_not_undo_it()
    {
        using var field = new SquadArena();
        var hero = field.Create("1001", Vector3.Zero);
        field.Stage.Mgr.IsWinOver();
        hero.GetHit(1e6f, Vector2.Zero, false, false, false, false);
        // One call with the win's values shows that the death after it neither replaced the result
        // nor opened the panel again.
        Assert.Equal((true, false), Assert.Single(field.Panel.Calls));
    }

    [Fact]
    public void A_piece_handed_out_again_after_its_death_is_a_fresh_piece()
    {
        using var field = new SquadArena();
        var anchor = field.Stage.Anchor.Transform.Position;
        var first = field.Create("1003", anchor);
        field.Frames(1);
        Assert.Equal(0.8f, first.waitForSeconds!.Seconds, 5);
        // a life that ends facing left, invincible, with changed stats, mid-attack
        first.Transform.LocalScale = new Vector3(-1, 1, 1);
        // A damage bonus lasting 30 s would outlive the death, so it must be gone when the piece
        // is handed out again.
        first.selfBuff!.StartJiaShang(Buff.QIZI, Buff.DINGLIANG, 500f, 30f);
        first.gongJiCiShu = 7;
        first.aSpeed = 5f;
        first.attackState = QiZiI.State.ChaseTarger;
        first.GetHit(1e6f, Vector2.Zero, false, false, false, false);
        // Set after the lethal hit, because an invincible piece would not have died from it.
        first.isWuDi = true;
        // 4 s of game time, a little more in real time for the death's hit-stop
        field.Seconds(4.6f);
        Assert.False(first.GameObject.ActiveSelf);

        var again = field.Create("1003", anchor);
        // The pool hands back the very same object, so whatever is not reset would carry over from
        // the first life.
        Assert.Same(first, again);
        var enemy = field.Dummy(anchor + new Vector3(3f, 0, 0));
        field.Frames(1);

        Assert.False(again.IsDead);
        Assert.False(again.ifDie);
        Assert.Equal(Names.Tags.QiZi, again.Tag);
        Assert.True(again.GetComponent<Collider2D>()!.Enabled);
        Assert.False(again.isWuDi);
        Assert.Equal(0, again.gongJiCiShu);
        Assert.Same(field.Stage.SquadRoot.Transform, again.Transform.Parent);
        // The expected damage comes from a separately loaded table, so a leftover bonus in the
        // piece would show.
        Assert.Equal(PlayerDateSaveMgrTable("1003").Damage, again.damage);
        Assert.Equal(0.8f, again.aSpeed);
        Assert.Equal(0.8f, again.waitForSeconds!.Seconds, 5);
        Assert.True(again.thisScale.X > 0f);
        field.Stage.Counter.ResetItem();
        Assert.Equal("1", field.Stage.Counter.qiziNBText!.text);

        // and it fights: three strikes come in a little over two attack waits
        field.Seconds(0.4f);
        float after = enemy.health;
        field.Seconds(1.7f);
        // The first strike falls within the 0.4 s before the reading. The next two come 0.8 s and
        // 1.6 s after it, inside the 1.7 s window, and a third would come too late.
        Assert.Equal(after - 2 * again.damage, enemy.health, 1);
        // it can die again, once
        again.GetHit(1e6f, Vector2.Zero, false, false, false, false);
        Assert.True(again.IsDead);
    }

    [Fact]
    public void A_piece_in_a_wrapper_is_found_parked_and_returned_by_its_wrapper()
    {
        // The callback changes the stage's templates while the arena is set up, before any piece
        // is created.
        using var field = new SquadArena(stage =>
        {
            // "1001" on a wrapper root: the piece stands one level down
            var wrapper = TemplateKit.Template("XiongHaiZi", Names.Tags.BQiZi);
            var inner = PieceTemplate.Build(PieceTable.Of("1001")!, null);
            inner.Transform.SetParent(wrapper.Transform, false);
            // The template list and the pool each hold their own reference, so both must be
            // pointed at the wrapper for copies to have it.
            stage.PieceTemplates[8] = wrapper;
            foreach (var pool in stage.Pools.QiZiPools)
                if (pool.prefab!.Name == "XiongHaiZi") pool.prefab = wrapper;
        });
        var copy = field.Factory.CreatById("1001", new Vector3(1, 1, 0), true)!;
        Assert.True(copy.CompareTag(Names.Tags.BQiZi));
        var piece = copy.GetComponentInChildren<QiZiI>()!;
        Assert.Equal(PlayerDateSaveMgr.npcDataList["1001"].Damage, piece.damage);
        field.Frames(1);
        Assert.Same(piece, Assert.Single(field.Stage.Mgr.qizisPos));

        piece.GetHit(1e6f, Vector2.Zero, false, false, false, false);
        // The wrapper is what moves to the pool's object, taking the piece with it; moving the
        // piece alone would tear the two apart.
        Assert.Same(GameObject.Find("Pool:XiongHaiZi")!.Transform, copy.Transform.Parent);
        Assert.Single(field.Panel.Calls);
        field.Seconds(4.6f);
        Assert.False(copy.ActiveSelf);
        // Only the wrapper is switched off. The piece keeps its own active flag, so switching the
        // wrapper on again brings it back.
        Assert.True(piece.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_dash_strikes_the_nearest_enemy_for_twice_the_damage_and_turns_to_the_next_when_its_target_goes()
    {
        using var field = new SquadArena();
        var piece = field.Create("1001", Vector3.Zero);
        field.Button.Held = false;
        piece.StartCoroutine(piece.TuJiYiDong());
        // With no enemy about, the dash finds no target and leaves nearEnemy empty.
        Assert.Null(piece.nearEnemy);

        var first = field.Dummy(new Vector3(2f, 0, 0));
        var second = field.Dummy(new Vector3(0, 4f, 0));
        piece.StartCoroutine(piece.TuJiYiDong());
        // StartCoroutine runs the dash up to its first wait before it returns, so the target is
        // known without a frame.
        Assert.Same(first.GameObject, piece.nearEnemy);
        field.Frames(3);
        // The target disappears after three frames, while the dash is still on its way, which
        // forces a new choice.
        first.GameObject.SetActive(false);
        field.Seconds(1.5f);

        Assert.Same(second.GameObject, piece.nearEnemy);
        // The strike is twice the damage with the fraction cut off, so 2 × 10.3 would take 20.
        Assert.Equal(second.maxHealth - MathF.Truncate(2f * piece.damage), second.health);
    }

    [Fact]
    public void A_summoned_copy_takes_its_summoners_stats_for_the_skill_time_and_then_goes_back()
    {
        using var field = new SquadArena();
        var summoner = field.Create("2005", Vector3.Zero);
        summoner.zhaoHuanWu = field.Factory.GetQiziById("1003");
        summoner.skillTime = 2f;
        // The count before the summoning is also the index at which the new copy appears under the
        // squad root.
        int before = field.Stage.SquadRoot.Transform.ChildCount;

        summoner.StartCoroutine(summoner.ZhaoHuanJiNeng(Names.Pools.BaZi));

        Assert.Equal(before + 1, field.Stage.SquadRoot.Transform.ChildCount);
        var copy = Squad.PieceOf(field.Stage.SquadRoot.Transform.GetChild(before))!;
        // The copy is a 1003 by template, so equal damage, health and range show that the
        // summoner's values replaced its own.
        Assert.Equal(summoner.damage, copy.damage);
        Assert.Equal(summoner.maxHealth, copy.maxHealth);
        Assert.Equal(summoner.attackJuLi, copy.attackJuLi);
        var spot = field.Stage.SquadRoot.Transform.GetChild(0).Position;
        // The copy appears near the squad's first child, at most 0.2 away in X and 0.3 in Y.
        Assert.InRange(copy.Transform.Position.X - spot.X, -0.2f, 0.2f);
        Assert.InRange(copy.Transform.Position.Y - spot.Y, -0.3f, 0.3f);
        // Just past the skill time of 2 s, when the copy must have been switched off again.
        field.Seconds(2.1f);
        Assert.False(copy.GameObject.ActiveSelf);
    }

    /// <summary>A hero class as its issue will add one: it overrides the per-life hook.</summary>
    public sealed class LifeProbe : PuTongQiZi
    {
        public readonly List<(float Damage, float Wait)> Lives = new();
        /// <summary>
        /// Records the stats at the moment the hook runs, so a hook called before the factory wrote
        /// them would show other values.
        /// </summary>
        protected override void OnLifeStart() => Lives.Add((damage, waitForSeconds!.Seconds));
    }

    [Fact]
    public void A_class_swapped_into_its_row_gets_its_per_life_hook_once_per_life_after_the_factory_wrote_it()
    {
        int i = Array.FindIndex(PieceTable.Rows, r => r.Id == "1002");
        var row = PieceTable.Rows[i];
        // The row is swapped before the arena exists, so the templates built for it already carry
        // the probe class.
        PieceTable.Rows[i] = row with { Make = () => new LifeProbe() };
        try
        {
            using var field = new SquadArena();
            var table = PlayerDateSaveMgr.npcDataList["1002"];
            var probe = Assert.IsType<LifeProbe>(field.Create("1002", Vector3.Zero));
            // Creating the piece does not run the hook; it comes with the frames that follow, once
            // the stats are in place.
            Assert.Empty(probe.Lives);
            field.Frames(3);
            Assert.Equal((table.Damage, table.AcSpeed), Assert.Single(probe.Lives));

            probe.GetHit(1e6f, Vector2.Zero, false, false, false, false);
            field.Seconds(4.6f);
            // Raised between the two lives: level 10 adds a tenth, so the second life must start
            // with 1.1 times the table's damage.
            field.Stage.Run.qiZiDamageLevel = 10;
            Assert.Same(probe, field.Create("1002", Vector3.Zero));
            field.Frames(3);
            // Three frames in each life and two entries in all show that the hook runs once per
            // life, not once per frame or per object.
            Assert.Equal(2, probe.Lives.Count);
            Assert.Equal(table.Damage * 1.1f, probe.Lives[1].Damage, 3);
        }
        finally
        {
            // The table is static, so the row is restored even after a failed check, or later
            // tests would build the probe.
            PieceTable.Rows[i] = row;
        }
    }

    static QiZi PlayerDateSaveMgrTable(string id) => HeroRows.Value[id];

    /// <summary>
    /// Read from the embedded table on first use and then kept, apart from the list the game holds
    /// in npcDataList. A repeated ID would make ToDictionary throw.
    /// </summary>
    static readonly Lazy<Dictionary<string, QiZi>> HeroRows = new(() =>
    {
        var text = new EmbeddedTextResources().Load(Names.Resources.NpcDate)!;
        return Json.FromJson<DuiWuQiZiList>(text).saveDate.ToDictionary(r => r.ID);
    });
}
