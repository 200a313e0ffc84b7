namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The opening a first run shows from the menu ("KaiMu"): the tutorial's two pages with the
/// hold-to-skip button, then the story intro "YinDao" inside it, whose end (or skip) hands over to
/// the run starter's <see cref="LoadMager.Loadle"/>.
/// </summary>
public static class MenuOpening
{
    public static GameObject Build(LoadMager? load = null)
    {
        var kaimu = new GameObject(Names.Menu.KaiMu);
        var story = StoryIntro.Build(kaimu.Transform, load);
        TutorialPanels.BuildMenu(kaimu, story);
        kaimu.SetActive(false);
        return kaimu;
    }
}
