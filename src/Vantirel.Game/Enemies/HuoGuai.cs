namespace Vantirel.Game.Enemies;

/// <summary>"111", the fire monster: comes in from the arena's edge and burns the nearest piece.</summary>
public class HuoGuai : IdlingMonster
{
    static readonly StatBlock Block = new(Damage: 710f, Health: 26000f, Speed: 1.4f, Sees: 4f, Reach: 0.3f, Food: 3);

    public HuoGuai() : base("111") { }

    public override StatBlock Stats => Block;
}
