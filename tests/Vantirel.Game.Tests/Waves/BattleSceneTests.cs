/*
 * Checks the battle part of the game scene, first as it stands and then in play. The opening test
 * follows the names, tags and pools by which the spawner, the rooms and the squad find their
 * objects, so that a renamed object fails here and not in the middle of a wave. The others start a
 * WaveGame at a chosen stage and look at the loaded squad, at a boss wave that settles, and at a
 * whole battle played by the autopilot.
 */
using Vantirel.Autoplay;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Waves;

/// <summary>The battle half of the game scene: what the stage flow looks up in it, and stages played to their end.</summary>
public class BattleSceneTests
{
    [Fact]
    public void The_game_scene_holds_every_name_tag_template_and_holder_the_waves_look_up()
    {
        using var game = new WaveGame(1);
        var spawner = game.Spawner;
        Assert.Same(GameObject.Find(Names.Objects.Enemy)!.Transform, spawner.father);
        Assert.True(spawner.father!.GameObject.CompareTag(Names.Tags.Enemy));
        // The floor has one tile per unit square, so a width of 10 and a height of 6 would give
        // 60.
        Assert.Equal((MainScance.Right - MainScance.Left) * (MainScance.Top - MainScance.Bottom), spawner.tiles.Count);
        // The border is counted with its corners only once: two full rows and two columns
        // shortened by 2. At 10 by 6 that is 20 + 8 = 28.
        Assert.Equal(2 * (MainScance.Right - MainScance.Left) + 2 * (MainScance.Top - MainScance.Bottom - 2), spawner.testiles.Count);
        Assert.Equal(4, spawner.roomTileObjects.Length);
        // Exactly one of the four layouts may be showing when the scene starts.
        Assert.Single(spawner.roomTileObjects, o => o!.ActiveSelf);
        Assert.NotNull(spawner.enemyNB);
        Assert.NotNull(spawner.dieZhaoHuan);
        Assert.NotNull(spawner.cameraZhenDong2?.GetComponent<CameraShakeSource>());
        Assert.NotNull(spawner.point);
        Assert.NotNull(spawner.room);
        Assert.NotNull(spawner.maiFangOb?.GetComponent<IBuyRoom>());

        // the nine monsters and five bosses, each by its name, in a pool whose holder its pool key names
        GameObject?[] templates =
        [
            spawner.enemyShiZai, spawner.enemyXunJie, spawner.enemyShiShiGui, spawner.enemyFengMo, spawner.enemyBianYiLu, spawner.enemyMoWang,
            spawner.enemyHuoGuai, spawner.enmeyDiYuGou, spawner.enemyWushi,
        ];
        // The array follows the order of Names.Monsters.Nine, and the squad's first six entries
        // must keep that order too, so a new monster has to go into the same place in each.
        Assert.Equal(Names.Monsters.Nine, templates.Select(t => t!.Name));
        Assert.Equal(Names.Monsters.Nine[..6], game.Squad.enemys.Take(6).Select(t => t.Name));
        GameObject?[] bosses = [spawner.enemyShiLaiMu, spawner.enemyLongwang, spawner.enemyBingBoss, spawner.enemyKuLouWang, spawner.enemyWeiXiaoBoss];
        Assert.Equal(Names.Bosses.All, bosses.Select(t => t!.Name));
        foreach (var t in templates.Concat(bosses))
        {
            var e = t!.GetComponent<Enemy>()!;
            // Three things must agree for a pooled monster: the key stored on it, the key derived
            // from its template's name, and a holder object in the scene with that name. Renaming
            // a template alone breaks the link.
            Assert.Equal(Names.Pools.Key(t.Name), e.poolTrans);
            Assert.True(PoolManager.dictionary.ContainsKey(t), t.Name);
            Assert.NotNull(GameObject.Find(e.poolTrans));
            Assert.True(e.hit!.CompareTag(Names.Tags.EnemyHit), t.Name);
            Assert.NotNull(e.onHeadHealth);
            Assert.NotNull(e.foodReward);
        }
        // the holders the factory maps, all but the treasure chest's, which comes with its room
        var factory = game.Squad.GetComponent<QiZiCreate>()!;
        foreach (var key in Names.Pools.EnemyHolders.Where(k => k != Names.Pools.YingBaoXiang))
            Assert.True(factory.enemyPoolTran.ContainsKey(key), key);

        var rooms = game.Rooms;
        Assert.Same(spawner, rooms.allRoom);
        Assert.Same(rooms, game.Squad.inRoom);
        Assert.Equal(4, RoomReward.Ins!.tuJianRewared.Count);
        Assert.All(RoomReward.Ins.tuJianRewared, t => Assert.True(PoolManager.dictionary.ContainsKey(t!)));
        Assert.Equal(3, rooms.teCaiLiao.Length);
        Assert.NotNull(rooms.shanDianRaward);
        Assert.NotNull(rooms.TuJianRawardMark);
        Assert.NotNull(rooms.qiziChoose);
        Assert.NotNull(GameObject.FindWithTag(Names.Tags.ChooseHero)?.GetComponent<ChooseHero>());
        Assert.NotNull(rooms.shangDian);
        Assert.NotNull(game.Squad.over?.GetComponent<IEndPanel>());
        Assert.NotNull(GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>());
        // This goes beyond the monsters: whatever has a pool needs a holder object named by its
        // key.
        foreach (var template in PoolManager.dictionary.Keys)
            Assert.NotNull(GameObject.Find(Names.Pools.Key(template.Name)));
        Assert.Equal(0, game.Errors.Count);
    }

