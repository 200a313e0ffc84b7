namespace Vantirel.Game.Content;

/// <summary>
/// The protocol between the parts of the game: every tag, layer, sorting layer, object name,
/// child path, scene name, pool key and animation parameter that one part writes and another
/// looks up. Behaviours, builders, tests and the content check read them from here.
/// </summary>
public static class Names
{
    /// <summary>Tags looked up or tested on colliders.</summary>
    public static class Tags
    {
        public const string Untagged = "Untagged";
        public const string MainCamera = "MainCamera";
        public const string QiZiMgr = "QiZiMgr";
        public const string QiZiPoint = "QiZiPoint";
        public const string AttackGameObject = "AttackGameObject";
        public const string DeathFather = "DeathFather";
        public const string AttackBtn = "AttackBtn";
        public const string Enemy = "Enemy";
        public const string EnemyCreate = "EnemyCreate";
        public const string JiaoXue = "jiaoXue";
        public const string Fooditem = "Fooditem";
        public const string QiZiNB = "QiZiNB";
        public const string ChooseHero = "ChooseHero";
        public const string ControlCanvas = "ControlCanvas";
        public const string Shop = "Shop";
        public const string ShopCamera = "ShopCamera";
        public const string Dob = "Dob";
        public const string QiZi = "QiZi";
        public const string BQiZi = "BQiZi";
        public const string EnemyHit = "EnemyHit";
        public const string QiZiHit = "QiZiHit";
        public const string GetQi = "GetQi";
        public const string Floor = "floor";
        public const string Sall = "Sall";
        public const string LeaveShop = "LeaveShop";
        /// <summary>Written on every dead unit.</summary>
        public const string Death = "Death";
    }

    /// <summary>Object names and child paths.</summary>
    public static class Objects
    {
        public const string TopTextUI = "TopTextUI";
        /// <summary>The toast bar's label, a child of <see cref="TopTextUI"/>.</summary>
        public const string ToastText = "Text";
        public const string Gui = "GUI";
        public const string FoodUI = "FoodUI";
        public const string GuiFoodUI = "GUI/FoodUI";
        public const string FoodText = "FoodText";
        public const string AddFood = "AddFood";
        public const string Shop = "Shop";
        public const string Enemy = "Enemy";
        public const string EnemyNB = "EnemyNB";
        public const string RoomCreate = "RoomCreate";
        public const string RougeXiTong = "RougeXiTong";
        public const string JiaoCheng = "JiaoCheng";
        public const string QiZiUI = "QiZiUI";
        public const string ZhaoHuanList = "ZhaoHuanList";
        public const string ZhenDong1 = "ZhenDong1";
        public const string ZhenDong2 = "ZhenDong2";
        public const string Death = "Death";
        public const string Canvas = "Canvas";
        public const string ControlCanvas = "ControlCanvas";
        public const string CanvasBook = "Canvas/Book";
        public const string CanvasCheckOutPanel = "Canvas/CheckOutPanel";
        public const string ControlCanvasWaiYuan = "ControlCanvas/WaiYuan";
        public const string PingJiaButton = "Menu/LiBao/PingJiaButton";
        public const string TuJianTouXiang = "Menus-UI/TuJianPanel/QiZiTuJianLevel1/TuJianTouXiang";
        public const string BaiFanImage = "Shop/YJHeChengCanvas/BaiFan/Image";
        public const string HeChengTrigger = "HeChengTrigger";
        public const string DuiWuTrigger = "DuiWuTrigger";
        public const string CunFangTrigger = "CunFangTrigger";
        public const string DuiWu = "DuiWu";
        public const string UnitRoot = "UnitRoot";
        public const string Collider3d = "3dcollider";
        public const string HelpCanvas = "HelpCanvas";
        public const string PnlBeiBao = "pnlBeiBao";
        public const string PnlBeiBaoMain = "pnlBeiBao/pnlMain";
        /// <summary>The long-lived game-server client and rewarded-video gateway.</summary>
        public const string LoginManager = "LoginManager";
        public const string AdsCtl = "AdsCtl";
        /// <summary>The desktop's stand-in video: a full-screen panel with its countdown and close button.</summary>
        public const string AdPanel = "AdPanel";
        public const string AdPanelBackdrop = "Backdrop";
        public const string AdPanelScreen = "Screen";
        public const string AdPanelTitle = "Title";
        public const string AdPanelCountdown = "Countdown";
        /// <summary>The countdown's path under <see cref="AdPanel"/>.</summary>
        public const string AdPanelCountdownPath = "Screen/Countdown";
        public const string AdPanelClose = "CloseBtn";
        public const string AdPanelCloseText = "Text";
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
        // the battle scene: the arena, the spawner, the room manager and the stage flow's parts
        /// <summary>The arena's floor map, whose cells monsters are released on.</summary>
        public const string RoomMap = "RoomMap";
        /// <summary>The arena's edge map, whose cells the fire ghouls come from.</summary>
        public const string RoomBianMap = "RoomBianMap";
        /// <summary>Decoration set i (1 to 4) of the arena; one is shown per wave.</summary>
        public static string RoomTile(int i) => "RoomTile" + i;
        /// <summary>The wave spawner, tagged "EnemyCreate".</summary>
        public const string EnemyCreate = "EnemyCreate";
        public const string RoomMgr = "RoomMgr";
        /// <summary>The arena's current room of the floor.</summary>
        public const string ArenaRoom = "Room";
        /// <summary>Where the special-room marks and the treasure chest appear.</summary>
        public const string TeSuPoint = "TeSuPoint";
        /// <summary>Where stage drops appear.</summary>
        public const string TuJianRawardMark = "TuJianRawardMark";
        public const string QiZiCreateMark = "QiZiCreateMark";
        /// <summary>The hero choice, tagged "ChooseHero".</summary>
        public const string ChooseHero = "ChooseHero";
        /// <summary>The buy room's panel.</summary>
        public const string MaiQiFang = "MaiQiFang";
        /// <summary>The author's shop.</summary>
        public const string ZuoZheShangDian = "ZuoZheShangDian";
        /// <summary>The camp between stages (the real one is the object "Shop").</summary>
        public const string Camp = "Camp";
        /// <summary>The wave labels of the battle screen.</summary>
        public const string WaveUI = "WaveUI";
        public const string HuaLaoTalk = "HuaLaoTalk";
        public const string JiShiQi = "JiShiQi";
        public const string RoomStrength = "RoomStrength";
        /// <summary>The caption beside the remaining-enemy counter.</summary>
        public const string EnemyNBCaption = "EnemyNBCaption";
        /// <summary>The strength label's picture.</summary>
        public const string RoomStrengthImage = "Image";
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
    public static class Templates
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
        // the summoned units and floater copies; their pool holders are the summon holders of Pools
        public const string BaZi = "BaZi";
        public const string ZhaoHuanNiuYueChengGuang = "ZhaoHuanNiuYueChengGuang";
        public const string ZhaoHuanChaoXi = "ZhaoHuanChaoXi";
        public const string PiaoCopy = "PiaoCopy";
        /// <summary>A floater's strike: its hit zone and the shade that rises with it.</summary>
        public const string FloaterZone = "PiaoFuChongJi";
        public const string FloaterShade = "PiaoFuYing";
        // the practice enemies of the test arena: one that walks in and strikes, one that shoots
        public const string PracticeWalker = "LianXiGui";
        public const string PracticeCaster = "LianXiFaShi";
        // the monsters' shots and bursts, and the demon king's strike
        public const string FengMoZiDan = "FengMoZiDan";
        public const string FengMoBaoZha = "FengMoBaoZha";
        public const string WuShiZiDan = "WuShiZiDan";
        public const string WuShiBaoZha = "WuShiBaoZha";
        public const string MoWangLieYan = "MoWangLieYan";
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
        // the stage drops: codex entries of tiers 1 to 4, the special materials, the flash beside every drop
        public static string TuJianRaward(int tier) => "TuJianRaward" + tier;
        public const string TianHuo = "TianHuo";
        public const string TengMan = "TengMan";
        public const string GuTou = "GuTou";
        public const string ShanDianRaward = "ShanDianRaward";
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
        public const string BaoXiangGuai = "BaoXiangGuai";
        /// <summary>The nine monsters of the waves: the squad root's template list, then the rest the spawner names.</summary>
        public static readonly string[] Nine = { JiangShiZai, XunJieJiangShi, ShiShiGui, FengDianMoFa, BianYiLu, MoWang, HuoGuai, DiYuDog, WuShi };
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

