/*
 * Plays short fights through the battle controls and checks what the attack button, skill bar,
 * reinforcement buttons and pickup marker do to the squad. Tests build a ControlsField of their
 * own, which loads a stage with a fake room, then lay out pieces, drive keys and clicks, and let
 * simulated time pass before asserting. The driving costs time as well: a key change takes one
 * frame, a tap or click two. SwappedClass changes the shared piece table, so it is declared ahead
 * of the field; disposal runs in reverse, and the row goes back after the arena is gone.
 */
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Combat;

public class ControlsTests
{
    // ---- the attack button ----

    [Theory]
    [InlineData(3f)]
    [InlineData(0f)]
    public void Space_holds_the_attack_button_and_a_hold_longer_than_the_limit_stops_the_fire_until_pressed_again(float ping)
    {
        // Runs once with a limit of 3 seconds and once with 0, where 0 means that a hold may last
        // without end.
        using var field = new ControlsField();
        var press = field.Controls.Attack;
        press.Ping = ping;
        var anchor = field.Stage.Anchor.Transform.Position;
        var piece = field.Create("1003", anchor);
        var enemy = field.Dummy(anchor + new Vector3(3f, 0, 0));
        Assert.Same(press, piece.press);
        field.Seconds(1f);
        Assert.False(press.IsStart);
        Assert.Equal(enemy.maxHealth, enemy.health);

        field.Key(Key.Space, true);
        Assert.True(press.IsStart);
        // Pressing the key already ran one frame, so the hold is about 2.82 seconds long after
        // this wait, still under the limit of 3. The next 0.4 seconds bring it to about 3.22.
        field.Seconds(2.8f);
        Assert.True(press.IsStart);
        Assert.True(enemy.health < enemy.maxHealth, "the squad fires while the button is held");

        field.Seconds(0.4f);
        if (ping > 0f)
        {
            Assert.False(press.IsStart);
            Assert.Contains(field.Arena.Log.Lines, l => l.Message == "长按触发");
            // The key is still down. Three more seconds show that the stop lasts and that the same
            // hold does not start a fresh count.
            field.Seconds(3f);
            Assert.False(press.IsStart);
            // released and pressed again, a new hold starts
            field.Key(Key.Space, false);
            field.Key(Key.Space, true);
            Assert.True(press.IsStart);
        }
        else
        {
            field.Seconds(5f);
            Assert.True(press.IsStart);
        }
        field.Key(Key.Space, false);
        Assert.False(press.IsStart);
        Assert.Equal(0f, press.LastTime);
    }

    [Fact]
    public void In_automatic_mode_the_squad_fires_without_the_button_and_pressing_it_changes_nothing()
    {
        using var field = new ControlsField();
        var c = field.Controls;
        var toggle = c.AutoButton.GetComponent<Image>()!;
        Assert.Same(c.Attack.crtl, toggle.sprite);
        c.Attack.Ping = 3f;
        // a hold running when the mode changes must not cut the automatic fire at its limit
        field.Key(Key.Space, true);
        // Space is still down when the mode changes. IsStart stays true through the click, but now
        // because of the mode and not the key, so letting go of Space next must leave it on.
        field.Click(c.AutoButton);

        Assert.Equal(OnPress.AutoAttackState.Auto, c.Attack.attackState);
        Assert.Same(c.Attack.auto, toggle.sprite);
        Assert.True(c.Attack.IsStart);
        field.Key(Key.Space, false);
        Assert.True(c.Attack.IsStart);
        // Calls LongPress directly, since in automatic mode neither a press nor a release may
        // touch IsStart. The 5 seconds after it outlast the 3 second Ping, so a limit still
        // counting would show as a stop.
        c.Attack.LongPress(true);
        c.Attack.LongPress(false);
        field.Seconds(5f);
        Assert.True(c.Attack.IsStart);

        field.Click(c.AutoButton);
        Assert.Equal(OnPress.AutoAttackState.Crtl, c.Attack.attackState);
        Assert.False(c.Attack.IsStart);
        Assert.Same(c.Attack.crtl, toggle.sprite);
    }

