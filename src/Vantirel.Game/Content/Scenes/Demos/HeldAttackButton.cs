namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Stands in for the attack button in the arena: held for good, so the squad fights on its own.</summary>
public sealed class HeldAttackButton : Behaviour, IAttackSignal
{
    public bool IsStart => true;
}
