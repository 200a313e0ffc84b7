namespace Vantirel.Game.Content;

// The names outside the run: the launch scenes, the menu, the gifts, the ranking board, the
// story and the tutorial.
public static partial class Names
{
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
        public const string MyRank = "MyRank";
        public const string MyRankPath = "RankBg/MyRank";
        public const string BtnRankGift = "BtnRankGift";
        public const string BtnRankGiftPath = "RankBg/BtnRankGift";
        public const string List = "RankList";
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
}
