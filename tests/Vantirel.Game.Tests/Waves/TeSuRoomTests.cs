using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Waves;

/// <summary>
/// The special stages on the real game scene: a mark entered by a hit, the survival rooms' batches,
/// timer and end, the treasure chest's food and its room's end, and what a room leaves behind.
/// </summary>
public class TeSuRoomTests
{
    static readonly Quaternion ShotTurn = Rotations.FromEuler(new Vector3(-45f, 0f, 0f));

    /// <summary>The mark placed for the stage, under "Enemy".</summary>
    static TeSuMark PlacedMark(WaveGame game) => Assert.IsType<TeSuMark>(Assert.Single(game.Released, r => r.Enemy is TeSuMark).Enemy);

    /// <summary>The special room's timer label, or null while it is hidden.</summary>
    static string? Timer
    {
        get
        {
            var label = GameObject.Find(Names.Objects.WaveUI + "/" + Names.Objects.JiShiQi)!.Transform.Find(Names.Widgets.Label)!.GameObject;
            return label.ActiveInHierarchy ? label.GetComponent<Text>()!.text : null;
        }
    }

    static int ActiveChildren(Transform t) => Enumerable.Range(0, t.ChildCount).Count(i => t.GetChild(i).GameObject.ActiveSelf);

    static void Invincible(WaveGame game, float seconds)
    {
        var root = game.Squad.Transform;
        for (int i = 1; i < root.ChildCount; i++) Squad.PieceOf(root.GetChild(i))?.WuDi(seconds);
    }

    static void Hit(Enemy e, float damage, bool little = false) => e.GetHit(damage, Vector2.Zero, little, false, false, false);

    public static TheoryData<int, int, string, int, double, int> SurvivalRooms => new()
    {
        // stage, difficulty, the monster, batch size, spacing, batches in 35 seconds
        { 6, 1, Names.Monsters.XunJieJiangShi, 18, 4, 9 },
        // the fire ghouls of wave 30 come from the arena's edge
        { 30, 4, Names.Monsters.HuoGuai, 15, 5, 7 },
    };

    [Theory]
    [MemberData(nameof(SurvivalRooms))]
    public void A_survival_room_pours_in_its_batches_for_35_seconds_and_then_settles_the_stage(int stage, int difficulty, string monster, int batch, double every, int batches)
    {
        using var game = new WaveGame(stage, difficulty, WaveGame.Strong);
        var mark = PlacedMark(game);
        Assert.Equal(stage, mark.sten);
        Invincible(game, 60f);
        game.Seconds(1);

        Hit(mark, 1f);
        double entered = game.World.Time;
        Assert.False(mark.GameObject.ActiveSelf);
        Assert.Same(GameObject.Find(Names.Pools.ShenCunFangMark)!.Transform, mark.Transform.Parent);
        Assert.True(game.Spawner.isInTeSuRoom);
        Assert.Equal("35", Timer);
        game.Frame();

        // kills in the room are not counted
        var first = game.Released.Where(r => r.Enemy.poolTrans == Names.Pools.Key(monster)).Select(r => r.Enemy).ToList();
        Assert.Equal(batch, first.Count);
        foreach (var e in first.Take(5)) WaveGame.Kill(e);
        Assert.Equal("0", WaveGame.Counter);
        Assert.Equal(0, game.Spawner.all);

        game.Until(() => game.World.Time >= entered + 34.9, 40, "the room's last second");
        Assert.Equal(RoomMgr.RoomState.Fight, game.Rooms.roomState);
        Assert.Equal("1", Timer);
        var released = game.Released.Where(r => r.Enemy.poolTrans == Names.Pools.Key(monster)).ToList();
        Assert.Equal(batch * batches, released.Count);
        var waves = released.GroupBy(r => Math.Round((r.At - entered) / every)).OrderBy(g => g.Key).ToList();
        Assert.Equal(Enumerable.Range(0, batches).Select(k => (double)k), waves.Select(g => g.Key));
        Assert.All(waves, g => Assert.Equal(batch, g.Count()));
        Assert.All(released, r => Assert.InRange(r.At - entered - every * Math.Round((r.At - entered) / every), -0.01, 0.1));
        var cells = monster == Names.Monsters.HuoGuai ? game.Spawner.testiles : game.Spawner.tiles;
        // a batch crowds its cells: the first step's pushes may move a monster a little off its cell
        Assert.All(released, r => Assert.Contains(cells, c => Vector3.Distance(c, r.Where) < 0.45f));

        game.Until(() => game.Rooms.roomState == RoomMgr.RoomState.Settlement, 1, "the room's end");
        Assert.InRange(game.World.Time - entered, 34.9, 35.1);
        // every monster of the room is off the field, the timer is gone, the stage is a special one cleared
        Assert.DoesNotContain(released, r => r.Enemy.GameObject.ActiveInHierarchy && !r.Enemy.IsDead);
        Assert.Equal(0, ActiveChildren(game.Spawner.father!));
        Assert.Null(Timer);
        Assert.Equal(Room.RoomEnemyState.TeShu, game.Rooms.room!.roomEnemyState);
        Assert.Null(game.Spawner.tesuC);
        Assert.Empty(game.Spawner.tesuEnemyList);
        Assert.Equal("0", WaveGame.Counter);
        // the sixth stage is saved as cleared
        Assert.Equal(stage, game.ProfileOnDisk.cunDang);

        // and the next stage follows as after any cleared stage
        game.Enter(stage + 1, 30);
        game.Seconds(2);
        Assert.Contains(game.Released, r => r.At > entered + 35 && !r.Enemy.IsDead && r.Enemy.GameObject.ActiveInHierarchy);
        Assert.Equal(0, game.Errors.Count);
    }

