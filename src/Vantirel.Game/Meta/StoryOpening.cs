namespace Vantirel.Game.Meta;

/// <summary>
/// The menu's opening of a first run, on "KaiMu": it leads into the story intro as soon as it is
/// shown. Opening pages shown before the story would take this over.
/// </summary>
public class StoryOpening : Behaviour
{
    /// <summary>The story intro.</summary>
    public GameObject? yindao;

    protected override void OnEnable()
    {
        if (yindao.IsAlive() && !yindao!.ActiveSelf) yindao.SetActive(true);
    }
}
