namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Stands in for the room flow in the arena: the fight is always on, so skill cooldowns run.</summary>
public sealed class ArenaRoom : Behaviour, IRoomFlow
{
    public bool IsFighting => true;
}
