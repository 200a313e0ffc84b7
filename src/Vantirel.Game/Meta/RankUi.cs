/*
 * Fills the ranking board from the cache and the profile, and passes the player's input on. Awake
 * looks the parts up by name, Start wires the two buttons to them, and OnEnable rereads nickname,
 * score and rank, so the board is refreshed whenever it is enabled. A nickname goes to the
 * game-server client, while the reward button opens a panel that does its own claiming.
 */
using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The ranking board: the list, the player's own row (best stage and time from the profile, rank
/// from the cache), the nickname panel while the player has none, and the rank-reward button.
/// </summary>
public class RankUi : Behaviour
{
    public const string LevelPrefix = "关卡:";
    public const string TimePrefix = "耗时:";
    public const string OwnTimeUnit = "s";
    public const string EmptyNameTip = "名称不能为空!";
    public const string ForbiddenNameTip = "昵称含非法字符!";

    /// <summary>The nickname panel, its input and its commit button.</summary>
    public GameObject? setNameObj;
    public InputField? nameInput;
    public Button? btnCommit;
    /// <summary>The player's own row and its name label.</summary>
    public UiRankItem? myRank;
    public Text? nameText;
    /// <summary>The rank-reward button and panel.</summary>
    public Button? giftBtn;
    public GameObject? giftPnl;
    /// <summary>The ranking cache; the live one when not set.</summary>
    public RankingManager? ranking;

    protected override void Awake()
    {
        // The two panels are looked up beside the board, under its parent, and the own row and
        // reward button below the board itself. A missing link leaves null, which the later steps
        // check for.
        var parent = Transform.Parent;
        setNameObj = parent?.Find(Names.Rank.SetNamePnl)?.GameObject;
        nameInput = setNameObj?.Transform.Find(Names.Rank.NameInputPath)?.GameObject.GetComponent<InputField>();
        btnCommit = setNameObj?.Transform.Find(Names.Rank.BtnCommitPath)?.GameObject.GetComponent<Button>();
        giftPnl = parent?.Find(Names.Rank.GiftPnl)?.GameObject;
        myRank = Transform.Find(Names.Rank.MyRankPath)?.GameObject.GetComponent<UiRankItem>();
        nameText = myRank?.Transform.Find(Names.Rank.NameTxt)?.GameObject.GetComponent<Text>();
        giftBtn = Transform.Find(Names.Rank.BtnRankGiftPath)?.GameObject.GetComponent<Button>();
        if (setNameObj == null || nameInput == null || btnCommit == null || myRank == null || giftBtn == null || giftPnl == null)
            Log.Warning($"'{GameObject.Name}': the ranking board is missing a part; what is there still works.");
    }

    protected override void Start()
    {
        btnCommit?.onClick.AddListener(CommitUserName);
        giftBtn?.onClick.AddListener(OpenGift);
    }

    protected override void OnEnable()
    {
        var cache = Cache();
        // With no live cache the name counts as empty, so the nickname panel opens.
        string name = cache?.UserName ?? "";
        if (setNameObj.IsAlive()) setNameObj!.SetActive(name.Length == 0);
        if (name.Length > 0 && nameText != null)
        {
            // Keeps markup typed into a nickname from being rendered as formatting.
            nameText.supportRichText = false;
            nameText.text = name;
        }
        if (myRank == null) return;
        var profile = PlayerDateSaveMgr.Profile;
        myRank.SetLevel(LevelPrefix + profile.wuJingMax.ToString(CultureInfo.InvariantCulture));
        myRank.SetTime(TimePrefix + profile.wuJingMaxTime.ToString(CultureInfo.InvariantCulture) + OwnTimeUnit);
        myRank.SetRank(cache?.GetRankSelf() ?? RankingManager.NoRank);
    }

    /// <summary>
    /// Refuses null, empty or all-space names before looking for the client; any other name is sent
    /// untrimmed. The client also receives the panel and the label, and a false answer brings up
    /// the forbidden-name tip.
    /// </summary>
    public void CommitUserName()
    {
        string name = nameInput?.text ?? "";
        if (string.IsNullOrWhiteSpace(name))
        {
            MenuTips.Show(EmptyNameTip);
            return;
        }
        if (LoginManager.Instance is not { } client)
        {
            Log.Warning("No game-server client: the nickname is not sent.");
            return;
        }
        if (!client.InitUserName(name, setNameObj, nameText)) MenuTips.Show(ForbiddenNameTip);
    }

    void OpenGift()
    {
        if (giftPnl.IsAlive()) giftPnl!.SetActive(true);
        // The Sunday check reads the stored date, so a game started on Saturday and still running
        // on Sunday needs this refresh before a claim.
        Cache()?.DelayGetWebTime();
    }

    RankingManager? Cache() => RankingManager.Of(ref ranking);
}
