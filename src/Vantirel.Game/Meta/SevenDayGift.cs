using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The seven-day login gift: one day's reward a calendar day, always the next day in turn
/// (skipped days do not skip gifts), and the last claimed day once more for a rewarded video.
/// Progress lives in the profile: <c>loginDay</c> is the next day to claim, <c>loginTime</c> the
/// Unix time of the last claim (1 on a new profile). Days are read off the world's clock.
/// </summary>
public class SevenDayGift : GiftRewardPanel
{
    public const string NextDayTip = "次日解锁新奖励";
    public const string PaidTip = "奖励已发放";
    public const int Days = 7;
    /// <summary>A new profile's <c>loginTime</c>: never claimed.</summary>
    const long NeverClaimed = 1;

    /// <summary>The reward pop-up holding the three slots.</summary>
    public GameObject? loginUi;
    /// <summary>The day last claimed (day 1 until a claim).</summary>
    public int nowDay = 1;
    /// <summary>The rating gift's button.</summary>
    public GameObject? pingJiaBtn;

    readonly Button?[] _days = new Button?[Days];

    protected override void Start()
    {
        if (loginUi != null) FindSlots(loginUi.Transform, Names.Gifts.PnlBg);
        for (int d = 1; d <= Days; d++)
            _days[d - 1] = FindChild(Transform, Names.Gifts.Day(d))?.GetComponent<Button>();
        if (loginUi.IsAlive()) loginUi!.SetActive(false);
        // the rating button goes for good once its gift is taken
        if (pingJiaBtn.IsAlive() && PlayerDateSaveMgr.Profile.isPingjia) pingJiaBtn!.SetActive(false);
        ResetBtnState();
    }

    /// <summary>Days already claimed are greyed out.</summary>
    public void ResetBtnState()
    {
        int next = PlayerDateSaveMgr.Profile.loginDay;
        for (int d = 1; d <= Days; d++)
            if (_days[d - 1] is { } b) b.interactable = d >= next;
    }

    public void OnGiftClick(int day)
    {
        var profile = PlayerDateSaveMgr.Profile;
        var clock = GameObject.World.Services.Clock;
        bool allowed = day == profile.loginDay
            && (profile.loginTime == NeverClaimed || clock.LocalFromUnixSeconds(profile.loginTime).Date != clock.LocalNow().Date);
        if (!allowed)
        {
            Toast(NextDayTip);
            return;
        }
        nowDay = day;
        if (loginUi.IsAlive()) loginUi!.SetActive(true);
        GetGiftOfDay(day);
        long now = clock.UnixSeconds();
        // the day's reward and the step to the next day go into one profile write
        Claim(p =>
        {
            p.loginTime = now;
            p.loginDay = day + 1;
        });
        ResetBtnState();
    }

    /// <summary>The last claimed day's reward again, for a rewarded video.</summary>
    public void GetAdsGift()
    {
        var ads = GameManager.instance is { } gm && gm.Alive ? gm.ads : null;
        if (ads == null || !ads.isReady())
        {
            Toast(GameManager.NoVideo);
            return;
        }
        int day = nowDay;
        ads.showVideo(() =>
        {
            // a watched video pays even if the menu has gone meanwhile
            if (!Alive)
            {
                GiftBundle.Claim(null, RewardOfDay(day));
                return;
            }
            GetGiftOfDay(day);
            Claim(null);
            Toast(PaidTip);
            if (loginUi.IsAlive()) loginUi!.SetActive(false);
        });
    }

    /// <summary>Shows the day's reward in the slots and sets it as the three bundles.</summary>
    public void GetGiftOfDay(int day)
    {
        var r = RewardOfDay(day);
        SetReward(r[0], r[1], r[2]);
    }

    /// <summary>The three bundles of a day; none for a day outside 1 to 7.</summary>
    public static ShangDian?[] RewardOfDay(int day) => day switch
    {
        1 => [Food(300), null, null],
        2 => [Food(4000), null, null],
        3 => [Food(10000), Books(1), null],
        4 => [TouGu(70), TengMan(70), TianHuo(70)],
        5 => [Food(50000), Books(2), null],
        6 => [Food(100000), Books(2), null],
        7 => [Food(700), Books(1), TengMan(1)],
        _ => NoReward(),
    };

    static ShangDian?[] NoReward()
    {
        Log.Warning("没有对应天数的奖励");
        return [null, null, null];
    }

    /// <summary>The reward pop-up's own button hides it.</summary>
    public void CloseLoginUi()
    {
        if (loginUi.IsAlive()) loginUi!.SetActive(false);
    }

    static GameObject? FindChild(Transform under, string name)
    {
        for (int i = 0; i < under.ChildCount; i++)
        {
            var child = under.GetChild(i);
            if (child.GameObject.Name == name) return child.GameObject;
            if (FindChild(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
