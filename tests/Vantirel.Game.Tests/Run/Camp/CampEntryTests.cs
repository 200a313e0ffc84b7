/*
 * Moves squads between the field and the camp and checks where each piece ends up and what state
 * it carries. Enter puts pieces on the field and opens the camp; ToRoomClick, or a click on the
 * exit, sends the squad and merge areas back while storage keeps its pieces for the next visit.
 * The field squad fills the squad places first, then free storage, and the rest goes to the merge
 * area. Leaving also raises the wave number and starts the next wave, except on the tutorial run.
 * AssertLaidOut checks positions and grade rings after such a move.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Run.Camp;

/// <summary>Entering and leaving the camp: where the field squad goes, the lock markers, the way back onto the field.</summary>
public class CampEntryTests
{
    static readonly string[] Starters = { "1001", "1002", "1003", "1004" };

    /// <summary>
    /// Repeats the four starters in order, so Heroes(6) gives 1001, 1002, 1003, 1004, 1001, 1002.
    /// Zero gives an empty array, and a negative count throws.
    /// </summary>
    static string[] Heroes(int n) => Enumerable.Range(0, n).Select(i => Starters[i % Starters.Length]).ToArray();

    /// <summary>
    /// Child i of an area belongs on slot i, so the order of the children decides the expected
    /// positions. SlotOf must also answer past the merge area's five places, as one case lays seven
    /// pieces there.
    /// </summary>
    static void AssertLaidOut(CampField f)
    {
        foreach (var area in new[] { f.Shop.duiWuOb!, f.Shop.heChengOb!, f.Shop.cunFangOb! })
        {
            var t = area.Transform;
            for (int i = 0; i < t.ChildCount; i++)
                Assert.True(Vector3.Distance(f.Shop.SlotOf(area, i), t.GetChild(i).Position) < 1e-3f, $"{area.Name} child {i} is off its slot");
            // every piece stands on one ring of its grade
            int rings = 0;
            // Hidden rings stay in the lists, so only the active ones count. They are compared
            // with the pieces as one total over the three areas.
            foreach (var list in new[] { f.Shop.duiWuDengJi, f.Shop.heChengDengJi, f.Shop.cunFangDengJi })
                rings += list.Count(m => m.ActiveSelf);
            Assert.Equal(CampField.In(f.Shop.duiWuOb!).Count + CampField.In(f.Shop.heChengOb!).Count + CampField.In(f.Shop.cunFangOb!).Count, rings);
        }
    }

    /// <summary>
    /// In the case 5, 6, 4, 8 the first visit leaves 4 in storage. On the second, 5 of the 8 go to
    /// the squad, 2 take the last storage places and 1 goes to the merge area, which gives 5, 6 and
    /// 1.
    /// </summary>
    [Theory]
    // slots bought, pieces resting in storage from the last visit, pieces on the field → squad, storage, merge
    [InlineData(5, 6, 0, 3, 3, 0, 0)]
    [InlineData(5, 6, 0, 8, 5, 3, 0)]
    [InlineData(10, 12, 0, 10, 10, 0, 0)]
    // a squad of 5 and a picked group of 3 with 2 storage places left: the one that fits nowhere waits in the merge area
    [InlineData(5, 6, 4, 8, 5, 6, 1)]
    [InlineData(7, 8, 0, 16, 7, 8, 1)]
    // more than the merge area's five: still none is lost
    [InlineData(5, 6, 6, 12, 5, 6, 7)]
    public void The_field_squad_fills_the_squad_then_the_storage_and_nothing_is_lost(
        int teamNum, int relaxNum, int resting, int onField, int squad, int storage, int merge)
    {
        using var f = new CampField(teamNum, relaxNum);
        // Pieces can rest only after an earlier visit, so one is played first: the squad is
        // filled, the surplus goes to storage, and leaving takes just the squad back to the field.
        if (resting > 0)
        {
            f.Enter(Heroes(teamNum + resting));
            f.Shop.ToRoomClick();
            f.Frames(2);
            Assert.Equal(resting, f.Shop.cunFangOb!.Transform.ChildCount);
        }
        // The squad from the first visit is already on the field, so only the difference is added.
        // With 8 wanted and 5 there, Heroes(3) is entered.
        f.Enter(Heroes(onField - f.OnField().Count));

        Assert.Equal((squad, storage, merge),
            (f.Shop.duiWuOb!.Transform.ChildCount, f.Shop.cunFangOb!.Transform.ChildCount, f.Shop.heChengOb!.Transform.ChildCount));
        Assert.Empty(f.OnField());
        var all = CampField.In(f.Shop.duiWuOb!).Concat(CampField.In(f.Shop.cunFangOb!)).Concat(CampField.In(f.Shop.heChengOb!)).ToList();
        // Distinct makes a piece that sits in two areas count once, so a duplicate cannot hide a
        // lost piece.
        Assert.Equal(onField + resting, all.Distinct().Count());
        Assert.All(all, p => Assert.Equal(QiZiI.ShopState.InShop, p.shopState));
        AssertLaidOut(f);
    }

    [Fact]
    public void Summoned_units_go_back_to_their_pools_and_never_reach_the_camp()
    {
        using var f = new CampField();
        var field = f.Field("1001", "1002", "1003");
        field[2].isZhaoHuanWu = true;

        f.Shop.ShopClick();
        f.Frames(1);

        Assert.Equal(["1001", "1002"], f.Ids(f.Shop.duiWuOb!));
        Assert.False(field[2].GameObject.ActiveSelf);
        Assert.Empty(f.OnField());
    }

    /// <summary>
    /// Each value is set away from its normal one to show its source afterwards. Health 300 of 900
    /// comes back unchanged, while the damage of 999 lasts through the camp and is then replaced by
    /// the value from npcDataList.
    /// </summary>
    [Fact]
    public void A_piece_keeps_its_health_through_the_camp_and_takes_the_factorys_stats_on_the_field()
    {
        using var f = new CampField();
        var p = f.Field("1001")[0];
        p.maxHealth = 900f;
        p.health = 300f;
        p.damage = 999f;

        f.Shop.ShopClick();
        f.Frames(1);
        var inCamp = CampField.In(f.Shop.duiWuOb!).Single();
        Assert.Equal((300f, 900f, 999f, "1001"), (inCamp.health, inCamp.maxHealth, inCamp.damage, inCamp.id));
        // The health bar must aim at the carried share, 300 / 900 or about 0.333, and not at a
        // full bar.
        Assert.Equal(inCamp.health / inCamp.maxHealth, inCamp.onHeadHealth!.targer, 3);

        f.Shop.ToRoomClick();
        f.Frames(2);
        var back = f.OnField().Single();
        Assert.Equal((300f, 900f, "1001"), (back.health, back.maxHealth, back.id));
        Assert.Equal(PlayerDateSaveMgr.npcDataList["1001"].Damage, back.damage);
        Assert.Equal(QiZiI.ShopState.NoShop, back.shopState);
        Assert.Equal(1f, back.yiShang);
        Assert.Empty(CampField.In(f.Shop.duiWuOb!));
    }

    /// <summary>
    /// A marker is shown when its place number is above the number bought: with 8 squad slots 9 and
    /// 10 are locked, and with all 10 bought none is.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(8, 12)]
    [InlineData(10, 9)]
    [InlineData(6, 7)]
    public void The_lock_markers_show_the_slots_not_bought(int teamNum, int relaxNum)
    {
        using var f = new CampField(teamNum, relaxNum);
        f.Enter("1001");

        for (int k = 6; k <= 10; k++)
            Assert.Equal(k > teamNum, GameObject.Find(Names.Camp.DuiWuLock(k)) != null);
        for (int k = 7; k <= 12; k++)
            Assert.Equal(k > relaxNum, GameObject.Find(Names.Camp.CunFangLock(k)) != null);
    }

    /// <summary>
    /// Six pieces with five slots leave one in storage. Dragging it over after the purchase proves
    /// that the squad area really accepts a sixth piece and that more than the marker has changed.
    /// </summary>
    [Fact]
    public void A_slot_bought_unlocks_its_marker_and_the_squad_area_takes_one_more()
    {
        using var f = new CampField(teamNum: 5, food: 7000);
        f.Enter(Heroes(6));
        Assert.Equal((5, 1), (f.Shop.duiWuOb!.Transform.ChildCount, f.Shop.cunFangOb!.Transform.ChildCount));
        Assert.NotNull(GameObject.Find(Names.Camp.DuiWuLock(6)));

        f.Manager.AddTeamNum();
        Assert.Null(GameObject.Find(Names.Camp.DuiWuLock(6)));
        Assert.NotNull(GameObject.Find(Names.Camp.DuiWuLock(7)));

        var resting = CampField.In(f.Shop.cunFangOb!)[0];
        f.Drag(resting, CampField.ZoneTop(f.Camp.DuiWuTrigger));
        Assert.Equal((6, 0), (f.Shop.duiWuOb!.Transform.ChildCount, f.Shop.cunFangOb!.Transform.ChildCount));
    }

    /// <summary>
    /// Of nine pieces, five fill the squad and four rest. Three of those are moved to the merge
    /// area, so 5 + 3 = 8 reach the field and one stays behind. The merge area's pieces return to
    /// the field even though this exceeds the five squad slots.
    /// </summary>
    [Fact]
    public void Leaving_puts_the_squad_and_merge_areas_on_the_field_and_starts_the_next_wave_once()
    {
        using var f = new CampField(teamNum: 5, relaxNum: 6);
        f.Starter.stenge = 4;
        f.Enter(Heroes(9));
        // three of the resting pieces are laid in the merge area
        for (int i = 0; i < 3; i++) f.Drag(CampField.In(f.Shop.cunFangOb!)[0], CampField.ZoneTop(f.Camp.HeChengTrigger));
        Assert.Equal((5, 3, 1), (f.Shop.duiWuOb!.Transform.ChildCount, f.Shop.heChengOb!.Transform.ChildCount, f.Shop.cunFangOb!.Transform.ChildCount));

        f.ClickWorld(CampField.Middle(f.Camp.Exit));

        Assert.Equal(8, f.OnField().Count);
        Assert.Equal((5, 1, 1), (f.Starter.stenge, f.Starter.Waves, f.Room.Fights));
        Assert.False(f.Shop.isShop || f.Shop.inShop);
        Assert.False(f.Camp.Camera.GameObject.ActiveSelf);
        Assert.True(f.Stage.Camera.GameObject.ActiveSelf && f.Stage.Controls.Enabled);
        Assert.Equal((0, 0), (f.Shop.duiWuOb!.Transform.ChildCount, f.Shop.heChengOb!.Transform.ChildCount));
        // the resting piece stays in storage through the fight
        var resting = CampField.In(f.Shop.cunFangOb!).Single();
        Assert.True(resting.GameObject.ActiveInHierarchy);
        Assert.Equal(QiZiI.ShopState.InShop, resting.shopState);
        Assert.All(f.OnField(), p => Assert.Equal(QiZiI.ShopState.NoShop, p.shopState));
        Assert.Equal("8", f.Stage.Counter.qiziNBText!.text);

        // the tutorial or the touch guide asking as well starts nothing more
        f.Shop.ToRoomClick();
        f.Frames(1);
        Assert.Equal((5, 1, 8), (f.Starter.stenge, f.Starter.Waves, f.OnField().Count));
    }

    /// <summary>
    /// With isJiaoXue set, the tutorial panel takes the place of the wave start: no wave is begun
    /// and stenge stays 0, yet the three pieces still return to the field.
    /// </summary>
    [Fact]
    public void On_the_tutorial_run_leaving_goes_through_the_tutorial_and_the_wave_number_stays()
    {
        using var f = new CampField();
        f.Starter.stenge = 0;
        GameManager.isJiaoXue = true;
        f.Enter("1004", "1004", "1004");

        f.Shop.ToRoomClick();
        f.Frames(1);

        Assert.Equal((0, 0, 1), (f.Starter.stenge, f.Starter.Waves, f.Tutorial.Panels));
        Assert.Equal(3, f.OnField().Count);
    }

    /// <summary>
    /// Both pieces are put inside the trigger at the same time, so a second contact follows the
    /// first closely. The zone is inactive afterwards, and each piece arrives in the camp once.
    /// </summary>
    [Fact]
    public void Walking_into_the_camp_zone_opens_the_camp_once()
    {
        using var f = new CampField();
        var zone = new GameObject("GetInShop");
        zone.Transform.Position = new Vector3(20f, 0f, 0f);
        zone.AddComponent(new CircleCollider2D { radius = 1f, isTrigger = true });
        zone.AddComponent<GetInShop>();
        var piece = f.Field("1001", "1002");
        f.Frames(1);

        piece[0].Transform.Position = piece[1].Transform.Position = new Vector3(20f, 0f, 0f);
        f.Frames(3);

        Assert.True(f.Shop.isShop);
        Assert.False(zone.ActiveSelf);
        Assert.Equal(2, f.Shop.duiWuOb!.Transform.ChildCount);
    }

    /// <summary>
    /// JiaoCheng picks the guide step on opening: 1 asks for eTujian at once, while 3 on stage 1
    /// brings up the help panel first and eXiuxi later.
    /// </summary>
    [Fact]
    public void The_touch_guide_steps_of_the_camp_follow_the_tutorial_progress()
    {
        using var f = new CampField();
        PlayerDateSaveMgr.Profile.JiaoCheng = 1;
        f.Enter("1001");
        Assert.Equal([EYingDaoNum.eTujian], f.Tutorial.Steps);
        f.Shop.ToRoomClick();

        // the first stage of the run after the summoning: the help and the rest hint, the first piece hurt to show it
        PlayerDateSaveMgr.Profile.JiaoCheng = 3;
        // Set after leaving, because leaving the camp on a normal run raises the wave number. The
        // recorded steps are cleared so that the first visit's step does not count in the second
        // check.
        f.Starter.stenge = 1;
        f.Tutorial.Steps.Clear();
        f.Shop.ShopClick();
        f.Frames(1);
        var first = CampField.In(f.Shop.duiWuOb!)[0];
        Assert.Equal(first.maxHealth / 2f, first.health);
        Assert.True(f.Shop.helpPanel!.ActiveSelf);
        f.Seconds(3.1f);
        Assert.Equal([EYingDaoNum.eXiuxi], f.Tutorial.Steps);
        Assert.True(f.Shop.helpPanel.ActiveSelf);
        // The help panel outlasts the hint: it is still shown 3.1 seconds after opening, when
        // eXiuxi has come, and is gone by 6.2 seconds.
        f.Seconds(3.1f);
        Assert.False(f.Shop.helpPanel.ActiveSelf);
    }
}
