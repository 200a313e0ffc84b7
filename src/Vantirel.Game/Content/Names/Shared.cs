namespace Vantirel.Game.Content;

/// <summary>
/// The protocol between the parts of the game: every tag, layer, sorting layer, object name,
/// child path, scene name, pool key and animation parameter that one part writes and another
/// looks up. Behaviours, builders, tests and the content check read them from here. Each
/// subsystem's names are in its file of this folder; this one holds those they all share.
/// </summary>
public static partial class Names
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
    public static partial class Objects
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
    public static partial class AnimEvents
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

    /// <summary>Sorting layers, bottom to top.</summary>
    public static class SortingLayers
    {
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
    }

    /// <summary>The world camera looks down at the ground plane, and units stand up facing it.</summary>
    public const float CameraTilt = -50f;
}
