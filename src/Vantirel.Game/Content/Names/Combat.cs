namespace Vantirel.Game.Content;

// The combat's names: the battle furniture, the parts inside unit templates, the effect, bullet
// and number templates, the routines units start by name, the pools' holders, the controls and
// the aura zones.
public static partial class Names
{
    public static partial class Objects
    {
        // battle furniture
        public const string QiZiMgr = "QiZiMgr";
        /// <summary>Child 0 of the squad root: where summons appear.</summary>
        public const string SummonSpot = "ZhaoHuanDian";
        public const string QiZiPoint = "QiZiPoint";
        public const string DeathFather = "DeathFather";
        public const string PoolManager = "PoolManager";
        public const string AttackTool = "AttackTool";
        public const string AudioManager = "AudioManager";
        public const string AttackBtn = "AttackBtn";
        public const string OverPanel = "OverPanel";
        public const string AttackGameObject = "AttackGameObject";
        /// <summary>The slab under the battle floor, tagged "floor".</summary>
        public const string Ground = "Ground";
        /// <summary>Compiles the pools' code and collects once, on the game scene's first frames.</summary>
        public const string FightWarmUp = "FightWarmUp";
    }

    /// <summary>Child names inside unit templates, looked up by the code that handles them.</summary>
    public static class Parts
    {
        /// <summary>The picture of a unit, tilted with it and animated by its clips.</summary>
        public const string Body = "Body";
        /// <summary>A unit's head health bar (a world canvas).</summary>
        public const string HeadBar = "HeadBar";
        public const string HeadBarBack = "Back";
        public const string HeadBarFill = "Fill";
        /// <summary>A piece's hurt box, tagged "QiZiHit"; an enemy's, tagged "EnemyHit".</summary>
        public const string HurtBox = "Hit";
        /// <summary>Where a shooting piece's shots start.</summary>
        public const string Muzzle = "ShootPoint";
        /// <summary>The glowing ring a summoned unit stands in.</summary>
        public const string SummonRing = "ZhaoHuanQuan";
        /// <summary>The glow behind a summoned unit's figure.</summary>
        public const string SummonHalo = "ZhaoHuanGuang";
        /// <summary>Where pieces aim at an enemy and where its damage numbers appear.</summary>
        public const string HitPoint = "HitPoint";
        /// <summary>The label of a floating number, child of the pooled root it switches off.</summary>
        public const string NumberText = "Text";
        /// <summary>The letter badge of a piece token.</summary>
        public const string Badge = "Badge";
        /// <summary>A boss's anchor of its floating damage numbers.</summary>
        public const string NumberAnchor = "NB";
        /// <summary>The picture a boss's attack part shows while it strikes, under <see cref="AttackPart"/>.</summary>
        public const string StrikeLook = "Attack/Body";
        /// <summary>The ring on the ground where a falling shard will land.</summary>
        public const string LandingRing = "Ring";
        /// <summary>An enemy's body collider, on while it lives.</summary>
        public const string BodyCollider = "Coll";
        /// <summary>A unit's attack part: its melee hit box, switched on by the attack clip.</summary>
        public const string AttackPart = "Attack";
        /// <summary>What a strike shows as it lands.</summary>
        public const string Blast = "Blast";
        /// <summary>A bullet's mover under its root; the hit part is the mover's child.</summary>
        public const string Mover = "Mover";
        /// <summary>A bullet's lead point: the object that travels, the mover trails it.</summary>
        public const string LeadPoint = "Fallow";
        /// <summary>A bullet's hit part, two levels below the bullet's root.</summary>
        public const string HitPart = "ZiDan";
        /// <summary>A beam's start cap, end cap and line.</summary>
        public const string BeamStart = "BeamStart";
        public const string BeamEnd = "BeamEnd";
        public const string BeamLine = "Beam";
        /// <summary>Where the lightning dasher's charge comes down.</summary>
        public const string StrikePoint = "AttackOb";
        /// <summary>The wild boar's arrival hit box, switched on as its charge arrives.</summary>
        public const string ChargeBox = "FanWeiA";
        /// <summary>A hero's own passive effect, shown while its passive acts.</summary>
        public const string PassiveGlow = "BeiDongTeXiao";
        /// <summary>The iron wall's rooted-stance mark on the ground, shown while it stands fast.</summary>
        public const string Stance = "JianShou";
        /// <summary>The elf god's channelled storm: its hit box and picture, shown by the channel's clip.</summary>
        public const string Storm = "FengBao";
    }

