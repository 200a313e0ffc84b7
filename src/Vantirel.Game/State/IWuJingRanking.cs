namespace Vantirel.Game.State;

// What the game-state manager needs from parts of the game that live elsewhere; the ad gateway,
// the ranking cache and the camp implement these.

/// <summary>The ranking cache as the endless-mode clock uses it.</summary>
public interface IWuJingRanking
{
    void DelayGetWebTime();
    void UpdateRankItem(int level, int time);
}