    /// <summary>The names routines go by, to start (most by their method names) and stop them.</summary>
    public static class Routines
    {
        public const string AttackTime = "AttackTime";
        public const string AttackLoop = "AttackLoop";
        /// <summary>A bullet's lifetime, started by name on every enabling.</summary>
        public const string AutoDelete = "AutoDelete";
        /// <summary>A skill effect's lifetime, started by name on every enabling.</summary>
        public const string Lifetime = "Lifetime";
        // the stage flow's delayed calls
        public const string ShowChoose = "ShowChoose";
        public const string StopInTeSu = "StopInTeSu";
        /// <summary>The end of a special room.</summary>
        public const string StopTeSuC = "StopTeSuC";
        /// <summary>The treasure chest starts wandering by this delayed call.</summary>
        public const string Active = "Active";
        /// <summary>The dragon king's entrance ends by this delayed call.</summary>
        public const string Actioe = "actioe";
    }

    /// <summary>States of the unit clips.</summary>
    public static class AnimStates
    {
        public const string Idle = "Idle";
        public const string Run = "Run";
        public const string Attack = "Attack";
        public const string Die = "Die";
        public const string Float = "Float";
        /// <summary>The horror floater's summoning move, after a few swings of its attack.</summary>
        public const string Summon = "ZhaoHuan";
        public const string Show = "Show";
        /// <summary>The pickup marker's pop when its piece joins the squad.</summary>
        public const string Get = "Get";
        /// <summary>A melee hero's skill dance, on the "JiNeng" trigger.</summary>
        public const string Skill = "JiNeng";
        /// <summary>The elf god's channelled storm, while its "NAttack" flag is on.</summary>
        public const string Channel = "NAttack";
        /// <summary>The elf god's arrow-rain cast, while its "BAttack" flag is on.</summary>
        public const string Cast = "BAttack";
    }

