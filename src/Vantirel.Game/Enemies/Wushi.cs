namespace Vantirel.Game.Enemies;

/// <summary>"119", the witch doctor: sees the whole arena and hurls hexes from three and a half units away.</summary>
public class Wushi : CasterMonster
{
    static readonly StatBlock Block = new(Damage: 1200f, Health: 7400f, Speed: 1.8f, Sees: 9999f, Reach: 3.5f, Food: 6);

    public Wushi() : base("119") { }

    public override StatBlock Stats => Block;

    // only a dead target ends its chase
    protected override bool DropsSwitchedOff => false;
}
