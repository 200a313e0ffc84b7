namespace Vantirel.Game.Combat;

/// <summary>The corpse holder's cleaner: every 20 seconds hides and destroys whatever stands directly under its object.</summary>
public class DeathSelf : HolderCleaner
{
    protected override float Every => 20f;
    protected override bool Destroys => true;
}