    /// <summary>Methods that clip events call by name on a unit's behaviours.</summary>
    public static class AnimEvents
    {
        public const string SetpRunAudio = "SetpRunAudio";
        public const string AttackAudio = "AttackAudio";
        public const string StartBeiDOng = "StartBeiDOng";
        public const string GongJiChuFa = "GongJiChuFa";
        public const string CreatePiaoFu = "CreatePiaoFu";
        public const string TianshiHeal = "TianshiHeal";
        public const string HitHeal = "HitHeal";
        /// <summary>A caster's attack clip fires its shot.</summary>
        public const string ShootZiDan = "ShootZiDan";
        /// <summary>The lightning template's clip releases its bolt.</summary>
        public const string SetLei = "SetLei";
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

    /// <summary>Scene names, in build order where they are built.</summary>
    public static class Scenes
    {
        public const string Start = "Start";
        public const string SdkInit = "sdk_init";
        public const string Menu = "Menu";
        public const string MainScance = "MainScance";
        /// <summary>Demo: a floor layout and a path found across it.</summary>
        public const string FloorDemo = "FloorDemo";
        /// <summary>The summoners and floaters at work, started with --Launch:Scene=SummonArena.</summary>
        public const string SummonArena = "SummonArena";
        /// <summary>The combat test arena, started with --Launch:Scene=CombatArena.</summary>
        public const string CombatArena = "CombatArena";
        /// <summary>The camp with a squad to arrange, started with --Launch:Scene=CampDemo.</summary>
        public const string CampDemo = "CampDemo";
        /// <summary>Demo: the dash and guardian heroes in the combat arena, their skills pressed in turn.</summary>
        public const string DashGuardArena = "DashGuardArena";
        /// <summary>Demo: the guardians and the hidden heroes in the combat arena.</summary>
        public const string GuardianArena = "GuardianArena";
        /// <summary>Demo: a squad fighting one boss, F1 to F5 pick which; --Launch:Scene=BossArena.</summary>
        public const string BossArena = "BossArena";
        /// <summary>Demo: the arena with a squad of the healers and the beam heroes.</summary>
        public const string HealBeamArena = "HealBeamArena";
        /// <summary>Demo: the burst and extra-shot heroes fighting, their skills cast in turn.</summary>
        public const string BurstHeroArena = "BurstHeroArena";
        /// <summary>Demo: the attack-speed and aura heroes fighting, their skills cast in turn.</summary>
        public const string AuraHeroArena = "AuraHeroArena";
        /// <summary>Demo: the buy room, the author's shop and the in-run book in turn, in the game scene.</summary>
        public const string ShopsDemo = "ShopsDemo";
    }

    /// <summary>Names of the read-only text resources.</summary>
    public static class Resources
    {
        public const string NpcDate = "NpcDate";
        public const string QiZiRaward = "QiZiRaward";
        public const string QiZiFuse = "QiZiFuse";
        public const string EnemyFuseData = "EnemyFuseData";
        public const string RougelikeDate = "RougelikeDate";
        public const string LiBaoDate = "LiBaoDate";
        public const string QiZiTuJianSuo = "QiZiTuJianSuo";
        public const string SensitiveWords = "sensitive_words";
    }

    /// <summary>
    /// The launch: the privacy prompt of the first scene, the start-up panels of "sdk_init" under
    /// its "Canvas", the user-agreement panel and the real-name form with its child paths.
    /// </summary>
    public static class Launch
    {
        /// <summary>The first scene's hero token and line under the title.</summary>
        public const string HeroToken = "HeroToken";
        public const string Line = "Line";
        public const string YinSi = "YinSi";
        public const string PromptText = "PromptText";
        public const string AgreeBtn = "AgreeBtn";
        public const string ExitBtn = "ExitBtn";
        public const string StatusText = "StatusText";
        public const string AgeFail = "AgeFail";
        public const string LoginFail = "LoginFail";
        /// <summary>The one button of a start-up panel.</summary>
        public const string PanelButton = "Button";
        public const string XieYi = "XieYi";
        public const string QuitBtn = "QuitBtn";
        public const string LinkText = "LinkText";
        public const string AgeNameCheck = "AgeNameCheck";
        public const string PnlBg = "pnlBg";
        public const string PnlTips = "pnlTips";
        public const string NameLabel = "NameLabel";
        public const string NameInput = "NameInput";
        public const string IdLabel = "IdLabel";
        public const string IdInput = "IdInput";
        public const string CommitBtn = "CommitBtn";
        public const string MisText = "MisText";
        public const string NameInputPath = "pnlBg/NameInput";
        public const string IdInputPath = "pnlBg/IdInput";
        public const string CommitBtnPath = "pnlBg/CommitBtn";
        public const string MisTextPath = "pnlBg/MisText";
        public const string TipsQuitBtnPath = "pnlTips/QuitBtn";
    }

