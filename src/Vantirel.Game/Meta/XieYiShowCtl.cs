using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>The user-agreement panel: quit, or agree and go to the menu. Its text carries the agreement's links.</summary>
public class XieYiShowCtl : Behaviour
{
    public Button? quitBtn;
    public Button? agreeBtn;
    public Text? linkText;

    protected override void Start()
    {
        quitBtn = Transform.Find(Names.Launch.QuitBtn)?.GameObject.GetComponent<Button>();
        agreeBtn = Transform.Find(Names.Launch.AgreeBtn)?.GameObject.GetComponent<Button>();
        linkText = Transform.Find(Names.Launch.LinkText)?.GameObject.GetComponent<Text>();
        if (quitBtn == null || agreeBtn == null || linkText == null)
            Log.Warning($"'{GameObject.Name}': the agreement panel lacks {Names.Launch.QuitBtn}, {Names.Launch.AgreeBtn} or {Names.Launch.LinkText}.");
        quitBtn?.onClick.AddListener(Quit);
        agreeBtn?.onClick.AddListener(Agree);
    }

    void Quit() => GameObject.World.Services.Application.Quit();

    /// <summary>The agreement is kept in memory; the next profile save writes it.</summary>
    void Agree()
    {
        PlayerDateSaveMgr.Profile.isAgree = true;
        GameObject.World.Scenes.Load(Names.Scenes.Menu);
    }
}
