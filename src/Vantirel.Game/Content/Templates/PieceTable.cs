namespace Vantirel.Game.Content.Templates;

/// <summary>
/// One piece template: its id, its name (the pool key "Pool:" + name is the hero table's
/// DeathTran), the hero class its hero Part names, how that class is made, whether it fights in
/// melee, the weapon its figure holds, and the methods its clips call beyond the common ones.
/// </summary>
public sealed record PieceRow(string Id, string Template, string Class, Func<QiZiI> Make, bool Melee, PieceArt.Weapon Weapon, params string[] Events);

/// <summary>
/// The 54 piece templates. A hero class not built yet stands on the plain piece
/// (<see cref="PuTongQiZi"/>); its issue swaps <see cref="PieceRow.Make"/> in its row for
/// <c>() => new TheClass()</c> and nothing else. The class names are those of the hero Parts.
/// </summary>
public static class PieceTable
{
    static QiZiI Plain() => new PuTongQiZi();

    const PieceArt.Weapon Blade = PieceArt.Weapon.Blade, Bow = PieceArt.Weapon.Bow, Staff = PieceArt.Weapon.Staff, Gun = PieceArt.Weapon.Gun;

    public static readonly PieceRow[] Rows =
    {
        new("1001", "XiongHaiZi", "XiongHaiZi", () => new XiongHaiZi(), true, Blade),
        new("1002", "FaMuGong", "FaMuGong", () => new FaMuGong(), true, Blade),
        new("1003", "XiaoHaiZei", "XiaoHaiZei", () => new XiaoHaiZei(), false, Bow),
        new("1004", "YoungJingLing", "YoungJingLing", () => new YoungJingLing(), false, Bow),
        new("2001", "BuRenYu", "BuRenYu", () => new BuRenYu(), false, Bow),
        new("2002", "GangTieXiaDeShou", "GangTieXiaDeShou", () => new GangTieXiaDeShou(), false, Staff),
        new("2003", "MuShi", "MuShi", Plain, false, Staff),
        new("2004", "YingMu", "YingMu", () => new YingMu(), true, Blade),
        new("2005", "NiuYueChengGuang", "NiuYueChengGuang", () => new NiuYueChengGuang(), false, Gun),
        new("2006", "BuLiangQingNian", "BuLiangQingNian", Plain, true, Blade),
        new("2007", "ZhongErCiKe", "ZhongErCiKe", Plain, true, Blade, Names.AnimEvents.GongJiChuFa),
        new("3001", "AiJiAo", "AiJiAo", Plain, true, Blade),
        new("3002", "DengShen", "DengShen", Plain, true, Blade),
        new("3003", "BuRenYuQiuZhang", "BuRenYuQiuZhang", () => new BuRenYuQiuZhang(), true, Blade),
        new("3004", "HaiZiWang", "HaiZiWang", Plain, false, Bow),
        new("3005", "HeiRenKeXue", "HeiRenKeXue", () => new HeiRenKeXue(), false, Staff),
        new("3006", "GuLaoJiXie", "GuLaoJiXie", () => new GuLaoJiXie(), true, Blade),
        new("3007", "HuangYeLeiRen", "HuangYeLeiRen", () => new HuangYeLeiRen(), false, Bow),
        new("3008", "LuoMaDouShi", "LuoMaDouShi", Plain, true, Blade, Names.AnimEvents.GongJiChuFa),
        new("3009", "MoFaYiSheng", "MoFaYiSheng", Plain, false, Staff),
        new("3010", "SheHuiXia", "SheHuiXia", Plain, true, Blade),
        new("3011", "YouXIa", "YouXIa", Plain, false, Bow),
        new("3012", "DaBing", "DaBing", () => new DaBing(), false, Gun),
        new("4001", "AiRenMoDaoShi", "AiRenMoDaoShi", Plain, false, Staff),
        new("4002", "JiGuanShi", "JiGuanShi", Plain, false, Gun),
        new("4003", "HaiZeiShuiShou", "HaiZeiShuiShou", Plain, false, Gun),
        new("4004", "SuoLong", "SuoLong", Plain, true, Blade, Names.AnimEvents.StartBeiDOng),
        new("4005", "HuangJiaWeiDui", "HuangJiaWeiDui", Plain, true, Blade),
        new("4006", "JiXieXiong", "JiXieXiong", Plain, true, Blade),
        new("4007", "ChaoXiYuRen", "ChaoXiYuRen", () => new ChaoXiYuRen(), false, Staff),
        new("4008", "PiaoFuWu", "PiaoFuWu", () => new PiaoFuWu(), false, Staff),
        new("4009", "YingShiNaiNai", "YingShiNaiNai", Plain, false, Staff),
        new("4010", "ShanDianXiong", "ShanDianXiong", Plain, true, Blade),
        new("4011", "XiErWa", "XiErWa", Plain, false, Bow),
        new("4012", "ShengJiaoJun", "ShengJiaoJun", Plain, true, Blade),
        new("4013", "KuangZhanShi", "KuangZhanShi", Plain, true, Blade),
        new("4014", "HuaLaoShaoNv", "HuaLaoShaoNv", Plain, false, Staff),
        new("4015", "KuangYeZhu", "KuangYeZhu", Plain, true, Blade),
        new("5001", "KongBuPiaoFu", "KongBuPiaoFu", () => new KongBuPiaoFu(), true, Blade),
        new("5002", "JieKeChanZhang", "JieKeChanZhang", Plain, false, Gun),
        new("5003", "ChuiDi", "ChuiDi", Plain, true, Blade),
        new("5004", "FaLao", "FaLao", Plain, false, Staff),
        new("5005", "GanDaoFu", "GanDaoFu", Plain, false, Staff),
        new("5006", "HuangJiaGongShou", "HuangJiaGongShou", Plain, false, Bow),
        new("5007", "HuangJiaQiShi", "HuangJiaQiShi", Plain, true, Blade),
        new("5008", "XiXueGui", "XiXueGui", Plain, true, Blade, Names.AnimEvents.HitHeal),
        new("5009", "TianShiKaiLa", "TianShiKaiLa", Plain, false, Staff, Names.AnimEvents.TianshiHeal),
        new("5010", "XiaoGongZhu", "XiaoGongZhu", Plain, false, Bow),
        new("5012", "BoLiDaBao", "BoLiDaBao", Plain, false, Gun),
        new("5016", "ZhaDanAiRen", "ZhaDanAiRen", Plain, false, Gun),
        new("5017", "TieBiWei", "TieBiWei", Plain, true, Blade),
        new("6001", "NvJian", "NvJian", () => new NvJian(), true, Blade),
        new("6007", "SiShen", "SiShen", Plain, true, Blade),
        new("6008", "JingLingShen", "JingLingShen", Plain, false, Bow),
    };

    public static PieceRow? Of(string id)
    {
        foreach (var r in Rows) if (r.Id == id) return r;
        return null;
    }
}
