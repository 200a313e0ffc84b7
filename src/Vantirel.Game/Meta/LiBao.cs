using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The gift-code panel of the menu: codes redeemed at the game server, codes of the local list
/// ("/LiBaoDate.json", each usable once), and the players' chat group (its key copied to the
/// clipboard, or the messaging app asked to open it through the host application).
/// </summary>
public class LiBao : Behaviour, IGiftPanel
{
    public const string LocalPaidTip = "成功兑换礼包!!!!!!!!!!";
    public const string LocalUsedTip = "您已经兑换该礼包";
    public const string LocalUnknownTip = "不存在该礼包...";
    public const string CopiedTip = "已复制到剪贴板";
    public const string NoMessagingTip = "未安装手Q或者版本不支持!";
    public const string JoinGroupMethod = "joinQQGroup";

    /// <summary>The players' chat-group key, a setting.</summary>
    public static string AndroidKey = "";
    /// <summary>The host application; on the desktop there is none, and no messaging app.</summary>
    public static IHostActivity host = new NoHostActivity();

    /// <summary>The code input.</summary>
    public InputField? input1;
    /// <summary>The local gift codes by code.</summary>
    public Dictionary<string, NaLiBao> foodLiBao = new();
    /// <summary>The run's copy of the materials, when a run holds one.</summary>
    public RougeLikeItem? rougelikeItem;
    public Button? btnQQ, btnCopyQQ;
    public GameObject? pnlQQ;
    /// <summary>The panel holding the code input, shown and hidden by the gift picture.</summary>
    public GameObject? pnlCode;
    public IHostActivity? activity;
    /// <summary>The shared in-run food.</summary>
    public GUIItem? foodnb;
    public ShowMisText? mTest;

    protected override void Start()
    {
        foodLiBao.Clear();
        foreach (var code in PlayerDateSaveMgr.libaoDataList)
        {
            if (code == null || string.IsNullOrEmpty(code.id)) continue;
            if (!foodLiBao.TryAdd(code.id, code)) Log.Warning($"The gift code '{code.id}' is listed twice; the first one counts.");
        }
        btnQQ ??= Transform.Find(Names.Gifts.BtnQQ)?.GameObject.GetComponent<Button>();
        btnCopyQQ ??= Transform.Find(Names.Gifts.PnlQQCopyBtn)?.GameObject.GetComponent<Button>();
        pnlQQ ??= Transform.Find(Names.Gifts.PnlQQ)?.GameObject;
        if (pnlQQ.IsAlive()) pnlQQ!.SetActive(false);
        if (pnlCode.IsAlive()) pnlCode!.SetActive(false);
        activity ??= host;
        btnQQ?.onClick.AddListener(ShowQQ);
        btnCopyQQ?.onClick.AddListener(CopyKey);
    }

    // ---- codes ----

    public void InputClick() => TextCheckServer(input1?.text ?? "");

    /// <summary>Sends a code to the game server; its reply pays through <see cref="SaveGift"/>.</summary>
    public void TextCheckServer(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (LoginManager.Instance is { } client) client.GetGiftCore(text, this);
        else Log.Warning("No game-server client: the gift code is not sent.");
    }

    /// <summary>A gift the server granted: its food and materials go into the profile, which is saved.</summary>
    public void SaveGift(ShangDian shangDian)
    {
        var profile = PlayerDateSaveMgr.Profile;
        GiftBundle.AddToProfile(profile, shangDian);
        if (rougelikeItem != null)
        {
            rougelikeItem.guTou = profile.guTou;
            rougelikeItem.tianHuo = profile.tianHuo;
            rougelikeItem.tengMan = profile.tengMan;
        }
        PlayerDateSaveMgr.SaveRougeLikeDate();
        GiftBundle.FoodChanged();
    }

    /// <summary>
    /// A code of the local list, once each. Its food in the profile and its mark of use in the
    /// gift-code file are written as one save: a kill pays it once or not at all, never twice and
    /// never marked used without the food.
    /// </summary>
    public void TextCheck(string text)
    {
        string code = (text ?? "").Trim();
        if (!foodLiBao.TryGetValue(code, out var gift)) Tip(LocalUnknownTip);
        else if (gift.naLeMa == 1) Tip(LocalUsedTip);
        else
        {
            gift.naLeMa = 1;
            // into the profile itself: the in-run food may be a stale copy from the last run
            var profile = PlayerDateSaveMgr.Profile;
            GiftBundle.AddToProfile(profile, new ShangDian { food = gift.foods });
            PlayerDateSaveMgr.SaveProfileAndLiBao();
            if (foodnb != null) foodnb.food = profile.playerFood;
            GiftBundle.FoodChanged();
            Tip(LocalPaidTip);
        }
        if (input1 != null) input1.text = "";
    }

    /// <summary>The local check of what is typed (the panel's second button).</summary>
    public void LocalClick() => TextCheck(input1?.text ?? "");

    /// <summary>The gift picture: shows the code input when hidden, hides it when shown.</summary>
    public void LiBaoImageClick()
    {
        if (pnlCode.IsAlive()) pnlCode!.SetActive(!pnlCode.ActiveSelf);
    }

    // ---- the chat group ----

    public void ShowQQ()
    {
        if (pnlQQ.IsAlive()) pnlQQ!.SetActive(true);
    }

    public void CloseQQ()
    {
        if (pnlQQ.IsAlive()) pnlQQ!.SetActive(false);
    }

    public void CopyKey()
    {
        if (string.IsNullOrEmpty(AndroidKey))
        {
            Log.Warning("No chat-group key is configured (Host:GroupKey); nothing was copied.");
            return;
        }
        GameObject.World.Services.Clipboard.SetText(AndroidKey);
        MenuTips.Show(CopiedTip);
    }

    public void QQClick()
    {
        if (!JoinQQGroup()) MenuTips.Show(NoMessagingTip);
    }

    public bool JoinQQGroup() => CallAndroidMethod(JoinGroupMethod, AndroidKey);

    public bool CallAndroidMethod(string method, string argument) => (activity ?? host).CallAndroidMethod(method, argument);

    void Tip(string text)
    {
        if (mTest.IsAlive()) mTest!.SetText(text);
        else MenuTips.Show(text);
    }

    /// <summary>The settings and host as a new process has them (tests).</summary>
    internal static void ResetState()
    {
        AndroidKey = "";
        host = new NoHostActivity();
    }
}