    /// <summary>The main menu: the run starter on "Menu", its buttons, the loading screen and the opening.</summary>
    public static class Menu
    {
        public const string Root = "Menu";
        public const string MenuImage = "MenuImage";
        public const string Buttons = "Buttons";
        public const string Tips = "Tips";
        public const string Levels = "Levels";
        /// <summary>The button of a difficulty, 1 to <see cref="Difficulties"/>.</summary>
        public static string HardBtn(int hardNum) => "HardBtn" + hardNum;
        public const int Difficulties = 5;
        public const string WuJingBtn = "WuJingBtn";
        public const string JiXuBtn = "JiXuBtn";
        public const string YingDaoBtn = "YingDaoBtn";
        /// <summary>The tutorial toggle's face, a child of <see cref="YingDaoBtn"/>.</summary>
        public const string YingDaoFace = "Face";
        public const string ExitBtn = "ExitBtn";
        public const string LoadScene = "LoadScene";
        public const string Slider = "Slider";
        public const string SliderFill = "Fill";
        /// <summary>The opening a first run shows; it holds the story intro <see cref="YinDao"/>.</summary>
        public const string KaiMu = "KaiMu";
        public const string YinDao = "YinDao";
        public const string Marchers = "Marchers";
        public static string Marcher(string id) => "Hero" + id;
        public const string ScanceLoader = "ScanceLoader";
        /// <summary>The stand-in battle scene's way back.</summary>
        public const string BackBtn = "BackBtn";
    }

    /// <summary>The menu's gift panels: the gift row "Menu/LiBao" and the panels its buttons open, with their child paths.</summary>
    public static class Gifts
    {
        /// <summary>The row of gift buttons under the menu, holding the gift-code panel.</summary>
        public const string LiBao = "LiBao";
        public const string LiBaoImage = "LiBaoImage";
        /// <summary>A button's picture beside its label.</summary>
        public const string Icon = "Icon";
        public const string PnlCode = "pnlCode";
        public const string CodeInput = "CodeInput";
        public const string DuiHuanBtn = "DuiHuanBtn";
        public const string LocalBtn = "LocalBtn";
        public const string BtnQQ = "BtnQQ";
        public const string PnlQQ = "pnlQQ";
        public const string CopyBtn = "CopyBtn";
        public const string PnlQQCopyBtn = "pnlQQ/CopyBtn";
        public const string JoinBtn = "JoinBtn";
        public const string KeyText = "KeyText";
        public const string CloseBtn = "CloseBtn";
        public const string SevenDayBtn = "SevenDayBtn";
        /// <summary>The rating gift's button, "Menu/LiBao/PingJiaButton".</summary>
        public const string PingJiaButton = "PingJiaButton";
        public const string RankBtn = "RankBtn";
        public const string SevenDay = "SevenDay";
        public const string PingJia = "PingJia";
        /// <summary>The seven-day gift's reward pop-up.</summary>
        public const string LoginUi = "LoginUi";
        public const string PnlBg = "pnlBg";
        public const string GoBtn = "GoBtn";
        public const string GoBtnPath = "pnlBg/GoBtn";
        public const string AdsBtn = "AdsBtn";
        public const string OkBtn = "OkBtn";
        /// <summary>A seven-day button, day 1 to 7.</summary>
        public static string Day(int day) => "Day" + day;
        /// <summary>A reward slot's picture and label, slot 1 to 3, under the panel's "pnlBg" (the rank reward's "GiftBg").</summary>
        public static string SlotImage(int slot) => "imgGift" + slot;
        public static string SlotText(int slot) => "Txt" + slot;
    }

    /// <summary>The ranking board "Menu/Rank": the board, the nickname panel and the rank reward, with their child paths.</summary>
    public static class Rank
    {
        public const string Root = "Rank";
        public const string Board = "RankPnl";
        public const string RankBg = "RankBg";
        public const string Title = "Title";
        public const string MyRank = "MyRank";
        public const string MyRankPath = "RankBg/MyRank";
        public const string BtnRankGift = "BtnRankGift";
        public const string BtnRankGiftPath = "RankBg/BtnRankGift";
        public const string List = "RankList";
        public const string ListPath = "RankBg/RankList";
        public const string Content = "Content";
        /// <summary>The row template, the first child of the list's content.</summary>
        public const string RankItem = "RankItem";
        public const string RankTxt = "RankTxt";
        public const string NameTxt = "NameTxt";
        public const string LevelTxt = "LevelTxt";
        public const string TimeTxt = "TimeTxt";
        public const string SetNamePnl = "SetNamePnl";
        public const string GiftBg = "GiftBg";
        public const string NameInput = "NameInput";
        public const string BtnCommit = "btnCommit";
        public const string NameInputPath = "GiftBg/NameInput";
        public const string BtnCommitPath = "GiftBg/btnCommit";
        public const string GiftPnl = "GiftPnl";
        public const string GetGiftBtn = "GetGiftBtn";
        /// <summary>The rank reward's tab that shows the reward of a rank.</summary>
        public static string Tab(int rank) => "Tab" + rank;
        public const string RankingManager = "RankingManager";
    }

    /// <summary>The story intro inside the menu's opening ("KaiMu/YinDao").</summary>
    public static class Story
    {
        public const string Canvas = "StoryCanvas";
        public const string SkipBtn = "SkipBtn";
        public const string Camera = "StoryCamera";
        public const string Curtain = "BiMu";
        public const string Stage = "Stage";
        public const string HuangJia = "HuangJia";
        public const string YuRen = "YuRen";
        public const string GanDaoFu = "GanDaoFu";
        public const string JingL1 = "JingL1";
        public const string JingL2 = "JingL2";
        public const string WuGui = "WuGui";
        public const string Slime = "XiaoGuai";
        public const string Head = "Head";
        public static string Talk(string who, int n) => who + "Talk" + n;
        public const string TalkText = "Text";
        /// <summary>The animation event that fells the next character.</summary>
        public const string Indao = "Indao";
    }

