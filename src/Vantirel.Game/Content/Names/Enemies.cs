namespace Vantirel.Game.Content;

// The enemies' names: the monsters, their shots, the bosses with their clip events and shots,
// and the special rooms.
public static partial class Names
{
    public static partial class Templates
    {
        // the monsters' shots and bursts, and the demon king's strike
        public const string FengMoZiDan = "FengMoZiDan";
        public const string FengMoBaoZha = "FengMoBaoZha";
        public const string WuShiZiDan = "WuShiZiDan";
        public const string WuShiBaoZha = "WuShiBaoZha";
        public const string MoWangLieYan = "MoWangLieYan";
    }

    /// <summary>
    /// The monsters' and bosses' template names; their pool holders are "Pool:" + these (the
    /// masked swordsman's "Pool:WuShi" so spelled).
    /// </summary>

    /// <summary>
    /// The nine monsters' template names; their pool holders are "Pool:" + these ("Pool:WuShi"
    /// so spelled, for the class <c>Wushi</c>).
    /// </summary>
    public static class Monsters
    {
        public const string JiangShiZai = "JiangShiZai";
        public const string ShiShiGui = "ShiShiGui";
        public const string XunJieJiangShi = "XunJieJiangShi";
        public const string FengDianMoFa = "FengDianMoFa";
        public const string BianYiLu = "BianYiLu";
        public const string DiYuDog = "DiYuDog";
        public const string MoWang = "MoWang";
        public const string HuoGuai = "HuoGuai";
        public const string WuShi = "WuShi";
        /// <summary>The class name the spawner's field and the wave table use for <see cref="WuShi"/>.</summary>
        public const string Wushi = "Wushi";

        /// <summary>The nine, in the order of their enemy ids (102, 105 to 111, 119).</summary>
        public static readonly string[] All = { JiangShiZai, ShiShiGui, XunJieJiangShi, FengDianMoFa, BianYiLu, DiYuDog, MoWang, HuoGuai, WuShi };

        /// <summary>Entries 0 to 5 of the squad root's enemy template list, in the spawner's order.</summary>
        public static readonly string[] SquadList = { JiangShiZai, XunJieJiangShi, ShiShiGui, FengDianMoFa, BianYiLu, MoWang };
        /// <summary>The nine monsters of the waves: the squad root's template list, then the rest the spawner names.</summary>
        public static readonly string[] Nine = { JiangShiZai, XunJieJiangShi, ShiShiGui, FengDianMoFa, BianYiLu, MoWang, HuoGuai, DiYuDog, WuShi };
    }

    public static partial class AnimEvents
    {
        // the bosses' clips
        /// <summary>A boss's attack part on (0) or off (any other value).</summary>
        public const string PenHuo = "PenHuo";
        /// <summary>The ice boss's wave shot.</summary>
        public const string FangBo = "FangBo";
        /// <summary>0 stops a boss; otherwise its normal speed, or for some a speed of its own.</summary>
        public const string SetMoveSpeed = "SetMoveSpeed";
        /// <summary>The skeleton king's entrance: 0 stands it still, any other value lets it go.</summary>
        public const string ActionAnior = "ActionAnior";
        /// <summary>The end of the skeleton king's leap-slash.</summary>
        public const string StopKan = "stopKan";
        /// <summary>The skeleton king's ground quake.</summary>
        public const string TianDong = "TianDong";
    }

    /// <summary>Pool holders are named "Pool:" + the template's name; code finds holders by that name.</summary>
    /// <summary>
    /// The five bosses' template names (their pool holders are "Pool:" + these): the slime boss of
    /// wave 8, the dragon king of wave 16, the ice boss of wave 26 and of endless mode, the
    /// skeleton king of wave 37 and the final boss of wave 48.
    /// </summary>
    public static class Bosses
    {
        public const string ShiLaiMuBoss = "ShiLaiMuBoss";
        public const string LongWang = "LongWang";
        public const string BingBoss = "BingBoss";
        public const string KuLouWang = "KuLouWang";
        public const string WeiXiaoEMo = "WeiXiaoEMo";
        public static readonly string[] All = { ShiLaiMuBoss, LongWang, BingBoss, KuLouWang, WeiXiaoEMo };
    }

    /// <summary>The bosses' bullets, strikes, bursts and afterimages, pooled in every battle.</summary>
    public static class BossShots
    {
        /// <summary>The slime boss's goo ball and its splash.</summary>
        public const string SlimeBall = "ShiLaiMuZiDan";
        public const string SlimeSplash = "ShiLaiMuBaoZha";
        /// <summary>The ice boss's wave shot and its burst.</summary>
        public const string IceWave = "BingBoZiDan";
        public const string IceWaveBurst = "BingBoBaoZha";
        /// <summary>The ice shard of the ice boss's rain.</summary>
        public const string IceShard = "BingDan";
        /// <summary>The skeleton king's bone shard and its afterimage.</summary>
        public const string BoneShard = "KuLouSuiPian";
        public const string BoneAfterImage = "KuLouCanYing";
        /// <summary>The final boss's fire bolt and its blast.</summary>
        public const string FireBolt = "EMoHuoQiu";
        public const string FireBlast = "EMoBaoZha";
    }

    /// <summary>
    /// The special rooms' templates: the survival mark (its pool holder is the mark holder
    /// "Pool:ShenCunFangMark"), the treasure mark, and the treasure chest, whose pool holder is the
    /// treasure mark holder "Pool:YingBaoXiang"; and the parts of a mark.
    /// </summary>
    public static class TeSuRooms
    {
        public const string ShenCunFangMark = "ShenCunFangMark";
        public const string BaoXiangMark = "BaoXiangMark";
        public const string BaoXiang = "YingBaoXiang";
        /// <summary>A mark's circle on the ground.</summary>
        public const string Circle = "Circle";
    }
}
