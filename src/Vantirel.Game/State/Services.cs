namespace Vantirel.Game.State;

// What the game-state manager needs from parts of the game that live elsewhere. The real
// components (the ad gateway, the ranking cache, the camp) implement these.

/// <summary>The rewarded-video gateway: ask <see cref="isReady"/>, then <see cref="showVideo"/> with what to grant.</summary>
public interface IAdsCtl
{
    bool isReady();
    /// <summary>Shows a video; <paramref name="result"/> runs once, on the main thread, when the reward is earned.</summary>
    void showVideo(Action result);
}

/// <summary>The ranking cache as the endless-mode clock uses it.</summary>
public interface IWuJingRanking
{
    void DelayGetWebTime();
    void UpdateRankItem(int level, int time);
}

/// <summary>The camp's lock markers over the squad and rest-area positions.</summary>
public interface ISlotMarkers
{
    void JieSuoDWeiZhi(int teamNum);
    void JieSuoXWeiZhi(int relaxNum);
}

/// <summary>Unix time in whole seconds (UTC), replaceable for tests.</summary>
public static class UnixTime
{
    static readonly Func<long> System = static () =>
        (long)Math.Round((DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);

    public static Func<long> Source { get; set; } = System;

    public static long Now() => Source();

    internal static void Reset() => Source = System;
}