    /// <summary>Parts every panel is built of.</summary>
    public static class Widgets
    {
        /// <summary>A button's or field's label.</summary>
        public const string Label = "Text";
        public const string Placeholder = "Placeholder";
        public const string Dim = "Dim";
        public const string Panel = "pnl";
        public const string Title = "Title";
        public const string Body = "Body";
        /// <summary>The canvas over everything that holds the toast bar.</summary>
        public const string ToastCanvas = "ToastCanvas";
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

    /// <summary>Object layers the game names, by number.</summary>
    public static class Layers
    {
        /// <summary>The camp's floor, which dragged pieces follow; it meets nothing.</summary>
        public const int CampFloor = 3;
        /// <summary>What the camp's pointer touches (pieces, drop zones, the stand, the exit); it meets nothing.</summary>
        public const int CampTouch = 9;
        /// <summary>The colliders that tell the floor generator a grid cell holds a room.</summary>
        public const int Room = 20;
        public const string RoomName = "Room";
        /// <summary>The battle floor's collider (tag "floor"): it meets only what falls onto it.</summary>
        public const int Ground = 22;
        /// <summary>What falls from the sky onto the floor.</summary>
        public const int Falling = 23;
        /// <summary>The monsters' bodies: they crowd each other but walk up to the pieces they strike.</summary>
        public const int EnemyBody = 24;
        /// <summary>The enemies' hurt boxes: met by shots and strikes, never by one another.</summary>
        public const int EnemyHurt = 25;
        /// <summary>Dropped food: only a piece picks it up, so it never meets an enemy's hurt box.</summary>
        public const int FoodDrop = 26;
        /// <summary>The pieces' hurt boxes: in battle they never meet an enemy's hurt box, which neither side listens for.</summary>
        public const int PieceHurt = 27;
    }

    /// <summary>The floor layout's objects: the room and mark templates and the room's children.</summary>
    public static class Floor
    {
        public const string Room = "Room";
        public const string RoomMark = "RoomMark";
        /// <summary>The walk's cursor, a child of <see cref="Objects.RoomCreate"/>.</summary>
        public const string RoomPos = "RoomPos";
        /// <summary>What a room reveals when a piece walks in; the room's first child.</summary>
        public const string Content = "Content";
        public const string Walk = "Walk";
        public const string Shell = "Shell";
        public const string Doors = "Doors";
        /// <summary>A door object, named after the sides it opens ("DoorU", "DoorLRD").</summary>
        public static string Door(string sides) => "Door" + sides;
    }

    /// <summary>Sorting layers, bottom to top.</summary>
    public static class SortingLayers
    {
        public const string Default = "Default";
        public const string UI = "UI";
    }

    /// <summary>Animation parameters.</summary>
    public static class Anim
    {
        // booleans
        public const string Run = "Run";
        public const string Attack = "Attack";
        public const string NAttack = "NAttack";
        public const string Nattack = "Nattack";
        public const string BNAttack = "BNAttack";
        public const string PAttack = "PAttack";
        public const string BAttack = "BAttack";
        public const string Bttack = "Bttack";
        public const string Hit = "Hit";
        public const string Idle = "Idle";
        public const string Action = "Action";
        public const string TiaoSkill = "TiaoSkill";
        public const string PenHuoSkill = "PenHuoSkill";
        public const string ZhuDong = "ZhuDong";
        public const string Move1 = "Move1";
        public const string Move2 = "Move2";
        // triggers
        public const string Die = "Die";
        public const string Idie1 = "Idie1";
        public const string Idie2 = "Idie2";
        public const string JiNeng = "JiNeng";
        public const string BeiDong = "BeiDong";
        public const string Get = "Get";
        public const string Left = "Left";
        public const string Right = "Right";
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
        public const string JiaShangAura = "JiaShangAura";
        public const string JiaGongSuAura = "JiaGongSuAura";
        public const string UpgradeAura = "UpgradeAura";
        public const string HealAura = "HealAura";
        public const string AuraFlash = "AuraTeXiao";
    }

