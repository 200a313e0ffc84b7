namespace Vantirel.Game.Enemies;

/// <summary>"102", the zombie kid: slow and frail, it hops at the nearest piece and bites.</summary>
public class JiangShiZai : IdlingMonster
{
    static readonly StatBlock Block = new(Damage: 10f, Health: 340f, Speed: 0.8f, Sees: 4f, Reach: 0.3f, Food: 1);

    public JiangShiZai() : base("102") { }

    public override StatBlock Stats => Block;

    protected override bool RefreshWhenEmpty => true;
}
