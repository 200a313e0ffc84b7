namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The opening a first run shows from the menu ("KaiMu"), with the story intro "YinDao" inside it.
/// Both are empty for now: the tutorial's opening pages and the story intro are built into them,
/// and the story's end hands over through <see cref="LoadMager.Loadle"/>.
/// </summary>
public static class MenuOpening
{
    public static GameObject Build()
    {
        var kaimu = new GameObject(Names.Menu.KaiMu);
        var story = Widgets.Node(kaimu.Transform, Names.Menu.YinDao);
        story.SetActive(false);
        kaimu.SetActive(false);
        return kaimu;
    }
}
