using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The rating gift: opening the game's review page in the store pays 10000 food, 4 codex entries
/// and 20 of the first material, once per profile (<c>isPingjia</c>); after that its button
/// "Menu/LiBao/PingJiaButton" is gone for good. The panel hides itself when it wakes.
/// </summary>
public class PingJiaGift : GiftRewardPanel
{
    public const string PaidTip = "奖励已发放";

    /// <summary>The game's app id at the store, a setting.</summary>
    public static string appId = "";
    /// <summary>The store that opens the review page; the desktop's opens the configured page in the browser.</summary>
    public static IStorePage store = new BrowserStorePage();

    /// <summary>"pnlBg/GoBtn".</summary>
    public Button? btnGo;

    // made active with its scene, it sets itself up and hides before anything is drawn
    protected override void Awake()
    {
        FindSlots(Transform, Names.Gifts.PnlBg);
        SetReward(Food(10000), Books(4), TouGu(20));
        btnGo = Transform.Find(Names.Gifts.GoBtnPath)?.GameObject.GetComponent<Button>();
        if (btnGo != null) btnGo.onClick.AddListener(GoToTaptap);
        else Log.Warning($"'{GameObject.Name}': no \"{Names.Gifts.GoBtnPath}\"; the review page cannot be opened from here.");
        if (PlayerDateSaveMgr.Profile.isPingjia) HideButton();
        GameObject.SetActive(false);
    }

    public void GoToTaptap()
    {
        var profile = PlayerDateSaveMgr.Profile;
        if (profile.isPingjia)
        {
            // taken already: a second page opened pays nothing
            GameObject.SetActive(false);
            HideButton();
            return;
        }
        if (!store.OpenReviewPage(appId)) return;
        Toast(PaidTip);
        GameObject.SetActive(false);
        Claim(p => p.isPingjia = true);
        HideButton();
    }

    static void HideButton()
    {
        if (GameObject.Find(Names.Objects.PingJiaButton) is { } button) button.SetActive(false);
    }

    /// <summary>The store and app id as a new process has them (tests).</summary>
    internal static void ResetState()
    {
        appId = "";
        store = new BrowserStorePage();
        BrowserStorePage.reviewUrl = "";
    }
}
