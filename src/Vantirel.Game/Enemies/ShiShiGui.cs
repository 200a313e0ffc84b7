namespace Vantirel.Game.Enemies;

/// <summary>"105", the corpse eater: a heavy ghoul that lumbers at the nearest piece. Dead, it still keeps its piece list.</summary>
public class ShiShiGui : Monster
{
    static readonly StatBlock Block = new(Damage: 96f, Health: 9800f, Speed: 3f, Sees: 3.5f, Reach: 0.4f, Food: 5);

    public ShiShiGui() : base("105") { }

    public override StatBlock Stats => Block;

    protected override void Step() => Walk(listWhenDead: true, setsChase: false);
}
