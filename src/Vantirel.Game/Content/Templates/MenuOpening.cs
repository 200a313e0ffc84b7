namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The opening a first run shows from the menu ("KaiMu"), with the story intro "YinDao" inside it.
/// Shown, it leads into the story, whose end (or skip) hands over to the run starter's
/// <see cref="LoadMager.Loadle"/>.
/// </summary>
public static class MenuOpening
{
    public static GameObject Build(LoadMager? load = null)
    {
        var kaimu = new GameObject(Names.Menu.KaiMu);
        var story = StoryIntro.Build(kaimu.Transform, load);
        kaimu.AddComponent<StoryOpening>().yindao = story.GameObject;
        kaimu.SetActive(false);
        return kaimu;
    }
}
