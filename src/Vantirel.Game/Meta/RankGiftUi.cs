using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The weekly rank reward: on a Sunday, once that day, the players ranked 1 to 10 in the endless
/// ranking take the reward of their rank. The tabs show each rank's reward; the claim pays it and
/// records the day in one profile write.
/// </summary>
public class RankGiftUi : GiftRewardPanel
{
    public const string PaidTip = "排名奖励已发放!";
    public const string RefusedTip = "未达到领取条件或已领取!";
    public const int LastRewardedRank = 10;
    /// <summary>The tabs show the reward of these ranks (3 stands for 3 to 5, 6 for 6 to 10).</summary>
    public static readonly int[] TabRanks = [1, 2, 3, 6];

    /// <summary>"GetGiftBtn".</summary>
    public Button? getGiftBtn;
    /// <summary>The ranking cache; the live one when not set.</summary>
    public RankingManager? ranking;

    protected override void Start()
    {
        FindSlots(Transform, Names.Rank.GiftBg);
        getGiftBtn = Transform.Find(Names.Rank.GetGiftBtn)?.GameObject.GetComponent<Button>();
        if (getGiftBtn != null) getGiftBtn.onClick.AddListener(ClaimGift);
        else Log.Warning($"'{GameObject.Name}': no \"{Names.Rank.GetGiftBtn}\"; the rank reward cannot be claimed here.");
        foreach (int rank in TabRanks)
            if (Transform.Find(Names.Rank.Tab(rank))?.GameObject.GetComponent<Button>() is { } tab)
                tab.onClick.AddListener(() => SetGiftOfRank(rank));
        SetGiftOfRank(1);
    }

    /// <summary>Shows the reward of a rank in the slots.</summary>
    public void SetGiftOfRank(int rank) => GetGiftOfRank(rank);

    /// <summary>Sets the three bundles to the reward of a rank (and shows them).</summary>
    public void GetGiftOfRank(int rank)
    {
        switch (rank)
        {
            case 1: SetReward(Food(50000), TianHuo(10), TouGu(10)); break;
            case 2: SetReward(Food(23000), TianHuo(5), TengMan(5)); break;
            case 3 or 4 or 5: SetReward(Food(11000), Books(1), TengMan(3)); break;
            // what the slot shows is what is paid
            default: SetReward(Food(8800), Books(1), TianHuo(3)); break;
        }
    }

    /// <summary>The claim button: a rank of 1 to 10, on a Sunday not yet claimed.</summary>
    public void ClaimGift()
    {
        var cache = Cache();
        if (cache == null || !cache.CheckGetRankGift() || RankOf(cache.GetRankSelf()) is not { } rank)
        {
            Toast(RefusedTip);
            return;
        }
        GetGiftOfRank(rank);
        Claim(cache.MarkGiftDay);
        Toast(PaidTip);
    }

    /// <summary>A rank that earns a reward: a plain whole number from 1 to 10; anything else ("0", "-3", "∞", "11") none.</summary>
    public static int? RankOf(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int rank) && rank is >= 1 and <= LastRewardedRank ? rank : null;

    RankingManager? Cache() => RankingManager.Of(ref ranking);
}
