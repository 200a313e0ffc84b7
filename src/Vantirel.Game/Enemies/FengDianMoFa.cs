namespace Vantirel.Game.Enemies;

/// <summary>"107", the mad mage: sees the whole arena and throws crackling bolts from two units away.</summary>
public class FengDianMoFa : CasterMonster
{
    static readonly StatBlock Block = new(Damage: 65f, Health: 1500f, Speed: 2.5f, Sees: 2300f, Reach: 2f, Food: 2);

    public FengDianMoFa() : base("107") { }

    public override StatBlock Stats => Block;

    protected override bool DropsSwitchedOff => true;
}
