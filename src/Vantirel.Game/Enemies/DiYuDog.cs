namespace Vantirel.Game.Enemies;

/// <summary>"109", the hellhound: fast, it runs down the nearest piece from afar. Dead, it still keeps its piece list.</summary>
public class DiYuDog : Monster
{
    static readonly StatBlock Block = new(Damage: 2200f, Health: 97000f, Speed: 4f, Sees: 60f, Reach: 0.4f, Food: 7);

    public DiYuDog() : base("109") { }

    public override StatBlock Stats => Block;

    protected override void Step() => Walk(listWhenDead: true);
}
