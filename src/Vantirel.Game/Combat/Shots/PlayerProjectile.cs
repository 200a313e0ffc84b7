namespace Vantirel.Game.Combat;

/// <summary>A hero bullet mover with nothing of its own.</summary>
public class PlayerProjectile : projectilr { }
