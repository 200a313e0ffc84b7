/*
 * Ties each hero id to what is needed to build its template: a template name, a way to make a new
 * hero object, a melee flag, a weapon for the drawing and extra attack-clip events.
 * PieceTemplate.BuildAll walks the factory's ids, looks each one up with Of and hands the row to
 * PieceTemplate.Build, which runs Make for a new component and reads the rest to shape the figure.
 * The data is fixed at type load, but no hero object exists until Make is called.
 */
namespace Vantirel.Game.Content.Templates;

/// <summary>
/// One piece template: its id, its name (the pool key "Pool:" + name is the hero table's
/// DeathTran), the hero class its hero Part names, how that class is made, whether it fights in
/// melee, the weapon its figure holds, and the methods its clips call beyond the common ones.
/// </summary>
public sealed record PieceRow(string Id, string Template, string Class, Func<QiZiI> Make, bool Melee, PieceArt.Weapon Weapon, params string[] Events);

/// <summary>
/// The 54 piece templates, each made with its own hero class, named as the hero table names it.
/// </summary>
public static class PieceTable
{
    /// <summary>
    /// Short names to keep the rows readable. The weapon only picks the figure's picture; whether a
    /// piece gets a hit box hangs on the melee flag, so a row must keep the two in step itself.
    /// </summary>
    const PieceArt.Weapon Blade = PieceArt.Weapon.Blade, Bow = PieceArt.Weapon.Bow, Staff = PieceArt.Weapon.Staff, Gun = PieceArt.Weapon.Gun;

