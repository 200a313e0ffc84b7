namespace Vantirel.Game.State;

// What the game-state manager needs from parts of the game that live elsewhere; the ad gateway,
// the ranking cache and the camp implement these.

/// <summary>The rewarded-video gateway: ask <see cref="isReady"/>, then <see cref="showVideo"/> with what to grant.</summary>
public interface IAdsCtl
{
    bool isReady();
    /// <summary>Shows a video; <paramref name="result"/> runs once, on the main thread, when the reward is earned.</summary>
    void showVideo(Action result);
}
