namespace Vantirel.Game.Meta;

// What the game-server client hands its replies to. The real components (the ranking cache, the
// gift panel, the real-name form and the start-up panels) implement these.

/// <summary>The ranking cache: the player's nickname, own rank and the cached rows.</summary>
public interface IRankingCache
{
    string UserName { get; set; }
    /// <summary>The player's own rank as the server named it.</summary>
    void BackRankItem(string rank);
    /// <summary>Adds the row of that rank, or replaces the one stored there.</summary>
    void BackRankList(int ranking, RankItem item);
}

/// <summary>The gift-code panel that asked for a code.</summary>
public interface IGiftPanel
{
    void SaveGift(ShangDian shangDian);
}

/// <summary>The real-name form: its toast or refusal panel, and its object to hide once accepted.</summary>
public interface IAgeNameForm
{
    GameObject GameObject { get; }
    /// <summary>With <paramref name="justTips"/> a toast; otherwise the refusal panel. Both empty the inputs.</summary>
    void ShowTips(string text, bool justTips);
}

/// <summary>The start-up scene's failure panels, found on the object named "Canvas".</summary>
public interface IStartupPanels
{
    /// <summary>The login was refused: the only way on is to quit.</summary>
    void ShowAgeFailedPanel();
    /// <summary>The login did not go through: the panel offers a retry.</summary>
    void ShowFailedPanel();
}
