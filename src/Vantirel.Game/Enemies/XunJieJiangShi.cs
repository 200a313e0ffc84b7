namespace Vantirel.Game.Enemies;

/// <summary>"106", the swift zombie: runs at the nearest piece; it is drawn facing left and turns the other way round.</summary>
public class XunJieJiangShi : Monster
{
    static readonly StatBlock Block = new(Damage: 31f, Health: 2150f, Speed: 3.6f, Sees: 7f, Reach: 0.5f, Food: 3);

    public XunJieJiangShi() : base("106") { }

    public override StatBlock Stats => Block;

    protected override void Step() => Walk(listWhenDead: false);

    public override void Run()
    {
        if (IsDead) return;
        RunReversed(flatZ: false);
    }
}