    /// <summary>Names of the battle's effect and number templates; their pool holders are "Pool:" + these.</summary>
    public static partial class Templates
    {
        /// <summary>The ring under a camp piece of grade n (1 to 6).</summary>
        public static string GradeMarker(int grade) => "level" + grade + "TeXiao";
        /// <summary>The camp's fireworks after a summon.</summary>
        public const string YanHua = "YanHua";
        /// <summary>Shown on a piece whose damage taken is cut ("Pool:YiShangTeXiao").</summary>
        public const string YiShangTeXiao = "YiShangTeXiao";
        /// <summary>Shown on an enemy whose damage taken rises ("Pool:YiSiTeXiao").</summary>
        public const string YiSiTeXiao = "YiSiTeXiao";
        public const string WuDiTeXiao = "WuDiTeXiao";
        public const string HealTeXiao = "HealTeXiao";
        /// <summary>The flash over a piece that has just arrived.</summary>
        public const string ChuXianTeXiao = "ChuXianTeXiao";
        public const string EnemyHitUI = "EnemyHitUI";
        public const string QiZiHitUI = "QiZiHitUI";
        public const string QiZiHealUI = "QiZiHealUI";
        public const string TargetDummy = "MuZhuang";
        /// <summary>The shield the arena's stand-in archer puts on a squad mate.</summary>
        public const string HuDun = "HuDun";
        // the practice enemies of the test arena: one that walks in and strikes, one that shoots
        public const string PracticeWalker = "LianXiGui";
        public const string PracticeCaster = "LianXiFaShi";
        // bullets: the heroes' arrow, magic orb and gun shell, the enemies' orb, and their bursts
        public const string ArrowShot = "JianZiDan";
        public const string MagicShot = "MoFaZiDan";
        public const string GunShot = "QiangZiDan";
        public const string EnemyShot = "DiRenZiDan";
        public const string ShotBurst = "ZiDanBaoZha";
        public const string EnemyShotBurst = "DiRenBaoZha";
        /// <summary>The food an enemy drops.</summary>
        public const string FoodDrop = "ShiWuDiaoLuo";
        // skill effect objects
        public const string SkillShot = "JiNengZiDan";
        public const string SkyFireball = "TianJiangHuoQiu";
        public const string SkyStrike = "TianJiangLuoLei";
        public const string Lightning = "LeiDian";
        public const string LightningBolt = "LeiDianTeXiao";
        public const string Beam = "GuiPaiQiGong";
        public const string AfterImage = "CanYing";
    }

    /// <summary>The names routines go by, to start (most by their method names) and stop them.</summary>
    public static partial class Routines
    {
        public const string AttackTime = "AttackTime";
        public const string AttackLoop = "AttackLoop";
    }

    public static class Pools
    {
        public const string Prefix = "Pool:";
        public static string Key(string templateName) => Prefix + templateName;
        public const string YiShangTeXiao = "Pool:YiShangTeXiao";
        public const string YiSiTeXiao = "Pool:YiSiTeXiao";
        public const string WuDiTeXiao = "Pool:WuDiTeXiao";
        public const string PiaoCopy = "Pool:PiaoCopy";
        public const string ShenCunFangMark = "Pool:ShenCunFangMark";
        public const string YingBaoXiang = "Pool:YingBaoXiang";
        public const string WuShi = "Pool:WuShi";
        // holders the piece factory maps when a run starts
        public static readonly string[] EnemyHolders =
        {
            "Pool:XunJieJiangShi", "Pool:ShiShiGui", "Pool:JiangShiZai", "Pool:FengDianMoFa", "Pool:BianYiLu", "Pool:DiYuDog",
            "Pool:MoWang", "Pool:HuoGuai", "Pool:ShiLaiMuBoss", YingBaoXiang, WuShi,
        };
        public const string ZhaoHuanChaoXi = "Pool:ZhaoHuanChaoXi";
        public const string ZhaoHuanNiuYueChengGuang = "Pool:ZhaoHuanNiuYueChengGuang";
        public const string BaZi = "Pool:BaZi";
        public static readonly string[] SummonHolders = { ZhaoHuanChaoXi, ZhaoHuanNiuYueChengGuang, BaZi, PiaoCopy };
    }

    /// <summary>The battle controls on the control canvas: attack button, skill bar, reinforcement panel.</summary>
    public static class Controls
    {
        /// <summary>The automatic-attack toggle beside the attack button.</summary>
        public const string AutoBtn = "AutoBtn";
        /// <summary>The row of the five skill buttons.</summary>
        public const string SkillBar = "JiNengLan";
        /// <summary>Skill button i (1 to 5) of the bar.</summary>
        public static string SkillButton(int i) => "JiNeng" + i;
        /// <summary>A skill button's cooldown overlay (with its JiNengTime).</summary>
        public const string Cooldown = "CDImage";
        /// <summary>The countdown label beside a skill button's overlay, the name the overlay looks for.</summary>
        public const string CountdownText = "CDText";
        /// <summary>The reinforcement panel, child of the control canvas ("ControlCanvas/WaiYuan").</summary>
        public const string WaiYuan = "WaiYuan";
        /// <summary>Reinforcement button i (1 to 3) of the panel.</summary>
        public static string WaiYuanButton(int i) => "WaiYuan" + i;
        /// <summary>The portrait inside a reinforcement button.</summary>
        public const string Portrait = "TouXiang";
        /// <summary>The caption under a reinforcement button.</summary>
        public const string Caption = "Label";
        /// <summary>The pickup marker of a recruitable piece, a child of the piece.</summary>
        public const string PickupMarker = "GetMarker";
    }

    /// <summary>The aura zone templates and the flash a zone shows when it acts.</summary>
    public static class Auras
    {
        public const string HealZone = "HealZone";
        public const string SpeedPad = "SpeedPad";
        public const string YiShangZone = "YiShangZone";
        public const string AuraFlash = "AuraTeXiao";
    }
}
