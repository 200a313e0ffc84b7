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
    }

    /// <summary>Names of the battle's effect and number templates; their pool holders are "Pool:" + these.</summary>
    public static class Templates
    {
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
    }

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
    }

    /// <summary>Routines started and stopped by their method names.</summary>
    public static class Routines
    {
        public const string AttackTime = "AttackTime";
        public const string AttackLoop = "AttackLoop";
        /// <summary>A bullet's lifetime, started by name on every enabling.</summary>
        public const string AutoDelete = "AutoDelete";
        /// <summary>A skill effect's lifetime, started by name on every enabling.</summary>
        public const string Lifetime = "Lifetime";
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
        /// <summary>The colliders that tell the floor generator a grid cell holds a room.</summary>
        public const int Room = 20;
        public const string RoomName = "Room";
        /// <summary>The battle floor's collider (tag "floor"): it meets only what falls onto it.</summary>
        public const int Ground = 22;
        /// <summary>What falls from the sky onto the floor.</summary>
        public const int Falling = 23;
        /// <summary>The monsters' bodies: they crowd each other but walk up to the pieces they strike.</summary>
        public const int EnemyBody = 24;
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

    /// <summary>The world camera looks down at the ground plane, and units stand up facing it.</summary>
    public const float CameraTilt = -50f;
}
