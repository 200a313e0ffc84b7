using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Waves;

/// <summary>The waves of the table as the game scene releases them, the special stages' marks, and what a kill counts.</summary>
public class WaveTests
{
    static string Key(string monster) => Names.Pools.Key(monster);

    public static TheoryData<int, int, string, string, string> Waves => new()
    {
        // stage, difficulty, what is released ("kind count; ..."), the counter and the strength label it shows
        { 1, 1, "JiangShiZai 17", "17", "波次强度1" },
        { 4, 1, "JiangShiZai 60; XunJieJiangShi 8", "68", "波次强度4" },
        { 7, 1, "JiangShiZai 42; XunJieJiangShi 22; FengDianMoFa 3", "67", "波次强度7" },
        { 10, 2, "JiangShiZai 84; XunJieJiangShi 56; FengDianMoFa 8", "148", "波次强度10" },
        { 16, 3, "LongWang 1; XunJieJiangShi 40", "41", "波次强度16" },
        { 21, 3, "XunJieJiangShi 58; ShiShiGui 28; FengDianMoFa 11; HuoGuai 22", "119", "波次强度21" },
        { 35, 4, "HuoGuai 38; BianYiLu 6; DiYuDog 22; MoWang 4; ShiShiGui 62; WuShi 19", "151", "波次强度35" },
        // the final boss's wave is a special stage: it counts nothing
        { 48, 5, "WeiXiaoEMo 1", "0", "宝箱房 强度41" },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void A_wave_of_the_table_releases_its_monsters_in_their_numbers(int stage, int difficulty, string expected, string counter, string label)
    {
        // the squad stands by with its attack button up: nothing is killed while the wave comes
        using var game = new WaveGame(stage, difficulty);
        Assert.Equal(stage, game.Spawner.stenge);
        Assert.Equal(counter, WaveGame.Counter);
        Assert.Equal(label, WaveGame.Strength);

        var want = expected.Split("; ").Select(e => e.Split(' ')).ToDictionary(p => Key(p[0]), p => int.Parse(p[1]));
        game.Until(() => game.Released.Count >= want.Values.Sum(), 120, "whole wave");
        game.Seconds(5);
        Assert.Equal(want.OrderBy(p => p.Key), game.ReleasedByKind().OrderBy(p => p.Key));

        // fire ghouls come from the arena's edge, the others anywhere on its floor
        var edge = game.Spawner.testiles;
        foreach (var (e, _, at) in game.Released)
        {
            // bosses come in at the room's point, not on a cell
            if (Names.Bosses.All.Any(b => e.poolTrans == Key(b))) continue;
            var cells = e.poolTrans == Key(Names.Monsters.HuoGuai) ? edge : game.Spawner.tiles;
            Assert.Contains(cells, c => Vector3.Distance(c, at) < 0.2f);
        }
    }

    public static TheoryData<int, int, string> Marks => new()
    {
        { 6, 1, "生存房 强度11" },
        { 12, 2, "宝箱房 强度11" },
        // a treasure stage by its label, with a survival mark
        { 36, 4, "宝箱房 强度31" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void A_special_stage_nobody_enters_counts_down_and_moves_on_to_the_next_wave_unsettled(int stage, int difficulty, string label)
    {
        using var game = new WaveGame(stage, difficulty);
        Assert.Equal(label, WaveGame.Strength);
        Assert.Equal(RoomMgr.RoomtesState.TeSu, game.Rooms.roomTeSuState);
        Assert.Equal("0", WaveGame.Counter);
        Assert.Equal("话痨少女: 5秒后未采取行动则进入下一波次", WaveGame.Talk);
        game.Seconds(3);
        Assert.Equal("话痨少女: 2秒后未采取行动则进入下一波次", WaveGame.Talk);
        // the mark is all there is until the time-out
        var mark = Assert.IsType<TeSuMark>(Assert.Single(game.Released).Enemy);

        game.Seconds(3.1);
        Assert.Equal("话痨少女: 未采取行动,进入下一波次", WaveGame.Talk);
        Assert.Equal(stage + 1, game.Spawner.stenge);
        Assert.False(mark.GameObject.ActiveSelf);
        Assert.Equal(RoomMgr.RoomtesState.PuTong, game.Rooms.roomTeSuState);
        Assert.Equal(RoomMgr.RoomState.Fight, game.Rooms.roomState);
        // skipped, not settled: no autosave wrote the stage
        Assert.Equal(stage - 1, game.ProfileOnDisk.cunDang);
        game.Seconds(2);
        Assert.NotEmpty(game.Released);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_death_in_a_special_stage_is_neither_counted_nor_passed_to_the_passives(int stage, bool special)
    {
        using var swapped = new SwappedClass("1001", () => new AurasTests.KillProbe());
        using var game = new WaveGame(stage, squad: ["1001"]);
        var probe = (AurasTests.KillProbe)global::Vantirel.Game.Combat.Squad.PieceOf(game.Squad.Transform.GetChild(1))!;
        int before = game.Spawner.all;

        // a monster as a special room releases it, killed
        var monster = game.Spawner.CreateXunJie()!.GetComponent<Enemy>()!;
        // a monster writes its stat block at its first start, the step after its release
        game.Seconds(0.05f);
        WaveGame.Kill(monster);

        Assert.True(monster.IsDead);
        Assert.Equal(special ? before : before - 1, game.Spawner.all);
        Assert.Equal(special ? "0" : (before - 1).ToString(), WaveGame.Counter);
        Assert.Equal(special ? 0 : 1, probe.Kills);
    }

    [Fact]
    public void A_demon_king_released_life_after_life_carries_one_number_after_its_name()
    {
        using var game = new WaveGame(34, 4);
        var lives = new Dictionary<Enemy, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < 12; i++)
        {
            var king = game.Spawner.CreateMoWang()!.GetComponent<Enemy>()!;
            lives[king] = lives.GetValueOrDefault(king) + 1;
            Assert.Matches($"^{System.Text.RegularExpressions.Regex.Escape(king.NameBeforeNumber!)}[0-9]{{1,3}}$", king.GameObject.Name);
            king.GameObject.SetActive(false);
        }
        // the pool handed the same copies out again and again
        Assert.Contains(lives.Values, n => n > 2);
    }

    [Fact]
    public void A_loop_without_a_spacing_of_its_own_paces_at_the_latest_one_named()
    {
        using var game = new WaveGame(48, 5);
        var s = game.Spawner;
        double t0 = game.World.Time;
        s.StartCoroutine(s.lateTimeForCreateEnemyFengMo(0f, 1, 0.4f));
        s.StartCoroutine(s.lateTimeForCreateEnemyShiZai(0f, 3, 0f));
        game.Seconds(2);

        var times = game.Released.Where(r => r.Enemy.poolTrans == Key(Names.Monsters.JiangShiZai)).Select(r => r.At - t0).ToList();
        Assert.Equal(3, times.Count);
        Assert.Equal(0.4, times[1] - times[0], 1);
        Assert.Equal(0.4, times[2] - times[1], 1);
    }

    [Fact]
    public void The_final_boss_carries_no_count_and_wins_the_run_when_it_falls()
    {
        using var game = new WaveGame(48, 5);
        var boss = game.Spawner.boss!.GetComponent<Enemy>()!;
        Assert.Null(boss.enemyCreate);
        Assert.Equal(Names.Bosses.WeiXiaoEMo, boss.GameObject.Name);
        int maxHard = game.ProfileOnDisk.maxHardNum;

        // the wave's other deaths leave the counter alone
        WaveGame.Kill(game.Spawner.CreateShiZai()!.GetComponent<Enemy>()!);
        Assert.Equal("0", WaveGame.Counter);
        // it cannot be hurt for its first seconds on the field: the first blow it takes fells it
        for (int i = 0; i < 600 && !boss.IsDead; i++)
        {
            game.Frame();
            WaveGame.Kill(boss);
        }
        game.Frame();

        Assert.Equal("胜利", WaveGame.EndLine);
        // only the stage-threshold win unlocks a difficulty
        Assert.Equal(maxHard, game.ProfileOnDisk.maxHardNum);
    }
}
