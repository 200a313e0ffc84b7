namespace Vantirel.Game.Meta;

/// <summary>The store's review page of the game.</summary>
public interface IStorePage
{
    /// <summary>Opens the review page of the game with this app id; true only when a page was opened.</summary>
    bool OpenReviewPage(string appId);
}

/// <summary>
/// The desktop's store: the configured review page (an http or https address) opened in the
/// browser. Without one nothing is opened, and it says so.
/// </summary>
public sealed class BrowserStorePage : IStorePage
{
    /// <summary>The review page's address, a setting.</summary>
    public static string reviewUrl = "";

    public bool OpenReviewPage(string appId)
    {
        if (string.IsNullOrWhiteSpace(reviewUrl))
        {
            Log.Warning("No review page is configured (Store:ReviewUrl); nothing was opened.");
            return false;
        }
        bool opened = World.Current.Services.Browser.OpenUrl(reviewUrl);
        if (!opened) Log.Warning($"The review page of '{appId}' could not be opened.");
        return opened;
    }
}
