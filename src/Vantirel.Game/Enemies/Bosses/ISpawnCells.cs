using System.Numerics;

namespace Vantirel.Game.Enemies.Bosses;

/// <summary>
/// The wave spawner as a boss sees it: the centres of the arena's floor cells, where the ice
/// boss's rain and the skeleton king's shards fall. A spawner without them gives the bosses no
/// cells, and those skills then drop nothing.
/// </summary>
public interface ISpawnCells
{
    IReadOnlyList<Vector3> Tiles { get; }
}