    /// <summary>
    /// The camp under "Shop": its camera, its three areas (containers, slot maps, drop zones), the
    /// lock and grade markers, the sell stand and the exit, and the camp's panels with their paths.
    /// </summary>
    public static class Camp
    {
        public const string ShopCamera = "ShopCamera";
        /// <summary>The squad area's container is <see cref="Objects.DuiWu"/>; these hold the merge and storage areas.</summary>
        public const string HeCheng = "HeCheng";
        public const string CunFang = "CunFang";
        /// <summary>Where the merge area's main material stands: merge slot 0.</summary>
        public const string ZhuCaiLiao = "ZhuCaiLiao";
        public const string DuiWuTile = "DuiWuTile";
        public const string HeChengTile = "HeChengTile";
        public const string CunFangTile = "CunFangTile";
        public const string Floor = "CampFloor";
        /// <summary>The sell stand (tag "Sall") and its label.</summary>
        public const string SallStand = "Sall";
        public const string SallLabel = "SallText";
        public const string Exit = "LeaveShop";
        public const string Lantern = "Deng";
        public const string Furniture = "JiaJu";
        /// <summary>The highlight of a drop zone, shown while a piece is held: the zone's name and this.</summary>
        public const string ZoneFrame = "Frame";
        /// <summary>Lock marker over squad slot k (6 to 10) and storage slot k (7 to 12).</summary>
        public static string DuiWuLock(int k) => "D" + k;
        public static string CunFangLock(int k) => "X" + k;
        public const string Locks = "Suo";
        public const string Canvas = "ShopCanvas";
        /// <summary>The summon button, shown only in the camp.</summary>
        public const string ShopButton = "ShopButton";
        public const string HeChengBtn = "HeChengBtn";
        public const string ToCunFangBtn = "ToCunFangBtn";
        public const string ToHeChengBtn = "ToHeChengBtn";
        /// <summary>The one-key merge canvas "Shop/YJHeChengCanvas" and its row of four buttons.</summary>
        public const string YJHeChengCanvas = "YJHeChengCanvas";
        public const string BaiFan = "BaiFan";
        /// <summary>One-key button k (1 to 4) of the row; the first is "BaiFan/Image".</summary>
        public static string OneKeyButton(int k) => k == 1 ? "Image" : "Image" + k;
        /// <summary>The button beside a one-key button that lists a recipe's materials.</summary>
        public const string OneKeyInfo = "Info";
        // the sale confirmation "Canvas/CheckOutPanel"
        public const string CheckOutPanel = "CheckOutPanel";
        public const string TipsText = "TipsText";
        public const string EnterBtn = "EnterBtn";
        public const string CloseBtn = "CloseBtn";
        public const string TipsTextPath = "pnl/TipsText";
        public const string EnterBtnPath = "pnl/EnterBtn";
        public const string CloseBtnPath = "pnl/CloseBtn";
        // the backpack: its opener, the panel "pnlBeiBao" and under "pnlBeiBao/pnlMain" its buttons and labels
        public const string BeiBao = "BeiBao";
        public const string LiBaoButton = "LiBaoButton";
        public const string PnlMain = "pnlMain";
        public const string BtnAdd1 = "btnAdd1";
        public const string BtnAdd2 = "btnAdd2";
        public const string Value1 = "Value1";
        public const string Value2 = "Value2";
        public const string Value3 = "Value3";
        public const string Value4 = "Value4";
        public const string Price1 = "price1";
        public const string Price2 = "price2";
        public const string CiShu = "CiShu";
        public const string FoodBonusBtn = "btnShiWu";
        public const string BeiBaoClose = "btnClose";
        /// <summary>The help text of the first camp visits, the child "HelpCanvas" of "Shop".</summary>
        public const string HelpText = "Text";
        /// <summary>Where the summon's fireworks go off.</summary>
        public const string YanHuaPoint = "YanHuaPoint";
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

    /// <summary>The pre-run screen "RougeXiTong": the food, the seven upgrade tracks, the codex and its buttons, with their paths.</summary>
    public static class RunStart
    {
        public const string FoodText = "FoodText";
        public const string Tracks = "Tracks";
        /// <summary>The seven tracks' rows, in the screen's order.</summary>
        public const string QiZiRaward = "QiZiRaward";
        public const string TuJianRaward = "TuJianRaward";
        public const string QiZiHp = "QiZiHp";
        public const string QiZiDamage = "QiZiDamage";
        public const string GongSu = "GongSu";
        public const string TeChang = "TeChang";
        public const string WaiYuan = "WaiYuan";
        public static readonly string[] AllTracks = { QiZiRaward, TuJianRaward, QiZiHp, QiZiDamage, GongSu, TeChang, WaiYuan };
        /// <summary>A row's labels: its name, its current value(s), its next value(s) and its price, and its buy button.</summary>
        public const string Name = "Name";
        public const string Now = "Now";
        public const string Next = "Next";
        /// <summary>The piece-reward row's three current and three next chances.</summary>
        public static string Now3(int i) => "Now" + i;
        public static string Next3(int i) => "Next" + i;
        public const string Price = "Price";
        public const string BuyBtn = "BuyBtn";
        public const string ResetBtn = "ResetBtn";
        public const string StartBtn = "StartBtn";
        /// <summary>The codex view: tier rows of entries.</summary>
        public const string TuJian = "TuJian";
        public static string Tier(int t) => "Tier" + t;
        public static string Entry(int i) => "Entry" + i;
        /// <summary>Paths under "RougeXiTong".</summary>
        public const string FoodTextPath = "pnl/FoodText";
        public const string StartBtnPath = "pnl/StartBtn";
        public const string ResetBtnPath = "pnl/ResetBtn";
        public static string BuyBtnPath(string track) => "pnl/Tracks/" + track + "/BuyBtn";
        public static string PricePath(string track) => "pnl/Tracks/" + track + "/Price";
        public static string NowPath(string track) => "pnl/Tracks/" + track + "/" + (track == QiZiRaward ? Now3(1) : Now);
        public const string TuJianPath = "pnl/TuJian";
    }