    [Fact]
    public void Letting_go_of_the_button_leaves_a_running_speed_effect_and_the_squads_base_speed_alone()
    {
        using var field = new ControlsField();
        var mgr = field.Stage.Mgr;
        float baseSpeed = mgr.speed;
        var piece = field.Create("1003", Vector3.Zero);
        field.Frames(1);
        field.Key(Key.Space, true);
        // The effect raises the shared squad speed for 2 seconds while the button is held. If a
        // release or a mode change wrote back a speed stored earlier, the raise would be lost
        // before its time.
        piece.selfBuff!.StartJiaSpeed(Buff.QIZI, Buff.BAIFENBI, 0.3f, 2f);
        float raised = mgr.speed;
        Assert.True(raised > baseSpeed);

        field.Key(Key.Space, false);
        Assert.Equal(raised, mgr.speed);
        field.Click(field.Controls.AutoButton);
        Assert.Equal(raised, mgr.speed);
        // Three frames have passed since the effect began, so 2.2 seconds more go beyond its end,
        // and the speed must be neither left raised nor lowered too far.
        field.Seconds(2.2f);
        Assert.Equal(baseSpeed, mgr.speed, 4);
    }

    // ---- the skill bar ----

    static readonly string[] SkillIds = { "2003", "2005", "3002", "3003", "3007", "4001" };

    [Fact]
    public void Six_pieces_with_skills_fill_the_five_buttons_in_squad_order_and_the_sixth_has_none()
    {
        // 4001 and 3007 become probes because they are the sixth and fifth entries of SkillIds,
        // the first piece without a button and the last one with it. Their counters tell which of
        // them Digit5 reached.
        using var swapped = new SwappedClass("4001", () => new SkillProbe());
        using var fifth = new SwappedClass("3007", () => new SkillProbe());
        using var field = new ControlsField();
        var bar = field.Controls.SkillBar;
        var pieces = new List<QiZiI>();
        // a piece without an active skill in between takes no button
        field.Create("1001", Vector3.Zero);
        foreach (var id in SkillIds) pieces.Add(field.Create(id, Vector3.Zero));
        field.Frames(1);

        Assert.Equal(pieces, bar.qizilist);
        // ImageAt counts buttons from 1 while the list counts from 0, so button 5 shows pieces[4].
        // The sixth piece stays in the list without a button.
        for (int i = 1; i <= ZhuJiNeng.Buttons; i++)
        {
            Assert.NotNull(pieces[i - 1].zhuDongSprite);
            Assert.Same(pieces[i - 1].zhuDongSprite, bar.ImageAt(i)!.sprite);
        }
        Assert.DoesNotContain(bar.ImageAt(5)!.sprite, new[] { pieces[5].zhuDongSprite });

        field.Tap(Key.Digit5);
        Assert.Equal(1, ((SkillProbe)pieces[4]).Casts);
        Assert.Equal(0, ((SkillProbe)pieces[5]).Casts);
    }

    [Fact]
    public void A_skill_key_casts_and_starts_its_cooldown_which_fills_and_counts_down_and_lets_the_button_work_again()
    {
        using var swapped = new SwappedClass("3007", () => new SkillProbe());
        using var field = new ControlsField();
        var c = field.Controls;
        var probe = (SkillProbe)field.Create("3007", Vector3.Zero);
        field.Frames(1);
        float cd = probe.zhuDongCD;
        Assert.Equal(12f, cd);
        var overlay = c.Cooldowns[0];
        Assert.False(overlay.GameObject.ActiveSelf);

        field.Tap(Key.Digit1);
        Assert.Equal(1, probe.Casts);
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.False(c.SkillButtons[0].interactable);
        // a button with no piece does nothing
        field.Tap(Key.Digit2);
        Assert.False(c.Cooldowns[1].GameObject.ActiveSelf);

        field.Seconds(4f);
        // The frames spent on the taps leave slightly under 8 seconds, hence the comparison to one
        // decimal. The fill grows with the time gone by, 4 / 12 or about 0.33, and the countdown
        // drops the fraction, so 7.9 reads as 7.
        Assert.Equal(cd - 4f, overlay.cdTime, 1);
        Assert.Equal(4f / cd, overlay.image!.fillAmount, 1);
        Assert.Equal("7", c.Countdowns[0].text);
        // pressed while cooling down, the button does nothing
        field.Tap(Key.Digit1);
        Assert.Equal(1, probe.Casts);

        // Leaves a little under half a second on the cooldown, so the overlay is still up here,
        // and the 0.6 seconds further on carry it past zero.
        field.Seconds(cd - 4f - 0.5f);
        Assert.Equal("", c.Countdowns[0].text);
        Assert.True(overlay.GameObject.ActiveSelf);
        field.Seconds(0.6f);
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.True(c.SkillButtons[0].interactable);
        Assert.Equal(1f, overlay.image.fillAmount);
        field.Tap(Key.Digit1);
        Assert.Equal(2, probe.Casts);
    }

