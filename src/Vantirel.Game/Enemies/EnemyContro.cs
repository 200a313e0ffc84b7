namespace Vantirel.Game.Enemies;

/// <summary>An empty enemy controller, kept for the scenes that carry it.</summary>
public class EnemyContro : Behaviour
{
}
