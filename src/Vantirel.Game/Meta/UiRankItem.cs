using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>One row of the ranking: rank, nickname, stage and time. Every label is plain text: names come from other players.</summary>
public class UiRankItem : Behaviour
{
    public Text? rankTxt, nameTxt, levelTxt, timeTxt;

    protected override void Awake() => GetAllCompent();

    /// <summary>Finds the four labels among the row's children (a copied row finds its own).</summary>
    public void GetAllCompent()
    {
        rankTxt = Label(Names.Rank.RankTxt);
        nameTxt = Label(Names.Rank.NameTxt);
        levelTxt = Label(Names.Rank.LevelTxt);
        timeTxt = Label(Names.Rank.TimeTxt);
    }

    Text? Label(string name)
    {
        var label = Transform.Find(name)?.GameObject.GetComponent<Text>();
        if (label != null) label.supportRichText = false;
        return label;
    }

    public void SetRank(string text) => Set(ref rankTxt, Names.Rank.RankTxt, text);
    public void SetName(string text) => Set(ref nameTxt, Names.Rank.NameTxt, text);
    public void SetLevel(string text) => Set(ref levelTxt, Names.Rank.LevelTxt, text);
    public void SetTime(string text) => Set(ref timeTxt, Names.Rank.TimeTxt, text);

    public void SetRankItem(RankItem item)
    {
        SetRank(item.rank ?? "");
        SetName(item.name ?? "");
        SetLevel(RankUi.LevelPrefix + item.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetTime(RankUi.TimePrefix + item.time.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void Set(ref Text? label, string name, string text)
    {
        if (!label.IsAlive()) label = Label(name);
        if (label == null) return;
        label.supportRichText = false;
        label.text = text;
    }
}