    /// <summary>The hero choice "ChooseHero": three rows of portraits, their buttons, the refresh and its count.</summary>
    public static class Choice
    {
        public static string Grid(int k) => "Grid" + k;
        public static string Slot(int i) => "Slot" + i;
        public static string ChooseBtn(int k) => "ChooseBtn" + k;
        public const string ShuaXinBtn = "ShuaXinBtn";
        public const string CiShu = "CiShu";
        /// <summary>Portrait slots in a row.</summary>
        public const int Slots = 9;
        public static string GridPath(int k) => "pnl/" + Grid(k);
        public static string ChooseBtnPath(int k) => "pnl/" + ChooseBtn(k);
        public const string ShuaXinBtnPath = "pnl/ShuaXinBtn";
        public const string CiShuPath = "pnl/CiShu";
    }

    /// <summary>The end panel "Canvas/OverPanel": the two headings with their animations, the reward, its three buttons.</summary>
    public static class End
    {
        public const string WinText = "WinText";
        public const string LoseText = "LoseText";
        public const string WinAnim = "WinAnim";
        public const string LoseAnim = "LoseAnim";
        public const string Reward = "Reward";
        public const string AdsFoodBtn = "AdsFoodBtn";
        public const string FuHuoBtn = "FuHuoBtn";
        public const string BackBtn = "BackBtn";
        public const string Path = "Canvas/OverPanel";
        public const string WinTextPath = "pnl/WinText";
        public const string LoseTextPath = "pnl/LoseText";
        public const string RewardPath = "pnl/Reward";
        public const string AdsFoodBtnPath = "pnl/AdsFoodBtn";
        public const string FuHuoBtnPath = "pnl/FuHuoBtn";
        public const string BackBtnPath = "pnl/BackBtn";
    }

    /// <summary>The reward pickups' holders and popups.</summary>
    public static class Pickups
    {
        /// <summary>The holder of the codex entries, found by its name.</summary>
        public const string ItemHolder = "GetInfoFormItemToor";
        /// <summary>The popup over the squad a codex entry or a material shows when it pays.</summary>
        public const string AddFoodUi = "AddFoodUi";
        public const string AddBookUi = "AddBookUi";
        public const string Picture = "Picture";
    }

    /// <summary>
    /// The buy room "MaiQiFang": its three stands ("Stand1" to "Stand3"), each with its frame, its
    /// controls (counter, re-roll, price, buy) and the place its hero stands on, and the exit.
    /// </summary>
    public static class BuyRoom
    {
        public static string Stand(int k) => "Stand" + k;
        public const string Frame = "Frame";
        /// <summary>The controls under a stand, shown while the stand is open: "Stand"k"/but".</summary>
        public const string Controls = "but";
        public const string Counter = "ShuaCi";
        public const string Reroll = "ReMaiBtn";
        public const string Price = "HuaFei";
        public const string Buy = "MaiBtn";
        public const string FoodIcon = "FoodIcon";
        public const string Exit = "ExitBtn";
        /// <summary>The world places the heroes stand on.</summary>
        public const string Stands = "MaiQiFangStands";
        public static string StandPoint(int k) => "qi" + k + "tran";
        /// <summary>A control's path from the room's root.</summary>
        public static string Path(int k, string control) => Stand(k) + "/" + Controls + "/" + control;
    }

    /// <summary>
    /// The author's shop "ZuoZheShangDian": offer k (1 to 3) is "ShangDian"k with its button
    /// "onClick"k and its item slots "wu"k"Pin"n, each with its picture and count; the
    /// description and the close button.
    /// </summary>
    public static class AuthorShop
    {
        public static string Offer(int k) => "ShangDian" + k;
        public static string Button(int k) => "onClick" + k;
        public static string Slot(int k, int n) => "wu" + k + "Pin" + n;
        public static string Picture(int k, int n) => "dian" + k + "WuPing" + n;
        public static string Count(int k, int n) => "dian" + k + "Text" + n;
        public const string MiaoSu = "MiaoSuText";
        public const string Exit = "ExitBtn";
        public static string ButtonPath(int k) => Widgets.Panel + "/" + Offer(k) + "/" + Button(k);
        public static string SlotPath(int k, int n) => Widgets.Panel + "/" + Offer(k) + "/" + Slot(k, n);
        public const string ExitPath = Widgets.Panel + "/" + Exit;
    }

