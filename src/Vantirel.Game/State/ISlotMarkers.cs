namespace Vantirel.Game.State;

// What the game-state manager needs from parts of the game that live elsewhere; the ad gateway,
// the ranking cache and the camp implement these.

/// <summary>The camp's markers: the locks over the squad and rest-area positions, and the grade marks under its pieces.</summary>
public interface ISlotMarkers
{
    void JieSuoDWeiZhi(int teamNum);
    void JieSuoXWeiZhi(int relaxNum);
    /// <summary>Redraws the grade marks under the pieces of the camp's areas.</summary>
    void SetDengJiTeXiao();
}