    [Fact]
    public void A_mark_hit_by_two_bullets_in_one_step_opens_one_room()
    {
        using var game = new WaveGame(6, 1, WaveGame.Strong);
        var mark = PlacedMark(game);
        var arrow = PoolManager.dictionary.Keys.Single(t => t.Name == Names.Templates.ArrowShot);
        var at = mark.hit!.Transform.Position;
        foreach (var dx in new[] { -0.2f, 0.2f })
        {
            var shot = PoolManager.Release(arrow, at + new Vector3(dx, 0f, 0f), ShotTurn)!;
            shot.GetComponentInChildren<projectilr>()!.MoveDirection = at + new Vector3(dx, 10f, 0f);
            shot.GetComponentInChildren<PlayerZiDan>()!.SetDamage(50f);
        }
        // the shots meet the mark at the next fixed step
        game.Until(() => !mark.GameObject.ActiveSelf, 0.1, "the shots' step");

        Assert.False(mark.GameObject.ActiveSelf);
        Assert.Equal("35", Timer);
        // one batch of 18, one spawn loop, one timer
        game.Seconds(1);
        Assert.Equal(18, game.Released.Count(r => r.Enemy.poolTrans == Names.Pools.Key(Names.Monsters.XunJieJiangShi)));
        Assert.Equal("34", Timer);
        Assert.Equal(200f, mark.health);
        Assert.False(game.Log.Contains("running already"));
        game.Seconds(4);
        Assert.Equal(36, game.Released.Count(r => r.Enemy.poolTrans == Names.Pools.Key(Names.Monsters.XunJieJiangShi)));
        Assert.Equal("30", Timer);

        // a later hit on the spent mark, and a second entry asked of the spawner, start nothing
        Hit(mark, 10f);
        game.Spawner.TeSuFangJianGuaiCreater(AllRoomE_Create.SHENGCUNFANG, AllRoomE_Create.XUNJIE, 18, 4f);
        game.Seconds(0.5);
        Assert.Equal(36, game.Released.Count(r => r.Enemy.poolTrans == Names.Pools.Key(Names.Monsters.XunJieJiangShi)));
        Assert.Equal("30", Timer);
    }

    [Fact]
    public void The_treasure_chest_drops_food_by_its_damage_and_its_room_ends_after_30_seconds()
    {
        using var game = new WaveGame(12, 2, WaveGame.Strong);
        var mark = PlacedMark(game);
        Assert.Equal(TeSuMark.TeSuState.BaoZang, mark.teSuState);
        Hit(mark, 1f);
        double entered = game.World.Time;
        Assert.Same(GameObject.Find(Names.Pools.YingBaoXiang)!.Transform, mark.Transform.Parent);
        Assert.Equal("30", Timer);
        game.Frame();

        var chest = Assert.IsType<BaoXiangGuai>(Assert.Single(game.Released, r => r.Enemy is BaoXiangGuai).Enemy);
        Assert.Equal(game.Spawner.point!.Transform.Position, game.Released.Single(r => r.Enemy == chest).Where);
        Assert.Equal(13992900f, chest.health);
        // it stands a moment, then wanders
        Assert.Equal(BaoXiangGuai.BaoXiangState.Active, chest.BaoState);
        var start = chest.Transform.Position;
        game.Seconds(3);
        Assert.Equal(BaoXiangGuai.BaoXiangState.Move, chest.BaoState);
        Assert.NotEqual(start, chest.Transform.Position);

        // 20000 at once: two pickups of 13 food, 4000 kept towards the next
        var drops = new DropWatch(Names.Templates.FoodDrop);
        Hit(chest, 20000f, little: true);
        drops.Look();
        Assert.Equal(2, drops.Total);
        var pickups = Pickups();
        Assert.All(pickups, p => Assert.Equal(13, p.foodNB));
        Assert.Equal(4000f, chest.yiYouDamage);
        Assert.Equal(13992900f - 20000f, chest.health);
        Hit(chest, 4500f);
        drops.Look();
        Assert.Equal(3, drops.Total);
        Assert.Equal(500f, chest.yiYouDamage);

        // a piece walks over the heap: every pickup is paid into the profile on disk
        int foodBefore = game.ProfileOnDisk.playerFood;
        var piece = Squad.PieceOf(game.Squad.Transform.GetChild(1))!;
        foreach (var p in Pickups())
        {
            piece.Transform.Position = p.Transform.Position;
            game.Frame();
        }
        Assert.Empty(Pickups());
        Assert.Equal(foodBefore + 3 * 13, game.ProfileOnDisk.playerFood);
        Assert.Equal(0, game.Spawner.all);

        game.Until(() => game.Rooms.roomState == RoomMgr.RoomState.Settlement, 40, "the room's end");
        Assert.InRange(game.World.Time - entered, 29.9, 30.1);
        Assert.False(chest.GameObject.ActiveSelf);
        Assert.Same(GameObject.Find(Names.Pools.YingBaoXiang)!.Transform, chest.Transform.Parent);
        Assert.Null(Timer);
        Assert.Equal(Room.RoomEnemyState.TeShu, game.Rooms.room!.roomEnemyState);
        Assert.Equal(12, game.ProfileOnDisk.cunDang);
        game.Enter(13, 30);
        Assert.Equal(0, game.Errors.Count);
    }