    [Fact]
    public void The_run_starts_by_itself_at_the_saved_stage_with_the_saved_squad()
    {
        using var game = new WaveGame(4, 1, ["1001", "1003", "2001"]);
        // Child 0 of the squad's transform is not a piece, so counting starts at 1. With three
        // pieces there are four children, and indexes 1 to 3 are read.
        var pieces = Enumerable.Range(1, game.Squad.Transform.ChildCount - 1)
            .Select(i => global::Vantirel.Game.Combat.Squad.PieceOf(game.Squad.Transform.GetChild(i))!.id).ToList();
        Assert.Equal(["1001", "1003", "2001"], pieces);
        Assert.Equal(4, game.Spawner.stenge);
        Assert.Equal(RoomMgr.RoomState.Fight, game.Rooms.roomState);
        // The label shows the number of pieces as text, which must match the three loaded.
        Assert.Equal("3", GameObject.Find(Names.Objects.QiZiUI)!.GetComponent<Text>()!.text);
        Assert.Equal(2, game.Rooms.rougeItem!.tuJianRawardLevel);
    }

    [Fact]
    public void A_boss_wave_settles_when_its_boss_falls()
    {
        using var game = new WaveGame(8, 1);
        var boss = game.Spawner.boss!.GetComponent<Enemy>()!;
        Assert.Equal(Names.Bosses.ShiLaiMuBoss, boss.GameObject.Name);
        // The counter starts at 1, so the boss is the only enemy the wave waits for and its fall
        // alone can settle the room.
        Assert.Equal("1", WaveGame.Counter);
        game.Seconds(1);
        WaveGame.Kill(boss);
        Assert.Equal("0", WaveGame.Counter);
        Assert.Equal(RoomMgr.RoomState.Settlement, game.Rooms.roomState);
        // stage 8 wins difficulty 1
        Assert.Equal("胜利", WaveGame.EndLine);
    }

    /// <summary>
    /// Either outcome is accepted, since the aim is that the battle reaches an end and logs no
    /// error, not that this squad wins.
    /// </summary>
    [Fact]
    public void Four_tier_1_heroes_fight_stage_4_to_its_end_without_an_error()
    {
        using var game = new WaveGame(4, 1, ["1001", "1002", "1003", "1004"]);
        var pilot = game.Play();
        // The pilot's report is the failure message, so a battle that ends in some other way
        // explains itself.
        Assert.True(pilot.End is BattleEnd.Cleared or BattleEnd.Fallen, pilot.Report);
        Assert.True(game.Errors.Count == 0, string.Join("\n", game.Errors.First));
    }
}
