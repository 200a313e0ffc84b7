/*
 * Builds a second EnemyCreate spawner beside the arena's own and checks what it releases, what it
 * counts and when its room settles. The three spawner tests create a Floor, call CreateEnemy, run
 * one frame, then read the releases recorded by the WaveGame. Deaths drive the rest: each kill
 * lowers the spawner's count and the counter text, and the state held by the shared RoomMgr turns
 * to Settlement at zero. The last test uses a bare WaveGame to check the enemies' parent that
 * EnemyManager finds.
 */
using System.Numerics;
using Vantirel.Game.Tests.Waves;

namespace Vantirel.Game.Tests.Enemies;

/// <summary>
/// The single-room spawner on the real game scene, at a stage where the arena builds nothing: a
/// floor room of a given distance and number released on the arena's floor, its count, its
/// clearing by the deaths of what it released.
/// </summary>
public class SingleRoomTests
{
    /// <summary>Beyond the table: the arena's spawner builds nothing and no stage wins the run.</summary>
    const int QuietStage = 49, NeverWins = 5;

    /// <summary>
    /// Owns the WaveGame for one test, so disposing the Floor ends the game too. Game is a field
    /// initializer and so exists before the constructor body looks up the scene's objects.
    /// </summary>
    sealed class Floor : IDisposable
    {
        public readonly WaveGame Game = new(QuietStage, NeverWins, WaveGame.Strong);
        public readonly EnemyCreate Spawner;
        public readonly Room Room;

        /// <summary>
        /// Distance and number are set on the room before the spawner receives it, and the closing
        /// frame runs before any test calls CreateEnemy. Without a floor argument the scene's own
        /// room map is used.
        /// </summary>
        public Floor(int farRoom, int roomNB, Tilemap? floor = null)
        {
            Room = new GameObject("FloorRoom").AddComponent<Room>();
            Room.farRoom = farRoom;
            Room.roomNB = roomNB;
            Spawner = new GameObject("RoomSpawner").Add(new EnemyCreate
            {
                room = Room,
                tilemap = floor ?? GameObject.Find(Names.Objects.RoomMap)!.GetComponent<Tilemap>(),
                roomMgr = Game.Rooms,
            });
            Game.Frame();
        }

