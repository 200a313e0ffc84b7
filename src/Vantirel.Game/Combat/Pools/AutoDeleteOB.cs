namespace Vantirel.Game.Combat;

/// <summary>Every 50 seconds hides whatever stands directly under its object (an effect holder).</summary>
public class AutoDeleteOB : HolderCleaner
{
    protected override float Every => 50f;
    protected override bool Destroys => false;
}