    /// <summary>
    /// The in-run book: its opener "Canvas/Book", its root "Menus-UI" with the codex
    /// "TuJianPanel" (pages "QiZiTuJianLevel"n, slot 1 "TuJianTouXiang"), the map-and-menu tab and
    /// the hidden-hero tab, and the piece-info panel "QiZiInfo".
    /// </summary>
    public static class Book
    {
        /// <summary>The opener, a child of <see cref="Objects.Canvas"/>.</summary>
        public const string Opener = "Book";
        public const string Root = "Menus-UI";
        public const string TuJianPanel = "TuJianPanel";
        public static string Page(int n) => "QiZiTuJianLevel" + n;
        /// <summary>Slot k (from 1) of a page; the first is the one the touch guide points at.</summary>
        public static string Slot(int k) => k == 1 ? "TuJianTouXiang" : "TuJianTouXiang" + k;
        public const string SlotPortrait = "TouXiang";
        public const string TuJianTab = "TuJianTab";
        public const string MapTab = "MapTab";
        public const string YingCangTab = "YingCangTab";
        public const string Close = "CloseBtn";
        public const string LeftBtn = "LeftBtn";
        public const string RightBtn = "RightBtn";
        public const string PageTitle = "PageTitle";
        public const string TitleBook = "TitleBook";
        public const string Recipe = "Recipe";
        public const string HeCheng = "HeCheng";
        public const string ZhuCai = "ZhuCai";
        public static string Fu(int n) => "Fu" + n;
        public const string InfoBtn = "InfoBtn";
        public const string MapAndMenu = "MapAndMenu";
        public const string GiveUpText = "GiveUpText";
        public const string GiveUpBtn = "GiveUpBtn";
        public const string GuTou = "GuTouText";
        public const string TianHuo = "TianHuoText";
        public const string TengMan = "TengManText";
        public const string YingCangYX = "YingCangYX";
        /// <summary>The book's page-flip triggers.</summary>
        public const string TriggerRight = "Right";
        public const string TriggerLeft = "Left";
        /// <summary>The piece-info panel, a root canvas.</summary>
        public const string InfoPanel = "QiZiInfo";
        public const string InfoName = "Name";
        public const string InfoLevel = "Level";
        public const string InfoPortrait = "TouXiang";
        public const string InfoZhuDong = "ZhuDong";
        public const string InfoBeiDong = "BeiDong";
        public const string InfoNAttack = "NAttack";
        public const string InfoHealth = "Health";
        public const string InfoDamage = "Damage";
        public const string InfoAspeed = "ASpeed";
        public const string InfoAJuli = "AJuLi";
        public const string InfoDuBai = "DuBai";
        public const string InfoClose = "CloseBtn";
        /// <summary>A control's path from the book's root.</summary>
        public static string InTuJian(string name) => TuJianPanel + "/" + name;
        public static string SlotPath(int page, int k) => TuJianPanel + "/" + Page(page) + "/" + Slot(k);
    }

    /// <summary>The hidden-hero tab "YingCangYX" of the book: its two pages, texts, recipe places, prices and buttons.</summary>
    public static class HiddenHero
    {
        public static string Page(int i) => i == 0 ? "SiShenPage" : "JingLingPage";
        public const string Skills = "JiNengText";
        public const string Story = "GuShiText";
        public const string Message = "MiaoSuText";
        public const string Zhu = "Zhu";
        public static string Fu(int n) => "F" + n;
        public const string GuTou = "GuTouText";
        public const string TianHuo = "TianHuoText";
        public const string TengMan = "TengManText";
        public const string Unlock = "JieSuoBtn";
        public const string Video = "GuangGaoBtn";
        public const string Lock = "SuoTu";
        public const string Left = "LeftBtn";
        public const string Right = "RightBtn";
    }

    /// <summary>
    /// The tutorial "JiaoCheng" (in the game scene, tag "jiaoXue"; in the menu, the opening "KaiMu"):
    /// its canvas "JiaoUICanvas" with the two opening pages, the skip controls, the teaching panels
    /// and the touch guide's overlay "JiaoUICanvas/TouchPanel".
    /// </summary>
    public static class Tutorial
    {
        public const string Canvas = "JiaoUICanvas";
        public const string Background = "Background";
        public const string Page1 = "Fisrt1";
        public const string Page2 = "Fisrt2";
        /// <summary>The skip group; the menu's holds the hold-to-skip button "JumpBtn" with its fill.</summary>
        public const string Jump = "Jump2";
        public const string JumpBtn = "JumpBtn";
        public const string LoadImg = "LoadImg";
        /// <summary>The fill of the hold-to-skip button, from the tutorial's object.</summary>
        public const string LoadImgPath = Canvas + "/" + JumpBtn + "/" + LoadImg;
        /// <summary>The game scene's skip of the opening pages.</summary>
        public const string TiaoGuoBtn = "TiaoGuoBtn";
        public const string ChuShiHuoQu = "ChuShiHuoQu";
        public const string InRoomJiaoXue = "InRoomJiaoXue";
        public const string UiJiao = "UiJiao";
        /// <summary>A teaching panel's one button.</summary>
        public const string OkBtn = "OkBtn";
        public const string TouchPanel = "TouchPanel";
        public const string TouchPanelPath = Canvas + "/" + TouchPanel;
        public const string TuoText = "TuoText";
        public const string MoveClick = "MoveClick";
        public const string TouchBtn = "TouchBtn";
        /// <summary>The highlight's button, from the overlay.</summary>
        public const string TouchBtnPath = MoveClick + "/" + TouchBtn;
        /// <summary>The four darkenings around the highlight.</summary>
        public static string Shade(int i) => "Shade" + i;
        public const string Ring = "Ring";
        public const string Hint = "Hint";
        /// <summary>The highlight's animation states while a drag hint is up.</summary>
        public const string Drag1 = "Drag1";
        public const string Drag2 = "Drag2";
    }

    /// <summary>The world camera looks down at the ground plane, and units stand up facing it.</summary>
    public const float CameraTilt = -50f;
}
