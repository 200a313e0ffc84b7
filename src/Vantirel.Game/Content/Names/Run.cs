namespace Vantirel.Game.Content;

// The run's names: the battle scene's arena, spawner, room manager and stage flow, its drops and
// delayed calls, the floor, the camp and the run's panels.
public static partial class Names
{
    public static partial class Objects
    {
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

    public static partial class Templates
    {
        // the stage drops: codex entries of tiers 1 to 4, the special materials, the flash beside every drop
        public static string TuJianRaward(int tier) => "TuJianRaward" + tier;
        public const string TianHuo = "TianHuo";
        public const string TengMan = "TengMan";
        public const string GuTou = "GuTou";
        public const string ShanDianRaward = "ShanDianRaward";
    }

    public static partial class Routines
    {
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
}