    /// <summary>
    /// Ids have gaps (5010 is followed by 5012, then 5016), so a row's position says nothing about
    /// its id, and template order comes from QiZiCreate.Ids instead. Names listed last in a row
    /// become events 0.3 seconds into the attack clip. Each must be a method of the class Make
    /// returns, taking one argument for GongJiChuFa and none otherwise, or the template build
    /// throws. Row 2007, for example, gets GongJiChuFa called with 1, while 1001 lists nothing and
    /// keeps just the common events.
    /// </summary>
    public static readonly PieceRow[] Rows =
    {
        new("1001", "XiongHaiZi", "XiongHaiZi", () => new XiongHaiZi(), true, Blade),
        new("1002", "FaMuGong", "FaMuGong", () => new FaMuGong(), true, Blade),
        new("1003", "XiaoHaiZei", "XiaoHaiZei", () => new XiaoHaiZei(), false, Bow),
        new("1004", "YoungJingLing", "YoungJingLing", () => new YoungJingLing(), false, Bow),
        new("2001", "BuRenYu", "BuRenYu", () => new BuRenYu(), false, Bow),
        new("2002", "GangTieXiaDeShou", "GangTieXiaDeShou", () => new GangTieXiaDeShou(), false, Staff),
        new("2003", "MuShi", "MuShi", () => new MuShi(), false, Staff),
        new("2004", "YingMu", "YingMu", () => new YingMu(), true, Blade),
        new("2005", "NiuYueChengGuang", "NiuYueChengGuang", () => new NiuYueChengGuang(), false, Gun),
        new("2006", "BuLiangQingNian", "BuLiangQingNian", () => new BuLiangQingNian(), true, Blade),
        new("2007", "ZhongErCiKe", "ZhongErCiKe", () => new ZhongErCiKe(), true, Blade, Names.AnimEvents.GongJiChuFa),
        new("3001", "AiJiAo", "AiJiAo", () => new AiJiAo(), true, Blade),
        new("3002", "DengShen", "DengShen", () => new DengShen(), true, Blade),
        new("3003", "BuRenYuQiuZhang", "BuRenYuQiuZhang", () => new BuRenYuQiuZhang(), true, Blade),
        new("3004", "HaiZiWang", "HaiZiWang", () => new HaiZiWang(), false, Bow),
        new("3005", "HeiRenKeXue", "HeiRenKeXue", () => new HeiRenKeXue(), false, Staff),
        new("3006", "GuLaoJiXie", "GuLaoJiXie", () => new GuLaoJiXie(), true, Blade),
        new("3007", "HuangYeLeiRen", "HuangYeLeiRen", () => new HuangYeLeiRen(), false, Bow),
        new("3008", "LuoMaDouShi", "LuoMaDouShi", () => new LuoMaDouShi(), true, Blade, Names.AnimEvents.GongJiChuFa),
        new("3009", "MoFaYiSheng", "MoFaYiSheng", () => new MoFaYiSheng(), false, Staff),
        new("3010", "SheHuiXia", "SheHuiXia", () => new SheHuiXia(), true, Blade),
        new("3011", "YouXIa", "YouXIa", () => new YouXIa(), false, Bow),
        new("3012", "DaBing", "DaBing", () => new DaBing(), false, Gun),
        new("4001", "AiRenMoDaoShi", "AiRenMoDaoShi", () => new AiRenMoDaoShi(), false, Staff),
        new("4002", "JiGuanShi", "JiGuanShi", () => new JiGuanShi(), false, Gun),
        new("4003", "HaiZeiShuiShou", "HaiZeiShuiShou", () => new HaiZeiShuiShou(), false, Gun),
        new("4004", "SuoLong", "SuoLong", () => new SuoLong(), true, Blade, Names.AnimEvents.StartBeiDOng),
        new("4005", "HuangJiaWeiDui", "HuangJiaWeiDui", () => new HuangJiaWeiDui(), true, Blade),
        new("4006", "JiXieXiong", "JiXieXiong", () => new JiXieXiong(), true, Blade),
        new("4007", "ChaoXiYuRen", "ChaoXiYuRen", () => new ChaoXiYuRen(), false, Staff),
        new("4008", "PiaoFuWu", "PiaoFuWu", () => new PiaoFuWu(), false, Staff),
        new("4009", "YingShiNaiNai", "YingShiNaiNai", () => new YingShiNaiNai(), false, Staff),
        new("4010", "ShanDianXiong", "ShanDianXiong", () => new ShanDianXiong(), true, Blade),
        new("4011", "XiErWa", "XiErWa", () => new XiErWa(), false, Bow),
        new("4012", "ShengJiaoJun", "ShengJiaoJun", () => new ShengJiaoJun(), true, Blade),
        new("4013", "KuangZhanShi", "KuangZhanShi", () => new KuangZhanShi(), true, Blade),
        new("4014", "HuaLaoShaoNv", "HuaLaoShaoNv", () => new HuaLaoShaoNv(), false, Staff),
        new("4015", "KuangYeZhu", "KuangYeZhu", () => new KuangYeZhu(), true, Blade),
        new("5001", "KongBuPiaoFu", "KongBuPiaoFu", () => new KongBuPiaoFu(), true, Blade),
        new("5002", "JieKeChanZhang", "JieKeChanZhang", () => new JieKeChanZhang(), false, Gun),
        new("5003", "ChuiDi", "ChuiDi", () => new ChuiDi(), true, Blade),
        new("5004", "FaLao", "FaLao", () => new FaLao(), false, Staff),
        new("5005", "GanDaoFu", "GanDaoFu", () => new GanDaoFu(), false, Staff),
        new("5006", "HuangJiaGongShou", "HuangJiaGongShou", () => new HuangJiaGongShou(), false, Bow),
        new("5007", "HuangJiaQiShi", "HuangJiaQiShi", () => new HuangJiaQiShi(), true, Blade),
        new("5008", "XiXueGui", "XiXueGui", () => new XiXueGui(), true, Blade, Names.AnimEvents.HitHeal),
        new("5009", "TianShiKaiLa", "TianShiKaiLa", () => new TianShiKaiLa(), false, Staff, Names.AnimEvents.TianshiHeal),
        new("5010", "XiaoGongZhu", "XiaoGongZhu", () => new XiaoGongZhu(), false, Bow),
        new("5012", "BoLiDaBao", "BoLiDaBao", () => new BoLiDaBao(), false, Gun),
        new("5016", "ZhaDanAiRen", "ZhaDanAiRen", () => new ZhaDanAiRen(), false, Gun),
        new("5017", "TieBiWei", "TieBiWei", () => new TieBiWei(), true, Blade),
        new("6001", "NvJian", "NvJian", () => new NvJian(), true, Blade),
        new("6007", "SiShen", "SiShen", () => new SiShen(), true, Blade),
        new("6008", "JingLingShen", "JingLingShen", () => new JingLingShen(), false, Bow),
    };

    /// <summary>
    /// Finds a row by exact, case-sensitive id. BuildAll turns a null result into a null entry
    /// rather than skipping it, so the template list stays aligned with QiZiCreate.Ids, which the
    /// shield lookup in SkillEffects indexes by.
    /// </summary>
    public static PieceRow? Of(string id)
    {
        // The first match wins, so a second row with the same id would never be reached. A linear
        // scan over 54 rows, run once per id for each BuildAll.
        foreach (var r in Rows) if (r.Id == id) return r;
        // An unknown id is an ordinary result here, neither logged nor thrown, so callers must
        // check for null.
        return null;
    }
}