    /// <summary>
    /// An absolute amount is taken off, 8 - 2 = 6, while a relative one is the share that stays, 8
    /// x 0.5 = 4. The last row tells keeping from removing: a share of 1 leaves the full 8 seconds,
    /// where removing it would leave none.
    /// </summary>
    public static TheoryData<float, bool, float, float> Cuts() => new()
    {
        // amount, absolute, seconds left before, seconds left after
        { 0.5f, false, 8f, 4f },
        { 2f, true, 8f, 6f },
        { 1f, false, 8f, 8f },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_cooldown_cut_shortens_a_running_cooldown_by_seconds_or_by_a_fraction(float howmuch, bool absolute, float before, float after)
    {
        using var field = new ControlsField();
        var running = field.Controls.Cooldowns[0];
        var idle = field.Controls.Cooldowns[1];
        // Begin sets the first overlay running, while the second only has a cdTime written into
        // it. A cut must pass over the idle one, so its 3 has to survive both kinds of cut.
        running.Begin(before);
        idle.cdTime = 3f;

        running.CDJianShao(howmuch, absolute);
        idle.CDJianShao(howmuch, absolute);

        Assert.Equal(after, running.cdTime, 4);
        Assert.Equal(3f, idle.cdTime);
        field.Seconds(after + 0.1f);
        Assert.False(running.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_skill_that_cuts_every_cooldown_cuts_its_own_just_started_one_too()
    {
        using var swapped = new SwappedClass("4003", () => new CooldownCutter());
        using var field = new ControlsField();
        var cutter = field.Create("4003", Vector3.Zero);
        field.Create("2003", Vector3.Zero);
        field.Frames(1);
        var c = field.Controls;
        field.Tap(Key.Digit2);
        float other = c.Cooldowns[1].cdTime;

        field.Tap(Key.Digit1);

        // This holds only if the caster's cooldown starts before its ZhuDong runs. In the other
        // order the cut would find nothing running on button 1 and the full cooldown would remain.
        Assert.Equal(cutter.zhuDongCD - 4f, c.Cooldowns[0].cdTime, 1);
        // The other button loses the 4 seconds of the cut and also the two frames that the tap
        // itself takes, a sixtieth of a second each.
        Assert.Equal(other - 4f - 2f / 60f, c.Cooldowns[1].cdTime, 1);
        // The piece must refer to the bar's own overlay object; a separate one would count apart
        // from what the button shows.
        Assert.Same(c.Cooldowns[0], cutter.jiNengTimesjs[0]);
    }

    [Fact]
    public void A_cooldown_carried_into_the_camp_stands_still_there_and_resumes_at_the_next_fight()
    {
        using var swapped = new SwappedClass("3007", () => new SkillProbe());
        using var field = new ControlsField();
        var c = field.Controls;
        var piece = field.Create("3007", Vector3.Zero);
        field.Frames(1);
        field.Tap(Key.Digit1);
        field.Seconds(5f);
        float left = c.Cooldowns[0].cdTime;
        Assert.Equal(7f, left, 1);

        // the stage is cleared and the camp opens: the controls are hidden, the squad goes back to its pools
        field.Room.Fighting = false;
        field.Stage.Controls.Enabled = false;
        piece.BackPool();
        // 20 seconds are far more than the 7 still left, so a cooldown that kept running in the
        // camp would have ended and hidden its overlay.
        field.Seconds(20f);
        Assert.Equal(left, c.Cooldowns[0].cdTime);
        Assert.True(c.Cooldowns[0].GameObject.ActiveSelf);
        Assert.False(c.SkillButtons[0].interactable);
        Assert.Equal("", c.Countdowns[0].text);

        // the next stage: the squad is laid out again and the fight is on
        var again = field.Create("3007", Vector3.Zero);
        field.Stage.Controls.Enabled = true;
        field.Room.Fighting = true;
        field.Seconds(2f);
        Assert.Equal(left - 2f, c.Cooldowns[0].cdTime, 1);
        Assert.Equal("4", c.Countdowns[0].text);
        field.Seconds(left - 2f + 0.1f);
        Assert.False(c.Cooldowns[0].GameObject.ActiveSelf);
        field.Tap(Key.Digit1);
        // The count is 2 because the pool hands out the same piece object again, with the cast
        // from before the camp still on it.
        Assert.Equal(2, ((SkillProbe)again).Casts);
    }

    // ---- reinforcements ----

    [Theory]
    [InlineData(1, 1, 5f)]
    [InlineData(2, 1, 10f)]
    [InlineData(3, 2, 15f)]
    [InlineData(4, 3, 15f)]
    [InlineData(5, 3, 20f)]
    [InlineData(0, 3, 20f)]
    public void The_reinforcement_level_gives_the_buttons_and_the_stay_and_each_button_calls_its_hero_in_once(int level, int buttons, float stay)
    {
        // Rows give the level, the number of buttons and the stay in seconds. Level 0 is expected
        // to act like level 5, and levels 3 and 4 differ in the buttons alone.
        using var field = new ControlsField(waiYuanLevel: level);
        var w = field.Controls.Reinforcements;
        var shown = field.Controls.ReinforcementButtons.Where(b => b.GameObject.ActiveSelf).ToList();
        Assert.Equal(buttons, shown.Count);
        Assert.Equal(stay, w.waiYuanTime);
        var ids = new[] { w.wId1, w.wId2, w.wId3 };
        for (int i = 0; i < 3; i++)
        {
            if (i < buttons)
            {
                Assert.Contains(ids[i], w.yingCid);
                var portrait = field.Factory.GetQiziById(ids[i])!.GetComponent<QiZiI>()!.touXiang;
                Assert.Same(portrait, field.Controls.ReinforcementButtons[i].Transform.Find(Names.Controls.Portrait)!.GameObject.GetComponent<Image>()!.sprite);
            }
            else Assert.Equal("", ids[i]);
        }

        var squad = field.Stage.SquadRoot.Transform;
        field.Create("1001", Vector3.Zero);
        field.Click(shown[0]);
        Assert.False(shown[0].GameObject.ActiveSelf);
        // The three children are the summon spot that the root holds from the start, the 1001
        // piece and the called hero, which is the newest and so sits at index 2.
        Assert.Equal(3, squad.ChildCount);
        var called = Squad.PieceOf(squad.GetChild(2))!;
        Assert.Equal(w.wId1, called.id);
        Assert.True(called.isZhaoHuanWu);
        Assert.Same(w.wai1Yuan, called.GameObject);
        Assert.True(Vector3.Distance(field.Stage.Anchor.Transform.Position, called.Transform.Position) < 0.01f);
        // called a second time (the touch guide also calls it), the button does nothing more
        w.Wai1YuanClick();
        Assert.Equal(3, squad.ChildCount);

        // The two waits stand on either side of the end of the stay: for level 1, with its 5
        // seconds, about 4.8 and then 5.2 seconds after the call.
        field.Seconds(stay - 0.2f);
        Assert.True(called.Transform.IsChildOf(squad));
        field.Seconds(0.4f);
        Assert.False(called.GameObject.ActiveSelf);
        Assert.Same(GameObject.Find(Names.Objects.Death)!.Transform, called.Transform.Parent);
        Assert.Equal(2, squad.ChildCount);

        // the same copy handed out again as an ordinary hero is no summoned unit
        var hero = field.Create(called.id, Vector3.Zero);
        Assert.Same(called, hero);
        // The pool returns the same object, so the summoned mark of its earlier life has to be
        // cleared on the way out.
        Assert.False(hero.isZhaoHuanWu);
    }

    [Fact]
    public void Each_shown_button_draws_its_hero_on_its_own()
    {
        bool same = false, different = false;
        // Level 3 shows two buttons. Equal ids under some seed show that a hero already drawn may
        // be drawn again, unequal ones that the second button does not copy the first. The loop
        // ends once both have turned up, or after seed 12.
        for (int seed = 1; seed <= 12 && !(same && different); seed++)
        {
            using var field = new ControlsField(waiYuanLevel: 3, seed: seed);
            var w = field.Controls.Reinforcements;
            if (w.wId1 == w.wId2) same = true;
            else different = true;
        }
        Assert.True(same && different);
    }

    [Fact]
    public void A_reinforcement_that_went_back_to_its_pool_early_is_not_sent_away_again_in_its_next_life()
    {
        using var field = new ControlsField(waiYuanLevel: 1);
        var w = field.Controls.Reinforcements;
        w.Wai1YuanClick();
        var called = Squad.PieceOf(w.wai1Yuan!.Transform)!;
        field.Seconds(1f);
        // the camp takes the squad back to the pools, and the next stage lays the hero out again
        called.BackPool();
        var again = field.Create(called.id, Vector3.Zero);
        Assert.Same(called, again);
        // The stay at level 1 is 5 seconds and one had passed, so this wait goes beyond its end. A
        // timer left from the earlier life would fire here and pull the hero out of the squad.
        field.Seconds(5f);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.True(again.Transform.IsChildOf(field.Stage.SquadRoot.Transform));
    }

    // ---- the pickup marker ----

    [Fact]
    public void A_piece_on_the_field_joins_the_squad_once_when_a_squad_piece_touches_its_marker()
    {
        QiZiGet templateMarker = null!;
        using var field = new ControlsField(stage =>
        {
            // The marker goes onto the template while the stage loads, so that copies made from it
            // carry a marker of their own. Templates lie at the same index as their id in
            // QiZiCreate.Ids.
            var template = stage.PieceTemplates[Array.IndexOf(QiZiCreate.Ids, "1002")]!;
            templateMarker = PickupMarker.AddTo(template);
        });
        var squad = field.Stage.SquadRoot.Transform;
        var loose = Squad.PieceOf(field.Factory.CreatById("1002", new Vector3(4f, 0, 0))!.Transform)!;
        var marker = loose.GetComponentInChildren<QiZiGet>()!;
        // This collider is off while the piece waits on the field and comes on when it joins, so
        // it has to change together with marker.active and the parent.
        var hurt = marker.hitObject!.GetComponent<Collider>()!;
        Assert.NotSame(templateMarker, marker);
        field.Frames(2);
        Assert.False(loose.Transform.IsChildOf(squad));
        Assert.False(hurt.Enabled);
        Assert.True(marker.active);

        // two squad pieces walk onto it in the same step
        field.Create("1003", new Vector3(3.8f, 0, 0));
        field.Create("1004", new Vector3(4.2f, 0, 0));
        // Both pieces stand 0.2 units from the marker. The counter must then read 3, the two of
        // them and the recruit, and the loose piece must hang directly under the squad root.
        field.Frames(2);
        Assert.Same(squad, loose.Transform.Parent);
        Assert.True(hurt.Enabled);
        Assert.False(marker.active);
        Assert.Equal("3", field.Stage.Counter.qiziNBText!.text);

        // taken elsewhere (as the camp does), a later touch or call does not bring it back
        var elsewhere = new GameObject("Elsewhere").Transform;
        loose.Transform.SetParent(elsewhere, true);
        marker.Active();
        field.Frames(2);
        Assert.Same(elsewhere, loose.Transform.Parent);
        field.Seconds(0.6f);
        Assert.False(marker.GameObject.ActiveSelf);

        // handed out again by its pool, it waits on the field to be recruited again
        loose.BackPool();
        // Laid out at -4, about 8 units from the two squad pieces, so that they do not recruit it
        // before 1001 is put there.
        var next = Squad.PieceOf(field.Factory.CreatById("1002", new Vector3(-4f, 0, 0))!.Transform)!;
        Assert.Same(loose, next);
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.True(marker.active);
        Assert.False(hurt.Enabled);
        field.Frames(2);
        Assert.False(next.Transform.IsChildOf(squad));
        field.Create("1001", new Vector3(-4f, 0, 0));
        field.Frames(2);
        Assert.Same(squad, next.Transform.Parent);
    }

    [Fact]
    public void The_control_canvas_has_the_names_and_wiring_the_code_looks_up()
    {
        // Other code finds these objects by tag, name and component. A renamed object still
        // compiles and would show only as a lookup that finds nothing, which this test catches
        // early.
        using var field = new ControlsField();
        var canvas = GameObject.FindWithTag(Names.Tags.ControlCanvas)!;
        Assert.Equal(Names.Objects.ControlCanvas, canvas.Name);
        var attack = GameObject.FindWithTag(Names.Tags.AttackBtn)!;
        Assert.Same(field.Controls.Attack, attack.GetComponent<OnPress>());
        Assert.Equal(Key.Space, attack.GetComponent<KeyBinding>()!.key);
        Assert.Same(field.Controls.Reinforcements, GameObject.Find(Names.Objects.ControlCanvasWaiYuan)!.GetComponent<WaiYuan>());
        Assert.Same(field.Controls.SkillBar, field.Stage.SquadRoot.GetComponent<ISkillBar>());
        Assert.Same(field.Controls.SkillBar, field.Factory.jiNeng);
        // Key.Digit1 + i relies on the digit keys being consecutive in the enum. With no piece
        // created, each button must still show the resp sprite.
        for (int i = 0; i < ZhuJiNeng.Buttons; i++)
        {
            var button = field.Controls.SkillButtons[i];
            Assert.Equal(Key.Digit1 + i, button.GetComponent<KeyBinding>()!.key);
            var overlay = button.Transform.Find(Names.Controls.Cooldown)!.GameObject.GetComponent<JiNengTime>()!;
            Assert.Same(field.Controls.Cooldowns[i], overlay);
            Assert.Same(field.Controls.SkillBar.OverlayAt(i + 1), overlay);
            Assert.Same(button.Transform.Find(Names.Controls.CountdownText)!.GameObject.GetComponent<Text>(), overlay.text);
            Assert.Same(field.Controls.SkillBar.resp, field.Controls.SkillBar.ImageAt(i + 1)!.sprite);
        }
    }
}
