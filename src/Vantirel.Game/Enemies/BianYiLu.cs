namespace Vantirel.Game.Enemies;

/// <summary>"108", the mutant brute: enormous health and a crushing blow. Dead, it still keeps its piece list.</summary>
public class BianYiLu : Monster
{
    static readonly StatBlock Block = new(Damage: 9400f, Health: 140000f, Speed: 2.8f, Sees: 4.5f, Reach: 0.4f, Food: 7);

    public BianYiLu() : base("108") { }

    public override StatBlock Stats => Block;

    protected override void Step() => Walk(listWhenDead: true);
}
