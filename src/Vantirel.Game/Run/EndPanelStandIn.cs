using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// Stands in for the end-of-run panel until it is in: it says whether the run was won or lost,
/// and its button goes back to the menu. No reward is paid here.
/// </summary>
public sealed class EndPanelStandIn : Behaviour, IEndPanel
{
    const string Won = "胜利", Lost = "失败";

    public Text? text;
    public bool isWin;

    public void SetBose(bool isWin)
    {
        this.isWin = isWin;
        if (text != null) text.text = isWin ? Won : Lost;
    }

    /// <summary>The panel's button.</summary>
    public void BackToMenu() => ScanceLoader.Instance.Load(Names.Scenes.Menu);
}
