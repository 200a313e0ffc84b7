using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The ranking list: one row for each of ranks 1 to 50 the cache holds, in rank order, copied
/// from the first row "RankItem"; its height grows 150 for every row shown.
/// </summary>
public class UIRankContent : Behaviour
{
    public const float Width = 710, RowHeight = 150, BaseHeight = 150;
    /// <summary>Where the first row starts below the top of the list.</summary>
    const float TopMargin = 15;

    /// <summary>The first row, the template of the others and the row of rank 1.</summary>
    public GameObject? rankItem;
    public Dictionary<int, GameObject> rankItemList = new();
    /// <summary>The ranking cache; the live one when not set.</summary>
    public RankingManager? ranking;

    protected override void Awake()
    {
        rankItem = Transform.Find(Names.Rank.RankItem)?.GameObject;
        if (rankItem == null) Log.Error($"'{GameObject.Name}': the list has no row \"{Names.Rank.RankItem}\"; it shows nothing.");
        else rankItemList[1] = rankItem;
    }

    protected override void OnEnable()
    {
        if (Cache() is { } cache) cache.rankContent = this;
        ShowRankList();
    }

    protected override void OnDisable()
    {
        if (ranking.IsAlive() && ranking!.rankContent == this) ranking.rankContent = null;
    }

    public void ShowRankList()
    {
        var rows = Cache()?.GetRankingList();
        int shown = 0;
        for (int rank = 1; rank <= RankingManager.ListSize; rank++)
        {
            rankItemList.TryGetValue(rank, out var row);
            if (rows == null || !rows.TryGetValue(rank, out var item))
            {
                if (row.IsAlive()) row!.SetActive(false);
                continue;
            }
            if (!row.IsAlive())
            {
                if (rankItem == null) break;
                row = GameObject.Instantiate(rankItem, Transform);
                row.Name = Names.Rank.RankItem;
                rankItemList[rank] = row;
            }
            row!.SetActive(true);
            Place(row, shown);
            row.GetComponent<UiRankItem>()?.SetRankItem(item);
            shown++;
        }
        if (GetComponent<RectTransform>() is { } rect) rect.sizeDelta = new Vector2(Width, BaseHeight + RowHeight * shown);
    }

    /// <summary>Rows stack down from the top of the list.</summary>
    static void Place(GameObject row, int index)
    {
        if (row.GetComponent<RectTransform>() is { } r) r.anchoredPosition = new Vector2(0, -(TopMargin + RowHeight / 2 + RowHeight * index));
    }

    RankingManager? Cache() => RankingManager.Of(ref ranking);
}
