namespace Vantirel.Game.Content;

// The heroes' names: the summoned units, the skill objects and effects of the hero families,
// the healers', beam heroes', burst heroes' and aura heroes' parts.
public static partial class Names
{
    public static partial class Templates
    {
        // the summoned units and floater copies; their pool holders are the summon holders of Pools
        public const string BaZi = "BaZi";
        public const string ZhaoHuanNiuYueChengGuang = "ZhaoHuanNiuYueChengGuang";
        public const string ZhaoHuanChaoXi = "ZhaoHuanChaoXi";
        public const string PiaoCopy = "PiaoCopy";
        /// <summary>A floater's strike: its hit zone and the shade that rises with it.</summary>
        public const string FloaterZone = "PiaoFuChongJi";
        public const string FloaterShade = "PiaoFuYing";
        // the dash and guardian heroes' skill objects
        /// <summary>The lightning dasher's charge: a bolt onto it while its blows are doubled.</summary>
        public const string LeiDianChongNeng = "LeiDianChongNeng";
        /// <summary>The gladiator's battle skill, dropped at every second attack.</summary>
        public const string JiaoDouZhanJi = "JiaoDouZhanJi";
        /// <summary>The berserker's rage, shown on it while it is berserk.</summary>
        public const string KuangBaoTeXiao = "KuangBaoTeXiao";
        /// <summary>The mechanic's device, placed by its skill.</summary>
        public const string JiGuanZhuangZhi = "JiGuanZhuangZhi";
        /// <summary>The guardians' passive shields on the healthiest mate: the sailor's and the mechanic's.</summary>
        public const string ShuiShouHuDun = "ShuiShouHuDun";
        public const string JiGuanHuDun = "JiGuanHuDun";
        // the guardians' and the hidden heroes' own effects
        /// <summary>The holy knight's shield over the hit it absorbs.</summary>
        public const string ShengDun = "ShengDun";
        /// <summary>The reaper's scythe blades, eight to a volley.</summary>
        public const string LianRen = "LianRen";
        /// <summary>The elf god's arrow rain at the nearest enemy.</summary>
        public const string JianYu = "JianYu";
    }

    /// <summary>The healer heroes' effect templates and the parts their own templates carry.</summary>
    public static class Healers
    {
        /// <summary>The priest's prayer glow, a child of its template shown at each tick of its self-heal.</summary>
        public const string Prayer = "QiDao";
        /// <summary>The chatterbox girl's ring under her while she fights ("heal"), hidden in the camp.</summary>
        public const string HealRing = "Heal";
        /// <summary>The chatterbox girl's glow while her healing circle is out ("yisuTeXiao").</summary>
        public const string SkillGlow = "YiSuTeXiao";
        // pooled: what each healer's heal shows on the piece it heals
        public const string BlessMark = "ZhuFuTeXiao";
        public const string CrossMark = "ShiZiTeXiao";
        public const string HeartMark = "AiXinTeXiao";
        /// <summary>The chatterbox girl's healing circle, placed by her skill.</summary>
        public const string HealCircle = "ZhiYuFaZhen";
        /// <summary>The angel's halo, dropped on the most hurt piece from her attack.</summary>
        public const string AngelHalo = "TianShiGuangHuan";
    }

    /// <summary>The beam heroes' beam parts (start cap, end cap, line) and their braced pose.</summary>
    public static class Beams
    {
        public const string CannonStart = "BoLiBeamStart";
        public const string CannonEnd = "BoLiBeamEnd";
        public const string CannonLine = "BoLiBeam";
        public const string TeaStart = "HongChaBeamStart";
        public const string TeaEnd = "HongChaBeamEnd";
        public const string TeaLine = "HongChaBeam";
        /// <summary>The clip a beam hero stands braced in, entered on its "ZhuDong" parameter.</summary>
        public const string Braced = "ZhuDong";
    }

    /// <summary>The shots, skill objects and parts of the burst and extra-shot heroes.</summary>
    public static class BurstHeroes
    {
        public const string RoyalArrow = "HuangJiaJian";
        public const string RangerArrow = "YouXiaJian";
        public const string SilvaArrow = "XiErWaJian";
        public const string DragonBreath = "SuoLongQi";
        /// <summary>The dragon's glow on the swordsman, played by his second animator.</summary>
        public const string DragonGlow = "LongQi";
        public const string PrincessStar = "GongZhuXing";
        public const string ShadowSlash = "AnYingZhan";
        /// <summary>The assassin's shadow, shown for a moment after his flash strike.</summary>
        public const string ShadowCloak = "AnYing";
        public const string LampOrb = "ShenDengGuangDan";
        public const string CaptainShot = "ChuanZhangDan";
        public const string Broadside = "JianPao";
        public const string RuneOrb = "MoDaoDan";
        public const string ThunderStrike = "TianLei";
        public const string StreetOrb = "JieTouDan";
        public const string PinkBurst = "FenSeBaoZha";
        public const string VioletBurst = "ZiSeBaoZha";
        public const string RedBurst = "HongSeBaoZha";
    }

    /// <summary>The shots, skill objects and parts of the attack-speed and aura heroes.</summary>
    public static class AuraHeroes
    {
        public const string PiercingArrow = "HaiZiWangJian";
        /// <summary>The kids' king's crown, shown while his passive is on.</summary>
        public const string Crown = "WangGuan";
        public const string WizardOrb = "FaShuDan";
        /// <summary>The wizard's field around him, his passive's area hit box.</summary>
        public const string Field = "MoLiLiChang";
        public const string Scarab = "ShengJiaChong";
        /// <summary>The scarab's shell: its hit part sits one level deeper than other bullets'.</summary>
        public const string Shell = "JiaKe";
        public const string Bomb = "ZhaDan";
        public const string BombBurst = "ZhaDanBaoZha";
        public const string Fuse = "YinXin";
        /// <summary>The royal guard's aura around him in battle.</summary>
        public const string GuardAura = "WeiDuiGuangHuan";
        /// <summary>The royal guard's banner, raised while his charge runs.</summary>
        public const string Banner = "HaoLing";
        public const string GoldBurst = "JinSeBaoZha";
    }
}
