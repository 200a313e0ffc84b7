namespace Vantirel.Game.Meta;

/// <summary>The toast of the menus: through the game-state manager, else straight to the bar named "TopTextUI".</summary>
public static class MenuTips
{
    public static void Show(string text)
    {
        if (GameManager.instance is { } gm && gm.Alive)
        {
            gm.ShowTips(text);
            return;
        }
        if (GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>() is { } bar) bar.SetText(text);
        else Log.Warning($"No toast bar to show: {text}");
    }
}