    static List<FoodTrigger> Pickups()
    {
        var holder = GameObject.Find(Names.Pools.Key(Names.Templates.FoodDrop))!.Transform;
        return Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.GetComponent<FoodTrigger>()!).ToList();
    }

    [Fact]
    public void A_felled_chest_pays_for_no_more_damage_than_it_had_and_its_corpse_is_never_handed_out_again()
    {
        using var game = new WaveGame(12, 2, WaveGame.Strong);
        Hit(PlacedMark(game), 1f);
        game.Frame();
        var chest = (BaoXiangGuai)game.Released.Single(r => r.Enemy is BaoXiangGuai).Enemy;
        chest.health = 9000f;
        var drops = new DropWatch(Names.Templates.FoodDrop);

        // a blow far past its health: one pickup for the 9000 it had, and its great pile at its death
        Assert.True(chest.GetHit(1e9f, Vector2.Zero, false, true, false, false));
        drops.Look();
        Assert.Equal(2, drops.Total);
        Assert.Equal([13, 100000], Pickups().Select(p => p.foodNB).Order());
        Assert.True(chest.IsDead);
        Assert.Equal(Names.Tags.Death, chest.Tag);
        Assert.Same(GameObject.FindWithTag(Names.Tags.DeathFather)!.Transform, chest.Transform.Parent);
        Assert.False(chest.IsInvoking(Names.Routines.Active));
        // hits on the corpse give nothing
        Assert.False(chest.GetHit(50000f, Vector2.Zero, false, false, false, false));
        drops.Look();
        Assert.Equal(2, drops.Total);

        // the corpse holder clears it; the room's end steps over it and the next chest is a live copy
        game.Seconds(21);
        Assert.False(chest.Alive);
        game.Until(() => game.Rooms.roomState == RoomMgr.RoomState.Settlement, 15, "the room's end");
        var next = game.Spawner.CreateBaoXiang()!;
        game.Frame();
        Assert.True(next.Alive);
        Assert.NotSame(chest.GameObject, next);
        Assert.Equal(13992900f, next.GetComponent<BaoXiangGuai>()!.health);
        Assert.Equal(0, game.Errors.Count);
    }

    [Fact]
    public void A_room_the_squad_falls_in_ends_cleanly_without_settling_the_stage()
    {
        using var game = new WaveGame(6, 1, ["1001"]);
        Hit(PlacedMark(game), 1f);
        game.Seconds(2);
        var piece = Squad.PieceOf(game.Squad.Transform.GetChild(1))!;
        piece.GetHit(1e9f, Vector2.Zero, false, false, false, false);
        Assert.NotNull(WaveGame.EndLine);
        int saved = game.ProfileOnDisk.cunDang;

        game.Seconds(34);
        Assert.Null(game.Spawner.tesuC);
        Assert.Null(Timer);
        Assert.Equal(0, ActiveChildren(game.Spawner.father!));
        Assert.NotEqual(RoomMgr.RoomState.Settlement, game.Rooms.roomState);
        // no autosave of an empty squad at a stage it never cleared
        Assert.Equal(saved, game.ProfileOnDisk.cunDang);
        Assert.Equal(6, game.Spawner.stenge);
    }

    [Fact]
    public void A_survival_mark_past_wave_50_has_no_room_and_the_stage_moves_on_at_its_time_out()
    {
        using var game = new WaveGame(48, 5);
        game.Spawner.stenge = 54;
        game.Spawner.CreateEnemy();
        game.Frame();
        var mark = game.Spawner.suMark!;
        Assert.Equal(54, mark.sten);
        Hit(mark, 1f);
        Assert.False(mark.GameObject.ActiveSelf);
        Assert.False(game.Spawner.isInTeSuRoom);
        Assert.Null(Timer);

        game.Seconds(6.1);
        Assert.Equal(55, game.Spawner.stenge);
        Assert.Equal("话痨少女: 未采取行动,进入下一波次", WaveGame.Talk);
        Assert.Equal(0, game.Errors.Count);
    }
}
