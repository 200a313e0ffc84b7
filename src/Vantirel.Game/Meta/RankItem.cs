namespace Vantirel.Game.Meta;

/// <summary>One ranking row: the rank as decimal text (empty until the server names one), the nickname, the stage reached and the seconds taken.</summary>
public class RankItem
{
    public string rank = "";
    public string name = "";
    public int level;
    public int time;

    public RankItem() { }

    public RankItem(string rank, string name, int level, int time)
    {
        this.rank = rank;
        this.name = name;
        this.level = level;
        this.time = time;
    }
}
