namespace Vantirel.Game.Combat;

// the scene objects name this behaviour in lower case
#pragma warning disable CS8981

/// <summary>A marker placed on scene objects; it has no behaviour.</summary>
public class flag : Behaviour { }
