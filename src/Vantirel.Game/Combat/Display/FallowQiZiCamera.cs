namespace Vantirel.Game.Combat;

/// <summary>Placed on the battle camera; it has no behaviour.</summary>
public class FallowQiZiCamera : Behaviour { }