        /// <summary>
        /// Matches by reference on the spawner, so releases of the arena's spawner are left out.
        /// Each read builds a new list, so a test that kills while iterating keeps one copy.
        /// </summary>
        public List<Enemy> Mine => Game.Released.Where(r => ReferenceEquals(r.Enemy.enemyCreate, Spawner)).Select(r => r.Enemy).ToList();

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Every tier here equals 0.3 × distance + 0.7 × number, cut to a whole number: distance 10,
    /// number 12 gives 3 + 8.4 = 11.4, tier 11.
    /// </summary>
    public static TheoryData<int, int, int, string> Tiers => new()
    {
        // distance, number along the walk, tier, what the room releases ("kind count; ...")
        { 0, 1, 0, "" },
        { 1, 4, 3, "XunJieJiangShi 2; JiangShiZai 21" },
        { 0, 11, 7, "JiangShiZai 24; XunJieJiangShi 13; FengDianMoFa 2" },
        { 0, 13, 9, "ShiShiGui 1; JiangShiZai 8; XunJieJiangShi 19; FengDianMoFa 3" },
        { 10, 12, 11, "JiangShiZai 10; XunJieJiangShi 13; FengDianMoFa 4; ShiShiGui 5" },
        { 0, 21, 14, "JiangShiZai 8; XunJieJiangShi 10; FengDianMoFa 6; ShiShiGui 16" },
        { 0, 25, 17, "XunJieJiangShi 16; ShiShiGui 22; FengDianMoFa 8" },
        { 0, 31, 21, "XunJieJiangShi 5; ShiShiGui 23; FengDianMoFa 9; BianYiLu 4" },
        { 0, 33, 23, "ShiShiGui 20; FengDianMoFa 10; BianYiLu 8" },
        { 0, 35, 24, "JiangShiZai 15; ShiShiGui 10; FengDianMoFa 10; BianYiLu 12; MoWang 1" },
        // the rooms of one demon king count the one demon king
        { 0, 41, 28, "JiangShiZai 15; ShiShiGui 5; FengDianMoFa 10; BianYiLu 1; MoWang 1" },
        { 0, 45, 31, "JiangShiZai 10; ShiShiGui 12; XunJieJiangShi 15; BianYiLu 8; MoWang 1" },
        { 0, 48, 33, "ShiShiGui 3; FengDianMoFa 7; BianYiLu 4; MoWang 3" },
        { 0, 51, 35, "ShiShiGui 4; FengDianMoFa 7; BianYiLu 10; MoWang 3" },
        { 0, 53, 37, "" },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void Every_tier_releases_what_it_counts_and_is_cleared_by_the_deaths_of_what_it_released(int farRoom, int roomNB, int tier, string expected)
    {
        using var floor = new Floor(farRoom, roomNB);
        var game = floor.Game;
        floor.Spawner.CreateEnemy();
        game.Frame();
        Assert.Equal(tier, floor.Spawner.stenge);

        // A row expecting nothing is handled apart, because splitting an empty text still yields
        // one entry and p[1] would then be out of range.
        var want = expected.Length == 0 ? new Dictionary<string, int>()
            : expected.Split("; ").Select(e => e.Split(' ')).ToDictionary(p => Names.Pools.Key(p[0]), p => int.Parse(p[1]));
        var mine = floor.Mine;
        // Both sides are sorted by pool key because the sequences are compared in order.
        Assert.Equal(want.OrderBy(p => p.Key), mine.GroupBy(e => e.poolTrans).ToDictionary(g => g.Key, g => g.Count()).OrderBy(p => p.Key));
        int total = want.Values.Sum();
        Assert.Equal(total, floor.Spawner.roomEnemyNB.Sum());
        Assert.Equal(total, floor.Spawner.all);
        Assert.Equal(total.ToString(), WaveGame.Counter);

        // an empty room is cleared as it opens; any other by its last death
        if (total > 0)
        {
            Assert.Equal(RoomMgr.RoomState.Fight, game.Rooms.roomState);
            game.Seconds(0.05);
            // Leaves exactly one alive to show the room does not settle early: the row with 2 + 21
            // = 23 enemies kills 22 and reads "1".
            foreach (var e in mine.Take(total - 1)) WaveGame.Kill(e);
            Assert.Equal("1", WaveGame.Counter);
            Assert.NotEqual(RoomMgr.RoomState.Settlement, game.Rooms.roomState);
            WaveGame.Kill(mine[^1]);
        }
        Assert.Equal(0, floor.Spawner.all);
        Assert.Equal("0", WaveGame.Counter);
        Assert.Equal(RoomMgr.RoomState.Settlement, game.Rooms.roomState);
        Assert.Equal(0, game.Errors.Count);
    }

    [Fact]
    public void The_floors_end_room_holds_one_boss_counted_as_one_and_cleared_by_its_death()
    {
        using var floor = new Floor(3, 9);
        var game = floor.Game;
        var generator = new GameObject(Names.Objects.RoomCreate);
        generator.SetActive(false);
        var layout = generator.AddComponent<Roomcreate>();
        var end = new GameObject("EndRoom").AddComponent<Room>();
        // The end room is a separate object from the spawner's own room, so it is moved to the
        // same spot.
        end.Transform.Position = floor.Spawner.Transform.Position;
        layout.endRoom = end;
        // With a single entry in the list, the boss type asserted below does not depend on a
        // choice.
        layout.Level1boss.Add(game.Spawner.enemyShiLaiMu!);
        floor.Spawner.roomCreate = layout;

        floor.Spawner.CreateEnemy();
        game.Frame();
        var boss = Assert.Single(floor.Mine);
        Assert.IsType<ShiLaiMuBoss>(boss);
        // Uses the place recorded at release, not the boss's current position, and allows 0.3
        // units of difference.
        Assert.Equal(game.Rooms.qiZiCreateMark!.Transform.Position, game.Released.Single(r => r.Enemy == boss).Where, new Vector3Comparer(0.3f));
        Assert.Equal("1", WaveGame.Counter);

        game.Seconds(0.1);
        WaveGame.Kill(boss);
        Assert.Equal("0", WaveGame.Counter);
        Assert.Equal(RoomMgr.RoomState.Settlement, game.Rooms.roomState);
    }

    /// <summary>
    /// Distance 10, number 12 releases 32 enemies on the arena's floor in the table above, so the
    /// zero here comes from the empty tilemap alone. The room must settle at once, since no death
    /// will come to clear it.
    /// </summary>
    [Fact]
    public void A_room_whose_floor_has_no_cells_releases_nothing_says_so_and_is_cleared()
    {
        var bare = new GameObject("BareFloor").AddComponent<Tilemap>();
        using var floor = new Floor(10, 12, bare);
        floor.Spawner.CreateEnemy();
        floor.Game.Frame();

        Assert.Empty(floor.Mine);
        Assert.Equal(0, floor.Spawner.all);
        Assert.Equal([0, 0, 0, 0], floor.Spawner.roomEnemyNB);
        Assert.True(floor.Game.Log.Contains("no cell to release on"));
        Assert.Equal(RoomMgr.RoomState.Settlement, floor.Game.Rooms.roomState);
        Assert.Equal(0, floor.Game.Errors.Count);
    }

    [Fact]
    public void The_stubs_are_there_and_hold_nothing_but_the_enemies_parent()
    {
        using var game = new WaveGame(QuietStage, NeverWins);
        var manager = new GameObject("Stubs").AddComponent<EnemyManager>();
        manager.GameObject.AddComponent<EnemyContro>();
        manager.GameObject.AddComponent<ShiLaiMuBingBoss>();
        game.Frame();
        Assert.Same(GameObject.FindWithTag(Names.Tags.Enemy), manager.enemys);
        Assert.Same(EnemyManager.Instance, EnemyManager.Instance);
    }

    sealed class Vector3Comparer(float within) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= within;
        /// <summary>
        /// Equality within a distance cannot be matched by a position-based hash, so one constant
        /// keeps equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
