namespace Vantirel.Game.State;

// What the game-state manager needs from parts of the game that live elsewhere; the ad gateway,
// the ranking cache and the camp implement these.

/// <summary>The camp's lock markers over the squad and rest-area positions.</summary>
public interface ISlotMarkers
{
    void JieSuoDWeiZhi(int teamNum);
    void JieSuoXWeiZhi(int relaxNum);
}
