namespace Vantirel.Game.Enemies;

/// <summary>What a survival room pours in: the kind, how many at once and how often.</summary>
public readonly record struct SurvivalBatch(string Kind, int Times, float Every);

/// <summary>
/// The special rooms' table: which monsters a survival room pours in by the wave its mark was
/// placed at, and how long each kind of room lasts on the timer.
/// </summary>
public static class SurvivalRoom
{
    // designer values
    public const int SurvivalSeconds = 35, TreasureSeconds = 30;
    /// <summary>A survival mark placed above this wave has no room behind it.</summary>
    public const int LastRoomWave = 50;
    /// <summary>The most a room releases: nine batches of 18 in 35 seconds.</summary>
    public const int MostEnemies = 9 * 18;
    /// <summary>The treasure room releases its one chest and never again.</summary>
    public const float ChestOnce = 9999f;

    /// <summary>The batches of a survival room whose mark was placed at wave <paramref name="sten"/>; false above wave 50.</summary>
    public static bool For(int sten, out SurvivalBatch batch)
    {
        batch = sten switch
        {
            < 15 => new SurvivalBatch(AllRoomE_Create.XUNJIE, 18, 4f),
            <= 20 => new SurvivalBatch(AllRoomE_Create.SHISHIGUI, 18, 4f),
            <= 35 => new SurvivalBatch(AllRoomE_Create.HUOGUAI, 15, 5f),
            <= LastRoomWave => new SurvivalBatch(AllRoomE_Create.BIANYILU, 15, 5f),
            _ => default,
        };
        return sten <= LastRoomWave;
    }

    /// <summary>How long a room of the kind runs, in whole seconds; 0 for a kind no room releases.</summary>
    public static int Duration(string kind) => kind switch
    {
        AllRoomE_Create.SHISHIGUI or AllRoomE_Create.XUNJIE or AllRoomE_Create.HUOGUAI or AllRoomE_Create.BIANYILU => SurvivalSeconds,
        AllRoomE_Create.BAOXIANGGUAI => TreasureSeconds,
        _ => 0,
    };

    /// <summary>The monster a survival room's kind releases.</summary>
    public static bool TryKind(string kind, out SpawnKind spawn)
    {
        spawn = kind switch
        {
            AllRoomE_Create.SHISHIGUI => SpawnKind.ShiShiGui,
            AllRoomE_Create.XUNJIE => SpawnKind.XunJieJiangShi,
            AllRoomE_Create.HUOGUAI => SpawnKind.HuoGuai,
            AllRoomE_Create.BIANYILU => SpawnKind.BianYiLu,
            _ => (SpawnKind)(-1),
        };
        return spawn >= 0;
    }
}
