using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The privacy prompt of the first scene: shown as the game opens; agreeing goes on to the
/// start-up scene, which logs in.
/// </summary>
public class Memu1Control : Behaviour
{
    /// <summary>The canvas holding the prompt.</summary>
    public Canvas? yinsi;
    /// <summary>Set once the player has agreed.</summary>
    public bool start;

    protected override void Start()
    {
        if (yinsi != null) yinsi.Enabled = true;
        else Log.Warning($"'{GameObject.Name}': the privacy prompt has no canvas to show.");
    }

    public void aggree()
    {
        // a second press in the same frame finds the prompt gone and the load already asked for
        if (start) return;
        start = true;
        if (yinsi != null) yinsi.Enabled = false;
        GameObject.World.Scenes.Load(Names.Scenes.SdkInit);
    }

    /// <summary>Not agreeing: there is nothing to save, and without the agreement the game does not go on, so it closes.</summary>
    public void Exitx()
    {
        PlayerDateSaveMgr.SaveClick();
        GameObject.World.Services.Application.Quit();
    }
}
