namespace Vantirel.Game.Enemies;

/// <summary>The monsters a table wave releases, in the order of the squad root's template list and beyond.</summary>
public enum SpawnKind { JiangShiZai, XunJieJiangShi, ShiShiGui, FengDianMoFa, BianYiLu, MoWang, HuoGuai, DiYuDog, Wushi }

/// <summary>One entry of a wave: how many of a kind, after what delay, how far apart (0: the shared spacing).</summary>
public readonly record struct WaveEntry(SpawnKind Kind, int Count, float Delay, float Spacing);

/// <summary>What a wave number builds.</summary>
public enum WaveShape { Nothing, Table, Boss, TreasureMark, SurvivalMark }

/// <summary>
/// The fixed waves 0 to 48 of a run: the monster entries of each wave, the boss waves and the
/// special stages' marks. Counts grow with the wave number w inside each band of waves.
/// </summary>
public static class WaveTable
{
    const float Shared = 0f;
    const int LastTableWave = 48, TreasureUpTo = 29;

    /// <summary>Fills <paramref name="entries"/> with the monster entries of wave <paramref name="w"/> and says what else it builds.</summary>
    public static WaveShape Fill(int w, List<WaveEntry> entries)
    {
        entries.Clear();
        void Add(SpawnKind k, int count, float delay, float spacing) => entries.Add(new WaveEntry(k, count, delay, spacing));
        const SpawnKind Zai = SpawnKind.JiangShiZai, XunJie = SpawnKind.XunJieJiangShi, Gui = SpawnKind.ShiShiGui,
            FengMo = SpawnKind.FengDianMoFa, Lu = SpawnKind.BianYiLu, MoWang = SpawnKind.MoWang, HuoGuai = SpawnKind.HuoGuai,
            Dog = SpawnKind.DiYuDog, Wushi = SpawnKind.Wushi;
        switch (w)
        {
            case 0:
                Add(Zai, 28, 0, 0.1f);
                return WaveShape.Table;
            case 1 or 2 or 3:
                Add(Zai, 17 * w, 0, Shared);
                return WaveShape.Table;
            case 4 or 5:
                Add(Zai, 30, 0, Shared);
                Add(Zai, 30, 0, Shared);
                Add(XunJie, 3 * w - 4, 1, Shared);
                return WaveShape.Table;
            case 7:
                Add(Zai, 3 * w, 0, 0.1f);
                Add(Zai, 3 * w, 0, 0.1f);
                Add(XunJie, 5 * w - 13, 1, Shared);
                Add(FengMo, 2 * w - 11, 2, 0.3f);
                return WaveShape.Table;
            case 9 or 10:
                Add(Zai, 10 * w - 58, 0, 0.1f);
                Add(Zai, 10 * w - 58, 0, 0.1f);
                Add(XunJie, 12 * w - 64, 1, 0.5f);
                Add(FengMo, 2 * w - 12, 0, 1f);
                return WaveShape.Table;
            case 11 or 13:
                Add(Zai, 10 * w - 58, 0, 0.1f);
                Add(Zai, 10 * w - 58, 0, 0.1f);
                Add(XunJie, 12 * w - 79, 1, 0.2f);
                Add(FengMo, 2 * w - 4, 0, 0.4f);
                return WaveShape.Table;
            case 14 or 15:
                Add(XunJie, 20, 0, Shared);
                Add(XunJie, 20, 0, Shared);
                Add(FengMo, 4 * w - 32, 0, 0.2f);
                Add(Gui, 6, 2, Shared);
                return WaveShape.Table;
            case 17 or 19 or 20:
                Add(XunJie, 11 * w - 105, 0, 0.1f);
                Add(FengMo, 4 * w - 52, 0, 0.2f);
                Add(Gui, 2 * w - 15, 3, 1f);
                return WaveShape.Table;
            case 21 or 22:
                Add(XunJie, 4 * w - 55, 0, Shared);
                Add(XunJie, 4 * w - 55, 0, Shared);
                Add(Gui, 3 * w - 35, 2, 0.2f);
                Add(FengMo, 2 * w - 31, 0, Shared);
                Add(HuoGuai, 2 * w - 20, 3, 0.4f);
                return WaveShape.Table;
            case 23 or 25:
                Add(XunJie, 3 * w - 22, 0, 0.1f);
                Add(XunJie, 3 * w - 22, 4, 0.2f);
                Add(Gui, 3 * w - 41, 2, 0.3f);
                Add(Wushi, 3 * w - 45, 0, Shared);
                Add(HuoGuai, 2 * w - 24, 4, 0.4f);
                return WaveShape.Table;
            case 27 or 28 or 29:
                Add(Zai, 4 * w - 74, 0, 0.1f);
                Add(Dog, 3 * w - 67, 0, Shared);
                Add(XunJie, 2 * w - 33, 0, 0.1f);
                Add(MoWang, 1, 2, 1f);
                Add(XunJie, 60, 0, 0.1f);
                Add(Wushi, 2 * w - 37, 0, Shared);
                return WaveShape.Table;
            case >= 31 and <= 34:
                Add(Zai, 4 * w - 90, 0, Shared);
                Add(Dog, 3 * w - 79, 0, Shared);
                Add(XunJie, 2 * w - 41, 1, 0.1f);
                Add(MoWang, w - 28, 2, 1f);
                Add(XunJie, 60, 1, 0.1f);
                Add(Wushi, 2 * w - 43, 0, Shared);
                return WaveShape.Table;
            case 35 or 38:
                Add(HuoGuai, 6 * w - 172, 0, 1f);
                Add(Lu, 6, 1, 4f);
                Add(Dog, 4 * w - 118, 0, 2f);
                Add(MoWang, 4, 2, 1f);
                Add(Gui, 4 * w - 78, 0, Shared);
                Add(Wushi, 2 * w - 51, 0, Shared);
                return WaveShape.Table;
            case 39 or 40 or 41 or (>= 43 and <= 47):
                Add(HuoGuai, 6 * w - 196, 0, 1f);
                Add(Lu, 4 * w - 145, 1, 4f);
                Add(Dog, 4 * w - 134, 0, 2f);
                Add(MoWang, 6, 2, 1f);
                Add(Gui, 4 * w - 94, 0, Shared);
                return WaveShape.Table;
            case 16:
                // the dragon king comes with a pack that the second count stands for
                Add(XunJie, 40, 1, 0.2f);
                return WaveShape.Boss;
            case 8 or 26 or 37 or LastTableWave:
                return WaveShape.Boss;
        }
        if (w > 0 && w % 6 == 0) return w <= TreasureUpTo && w % 12 == 0 ? WaveShape.TreasureMark : WaveShape.SurvivalMark;
        return WaveShape.Nothing;
    }

    /// <summary>The boss template of a boss wave, or null.</summary>
    public static string? BossOf(int w) => w switch
    {
        8 => Names.Bosses.ShiLaiMuBoss,
        16 => Names.Bosses.LongWang,
        26 => Names.Bosses.BingBoss,
        37 => Names.Bosses.KuLouWang,
        LastTableWave => Names.Bosses.WeiXiaoEMo,
        _ => null,
    };

    /// <summary>The final boss's wave: its boss carries no count and is not told the spawner.</summary>
    public static bool IsFinal(int w) => w == LastTableWave;
}
